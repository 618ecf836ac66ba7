/*
 * Lays out the ranking quest screen in code and connects its buttons to the methods of
 * RankingQuestContent. Parts that the screen changes later, such as the header, the thumbnail and
 * the five phase panels, are kept in its fields; the title and the buttons are not. The phase
 * panels share one frame, and the screen's other half decides which of them is shown.
 */
using System.Numerics;
using Nocthelm.Engine;
using Nocthelm.Engine.Text;
using Nocthelm.Engine.UI;
using Nocthelm.Records;
using Nocthelm.Screens.Quest;
using Nocthelm.Shell;
using Nocthelm.UIToolkit;

namespace Nocthelm.Screens.Event;

public partial class RankingQuestContent
{
    /// <summary>
    /// The three bottom buttons start at 40, 280 and 520; the first two are 220 wide, which leaves
    /// gaps of 20.
    /// </summary>
    private const float Margin = 40f;

    /// <summary>
    /// The ranking quest screen over the whole of <paramref name="parent"/>: the night background, the header, the
    /// title plate, the thumbnail with the ranking, rank reward and point reward buttons under it, the phase frame
    /// holding the five phase panels, and the return and menu buttons.
    /// </summary>
    public static RankingQuestContent Build(RectTransform parent)
    {
        var sprites = PanelSprites.Current;
        var root = parent.Node("RankingQuestContent").Stretch();
        var content = root.Add<RankingQuestContent>();
        content.contentType = ContentTypes.RankingQuest;
        content.contentName = "RankingQuest";
        // Set before the thumbnail is painted below, which starts out with this sprite; the screen
        // also goes back to it when there is no event image to load.
        content.defaultThumbnailSprite = RankingSprites.Current.DefaultThumbnail;
        TitleImageScaler.CoverBackground(root, QuestSprites.Current.MapBackground);

        var ui = root.Node("Interface").Stretch();
        content.headerPanelController = PlayerInfoPanelController.Build(ui);
        var title = ui.Node("TitlePanel").AnchorAt(new Vector2(0f, 1f), new Vector2(0f, 1f), new Vector2(0f, -150f), new Vector2(620f, 90f));
        title.Paint(sprites.Pill, Palette.Panel);
        title.Node("Title").Stretch(40f, 0f, 24f, 0f).Write("ランキングイベント", TextStyles.Headline.Aligned(TextAnchor.MiddleLeft) with { Wrap = false });

        var frame = ui.Node("ThumbnailFrame").TopLeft(60f, 270f, 800f, 392f);
        frame.Paint(sprites.NavyFrame, Color.White);
        content.thumbnailImage = frame.Node("Thumbnail").Stretch(16f, 16f, 16f, 16f).Paint(content.defaultThumbnailSprite, Color.White);

        (string Name, string Caption, Action Tapped)[] links =
        [
            ("RankingInfoButton", "ランキング", content.RankingInfoButtonTapped),
            ("RankingRewardButton", "順位報酬", content.RankingRewardButtonTapped),
            ("RankingPointRewardButton", "ポイント報酬", content.RankingPointRewardButtonTapped),
        ];
        // Each step of 272 is a button of 256 and a gap of 16. The buttons start at 60, 332 and
        // 604, and the last ends at 860, level with the right edge of the thumbnail frame (60 +
        // 800).
        for (var i = 0; i < links.Length; i++)
        {
            ui.Node(links[i].Name).TopLeft(60f + i * 272f, 690f, 256f, 100f)
                .MakeButton(sprites.NavyButton, links[i].Tapped).Caption(links[i].Caption, Palette.Cream);
        }

        var phases = ui.Node("PhaseFrame").TopLeft(900f, 160f, 980f, 880f);
        phases.Paint(sprites.NavyFrame, Color.White);
        // All five panels are built under the same frame, so only one may be visible at a time;
        // InitializeUI hides them all and ShowPhase shows the one that fits.
        content.emptyPhaseController = RankingQuestEmptyPhaseController.Build(phases);
        content.scheduledPhaseController = RankingQuestScheduledPhaseController.Build(phases);
        // Quests can be started from the running phase only, so this is the one panel that is
        // given tap handlers.
        content.livePhaseController = RankingQuestLivePhaseController.Build(phases, content.BeginnerQuestButtonTapped, content.NormalQuestButtonTapped, content.HardQuestButtonTapped);
        content.storedPhaseController = RankingQuestStoredPhaseController.Build(phases);
        content.resultPhaseController = RankingQuestResultPhaseController.Build(phases);

        ui.Node("ReturnButton").AnchorAt(Vector2.Zero, Vector2.Zero, new Vector2(Margin, Margin), new Vector2(220f, 100f))
            .MakeButton(sprites.NavyButton, content.ReturnButtonTapped).Caption("戻る", Palette.Cream);
        ui.Node("MenuButton").AnchorAt(Vector2.Zero, Vector2.Zero, new Vector2(Margin + 240f, Margin), new Vector2(220f, 100f))
            .MakeButton(sprites.NavyButton, content.MenuButtonTapped).Caption("メニュー", Palette.Cream);
        ui.Node("PurchaseButton").AnchorAt(Vector2.Zero, Vector2.Zero, new Vector2(Margin + 480f, Margin), new Vector2(260f, 100f))
            .MakeButton(sprites.GoldButton, content.PurchaseButtonTapped).Caption("ダイヤ購入", Palette.ButtonInk);
        return content;
    }
}
