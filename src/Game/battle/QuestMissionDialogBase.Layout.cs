/*
 * Builds the node tree shared by the quest dialogs and wires it to the fields that the rest of the
 * class reads. BuildDialog adds the dialog component to a new root, makes the main and
 * confirmation windows through Window, and stores their labels, images and sprites on the
 * component. It then returns the component with both windows as out parameters, so that a builder
 * such as QuestMenuDialogDisplay.Build can place its buttons with BottomButton. The managers that
 * supply the data are not set here and have to be assigned before the dialog is filled.
 */
using System.Numerics;
using Nocthelm.Engine;
using Nocthelm.Engine.Assets;
using Nocthelm.Engine.Rendering;
using Nocthelm.Engine.Text;
using Nocthelm.Engine.UI;
using Nocthelm.UIToolkit;

namespace Nocthelm.Battle;

public abstract partial class QuestMissionDialogBase
{
    /// <summary>
    /// Both windows use this size, and the mission rows derive their width from it: 1160 less 60 on
    /// either side gives 1040.
    /// </summary>
    protected static readonly Vector2 WindowSize = new(1160f, 720f);

    /// <summary>
    /// Indexed like the chest names in BuildDialog (wood, silver, gold), so the two must keep the
    /// same order and length.
    /// </summary>
    private static readonly Color[] ChestColours = [Palette.Bark, Palette.Starlight, Palette.BrightGold];

    /// <summary>
    /// The dialog over the whole <paramref name="parent"/>, hidden: a tap blocker, the main view with the title, the
    /// three mission rows (mark, text, prize) and the chest counts, and an empty retire confirmation view; the
    /// dialog's buttons are added by the caller.
    /// </summary>
    protected static T BuildDialog<T>(RectTransform parent, string name, string title, out RectTransform main, out RectTransform confirm)
        where T : QuestMissionDialogBase
    {
        var sprites = PanelSprites.Current;
        var root = parent.Node(name).Stretch();
        var dialog = root.Add<T>();
        BattleDialogs.Veil(root, "BackPanel");
        main = Window(root, "BaseContents", title);
        dialog.baseContents = main.GameObject;
        // Both mark sprites must exist before the row loop, which paints the second one as the
        // starting mark; FillMission later swaps between them.
        dialog.missionCompleteSprite = GeneratedSprites.RoundedRect(48, 24f, Palette.BrightGold, Palette.Cream, 3f);
        dialog.missionNoSprite = GeneratedSprites.RoundedRect(48, 24f, Palette.Track, Palette.MutedInk, 3f);
        var rows = new (Label Text, Image Mark, Image Prize)[3];
        for (var i = 0; i < rows.Length; i++)
        {
            // Rows are 84 high at a step of 96, so they start at 140, 236 and 332 and the last
            // ends at 416, above the chests at 440.
            var row = main.Node("Mission" + (i + 1)).TopLeft(60f, 140f + (i * 96f), WindowSize.X - 120f, 84f);
            row.Paint(sprites.Well, Palette.Row);
            var mark = row.Node("CompleteImage").TopLeft(18f, 18f, 48f, 48f).Paint(dialog.missionNoSprite, Color.White);
            var text = row.Node("Text").Stretch(88f, 0f, 110f, 0f).Write(string.Empty, TextStyles.Entry with { Wrap = false });
            // The prize starts at 948 in a row 1040 wide and ends at 1020; the text keeps 110 free
            // on the right so that it stops before the picture.
            var prize = row.Node("ItemImage").TopLeft(WindowSize.X - 120f - 92f, 6f, 72f, 72f).Paint(null, Color.White);
            rows[i] = (text, mark, prize);
        }

        (dialog.mission1, dialog.completeImage1, dialog.itemImage1) = rows[0];
        (dialog.mission2, dialog.completeImage2, dialog.itemImage2) = rows[1];
        (dialog.mission3, dialog.completeImage3, dialog.itemImage3) = rows[2];
        var chests = new Label[3];
        string[] names = ["Wood", "Silver", "Gold"];
        for (var i = 0; i < chests.Length; i++)
        {
            var chest = main.Node(names[i] + "Chest").TopLeft(200f + (i * 280f), 440f, 240f, 80f);
            // Chest pictures are numbered from 1, so index 0 loads DropTreasure_1. A missing
            // picture falls back to a generated box in that chest's colour.
            var picture = Resources.Load<Sprite>("BattleGame/Prefab/DropTreasure_" + (i + 1)) ?? GeneratedSprites.RoundedRect(72, 14f, ChestColours[i], Palette.DeepGold, 4f);
            chest.Node("Icon").TopLeft(0f, 8f, 72f, 64f).Paint(picture, Color.White);
            chests[i] = chest.Node("Count").Stretch(86f, 0f, 0f, 0f).Write("×0", TextStyles.Figure.Aligned(TextAnchor.MiddleLeft) with { Wrap = false });
        }

        (dialog.woodText, dialog.shilverText, dialog.goldText) = (chests[0], chests[1], chests[2]);
        confirm = Window(root, "OpenConfirm", "リタイア");
        confirm.Node("Message").Stretch(60f, 160f, 60f, 260f).Write("クエストをリタイアしますか？", TextStyles.DialogMessage);
        dialog.openConfirm = confirm.GameObject;
        // The confirmation is switched off on its own while the main window stays active under the
        // hidden root, so activating the root shows the main view alone.
        confirm.GameObject.SetActive(false);
        root.GameObject.SetActive(false);
        return dialog;
    }

    /// <summary>A framed window of the dialog with its title.</summary>
    protected static RectTransform Window(RectTransform root, string name, string title)
    {
        var sprites = PanelSprites.Current;
        var window = root.Node(name).Centred(Vector2.Zero, WindowSize);
        // Negative insets let the shadow reach beyond the window's edges.
        window.Node("Shadow").Stretch(-34f, -26f, -34f, -46f).Paint(sprites.Shadow, Palette.Shadow);
        window.Node("Frame").Stretch().Paint(sprites.NavyFrame, Color.White, raycastTarget: true);
        window.Node("Title").TopStrip(36f, 70f, 60f).Write(title, TextStyles.DialogTitle.In(Palette.Gold));
        return window;
    }

    /// <summary>A button along the window's bottom edge at <paramref name="x"/> from its centre.</summary>
    protected static Button BottomButton(RectTransform window, string name, string caption, float x, bool gold, Action tapped)
    {
        var sprites = PanelSprites.Current;
        // Anchored to the bottom centre, so x is signed: at 320 wide, a pair at -190 and 190
        // leaves a gap of 60 between them.
        var button = window.Node(name).AnchorAt(new Vector2(0.5f, 0f), new Vector2(0.5f, 0f), new Vector2(x, 50f), new Vector2(320f, 100f))
            .MakeButton(gold ? sprites.GoldButton : sprites.NavyButton, tapped);
        button.Caption(caption, gold ? Palette.ButtonInk : Palette.Cream);
        return button;
    }
}
