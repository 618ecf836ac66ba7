namespace Nocthelm.Engine.UI;

/// <summary>How a control shows its state.</summary>
public enum Transition
{
    /// <summary>It does not.</summary>
    None,

    /// <summary>Its target graphic is tinted by the colour of the state.</summary>
    ColorTint,
}
