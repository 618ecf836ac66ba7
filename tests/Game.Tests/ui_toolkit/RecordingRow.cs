using Nocthelm.UIToolkit;

namespace Nocthelm.Game.Tests.UIToolkit;

/// <summary>A row that remembers what it was filled with and how often it was released.</summary>
public sealed class RecordingRow : NodeController
{
    public int filled = -1;
    public int released;

    public override void UpdateItem(int rowCount) => filled = rowCount;

    public override void Deactivate() => released++;
}
