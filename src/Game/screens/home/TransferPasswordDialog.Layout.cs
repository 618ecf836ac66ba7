/*
 * Builds the transfer-password dialog's object tree in code and stores the parts that change later
 * in the fields the dialog's own logic works on. Build adds the component to the root, has
 * DialogChrome make the window, then lays two panels over the same area: the entry view and the
 * result view. Only one panel is meant to be active at a time; TransferPassword swaps them once an
 * id is issued, and SetUI swaps them back. Build returns with the root inactive, so the dialog
 * must be activated before it can be seen.
 */
using System.Numerics;
using Nocthelm.Engine;
using Nocthelm.Engine.UI;
using Nocthelm.Shell;
using Nocthelm.UIToolkit;

namespace Nocthelm.Screens.Home;

public partial class TransferPasswordDialog
{
    public const string InputLead = "引き継ぎに使うパスワードを設定すると、引き継ぎIDが発行されます";

    private static readonly Vector2 WindowSize = new(1300f, 820f);

    /// <summary>
    /// The transfer-password dialog under <paramref name="parent"/>: the navy window titled "データ引き継ぎID発行" with the
    /// entry view (the id so far, the masked password field and "発行する") and the result view (id, masked password
    /// with "表示", and the date the id holds until), and "戻る". A tap outside does nothing.
    /// </summary>
    public static TransferPasswordDialog Build(Transform parent)
    {
        var sprites = PanelSprites.Current;
        var root = UINode.Create("TransferPasswordDialog", parent).Stretch();
        // The component has to exist before the window and buttons, because they are given this
        // instance and its tap methods.
        var dialog = root.Add<TransferPasswordDialog>();
        dialog.dialogType = DialogTypes.TransferPassword;
        dialog.dialogName = "TransferPassword";
        var window = DialogChrome.Build(root, dialog, WindowSize, IssuedTitle);

        var input = window.Node("InputPanel").Stretch();
        dialog.inputPanel = input.GameObject;
        AccountDialogLayout.Line(input, "Lead", 150f, 60f, InputLead, TextStyles.Body.In(Palette.Cream).Centred());
        input.Node("IdCaption").TopLeft(160f, 240f, 300f, 60f).Write("引き継ぎID", TextStyles.Heading.In(Palette.SoftInk));
        dialog.idInputText = input.Node("IdInputText").TopLeft(460f, 240f, 680f, 60f).Write(NoIdText, TextStyles.Headline.In(Palette.Gold));
        // The end-edit handler does nothing; TransferPasswordButtonTapped reads the text from this
        // field, trims it and checks its length.
        dialog.passwordInputField = AccountDialogLayout.Field(input, WindowSize.X, "PasswordInputField", 360f, "パスワード（半角英数字8文字）", "パスワードを入力",
            InputContentType.Password, dialog.PasswordInputFieldEndEdit);

        var result = window.Node("ResultPanel").Stretch();
        dialog.resultPanel = result.GameObject;
        AccountDialogLayout.Line(result, "Lead", 150f, 60f, "以下の内容で引き継ぎIDを発行しました", TextStyles.Body.In(Palette.Cream).Centred());
        dialog.idText = ResultRow(result, "Id", 250f, "引き継ぎID");
        dialog.passwordText = ResultRow(result, "Password", 360f, "パスワード");
        dialog.dateText = ResultRow(result, "Date", 470f, "有効期限");
        // Shares top 360 with the password row: its left edge is 1300 - 160 - 200 = 940, 60 clear
        // of the well, which ends at 440 + 440 = 880.
        dialog.showPasswordButton = result.Node("ShowPasswordButton").TopLeft(WindowSize.X - 160f - 200f, 360f, 200f, 90f)
            .MakeButton(sprites.NavyButton, dialog.ShowPasswordButtonTapped);
        dialog.showPasswordButton.Caption("表示", Palette.Cream);
        result.GameObject.SetActive(false);

        // "戻る" stands beside "発行する" on the entry view and alone, centred, under the result.
        input.Node("ReturnButton").AnchorAt(new Vector2(0.5f, 0f), new Vector2(0.5f, 0f), new Vector2(-220f, 48f), new Vector2(360f, 100f))
            .MakeButton(sprites.NavyButton, dialog.ReturnButtonTapped).Caption("戻る", Palette.Cream);
        result.Node("ReturnButton").AnchorAt(new Vector2(0.5f, 0f), new Vector2(0.5f, 0f), new Vector2(0f, 48f), new Vector2(360f, 100f))
            .MakeButton(sprites.NavyButton, dialog.ReturnButtonTapped).Caption("戻る", Palette.Cream);
        // Centres at -220 and 220 with widths of 360 leave a gap of 80 between the two buttons.
        // This one is kept in a field so that SetEnableButton can block a second tap during a
        // request.
        dialog.transferPasswordButton = input.Node("TransferPasswordButton").AnchorAt(new Vector2(0.5f, 0f), new Vector2(0.5f, 0f), new Vector2(220f, 48f), new Vector2(360f, 100f))
            .MakeButton(sprites.GoldButton, dialog.TransferPasswordButtonTapped);
        dialog.transferPasswordButton.Caption("発行する", Palette.ButtonInk);
        root.GameObject.SetActive(false);
        return dialog;
    }

    /// <summary>A caption and its value in a dark well.</summary>
    private static Label ResultRow(RectTransform panel, string name, float top, string caption)
    {
        // The caption spans 160 to 440, exactly where the well begins.
        panel.Node(name + "Caption").TopLeft(160f, top, 280f, 90f).Write(caption, TextStyles.Heading.In(Palette.SoftInk));
        var well = panel.Node(name + "Well").TopLeft(440f, top, 440f, 90f);
        well.Paint(PanelSprites.Current.Well, Palette.WellOnNavy);
        return well.Node(name + "Text").Stretch(24f, 4f, 24f, 4f).Write(string.Empty, TextStyles.Entry with { Wrap = false, Size = 36f });
    }
}
