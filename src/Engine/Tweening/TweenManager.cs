namespace Nocthelm.Engine.Tweening;

/// <summary>
/// The host service that advances every running tween once a frame, after LateUpdate. Tweens whose target
/// object has been destroyed are dropped without callbacks.
/// </summary>
public sealed class TweenManager
{
    private readonly List<Tween> running = new();

    private TweenManager(EngineHost host)
    {
        host.AddFrameCallback(FramePhase.AfterLateUpdate, Update);
    }

    /// <summary>The manager of the current host.</summary>
    public static TweenManager Current
    {
        get
        {
            var host = EngineHost.Current;
            return host.GetService(() => new TweenManager(host));
        }
    }

    /// <summary>Tweens currently running on their own (not counting those inside sequences).</summary>
    public IReadOnlyList<Tween> Running => running;

    internal void Add(Tween tween) => running.Add(tween);

    internal void Detach(Tween tween) => running.Remove(tween);

    /// <summary>Kills every running tween tagged with <paramref name="target"/>; returns how many.</summary>
    public int Kill(object target, bool complete = false)
    {
        var killed = 0;
        foreach (var tween in running.ToArray())
        {
            if (tween.IsActive && Equals(tween.Target, target))
            {
                tween.Kill(complete);
                killed++;
            }
        }
        return killed;
    }

    /// <summary>Kills every running tween.</summary>
    public void KillAll(bool complete = false)
    {
        foreach (var tween in running.ToArray())
        {
            tween.Kill(complete);
        }
        running.Clear();
    }

    /// <summary>True when a live tween tagged with <paramref name="target"/> is playing.</summary>
    public bool IsTweening(object target) => running.Exists(t => t.IsPlaying && Equals(t.Target, target));

    private void Update()
    {
        var count = running.Count;
        for (var i = 0; i < count && i < running.Count; i++)
        {
            var tween = running[i];
            if (!tween.IsActive)
            {
                continue;
            }
            if (tween.Target is EngineObject target && !target.IsAlive)
            {
                tween.KillSilently();
                continue;
            }
            try
            {
                tween.Advance(tween.IgnoreTimeScale ? Time.UnscaledDeltaTime : Time.DeltaTime);
            }
            catch (Exception exception)
            {
                Log.Exception(exception);
                tween.KillSilently();
            }
            if (tween.IsComplete)
            {
                tween.Kill();
            }
        }
        running.RemoveAll(t => !t.IsActive);
    }
}
