/*
 * Builds the unlock dialog as a blank, hidden tree and ties its labels, pictures and buttons to
 * the fields and handlers the dialog works with. DialogChrome supplies the window, and the cost,
 * message, counts and buttons hang from it at fixed offsets. SetUI later writes the message and
 * passes the cost to SetCost, or returns to the blank state when the argument, the episode or its
 * unlock item is missing.
 */
using System.Numerics;
using Nocthelm.Engine;
using Nocthelm.Engine.Text;
using Nocthelm.Engine.UI;
using Nocthelm.Shell;
using Nocthelm.UIToolkit;

namespace Nocthelm.Screens.Episode;

public partial class EpisodeUnlockDialog
{
    private static readonly Vector2 WindowSize = new(1200f, 820f);

    /// <summary>
    /// The unlock dialog under <paramref name="parent"/>: the back panel that cancels, the navy window titled
    /// "エピソード解放" with the cost (small picture and count), the message, the item's picture with the count held now
    /// and after, "キャンセル" and "OK".
    /// </summary>
    public static EpisodeUnlockDialog Build(Transform parent)
    {
        var sprites = PanelSprites.Current;
        var root = UINode.Create("EpisodeUnlockDialog", parent).Stretch();
        var dialog = root.Add<EpisodeUnlockDialog>();
        dialog.dialogType = DialogTypes.EpisodeUnlock;
        dialog.dialogName = "EpisodeUnlock";
        dialog.activeOutSideClose = true;
        // The heading is the same text that titles the information dialog shown after the unlock.
        var window = DialogChrome.Build(root, dialog, WindowSize, UnlockedTitle);

        var cost = window.Node("Cost").AnchorAt(new Vector2(0.5f, 1f), new Vector2(0.5f, 1f), new Vector2(0f, -150f), new Vector2(420f, 90f));
        cost.Paint(sprites.Well, Palette.WellOnNavy);
        dialog.costIconImage = cost.Node("CostIcon").TopLeft(20f, 9f, 72f, 72f).Paint(null, Color.White);
        dialog.costCountText = cost.Node("CostCount").Stretch(110f, 4f, 20f, 4f).Write(string.Empty, TextStyles.Body.In(Palette.Cream).Aligned(TextAnchor.MiddleLeft));

        // Needs room for two lines: MessageFormat, used when the item's master is found, has a
        // line break, while ShortMessageFormat has none.
        dialog.messageText = window.Node("Message").TopStrip(260f, 120f, 80f).Write(string.Empty, TextStyles.DialogMessage.In(Palette.Cream));

        var counts = window.Node("Counts").AnchorAt(new Vector2(0.5f, 1f), new Vector2(0.5f, 1f), new Vector2(0f, -410f), new Vector2(760f, 180f));
        counts.Paint(sprites.Well, Palette.WellOnNavy);
        // Across the 760 width, the picture takes 30 to 170, the count held 200 to 400, the arrow
        // 400 to 500 and the count left 500 to 720.
        dialog.costImage = counts.Node("CostImage").TopLeft(30f, 20f, 140f, 140f).Paint(null, Color.White);
        dialog.beforeCostCountText = counts.Node("BeforeCount").TopLeft(200f, 45f, 200f, 90f).Write(string.Empty, TextStyles.Figure.In(Palette.Cream));
        counts.Node("Arrow").TopLeft(400f, 45f, 100f, 90f).Write("→", TextStyles.Figure.In(Palette.DeepGold));
        dialog.afterCostCountText = counts.Node("AfterCount").TopLeft(500f, 45f, 220f, 90f).Write(string.Empty, TextStyles.Figure.In(Palette.Gold));

        window.Node("CancelButton").AnchorAt(new Vector2(0.5f, 0f), new Vector2(0.5f, 0f), new Vector2(-200f, 48f), new Vector2(340f, 100f))
            .MakeButton(sprites.NavyButton, dialog.CancelButtonTapped).Caption("キャンセル", Palette.Cream);
        // Kept in a field because OkAccepted reads its Interactable state. Offsets of −200 and 200
        // with widths of 340 leave 60 between the two buttons.
        dialog.okButton = window.Node("OkButton").AnchorAt(new Vector2(0.5f, 0f), new Vector2(0.5f, 0f), new Vector2(200f, 48f), new Vector2(340f, 100f))
            .MakeButton(sprites.GoldButton, dialog.OkButtonTapped);
        dialog.okButton.Caption("OK", Palette.ButtonInk);
        dialog.SetUIEmpty();
        root.GameObject.SetActive(false);
        return dialog;
    }
}
