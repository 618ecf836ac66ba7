using Nocthelm.Engine;

namespace Nocthelm.Foundation;

/// <summary>
/// Base of a persistent manager: created once and kept across scene loads. A copy in a later scene finds the
/// persistent one and removes its own component. The reference is never cleared; should the manager be destroyed
/// anyway, the next <see cref="Instance"/> read searches again. The manager is offered to the host under its own
/// type (and whatever <see cref="OfferServices"/> adds), so <see cref="Running"/> finds it without a search.
/// </summary>
public abstract class QFSingletonDontDestroy<T> : Behaviour where T : Component
{
    /// <summary>The persistent manager, or null (with a logged error) when none is loaded.</summary>
    public static T? Instance => SingletonSlot<T>.Find();

    /// <summary>The persistent manager when one runs, else null, without a log line: for code that may run without it.</summary>
    public static T? Running => EngineHost.FindCurrentService<T>();

    protected sealed override void Awake()
    {
        if (!ReferenceEquals(Instance, this))
        {
            Destroy(this);
            return;
        }
        DontDestroyOnLoad(GameObject);
        var host = EngineHost.Current;
        host.OfferService((T)(Component)this);
        OfferServices(host);
    }

    /// <summary>Offers this manager under the other kinds by which the game's parts find it (an interface records use).</summary>
    protected virtual void OfferServices(EngineHost host)
    {
    }
}
