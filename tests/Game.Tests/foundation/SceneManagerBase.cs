using Nocthelm.Foundation;

namespace Nocthelm.Game.Tests.Foundation;

/// <summary>A common base of several scenes' managers, sharing one singleton reference.</summary>
public abstract class SceneManagerBase : QFSingleton<SceneManagerBase>
{
    public List<string> Journal { get; set; } = [];

    protected override void OnDestroy()
    {
        base.OnDestroy();
        Journal.Add(GetType().Name + " destroyed");
    }
}
