/*
 * Builds the weapon picker's widget tree and connects its controls to the content component. After
 * EquipmentScreenChrome has made the page, Build places a row of two filters, then a row with the
 * lead text, sort button and order switch, then the framed grid. Each controller is stored in a
 * field of the content, and the filter and toggle events are routed to its handlers. The root is
 * switched off at the end, so the page is returned hidden.
 */
using System.Numerics;
using Nocthelm.Engine;
using Nocthelm.Engine.Text;
using Nocthelm.Engine.UI;
using Nocthelm.Records;
using Nocthelm.Screens.Weapons;
using Nocthelm.Shell;
using Nocthelm.UIToolkit;

namespace Nocthelm.Screens.Equipment;

public partial class EquipmentSelectWeaponContent
{
    private const float Margin = 40f;

    /// <summary>
    /// The weapon picker under <paramref name="parent"/>: the title strip with "戻る", the attribute and category
    /// filters, the sort button and the order switch, and the framed weapon grid with its empty notices.
    /// </summary>
    public static EquipmentSelectWeaponContent Build(RectTransform parent, RectTransform canvas)
    {
        var sprites = PanelSprites.Current;
        var (root, content) = EquipmentScreenChrome.Build<EquipmentSelectWeaponContent>(parent, "EquipmentSelectWeapon", ContentTypes.EquipmentSelectWeapon, "武器選択", c => c.ReturnButtonTapped);

        var attributes = root.Node("AttributeFilter").TopLeft(Margin, 140f, 640f, 72f);
        content.attributeFilterController = AttributeFilterController.Build(attributes, showNone: true);
        // Subscribed while the screen is still being built; a change raised before the content is
        // active is dropped by the isActive check in FilterChanged.
        content.attributeFilterController.OnFilterChanged.AddListener(content.AttributeFilterChanged);
        // The attribute filter ends at 40 + 640 = 680, so starting at 720 leaves a gap as wide as
        // Margin.
        var categories = root.Node("WeaponCategoryFilter").TopLeft(720f, 140f, 1040f, 72f);
        content.weaponCategoryFilterController = WeaponCategoryFilterController.Build(categories);
        content.weaponCategoryFilterController.OnFilterChanged.AddListener(content.WeaponCategoryFilterChanged);

        root.Node("Lead").TopLeft(Margin, 232f, 1000f, 80f).Write("装備する武器を選んでください", TextStyles.Body.In(Palette.SoftInk));
        content.weaponSortButtonController = WeaponSortButtonController.Build(root.Node("SortButton").TopLeft(1280f, 226f, 300f, 90f), content.SortButtonTapped);
        var order = root.Node("OrderToggle").TopLeft(1600f, 226f, 240f, 90f);
        var box = order.Paint(sprites.NavyButton, Color.White, raycastTarget: true);
        var toggle = order.Add<Toggle>(t =>
        {
            t.TargetGraphic = box;
            t.Colors = Palette.ButtonColors;
        });
        var orderController = order.Add<OrderController>();
        orderController.orderToggle = toggle;
        orderController.orderText = order.Node("OrderText").Stretch(8f, 4f, 8f, 10f)
            .Write(string.Empty, TextStyles.Entry.In(Palette.Cream).Aligned(TextAnchor.MiddleCenter) with { Wrap = false });
        // Both listeners ignore the toggle's value and call a handler without parameters. The
        // order controller's handler is added ahead of the content's.
        toggle.OnValueChanged.AddListener(_ => orderController.OrderValueChanged());
        toggle.OnValueChanged.AddListener(_ => content.OrderValueChanged());
        content.orderController = orderController;

        var gridWidth = WeaponIconListController.GridWidth;
        // Centred under the top edge. The extra 110 in width equals the two side insets of 55, so
        // the list gets exactly gridWidth. The top at 336 is 20 below the sort button, which ends
        // at 226 + 90 = 316.
        var frame = root.Node("ListFrame").AnchorAt(new Vector2(0.5f, 1f), new Vector2(0.5f, 1f), new Vector2(0f, -336f), new Vector2(gridWidth + 110f, 704f));
        frame.Paint(sprites.NavyFrame, Color.White);
        var list = WeaponIconListController.Build(frame.Node("List").Stretch(55f, 24f, 55f, 24f), canvas, "武器を持っていません");
        content.listController = list;
        // Shown when the filters leave no weapon, unlike the list controller's own notice for a
        // player who owns none.
        var empty = frame.Node("EmptyLabel").AnchorAt(new Vector2(0.5f, 0.5f), new Vector2(0.5f, 0.5f), new Vector2(0f, -40f), new Vector2(900f, 60f));
        empty.Write("条件に合う武器がありません", TextStyles.Lead.In(Palette.MutedInk));
        empty.GameObject.SetActive(false);
        content.emptyLabel = empty.GameObject;

        root.GameObject.SetActive(false);
        return content;
    }
}
