namespace Nocthelm.Engine;

/// <summary>Which axes a rotation is applied about.</summary>
public enum Space
{
    /// <summary>The world's axes.</summary>
    World,
    /// <summary>The object's own axes.</summary>
    Self,
}
