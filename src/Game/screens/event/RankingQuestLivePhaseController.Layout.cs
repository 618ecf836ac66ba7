/*
 * Lays out the running-event panel in code and returns its controller with the fields filled.
 * Build makes a root that carries the controller and a View child that holds the visible parts,
 * then keeps the labels, images and objects that SetController later fills or switches. Texts that
 * depend on the event start empty, while captions are written once and stay. The three quest rows
 * come from one helper, QuestButton, and their parts are spread over the matching beginner, normal
 * and hard fields.
 */
using System.Numerics;
using Nocthelm.Engine;
using Nocthelm.Engine.Text;
using Nocthelm.Engine.UI;
using Nocthelm.Screens.Quest;
using Nocthelm.Shell;
using Nocthelm.UIToolkit;

namespace Nocthelm.Screens.Event;

public partial class RankingQuestLivePhaseController
{
    /// <summary>
    /// Vertical measure of one quest row. The button itself is 8 lower (102) and the rows start 2
    /// further apart (112), which leaves a gap of 10 between buttons.
    /// </summary>
    private const float QuestRowHeight = 110f;

    /// <summary>
    /// The running panel over the whole of <paramref name="parent"/>, hidden: the period, the place and score, the
    /// next point reward with the points still needed or the complete mark, and the three quest buttons, which call
    /// <paramref name="beginner"/>, <paramref name="normal"/> and <paramref name="hard"/>.
    /// </summary>
    public static RankingQuestLivePhaseController Build(RectTransform parent, Action beginner, Action normal, Action hard)
    {
        var sprites = PanelSprites.Current;
        var logos = QuestSprites.Current;
        var root = parent.Node("LivePhase").Stretch();
        var panel = root.Add<RankingQuestLivePhaseController>();
        // The controller sits on the root and only this child is switched, so hiding the panel
        // leaves the controller's own object as it was.
        var view = root.Node("View").Stretch();
        panel.View = view.GameObject;
        (panel.newLogoImage, panel.clearLogoImage, panel.completeLogoImage) = (logos.NewLogo, logos.ClearLogo, logos.CompleteLogo);

        view.Node("PeriodCaption").TopLeft(40f, 28f, 200f, 50f).Write("開催期間", TextStyles.Caption);
        // Wrapping is off and the label shrinks, so a long period stays on one line inside its 720
        // width.
        panel.periodText = view.Node("Period").TopLeft(220f, 28f, 720f, 50f).Write(string.Empty, TextStyles.Heading with { Wrap = false }).ShrinkToFit();

        var standing = view.Node("Standing").TopLeft(40f, 92f, 900f, 110f);
        standing.Paint(sprites.Well, Palette.WellOnNavy);
        standing.Node("RankingCaption").TopLeft(30f, 0f, 160f, 110f).Write("現在の順位", TextStyles.Caption);
        panel.rankingText = standing.Node("Ranking").TopLeft(180f, 0f, 260f, 110f).Write(string.Empty, TextStyles.Headline.In(Palette.Gold).Aligned(TextAnchor.MiddleLeft) with { Wrap = false }).ShrinkToFit();
        standing.Node("PointCaption").TopLeft(470f, 0f, 120f, 110f).Write("スコア", TextStyles.Caption);
        panel.pointText = standing.Node("Point").TopLeft(580f, 0f, 300f, 110f).Write(string.Empty, TextStyles.Headline.Aligned(TextAnchor.MiddleRight) with { Wrap = false }).ShrinkToFit();

        var reward = view.Node("NextRewardPanel").TopLeft(40f, 222f, 900f, 232f);
        reward.Paint(sprites.Well, Palette.WellOnNavy);
        reward.Node("Caption").TopLeft(30f, 12f, 400f, 40f).Write("次のポイント報酬", TextStyles.Caption);
        panel.nextRewardIconController = CommonIconController.Build(reward, "NextRewardIcon", new Vector2(30f, 56f));
        ((RectTransform)panel.nextRewardIconController.Transform).SizeDelta = new Vector2(160f, 160f);
        // The icon only shows the reward: it takes no taps, and is drawn in its own colours rather than greyed.
        panel.nextRewardIconController.button!.Colors = new ColorBlock(Color.White, Color.White, Color.White, Color.White, 1f);
        panel.nextRewardText = reward.Node("NextReward").TopLeft(220f, 70f, 660f, 60f).Write(string.Empty, TextStyles.Entry with { Wrap = false }).ShrinkToFit();
        // Takes the same place, 220 and 140, as the complete mark below. SetNextReward turns one
        // on and the other off, so the two do not overlap on screen.
        var remaining = reward.Node("NextRewardPointPanel").TopLeft(220f, 140f, 660f, 60f);
        remaining.Node("Caption").TopLeft(0f, 0f, 140f, 60f).Write("あと", TextStyles.Caption);
        panel.nextRewardPointText = remaining.Node("Point").TopLeft(100f, 0f, 420f, 60f).Write(string.Empty, TextStyles.Heading.In(Palette.Rose) with { Wrap = false }).ShrinkToFit();
        // The whole row is kept, not just the number, so that its caption is hidden along with it.
        panel.nextRewardPointPanel = remaining.GameObject;
        var complete = reward.Node("CompleteLogo").TopLeft(220f, 140f, 300f, 60f);
        complete.Paint(logos.CompleteLogo, Color.White);
        complete.Node("Word").Stretch().Write("COMPLETE", TextStyles.Body.In(Palette.GoldInk).Aligned(TextAnchor.MiddleCenter) with { Wrap = false, Style = FontStyles.Bold });
        panel.completeLogo = complete.GameObject;
        // Parent of the icon, the reward text, the points row and the complete mark: switching it
        // off hides them all, whatever their own state.
        panel.nextRewardPanel = reward.GameObject;

        view.Node("QuestCaption").TopLeft(40f, 474f, 400f, 40f).Write("クエスト", TextStyles.Caption);
        (string Name, string Caption, Action Tapped)[] quests = [("Beginner", "初級", beginner), ("Normal", "中級", normal), ("Hard", "上級", hard)];
        // Filled in the order of quests. The assignments after the loop rely on index 0 being
        // beginner, 1 normal and 2 hard, so a change of order must be made in both places.
        var rows = new (GameObject Button, Label Ap, Image Logo, Label Word)[quests.Length];
        for (var i = 0; i < quests.Length; i++)
        {
            // The rows start at 520, 632 and 744; at a height of 102 the last button ends at 846.
            rows[i] = QuestButton(view, quests[i].Name, quests[i].Caption, quests[i].Tapped, 520f + i * (QuestRowHeight + 2f));
        }
        (panel.beginnerQuestButton, panel.beginnerQuestApText, panel.beginnerQuestLogo, panel.beginnerQuestLogoWord) = rows[0];
        (panel.normalQuestButton, panel.normalQuestApText, panel.normalQuestLogo, panel.normalQuestLogoWord) = rows[1];
        (panel.hardQuestButton, panel.hardQuestApText, panel.hardQuestLogo, panel.hardQuestLogoWord) = rows[2];
        view.GameObject.SetActive(false);
        return panel;
    }

    /// <summary>
    /// Makes one quest row and returns just the parts that change with the data: the button object
    /// to show or hide, the stamina label, and the logo with its word. The captions are fixed here
    /// and not returned.
    /// </summary>
    private static (GameObject Button, Label Ap, Image Logo, Label Word) QuestButton(RectTransform view, string name, string caption, Action tapped, float y)
    {
        var node = view.Node(name + "QuestButton").TopLeft(40f, y, 900f, QuestRowHeight - 8f);
        node.MakeButton(PanelSprites.Current.GoldButton, tapped);
        var logo = node.Node("Logo").TopLeft(24f, 30f, 144f, 40f).Paint(null, Color.White);
        // The image has no sprite yet, so it stays off until a progress logo is set.
        logo.Enabled = false;
        var word = ((RectTransform)logo.Transform).Node("Word").Stretch()
            .Write(string.Empty, TextStyles.Small.In(Palette.Silhouette).Aligned(TextAnchor.MiddleCenter) with { Wrap = false, Style = FontStyles.Bold });
        node.Node("Caption").TopLeft(190f, 0f, 420f, QuestRowHeight - 8f).Write(caption + "クエスト", TextStyles.Button.Aligned(TextAnchor.MiddleLeft));
        node.Node("ApCaption").TopLeft(640f, 0f, 80f, QuestRowHeight - 8f).Write("AP", TextStyles.Body.In(Palette.ButtonInk));
        var ap = node.Node("Ap").TopLeft(700f, 0f, 160f, QuestRowHeight - 8f).Write(string.Empty, TextStyles.Button.Aligned(TextAnchor.MiddleRight));
        return (node.GameObject, ap, logo, word);
    }
}
