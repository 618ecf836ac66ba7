namespace Nocthelm.Engine;

/// <summary>A field value that knows how to copy itself when its component is cloned.
/// <c>remap</c> turns references into the template's tree into the clone's counterparts.</summary>
public interface ICloneableField
{
    object CloneField(Func<object?, object?> remap);
}
