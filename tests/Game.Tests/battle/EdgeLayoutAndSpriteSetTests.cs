/*
 * Checks two separate helpers: MultiPositionSetting, which shifts groups of nodes outwards on
 * windows that don't have the canvas's shape, and MultipleSpriteAssets, which finds a sprite by
 * the start of the requested name. The layout test builds a scaled canvas with one group per edge
 * and compares positions after two steps.
 */
using System.Numerics;
using Nocthelm.Battle;
using Nocthelm.Engine;
using Nocthelm.Engine.Rendering;
using Nocthelm.Engine.UI;

namespace Nocthelm.Game.Tests.Battle;

/// <summary>The battle UI pushed to the edges of a wider or taller window, and sprites handed out by name.</summary>
public sealed class EdgeLayoutAndSpriteSetTests
{
    /// <summary>
    /// A 1280 x 720 window has the same shape as 1920 x 1080, so nothing moves. At 2560 x 1080 the
    /// excess width is 640 and each side moves by 320; at 1920 x 1440 the excess height is 360 and
    /// gives 180.
    /// </summary>
    [Theory]
    [InlineData(1920, 1080, 0f, 0f)]
    [InlineData(1280, 720, 0f, 0f)]
    [InlineData(2560, 1080, 320f, 0f)]
    [InlineData(1920, 1440, 0f, 180f)]
    public void EdgeGroupsMoveApartByHalfTheSafeAreasExcessOverTheCanvas(int width, int height, float dx, float dy)
    {
        using var host = new EngineHost(new EngineHostOptions { ScreenSize = new Vector2(width, height) });
        var canvas = UINode.Create("Canvas");
        canvas.Add<Canvas>();
        canvas.Add<CanvasScaler>(s => s.ScreenMatchMode = ScreenMatchMode.Expand);
        var edges = canvas.Node("Edges");
        var setting = edges.Add<MultiPositionSetting>();
        var groups = new[] { setting.topTFlist, setting.bottomTFlist, setting.rightTFlist, setting.leftTFlist }
            .Select((list, i) =>
            {
                var node = edges.Node("Group" + i);
                // The start position is not zero, so the test also shows that the shift is added
                // to it and that Z is kept.
                node.LocalPosition = new Vector3(10f, 20f, 5f);
                list.Add(node);
                return node;
            })
            .ToList();

        host.Step();
        host.Step();

        Assert.Equal(
            [new Vector3(10f, 20f + dy, 5f), new Vector3(10f, 20f - dy, 5f), new Vector3(10f + dx, 20f, 5f), new Vector3(10f - dx, 20f, 5f)],
            groups.Select(g => g.LocalPosition));
    }

    /// <summary>
    /// The sprite's name must be a prefix of the request, not the other way round. List order
    /// decides between several matches: "ab" gets "a", although "ab" is there too.
    /// </summary>
    [Theory]
    [InlineData("abc", "a")]
    [InlineData("ab", "a")]
    [InlineData("icon_01_big", "icon_01")]
    [InlineData("b", null)]
    public void TheFirstSpriteWhoseNameStartsTheRequestAnswersIt(string request, string? answer)
    {
        var set = new MultipleSpriteAssets { Sprites = [Named("a"), Named("ab"), Named("icon_01")] };

        Assert.Equal(answer, set.GetSpriteByName(request)?.Name);
        Assert.Null(new MultipleSpriteAssets { Sprites = null }.GetSpriteByName(request));
    }

    private static Sprite Named(string name) =>
        Sprite.Create(new Texture2D(1, 1) { Name = name }, new Rect(0, 0, 1, 1), new Vector2(0.5f, 0.5f));
}
