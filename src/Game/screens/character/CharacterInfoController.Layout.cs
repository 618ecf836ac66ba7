/*
 * Builds the character status panel in code and hands its widgets to the controller that will fill
 * them. Build places everything at fixed offsets from the panel's top left corner and writes empty
 * texts, so the panel shows no character until the controller is given one.
 */
using Nocthelm.Engine;
using Nocthelm.Engine.Text;
using Nocthelm.Engine.UI;
using Nocthelm.Shell;
using Nocthelm.UIToolkit;

namespace Nocthelm.Screens.Characters;

public partial class CharacterInfoController
{
    /// <summary>
    /// The offsets in Build are laid out for this size. The ability box, for example, ends at 36 +
    /// 928 = 964 across and 590 + 134 = 724 down, which leaves a margin of 36 on both sides.
    /// </summary>
    public const float PanelWidth = 1000f;
    public const float PanelHeight = 760f;

    /// <summary>
    /// The full status panel at (<paramref name="x"/>, <paramref name="y"/>) under <paramref name="parent"/>: the
    /// picture, name and totals, the six parameters, the nine aptitudes and the ability, the last two only where
    /// the panel has them.
    /// </summary>
    public static CharacterInfoController Build(RectTransform parent, float x, float y, bool showWeaponAptitude = true, bool showAbility = true)
    {
        var root = parent.Node("CharacterInfo").TopLeft(x, y, PanelWidth, PanelHeight);
        root.Paint(PanelSprites.Current.ParchmentFrame, Color.White);
        var panel = root.Add<CharacterInfoController>();
        // Both choices are kept on the controller because the widgets of a part left out are never
        // assigned.
        panel.ShowWeaponAptitude = showWeaponAptitude;
        panel.ShowAbility = showAbility;

        var frame = root.Node("PictureFrame").TopLeft(36f, 36f, 340f, 340f);
        frame.Paint(PanelSprites.Current.Well, Palette.WellOnParchment);
        panel.characterImage = frame.Node("CharacterImage").Stretch(10f, 10f, 10f, 10f).Paint(null, Color.White);

        panel.characterNameText = root.Node("CharacterName").TopLeft(404f, 36f, 560f, 64f)
            .Write(string.Empty, TextStyles.Headline.In(Palette.NavyInk) with { Alignment = TextAnchor.MiddleLeft, Wrap = false });
        panel.totalPowerText = CharacterStatusLayout.LabelledValue(root, "TotalPower", "総合力", 404f, 112f, 272f);
        panel.luckText = CharacterStatusLayout.LabelledValue(root, "Luck", "ラック", 692f, 112f, 272f);
        var parameters = new EffectTextController[6];
        for (var i = 0; i < 6; i++)
        {
            // Two columns, three rows, in the order of ParameterCaptions. The integer division has
            // to come before the multiplication: i = 3 gives column 1 and row 1, so x = 692 and y
            // = 248.
            parameters[i] = CharacterStatusLayout.Parameter(root, CharacterStatusLayout.ParameterCaptions[i], 404f + i % 2 * 288f, 184f + i / 2 * 64f, 272f);
        }
        panel.KeepParameters(parameters);

        if (showWeaponAptitude)
        {
            root.Node("AptitudeCaption").TopLeft(36f, 396f, 400f, 40f).Write("武器適性", CharacterStatusLayout.Caption);
            var (images, texts) = CharacterStatusLayout.Aptitudes(root, 36f, 440f, 104f, 88f);
            panel.KeepAptitudes(images, texts);
        }

        // The position does not depend on the aptitudes, so leaving those out keeps their space
        // empty above this box.
        if (showAbility)
        {
            var ability = root.Node("Ability").TopLeft(36f, 590f, 928f, 134f);
            ability.Paint(null, Palette.WellOnParchment);
            ability.Node("Caption").TopLeft(16f, 8f, 160f, 40f).Write("アビリティ", CharacterStatusLayout.Caption);
            panel.abilityNameText = ability.Node("AbilityName").TopLeft(180f, 8f, 560f, 44f)
                .Write(string.Empty, TextStyles.Heading.In(Palette.NavyInk) with { Wrap = false });
            panel.abilityLevelText = ability.Node("AbilityLevel").TopLeft(752f, 8f, 160f, 44f)
                .Write(string.Empty, TextStyles.Heading.In(Palette.NavyInk).Aligned(TextAnchor.MiddleRight));
            panel.abilityRemarksText = ability.Node("AbilityRemarks").TopLeft(16f, 56f, 896f, 72f)
                .Write(string.Empty, TextStyles.Body.In(Palette.NavyInk) with { Alignment = TextAnchor.UpperLeft });
        }
        return panel;
    }
}
