namespace Nocthelm.Engine.UI;

/// <summary>The visible state of a control.</summary>
public enum SelectionState
{
    /// <summary>Idle.</summary>
    Normal,

    /// <summary>The pointer is over it.</summary>
    Highlighted,

    /// <summary>The pointer is held down on it.</summary>
    Pressed,

    /// <summary>It does not react (not interactable, or a canvas group above forbids it).</summary>
    Disabled,
}
