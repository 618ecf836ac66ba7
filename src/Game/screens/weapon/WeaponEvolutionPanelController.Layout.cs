/*
 * Builds the node tree of one evolution panel in code and hands its parts to the controller's
 * fields. What belongs to a weapon hangs under the "Detail" node, while the heading and the empty
 * label hang beside it under the root. HideController and SetEmpty can therefore swap the two by
 * switching one object each, and the heading stays in view. Build ends with SetEmpty, so a new
 * panel starts with blank texts and its detail shown.
 */
using System.Numerics;
using Nocthelm.Engine;
using Nocthelm.Engine.Text;
using Nocthelm.Engine.UI;
using Nocthelm.UIToolkit;

namespace Nocthelm.Screens.Weapons;

public partial class WeaponEvolutionPanelController
{
    public static readonly Vector2 PanelSize = new(760f, 420f);

    /// <summary>
    /// A panel at <paramref name="position"/> headed <paramref name="heading"/>: the weapon's icon, name, level (with the
    /// level the evolution needs when <paramref name="withRequiredLevel"/>), attack and skill, or <paramref name="emptyText"/>.
    /// </summary>
    public static WeaponEvolutionPanelController Build(RectTransform parent, string name, string heading, Vector2 position, bool withRequiredLevel, string emptyText)
    {
        // The children below are placed by fixed offsets within PanelSize, so a new size means
        // checking those offsets too.
        var root = parent.Node(name).TopLeft(position.X, position.Y, PanelSize.X, PanelSize.Y);
        root.Paint(PanelSprites.Current.NavyFrame, Color.White);
        var panel = root.Add<WeaponEvolutionPanelController>();
        root.Node("Heading").TopLeft(32f, 18f, 300f, 40f).Write(heading, TextStyles.Caption.In(Palette.Gold) with { Wrap = false });
        var detail = root.Node("Detail").Stretch();
        // The icon's own caption is left out because the panel writes the name in a larger label
        // beside it.
        panel.weaponIconController = WeaponIconController.Build(detail, "WeaponIcon", new Vector2(32f, 70f), showName: false);
        panel.weaponNameText = detail.Node("Name").TopLeft(230f, 70f, 500f, 52f).Write(string.Empty, TextStyles.Headline with { Wrap = false, Style = FontStyles.Bold });
        detail.Node("LevelCaption").TopLeft(230f, 136f, 110f, 44f).Write("Lv.", TextStyles.Caption with { Wrap = false });
        panel.weaponLevelText = detail.Node("Level").TopLeft(330f, 136f, 90f, 44f).Write(string.Empty, TextStyles.Heading with { Wrap = false });
        // Without the required level, weaponEvolutionLevelText stays null, and the controller's
        // null check then skips it.
        if (withRequiredLevel)
        {
            detail.Node("RequiredCaption").TopLeft(440f, 136f, 170f, 44f).Write("必要Lv.", TextStyles.Caption with { Wrap = false });
            panel.weaponEvolutionLevelText = detail.Node("RequiredLevel").TopLeft(600f, 136f, 120f, 44f).Write(string.Empty, TextStyles.Heading.In(Palette.Gold) with { Wrap = false });
        }
        detail.Node("AttackCaption").TopLeft(230f, 186f, 110f, 44f).Write("攻撃力", TextStyles.Caption with { Wrap = false });
        panel.weaponAttackText = detail.Node("Attack").TopLeft(330f, 186f, 200f, 44f).Write(string.Empty, TextStyles.Heading with { Wrap = false, Style = FontStyles.Bold });
        // The width leaves 32 on both sides: 760 - 64 = 696. Children are placed relative to this
        // box, so the recast label ends at 500 + 176 = 676, 20 short of its right edge.
        var skill = detail.Node("Skill").TopLeft(32f, 262f, PanelSize.X - 64f, 136f);
        skill.Paint(PanelSprites.Current.Well, Palette.WellOnNavy);
        panel.weaponSkillNameText = skill.Node("SkillName").TopLeft(20f, 12f, 480f, 44f).Write(string.Empty, TextStyles.Entry with { Wrap = false, Style = FontStyles.Bold });
        panel.weaponSkillRecastText = skill.Node("SkillRecast").TopLeft(500f, 12f, 176f, 44f)
            .Write(string.Empty, TextStyles.Body.In(Palette.Gold).Aligned(TextAnchor.MiddleRight) with { Wrap = false });
        panel.weaponSkillRemarksText = skill.Node("SkillRemarks").TopLeft(20f, 64f, PanelSize.X - 104f, 60f).Write(string.Empty, TextStyles.Body.In(Palette.SoftInk));
        panel.detailPanel = detail.GameObject;
        panel.emptyLabel = root.Node("Empty").Stretch(0f, 60f, 0f, 0f).Write(emptyText, TextStyles.Lead.In(Palette.MutedInk)).GameObject;
        // Must follow the two assignments above: SetEmpty reaches both objects through null checks
        // and would otherwise leave the empty label showing.
        panel.SetEmpty();
        return panel;
    }
}
