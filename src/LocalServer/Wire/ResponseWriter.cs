using System.Buffers;
using System.Text;
using System.Text.Encodings.Web;
using System.Text.Json;
using System.Text.Json.Nodes;

namespace Nocthelm.LocalServer.Wire;

/// <summary>Writes answers: <c>result</c>, <c>server_time</c>, <c>mainte_info</c>, then the command's own keys.</summary>
public static class ResponseWriter
{
    /// <summary>Options for every JSON text the server writes: compact, Japanese text unescaped.</summary>
    public static readonly JsonSerializerOptions Json = new()
    {
        Encoder = JavaScriptEncoder.UnsafeRelaxedJsonEscaping,
        WriteIndented = false,
    };

    private static readonly JsonWriterOptions WriterOptions = new() { Encoder = JavaScriptEncoder.UnsafeRelaxedJsonEscaping };

    /// <summary>The members of <paramref name="fields"/> as text without the enclosing braces.</summary>
    public static string Members(JsonObject fields)
    {
        var text = fields.ToJsonString(Json);
        return text.Substring(1, text.Length - 2);
    }

    /// <summary>
    /// The whole answer. The command's own keys are <paramref name="fields"/>, or (when it is null)
    /// <paramref name="members"/>, JSON member text without braces (empty for none); <paramref name="notice"/> fills
    /// <c>mainte_info</c> during maintenance.
    /// </summary>
    public static byte[] Write(ResultCode result, string serverTime, string version, string nextVersion, MaintenanceNotice? notice, string members, JsonObject? fields = null)
    {
        var buffer = new ArrayBufferWriter<byte>(512);
        using (var writer = new Utf8JsonWriter(buffer, WriterOptions))
        {
            writer.WriteStartObject();
            writer.WriteNumber("result", (int)result);
            writer.WriteString("server_time", serverTime);
            writer.WriteStartObject("mainte_info");
            writer.WriteString("msg", notice?.Message ?? string.Empty);
            writer.WriteString("start", notice?.Start ?? string.Empty);
            writer.WriteString("end", notice?.End ?? string.Empty);
            writer.WriteString("ver", version);
            writer.WriteString("next_ver", nextVersion);
            writer.WriteEndObject();
            foreach (var (key, value) in fields ?? [])
            {
                writer.WritePropertyName(key);
                if (value is null)
                {
                    writer.WriteNullValue();
                }
                else
                {
                    value.WriteTo(writer, Json);
                }
            }

            if (fields is not null || members.Length == 0)
            {
                writer.WriteEndObject();
            }

            writer.Flush();
        }

        if (fields is not null || members.Length == 0)
        {
            return buffer.WrittenSpan.ToArray();
        }

        var head = buffer.WrittenCount;
        var answer = new byte[head + 1 + Encoding.UTF8.GetByteCount(members) + 1];
        buffer.WrittenSpan.CopyTo(answer);
        answer[head] = (byte)',';
        Encoding.UTF8.GetBytes(members, answer.AsSpan(head + 1));
        answer[^1] = (byte)'}';
        return answer;
    }
}
