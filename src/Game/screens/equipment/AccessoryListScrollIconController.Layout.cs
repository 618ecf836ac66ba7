using System.Numerics;
using Nocthelm.Engine;
using Nocthelm.Engine.Text;
using Nocthelm.Engine.UI;
using Nocthelm.Shell;
using Nocthelm.UIToolkit;

namespace Nocthelm.Screens.Equipment;

public partial class AccessoryListScrollIconController
{
    /// <summary>
    /// A grid icon at <paramref name="x"/> in <paramref name="row"/>: the picture as the button, the quality mark and
    /// luck on its top corners, the wearer's face over its blinking glow at the lower left, the selection number and
    /// status in the middle and the name along the bottom.
    /// </summary>
    public static AccessoryListScrollIconController Build(RectTransform row, string name, float x)
    {
        var side = AccessoryIconSizes.GridIconSide;
        var node = row.Node(name).TopLeft(x, 0f, side, side);
        var icon = node.Add<AccessoryListScrollIconController>();
        IconPictures.MakeIconButton(node, icon);
        icon.qualityIconImage = AccessoryIconParts.Quality(node, side);
        (icon.luckPanel, icon.luckText) = AccessoryIconParts.Luck(node, side);
        (icon.bottomPanel, icon.bottomText) = AccessoryIconParts.Band(node);

        var blink = node.Node("BlinkPanel").Stretch(-4f, -4f, -4f, -4f);
        blink.Paint(PanelSprites.Current.Well, Palette.LanternLight.WithAlpha(0.5f));
        icon.blinkCanvasGroup = blink.Add<CanvasGroup>(g => g.BlocksRaycasts = false);
        icon.blinkPanel = blink.GameObject;

        var worn = node.Node("EquipmentPanel").TopLeft(4f, side - 30f - 58f, 54f, 54f);
        icon.equipmentImage = worn.Paint(PanelSprites.Current.Pill, Palette.Gold);
        icon.faceImage = worn.Node("Face").Stretch(4f, 4f, 4f, 4f).Paint(null, Color.White);

        (icon.numberPanel, icon.numberText) = ChosenOrderBadge.Build(node, new Vector2(0f, 10f));

        var status = node.Node("StatusPanel").Centred(new Vector2(0f, 8f), new Vector2(side - 16f, 38f));
        status.Paint(PanelSprites.Current.Pill, Palette.Crimson);
        icon.statusText = status.Node("StatusText").Stretch().Write(string.Empty, TextStyles.Small.In(Palette.Cream).Aligned(TextAnchor.MiddleCenter) with { Wrap = false });
        icon.statusPanel = status.GameObject;

        icon.SetEmpty();
        return icon;
    }
}
