using System.Numerics;
using Nocthelm.Engine;
using Nocthelm.Engine.Text;
using Nocthelm.Engine.UI;
using Nocthelm.Shell;
using Nocthelm.UIToolkit;

namespace Nocthelm.Screens.Quest;

public partial class SelectPartyPanelController
{
    /// <summary>A row's size on the reference canvas.</summary>
    public static readonly Vector2 RowSize = new(1400f, 170f);

    /// <summary>
    /// A row at <paramref name="top"/> in <paramref name="page"/>: a dark well with the character icon, its name and
    /// level, total power, HP and luck under their captions, the main weapon icon with its level and attack, and the
    /// "サポート" mark; both icons' taps and long presses raise the row's events.
    /// </summary>
    public static SelectPartyPanelController Build(RectTransform page, string name, float top, int roleNo)
    {
        var sprites = PanelSprites.Current;
        var node = page.Node(name).TopLeft(0f, top, RowSize.X, RowSize.Y);
        node.Paint(sprites.Well, Palette.WellOnNavy);
        var row = node.Add<SelectPartyPanelController>();
        row.roleNo = roleNo;
        row.characterIcon = CharacterScrollIconController.Build(node.Node("CharacterIcon").TopLeft(16f, 10f, 150f, 150f));
        row.characterIcon.OnButtonPress.AddListener(row.OnCharacterSelectedIcon);
        row.characterIcon.OnButtonLongPress.AddListener(row.OnCharacterLongPressIcon);
        row.characterNameText = Text(node, "CharacterName", 190f, 18f, 360f, TextStyles.Heading.In(Palette.Cream));
        row.characterLevelText = Text(node, "CharacterLevel", 190f, 104f, 200f, TextStyles.Body.In(Palette.MutedInk));
        row.totalPowerText = Figure(node, "TotalPower", "総合力", 560f);
        row.hpText = Figure(node, "Hp", "HP", 760f);
        row.luckText = Figure(node, "Luck", "ラック", 940f);
        row.mainWeaponIcon = WeaponScrollIconController.Build(node.Node("MainWeaponIcon").TopLeft(1100f, 22f, 126f, 126f));
        row.mainWeaponIcon.OnButtonPress.AddListener(row.OnWeaponSelectedIcon);
        row.mainWeaponIcon.OnButtonLongPress.AddListener(row.OnWeaponLongPressIcon);
        row.mainWeaponLevelText = Text(node, "MainWeaponLevel", 1240f, 30f, 150f, TextStyles.Body.In(Palette.MutedInk));
        row.mainWeaponAttackText = Text(node, "MainWeaponAttack", 1240f, 90f, 150f, TextStyles.Heading.In(Palette.Gold));
        var mark = node.Node("SupportLabel").TopLeft(190f, 64f, 150f, 40f);
        mark.Paint(sprites.Pill, Palette.Cobalt);
        mark.Node("Text").Stretch().Write("サポート", TextStyles.Small.In(Palette.Cream).Aligned(TextAnchor.MiddleCenter) with { Wrap = false });
        row.supportLabel = mark.GameObject;
        row.SetEmpty();
        return row;
    }

    private static Label Text(RectTransform row, string name, float x, float y, float width, TextStyle style) =>
        row.Node(name).TopLeft(x, y, width, 50f).Write(string.Empty, style with { Wrap = false });

    /// <summary>A caption over its figure.</summary>
    private static Label Figure(RectTransform row, string name, string caption, float x)
    {
        row.Node(name + "Caption").TopLeft(x, 30f, 170f, 40f).Write(caption, TextStyles.Small.In(Palette.MutedInk) with { Wrap = false });
        return Text(row, name, x, 78f, 170f, TextStyles.Heading.In(Palette.Cream));
    }
}
