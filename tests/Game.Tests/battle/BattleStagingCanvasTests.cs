/*
 * Checks the drawing order of the battle scene by colour. After the scene starts, one picture in
 * its own colour goes on the background, on each staging canvas and on a unit, all at the same
 * point in front of the camera. One step then draws the frame, and the colours found in the draw
 * list, read in order, show what lies over what.
 */
using System.Numerics;
using Nocthelm.Engine;
using Nocthelm.Engine.Rendering;
using Nocthelm.Engine.UI;
using Nocthelm.Engine.World;
using Nocthelm.Screens.Battle;

namespace Nocthelm.Game.Tests.Battle;

/// <summary>The ability staging's canvases as the battle scene builds them: handed to each unit, drawn over the background and under the units.</summary>
public sealed class BattleStagingCanvasTests : IDisposable
{
    private readonly BattleFlowHost host = new();

    [Fact]
    public void TheStagingCanvasesDrawBetweenTheBackgroundAndTheUnitsBackFirst()
    {
        host.Start(BattleFlowHost.Argument([1]));
        var unit = host.Game.myCharacterManager!.myCharacterControllerList.Values.First();
        Assert.Equal(["BattleBackCanvas", "BattleFrontCanvas"], [unit.battleBackCanvas!.Name, unit.battleFrontCanvas!.Name]);

        // A background picture, a staging object on each canvas, and a unit's picture at the lowest order a unit gets.
        Sprite(host.Layout.bgParent!, 0).Color = Color.Blue;
        Picture(unit.battleBackCanvas).Color = Color.Green;
        Picture(unit.battleFrontCanvas).Color = Color.Yellow;
        // The background's sprite has sorting order 0 as well, so that number alone can't put the
        // unit in front of it.
        Sprite(unit.Transform, 0).Color = Color.Red;
        host.Host.Step();

        var names = new Dictionary<Color, string> { [Color.Blue] = "background", [Color.Green] = "back", [Color.Yellow] = "front", [Color.Red] = "unit" };
        // Commands are read in drawing order, first drawn first. Quads of other colours are
        // dropped, so the rest of the scene doesn't disturb the result unless it uses one of these
        // four exact colours.
        Assert.Equal(
            "background back front unit",
            string.Join(' ', DrawList.Current.Commands.Where(c => c.Kind == DrawCommandKind.Quad && names.ContainsKey(c.Color)).Select(c => names[c.Color])));
    }

    private static SpriteRenderer Sprite(Transform parent, int order)
    {
        var sprite = new GameObject("picture").AddComponent<SpriteRenderer>();
        sprite.Transform.SetParent(parent, false);
        // The world position is set after parenting, so the picture lands on the camera's point
        // wherever its parent stands.
        sprite.Transform.Position = CameraPoint();
        sprite.Sprite = Nocthelm.Engine.Rendering.Sprite.Create(new Texture2D(4, 4), new Rect(0, 0, 4, 4), new Vector2(0.5f, 0.5f), 1f);
        sprite.SortingOrder = order;
        return sprite;
    }

    private static Image Picture(Transform canvas)
    {
        var image = new GameObject("picture", typeof(RectTransform), typeof(Image)).GetComponent<Image>()!;
        image.Transform.SetParent(canvas, false);
        image.Transform.Position = CameraPoint();
        image.RectTransform.SizeDelta = new Vector2(100f, 100f);
        return image;
    }

    /// <summary>
    /// Takes the camera's x and y but depth 0, so the pictures don't sit at the camera's own depth.
    /// </summary>
    private static Vector3 CameraPoint() => Camera.Main!.Transform.Position with { Z = 0f };

    public void Dispose() => host.Dispose();
}
