using System.Numerics;
using Nocthelm.Engine;
using Nocthelm.Engine.UI;
using Nocthelm.Records;

namespace Nocthelm.Screens.Quest;

/// <summary>The four way lines of the chapter map; line k joins stage slots k and k + 1.</summary>
public class QuestStageWayLineController : Behaviour
{
    private static readonly WayPattern[][] Patterns =
    [
        [Line(450f, 150f, -55f), Line(800f, -210f, 55f), Line(1091f, 150f, -55f), Line(1433f, -210f, 55f)],
        [Line(450f, -210f, 55f), Line(800f, 150f, -55f), Line(1091f, -210f, 55f), Line(1433f, 150f, -55f)],
    ];

    public RectTransform? wayLine1;
    public RectTransform? wayLine2;
    public RectTransform? wayLine3;
    public RectTransform? wayLine4;
    public WayPattern[] wayPatterns = new WayPattern[4];

    private RectTransform?[] Lines => [wayLine1, wayLine2, wayLine3, wayLine4];

    /// <summary>Places the lines by the pattern; a line shows exactly when both its slots are active. The progress values do not change the lines.</summary>
    public void SetController(int pattern, bool active1, bool active2, bool active3, bool active4, bool active5,
        QuestProgressTypes progress2, QuestProgressTypes progress3, QuestProgressTypes progress4, QuestProgressTypes progress5)
    {
        SetWayPattern(pattern);
        bool[] active = [active1, active2, active3, active4, active5];
        var lines = Lines;
        for (var k = 0; k < lines.Length; k++)
        {
            lines[k]?.GameObject.SetActive(active[k] && active[k + 1]);
        }
    }

    public void SetWayPattern(int pattern)
    {
        wayPatterns = [.. Patterns[pattern == 0 ? 0 : 1]];
        var lines = Lines;
        for (var k = 0; k < lines.Length; k++)
        {
            if (lines[k] is { } line)
            {
                line.Rotation = wayPatterns[k].Rotation;
                Reach(line, wayPatterns[k], QuestChapterPanelController.SlotPosition(pattern == 0 ? 0 : 1, k), QuestChapterPanelController.SlotPosition(pattern == 0 ? 0 : 1, k + 1));
            }
        }
    }

    public void SetEmpty()
    {
        foreach (var line in Lines)
        {
            line?.GameObject.SetActive(false);
        }
    }

    /// <summary>
    /// Lays the line through the middle of the two slots it joins, at its pattern's slant, as long as the way from one
    /// slot's centre to the other's along it: the pattern's own anchor point passes beside the icons, so a line placed
    /// there stops short of them.
    /// </summary>
    private static void Reach(RectTransform line, WayPattern way, Vector2 from, Vector2 to)
    {
        var direction = Vector2.Transform(Vector2.UnitX, way.Rotation);
        line.Pivot = new Vector2(0.5f, 0.5f);
        line.AnchoredPosition = (from + to) / 2f;
        line.SizeDelta = new Vector2(MathF.Abs(Vector2.Dot(to - from, direction)), line.SizeDelta.Y);
    }

    private static WayPattern Line(float x, float y, float degrees) => new(new Vector2(x, y), EulerMath.FromEuler(new Vector3(0f, 0f, degrees)));
}
