using System.Numerics;
using Nocthelm.Engine;

namespace Nocthelm.Bench;

/// <summary>A typical small per-frame script: turns its object a little every frame.</summary>
public sealed class Spinner : Behaviour
{
    protected override void Update()
    {
        var p = Transform.LocalPosition;
        Transform.LocalPosition = new Vector3(p.X + Time.DeltaTime, p.Y, p.Z);
    }
}
