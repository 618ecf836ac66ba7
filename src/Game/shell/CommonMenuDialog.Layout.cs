/*
 * Builds the menu dialog's object tree in code: a root with the dialog component, the window, a
 * grid of shortcut buttons and the close button. One table drives the grid, pairing each node name
 * and label with a tap method of the dialog. The component is therefore created before the table,
 * whose entries are bound to that instance. A tap then runs through the dialog's own methods,
 * which open a screen or another dialog.
 */
using System.Numerics;
using Nocthelm.Engine;
using Nocthelm.Engine.Text;
using Nocthelm.Engine.UI;
using Nocthelm.UIToolkit;

namespace Nocthelm.Shell;

public partial class CommonMenuDialog
{
    /// <summary>
    /// The 23 entries fill four rows of six, the last with five. Those rows end at 146 + 4 * 84 + 3
    /// * 14 = 524 from the window's top, and a 25th entry would start a fifth row reaching 622,
    /// into the close button.
    /// </summary>
    private const int Columns = 6;
    private static readonly Vector2 WindowSize = new(1420f, 700f);
    private static readonly Vector2 CellSize = new(210f, 84f);
    private static readonly Vector2 CellGap = new(14f, 14f);
    private const float GridTop = 146f;

    /// <summary>
    /// The menu template: a dark back panel and a navy window with a grid of shortcut buttons, the screens first
    /// and the purchase-like dialogs last, and a close button under the grid.
    /// </summary>
    public static CommonMenuDialog BuildTemplate(Transform holder)
    {
        var sprites = PanelSprites.Current;
        var root = UINode.Create("CommonMenuDialog", holder).Stretch();
        var dialog = root.Add<CommonMenuDialog>();
        dialog.dialogType = DialogTypes.Menu;
        dialog.dialogName = "Menu";
        var window = DialogChrome.Build(root, dialog, WindowSize, "メニュー");

        (string Name, string Text, Action Tapped, bool Dialog)[] entries =
        [
            ("Home", "ホーム", dialog.HomeButtonTapped, false),
            ("MainStory", "メインストーリー", dialog.MainStoryButtonTapped, false),
            ("EventQuest", "イベント", dialog.EventQuestButtonTapped, false),
            ("RankingQuest", "ランキング", dialog.RankingQuestButtonTapped, false),
            ("PartyOrganize", "パーティ編成", dialog.PartyOrganizeButtonTapped, false),
            ("EquipmentChange", "装備変更", dialog.EquipmentChangeButtonTapped, false),
            ("SupportOrganize", "サポート編成", dialog.SupportOrganizeButtonTapped, false),
            ("WeaponMix", "武器強化", dialog.WeaponMixButtonTapped, false),
            ("WeaponEvolution", "武器進化", dialog.WeaponEvolutionButtonTapped, false),
            ("AccessoryMix", "アクセサリー合成", dialog.AccessoryMixButtonTapped, false),
            ("BreakEquipment", "装備分解", dialog.BreakEquipmentButtonTapped, false),
            ("SellEquipment", "装備売却", dialog.SellEquipmentButtonTapped, false),
            ("Recipe", "レシピ", dialog.RecipeButtonTapped, false),
            ("Procurement", "調達", dialog.ProcurementButtonTapped, false),
            ("ItemList", "アイテム", dialog.ItemListButtonTapped, false),
            ("TraningCharacter", "育成", dialog.TraningCharacterButtonTapped, false),
            ("StudentList", "生徒一覧", dialog.StudentListButtonTapped, false),
            ("ShopGacha", "ガチャ", dialog.ShopGachaButtonTapped, false),
            ("ShopExchange", "交換所", dialog.ShopExchangeButtonTapped, false),
            ("Purchase", "ダイヤ購入", dialog.PurchaseButtonTapped, true),
            ("StaminaRecovery", "AP回復", dialog.StaminaRecoveryButtonTapped, true),
            ("BoxExtend", "BOX拡張", dialog.BoxExtendButtonTapped, true),
            ("FollowExtend", "フォロー拡張", dialog.FollowExtendButtonTapped, true),
        ];
        var gridWidth = (Columns * CellSize.X) + ((Columns - 1) * CellGap.X);
        // Centres the grid: 6 * 210 + 5 * 14 = 1330, which leaves 45 on either side of the 1420
        // window.
        var left = (WindowSize.X - gridWidth) / 2f;
        for (var i = 0; i < entries.Length; i++)
        {
            // The Dialog flag only picks the look, gold with dark ink against navy with cream.
            // What a tap opens depends on the method alone, so a new entry needs both set to
            // match. Position follows table order: entry 7, WeaponMix, falls in column 1 of row 1,
            // at 45 + 224 = 269 across and 146 + 98 = 244 down.
            var (name, text, tapped, isDialog) = entries[i];
            var cell = window.Node(name + "Button")
                .TopLeft(left + (i % Columns * (CellSize.X + CellGap.X)), GridTop + (i / Columns * (CellSize.Y + CellGap.Y)), CellSize.X, CellSize.Y)
                .MakeButton(isDialog ? sprites.GoldButton : sprites.NavyButton, tapped);
            cell.RectTransform.Node("Label").Stretch(10f, 4f, 10f, 10f)
                .Write(text, TextStyles.Entry.In(isDialog ? Palette.ButtonInk : Palette.Cream).Aligned(TextAnchor.MiddleCenter) with { Wrap = false })
                .ShrinkToFit();
        }

        var close = window.Node("CloseButton").AnchorAt(new Vector2(0.5f, 0f), new Vector2(0.5f), new Vector2(0f, 78f), new Vector2(300f, 96f))
            .MakeButton(sprites.GoldButton, dialog.CloseButtonTapped);
        close.Caption("閉じる", Palette.ButtonInk);

        // The finished template is left inactive, so building it does not put the menu on screen.
        root.GameObject.SetActive(false);
        return dialog;
    }
}
