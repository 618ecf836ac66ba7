using System.Numerics;
using Nocthelm.Engine;
using Nocthelm.Engine.UI;
using Nocthelm.Shell;
using Nocthelm.UIToolkit;

namespace Nocthelm.Screens.Equipment;

public partial class AccessoryInfoController
{
    /// <summary>
    /// The five-slot panel at (<paramref name="x"/>, <paramref name="y"/>) of <paramref name="parent"/>, sized by
    /// <see cref="AccessoryIconSizes.SlotPanelSize"/>: five named slot icons side by side, slots 3 to 5 under a dimmed
    /// padlock cover; with <paramref name="lockTapped"/> a tap on a cover reports its slot, else it lets the tap through.
    /// </summary>
    public static AccessoryInfoController Build(RectTransform parent, float x, float y, Action<int>? lockTapped = null)
    {
        var size = AccessoryIconSizes.SlotPanelSize;
        var root = parent.Node("AccessoryInfo").TopLeft(x, y, size.X, size.Y);
        var info = root.Add<AccessoryInfoController>();
        var side = AccessoryIconSizes.SlotIconSide;
        var icons = new AccessoryIconController[5];
        var covers = new GameObject[3];
        for (var i = 0; i < 5; i++)
        {
            var slot = root.Node("Accessory" + (i + 1)).TopLeft(i * (side + AccessoryIconSizes.SlotGap), 0f, side, side);
            icons[i] = AccessoryIconController.Build(slot, side);
            if (i >= 2)
            {
                var cover = slot.Node("LockPanel").Stretch();
                var shade = cover.Paint(PanelSprites.Current.Well, Palette.Shadow, raycastTarget: lockTapped is not null);
                if (lockTapped is not null)
                {
                    var no = i + 1;
                    cover.Add<Button>(b =>
                    {
                        b.TargetGraphic = shade;
                        b.Colors = Palette.ButtonColors;
                        b.OnClick.AddListener(() => lockTapped(no));
                    });
                }
                cover.Node("Padlock").Centred(Vector2.Zero, new Vector2(64f, 64f)).Paint(IconFaces.Loader?.LockIcon, Color.White);
                covers[i - 2] = cover.GameObject;
            }
        }
        (info.accessoryIconController1, info.accessoryIconController2, info.accessoryIconController3, info.accessoryIconController4, info.accessoryIconController5) =
            (icons[0], icons[1], icons[2], icons[3], icons[4]);
        (info.accessory3LockPanel, info.accessory4LockPanel, info.accessory5LockPanel) = (covers[0], covers[1], covers[2]);
        info.SetEmpty(true);
        return info;
    }
}
