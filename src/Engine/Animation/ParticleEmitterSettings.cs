namespace Nocthelm.Engine.Animation;

/// <summary>How a particle system emits and moves its particles (world units, seconds, degrees); a cloned system gets its own copy.</summary>
public sealed class ParticleEmitterSettings : ICloneableField
{
    /// <summary>Seconds of one emission cycle.</summary>
    public float Duration { get; set; } = 1f;

    /// <summary>True: the cycle repeats until stopped.</summary>
    public bool Looping { get; set; } = true;

    /// <summary>Seconds each particle lives.</summary>
    public float StartLifetime { get; set; } = 1f;

    /// <summary>Speed at birth, in units per second.</summary>
    public float StartSpeed { get; set; } = 2f;

    /// <summary>Diameter at birth.</summary>
    public float StartSize { get; set; } = 0.2f;

    /// <summary>Diameter at death (sizes interpolate linearly).</summary>
    public float EndSize { get; set; } = 0.05f;

    /// <summary>Colour at birth.</summary>
    public Color StartColor { get; set; } = Color.White;

    /// <summary>Colour at death (colours interpolate linearly).</summary>
    public Color EndColor { get; set; } = Color.White.WithAlpha(0f);

    /// <summary>Particles born per second during the cycle.</summary>
    public float RateOverTime { get; set; } = 20f;

    /// <summary>Particles born at once at the start of each cycle.</summary>
    public int Burst { get; set; }

    /// <summary>Acceleration on y, in units per second squared (negative falls).</summary>
    public float GravityY { get; set; }

    /// <summary>Radius of the disc particles are born in.</summary>
    public float ShapeRadius { get; set; }

    /// <summary>Direction of emission, degrees counter-clockwise from +x.</summary>
    public float Direction { get; set; } = 90f;

    /// <summary>Full width of the emission cone in degrees (360: every way).</summary>
    public float Spread { get; set; } = 360f;

    /// <summary>Most particles alive at once.</summary>
    public int MaxParticles { get; set; } = 200;

    /// <summary>Seconds before emission starts after Play.</summary>
    public float StartDelay { get; set; }

    /// <inheritdoc />
    public object CloneField(Func<object?, object?> remap) => MemberwiseClone();
}
