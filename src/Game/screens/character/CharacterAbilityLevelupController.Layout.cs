/*
 * Builds the node tree of the ability tab and wires it to the controller's fields. The current
 * ability sits on top, the next level or the top-level notice below it, and the cost with its
 * button at the bottom. Build only creates the panels; SetController later fills the labels and
 * picks which panels show.
 */
using System.Numerics;
using Nocthelm.Engine.Text;
using Nocthelm.Engine.UI;
using Nocthelm.UIToolkit;

namespace Nocthelm.Screens.Characters;

public partial class CharacterAbilityLevelupController
{
    /// <summary>The ability tab filling <paramref name="body"/>: the ability now, after the next level (or the top-level notice), the cost item and "アビリティ強化".</summary>
    public static CharacterAbilityLevelupController Build(RectTransform body, Action levelup, Action<uint> itemTapped)
    {
        var sprites = PanelSprites.Current;
        var root = body.Node("AbilityTab").Stretch();
        // The component is added before the children because the cost icon below binds to this
        // instance's MaterialIconDown and MaterialIconUp.
        var tab = root.Add<CharacterAbilityLevelupController>();
        (tab.abilityNameText, tab.abilityLevelText, tab.abilityRemarksText) = Ability(root, "Current", 40f, "現在のアビリティ");
        // Starts at x 0, not 60, because Ability insets its own panel by 60; both ability panels
        // so line up at x 60.
        var after = root.Node("AfterPanel").TopLeft(0f, 300f, 1140f, 240f);
        tab.afterPanel = after.GameObject;
        (tab.afterAbilityNameText, tab.afterAbilityLevelText, tab.afterAbilityRemarksText) = Ability(after, "After", 0f, "強化後");
        // Shares y 300 with the after panel, so the two would overlap if shown together;
        // SetController activates one and hides the other.
        var empty = root.Node("EmptyPanel").TopLeft(60f, 300f, 1020f, 220f);
        empty.Paint(null, Palette.WellOnParchment);
        empty.Node("Text").Stretch().Write("アビリティレベルは最大です", TextStyles.Heading.In(Palette.NavyInk).Aligned(TextAnchor.MiddleCenter));
        tab.emptyPanel = empty.GameObject;

        var cost = root.Node("CostPanel").TopLeft(60f, 570f, 1020f, 200f);
        cost.Paint(null, Palette.WellOnParchment);
        tab.costPanel = cost.GameObject;
        cost.Node("Caption").TopLeft(24f, 0f, 200f, 200f).Write("必要素材", CharacterStatusLayout.Caption);
        tab.costItemIconController = CharacterStatusLayout.CostIcon(cost, "CostItemIcon", 220f, 25f, itemTapped, tab.MaterialIconDown, tab.MaterialIconUp);
        tab.levelupButton = cost.Node("LevelupButton").TopLeft(600f, 50f, 380f, 100f).MakeButton(sprites.GoldButton, levelup);
        tab.levelupButton.Caption("アビリティ強化", Palette.ButtonInk);
        tab.materialInfoFloatingController = MaterialInfoFloatingController.Build(root, new Vector2(220f, 380f));
        return tab;
    }

    private static (Label Name, Label Level, Label Remarks) Ability(RectTransform parent, string name, float y, string caption)
    {
        var panel = parent.Node(name + "Ability").TopLeft(60f, y, 1020f, 220f);
        panel.Paint(null, Palette.WellOnParchment);
        panel.Node("Caption").TopLeft(24f, 12f, 400f, 40f).Write(caption, CharacterStatusLayout.Caption);
        // Name and remarks start at x 24. The name ends at 784, before the level column at 800,
        // and the level ends at 996, level with the remarks' right edge (24 + 972).
        var title = panel.Node(name + "AbilityName").TopLeft(24f, 56f, 760f, 60f).Write(string.Empty, TextStyles.Headline.In(Palette.NavyInk) with { Alignment = TextAnchor.MiddleLeft, Wrap = false });
        var level = panel.Node(name + "AbilityLevel").TopLeft(800f, 56f, 196f, 60f).Write(string.Empty, TextStyles.Headline.In(Palette.NavyInk).Aligned(TextAnchor.MiddleRight));
        var remarks = panel.Node(name + "AbilityRemarks").TopLeft(24f, 124f, 972f, 84f).Write(string.Empty, TextStyles.Body.In(Palette.NavyInk) with { Alignment = TextAnchor.UpperLeft });
        return (title, level, remarks);
    }
}
