/*
 * Checks that asset bundles give back what BundleWriter put in, and that broken input ends in null
 * or a logged error instead of an exception. Most tests read the shared bundle from BundleFixture
 * through Load, which starts an asynchronous request and steps the host once to complete it.
 * Others write a small bundle of their own to test templates, damaged bytes or files on disk. File
 * reads end on another thread, but their requests complete only when the host steps a frame.
 */
using System.Numerics;
using Nocthelm.Engine.Assets;
using Nocthelm.Engine.Audio;
using Nocthelm.Engine.Rendering;
using Nocthelm.Engine.Skeleton;
using Nocthelm.Engine.Tests.Core;
using Nocthelm.TestSupport;

namespace Nocthelm.Engine.Tests.Assets;

public sealed class AssetBundleTests : HostFixture
{
    /// <summary>
    /// Opened anew for each test, as xUnit makes a new instance of the class every time, so a test
    /// may unload it.
    /// </summary>
    private readonly AssetBundle bundle;

    public AssetBundleTests()
    {
        bundle = AssetBundle.LoadFromBytes(BundleFixture.Build(), "test")!;
    }

    [Fact]
    public void LoadsCompleteOnTheNextFrame()
    {
        var request = bundle.LoadAssetAsync<Texture2D>("icons");
        // A request is never done in the call that makes it, so callers can rely on having to wait
        // for a frame.
        Assert.False(request.IsDone);
        Assert.True(request.KeepWaiting);

        Host.Step();

        Assert.True(request.IsDone);
        Assert.Equal(1f, request.Progress);
        Assert.Equal((64, 32), (request.Asset!.Width, request.Asset.Height));
        Assert.Equal(new Color32(255, 0, 0, 255), request.Asset.GetPixel(1, 0));
    }

    [Fact]
    public void SpritesKeepTheirRectPivotAndBorderAndShareTheirTexture()
    {
        var sprite = Load<Sprite>("icon")!;
        var atlas = Load<SpriteAtlas>("icon_atlas")!;

        Assert.Equal("icon", sprite.Name);
        Assert.Equal(new Rect(0, 0, 32, 32), sprite.Rect);
        Assert.Equal(new Vector2(0.5f, 0f), sprite.Pivot);
        Assert.Equal(new Vector4(1, 2, 3, 4), sprite.Border);
        Assert.Equal(2, atlas.SpriteCount);
        Assert.Equal(new Rect(32, 0, 32, 32), atlas.GetSprite("sp2")!.Rect);
        Assert.Equal(new Vector2(0, 1), atlas.GetSprite("sp2")!.Pivot);
        // An unknown sprite name gives null and does not throw.
        Assert.Null(atlas.GetSprite("sp3"));
        // Sprites reached through the atlas, by their own name or through the texture all lead to
        // the same texture object, so a page is not loaded twice.
        Assert.Same(sprite.Texture, atlas.GetSprite("sp1")!.Texture);
        Assert.Same(Load<Texture2D>("icons"), sprite.Texture);
    }

    [Fact]
    public void ClipsAndDataAssetsComeBackAsWritten()
    {
        var clip = Load<AudioClip>("se_tap")!;
        Assert.Equal(("se_tap", 22050, 2205), (clip.Name, clip.Frequency, clip.Samples));
        var music = Load<AudioClip>("bgm_title")!;
        Assert.Equal(("bgm_title", 2, 11025), (music.Name, music.Channels, music.Samples));
        Assert.Equal("material", Load<DataAsset>("hero_material")!.Kind);

        Assert.Equal("json", Load<DataAsset>("help")!.Kind);
        Assert.Equal("skeleton", Load<DataAsset>("hero")!.Kind);
        Assert.Equal("scenario", Load<DataAsset>("chapter1")!.Kind);
    }

    [Fact]
    public void RecordsAndSkeletonsFindTheAssetsTheyNameInTheirOwnBundle()
    {
        var help = Load<DataAsset>("help")!.ToObject<HelpRecord>()!;
        var skeleton = Load<SkeletonData>("hero")!;

        Assert.Equal(3, help.version);
        // A name that leads to no sprite leaves null in its place in the list, so the positions of
        // the others don't shift.
        Assert.Equal(new[] { Load<Sprite>("icon"), null, null }, help.images);
        Assert.Equal("hero", skeleton.Name);
        Assert.Same(Load<Sprite>("icon"), skeleton.DefaultSkin!.GetAttachment(0, "body")!.Sprite);
        // This asset was made by hand and belongs to no bundle, so there is nowhere to look up
        // "icon", and the whole record comes back as null.
        Assert.Null(new DataAsset("help", "json", """{ "images": ["icon"] }""").ToObject<HelpRecord>());
    }

    [Theory]
    [InlineData("icons", typeof(AudioClip))]
    [InlineData("icon", typeof(SpriteAtlas))]
    [InlineData("se_tap", typeof(Texture2D))]
    [InlineData("help", typeof(GameObject))]
    [InlineData("enemy", typeof(DataAsset))]
    [InlineData("missing", typeof(Texture2D))]
    public void ATypeMismatchOrAMissingNameGivesNothing(string name, Type type)
    {
        // The type is known only at run time, so the generic method is closed by reflection.
        // GetMethod needs the name to have a single public overload, or it throws.
        var load = typeof(AssetBundle).GetMethod(nameof(AssetBundle.LoadAssetAsync))!.MakeGenericMethod(type);
        var request = (AssetOperation)load.Invoke(bundle, new object[] { name })!;

        Host.Step();

        Assert.True(request.IsDone);
        // The base class AssetOperation has no typed Asset, so the property is read from the
        // closed generic type.
        Assert.Null(request.GetType().GetProperty("Asset")!.GetValue(request));
    }

    [Fact]
    public void TemplatesAreBuiltAsleepWithTheirFieldsAndWakeWhenCloned()
    {
        var template = Load<GameObject>("enemy")!;
        var probe = template.GetComponent<TemplateProbe>()!;
        var head = template.Transform.Find("Body/Head")!;

        Assert.Equal("enemy", template.Name);
        Assert.Equal("Enemy", template.Tag);
        Assert.False(template.ActiveInHierarchy);
        // Awake must not run on a template; it is a pattern to clone from and its fields are
        // filled while it sleeps.
        Assert.Equal(0, probe.AwakeCalls);
        Assert.Equal((1.5f, "かえる", new Vector2(3, -4), ProbeMode.Attack), (probe.Speed, probe.Label, probe.Offset, probe.Mode));
        // The stored alpha is one of 256 steps, hence 128 / 255 and not exactly 0.5.
        Assert.Equal(new Color(1, 0, 0, 128 / 255f), probe.Tint);
        Assert.Equal(new[] { 1, 2, 3 }, probe.Values);
        Assert.Equal((9, 4), (probe.Hidden, probe.Level));
        // References to objects and components inside the template point to the very instances in
        // its tree, and asset references share what Load returns.
        Assert.Same(head.GameObject, probe.Target);
        Assert.Same(head.GetComponent<TemplateProbe>(), probe.Peer);
        Assert.Same(Load<Sprite>("icon"), probe.Icon);
        Assert.Same(Load<AudioClip>("se_tap"), probe.Sound);
        Assert.Equal(new Vector3(1, 2, 0), template.Transform.Find("Body")!.LocalPosition);
        Assert.False(head.GameObject.ActiveSelf);

        var clone = EngineObject.Instantiate(template);
        var cloneProbe = clone.GetComponent<TemplateProbe>()!;

        Assert.True(clone.ActiveInHierarchy);
        Assert.Equal(1, cloneProbe.AwakeCalls);
        // Cloning redirects the inner reference to the clone's own Head. Had it kept the
        // template's, code on the clone would change the sleeping pattern.
        Assert.Same(clone.Transform.Find("Body/Head")!.GameObject, cloneProbe.Target);
        Assert.Equal(0, probe.AwakeCalls);
    }

    /// <summary>
    /// The cases are an unknown component type, the same below a valid parent, an unknown field, a
    /// reference to a missing object, a value of the wrong type and two unusable animator
    /// controllers.
    /// </summary>
    [Theory]
    [InlineData("""{ "components": [ { "type": "No.Such.Type" } ] }""")]
    [InlineData("""{ "components": [ { "type": "Nocthelm.Engine.Tests.Assets.TemplateProbe" } ], "children": [ { "components": [ { "type": "No.Such.Type" } ] } ] }""")]
    [InlineData("""{ "components": [ { "type": "Nocthelm.Engine.Tests.Assets.TemplateProbe", "fields": { "Nope": 1 } } ] }""")]
    [InlineData("""{ "components": [ { "type": "Nocthelm.Engine.Tests.Assets.TemplateProbe", "fields": { "Target": { "ref": "Nowhere" } } } ] }""")]
    [InlineData("""{ "components": [ { "type": "Nocthelm.Engine.Tests.Assets.TemplateProbe", "fields": { "Speed": "fast" } } ] }""")]
    [InlineData("""{ "components": [ { "type": "Nocthelm.Engine.Animation.Animator", "fields": { "Controller": { "default": "none", "states": [] } } } ] }""")]
    [InlineData("""{ "components": [ { "type": "Nocthelm.Engine.Animation.Animator", "fields": { "Controller": { "states": [ { "name": "a" } ] } } } ] }""")]
    public void ABrokenTemplateLoadsAsNothingAndLeavesNoObjects(string json)
    {
        // The bundle itself opens; only loading the template in it fails, with one error in the
        // log.
        var broken = AssetBundle.LoadFromBytes(new BundleWriter().AddData("bad", "template", json).ToBytes())!;
        var errors = 0;
        Log.MessageReceived += (_, _, level) => errors += level == LogLevel.Error ? 1 : 0;

        Assert.Null(broken.LoadAsset<GameObject>("bad"));
        Assert.Equal(1, errors);
        // A frame passes before the search, which includes inactive objects because a half-built
        // template would be asleep and easy to miss.
        Host.Step();
        Assert.Null(EngineObject.FindFirstObjectByType<TemplateProbe>(includeInactive: true));
    }

    [Fact]
    public void ATemplateThatNamesItselfAsAnAssetLoadsWithoutTheLoop()
    {
        // The Target field asks for the very template that is being built. The loader has to break
        // off there, or it would call itself without end.
        var json = """{ "components": [ { "type": "Nocthelm.Engine.Tests.Assets.TemplateProbe", "fields": { "Target": { "asset": "loop" } } } ] }""";
        var looped = AssetBundle.LoadFromBytes(new BundleWriter().AddData("loop", "template", json).ToBytes())!;

        var template = looped.LoadAsset<GameObject>("loop");

        Assert.NotNull(template);
        // Only the looping reference is dropped; the template around it still loads.
        Assert.Null(template.GetComponent<TemplateProbe>()!.Target);
    }

    [Fact]
    public void AnAnimatorOfATemplateCarriesItsStatesAndClipLengthsIntoEveryCopy()
    {
        // The default state is deliberately not the first in the list, so falling back to the
        // first state would be noticed.
        var json = """
            { "components": [ { "type": "Nocthelm.Engine.Animation.Animator", "fields": { "Controller": {
                "default": "play",
                "states": [
                  { "name": "intro", "clip": { "name": "intro", "length": 0.5 }, "next": "play" },
                  { "name": "play", "clip": { "name": "play", "length": 1.5 }, "speed": 0.5 } ],
                "transitions": [ { "to": "intro", "trigger": "again", "fade": 0.1 } ] } } } ] }
            """;
        var template = AssetBundle.LoadFromBytes(new BundleWriter().AddData("staging", "template", json).ToBytes())!.LoadAsset<GameObject>("staging")!;

        var copy = EngineObject.Instantiate(template).GetComponent<Engine.Animation.Animator>()!;

        // The clip of 1.5 s at speed 0.5 lasts 3 s. The copy reports this before any frame has
        // run.
        Assert.Equal(("play", 3f), (copy.CurrentStateName, copy.GetCurrentStateLength()));
        copy.SetTrigger("again");
        // 0.2 s is longer than the fade of 0.1 s and shorter than the intro of 0.5 s, so the state
        // is intro. The next 0.5 s passes its end and leads on to "play".
        Host.Step(0.2f);
        Assert.Equal(("intro", 0.5f), (copy.CurrentStateName, copy.GetCurrentStateLength()));
        Host.Step(0.5f);
        Assert.Equal("play", copy.CurrentStateName);
    }

    [Fact]
    public void ATransformTypeAmongTheComponentsReplacesThePlainTransform()
    {
        // An object has exactly one transform, so a transform type listed as a component has to
        // take the place of the plain one and not join it.
        var json = """
            { "components": [ { "type": "Nocthelm.Engine.UI.RectTransform", "fields": { "SizeDelta": [300, 80] } } ],
              "children": [ { "name": "Label", "components": [ { "type": "Nocthelm.Engine.UI.RectTransform" } ] } ] }
            """;
        var panel = AssetBundle.LoadFromBytes(new BundleWriter().AddData("panel", "template", json).ToBytes())!.LoadAsset<GameObject>("panel")!;

        var rect = Assert.IsType<Nocthelm.Engine.UI.RectTransform>(panel.Transform);
        Assert.Equal(new Vector2(300, 80), rect.SizeDelta);
        // A single component proves that no second transform was left behind.
        Assert.Single(panel.Components);
        Assert.IsType<Nocthelm.Engine.UI.RectTransform>(panel.Transform.Find("Label"));
    }

    [Fact]
    public void UnloadKeepsOrDestroysWhatWasLoaded()
    {
        var kept = Load<Texture2D>("icons")!;
        // Unloading with false closes the bundle but leaves loaded objects alive; they then belong
        // to whoever holds them. Further loads give null.
        bundle.Unload(unloadAllLoadedObjects: false);

        Assert.True(kept.IsAlive);
        Assert.False(bundle.IsOpen);
        Assert.Null(bundle.LoadAsset<Texture2D>("icons"));

        var other = AssetBundle.LoadFromBytes(BundleFixture.Build())!;
        var sprite = other.LoadAsset<Sprite>("icon")!;
        var template = other.LoadAsset<GameObject>("enemy")!;
        other.Unload(unloadAllLoadedObjects: true);
        // The objects are checked only after a frame has run. The texture was never asked for by
        // name, yet it goes too, because it was loaded for the sprite.
        Host.Step();

        Assert.False(sprite.IsAlive);
        Assert.False(sprite.Texture.IsAlive);
        Assert.False(template.IsAlive);
    }

    [Fact]
    public void ConvertersLoadDataAssetsOfTheirKindAsTheirOwnType()
    {
        // The converter is tied to the kind "skeleton" and to the type it returns.
        DataAssetTypes.Register("skeleton", data => new SkeletonProbe { Name = data.Name, Json = data.Json });

        var skeleton = Load<SkeletonProbe>("hero");

        Assert.Equal(("hero", BundleFixture.Skeleton), (skeleton!.Name, skeleton.Json));
        // The entry "help" is of the kind "json", so the converter does not apply and the load
        // gives null.
        Assert.Null(Load<SkeletonProbe>("help"));
        // A second load returns the first result, so the converter does not run again for it.
        Assert.Same(skeleton, Load<SkeletonProbe>("hero"));
    }

    [Theory]
    [InlineData(new byte[] { 1, 2, 3 })]
    [InlineData(new byte[] { 0x50, 0x4B, 0x05, 0x06, 0, 0, 0, 0, 0, 0, 0, 0, 0, 0, 0, 0, 0, 0, 0, 0, 0, 0 })]
    public void BytesThatAreNoBundleOpenAsNothing(byte[] bytes)
    {
        Assert.Null(AssetBundle.LoadFromBytes(bytes));
    }

    /// <summary>
    /// Null assets, another version and an array as root make the whole bundle unusable. Broken
    /// entries in a good index are skipped one by one, so the last case opens.
    /// </summary>
    [Theory]
    [InlineData("""{ "version": 1, "assets": null }""", false)]
    [InlineData("""{ "version": 2, "assets": [] }""", false)]
    [InlineData("""[1, 2]""", false)]
    [InlineData("""{ "version": 1, "assets": [ null, { "name": null, "type": "json" }, { "name": "x" }, { "name": "y", "type": "json", "file": "nowhere" } ] }""", true)]
    public void ADamagedIndexOpensAsNothingOrSkipsItsBrokenEntries(string index, bool opens)
    {
        using var stream = new MemoryStream();
        // The archive is closed at the end of this block, before ToArray, because a zip writes its
        // directory only when it is disposed. leaveOpen keeps the stream usable after that.
        using (var zip = new System.IO.Compression.ZipArchive(stream, System.IO.Compression.ZipArchiveMode.Create, leaveOpen: true))
        {
            using var writer = new StreamWriter(zip.CreateEntry("index.json").Open());
            writer.Write(index);
        }

        var damaged = AssetBundle.LoadFromBytes(stream.ToArray());

        Assert.Equal(opens, damaged is not null);
        // When the bundle did not open, these checks pass by themselves; they matter for the last
        // case, where entries "x" and "y" must load as null.
        Assert.Null(damaged?.LoadAsset<DataAsset>("x"));
        Assert.Null(damaged?.LoadAsset<DataAsset>("y"));
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void ABundleWhoseStoredBytesWereChangedOpensButTellsItIsDamaged(bool flipped)
    {
        // The multiplication modulo 10007 scatters the numbers (0, 7919, 5831 and so on), so they
        // compress badly. The entry stays far larger than the small texture, and the middle byte
        // of the bundle falls inside it.
        var text = "[" + string.Join(",", Enumerable.Range(0, 4000).Select(i => (i * 7919 % 10007).ToString(System.Globalization.CultureInfo.InvariantCulture))) + "]";
        var bytes = new BundleWriter().AddTexture("t", BundleFixture.Png(2, 2)).AddData("numbers", "json", text).ToBytes();
        if (flipped)
        {
            bytes[bytes.Length / 2] ^= 0x5A;
        }

        var bundle = AssetBundle.LoadFromBytes(bytes)!;

        Assert.Equal(flipped, bundle.IsDamaged());
        // The changed byte lies in the other entry, so the texture still loads from a bundle that
        // reports damage.
        Assert.Equal(2, bundle.LoadAsset<Texture2D>("t")!.Width);
    }

    [Fact]
    public void APictureIsDecodedOnlyWhenItsPixelsAreFirstAskedFor()
    {
        var page = Load<SpriteAtlas>("icon_atlas")!.GetSprite("sp1")!.Texture;

        Assert.True(page.IsDecodePending);
        // The size is known without decoding; asking for it must leave the decode pending, as only
        // a read of the pixels triggers it.
        Assert.Equal((64, 32), (page.Width, page.Height));
        Assert.Equal(new Color32(255, 0, 0, 255), page.GetPixel(1, 0));
        Assert.False(page.IsDecodePending);
        Assert.Equal(Texture2D.FromPng(BundleFixture.Png(64, 32))!.Pixels, page.Pixels);
    }

    [Theory]
    [InlineData("image data written damaged", true, 0)]
    [InlineData("bundle bytes changed after writing", false, 1)]
    [InlineData("header cut short", false, 0)]
    public void ADamagedPictureLoadsAsNothingOrIsShownAsNothingAtItsFirstDrawWithAnError(string damage, bool loads, int errorsAtLoad)
    {
        var picture = new Texture2D(48, 48);
        // Noise hardly compresses, which makes the PNG long, so its middle lies well inside the
        // image data. The fixed seed gives the same picture on every run.
        new Random(3).NextBytes(picture.Pixels);
        var png = picture.EncodeToPng();
        // A byte inverted before writing is stored by the bundle as it is, so nothing is noticed
        // until the picture is decoded. 20 bytes are too few to tell the size, so that picture
        // loads as null.
        png = damage switch
        {
            "image data written damaged" => png.Select((b, i) => i == png.Length / 2 ? (byte)~b : b).ToArray(),
            "header cut short" => png[..20],
            _ => png,
        };
        var bytes = Stored(new BundleWriter().AddTexture("noise", png).ToBytes());
        if (damage == "bundle bytes changed after writing")
        {
            // Finds the stored picture by 16 bytes from its middle, which works only because
            // Stored left the entry uncompressed. The byte changed is the ninth of that run.
            var stored = bytes.AsSpan().IndexOf(png.AsSpan(png.Length / 2, 16));
            Assert.True(stored > 0);
            bytes[stored + 8] ^= 0x5A;
        }
        var errors = new List<string>();
        Log.MessageReceived += (text, _, level) => errors.AddRange(level == LogLevel.Error ? [text] : []);

        var texture = AssetBundle.LoadFromBytes(bytes, "pictures")!.LoadAsset<Texture2D>("noise");

        Assert.Equal(loads, texture is not null);
        Assert.Equal(errorsAtLoad, errors.Count);
        if (texture is not null)
        {
            Assert.True(texture.IsDecodePending);
            // Reading Pixels triggers the decode, which fails: the picture becomes all zero and
            // nothing is thrown.
            Assert.All(texture.Pixels, b => Assert.Equal(0, b));
            // There is exactly one error over loading and drawing together. A change found at load
            // is not reported a second time when the decode fails.
            Assert.Contains("\"noise\"", Assert.Single(errors));
        }
    }

    [Fact]
    public void BundleFilesOpenFromDisk()
    {
        var cache = Path.Combine(DataDirectory, "cache");
        var path = Path.Combine(cache, "ui", "icons.bundle");
        Directory.CreateDirectory(Path.GetDirectoryName(path)!);
        new BundleWriter().AddTexture("t", BundleFixture.Png(2, 2)).Save(path);
        // The copy really exists outside the cache folder, so the null for "../outside.bundle"
        // comes from the path leaving the folder and not from a missing file.
        File.Copy(path, Path.Combine(DataDirectory, "outside.bundle"));

        Assert.Equal(2, AssetBundle.LoadFromFile(path)!.LoadAsset<Texture2D>("t")!.Width);
        // With two arguments the second is a name relative to the folder in the first, written
        // with forward slashes.
        Assert.Equal(2, AssetBundle.LoadFromFile(cache, "ui/icons.bundle")!.LoadAsset<Texture2D>("t")!.Width);
        Assert.Null(AssetBundle.LoadFromFile(cache, "../outside.bundle"));
        Assert.Null(AssetBundle.LoadFromFile(cache, "missing.bundle"));
    }

    [Theory]
    [InlineData("ui/icons.bundle", true)]
    [InlineData("missing.bundle", false)]
    [InlineData("damaged.bundle", false)]
    [InlineData("../outside.bundle", false)]
    public void ABundleFileOpensOffTheMainThreadAtTheStartOfAFrame(string name, bool opens)
    {
        var cache = Path.Combine(DataDirectory, "cache");
        new BundleWriter().AddTexture("t", BundleFixture.Png(2, 2)).Save(Path.Combine(cache, "ui", "icons.bundle"));
        File.WriteAllBytes(Path.Combine(cache, "damaged.bundle"), new byte[] { 1, 2, 3 });
        File.Copy(Path.Combine(cache, "ui", "icons.bundle"), Path.Combine(DataDirectory, "outside.bundle"));

        var request = AssetBundle.LoadFromFileAsync(cache, name);
        // Waits for the reader thread alone. The limit only keeps a hanging read from blocking the
        // test run.
        Assert.True(AssetBundle.WaitForReads(TimeSpan.FromMinutes(1)));

        Assert.Equal(0, AssetBundle.ReadsInFlight);
        // The read has ended, but the request is not done until a frame starts, so game code never
        // sees it change in the middle of a frame.
        Assert.False(request.IsDone);
        Host.Step();
        Assert.True(request.IsDone);
        // A missing bundle, a missing texture and a wrong width all make the pattern false, so one
        // comparison covers every case.
        Assert.Equal(opens, request.AssetBundle?.LoadAsset<Texture2D>("t") is { Width: 2 });
    }

    public static TheoryData<string> WrongKinds => new(WrongKindEntries.Kinds);

    // A FIFO would hold the reader thread in its open for ever, and the request would never end.
    [Theory]
    [MemberData(nameof(WrongKinds))]
    public void ABundleEntryOfAnotherKindEndsWithNoBundleAndIsNeverOpened(string kind)
    {
        var cache = Path.Combine(DataDirectory, "cache");
        using var entry = WrongKindEntries.Make(kind, Path.Combine(cache, "icons.bundle"));

        var request = AssetBundle.LoadFromFileAsync(cache, "icons.bundle");
        // The limit turns a reader stuck in its open into a failed assertion.
        Assert.True(AssetBundle.WaitForReads(WrongKindEntries.BlockLimit));
        Host.Step();

        Assert.True(request.IsDone);
        Assert.Null(request.AssetBundle);
        var host = Host;
        // The direct load could block too, so it runs under Unblocked. The lambda makes the host
        // current itself and does not depend on the thread it runs on.
        Assert.Null(WrongKindEntries.Unblocked(() =>
        {
            host.MakeCurrent();
            return AssetBundle.LoadFromFile(cache, "icons.bundle");
        }));
    }

    [Fact]
    public void EveryReadOpensEvenOneThatEndsWhileAFrameOpensTheReadsBeforeIt()
    {
        var cache = Path.Combine(DataDirectory, "cache");
        new BundleWriter().AddTexture("t", BundleFixture.Png(2, 2)).Save(Path.Combine(cache, "icons.bundle"));
        // ToList starts all 3000 reads before the first frame. Without it the query would be lazy
        // and would start them only when enumerated.
        var requests = Enumerable.Range(0, 3000).Select(_ => AssetBundle.LoadFromFileAsync(cache, "icons.bundle")).ToList();

        // The frames run while the reads end one after another on the reader thread, so some end while a frame is
        // sorting the ended reads from the running ones.
        while (AssetBundle.ReadsInFlight > 0)
        {
            Host.Step();
        }
        // The last read may end after the last frame in the loop has looked for ended reads, so
        // one more frame is needed to complete its request.
        Host.Step();

        Assert.Equal(requests.Count, requests.Count(r => r.IsDone));
    }

    [Fact]
    public void TheWriterRefusesWhatCouldNotLoad()
    {
        // Unknown kinds, broken JSON and a name used twice are refused when writing, as is a
        // sprite whose texture is not in the bundle. ThrowsAny is used for the JSON because the
        // parser throws a type derived from JsonException.
        Assert.Throws<ArgumentException>(() => new BundleWriter().AddAudio("a", new byte[4], "mp3"));
        Assert.Throws<ArgumentException>(() => new BundleWriter().AddData("a", "prefab", "{}"));
        Assert.ThrowsAny<System.Text.Json.JsonException>(() => new BundleWriter().AddData("a", "json", "{ not json"));
        Assert.Throws<ArgumentException>(() => new BundleWriter().AddTexture("a", BundleFixture.Png(2, 2)).AddTexture("a", BundleFixture.Png(2, 2)));
        Assert.Throws<InvalidOperationException>(() => new BundleWriter().AddSprite("s", "nowhere", new Rect(0, 0, 1, 1), Vector2.Zero).ToBytes());
    }

    // The same bundle with its files stored as they are, so a byte changed in it changes a file and not its inflation.
    private static byte[] Stored(byte[] bundle)
    {
        using var from = new System.IO.Compression.ZipArchive(new MemoryStream(bundle));
        using var stream = new MemoryStream();
        // The inner block closes the new archive before the stream is read, or the copy would lack
        // its directory.
        using (var to = new System.IO.Compression.ZipArchive(stream, System.IO.Compression.ZipArchiveMode.Create, leaveOpen: true))
        {
            foreach (var entry in from.Entries)
            {
                using var read = entry.Open();
                // Both streams close at the end of each round. An archive in Create mode allows
                // only one open entry at a time, so the next CreateEntry relies on it.
                using var write = to.CreateEntry(entry.FullName, System.IO.Compression.CompressionLevel.NoCompression).Open();
                read.CopyTo(write);
            }
        }
        return stream.ToArray();
    }

    /// <summary>
    /// Steps the host by one frame on every call, so anything else waiting for a frame moves on as
    /// well. Gives null for a missing name or a wrong type.
    /// </summary>
    private T? Load<T>(string name) where T : class
    {
        var request = bundle.LoadAssetAsync<T>(name);
        Host.Step();
        return request.Asset;
    }

    /// <summary>
    /// The lower-case parameter names match the keys in the JSON, and a sprite may be null where
    /// its name leads nowhere.
    /// </summary>
    private sealed record HelpRecord(int version, List<Sprite?> images);
}
