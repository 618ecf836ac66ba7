/*
 * Builds the result panel of a won run and wires its widgets into the fields that SetController
 * fills. Turn, experience, money and ranking points stand on the left, rank and experience bar on
 * the right, with the mission rows and the rewards below. The order matters at two points: the
 * mission sprites are made before the rows that use them, and SetEmpty runs last, once there are
 * widgets to blank.
 */
using System.Numerics;
using Nocthelm.Engine;
using Nocthelm.Engine.Text;
using Nocthelm.Engine.UI;
using Nocthelm.UIToolkit;

namespace Nocthelm.BattleView;

public partial class BattleResultAchievePanelController
{
    /// <summary>
    /// The mission rows and the reward area derive their widths from this: 1160 - 120 = 1040 and
    /// 1160 - 140 = 1020.
    /// </summary>
    public static readonly Vector2 Size = new(1160f, 720f);

    /// <summary>The achievement panel, invisible, at <paramref name="position"/>; its icon template goes under <paramref name="templates"/>.</summary>
    public static BattleResultAchievePanelController Build(RectTransform parent, Vector2 position, Transform templates)
    {
        var panel = BuildPanel<BattleResultAchievePanelController>(parent, "AchievePanel", position, Size, out var view);
        var heading = TextStyles.Heading.In(Palette.MutedInk);
        var figure = TextStyles.Figure.Aligned(TextAnchor.MiddleRight);
        (string Name, string Caption, float Y)[] rows = [("ClearTurn", "クリアターン", 40f), ("Exp", "獲得経験値", 100f), ("Money", "獲得ゴールド", 160f)];
        // Select is lazy, and its body creates widgets; ToArray runs it exactly once per row. The
        // labels come out in the order of the tuples above, and the assignment below relies on
        // that order.
        var labels = rows.Select(r =>
        {
            Text(view, r.Name + "Caption", 60f, r.Y, 300f, heading).Text = r.Caption;
            return Text(view, r.Name + "Text", 300f, r.Y, 220f, figure);
        }).ToArray();
        (panel.clearTurnText, panel.expText, panel.moneyText) = (labels[0], labels[1], labels[2]);
        // Has a parent of its own so that caption and figure are shown or hidden together, for
        // ranking quests only. Its y of 220 continues the 60-unit step of the rows above.
        var ranking = view.Node("RankingPointPanel").TopLeft(0f, 220f, 560f, 60f);
        Text(ranking, "Caption", 60f, 0f, 300f, heading).Text = "ランキングpt";
        panel.rankingPointText = Text(ranking, "RankingPointText", 300f, 0f, 220f, figure);
        panel.rankingPointPanel = ranking.GameObject;

        Text(view, "RankCaption", 620f, 40f, 120f, heading).Text = "ランク";
        panel.rankText = Text(view, "RankText", 740f, 40f, 120f, TextStyles.Figure.Aligned(TextAnchor.MiddleLeft));
        panel.addExpText = Text(view, "AddExpText", 860f, 40f, 240f, TextStyles.Entry.In(Palette.BrightGold).Aligned(TextAnchor.MiddleRight));
        panel.expSlider = Bar(view, "ExpSlider", 620f, 110f, 480f);
        panel.nextExpText = Text(view, "NextExpText", 620f, 140f, 480f, TextStyles.Body.Aligned(TextAnchor.MiddleRight));
        var logo = view.Node("ExpUpLogo").TopLeft(620f, 200f, 260f, 56f);
        logo.Paint(PanelSprites.Current.GoldButton, Color.White);
        logo.Node("Text").Stretch().Write("経験値UP", TextStyles.Button);
        panel.logoMainStoryExpUp = logo.GameObject;

        // Both sprites must exist before the rows below, which start with missionNoSprite, and
        // before SetEmpty, which writes it again.
        panel.missionCompleteSprite = GeneratedSprites.RoundedRect(48, 24f, Palette.BrightGold, Palette.Cream, 3f);
        panel.missionNoSprite = GeneratedSprites.RoundedRect(48, 24f, Palette.Track, Palette.MutedInk, 3f);
        // Rows are 56 high and 64 apart, so they start at 270, 334 and 398 and the last ends at
        // 454, clear of the rewards at 470. ToArray again makes each row once.
        var missions = Enumerable.Range(0, 3).Select(i =>
        {
            var row = view.Node("Mission" + (i + 1) + "Panel").TopLeft(60f, 270f + (i * 64f), Size.X - 120f, 56f);
            row.Paint(PanelSprites.Current.Well, Palette.Row);
            var mark = row.Node("Mark").TopLeft(10f, 4f, 48f, 48f).Paint(panel.missionNoSprite, Color.White);
            var text = row.Node("Text").Stretch(76f, 0f, 10f, 0f).Write(string.Empty, TextStyles.Entry with { Wrap = false });
            return (row.GameObject, mark, text);
        }).ToArray();
        (panel.mission1Panel, panel.mission1ImageIcon, panel.mission1Text) = missions[0];
        (panel.mission2Panel, panel.mission2ImageIcon, panel.mission2Text) = missions[1];
        (panel.mission3Panel, panel.mission3ImageIcon, panel.mission3Text) = missions[2];
        // Ends at 470 + 220 = 690, within the panel's height of 720.
        panel.BuildRewards(view, 60f, 470f, Size.X - 140f, 220f, templates);
        panel.SetEmpty();
        return panel;
    }
}
