/*
 * Builds one weapon panel node by node and gives the controller the labels and images that a later
 * fill needs. Build paints the root, adds the controller to it, then places the children at fixed
 * offsets inside PanelSize; the heading and the two captions are written once and kept in no
 * field. It ends with SetEmpty, so a new panel shows no weapon until SetController is called.
 */
using System.Numerics;
using Nocthelm.Engine;
using Nocthelm.Engine.Text;
using Nocthelm.Engine.UI;
using Nocthelm.Shell;
using Nocthelm.UIToolkit;

namespace Nocthelm.Screens.Weapons;

public partial class WeaponReplaceController
{
    /// <summary>
    /// The skill remarks take their width from this, 640 - 48 = 592, but the other children use
    /// fixed numbers, so a narrower panel needs those checked by hand: the recast label ends at 380
    /// + 236 = 616.
    /// </summary>
    public static readonly Vector2 PanelSize = new(640f, 470f);

    /// <summary>
    /// A weapon panel at <paramref name="position"/> under <paramref name="parent"/>, headed <paramref name="heading"/>:
    /// the icon with its badges, name, level and attack, the parameter and attack-type badges, and the skill.
    /// </summary>
    public static WeaponReplaceController Build(RectTransform parent, string name, string heading, Vector2 position)
    {
        var sprites = PanelSprites.Current;
        var root = parent.Node(name).TopLeft(position.X, position.Y, PanelSize.X, PanelSize.Y);
        root.Paint(sprites.Well, Palette.WellOnNavy);
        var panel = root.Add<WeaponReplaceController>();
        root.Node("Heading").TopLeft(24f, 14f, 300f, 40f).Write(heading, TextStyles.Caption.In(Palette.Gold) with { Wrap = false });
        var icon = root.Node("Icon").TopLeft(24f, 62f, 150f, 150f);
        panel.iconImage = icon.Paint(null, Color.White);
        panel.qualityIconImage = icon.Node("Quality").TopLeft(-8f, -8f, 48f, 48f).Paint(null, Color.White);
        panel.skillIconImage = icon.Node("Skill").AnchorAt(Vector2.UnitX, Vector2.UnitX, new Vector2(8f, 8f), new Vector2(44f, 44f)).Paint(null, Color.White);
        panel.nameText = root.Node("Name").TopLeft(196f, 62f, 420f, 48f).Write(string.Empty, TextStyles.Heading with { Wrap = false, Style = FontStyles.Bold });
        root.Node("LevelCaption").TopLeft(196f, 118f, 110f, 40f).Write("Lv.", TextStyles.Caption with { Wrap = false });
        panel.levelText = root.Node("Level").TopLeft(300f, 118f, 200f, 40f).Write(string.Empty, TextStyles.Entry with { Wrap = false });
        root.Node("AttackCaption").TopLeft(196f, 164f, 110f, 40f).Write("攻撃力", TextStyles.Caption with { Wrap = false });
        var attack = root.Node("Attack").TopLeft(300f, 164f, 200f, 40f).Write(string.Empty, TextStyles.Entry with { Wrap = false, Style = FontStyles.Bold });
        // The attack number is written through an EffectTextController on the label's own object.
        // It needs its label and normal colour before the SetEmpty below calls Clear on it.
        panel.atkText = attack.GameObject.AddComponent<EffectTextController>();
        panel.atkText.text = attack;
        panel.atkText.normalColor = Palette.Cream;
        panel.parameter1Image = root.Node("Parameter1").TopLeft(24f, 232f, 64f, 64f).Paint(null, Color.White);
        panel.parameter2Image = root.Node("Parameter2").TopLeft(100f, 232f, 64f, 64f).Paint(null, Color.White);
        panel.attackTypeImage = root.Node("AttackType").TopLeft(176f, 232f, 64f, 64f).Paint(null, Color.White);
        panel.skillNameText = root.Node("SkillName").TopLeft(24f, 314f, 380f, 40f).Write(string.Empty, TextStyles.Entry with { Wrap = false });
        // Starts at 380 while the skill name's box runs to 24 + 380 = 404; right alignment keeps a
        // short recast text out of that overlap.
        panel.recastText = root.Node("Recast").TopLeft(380f, 314f, 236f, 40f)
            .Write(string.Empty, TextStyles.Small.In(Palette.Gold).Aligned(TextAnchor.MiddleRight) with { Wrap = false });
        panel.skillRemarksText = root.Node("SkillRemarks").TopLeft(24f, 360f, PanelSize.X - 48f, 90f).Write(string.Empty, TextStyles.Small.In(Palette.SoftInk));
        panel.SetEmpty();
        return panel;
    }
}
