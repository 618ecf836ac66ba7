using System.Numerics;
using Nocthelm.Engine;
using Nocthelm.Engine.UI;
using Nocthelm.Screens.Quest;
using Nocthelm.Records;
using Nocthelm.Shell;
using Nocthelm.UIToolkit;

namespace Nocthelm.Screens.Team;

public partial class SupportSelectCharacterContent
{
    /// <summary>
    /// The picker under <paramref name="parent"/>: title strip with "戻る", attribute tabs, the remove button, sort
    /// and order, and the grid.
    /// </summary>
    public static SupportSelectCharacterContent Build(RectTransform parent, RectTransform canvas)
    {
        var sprites = PanelSprites.Current;
        var root = parent.Node("SupportSelectCharacter").Stretch();
        var content = root.Add<SupportSelectCharacterContent>();
        content.contentType = ContentTypes.SupportSelectCharacter;
        content.contentName = "サポートメンバー選択";
        root.Paint(null, Palette.NightSky, raycastTarget: true);

        var strip = root.Node("TitleStrip").TopStrip(0f, 120f);
        strip.Paint(sprites.NavyFrame, Color.White);
        strip.Node("Title").Stretch(220f, 0f, 40f, 0f).Write("サポートメンバー選択", TextStyles.Display);
        strip.Node("ReturnButton").TopLeft(24f, 18f, 172f, 84f)
            .MakeButton(sprites.NavyButton, content.ReturnButtonTapped).Caption("戻る", Palette.Cream);

        content.attributeGroupFilterController = AttributeGroupFilterController.Build(root.Node("AttributeFilter").TopLeft(120f, 146f, 700f, 72f), showNone: false);
        content.attributeGroupFilterController.OnFilterChanged.AddListener(content.AttributeFilterChanged);
        root.Node("RemoveButton").TopLeft(850f, 136f, 310f, 92f)
            .MakeButton(sprites.NavyButton, content.RemoveSupportEditButtonTapped).Caption("サポート解除", Palette.Cream);
        content.characterSortButtonController = CharacterSortButtonController.Build(root.Node("SortButton").TopLeft(1190f, 136f, 340f, 92f), content.SortButtonTapped);
        content.orderController = OrderSwitch.Build(root.Node("OrderToggle").TopLeft(1550f, 136f, 250f, 92f), content.OrderValueChanged);

        var frame = root.Node("ListFrame").TopLeft(120f, 240f, 1680f, 810f);
        frame.Paint(sprites.NavyFrame, Color.White);
        content.listController = CharacterIconListController.Build(frame.Node("List").Stretch(60f, 24f, 60f, 24f), canvas, "生徒がいません");
        root.GameObject.SetActive(false);
        return content;
    }
}
