/*
 * Builds the mission row that the list repeats and fills the row's public fields with the nodes it
 * creates. Texts start empty, and the state marks are kept as game objects so that the row can
 * switch them on and off while it is being filled. The two buttons call the row's own tap methods,
 * which pass the tap on to the list. Positions are fixed for a row of RowSize, so a change of its
 * width or of ButtonSize has to be checked against the columns beside it.
 */
using System.Numerics;
using Nocthelm.Engine;
using Nocthelm.Engine.Text;
using Nocthelm.Engine.UI;
using Nocthelm.UIToolkit;

namespace Nocthelm.Screens.Home;

public partial class MissionListNodeController
{
    public static readonly Vector2 RowSize = new(1720f, 160f);

    private static readonly Vector2 ButtonSize = new(240f, 100f);

    /// <summary>
    /// The row template under <paramref name="content"/>: the prize's icon with its count, the description with the
    /// progress bar and count, the expiry date, and on the right the achieved mark with the receive button, the
    /// challenge button or the received mark.
    /// </summary>
    public static MissionListNodeController Build(RectTransform content)
    {
        var sprites = PanelSprites.Current;
        var (root, row, icon, quality) = ReceiveListLayout.Row<MissionListNodeController>(content, "MissionRow", RowSize, 16f, 128f);
        (row.iconImage, row.qualityIconImage) = (icon, quality);
        row.rewardCountText = root.Node("RewardCount").TopLeft(164f, 52f, 190f, 56f)
            .Write(string.Empty, TextStyles.Heading.In(Palette.BrightGold) with { Wrap = false });

        row.missionText = root.Node("MissionText").TopLeft(370f, 18f, 860f, 64f).Write(string.Empty, TextStyles.Entry with { Wrap = false });
        var bar = root.Node("ProgressSlider").TopLeft(370f, 104f, 620f, 20f);
        bar.Paint(sprites.Pill, Palette.Track);
        var fill = bar.Node("Fill").Stretch();
        fill.Paint(sprites.Pill, Palette.Gold);
        // The slider serves as a progress bar: it stretches the gold fill over the track, and with
        // Interactable off the player can't drag it.
        row.progressSlider = bar.Add<Slider>(s =>
        {
            s.FillRect = fill;
            s.Interactable = false;
        });
        row.progressText = root.Node("ProgressText").TopLeft(1000f, 90f, 110f, 48f)
            .Write(string.Empty, TextStyles.Body.Aligned(TextAnchor.MiddleRight) with { Wrap = false });

        var dateLabel = root.Node("LimitDateLabel").TopLeft(1130f, 24f, 200f, 44f);
        dateLabel.Write("期限", TextStyles.Caption.In(Palette.MutedInk).Aligned(TextAnchor.MiddleCenter) with { Wrap = false });
        // The caption and the date are separate objects, so the row has to show and hide the two
        // together.
        row.limitDataLabelObject = dateLabel.GameObject;
        var date = root.Node("LimitDate").TopLeft(1130f, 68f, 200f, 44f);
        row.limitDateText = date.Write(string.Empty, TextStyles.Small.In(Palette.Cream).Aligned(TextAnchor.MiddleCenter) with { Wrap = false }).ShrinkToFit();
        row.limitDateObject = date.GameObject;

        var right = new Vector2(-24f, 0f);
        // The offset is -24 - 240 - 12 = -276 from the right edge, which leaves 12 units between
        // the mark and the button. In a row 1720 wide the mark spans 1344 to 1444, clear of the
        // date column that ends at 1330.
        var achieved = root.Node("Achieved").AnchorAt(new Vector2(1f, 0.5f), new Vector2(1f, 0.5f), right + new Vector2(-ButtonSize.X - 12f, 0f), new Vector2(100f, 56f));
        achieved.Paint(sprites.Pill, Palette.Crimson);
        achieved.Node("Label").Stretch().Write("達成", TextStyles.Body.In(Palette.Cream).Aligned(TextAnchor.MiddleCenter) with { Wrap = false, Style = FontStyles.Bold });
        row.achievedObject = achieved.GameObject;
        // The receive button, the challenge button and the received mark share one place. They
        // don't cover each other because UpdateItem shows each for a different achievement state.
        var present = root.Node("PresentButton").AnchorAt(new Vector2(1f, 0.5f), new Vector2(1f, 0.5f), right, ButtonSize)
            .MakeButton(sprites.GoldButton, row.PresentGetButtonTapped);
        present.Caption("受け取る", Palette.ButtonInk);
        row.presentButtonObject = present.GameObject;
        var challenge = root.Node("ChallengeButton").AnchorAt(new Vector2(1f, 0.5f), new Vector2(1f, 0.5f), right, ButtonSize)
            .MakeButton(sprites.NavyButton, row.ChallengeButtonTapped);
        challenge.Caption("挑戦", Palette.Cream);
        row.challengeButtonObject = challenge.GameObject;
        var complete = root.Node("Complete").AnchorAt(new Vector2(1f, 0.5f), new Vector2(1f, 0.5f), right, ButtonSize);
        complete.Write("受取済", TextStyles.Heading.In(Palette.MutedInk).Aligned(TextAnchor.MiddleCenter) with { Wrap = false });
        row.completeObject = complete.GameObject;
        // Runs last because SetEmpty skips fields that are still null; called earlier, it would
        // leave the marks created after it visible.
        row.SetEmpty();
        return row;
    }
}
