using Nocthelm.Engine;

namespace Nocthelm.Foundation;

/// <summary>
/// Base of a per-scene manager: one per scene, found through <see cref="Instance"/>. A second copy removes its own
/// component (its object stays); the reference is cleared when the manager is destroyed with its scene.
/// Subclasses have no creation hook of their own, so the duplicate check always runs.
/// </summary>
public abstract class QFSingleton<T> : Behaviour where T : Component
{
    /// <summary>The manager of the loaded scene, or null (with a logged error) when none is loaded.</summary>
    public static T? Instance => SingletonSlot<T>.Find();

    protected sealed override void Awake()
    {
        if (!ReferenceEquals(Instance, this))
        {
            Destroy(this);
        }
    }

    /// <summary>Clears the reference when it is this manager; an override calls the base.</summary>
    protected override void OnDestroy() => SingletonSlot<T>.Clear(this);
}
