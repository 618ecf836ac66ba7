/*
 * Checks the asset server over HTTP: the manifest, the bundles it lists, and the refusal of other
 * names. Tests share one running server through the SharedServer class fixture, fetch bytes with
 * ManifestAsync or BundleAsync, and open them with the engine's own AssetBundle loader to see that
 * assets are found under the expected names. Two checks skip the server: one builds the bundles
 * straight from the built-in masters, the other calls the catalogue's name check directly.
 */
using System.Net;
using System.Text.Json.Nodes;
using Nocthelm.Engine;
using Nocthelm.Engine.Assets;
using Nocthelm.Engine.Audio;
using Nocthelm.Engine.Rendering;
using Nocthelm.LocalServer.Assets;
using Nocthelm.LocalServer.Tests.Fixtures;

namespace Nocthelm.LocalServer.Tests.Assets;

public sealed class AssetServerTests : IClassFixture<AssetServerTests.SharedServer>
{
    private readonly ServerFixture server;

    /// <summary>
    /// xUnit creates this class anew for each test case but passes the same fixture, already
    /// initialized, so Server is set by the time it is read here.
    /// </summary>
    public AssetServerTests(SharedServer shared)
    {
        server = shared.Server;
    }

    [Fact]
    public async Task TheManifestListsEveryBundleWithItsTrueSizeAndCrc()
    {
        var manifest = await ManifestAsync();
        var names = manifest["m_keyList"]!.AsArray().Select(n => n!.GetValue<string>()).ToList();
        // The manifest is two parallel lists: the value at index i describes the bundle named at
        // index i. Their counts must agree before the loop can pair them.
        var values = manifest["m_valueList"]!.AsArray();

        Assert.Equal(names.Count, values.Count);
        // The sequence comparison also fixes the order of the two properties and rules out extra
        // ones.
        Assert.Equal(["m_keyList", "m_valueList"], manifest.Select(p => p.Key));
        for (var i = 0; i < names.Count; i++)
        {
            // Size and checksum are computed from the bytes as downloaded, so a manifest that
            // disagrees with what is served fails here.
            var bytes = await BundleAsync(names[i]);
            Assert.Equal(values[i]!["fileSize"]!.GetValue<long>(), bytes.Length);
            Assert.Equal(values[i]!["crc"]!.GetValue<uint>(), Crc32.Of(bytes));
            Assert.Equal(AssetCatalog.ContentVersion, values[i]!["ver"]!.GetValue<int>());
        }
    }

    /// <summary>
    /// The atlas is named after the last segment of its bundle's path. Rows with an empty sprite
    /// list check just that the atlas loads, since there is nothing for the sprite loop to look up.
    /// </summary>
    [Theory]
    [InlineData("preload/icon/charactericons_atlas", "charactericons_atlas", new[] { "chara10130001_B", "chara10130001_A", "chara10130001_S", "face_chara10130001", "chara10140001_B" })]
    [InlineData("preload/icon/weaponicons_atlas", "weaponicons_atlas", new string[0])]
    [InlineData("preload/icon/accessoryicons_atlas", "accessoryicons_atlas", new string[0])]
    [InlineData("preload/icon/abilityicons_atlas", "abilityicons_atlas", new string[0])]
    [InlineData("preload/icon/itemicons_atlas", "itemicons_atlas", new string[0])]
    public async Task ThePreloadAtlasesHoldTheIconsTheClientLooksFor(string bundle, string atlasName, string[] sprites)
    {
        var loaded = AssetBundle.LoadFromBytes(await BundleAsync(bundle), bundle)!;
        var atlas = loaded.LoadAsset<SpriteAtlas>(atlasName);

        Assert.NotNull(atlas);
        Assert.All(sprites, s => Assert.NotNull(atlas!.GetSprite(s)));
    }

    /// <summary>
    /// Each sprite name repeats the last segment of its bundle path, which lets the name be derived
    /// from the bundle.
    /// </summary>
    [Theory]
    [InlineData("textures/bg/bg_title", "bg_title")]
    [InlineData("textures/bg/bg_home_evening", "bg_home_evening")]
    [InlineData("textures/bg/bg_home_night", "bg_home_night")]
    [InlineData("textures/character/standing/standing10050001", "standing10050001")]
    [InlineData("textures/character/bustshot/bustshot10130001", "bustshot10130001")]
    [InlineData("textures/character/cutin/cutin10140001", "cutin10140001")]
    [InlineData("textures/info/info_banner4", "info_banner4")]
    [InlineData("textures/character/sd/sd10130001", "sd10130001")]
    [InlineData("textures/bg/bg_eventquest", "bg_eventquest")]
    [InlineData("textures/quest/eventbanner/eventbanner1", "eventbanner1")]
    [InlineData("textures/quest/eventbanner/eventbanner2", "eventbanner2")]
    [InlineData("textures/quest/rankingthumbnail/ranking_thumbnail1", "ranking_thumbnail1")]
    public async Task PicturesAreSpritesOfTheirOwnName(string bundle, string sprite)
    {
        var loaded = AssetBundle.LoadFromBytes(await BundleAsync(bundle), bundle)!;

        Assert.NotNull(loaded.LoadAsset<Sprite>(sprite));
    }

    [Fact]
    public void EveryCharacterHasASmallFigureAndEveryStageItsIconAndThumbnailEachASpriteOfItsName()
    {
        var masters = BuiltInMasters.Instance;
        // Building the dictionary throws on a duplicate name, so the test also proves bundle names
        // unique.
        var bundles = PlaceholderBundles.For(masters).ToDictionary(b => b.Name, b => b.Bundle);
        // Each pair holds a folder and a sprite name. Joined they form the bundle name, and the
        // second part alone is the asset inside: a cid of 10130001 gives
        // textures/character/sd/sd10130001 holding sd10130001.
        var wanted = masters.Rows("Character").Select(c => ("textures/character/sd/", "sd" + (uint)c!["cid"]!))
            .Concat(masters.Rows("Stage").Select(s => ("textures/quest/stageicon/", "stage_icon" + (uint)s!["iimg"]!)))
            .Concat(masters.Rows("Stage").Select(s => ("textures/quest/stagethumbnail/", "stg_thumbnail" + (uint)s!["timg"]!)));

        Assert.All(wanted, w =>
        {
            // The name is passed as the failure message, so a missing bundle is reported by its
            // full path.
            Assert.True(bundles.TryGetValue(w.Item1 + w.Item2, out var bytes), w.Item1 + w.Item2);
            Assert.NotNull(AssetBundle.LoadFromBytes(bytes!, w.Item2)!.LoadAsset<Sprite>(w.Item2));
        });
    }

    // The home music loops over some seconds; the promotion scene's voice line is a phrase of three. Both are soft.
    [Theory]
    [InlineData("audio/bgm/home", "home", 4f, 30f)]
    [InlineData("audio/voice/chr10130001_30", "chr10130001_30", 2.99f, 3.01f)]
    public async Task SoundsAreClipsOfTheirLengthThatAreNeitherSilentNorLoud(string bundle, string name, float shortest, float longest)
    {
        var clip = AssetBundle.LoadFromBytes(await BundleAsync(bundle), name)!.LoadAsset<AudioClip>(name);

        Assert.NotNull(clip);
        Assert.InRange(clip!.Length, shortest, longest);
        // Samples counts per channel, so the interleaved buffer needs that number times the
        // channels; a stereo clip of 100 samples takes 200 floats.
        var samples = new float[clip.Samples * clip.Channels];
        Assert.True(clip.GetData(samples, 0));
        // One sample above 0.05 is enough to prove the clip is not silent, while a single one
        // above 0.5 fails it as too loud.
        Assert.Contains(samples, s => MathF.Abs(s) > 0.05f);
        Assert.DoesNotContain(samples, s => MathF.Abs(s) > 0.5f);
    }

    // The help dialog reads the data asset named like its bundle: a version and its pages as sprites of that bundle.
    [Theory]
    [InlineData("mainquest", 2)]
    [InlineData("supportplayerselect", 2)]
    [InlineData("questpartyselect", 2)]
    [InlineData("eventquest", 2)]
    [InlineData("rankingquest", 3)]
    [InlineData("rankinginfo", 2)]
    [InlineData("missionlist", 2)]
    [InlineData("presentlist", 2)]
    [InlineData("equipmentchangesimple", 2)]
    [InlineData("supportselectcharacter", 2)]
    [InlineData("weaponmix", 2)]
    [InlineData("accessorymix", 2)]
    [InlineData("breakequipment", 2)]
    [InlineData("recipelist", 2)]
    [InlineData("traningcharacter", 3)]
    public async Task EachHelpBundleHoldsItsPagesAsSpritesOfItsOwn(string name, int pages)
    {
        var bundle = AssetBundle.LoadFromBytes(await BundleAsync("help/" + name), "help/" + name)!;

        // The asset's JSON is mapped onto HelpPages, with image references resolved to sprites. An
        // entry that did not resolve would be null and fail the size check below.
        var help = bundle.LoadAsset<DataAsset>(name)!.ToObject<HelpPages>();

        Assert.Equal(1, help!.version);
        Assert.Equal(pages, help.images.Count);
        Assert.All(help.images, page => Assert.Equal((EventPlaceholderArt.PageWidth, EventPlaceholderArt.PageHeight), ((int)page!.Rect.Width, (int)page.Rect.Height)));
        // Counting distinct entries catches a page listed twice, which the plain count would
        // accept.
        Assert.Equal(pages, help.images.Distinct().Count());
    }

    /// <summary>
    /// The rows cover encoded slashes (%2F) and backslashes (%5C), parent steps, rooted and drive
    /// paths, a well-formed name that is not listed, the manifest's own name asked for as a bundle,
    /// and a bundle name under the wrong folder. They must all give 404, not another error status.
    /// </summary>
    [Theory]
    [InlineData("AssetBundles/UndefinedBundles/preload%2F..%2F..%2F..%2Fetc%2Fpasswd")]
    [InlineData("AssetBundles/UndefinedBundles/..%2F..%2F..%2Fetc%2Fpasswd")]
    [InlineData("AssetBundles/UndefinedBundles/preload%5Cicon%5Citemicons_atlas")]
    [InlineData("AssetBundles/UndefinedBundles//etc/passwd")]
    [InlineData("AssetBundles/UndefinedBundles/%2Fetc%2Fpasswd")]
    [InlineData("AssetBundles/UndefinedBundles/C:%5Cwindows%5Cwin.ini")]
    [InlineData("AssetBundles/UndefinedBundles/textures/bg/bg_nowhere")]
    [InlineData("AssetBundles/UndefinedBundles/AssetVersionList")]
    [InlineData("AssetBundles/AndroidBundles/preload/icon/itemicons_atlas")]
    [InlineData("AssetBundles/UndefinedVersion/preload/icon/itemicons_atlas")]
    public async Task NamesOutsideTheManifestAreNotFound(string url)
    {
        var response = await server.Client.GetAsync(url);

        Assert.Equal(HttpStatusCode.NotFound, response.StatusCode);
    }

    /// <summary>
    /// A name is refused for a parent or current-directory segment, a backslash, a leading slash, a
    /// drive prefix, an empty segment or being empty. The parent step counts in the middle of a
    /// name as well as at its start.
    /// </summary>
    [Theory]
    [InlineData("../x")]
    [InlineData("a/../b")]
    [InlineData("a\\b")]
    [InlineData("/etc/passwd")]
    [InlineData("C:/x")]
    [InlineData("a//b")]
    [InlineData("./a")]
    [InlineData("")]
    public void UnsafeNamesAreNeverLookedUp(string name) => Assert.False(AssetCatalog.IsSafeName(name));

    [Fact]
    public async Task TheQueryOfTheClientIsAccepted()
    {
        // The query must not stop the manifest route from matching; only the status is checked, as
        // the content is covered elsewhere.
        var response = await server.Client.GetAsync("AssetBundles/UndefinedVersion/AssetVersionList?device_type=1&ver=1.0.0&ts=638700000000000000");

        Assert.Equal(HttpStatusCode.OK, response.StatusCode);
    }

    private async Task<JsonObject> ManifestAsync()
    {
        var response = await server.Client.GetAsync("AssetBundles/UndefinedVersion/AssetVersionList");
        // Throws on a failure status, so an error page is never parsed as a manifest.
        response.EnsureSuccessStatusCode();
        return JsonNode.Parse(await response.Content.ReadAsStringAsync())!.AsObject();
    }

    /// <summary>
    /// The name is appended unescaped, so its slashes stay path separators. A failure status throws
    /// here and fails the calling test before the bytes are opened.
    /// </summary>
    private async Task<byte[]> BundleAsync(string name)
    {
        var response = await server.Client.GetAsync("AssetBundles/UndefinedBundles/" + name);
        response.EnsureSuccessStatusCode();
        return await response.Content.ReadAsByteArrayAsync();
    }

    /// <summary>The help data asset as the client reads it.</summary>
    public sealed class HelpPages
    {
        /// <summary>
        /// The lower-case property names match the fields of the data asset, so renaming them would
        /// break the mapping.
        /// </summary>
        public int version { get; set; }

        public List<Sprite?> images { get; set; } = [];
    }

    /// <summary>One server for the whole class: the bundles are built once.</summary>
    public sealed class SharedServer : IAsyncLifetime
    {
        /// <summary>
        /// Null until InitializeAsync has run; xUnit awaits that before it constructs the first
        /// test.
        /// </summary>
        public ServerFixture Server { get; private set; } = null!;

        public async Task InitializeAsync() => Server = await ServerFixture.StartAsync();

        public async Task DisposeAsync() => await Server.DisposeAsync();
    }
}
