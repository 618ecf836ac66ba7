using System.Text;
using System.Text.Json;
using System.Text.Json.Serialization;
using Nocthelm.Messages;

namespace Nocthelm.Server;

/// <summary>The signed envelope of every POST: the request object and the signature of its JSON text.</summary>
public class PostRequestBody<T> where T : APIPostRequest
{
    [JsonInclude, JsonPropertyName("data")]
    public T? data;

    [JsonInclude, JsonPropertyName("hash_key")]
    public string? hash_key;

    private readonly string dataJson = string.Empty;

    public PostRequestBody(T? requestData)
    {
        data = requestData;
        if (requestData is null)
        {
            return;
        }

        // A request that cannot be written is not signed: its call fails before anything is sent.
        dataJson = requestData.ToJSON();
        if (dataJson.Length > 0)
        {
            hash_key = QFNetworkUtility.SHA256String(dataJson);
        }
    }

    /// <summary>
    /// The envelope text. Its "data" member is, character for character, the text that was signed, so the
    /// server can check the signature against what it received. The empty text when there is nothing to send.
    /// </summary>
    public string ToJSON()
    {
        if (hash_key is null)
        {
            return string.Empty;
        }

        using var buffer = new MemoryStream();
        using (var writer = new Utf8JsonWriter(buffer, new JsonWriterOptions { Encoder = WireJson.Options.Encoder }))
        {
            writer.WriteStartObject();
            writer.WritePropertyName("data");
            writer.WriteRawValue(dataJson, skipInputValidation: true);
            writer.WriteString("hash_key", hash_key);
            writer.WriteEndObject();
        }

        return Encoding.UTF8.GetString(buffer.ToArray());
    }
}
