using System.Text.Json.Nodes;

namespace Nocthelm.LocalServer.Commands;

/// <summary>The notices of the home banner carousel as GameStart and InfoList carry them.</summary>
public static class Notices
{
    /// <summary>The notices shown at <paramref name="localNow"/>: <c>bimg</c>, <c>cont</c>, <c>scont</c> and <c>url</c> each.</summary>
    public static JsonArray At(Schedule schedule, DateTimeOffset localNow) =>
        new(schedule.NoticesAt(localNow).Select(n => (JsonNode)new JsonObject
        {
            ["bimg"] = n.BannerId,
            ["cont"] = n.ContentType,
            ["scont"] = n.SubContentId,
            ["url"] = n.Url,
        }).ToArray());
}
