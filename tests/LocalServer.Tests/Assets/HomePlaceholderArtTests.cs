/*
 * Checks that the placeholder bundles for event home pictures match the distinct positive "himg"
 * values of the Event rows one to one, and that each holds a sprite named like its bundle without
 * the folder.
 */
using System.Text.Json.Nodes;
using Nocthelm.Engine.Assets;
using Nocthelm.Engine.Rendering;
using Nocthelm.LocalServer.Assets;

namespace Nocthelm.LocalServer.Tests.Assets;

public class HomePlaceholderArtTests
{
    [Fact]
    public void EveryEventWithAHomeImageHasItsPictureAsASpriteOfItsOwnName()
    {
        const string prefix = "textures/quest/eventhome/";
        var bundles = PlaceholderBundles.For(BuiltInMasters.Instance, Schedule.BuiltIn).Where(b => b.Name.StartsWith(prefix, StringComparison.Ordinal)).ToList();
        // A missing "himg" counts as 0 and is dropped; the sort is numeric, so 9 comes before 10.
        var images = BuiltInMasters.Instance.Rows("Event").OfType<JsonObject>().Select(e => (int?)e["himg"] ?? 0).Where(i => i > 0).Distinct().Order();

        Assert.Equal(images.Select(i => FormattableString.Invariant($"{prefix}eventhome{i}")), bundles.Select(b => b.Name));
        Assert.All(bundles, b => Assert.NotNull(AssetBundle.LoadFromBytes(b.Bundle, b.Name)!.LoadAsset<Sprite>(b.Name[prefix.Length..])));
    }
}
