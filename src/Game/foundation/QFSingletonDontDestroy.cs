using Nocthelm.Engine;

namespace Nocthelm.Foundation;

/// <summary>
/// Base of a persistent manager: created once and kept across scene loads. A copy in a later scene finds the
/// persistent one and removes its own component. The reference is never cleared; should the manager be destroyed
/// anyway, the next <see cref="Instance"/> read searches again.
/// </summary>
public abstract class QFSingletonDontDestroy<T> : Behaviour where T : Component
{
    /// <summary>The persistent manager, or null (with a logged error) when none is loaded.</summary>
    public static T? Instance => SingletonSlot<T>.Find();

    protected sealed override void Awake()
    {
        if (!ReferenceEquals(Instance, this))
        {
            Destroy(this);
            return;
        }
        DontDestroyOnLoad(GameObject);
    }
}
