/*
 * Builds the node tree that the concrete pickers share and returns the picker component of type T.
 * Build stores each control in the fields of the other half of the class and connects its event to
 * a handler there. The labels and the grid get their data later, when ActiveProcess runs on
 * arrival. The picker is left inactive, so showing it is up to the code that switches screens.
 */
using System.Numerics;
using Nocthelm.Engine;
using Nocthelm.Engine.Text;
using Nocthelm.Engine.UI;
using Nocthelm.Records;
using Nocthelm.Shell;
using Nocthelm.UIToolkit;

namespace Nocthelm.Screens.Weapons;

public abstract partial class SelectBaseWeaponContent
{
    private const float Margin = 40f;

    /// <summary>
    /// A picker of kind <typeparamref name="T"/> over the whole of <paramref name="parent"/>: the title strip with "戻る",
    /// <paramref name="title"/> and the weapon count, the attribute and category filters, the sort button and the order
    /// switch, and the weapon grid with its empty notice. <paramref name="canvas"/> is the canvas the grid measures against.
    /// </summary>
    protected static T Build<T>(RectTransform parent, RectTransform canvas, ContentTypes screen, string title, string lead, string emptyText)
        where T : SelectBaseWeaponContent
    {
        var sprites = PanelSprites.Current;
        var root = parent.Node(typeof(T).Name).Stretch();
        var content = root.Add<T>();
        // The screen type is kept because the list, the sort dialog and the weapon detail are all
        // given it later.
        content.contentType = screen;
        content.contentName = title;
        root.Paint(null, Palette.NightSky, raycastTarget: true);

        var strip = root.Node("TitleStrip").TopStrip(0f, 120f);
        strip.Paint(sprites.NavyFrame, Color.White);
        strip.Node("Title").Stretch(220f, 0f, 40f, 0f).Write(title, TextStyles.Display);
        strip.Node("ReturnButton").TopLeft(24f, 18f, 172f, 84f)
            .MakeButton(sprites.NavyButton, content.ReturnButtonTapped).Caption("戻る", Palette.Cream);
        content.countText = strip.Node("Count").AnchorAt(new Vector2(1f, 0.5f), new Vector2(1f, 0.5f), new Vector2(-48f, 0f), new Vector2(500f, 60f))
            .Write(string.Empty, TextStyles.Entry.Aligned(TextAnchor.MiddleRight) with { Wrap = false });

        var attributes = root.Node("AttributeFilter").TopLeft(Margin, 140f, 640f, 72f);
        content.attributeFilterController = AttributeFilterController.Build(attributes, showNone: true);
        // The handlers ignore the list the event carries and read both filter controllers again,
        // so both controllers must be stored in their fields.
        content.attributeFilterController.OnFilterChanged.AddListener(content.AttributeFilterChanged);
        var categories = root.Node("WeaponCategoryFilter").TopLeft(720f, 140f, 1040f, 72f);
        content.weaponCategoryFilterController = WeaponCategoryFilterController.Build(categories);
        content.weaponCategoryFilterController.OnFilterChanged.AddListener(content.WeaponCategoryFilterChanged);

        root.Node("Lead").TopLeft(Margin, 232f, 1000f, 80f).Write(lead, TextStyles.Body.In(Palette.SoftInk));
        content.weaponSortButtonController = WeaponSortButtonController.Build(root.Node("SortButton").TopLeft(1280f, 226f, 300f, 90f), content.SortButtonTapped);
        content.orderController = OrderSwitch.Build(root.Node("OrderToggle").TopLeft(1600f, 226f, 240f, 90f), content.OrderValueChanged);

        // The frame follows the grid's width: the extra 110 is the 55 left free on each side of
        // the list.
        var gridWidth = WeaponIconListController.GridWidth;
        // Hangs from the top centre, 336 down, which leaves 20 below the sort row that ends at 226
        // + 90 = 316.
        var frame = root.Node("ListFrame").AnchorAt(new Vector2(0.5f, 1f), new Vector2(0.5f, 1f), new Vector2(0f, -336f), new Vector2(gridWidth + 110f, 704f));
        frame.Paint(sprites.NavyFrame, Color.White);
        content.listController = WeaponIconListController.Build(frame.Node("List").Stretch(55f, 24f, 55f, 24f), canvas, emptyText);
        root.GameObject.SetActive(false);
        return content;
    }
}
