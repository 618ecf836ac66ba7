/*
 * Builds the counting panel in code: a root carrying the controller, and under it a View with the
 * title, the heading, a line asking the player to wait, and the score below its caption. Only the
 * title and score labels are kept in the controller, since they alone come from the event record;
 * they start empty until SetController fills them. No place is laid out here, as the ranking is
 * still being counted.
 */
using System.Numerics;
using Nocthelm.Engine;
using Nocthelm.Engine.Text;
using Nocthelm.Engine.UI;
using Nocthelm.UIToolkit;

namespace Nocthelm.Screens.Event;

public partial class RankingQuestStoredPhaseController
{
    /// <summary>The counting panel over the whole of <paramref name="parent"/>, hidden: the event's name, "集計中" and the score.</summary>
    public static RankingQuestStoredPhaseController Build(RectTransform parent)
    {
        var root = parent.Node("StoredPhase").Stretch();
        var panel = root.Add<RankingQuestStoredPhaseController>();
        var view = root.Node("View").Stretch();
        panel.View = view.GameObject;
        panel.titleText = view.Node("Title").TopLeft(60f, 120f, 860f, 80f).Write(string.Empty, TextStyles.Headline.In(Palette.Gold).Aligned(TextAnchor.MiddleCenter) with { Wrap = false }).ShrinkToFit();
        view.Node("Status").TopLeft(60f, 260f, 860f, 80f).Write("ランキング集計中", TextStyles.Display.Aligned(TextAnchor.MiddleCenter));
        view.Node("Lead").TopLeft(60f, 350f, 860f, 50f).Write("結果発表までしばらくお待ちください", TextStyles.Body.In(Palette.MutedInk).Aligned(TextAnchor.MiddleCenter));
        view.Node("PointCaption").TopLeft(60f, 480f, 860f, 50f).Write("スコア", TextStyles.Caption.Aligned(TextAnchor.MiddleCenter));
        panel.pointText = view.Node("Point").TopLeft(60f, 540f, 860f, 70f).Write(string.Empty, TextStyles.Headline.Aligned(TextAnchor.MiddleCenter) with { Wrap = false }).ShrinkToFit();
        // Just the child view is switched off; the root and its controller stay as they are, and
        // Show brings the view back.
        view.GameObject.SetActive(false);
        return panel;
    }
}
