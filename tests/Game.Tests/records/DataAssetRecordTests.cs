/*
 * Checks two records that are read from assets: the icon list with its lookup by name, and the
 * help pages decoded from a JSON asset. Each test builds its own assets in memory and compares
 * what the record returns.
 */
using System.Numerics;
using Nocthelm.Engine;
using Nocthelm.Engine.Assets;
using Nocthelm.Engine.Rendering;
using Nocthelm.Game.Tests.Server;
using Nocthelm.Records;

namespace Nocthelm.Game.Tests.Records;

public sealed class DataAssetRecordTests : IDisposable
{
    /// <summary>
    /// xUnit constructs the class anew for each test, so a host exists before the test body runs
    /// and is disposed after it.
    /// </summary>
    private readonly WireHost host = new();

    public void Dispose() => host.Dispose();

    [Fact]
    public void IconsAreFoundByNameOnlyAfterTheLookupIsFilledAndTheLaterOfTwoNamesakesWins()
    {
        // Two separate sprites share a name, with another between them in the list, so only a
        // reference comparison can tell which one the lookup kept.
        var first = Icon("icon_sword");
        var later = Icon("icon_sword");
        var assets = new PreLoadIconAssets { Icons = [first, Icon("icon_ring"), later] };

        // Must be read before SettingDictionary runs, because that call fills the lookup.
        var before = assets.GetIcon("icon_sword");
        assets.SettingDictionary();

        Assert.Null(before);
        Assert.Same(later, assets.GetIcon("icon_sword"));
        Assert.Null(assets.GetIcon("icon_potion"));
    }

    [Fact]
    public void AHelpTopicWithoutPagesReadsAsAnEmptyPageList()
    {
        // The JSON has no images key, yet the list must come back empty and not null, or reading
        // Count would throw.
        var pages = new DataAsset("help_gacha", "json", """{"version":2}""").ToObject<HelpPages>()!;

        Assert.Equal((2, 0), (pages.version, pages.images.Count));
    }

    private static Sprite Icon(string name)
    {
        var sprite = Sprite.Create(new Texture2D(4, 4), new Rect(0, 0, 4, 4), new Vector2(0.5f));
        sprite.Name = name;
        return sprite;
    }
}
