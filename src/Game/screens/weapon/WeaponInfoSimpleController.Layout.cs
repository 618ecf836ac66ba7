using System.Numerics;
using Nocthelm.Engine;
using Nocthelm.Engine.Text;
using Nocthelm.Engine.UI;
using Nocthelm.Shell;
using Nocthelm.UIToolkit;

namespace Nocthelm.Screens.Weapons;

public partial class WeaponInfoSimpleController
{
    /// <summary>The panel's size on the reference canvas.</summary>
    public static readonly Vector2 PanelSize = new(760f, 450f);

    private const float SubSide = 132f;
    private const float SubStep = 176f;

    /// <summary>The simple panel at <paramref name="position"/> (top-left, y down) under <paramref name="parent"/>.</summary>
    public static WeaponInfoSimpleController Build(RectTransform parent, string name, Vector2 position) =>
        Build<WeaponInfoSimpleController>(parent, name, position);

    /// <summary>
    /// A weapon panel of kind <typeparamref name="T"/>: a framed box with the main weapon's icon and level at the top
    /// left, and the four sub slots in a row under the caption "サブ武器" with their levels and the bonus they add.
    /// </summary>
    public static T Build<T>(RectTransform parent, string name, Vector2 position)
        where T : WeaponInfoSimpleController
    {
        var root = parent.Node(name).TopLeft(position.X, position.Y, PanelSize.X, PanelSize.Y);
        root.Paint(PanelSprites.Current.NavyFrame, Color.White);
        var panel = root.Add<T>();
        panel.weaponIconController = WeaponIconController.Build(root, "MainWeaponIcon", new Vector2(28f, 28f), showName: false);
        panel.weaponIconController.emptyIconImage = WeaponArt.Current.EmptySlotSprite;
        panel.weaponLevelText = root.Node("MainWeaponLevel").TopLeft(28f, 198f, CommonIconController.IconSide, 34f)
            .Write(string.Empty, TextStyles.Body.Aligned(TextAnchor.MiddleCenter) with { Wrap = false });

        root.Node("SubWeaponCaption").TopLeft(28f, 240f, 260f, 34f).Write("サブ武器", TextStyles.Caption);
        root.Node("SubWeaponBonusCaption").TopLeft(PanelSize.X - 330f, 240f, 160f, 34f)
            .Write("攻撃力ボーナス", TextStyles.Small.Aligned(TextAnchor.MiddleRight) with { Wrap = false });
        panel.subWeaponAddValueText = root.Node("SubWeaponBonus").TopLeft(PanelSize.X - 160f, 240f, 130f, 34f)
            .Write(string.Empty, TextStyles.Body.In(Palette.Gold).Aligned(TextAnchor.MiddleRight) with { Wrap = false, Style = FontStyles.Bold });
        var icons = new WeaponIconController[4];
        var levels = new Label[4];
        for (var i = 0; i < 4; i++)
        {
            var x = 28f + i * SubStep;
            icons[i] = WeaponIconController.Build(root, "SubWeapon" + (i + 1), new Vector2(x, 278f), showName: false);
            ((RectTransform)icons[i].Transform).TopLeft(x, 278f, SubSide, SubSide);
            icons[i].emptyIconImage = WeaponArt.Current.EmptySlotSprite;
            icons[i].SetNumber(i + 1);
            levels[i] = root.Node("SubWeapon" + (i + 1) + "Level").TopLeft(x, 278f + SubSide + 2f, SubSide, 26f)
                .Write(string.Empty, TextStyles.Fine.Aligned(TextAnchor.MiddleCenter) with { Wrap = false });
        }
        (panel.subWeaponIconController1, panel.subWeaponIconController2, panel.subWeaponIconController3, panel.subWeaponIconController4) =
            (icons[0], icons[1], icons[2], icons[3]);
        (panel.subWeapon1LevelText, panel.subWeapon2LevelText, panel.subWeapon3LevelText, panel.subWeapon4LevelText) =
            (levels[0], levels[1], levels[2], levels[3]);
        panel.SetEmpty(true);
        return panel;
    }

    /// <summary>Binds the icons' taps: the main icon reports its weapon id, a sub icon its number 1 to 4 with the id; a long press on any reports the id.</summary>
    public void BindIcons(Action<long> mainTapped, Action<int, long> subTapped, Action<long> longPressed)
    {
        weaponIconController?.OnButtonPress.AddListener(mainTapped);
        weaponIconController?.OnButtonLongPress.AddListener(longPressed);
        foreach (var icon in new[] { subWeaponIconController1, subWeaponIconController2, subWeaponIconController3, subWeaponIconController4 })
        {
            icon?.OnButtonPress_No.AddListener(subTapped);
            icon?.OnButtonLongPress.AddListener(longPressed);
        }
    }
}
