namespace Nocthelm.Engine;

/// <summary>A field value that knows how to copy itself when its component is cloned.
/// <c>remap</c> turns references into the template's tree into the clone's counterparts.</summary>
public interface ICloneableField
{
    /// <summary>A copy of this value for the clone, with references passed through <paramref name="remap"/>.</summary>
    object CloneField(Func<object?, object?> remap);
}
