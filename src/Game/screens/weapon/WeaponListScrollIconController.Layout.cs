using System.Numerics;
using Nocthelm.Engine;
using Nocthelm.Engine.Text;
using Nocthelm.Engine.UI;
using Nocthelm.Shell;
using Nocthelm.UIToolkit;

namespace Nocthelm.Screens.Weapons;

public partial class WeaponListScrollIconController
{
    /// <summary>The icon's square side on the reference canvas.</summary>
    public const float IconSide = 140f;

    /// <summary>The side of the wearer's face that fades in on the picture's upper right.</summary>
    public const float FaceSide = 56f;

    /// <summary>The height of the text band that hangs under the picture.</summary>
    public const float BandHeight = 34f;

    /// <summary>
    /// A grid icon at <paramref name="x"/> in <paramref name="row"/>: the picture as the button, the quality badge on its
    /// upper left corner and the skill badge on its lower right, the level band over its top, the text band hanging
    /// under it, the equipping character's face fading in on its upper right with the slot badge at the lower left, the
    /// selection number over the middle of the art and the status band above the lower corner badges.
    /// </summary>
    public static WeaponListScrollIconController Build(RectTransform row, string name, float x)
    {
        var node = row.Node(name).TopLeft(x, 0f, IconSide, IconSide);
        var icon = node.Add<WeaponListScrollIconController>();
        var picture = node.Paint(null, Color.White, raycastTarget: true);
        var button = node.Add<Button>(b =>
        {
            b.TargetGraphic = picture;
            b.Colors = Palette.ButtonColors;
        });
        button.OnClick.AddListener(icon.OnClick);
        icon.button = button;
        icon.buttonImage = picture;

        // The wearer's face fades in on the right under the level band, in a small round frame: the art stays in sight.
        var blink = node.Node("BlinkPanel").AnchorAt(Vector2.One, Vector2.One, new Vector2(-4f, -32f), new Vector2(FaceSide, FaceSide));
        icon.blinkCanvasGroup = blink.Add<CanvasGroup>(g => g.Alpha = 0f);
        blink.Paint(PanelSprites.Current.Pill, Palette.Shadow);
        icon.blinkImage = blink.Node("Face").Stretch(4f, 4f, 4f, 4f).Paint(null, Color.White);
        icon.blinkPanel = blink.GameObject;

        icon.skillIconImage = node.Node("Skill").AnchorAt(new Vector2(1f, 0f), new Vector2(1f, 0f), new Vector2(-4f, 4f), new Vector2(40f, 40f)).Paint(null, Color.White);
        icon.equipmentImage = node.Node("Equipment").AnchorAt(Vector2.Zero, Vector2.Zero, new Vector2(4f, 4f), new Vector2(44f, 44f)).Paint(null, Color.White);
        icon.equipmentSprite = WeaponArt.SubSlotBadge;
        icon.equipmentMainSprite = WeaponArt.MainSlotBadge;

        var level = node.Node("LevelPanel").Anchor(new Vector2(0f, 1f), Vector2.One, new Vector2(0.5f, 1f), Vector2.Zero, new Vector2(0f, 30f));
        level.Paint(null, Palette.Shadow);
        icon.levelText = level.Node("LevelText").Stretch(36f, 0f, 6f, 0f)
            .Write(string.Empty, TextStyles.Fine.In(Palette.Cream).Aligned(TextAnchor.MiddleRight) with { Wrap = false });
        icon.levelPanel = level.GameObject;
        // After the level band, which would otherwise shade the quality mark on the corner they share.
        icon.qualityIconImage = node.Node("Quality").TopLeft(-6f, -6f, 44f, 44f).Paint(null, Color.White);

        var bottom = node.Node("BottomPanel").Anchor(Vector2.Zero, new Vector2(1f, 0f), new Vector2(0.5f, 1f), new Vector2(0f, -2f), new Vector2(0f, BandHeight - 2f));
        bottom.Paint(null, Palette.Shadow);
        icon.bottomText = bottom.Node("BottomText").Stretch(4f, 0f, 4f, 0f)
            .Write(string.Empty, TextStyles.Fine.In(Palette.Cream).Aligned(TextAnchor.MiddleCenter) with { Wrap = false }).ShrinkToFit();
        icon.bottomPanel = bottom.GameObject;

        // Above the corner badges of the lower edge (skill, slot), so that a status such as "限界突破 +1" leaves them in sight.
        var status = node.Node("StatusPanel").AnchorAt(new Vector2(0.5f, 0.5f), new Vector2(0.5f, 0.5f), new Vector2(0f, -6f), new Vector2(IconSide, 32f));
        status.Paint(null, Palette.BackPanel);
        icon.statusText = status.Node("StatusText").Stretch()
            .Write(string.Empty, TextStyles.Small.In(Palette.Cream).Aligned(TextAnchor.MiddleCenter) with { Wrap = false, Style = FontStyles.Bold });
        icon.statusPanel = status.GameObject;

        // The chosen order: the accessory icons' filled badge, over the art between the level band and the status
        // strip, so that a chosen limit-break material shows both.
        (icon.numberPanel, icon.numberText) = ChosenOrderBadge.Build(node, new Vector2(0f, 32f), 40f);

        icon.SetEmpty();
        return icon;
    }
}
