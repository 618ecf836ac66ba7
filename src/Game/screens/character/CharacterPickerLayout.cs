/*
 * Builds the node tree of a picker and wires its controls to the content's handlers. The content
 * component is added first, because the buttons, tabs and order switch all need its methods as
 * callbacks. Each built controller is then stored in the content's fields, which SetUI fills once
 * the picker is activated.
 */
using System.Numerics;
using Nocthelm.Engine;
using Nocthelm.Engine.Text;
using Nocthelm.Engine.UI;
using Nocthelm.Records;
using Nocthelm.Screens.Quest;
using Nocthelm.Shell;
using Nocthelm.UIToolkit;

namespace Nocthelm.Screens.Characters;

/// <summary>The screen the training, equipment change and support pickers share: title strip with "戻る", attribute tabs, sort and order, and the grid.</summary>
public static class CharacterPickerLayout
{
    /// <summary>
    /// The picker under <paramref name="parent"/>; <paramref name="besideFilter"/> adds a picker's own controls
    /// between the attribute tabs and the sort button.
    /// </summary>
    public static TContent Build<TContent, TArgument>(RectTransform parent, RectTransform canvas, ContentTypes type, string title,
        Action<RectTransform, TContent>? besideFilter = null)
        where TContent : CharacterPickerContent<TArgument>
        where TArgument : CharacterPickerContentArgument, new()
    {
        var sprites = PanelSprites.Current;
        var root = parent.Node(type.ToString()).Stretch();
        var content = root.Add<TContent>();
        content.contentType = type;
        content.contentName = title;
        // The full-screen background is a raycast target, so touches between the controls end here
        // and do not reach what lies behind.
        root.Paint(null, Palette.NightSky, raycastTarget: true);

        var strip = root.Node("TitleStrip").TopStrip(0f, 120f);
        strip.Paint(sprites.NavyFrame, Color.White);
        strip.Node("Title").Stretch(220f, 0f, 40f, 0f).Write(title, TextStyles.Display);
        strip.Node("ReturnButton").TopLeft(24f, 18f, 172f, 84f)
            .MakeButton(sprites.NavyButton, content.ReturnButtonTapped).Caption("戻る", Palette.Cream);

        var tabs = root.Node("AttributeFilter").TopLeft(120f, 146f, 700f, 72f);
        content.attributeGroupFilterController = AttributeGroupFilterController.Build(tabs, showNone: false);
        content.attributeGroupFilterController.OnFilterChanged.AddListener(content.AttributeFilterChanged);
        // Runs when the tabs exist but the sort button, order switch and grid are not yet
        // assigned, so the callback must not use those. The tabs end at x 820 (120 + 700) and the
        // sort button starts at 1190, which leaves 370 units for extra controls.
        besideFilter?.Invoke(root, content);
        content.characterSortButtonController = CharacterSortButtonController.Build(root.Node("SortButton").TopLeft(1190f, 136f, 340f, 92f), content.SortButtonTapped);
        content.orderController = OrderSwitch.Build(root.Node("OrderToggle").TopLeft(1550f, 136f, 250f, 92f), content.OrderValueChanged);

        var frame = root.Node("ListFrame").TopLeft(120f, 240f, 1680f, 810f);
        frame.Paint(sprites.NavyFrame, Color.White);
        content.listController = CharacterIconListController.Build(frame.Node("List").Stretch(60f, 24f, 60f, 24f), canvas, "生徒がいません");
        // The picker is handed back hidden and has to be activated before it is seen.
        root.GameObject.SetActive(false);
        return content;
    }
}
