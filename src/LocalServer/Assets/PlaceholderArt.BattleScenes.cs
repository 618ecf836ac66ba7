/*
 * Paints a 960 by 540 battle backdrop from an integer id alone, keeping no state between calls, so
 * one id gives the same picture each time. BattleScene makes the canvas, turns the id into a scene
 * index and a hue, and passes both the canvas and the hue to one of three painters, which draw
 * straight onto it. It may then lay an evening tint over the result before returning it. The
 * painters work roughly from back to front, since later shapes cover earlier ones, and they share
 * FloorLine as the boundary between scenery and floor.
 */
using System.Numerics;
using Nocthelm.Engine;
using Nocthelm.Engine.Rendering;

namespace Nocthelm.LocalServer.Assets;

/// <summary>
/// The battle backgrounds' scenes: an academy corridor, its courtyard and a rooftop under the night sky, each with a
/// floor band where the units stand. The id picks the scene and, past the first three, an evening light, so every
/// background looks its own.
/// </summary>
public sealed partial class PlaceholderArt
{
    /// <summary>
    /// Canvas width in pixels. The school, clouds, trees and moon sit at literal coordinates chosen
    /// for this size, so a new width would not move them.
    /// </summary>
    private const int SceneWidth = 960;

    private const int SceneHeight = 540;

    /// <summary>The row where the floor meets the wall or the horizon.</summary>
    private const int FloorLine = 200;

    private PlaceholderCanvas BattleScene(int id)
    {
        var canvas = new PlaceholderCanvas(SceneWidth, SceneHeight);
        // Ids 0 and 1 both give scene 0. The clamp also keeps the remainder below from going
        // negative, which would send such ids to the default case.
        var scene = Math.Max(0, id - 1);
        // Each scene moves the hue on by 0.13 and wraps below 1: id 2 gets 0.13, and id 9 gets
        // 1.04, which wraps to 0.04.
        var hue = scene * 0.13f % 1f;
        switch (scene % 3)
        {
            case 0:
                Corridor(canvas, hue);
                break;
            case 1:
                Courtyard(canvas, hue);
                break;
            default:
                NightRooftop(canvas, hue, id);
                break;
        }

        // Integer division groups the ids in threes and tints every second group: ids 4 to 6 are
        // tinted, 7 to 9 are not, 10 to 12 are. The tint covers the whole canvas, so it has to
        // follow the scene's own drawing.
        if (scene / 3 % 2 == 1)
        {
            canvas.Gradient(0, 0, SceneWidth, SceneHeight, new Color32(255, 140, 60, 70), new Color32(120, 40, 90, 60));
        }

        return canvas;
    }

    /// <summary>A bright corridor: windows along the wall, ceiling lights and a wooden floor running into the distance.</summary>
    private static void Corridor(PlaceholderCanvas canvas, float hue)
    {
        canvas.Gradient(0, 0, SceneWidth, 56, Hsv(hue, 0.2f, 0.35f), Hsv(hue, 0.15f, 0.5f));
        canvas.Gradient(0, 56, SceneWidth, FloorLine - 56, Hsv(0.1f, 0.2f, 0.6f), Hsv(0.1f, 0.14f, 0.88f));
        // Windows start at 60, 280, 500, 720 and 940, so the right edge cuts off the last one
        // after 20 pixels.
        for (var x = 60; x < SceneWidth; x += 220)
        {
            canvas.FillEllipse(x + 60, 52, 50, 6, new Color32(255, 255, 240, 230));
            canvas.FillRect(x, 70, 120, 92, new Color32(100, 90, 84, 255));
            canvas.Gradient(x + 6, 76, 108, 80, Hsv(0.6f + hue * 0.1f, 0.5f, 0.8f), Hsv(0.56f, 0.25f, 0.98f));
            canvas.FillRect(x + 57, 76, 6, 80, new Color32(100, 90, 84, 255));
            canvas.FillRect(x + 6, 112, 108, 5, new Color32(100, 90, 84, 255));
            canvas.FillPolygon(new Color32(255, 255, 255, 60), new(x + 14, 156), new(x + 34, 76), new(x + 48, 76), new(x + 28, 156));
        }

        canvas.FillRect(0, FloorLine - 30, SceneWidth, 30, Hsv(hue, 0.25f, 0.5f));
        canvas.FillRect(0, FloorLine - 30, SceneWidth, 4, Hsv(hue, 0.2f, 0.72f));
        canvas.Gradient(0, FloorLine, SceneWidth, SceneHeight - FloorLine, new Color32(176, 124, 78, 255), new Color32(110, 70, 40, 255));
        var vanish = new Vector2(SceneWidth / 2f, FloorLine - 160);
        for (var x = -600; x <= SceneWidth + 600; x += 120)
        {
            // Each board seam runs from the vanishing point (480, 40) to x on the bottom edge. The
            // floor line lies 160 of those 500 rows down, so the seam crosses it at 0.32 of its
            // sideways distance: x = 0 gives 326.4. Starting 600 pixels outside the canvas adds
            // seams that enter the picture only higher up.
            var top = vanish.X + (x - vanish.X) * 160f / (SceneHeight - vanish.Y);
            canvas.FillPolygon(new Color32(80, 50, 30, 110), new(top - 1, FloorLine), new(top + 1, FloorLine), new(x + 2, SceneHeight), new(x - 2, SceneHeight));
        }

        // The gap grows with the distance from the floor line, giving rows 220, 240, 267, 303 and
        // so on for depth. The constant 14 keeps the loop advancing.
        for (var row = FloorLine + 20; row < SceneHeight; row += (row - FloorLine) / 3 + 14)
        {
            canvas.FillRect(0, row, SceneWidth, 2, new Color32(90, 56, 32, 90));
        }

        canvas.FillEllipse(SceneWidth / 2f, FloorLine + 90, 360, 40, new Color32(255, 240, 210, 30));
    }

    /// <summary>The courtyard by day: sky and clouds, the academy far off, trees on both sides and a stone square.</summary>
    private static void Courtyard(PlaceholderCanvas canvas, float hue)
    {
        canvas.Gradient(0, 0, SceneWidth, FloorLine, Hsv(0.6f, 0.65f, 0.7f), Hsv(0.55f, 0.2f, 1f));
        foreach (var (x, y, size) in new[] { (220, 66, 50f), (470, 58, 70f), (720, 84, 55f) })
        {
            canvas.FillEllipse(x, y, size, size * 0.35f, new Color32(255, 255, 255, 200));
            canvas.FillEllipse(x + size * 0.5f, y - 8, size * 0.6f, size * 0.3f, new Color32(255, 255, 255, 200));
        }

        var wall = Hsv(0.08f + hue * 0.2f, 0.18f, 0.92f);
        canvas.FillRect(260, 110, 440, FloorLine - 110, wall);
        canvas.FillPolygon(Hsv(0.02f, 0.45f, 0.55f), new(240, 110), new(480, 84), new(720, 110));
        canvas.FillRect(450, 88, 60, 40, wall);
        canvas.FillEllipse(480, 104, 12, 12, new Color32(250, 250, 240, 255));
        for (var row = 0; row < 2; row++)
        {
            for (var column = 0; column < 9; column++)
            {
                // The grid leaves 14 pixels of wall at either side, and its lower row ends at 178,
                // just above the hedge that starts at 180.
                canvas.FillRect(274 + column * 48, 130 + row * 30, 28, 18, Hsv(0.58f, 0.35f, 0.75f));
            }
        }

        foreach (var x in new[] { 120, 200, 760, 850 })
        {
            canvas.FillRect(x - 8, 140, 16, FloorLine - 140, new Color32(96, 64, 40, 255));
            canvas.FillEllipse(x, 120, 60, 62, Hsv(0.3f + hue * 0.1f, 0.6f, 0.42f));
            canvas.FillEllipse(x - 16, 104, 34, 32, Hsv(0.3f + hue * 0.1f, 0.5f, 0.58f));
        }

        canvas.FillRect(0, FloorLine - 20, SceneWidth, 20, Hsv(0.32f, 0.55f, 0.45f));
        canvas.Gradient(0, FloorLine, SceneWidth, SceneHeight - FloorLine, Hsv(0.28f, 0.5f, 0.7f), Hsv(0.3f, 0.6f, 0.42f));
        // The bottom corners lie 300 pixels outside the canvas, so the paving fills the full width
        // from about row 381 down and leaves grass only as a wedge on each side.
        canvas.FillPolygon(new Color32(200, 190, 170, 255), new(340, FloorLine), new(620, FloorLine), new(SceneWidth + 300, SceneHeight), new(-300, SceneHeight));
        for (var row = FloorLine + 16; row < SceneHeight; row += (row - FloorLine) / 3 + 12)
        {
            canvas.FillRect(0, row, SceneWidth, 2, new Color32(150, 140, 120, 120));
        }
    }

    /// <summary>A rooftop at night: stars, the moon, the town's lights beyond the fence and a concrete floor.</summary>
    private static void NightRooftop(PlaceholderCanvas canvas, float hue, int id)
    {
        canvas.Gradient(0, 0, SceneWidth, FloorLine, Hsv(0.66f + hue * 0.1f, 0.7f, 0.18f), Hsv(0.75f, 0.45f, 0.42f));
        // Seeding from the id gives each rooftop its own repeatable stars. The products are meant
        // to wrap around in 32 bits.
        var seed = (uint)id * 2654435761u;
        for (var i = 0; i < 90; i++)
        {
            // The generator steps once for x and once for y, so adding or dropping a step shifts
            // all later stars. Stars stay within rows 0 to 159, and their alpha runs from 120 to
            // 220, which fits a byte.
            seed = seed * 1664525u + 1013904223u;
            var x = seed % SceneWidth;
            seed = seed * 1664525u + 1013904223u;
            var y = seed % (FloorLine - 40);
            canvas.FillEllipse(x, y, 1.5f + i % 3 * 0.6f, 1.5f + i % 3 * 0.6f, new Color32(255, 255, 230, (byte)(120 + i % 5 * 25)));
        }

        canvas.FillEllipse(680, 90, 60, 60, new Color32(255, 250, 220, 40));
        canvas.FillEllipse(680, 90, 32, 32, new Color32(255, 250, 225, 255));
        canvas.FillEllipse(690, 83, 28, 28, Hsv(0.66f + hue * 0.1f, 0.5f, 0.25f) with { A = 120 });
        for (var x = 0; x < SceneWidth; x += 60)
        {
            // Heights repeat every five buildings as 30, 50, 70, 40 and 60.
            var height = 30 + (x * 37 % 50);
            canvas.FillRect(x, FloorLine - height, 56, height, new Color32(24, 22, 48, 255));
            // One light per full 16 pixels of height: a building of 70 gets four, the lowest
            // ending 55 pixels down, still inside the wall.
            for (var light = 0; light < height / 16; light++)
            {
                canvas.FillRect(x + 10 + light * 13 % 36, FloorLine - height + 8 + light * 14, 6, 5, new Color32(255, 220, 130, 200));
            }
        }

        canvas.Gradient(0, FloorLine, SceneWidth, SceneHeight - FloorLine, new Color32(92, 96, 118, 255), new Color32(46, 48, 66, 255));
        canvas.FillRect(0, FloorLine - 30, SceneWidth, 4, new Color32(150, 160, 180, 255));
        for (var x = 10; x < SceneWidth; x += 40)
        {
            canvas.FillRect(x, FloorLine - 30, 3, 30, new Color32(150, 160, 180, 255));
        }

        for (var row = FloorLine + 24; row < SceneHeight; row += (row - FloorLine) / 3 + 14)
        {
            canvas.FillRect(0, row, SceneWidth, 2, new Color32(30, 30, 44, 120));
        }

        canvas.FillEllipse(SceneWidth / 2f, FloorLine + 90, 380, 40, new Color32(180, 190, 255, 30));
    }
}
