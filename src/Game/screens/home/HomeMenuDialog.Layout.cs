/*
 * Builds the home menu's object tree in code and wires each button to a handler of the dialog.
 * BuildTemplate creates the root and dialog, lets DialogChrome make the window, places the entries
 * by their array index, and returns the dialog inactive. The size constants work together, so a
 * change to one shifts the whole grid.
 */
using System.Numerics;
using Nocthelm.Engine;
using Nocthelm.Engine.Text;
using Nocthelm.Engine.UI;
using Nocthelm.Shell;
using Nocthelm.UIToolkit;

namespace Nocthelm.Screens.Home;

public partial class HomeMenuDialog
{
    private const int Columns = 3;
    private static readonly Vector2 WindowSize = new(1180f, 760f);
    private static readonly Vector2 CellSize = new(330f, 96f);
    private static readonly Vector2 CellGap = new(24f, 20f);
    /// <summary>
    /// Distance from the window's top to the first row. Eleven entries make four rows ending at 160
    /// + 4 x 96 + 3 x 20 = 604 of 760, with the close button below; a thirteenth entry would open a
    /// fifth row ending at 720.
    /// </summary>
    private const float GridTop = 160f;

    /// <summary>
    /// The menu template: the back panel and a navy window with the entries in a grid (the features first, the
    /// documents in gold after them, the return to the title last) and a close button under it.
    /// </summary>
    public static HomeMenuDialog BuildTemplate(Transform holder)
    {
        var sprites = PanelSprites.Current;
        var root = UINode.Create("HomeMenuDialog", holder).Stretch();
        var dialog = root.Add<HomeMenuDialog>();
        dialog.dialogType = DialogTypes.HomeMenu;
        dialog.dialogName = "HomeMenu";
        // OutSideTapProcess answers such a tap as the close button does, with None and the closing
        // animation.
        dialog.activeOutSideClose = true;
        var window = DialogChrome.Build(root, dialog, WindowSize, "その他");

        (string Name, string Text, Action Tapped, bool Page)[] entries =
        [
            ("Audio", "オプション", dialog.AudioButtonTapped, false),
            ("PlayerInfo", "プレイヤー情報", dialog.PlayerInfoButtonTapped, false),
            ("ItemList", "アイテム一覧", dialog.ItemListButtonTapped, false),
            ("FriendList", "フレンド一覧", dialog.FriendListButtonTapped, false),
            ("Inquiry", "お問い合わせ", dialog.InquiryButtonTapped, false),
            ("Transfer", "データ引き継ぎ", dialog.TransferButtonTapped, false),
            ("Help", "ヘルプ", dialog.HelpButtonTapped, true),
            ("Copyright", "権利表記", dialog.CopyrightButtonTapped, true),
            ("Terms", "利用規約", dialog.TermsButtonTapped, true),
            ("PrivacyPolicy", "プライバシーポリシー", dialog.PrivacyPolicyButtonTapped, true),
            ("Title", "タイトルへ", dialog.TitleButtonTapped, false),
        ];
        // 3 x 330 + 2 x 24 = 1038, which leaves a margin of 71 on either side of the 1180 window.
        var gridWidth = (Columns * CellSize.X) + ((Columns - 1) * CellGap.X);
        var left = (WindowSize.X - gridWidth) / 2f;
        for (var i = 0; i < entries.Length; i++)
        {
            // The page flag only selects the colours, gold for documents; what a tap does depends
            // on the handler alone.
            var (name, text, tapped, page) = entries[i];
            // The remainder of i gives the column and the whole quotient the row: entry 4 lands in
            // column 1, row 1, at left 71 + 354 = 425 and top 160 + 116 = 276.
            var cell = window.Node(name + "Button")
                .TopLeft(left + (i % Columns * (CellSize.X + CellGap.X)), GridTop + (i / Columns * (CellSize.Y + CellGap.Y)), CellSize.X, CellSize.Y)
                .MakeButton(page ? sprites.GoldButton : sprites.NavyButton, tapped);
            cell.RectTransform.Node("Label").Stretch(10f, 4f, 10f, 10f)
                .Write(text, TextStyles.Entry.In(page ? Palette.ButtonInk : Palette.Cream).Aligned(TextAnchor.MiddleCenter) with { Wrap = false });
        }

        window.Node("CloseButton").AnchorAt(new Vector2(0.5f, 0f), new Vector2(0.5f), new Vector2(0f, 78f), new Vector2(300f, 96f))
            .MakeButton(sprites.GoldButton, dialog.CloseButtonTapped).Caption("閉じる", Palette.ButtonInk);

        // Switched off last, once the tree is complete, so the caller receives a hidden template.
        root.GameObject.SetActive(false);
        return dialog;
    }
}
