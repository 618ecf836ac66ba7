using Nocthelm.Engine;
using Nocthelm.Engine.UI;
using Nocthelm.Records;
using Nocthelm.UIToolkit;

namespace Nocthelm.Screens.Weapons;

public partial class WeaponDetailContent
{
    /// <summary>The weapon detail screen under <paramref name="parent"/>: the title strip with "戻る" and the detail panel.</summary>
    public static WeaponDetailContent Build(RectTransform parent)
    {
        var sprites = PanelSprites.Current;
        var root = parent.Node("WeaponDetailContent").Stretch();
        var content = root.Add<WeaponDetailContent>();
        content.contentType = ContentTypes.WeaponDetail;
        content.contentName = "武器詳細";
        root.Paint(null, Palette.NightSky, raycastTarget: true);

        var strip = root.Node("TitleStrip").TopStrip(0f, 120f);
        strip.Paint(sprites.NavyFrame, Color.White);
        strip.Node("Title").Stretch(220f, 0f, 40f, 0f).Write("武器詳細", TextStyles.Display);
        strip.Node("ReturnButton").TopLeft(24f, 18f, 172f, 84f)
            .MakeButton(sprites.NavyButton, content.ReturnButtonTapped).Caption("戻る", Palette.Cream);

        content.weaponDetailController = WeaponDetailController.Build(root.Node("WeaponDetail").Stretch(0f, 120f, 0f, 0f), content.LockButtonTapped);
        content.SetUIEmpty();
        root.GameObject.SetActive(false);
        return content;
    }

    /// <summary>The screen as a template under <paramref name="holder"/>, for the scenes that offer it as a shared screen.</summary>
    public static WeaponDetailContent BuildTemplate(Transform holder) => Build(UINode.Create("WeaponDetailTemplate", holder).Stretch());
}
