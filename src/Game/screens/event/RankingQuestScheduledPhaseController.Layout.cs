/*
 * Builds the announced-event panel in code: a root carrying the controller, and under it a View
 * with the title, the heading and the period below its caption. The title and period labels start
 * empty and are kept in the controller for SetController to fill, while the other texts are fixed.
 * The view is switched off last, so the panel appears only after Show.
 */
using System.Numerics;
using Nocthelm.Engine;
using Nocthelm.Engine.Text;
using Nocthelm.Engine.UI;
using Nocthelm.UIToolkit;

namespace Nocthelm.Screens.Event;

public partial class RankingQuestScheduledPhaseController
{
    /// <summary>The announced panel over the whole of <paramref name="parent"/>, hidden: the event's name, "開催予定" and the period.</summary>
    public static RankingQuestScheduledPhaseController Build(RectTransform parent)
    {
        var root = parent.Node("ScheduledPhase").Stretch();
        var panel = root.Add<RankingQuestScheduledPhaseController>();
        var view = root.Node("View").Stretch();
        panel.View = view.GameObject;
        panel.titleText = view.Node("Title").TopLeft(60f, 120f, 860f, 80f).Write(string.Empty, TextStyles.Headline.In(Palette.Gold).Aligned(TextAnchor.MiddleCenter) with { Wrap = false }).ShrinkToFit();
        view.Node("Status").TopLeft(60f, 300f, 860f, 80f).Write("開催予定", TextStyles.Display.Aligned(TextAnchor.MiddleCenter));
        view.Node("PeriodCaption").TopLeft(60f, 460f, 860f, 50f).Write("開催期間", TextStyles.Caption.Aligned(TextAnchor.MiddleCenter));
        // Without wrapping and with shrinking, a long period stays on one line of 860.
        panel.periodText = view.Node("Period").TopLeft(60f, 520f, 860f, 60f).Write(string.Empty, TextStyles.Heading.Aligned(TextAnchor.MiddleCenter) with { Wrap = false }).ShrinkToFit();
        view.GameObject.SetActive(false);
        return panel;
    }
}
