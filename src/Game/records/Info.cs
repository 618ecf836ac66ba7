using System.Text.Json.Serialization;

namespace Nocthelm.Records;

/// <summary>One notice of the home banner carousel: its banner and the screen, thing or web page a tap opens.</summary>
public class Info : IRecord
{
    [JsonInclude, JsonPropertyName("bimg")]
    public int bimg;

    [JsonInclude, JsonPropertyName("cont")]
    public uint cont;

    private ContentTypes contentType;

    [JsonInclude, JsonPropertyName("scont")]
    public uint scont;

    private uint? subContentId;

    [JsonInclude, JsonPropertyName("url")]
    public string? url;

    public int BannerID => bimg;

    public ContentTypes ContentType => contentType;

    /// <summary>The quest, gacha or other thing the screen opens on; none when there is none.</summary>
    public uint? SubContentID => subContentId;

    public string? URL => url;

    public virtual bool Validation()
    {
        if (!RecordChecks.NotZero(bimg, "banner id is 0")
            || !RecordChecks.TryReadDefined(cont, "content type is not defined cont:", out contentType))
        {
            return false;
        }

        subContentId = RecordChecks.OptionalId(scont);
        return true;
    }
}
