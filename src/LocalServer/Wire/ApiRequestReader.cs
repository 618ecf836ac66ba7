using System.Runtime.InteropServices;
using System.Text.Json;

namespace Nocthelm.LocalServer.Wire;

/// <summary>Reads and checks the envelope <c>{"data":{...},"hash_key":"..."}</c> of a command.</summary>
public sealed class ApiRequestReader
{
    /// <summary>The <c>device_type</c> of every client but Android's.</summary>
    public const int DeviceOther = 1;

    public const int DeviceAndroid = 2;

    private readonly RequestSignature signature;

    public ApiRequestReader(RequestSignature signature)
    {
        this.signature = signature;
    }

    /// <summary>
    /// Parses <paramref name="body"/>. A body that is not an envelope around a request object, or that escapes a lone
    /// surrogate in any name or text, gives <see cref="ResultCode.Parameter"/>; a missing or wrong signature gives <see cref="ResultCode.Hash"/>;
    /// a request whose <c>ts</c> differs from the query's (or the query's is null: none or two) or whose
    /// <c>device_type</c> is not a known device gives <see cref="ResultCode.Parameter"/>. The request reads
    /// <paramref name="body"/> in place: it must stay unchanged until the request is disposed.
    /// </summary>
    public ResultCode Read(string path, string? queryTimeStamp, ReadOnlyMemory<byte> body, out ApiRequest? request)
    {
        request = null;
        JsonDocument document;
        try
        {
            document = JsonDocument.Parse(body);
        }
        catch (JsonException)
        {
            return ResultCode.Parameter;
        }

        // Only an escape can spell a lone surrogate; every lookup of a name in the body would throw on one.
        if (body.Span.Contains((byte)'\\') && HoldsLoneSurrogate(document.RootElement))
        {
            document.Dispose();
            return ResultCode.Parameter;
        }

        var read = Check(document.RootElement, queryTimeStamp, out var data, out var timeStamp, out var hashKey);
        if (read != ResultCode.None)
        {
            document.Dispose();
            return read;
        }

        request = new ApiRequest(path, timeStamp, hashKey, data, document);
        return ResultCode.None;
    }

    private ResultCode Check(JsonElement root, string? queryTimeStamp, out JsonElement data, out string timeStamp, out string hashKey)
    {
        timeStamp = hashKey = string.Empty;
        if (root.ValueKind != JsonValueKind.Object
            || !root.TryGetProperty("data", out data)
            || data.ValueKind != JsonValueKind.Object)
        {
            data = default;
            return ResultCode.Parameter;
        }

        if (!root.TryGetProperty("hash_key", out var hashKeyNode)
            || !TryGetText(hashKeyNode, out hashKey)
            || !signature.Verify(JsonMarshal.GetRawUtf8Value(data), hashKey))
        {
            return ResultCode.Hash;
        }

        if (!data.TryGetProperty("ts", out var ts)
            || !TryGetText(ts, out timeStamp)
            || timeStamp.Length == 0
            || timeStamp.AsSpan().ContainsAnyExceptInRange('0', '9')
            || timeStamp != queryTimeStamp
            || !data.TryGetProperty("device_type", out var deviceType)
            || deviceType.ValueKind != JsonValueKind.Number
            || !deviceType.TryGetInt32(out var device)
            || device is not (DeviceOther or DeviceAndroid))
        {
            return ResultCode.Parameter;
        }

        return ResultCode.None;
    }

    /// <summary>The text of a JSON string; false for any other value.</summary>
    internal static bool TryGetText(JsonElement node, out string text)
    {
        text = node.ValueKind == JsonValueKind.String ? node.GetString()! : string.Empty;
        return node.ValueKind == JsonValueKind.String;
    }

    /// <summary>Whether a name or text anywhere in the tree escapes a surrogate that is not half of a pair; walked with a stack.</summary>
    private static bool HoldsLoneSurrogate(JsonElement root)
    {
        var pending = new Stack<JsonElement>();
        pending.Push(root);
        while (pending.TryPop(out var node))
        {
            switch (node.ValueKind)
            {
                case JsonValueKind.Object:
                    foreach (var property in node.EnumerateObject())
                    {
                        if (JsonMarshal.GetRawUtf8PropertyName(property).Contains((byte)'\\') && !NameDecodes(property))
                        {
                            return true;
                        }

                        pending.Push(property.Value);
                    }

                    break;
                case JsonValueKind.Array:
                    foreach (var item in node.EnumerateArray())
                    {
                        pending.Push(item);
                    }

                    break;
                case JsonValueKind.String:
                    if (JsonMarshal.GetRawUtf8Value(node).Contains((byte)'\\') && !TextDecodes(node))
                    {
                        return true;
                    }

                    break;
            }
        }

        return false;
    }

    private static bool NameDecodes(JsonProperty property)
    {
        try
        {
            return property.Name is not null;
        }
        catch (InvalidOperationException)
        {
            return false;
        }
    }

    private static bool TextDecodes(JsonElement text)
    {
        try
        {
            return text.GetString() is not null;
        }
        catch (InvalidOperationException)
        {
            return false;
        }
    }
}
