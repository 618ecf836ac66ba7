/*
 * Copies position and parent during Awake, so a test can tell afterwards whether placement came
 * before waking or after it.
 */
using System.Numerics;
using Nocthelm.Engine;

namespace Nocthelm.Engine.Tests.Core;

/// <summary>Notes where its object stands when it wakes.</summary>
public sealed class PlacementProbe : Behaviour
{
    public Vector3 PositionAtAwake { get; private set; }
    public Transform? ParentAtAwake { get; private set; }

    protected override void Awake()
    {
        PositionAtAwake = Transform.Position;
        ParentAtAwake = Transform.Parent;
    }
}
