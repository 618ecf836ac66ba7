using Nocthelm.Engine;

namespace Nocthelm.Foundation;

/// <summary>
/// Base of a persistent manager whose surplus copy destroys its whole scene object; otherwise like
/// <see cref="QFSingletonDontDestroy{T}"/>.
/// </summary>
public abstract class QFSingletonDontDestroyObject<T> : Behaviour where T : Component
{
    /// <summary>The persistent manager, or null (with a logged error) when none is loaded.</summary>
    public static T? Instance => SingletonSlot<T>.Find();

    protected sealed override void Awake()
    {
        if (!ReferenceEquals(Instance, this))
        {
            Destroy(GameObject);
            return;
        }
        DontDestroyOnLoad(GameObject);
    }
}
