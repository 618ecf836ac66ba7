namespace Nocthelm.Engine.Animation;

/// <summary>
/// A state machine of clips on its object tree: play or cross-fade to a named state, fire triggers, read the current
/// state's length. Clip events call methods on the object's components. Runs on scaled game time unless
/// <see cref="IgnoreTimeScale"/>. The default state is entered on enable, or on the first update after a controller is set.
/// </summary>
public sealed class Animator : Behaviour
{
    [NonSerialized]
    private readonly HashSet<string> triggers = new(StringComparer.Ordinal);
    private AnimatorState? current;
    private float time;
    private AnimatorState? previous;
    private float previousTime;
    private float fadeDuration;
    private float fadeElapsed;

    /// <summary>The states and transitions.</summary>
    public AnimatorController? Controller { get; set; }

    /// <summary>Speed factor of the whole animator.</summary>
    public float Speed { get; set; } = 1f;

    /// <summary>True: runs on real time.</summary>
    public bool IgnoreTimeScale { get; set; }

    /// <summary>The current state's name, or null before the first state.</summary>
    public string? CurrentStateName => current?.Name;

    /// <summary>True while fading from one state into another.</summary>
    public bool IsInTransition => previous is not null;

    /// <summary>Plays the named state from <paramref name="normalizedTime"/> (0..1) at once; false when there is none.</summary>
    public bool Play(string stateName, float normalizedTime = 0f)
    {
        var state = Controller?.Find(stateName);
        if (state is null)
        {
            Log.Warning("Animator state not found: " + stateName);
            return false;
        }
        Enter(state, normalizedTime * state.Clip.Length, 0f);
        return true;
    }

    /// <summary>
    /// Fades into the named state over <paramref name="fadeSeconds"/> (0: at once). Asking again for the state being
    /// played or faded into changes nothing, so this may be called every frame.
    /// </summary>
    public bool CrossFade(string stateName, float fadeSeconds = 0f)
    {
        if (current?.Name == stateName)
        {
            return true;
        }
        var state = Controller?.Find(stateName);
        if (state is null)
        {
            Log.Warning("Animator state not found: " + stateName);
            return false;
        }
        Enter(state, 0f, fadeSeconds);
        return true;
    }

    /// <summary>Sets a trigger; it is used up by the next transition it fires.</summary>
    public void SetTrigger(string name) => triggers.Add(name);

    /// <summary>Clears a trigger that has not fired.</summary>
    public void ResetTrigger(string name) => triggers.Remove(name);

    /// <summary>The current state of layer 0.</summary>
    public AnimatorStateInfo GetCurrentStateInfo(int layer = 0)
    {
        if (current is null)
        {
            return new AnimatorStateInfo("", 0f, 0f, false);
        }
        var length = current.Clip.Length;
        return new AnimatorStateInfo(current.Name, current.Length, length > 0f ? time / length : 1f, current.Clip.Loop);
    }

    /// <summary>Seconds of one play of the current state of layer 0 (0 without a state).</summary>
    public float GetCurrentStateLength(int layer = 0) => current?.Length ?? 0f;

    /// <inheritdoc />
    protected override void OnEnable()
    {
        current = null;
        previous = null;
        EnterDefault();
    }

    /// <inheritdoc />
    protected override void Update()
    {
        if (current is null)
        {
            EnterDefault();
        }
        if (current is null || Controller is null)
        {
            return;
        }
        var delta = (IgnoreTimeScale ? Time.UnscaledDeltaTime : Time.DeltaTime) * Speed;
        FireTriggers();
        var state = current;
        var before = time;
        time += delta * state.Speed;
        ClipSampler.FireEventsOfPlay(GameObject, state.Clip, before, time, this, static a => a.current);
        if (current != state)
        {
            return;
        }
        if (previous is not null)
        {
            previousTime += delta * previous.Speed;
            fadeElapsed += delta;
            if (fadeElapsed >= fadeDuration)
            {
                previous = null;
            }
        }
        Pose();
        if (!state.Clip.Loop && time >= state.Clip.Length && state.NextState is { } next && current == state)
        {
            CrossFade(next, state.ExitFade);
        }
    }

    private void EnterDefault()
    {
        if (Controller is null)
        {
            return;
        }
        var first = Controller.DefaultState is { } name ? Controller.Find(name) : Controller.States.FirstOrDefault();
        if (first is not null)
        {
            Enter(first, 0f, 0f);
        }
    }

    private void FireTriggers()
    {
        if (triggers.Count == 0 || Controller is null)
        {
            return;
        }
        foreach (var transition in Controller.Transitions)
        {
            if ((transition.From is null || transition.From == current?.Name) && triggers.Remove(transition.Trigger))
            {
                var state = Controller.Find(transition.To);
                if (state is not null)
                {
                    Enter(state, 0f, transition.FadeSeconds);
                }
                return;
            }
        }
    }

    private void Enter(AnimatorState state, float startTime, float fadeSeconds)
    {
        if (fadeSeconds > 0f && current is not null)
        {
            previous = current;
            previousTime = time;
            fadeDuration = fadeSeconds;
            fadeElapsed = 0f;
        }
        else
        {
            previous = null;
        }
        current = state;
        time = startTime;
        Pose();
        ClipSampler.FireEvents(GameObject, state.Clip, startTime > 0f ? startTime : -1f, startTime);
    }

    private void Pose()
    {
        if (current is null)
        {
            return;
        }
        var clip = current.Clip;
        if (previous is not null && fadeDuration > 0f)
        {
            ClipSampler.ApplyBlend(GameObject, previous.Clip, previous.Clip.LocalTime(previousTime), clip, clip.LocalTime(time), Math.Clamp(fadeElapsed / fadeDuration, 0f, 1f));
            return;
        }
        ClipSampler.Apply(GameObject, clip, clip.LocalTime(time));
    }
}
