namespace Nocthelm.Engine;

/// <summary>Which axes a rotation is applied about.</summary>
public enum Space
{
    World,
    Self,
}
