/*
 * Builds the result panel in code: a root carrying the controller, and under it a View with the
 * title, the heading and two pairs of caption and value. The title, place and score labels start
 * empty and are kept in the controller, whose SetController fills them; the other texts are fixed.
 * The nodes share the left edge 60 and the width 860, so their centred texts line up.
 */
using System.Numerics;
using Nocthelm.Engine;
using Nocthelm.Engine.Text;
using Nocthelm.Engine.UI;
using Nocthelm.UIToolkit;

namespace Nocthelm.Screens.Event;

public partial class RankingQuestResultPhaseController
{
    /// <summary>The result panel over the whole of <paramref name="parent"/>, hidden: the event's name, "結果発表", the final place and score.</summary>
    public static RankingQuestResultPhaseController Build(RectTransform parent)
    {
        var root = parent.Node("ResultPhase").Stretch();
        var panel = root.Add<RankingQuestResultPhaseController>();
        var view = root.Node("View").Stretch();
        panel.View = view.GameObject;
        panel.titleText = view.Node("Title").TopLeft(60f, 120f, 860f, 80f).Write(string.Empty, TextStyles.Headline.In(Palette.Gold).Aligned(TextAnchor.MiddleCenter) with { Wrap = false }).ShrinkToFit();
        view.Node("Status").TopLeft(60f, 240f, 860f, 80f).Write("結果発表", TextStyles.Display.Aligned(TextAnchor.MiddleCenter));
        // The caption ends at 430, just where its value begins; the score pair below is stacked
        // the same way, meeting at 610.
        view.Node("RankingCaption").TopLeft(60f, 380f, 860f, 50f).Write("最終順位", TextStyles.Caption.Aligned(TextAnchor.MiddleCenter));
        panel.rankingText = view.Node("Ranking").TopLeft(60f, 430f, 860f, 80f).Write(string.Empty, TextStyles.Display.In(Palette.Gold).Aligned(TextAnchor.MiddleCenter) with { Wrap = false }).ShrinkToFit();
        view.Node("PointCaption").TopLeft(60f, 560f, 860f, 50f).Write("スコア", TextStyles.Caption.Aligned(TextAnchor.MiddleCenter));
        panel.pointText = view.Node("Point").TopLeft(60f, 610f, 860f, 70f).Write(string.Empty, TextStyles.Headline.Aligned(TextAnchor.MiddleCenter) with { Wrap = false }).ShrinkToFit();
        view.GameObject.SetActive(false);
        return panel;
    }
}
