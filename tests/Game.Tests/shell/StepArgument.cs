/*
 * Lets a test see which arguments were merged into a screen argument, by listing them and changing
 * nothing else.
 */
using Nocthelm.Records;
using Nocthelm.Shell;

namespace Nocthelm.Game.Tests.Shell;

/// <summary>A screen argument that remembers what was merged into it.</summary>
public sealed class StepArgument(ContentTypes owner, string label = "") : BaseContentsArgument(owner, ContentTypes.None, ContentTypes.Home)
{
    public string Label { get; } = label;

    public List<BaseContentsArgument?> Merged { get; } = [];

    public override void Merge(BaseContentsArgument? arg) => Merged.Add(arg);

    /// <summary>
    /// A copy keeps owner and label but starts with an empty Merged list.
    /// </summary>
    public override BaseContentsArgument Copy() => new StepArgument(OwnerContent, Label);
}
