using System.Text.Json.Nodes;

namespace Nocthelm.LocalServer.Commands;

/// <summary>The notices of the home banner carousel as GameStart and InfoList carry them.</summary>
public static class Notices
{
    /// <summary>
    /// The notices shown at <paramref name="localNow"/>: <c>bimg</c>, <c>cont</c>, <c>scont</c> and <c>url</c> each;
    /// a page of this server is answered as its full address under <paramref name="baseAddress"/>.
    /// </summary>
    public static JsonArray At(Schedule schedule, DateTimeOffset localNow, string baseAddress) =>
        new(schedule.NoticesAt(localNow).Select(n => (JsonNode)new JsonObject
        {
            ["bimg"] = n.BannerId,
            ["cont"] = n.ContentType,
            ["scont"] = n.SubContentId,
            ["url"] = Address(n.Url, baseAddress),
        }).ToArray());

    /// <summary>An empty or absolute address as it is; any other names a page of this server.</summary>
    public static string Address(string url, string baseAddress) =>
        url.Length == 0 || Uri.IsWellFormedUriString(url, UriKind.Absolute) ? url : baseAddress + url;
}
