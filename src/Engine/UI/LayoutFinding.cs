namespace Nocthelm.Engine.UI;

/// <summary>
/// One finding of <see cref="LayoutCheck"/>: what is wrong, the object's path from its scene root ("Root/Panel/Button")
/// and the details (what covers it, how far the text runs). <see cref="Excuse"/> is the reason of the
/// <see cref="LayoutCheckExemption"/> that marks the finding as meant, or null.
/// </summary>
public sealed record LayoutFinding(LayoutFindingKind Kind, string Path, string Detail, string? Excuse = null)
{
    /// <summary>True when a layout has marked the finding as meant.</summary>
    public bool IsExcused => Excuse is not null;

    /// <inheritdoc />
    public override string ToString() =>
        Excuse is null ? $"{Kind}: {Path}: {Detail}" : $"{Kind}: {Path}: {Detail} (meant: {Excuse})";
}
