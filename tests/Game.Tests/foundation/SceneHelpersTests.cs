/*
 * Checks small helpers around scene objects: timed removal, the clipboard, colour texts, and
 * shortcuts for transforms and rectangles. The objects are created in the host that FoundationHost
 * sets up, and time passes just when a test steps frames. The transform tests use parents with an
 * offset or a scale, because local and world values would otherwise be equal and a mix-up would go
 * unseen.
 */
using System.Numerics;
using Nocthelm.Engine;
using Nocthelm.Engine.Platform;
using Nocthelm.Engine.UI;
using Nocthelm.Foundation;

namespace Nocthelm.Game.Tests.Foundation;

public sealed class SceneHelpersTests : FoundationHost
{
    [Fact]
    public void AutoDestroyRemovesItsObjectOneAndAHalfSecondsAfterItStarts()
    {
        var effect = new GameObject("effect");
        effect.AddComponent<AutoDestroy>();

        // 90 frames of 1/60 second add up to 1.5 seconds, and the object must still be there; two
        // more frames are enough to remove it.
        Host.StepFrames(90, 1f / 60);
        Assert.True(effect.IsAlive);

        Host.StepFrames(2, 1f / 60);
        Assert.False(effect.IsAlive);
    }

    [Fact]
    public void TheClipboardReceivesTheTextAndTheCopyIsLoggedWithoutIt()
    {
        ClipBoard.SetString("123456789");
        Assert.Equal("123456789", Clipboard.GetText());
        // The log must hold exactly this fixed message, so the copied text itself does not end up
        // in it.
        Assert.Equal([(LogLevel.Info, "clipboard copy")], Logged);

        ClipBoard.SetString(null);
        Assert.Equal("", Clipboard.GetText());
    }

    /// <summary>
    /// In the short form each digit is doubled, so #F008 means FF, 00, 00 and an alpha of 88. Hex
    /// digits without the leading # are not accepted.
    /// </summary>
    [Theory]
    [InlineData("red", 1f, 0f, 0f, 1f)]
    [InlineData("#2D9CCA", 0x2D / 255f, 0x9C / 255f, 0xCA / 255f, 1f)]
    [InlineData("#F008", 1f, 0f, 0f, 0x88 / 255f)]
    [InlineData("2D9CCA", 0f, 0f, 0f, 0f)]
    [InlineData("#GGGGGG", 0f, 0f, 0f, 0f)]
    public void ColourTextsParseOrGiveAllZero(string text, float r, float g, float b, float a)
    {
        var color = text.ToColor();

        Assert.Equal(r, color.R, 3);
        Assert.Equal(g, color.G, 3);
        Assert.Equal(b, color.B, 3);
        Assert.Equal(a, color.A, 3);
        // An alpha of 0 marks the cases that fail to parse, and these must log the warning exactly
        // once; the others must not log it.
        Assert.Equal(a == 0 ? 1 : 0, Logged.Count(m => m == (LogLevel.Warning, "Unknown color code... " + text)));
    }

    /// <summary>
    /// 0.5 * 255 is 127.5 and is cut to 127, which is 7F; rounding would give 80. In the same way
    /// 0.05 * 255 is 12.75 and gives 0C, with its leading zero kept.
    /// </summary>
    [Theory]
    [InlineData(1f, 0.5f, 0f, 0.3f, "#FF7F00")]
    [InlineData(0.176f, 0.612f, 0.792f, 1f, "#2C9CC9")]
    [InlineData(0f, 0f, 0.05f, 0f, "#00000C")]
    public void HexTextsTruncateEachComponentAndIgnoreAlpha(float r, float g, float b, float a, string expected) =>
        Assert.Equal(expected, new Color(r, g, b, a).ToHexString());

    [Fact]
    public void OnlyDirectChildrenAreSearchedForAComponent()
    {
        // The root carries a Marker itself and so does a grandchild. Neither may be returned, so
        // the first search finds nothing until a direct child with a Marker is added.
        var root = new GameObject("root", typeof(Marker));
        var first = new GameObject("first");
        first.Transform.SetParent(root.Transform);
        var deep = new GameObject("deep", typeof(Marker));
        deep.Transform.SetParent(first.Transform);

        Assert.Null(root.Transform.GetComponentInChildrenWithoutParent<Marker>());

        var second = new GameObject("second", typeof(Marker));
        second.Transform.SetParent(root.Transform);
        Assert.Same(second.GetComponent<Marker>(), root.Transform.GetComponentInChildrenWithoutParent<Marker>());
    }

    [Fact]
    public void OneAxisSettersKeepTheOtherParts()
    {
        var parent = new GameObject("parent").Transform;
        parent.LocalPosition = new Vector3(10, 20, 30);
        var child = new GameObject("child").Transform;
        child.SetParent(parent, false);
        child.LocalPosition = new Vector3(1, 2, 3);

        child.SetPositionX(0);
        // The child's world position was (11, 22, 33), parent offset included. SetPositionX works
        // on world coordinates, so Y and Z stay 22 and 33 rather than the local 2 and 3.
        Assert.Equal(new Vector3(0, 22, 33), child.Position);
        child.SetLocalPositionVec2(new Vector2(5, 6));
        Assert.Equal(new Vector3(5, 6, 3), child.LocalPosition);
        child.SetLocalScaleY(4);
        Assert.Equal(new Vector3(1, 4, 1), child.LocalScale);

        child.LocalRotation = new Quaternion(0.1f, 0.2f, 0.3f, 0.9f);
        child.SetLocalRotation(1, 2, 3);
        // The components are stored as given, without normalizing, and the three-value setter
        // leaves W at 0.9.
        Assert.Equal(new Quaternion(1, 2, 3, 0.9f), child.LocalRotation);
        child.SetLocalRotationW(5);
        Assert.Equal(new Quaternion(1, 2, 3, 5), child.LocalRotation);
    }

    [Theory]
    [InlineData(true, 1f)]
    [InlineData(false, 0.5f)]
    public void ResetUndoesTheLocalOrTheWorldTransform(bool isLocal, float scale)
    {
        var parent = new GameObject("parent").Transform;
        parent.LocalScale = new Vector3(2, 2, 2);
        parent.LocalPosition = new Vector3(4, 0, 0);
        var child = new GameObject("child").Transform;
        child.SetParent(parent, false);
        child.LocalPosition = new Vector3(1, 1, 1);
        child.LocalScale = new Vector3(3, 3, 3);

        child.Reset(isLocal);

        Assert.Equal(new Vector3(scale), child.LocalScale);
        Assert.Equal(Quaternion.Identity, child.LocalRotation);
        // A world reset must cancel the parent: world position 0 under an offset of 4 and a scale
        // of 2 is local (0 - 4) / 2 = -2, and world scale 1 is local 0.5.
        Assert.Equal(isLocal ? Vector3.Zero : new Vector3(-2, 0, 0), child.LocalPosition);
    }

    [Fact]
    public void FindChildRecursiveFindsADirectChildByName()
    {
        var root = new GameObject("root").Transform;
        var panel = new GameObject("Panel").Transform;
        panel.SetParent(root);
        var button = new GameObject("Button").Transform;
        button.SetParent(panel);

        Assert.Same(panel, root.FindChildRecursive("Panel"));
        // Button is a grandchild, below Panel, and is not found from the root by its bare name.
        Assert.Null(root.FindChildRecursive("Button"));
        Assert.Null(root.FindChildRecursive("Missing"));
    }

    /// <summary>
    /// Neither name picks out a child. The search runs on another task with a five-second limit, so
    /// an endless loop fails the test instead of hanging the run.
    /// </summary>
    [Theory]
    [InlineData("")]
    [InlineData("/")]
    public async Task FindChildRecursiveOfANameThatNamesNoChildEndsWithNone(string name)
    {
        var root = new GameObject("root").Transform;
        new GameObject("Panel").Transform.SetParent(root);

        // The lookup of such a name stays on the node itself; it must end rather than look again forever.
        var found = await Task.Run(() => root.FindChildRecursive(name)).WaitAsync(TimeSpan.FromSeconds(5));

        Assert.Null(found);
    }

    [Fact]
    public void RectangleSettersKeepTheOtherCoordinate()
    {
        // Naming RectTransform in the constructor gives the object that kind of transform, which
        // the cast relies on.
        var rect = (RectTransform)new GameObject("panel", typeof(RectTransform)).Transform;
        rect.SetAnchoredPosition(10, 20);
        rect.SetSizeDelta(300, 100);

        rect.SetAnchoredPositionY(-5);
        rect.SetSizeDeltaX(640);

        Assert.Equal(new Vector2(10, -5), rect.AnchoredPosition);
        Assert.Equal(new Vector2(640, 100), rect.SizeDelta);
    }
}
