namespace Nocthelm.Engine.Assets;

/// <summary>A template description that cannot be built (unknown type or member, or a value that does not fit).</summary>
public sealed class TemplateFormatException : Exception
{
    /// <summary>Creates the exception with a message naming what did not fit.</summary>
    public TemplateFormatException(string message) : base(message)
    {
    }
}
