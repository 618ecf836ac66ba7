namespace Nocthelm.Engine.UI;

/// <summary>What Enter does in an input field.</summary>
public enum InputLineType
{
    /// <summary>One line; Enter submits.</summary>
    SingleLine,

    /// <summary>Several lines (wrapped); Enter submits.</summary>
    MultiLineSubmit,

    /// <summary>Several lines; Enter starts a new line.</summary>
    MultiLineNewline,
}
