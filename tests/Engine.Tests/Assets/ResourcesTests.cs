/*
 * Checks that Resources finds loose files by path and requested type, and how long the loaded
 * objects last. The constructor writes a small asset folder into the fixture's data directory and
 * points Resources.Root at it, so each test starts with the same files. The tests then cover
 * loading by type, refused paths, templates across scene changes, and asynchronous requests, which
 * finish only when the host steps a frame.
 */
using Nocthelm.Engine.Assets;
using Nocthelm.Engine.Audio;
using Nocthelm.Engine.Rendering;
using Nocthelm.Engine.Skeleton;
using Nocthelm.Engine.Tests.Core;

namespace Nocthelm.Engine.Tests.Assets;

public sealed class ResourcesTests : HostFixture
{
    public ResourcesTests()
    {
        var root = Path.Combine(DataDirectory, "assets");
        Directory.CreateDirectory(Path.Combine(root, "Illustration"));
        File.WriteAllBytes(Path.Combine(root, "Illustration", "101.png"), BundleFixture.Png(8, 4));
        // The image is 8 by 4 but this file limits its sprite to 4 by 4. Image 102 has no such
        // file, so its sprite covers the whole 6 by 6 picture.
        File.WriteAllText(Path.Combine(root, "Illustration", "101.sprite.json"), """{ "rect": [0, 0, 4, 4], "pivot": [0, 0] }""");
        File.WriteAllBytes(Path.Combine(root, "Illustration", "102.png"), BundleFixture.Png(6, 6));
        File.WriteAllBytes(Path.Combine(root, "se_tap.wav"), WavWriter.Tone(440, 0.05, 22050));
        File.WriteAllText(Path.Combine(root, "settings.json"), """{ "speed": 2 }""");
        File.WriteAllText(Path.Combine(root, "frame.template.json"),
            """{ "components": [ { "type": "Nocthelm.Engine.Tests.Assets.TemplateProbe", "fields": { "Icon": { "asset": "Illustration/102" } } } ] }""");
        File.WriteAllText(Path.Combine(root, "icons.atlas.json"),
            """{ "texture": "Illustration/102.png", "sprites": [ { "name": "sp7", "rect": [0, 0, 3, 3] } ] }""");
        // The shared skeleton names the bundle's icon sprite, which does not exist in this folder,
        // so the reference is pointed at image 102.
        File.WriteAllText(Path.Combine(root, "hero.skeleton.json"), BundleFixture.Skeleton.Replace("\"icon\"", "\"Illustration/102\""));
        Resources.Root = root;
    }

    [Fact]
    public void PathsLoadByTypeFromTheirFiles()
    {
        Assert.Equal(8, Resources.Load<Texture2D>("Illustration/101")!.Width);
        var sprite = Resources.Load<Sprite>("Illustration/101")!;
        Assert.Equal(("101", new Rect(0, 0, 4, 4)), (sprite.Name, sprite.Rect));
        Assert.Equal(new Rect(0, 0, 6, 6), Resources.Load<Sprite>("Illustration/102")!.Rect);
        Assert.Equal("se_tap", Resources.Load<AudioClip>("se_tap")!.Name);
        Assert.Equal("json", Resources.Load<DataAsset>("settings")!.Kind);
        Assert.Equal(new Rect(0, 0, 3, 3), Resources.Load<SpriteAtlas>("icons")!.GetSprite("sp7")!.Rect);
        var template = Resources.Load<GameObject>("frame")!;
        // References inside a template or a skeleton must yield the very instance that a direct
        // load returns, not a second copy of the sprite.
        Assert.Same(Resources.Load<Sprite>("Illustration/102"), template.GetComponent<TemplateProbe>()!.Icon);
        Assert.Same(Resources.Load<Sprite>("Illustration/102"), Resources.Load<SkeletonData>("hero")!.DefaultSkin!.GetAttachment(0, "body")!.Sprite);
    }

    [Fact]
    public void ATemplateLoadedInAScreenGoesWithItAndIsBuiltAfreshOnTheNext()
    {
        SceneManager.Register("Screen", _ => { });
        SceneManager.LoadScene("Screen");
        var first = Resources.Load<GameObject>("frame")!;
        Assert.Same(first, Resources.Load<GameObject>("frame"));

        // Loading the same screen again still counts as a change of scene: the cached template
        // dies with the old one, and the next load must build a new object instead of returning
        // the dead one.
        SceneManager.LoadScene("Screen");

        Assert.False(first.IsAlive);
        var again = Resources.Load<GameObject>("frame")!;
        Assert.True(again.IsAlive);
        Assert.NotSame(first, again);
        Assert.NotNull(EngineObject.Instantiate(again).GetComponent<TemplateProbe>());
    }

    [Theory]
    [InlineData("Illustration", typeof(Texture2D))]
    [InlineData("Illustration/", typeof(Sprite))]
    [InlineData("Illustration/101", typeof(AudioClip))]
    [InlineData("se_tap", typeof(Sprite))]
    [InlineData("settings", typeof(GameObject))]
    [InlineData("Illustration/../se_tap", typeof(AudioClip))]
    [InlineData("/etc/hostname", typeof(DataAsset))]
    [InlineData("Illustration\\101", typeof(Texture2D))]
    public void FoldersMismatchesAndUnsafePathsGiveNothing(string path, Type type)
    {
        // The type is known only at run time, so the generic method is closed by reflection. The
        // lookup by name alone works while Load has a single public overload; a second one would
        // make it ambiguous.
        var load = typeof(Resources).GetMethod(nameof(Resources.Load))!.MakeGenericMethod(type);
        Assert.Null(load.Invoke(null, new object[] { path }));
    }

    [Fact]
    public void AsynchronousLoadsFinishOnTheNextFrame()
    {
        var request = Resources.LoadAsync<Sprite>("Illustration/102");
        Assert.False(request.IsDone);
        Assert.Equal(0f, request.Progress);

        Host.Step();

        Assert.True(request.IsDone);
        Assert.Equal("102", request.Asset!.Name);
    }

    [Fact]
    public void ReleasingUnusedAssetsKeepsThoseStillHeld()
    {
        var held = Resources.Load<Texture2D>("Illustration/101");
        var release = Resources.UnloadUnusedAssets();
        Assert.False(release.IsDone);

        Host.Step();

        Assert.True(release.IsDone);
        // The local variable still refers to the texture, so the release must leave it in the
        // cache and the load must return the same instance.
        Assert.Same(held, Resources.Load<Texture2D>("Illustration/101"));
    }
}
