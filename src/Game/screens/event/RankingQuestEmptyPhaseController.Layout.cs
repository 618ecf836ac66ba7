/*
 * Builds the panel's node tree in code: a root node carrying the controller, and under it a View
 * with two fixed lines of text. The controller takes no event data, so once built the panel is
 * only switched through the inherited Show and Hide.
 */
using System.Numerics;
using Nocthelm.Engine;
using Nocthelm.Engine.UI;
using Nocthelm.UIToolkit;

namespace Nocthelm.Screens.Event;

public partial class RankingQuestEmptyPhaseController
{
    /// <summary>The no-event panel over the whole of <paramref name="parent"/>, hidden: a quiet notice in the middle.</summary>
    public static RankingQuestEmptyPhaseController Build(RectTransform parent)
    {
        var root = parent.Node("EmptyPhase").Stretch();
        var panel = root.Add<RankingQuestEmptyPhaseController>();
        var view = root.Node("View").Stretch();
        panel.View = view.GameObject;
        view.Node("Notice").Centred(new Vector2(0f, 40f), new Vector2(860f, 80f)).Write("開催中のランキングイベントはありません", TextStyles.Lead);
        view.Node("Lead").Centred(new Vector2(0f, -40f), new Vector2(860f, 60f)).Write("次回の開催をお楽しみに", TextStyles.Body.In(Palette.MutedInk).Aligned(Engine.Text.TextAnchor.MiddleCenter));
        // The view starts off, so IsShown is false until Show is called.
        view.GameObject.SetActive(false);
        return panel;
    }
}
