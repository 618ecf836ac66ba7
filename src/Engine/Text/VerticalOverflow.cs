namespace Nocthelm.Engine.Text;

/// <summary>What happens to lines that do not fit the rectangle's height.</summary>
public enum VerticalOverflow
{
    /// <summary>They are drawn past the rectangle.</summary>
    Overflow,

    /// <summary>Lines that do not fit wholly are left out.</summary>
    Truncate,
}
