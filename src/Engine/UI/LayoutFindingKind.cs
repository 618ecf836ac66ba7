namespace Nocthelm.Engine.UI;

/// <summary>What the layout check found wrong with an object.</summary>
public enum LayoutFindingKind
{
    /// <summary>An interactable selectable that another object takes the pointer from.</summary>
    Covered,

    /// <summary>A label whose laid-out text does not fit its rectangle where its settings do not let it run past.</summary>
    Overflow,

    /// <summary>A graphic of a scroll view's content drawn outside the view while nothing masks it.</summary>
    Unclipped,

    /// <summary>An interactable selectable that no tap can reach: zero size, wholly off the screen, or no raycast target.</summary>
    Unreachable,

    /// <summary>A shown label whose text reads as an asset's name or path ("icon_home.png", "gacha/banner/chr10010001") where a player's text belongs.</summary>
    AssetName,

    /// <summary>A shown label whose text an opaque graphic drawn after it covers: the text is there but cannot be read.</summary>
    Hidden,

    /// <summary>A graphic marked <see cref="OpaquePanel"/> that is drawn translucent, so what lies under it shows through.</summary>
    Translucent,

    /// <summary>A shown selectable whose look says the opposite of what it does: drawn as disabled while it answers taps, or as usable while it takes none.</summary>
    LookMismatch,
}
