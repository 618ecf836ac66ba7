using Nocthelm.Engine;

namespace Nocthelm.Foundation;

/// <summary>
/// Base of a per-scene manager whose surplus copy destroys its whole scene object; otherwise like
/// <see cref="QFSingleton{T}"/>.
/// </summary>
public abstract class QFSingletonObject<T> : Behaviour where T : Component
{
    /// <summary>The manager of the loaded scene, or null (with a logged error) when none is loaded.</summary>
    public static T? Instance => SingletonSlot<T>.Find();

    protected sealed override void Awake()
    {
        if (!ReferenceEquals(Instance, this))
        {
            Destroy(GameObject);
        }
    }

    /// <summary>Clears the reference when it is this manager; an override calls the base.</summary>
    protected override void OnDestroy() => SingletonSlot<T>.Clear(this);
}
