/*
 * Lays out the player info dialog in code as a template with two panels in one window, one for
 * reading and one for editing. BuildTemplate makes the root and window, then each panel through
 * its own builder, and the builders store labels, inputs and toggles in the dialog's fields. Input
 * and AgeToggle make the repeated edit controls and hook their events to small handlers that pass
 * on to the dialog's own methods. The finished template is in read mode and switched off.
 */
using System.Numerics;
using Nocthelm.Engine;
using Nocthelm.Engine.Text;
using Nocthelm.Engine.UI;
using Nocthelm.Shell;
using Nocthelm.UIToolkit;

namespace Nocthelm.Screens.Team;

public partial class PlayerInfoDialog
{
    /// <summary>
    /// The read view takes its widths from X: 1500 less 160 leaves 1340, a margin of 80 on each
    /// side.
    /// </summary>
    private static readonly Vector2 WindowSize = new(1500f, 940f);

    /// <summary>
    /// The dialog template under <paramref name="holder"/>: the titled window over a dark back panel, with the read
    /// view (name, id with "IDコピー", comment, age group, the eight figures, "閉じる" and "編集") and the edit view (name
    /// and comment inputs, the two age toggles, the refusal line, "キャンセル" and "決定").
    /// </summary>
    public static PlayerInfoDialog BuildTemplate(Transform holder)
    {
        var root = UINode.Create("PlayerInfoDialog", holder).Stretch();
        var dialog = root.Add<PlayerInfoDialog>();
        dialog.dialogType = DialogTypes.PlayerInfo;
        dialog.dialogName = "PlayerInfo";
        var window = DialogChrome.Build(root, dialog, WindowSize, "プレイヤー情報");
        dialog.readPanel = BuildReadView(window, dialog).GameObject;
        dialog.editPanel = BuildEditView(window, dialog).GameObject;
        // Comes after both panels are stored in the dialog, so the mode is set with the two of
        // them in place.
        dialog.SetEditMode(false);
        root.GameObject.SetActive(false);
        return dialog;
    }

    /// <summary>
    /// Labels are written empty here and kept in the dialog's fields, so the tree holds no player
    /// data when built.
    /// </summary>
    private static RectTransform BuildReadView(RectTransform window, PlayerInfoDialog dialog)
    {
        var sprites = PanelSprites.Current;
        var view = window.Node("ReadPanel").Stretch();
        var card = view.Node("Profile").TopLeft(80f, 160f, WindowSize.X - 160f, 300f);
        card.Paint(sprites.Well, Palette.WellOnNavy);
        dialog.readNameText = card.Node("Name").TopLeft(40f, 24f, 760f, 64f).Write(string.Empty, TextStyles.Headline with { Wrap = false, Style = FontStyles.Bold });
        dialog.readUserIdText = card.Node("UserId").TopLeft(40f, 104f, 520f, 56f).Write(string.Empty, TextStyles.Heading.In(Palette.SoftInk) with { Wrap = false });
        card.Node("IdCopyButton").TopLeft(560f, 96f, 240f, 72f)
            .MakeButton(sprites.NavyButton, dialog.IdCopyButtonTapped).Caption("IDコピー", Palette.Cream);
        dialog.readAgeText = card.Node("Age").TopLeft(880f, 24f, 420f, 64f).Write(string.Empty, TextStyles.Heading.In(Palette.SoftInk) with { Wrap = false });
        card.Node("MessageCaption").TopLeft(40f, 186f, 160f, 48f).Write("コメント", TextStyles.Caption);
        dialog.readMessageText = card.Node("Message").TopLeft(200f, 190f, 1080f, 90f).Write(string.Empty, TextStyles.Entry.Aligned(TextAnchor.UpperLeft));
        // The name and comment as other players see them: as typed, never read as markup.
        dialog.readNameText.RichText = false;
        dialog.readMessageText.RichText = false;

        // Starts at 490, which is 30 below the profile card's end at 160 + 300.
        var figures = view.Node("Figures").TopLeft(80f, 490f, WindowSize.X - 160f, 260f);
        (string Name, string Caption)[] rows =
        [
            ("Money", "所持金"), ("FriendPoint", "フレンドポイント"), ("PaidPoint", "有償ダイヤ"), ("FreePoint", "無償ダイヤ"),
            ("CharacterCount", "所持キャラクター"), ("Follower", "フォロワー"), ("Login", "連続ログイン"), ("TotalLogin", "累計ログイン"),
        ];
        // Filled in the order of rows and handed out by index after the loop, so moving a row
        // without its assignment puts a figure under the wrong caption.
        var labels = new Label[rows.Length];
        for (var i = 0; i < rows.Length; i++)
        {
            // Two columns, filled left to right; the integer division runs before the product.
            // Index 5 gives column 1 and row 2, so x 680 and y 128. The right column ends at 680 +
            // 660 = 1340, the full width of the panel.
            var cell = figures.Node(rows[i].Name).TopLeft(i % 2 * 680f, i / 2 * 64f, 660f, 56f);
            cell.Paint(sprites.Well, Palette.WellOnNavy);
            cell.Node("Caption").TopLeft(24f, 0f, 320f, 56f).Write(rows[i].Caption, TextStyles.Body.In(Palette.SoftInk) with { Wrap = false });
            labels[i] = cell.Node("Value").TopLeft(340f, 0f, 296f, 56f).Write(string.Empty, TextStyles.Entry.Aligned(TextAnchor.MiddleRight) with { Wrap = false, Style = FontStyles.Bold });
        }
        (dialog.moneyText, dialog.friendPointText, dialog.paidPointText, dialog.freePointText) = (labels[0], labels[1], labels[2], labels[3]);
        (dialog.characterCountText, dialog.followerText, dialog.loginText, dialog.totalLoginText) = (labels[4], labels[5], labels[6], labels[7]);

        // Hung from the bottom centre by its right corner and moved 20 left; the edit button
        // mirrors it by its left corner, which leaves a gap of 40 between them.
        view.Node("ReturnButton").AnchorAt(new Vector2(0.5f, 0f), new Vector2(1f, 0f), new Vector2(-20f, 50f), new Vector2(320f, 100f))
            .MakeButton(sprites.NavyButton, dialog.ReturnButtonTapped).Caption("閉じる", Palette.Cream);
        view.Node("EditButton").AnchorAt(new Vector2(0.5f, 0f), new Vector2(0f, 0f), new Vector2(20f, 50f), new Vector2(320f, 100f))
            .MakeButton(sprites.GoldButton, dialog.EditButtonTapped).Caption("編集", Palette.ButtonInk);
        return view;
    }

    /// <summary>
    /// The two length limits are read from the dialog once, while building, so a later change to
    /// them does not reach the inputs.
    /// </summary>
    private static RectTransform BuildEditView(RectTransform window, PlayerInfoDialog dialog)
    {
        var sprites = PanelSprites.Current;
        var view = window.Node("EditPanel").Stretch();
        view.Node("NameCaption").TopLeft(160f, 160f, 1180f, 44f).Write("プレイヤー名（8文字まで）", TextStyles.Heading.In(Palette.SoftInk));
        dialog.nameInputField = Input(view, "NameInputField", 212f, dialog.playerNameLength, dialog.NameEditEnded, dialog);
        view.Node("MessageCaption").TopLeft(160f, 328f, 1180f, 44f).Write("コメント（20文字まで）", TextStyles.Heading.In(Palette.SoftInk));
        dialog.messageInputField = Input(view, "MessageInputField", 380f, dialog.messageLength, dialog.MessageEditEnded, dialog);
        view.Node("AgeCaption").TopLeft(160f, 496f, 1180f, 44f).Write("年齢区分", TextStyles.Heading.In(Palette.SoftInk));
        // Lets both toggles be off at once, so the view can stand with no age group chosen.
        var group = view.Add<ToggleGroup>(g => g.AllowSwitchOff = true);
        dialog.adultToggle = AgeToggle(view, "AdultToggle", "20歳以上", 160f, group, dialog);
        dialog.minorityToggle = AgeToggle(view, "MinorityToggle", "20歳未満", 760f, group, dialog);
        dialog.exceptionLabel = view.Node("ExceptionLabel").TopStrip(660f, 50f, 60f)
            .Write(string.Empty, TextStyles.Body.In(Palette.Coral).Aligned(TextAnchor.MiddleCenter));

        view.Node("EditCancelButton").AnchorAt(new Vector2(0.5f, 0f), new Vector2(1f, 0f), new Vector2(-20f, 50f), new Vector2(320f, 100f))
            .MakeButton(sprites.NavyButton, dialog.EditCancelButtonTapped).Caption("キャンセル", Palette.Cream);
        // The button itself is kept in the field, so the dialog can reach it later; its caption is
        // added in a separate step.
        dialog.editCompleteButton = view.Node("EditCompleteButton").AnchorAt(new Vector2(0.5f, 0f), new Vector2(0f, 0f), new Vector2(20f, 50f), new Vector2(320f, 100f))
            .MakeButton(sprites.GoldButton, dialog.EditCompleteButtonTapped);
        dialog.editCompleteButton.Caption("決定", Palette.ButtonInk);
        return view;
    }

    /// <summary>
    /// Both inputs share x, width and height and differ in top, limit and end handler; a change to
    /// either ends in the same InputChanged.
    /// </summary>
    private static InputField Input(RectTransform view, string name, float top, int limit, Action<string> ended, PlayerInfoDialog dialog)
    {
        var field = view.Node(name).TopLeft(160f, top, 1180f, 92f);
        // The painted background is the raycast target, so a tap anywhere on the field's box
        // counts, not just one on the text.
        field.Paint(PanelSprites.Current.Well, Palette.WellOnNavy, raycastTarget: true);
        return field.Add<InputField>(input =>
        {
            input.TextComponent = field.Node("Text").Stretch(28f, 8f, 28f, 8f).Write(string.Empty, TextStyles.Entry with { Wrap = false, Size = 36f });
            input.Text = string.Empty;
            // Room for spaces around the text, which the end of editing trims before it cuts to the length.
            input.CharacterLimit = limit * 2;
            input.DrawableOnly = true;
            // Listeners are added after the text is emptied, so that first assignment cannot reach
            // the dialog's handlers.
            input.OnEndEdit.AddListener(ended);
            input.OnValueChanged.AddListener(dialog.InputChanged);
        });
    }

    /// <summary>
    /// Each toggle is 580 wide: the one at 160 ends at 740, the one at 760 ends at 1340, in line
    /// with the inputs' right edge.
    /// </summary>
    private static Toggle AgeToggle(RectTransform view, string name, string caption, float x, ToggleGroup group, PlayerInfoDialog dialog)
    {
        var sprites = PanelSprites.Current;
        var node = view.Node(name).TopLeft(x, 552f, 580f, 88f);
        var box = node.Paint(sprites.NavyButton, Color.White, raycastTarget: true);
        node.Node("Check").TopLeft(36f, 22f, 44f, 44f).Paint(sprites.Pill, Palette.WellOnNavy);
        // Inset by 8 on each side of the 44 wide check well, so the well stays visible as a ring
        // around the gold mark.
        var mark = node.Node("On").TopLeft(44f, 30f, 28f, 28f).Paint(sprites.Pill, Palette.BrightGold);
        node.Node("Caption").Stretch(80f, 4f, 12f, 10f).Write(caption, TextStyles.Lead.In(Palette.Cream));
        var toggle = node.MakeToggle(box, mark, group);
        toggle.OnValueChanged.AddListener(dialog.ToggleChanged);
        return toggle;
    }

    // Bound through methods of the dialog so that a copy of the template calls its own copy.
    private void NameEditEnded(string text) => NameInputFieldEndEdit(text);

    private void MessageEditEnded(string text) => MessageInputFieldEndEdit(text);

    /// <summary>
    /// Drops the flag, so ToggleOnValueChanged is not told which toggle moved or to what state.
    /// </summary>
    private void ToggleChanged(bool isOn) => ToggleOnValueChanged();

    /// <summary>
    /// Drops the text in the same way; the call does not say which of the two inputs changed.
    /// </summary>
    private void InputChanged(string text) => InputFieldChanged();
}
