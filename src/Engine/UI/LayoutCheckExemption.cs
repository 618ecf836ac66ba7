namespace Nocthelm.Engine.UI;

/// <summary>
/// Marks what <see cref="LayoutCheck"/> finds on this object or below it as meant by the layout, with the reason
/// (a blocker that covers the screen while a dialog is open, a label that scrolls its own text). On a covering
/// object, or above it, it excuses what that object covers; a covered selectable below the mark is still reported,
/// unless the mark stands on the selectable itself. <see cref="Kind"/> limits it to one kind of finding.
/// </summary>
public sealed class LayoutCheckExemption : Component
{
    /// <summary>Why the layout means it; shown beside the excused finding.</summary>
    public string Reason { get; set; } = "";

    /// <summary>The one kind of finding excused, or null for every kind.</summary>
    public LayoutFindingKind? Kind { get; set; }

    internal bool Excuses(LayoutFindingKind kind) => Kind is null || Kind == kind;
}
