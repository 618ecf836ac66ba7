using System.Numerics;
using Nocthelm.UIToolkit;

namespace Nocthelm.Game.Tests.UIToolkit;

/// <summary>A row that remembers what it was filled with, how often it was released, its last scale and whether it is the current one.</summary>
public sealed class RecordingRow : NodeController
{
    public int filled = -1;
    public int released;
    public float scale = -1f;
    public bool? current;

    public override void UpdateItem(int rowCount) => filled = rowCount;

    public override void Deactivate() => released++;

    public override void AdjustScale(Vector3 value) => scale = value.X;

    public override void ObjectEnable() => current = true;

    public override void ObjectDisable() => current = false;
}
