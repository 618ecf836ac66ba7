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
                line.AnchoredPosition = wayPatterns[k].Position;
                line.Rotation = wayPatterns[k].Rotation;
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

    private static WayPattern Line(float x, float y, float degrees) => new(new Vector2(x, y), EulerMath.FromEuler(new Vector3(0f, 0f, degrees)));
}
