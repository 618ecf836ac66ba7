using System.Net.Http.Headers;
using System.Text;
using System.Text.Json;
using System.Text.Json.Nodes;
using Nocthelm.LocalServer.Wire;

namespace Nocthelm.LocalServer.Tests.Fixtures;

/// <summary>Speaks to the server as the client does: signed envelopes posted to "/1.0.0/path?ts=ticks".</summary>
public sealed class GameClient : IDisposable
{
    private readonly HttpClient http;
    private readonly RequestSignature signature;
    private long ticks = 638_700_000_000_000_000;

    public GameClient(string baseAddress, string hashKey = LocalServerOptions.DefaultHashKey, HttpMessageHandler? handler = null)
    {
        // A server without a bundle file draws every bundle on the first asset request: half a minute on a quiet
        // machine, several beside the other test projects.
        http = new HttpClient(handler ?? new HttpClientHandler()) { BaseAddress = new Uri(baseAddress), Timeout = TimeSpan.FromMinutes(5) };
        signature = new RequestSignature(hashKey);
    }

    /// <summary>The request object text as the client writes it: <c>device_type</c>, <c>ts</c>, <c>id</c>, then the command's keys.</summary>
    public string Data(uint? playerId, params (string Key, object Value)[] fields)
    {
        var buffer = new MemoryStream();
        using (var writer = new Utf8JsonWriter(buffer, new JsonWriterOptions { Encoder = System.Text.Encodings.Web.JavaScriptEncoder.UnsafeRelaxedJsonEscaping }))
        {
            writer.WriteStartObject();
            writer.WriteNumber("device_type", 1);
            writer.WriteString("ts", (ticks++).ToString(System.Globalization.CultureInfo.InvariantCulture));
            if (playerId is { } id)
            {
                writer.WriteNumber("id", id);
            }

            foreach (var (key, value) in fields)
            {
                writer.WritePropertyName(key);
                JsonSerializer.Serialize(writer, value);
            }

            writer.WriteEndObject();
        }

        return Encoding.UTF8.GetString(buffer.ToArray());
    }

    /// <summary>A signed envelope around <paramref name="data"/>, with the URL whose query carries its <c>ts</c>.</summary>
    public (string Url, string Body) Envelope(string path, string data, string? hashKey = null)
    {
        var ts = JsonNode.Parse(data)!["ts"]!.GetValue<string>();
        return ($"1.0.0/{path}?ts={ts}", $"{{\"data\":{data},\"hash_key\":\"{hashKey ?? signature.Sign(data)}\"}}");
    }

    public async Task<JsonObject> SendAsync(string url, string body)
    {
        var response = await SendRawAsync(url, body);
        response.EnsureSuccessStatusCode();
        return JsonNode.Parse(await response.Content.ReadAsStringAsync())!.AsObject();
    }

    public Task<HttpResponseMessage> SendRawAsync(string url, string body)
    {
        var content = new ByteArrayContent(Encoding.UTF8.GetBytes(body));
        content.Headers.ContentType = MediaTypeHeaderValue.Parse("application/json; charset=UTF-8");
        return http.PostAsync(url, content);
    }

    /// <summary>Sends one command, signed, and returns the decoded answer.</summary>
    public Task<JsonObject> PostAsync(string path, uint? playerId = null, params (string Key, object Value)[] fields)
    {
        var (url, body) = Envelope(path, Data(playerId, fields));
        return SendAsync(url, body);
    }

    public Task<HttpResponseMessage> GetAsync(string url) => http.GetAsync(url);

    public void Dispose() => http.Dispose();
}
