namespace Nocthelm.Engine;

/// <summary>The frame clock of the current host. Scaled values follow <see cref="TimeScale"/>; unscaled ones do not.</summary>
public static class Time
{
    /// <summary>Scaled seconds of the current frame.</summary>
    public static float DeltaTime => EngineHost.Current.DeltaTimeInternal;

    /// <summary>Real seconds of the current frame.</summary>
    public static float UnscaledDeltaTime => EngineHost.Current.UnscaledDeltaTimeInternal;

    /// <summary>Scaled game time since start, in seconds.</summary>
    public static float Elapsed => (float)EngineHost.Current.ElapsedInternal;

    /// <summary>Unscaled frame time since start, in seconds.</summary>
    public static float UnscaledElapsed => (float)EngineHost.Current.UnscaledElapsedInternal;

    /// <summary>Real seconds since start-up (a manual host counts the frames' unscaled deltas).</summary>
    public static float RealtimeSinceStartup => (float)EngineHost.Current.RealtimeInternal;

    /// <summary>Frames run so far.</summary>
    public static int FrameCount => EngineHost.Current.FrameCountInternal;

    /// <summary>Speed of game time: 0 pauses scaled waits and tweens, 2 doubles them.</summary>
    public static float TimeScale
    {
        get => EngineHost.Current.TimeScaleInternal;
        set => EngineHost.Current.TimeScaleInternal = Math.Max(0f, value);
    }

    /// <summary>
    /// Seconds of game time a frame of the real clock advances at most, however long it took (a third of a second
    /// unless set). A run that must show the same moment of the game on a busy machine as on an idle one sets one
    /// frame of its rate: a slow machine then plays the game slower instead of skipping through it.
    /// </summary>
    public static float MaximumDeltaTime
    {
        get => EngineHost.Current.MaximumDeltaTimeInternal;
        set => EngineHost.Current.MaximumDeltaTimeInternal = Math.Max(0f, value);
    }

    /// <summary>Frames per second the program loop aims for.</summary>
    public static int TargetFrameRate
    {
        get => EngineHost.Current.TargetFrameRateInternal;
        set => EngineHost.Current.TargetFrameRateInternal = value;
    }
}
