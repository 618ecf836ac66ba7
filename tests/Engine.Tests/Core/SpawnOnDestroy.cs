using Nocthelm.Engine;

namespace Nocthelm.Engine.Tests.Core;

/// <summary>A behaviour that creates a new object from its destroy hook.</summary>
public sealed class SpawnOnDestroy : Behaviour
{
    public Recorder? Spawned { get; private set; }

    protected override void OnDestroy() => Spawned = new GameObject("spawned").AddComponent<Recorder>();
}
