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

    /// <summary>The name of the drawn child of each line.</summary>
    public const string StrokeName = "Stroke";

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
                line.AnchoredPosition = wayPatterns[k].Position;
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
    /// The line stands where its pattern puts it, but that point passes beside the icons, so its stroke is laid in the
    /// line's own frame from the centre of one slot it joins to the centre of the other.
    /// </summary>
    private static void Reach(RectTransform line, WayPattern way, Vector2 from, Vector2 to)
    {
        if (line.Find(StrokeName) is not RectTransform stroke)
        {
            return;
        }
        var toLocal = Quaternion.Inverse(way.Rotation);
        var start = Vector2.Transform(from - way.Position, toLocal);
        var end = Vector2.Transform(to - way.Position, toLocal);
        var along = end - start;
        stroke.AnchoredPosition = (start + end) / 2f;
        stroke.LocalRotation = Quaternion.CreateFromAxisAngle(Vector3.UnitZ, MathF.Atan2(along.Y, along.X));
        stroke.SizeDelta = new Vector2(along.Length(), stroke.SizeDelta.Y);
    }

    private static WayPattern Line(float x, float y, float degrees) => new(new Vector2(x, y), EulerMath.FromEuler(new Vector3(0f, 0f, degrees)));
}
