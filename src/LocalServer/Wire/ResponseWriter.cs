using System.Buffers;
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

    /// <summary>The same for a writer: Japanese text unescaped.</summary>
    public static readonly JsonWriterOptions WriterOptions = new() { Encoder = JavaScriptEncoder.UnsafeRelaxedJsonEscaping };

    // A thread keeps its buffer up to this size; a larger answer's buffer is let go after it.
    private const int MaxKeptBytes = 256 * 1024;

    /// <summary>The members of <paramref name="fields"/> as text without the enclosing braces.</summary>
    public static string Members(JsonObject fields)
    {
        var text = fields.ToJsonString(Json);
        return text.Substring(1, text.Length - 2);
    }

    // One buffer and writer per thread, reused answer after answer; each answer is handed out in a lent array.
    [ThreadStatic]
    private static ArrayBufferWriter<byte>? buffer;

    [ThreadStatic]
    private static Utf8JsonWriter? writer;

    /// <summary>
    /// The whole answer. The command's own keys are <paramref name="fields"/>, or what <paramref name="writeFields"/>
    /// writes, or (when both are null) <paramref name="members"/>, UTF-8 JSON member text without braces (empty for
    /// none); <paramref name="notice"/> fills <c>mainte_info</c> during maintenance. The caller disposes the answer
    /// once it is written out.
    /// </summary>
    public static AnswerBuffer Write(ResultCode result, string serverTime, string version, string nextVersion, MaintenanceNotice? notice, ReadOnlySpan<byte> members, JsonObject? fields = null, Action<Utf8JsonWriter>? writeFields = null)
    {
        var output = buffer ??= new ArrayBufferWriter<byte>(4096);
        output.ResetWrittenCount();
        var json = writer ??= new Utf8JsonWriter(output, WriterOptions);
        json.Reset(output);
        json.WriteStartObject();
        json.WriteNumber("result", (int)result);
        json.WriteString("server_time", serverTime);
        json.WriteStartObject("mainte_info");
        json.WriteString("msg", notice?.Message ?? string.Empty);
        json.WriteString("start", notice?.Start ?? string.Empty);
        json.WriteString("end", notice?.End ?? string.Empty);
        json.WriteString("ver", version);
        json.WriteString("next_ver", nextVersion);
        json.WriteEndObject();
        if (fields is not null || writeFields is not null || members.IsEmpty)
        {
            writeFields?.Invoke(json);
            foreach (var (key, value) in fields ?? [])
            {
                json.WritePropertyName(key);
                if (value is null)
                {
                    json.WriteNullValue();
                }
                else
                {
                    value.WriteTo(json, Json);
                }
            }

            json.WriteEndObject();
            json.Flush();
        }
        else
        {
            json.Flush();
            var tail = output.GetSpan(members.Length + 2);
            tail[0] = (byte)',';
            members.CopyTo(tail[1..]);
            tail[members.Length + 1] = (byte)'}';
            output.Advance(members.Length + 2);
        }

        var answer = AnswerBuffer.CopyOf(output.WrittenSpan);
        if (output.Capacity > MaxKeptBytes)
        {
            buffer = null;
            writer = null;
        }

        return answer;
    }
}
