/*
 * Lays out one character card and returns its controller with the picture, name, totals and
 * ability fields assigned. All texts start empty and the picture has no sprite; Build fills in no
 * character.
 */
using Nocthelm.Engine;
using Nocthelm.Engine.Text;
using Nocthelm.Engine.UI;
using Nocthelm.UIToolkit;

namespace Nocthelm.Screens.Characters;

public partial class CharacterReplaceController
{
    /// <summary>A card at <paramref name="x"/>: caption, picture, name, totals and ability.</summary>
    public static CharacterReplaceController Build(RectTransform parent, string name, float x, string caption)
    {
        // Only x varies between cards. Each is 620 wide, so two cards on one parent need x values
        // at least 620 apart, and different names to keep their nodes distinct.
        var root = parent.Node(name + "Card").TopLeft(x, 120f, 620f, 380f);
        root.Paint(null, Palette.WellOnParchment);
        var card = root.Add<CharacterReplaceController>();
        var ink = TextStyles.Body.In(Palette.NavyInk);
        root.Node("Caption").TopLeft(20f, 8f, 580f, 36f).Write(caption, CharacterStatusLayout.Caption);
        card.characterIcon = root.Node("CharacterIcon").TopLeft(20f, 52f, 200f, 200f).Paint(null, Color.White);
        card.characterNameText = root.Node("CharacterName").TopLeft(240f, 52f, 360f, 50f).Write(string.Empty, TextStyles.Entry.In(Palette.NavyInk) with { Wrap = false });
        card.totalPowerText = CharacterStatusLayout.LabelledValue(root, "TotalPower", "総合力", 240f, 112f, 360f);
        card.luckText = CharacterStatusLayout.LabelledValue(root, "Luck", "ラック", 240f, 170f, 360f);
        // Kept to one line, because the level follows on the same row: the name ends at x 480 (20
        // + 460), where the level begins.
        card.abilityNameText = root.Node("AbilityName").TopLeft(20f, 266f, 460f, 40f).Write(string.Empty, ink with { Wrap = false });
        card.abilityLevelText = root.Node("AbilityLevel").TopLeft(480f, 266f, 120f, 40f).Write(string.Empty, ink.Aligned(TextAnchor.MiddleRight));
        card.abilityRemarksText = root.Node("AbilityRemarks").TopLeft(20f, 310f, 580f, 60f).Write(string.Empty, TextStyles.Small.In(Palette.NavyInk) with { Alignment = TextAnchor.UpperLeft });
        return card;
    }
}
