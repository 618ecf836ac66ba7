using System.Numerics;
using Nocthelm.Engine.Rendering;
using Nocthelm.Engine.World;

namespace Nocthelm.Engine.Animation;

/// <summary>
/// A generated particle effect and its renderer in one: emits soft discs (or <see cref="Sprite"/>) as its
/// <see cref="Settings"/> say, sorted like any world renderer. Plays on enable when <see cref="PlayOnAwake"/>
/// (so re-activating the object restarts it). Stop ends emission and lets live particles die out. Particles live in
/// world units: the settings' sizes, speeds, gravity and radius are scaled by the system's own local x scale only,
/// never by its parents' (an effect doubled in size doubles; one put under a scaled field keeps its size).
/// </summary>
public sealed class ParticleSystem : Renderer2D
{
    private readonly List<Particle> particles = new();
    private float cycleTime;
    private float emitDebt;
    private bool emitting;
    private bool paused;
    private bool burstDone;

    /// <summary>Emission and motion settings.</summary>
    public ParticleEmitterSettings Settings { get; set; } = new();

    /// <summary>Plays when the object becomes active.</summary>
    public bool PlayOnAwake { get; set; } = true;

    /// <summary>True: runs on real time.</summary>
    public bool UseUnscaledTime { get; set; }

    /// <summary>Picture of each particle; null draws a soft disc.</summary>
    public Sprite? Sprite { get; set; }

    /// <summary>True while emitting and not paused.</summary>
    public bool IsPlaying => emitting && !paused;

    /// <summary>True while paused.</summary>
    public bool IsPaused => paused;

    /// <summary>True while emitting or while particles live.</summary>
    public bool IsRunning => emitting || particles.Count > 0;

    /// <summary>Particles alive now.</summary>
    public int ParticleCount => particles.Count;

    /// <summary>Starts (or resumes) emitting, on this and, with <paramref name="withChildren"/>, every particle system below it.</summary>
    public void Play(bool withChildren = true)
    {
        foreach (var system in Systems(withChildren))
        {
            system.PlaySelf();
        }
    }

    /// <summary>Freezes emission and motion.</summary>
    public void Pause(bool withChildren = true)
    {
        foreach (var system in Systems(withChildren))
        {
            system.paused = true;
        }
    }

    /// <summary>Stops emitting; live particles die out.</summary>
    public void Stop(bool withChildren = true)
    {
        foreach (var system in Systems(withChildren))
        {
            system.emitting = false;
            system.paused = false;
        }
    }

    /// <summary>Removes every live particle.</summary>
    public void Clear(bool withChildren = true)
    {
        foreach (var system in Systems(withChildren))
        {
            system.particles.Clear();
        }
    }

    /// <summary>Advances the effect by <paramref name="deltaSeconds"/> (also used by Update).</summary>
    public void Simulate(float deltaSeconds)
    {
        if (paused || deltaSeconds <= 0f)
        {
            return;
        }
        var settings = Settings;
        for (var i = particles.Count - 1; i >= 0; i--)
        {
            var p = particles[i];
            p.Age += deltaSeconds;
            if (p.Age >= p.Lifetime)
            {
                particles.RemoveAt(i);
                continue;
            }
            p.Velocity.Y += settings.GravityY * OwnScale * deltaSeconds;
            p.Position += p.Velocity * deltaSeconds;
            particles[i] = p;
        }
        if (!emitting)
        {
            return;
        }
        var before = cycleTime;
        cycleTime += deltaSeconds;
        var start = settings.StartDelay;
        if (cycleTime < start)
        {
            return;
        }
        if (!burstDone)
        {
            burstDone = true;
            Emit(settings.Burst);
        }
        var active = Math.Min(cycleTime, start + settings.Duration) - Math.Max(before, start);
        if (active > 0f)
        {
            emitDebt += active * settings.RateOverTime;
            var count = (int)emitDebt;
            emitDebt -= count;
            Emit(count);
        }
        if (cycleTime >= start + settings.Duration)
        {
            if (settings.Looping && settings.Duration > 0f)
            {
                cycleTime -= settings.Duration;
                Emit(settings.Burst);
            }
            else
            {
                emitting = false;
            }
        }
    }

    /// <inheritdoc />
    public override void Draw(Camera camera, DrawList drawList)
    {
        var settings = Settings;
        var texture = Sprite?.Texture ?? ShapeTextures.Current.Disc;
        var uv = Sprite is null ? new Rect(0f, 0f, 1f, 1f) : SpriteGeometry.TextureRect(Sprite);
        var z = Transform.Position.Z;
        foreach (var p in particles)
        {
            var t = p.Lifetime > 0f ? p.Age / p.Lifetime : 1f;
            var half = (settings.StartSize + (settings.EndSize - settings.StartSize) * t) * OwnScale / 2f;
            var color = Color.Lerp(settings.StartColor, settings.EndColor, t);
            var centre = new Vector3(p.Position, z);
            var topLeft = camera.WorldToScreenPoint(centre + new Vector3(-half, half, 0f));
            var bottomRight = camera.WorldToScreenPoint(centre + new Vector3(half, -half, 0f));
            drawList.AddQuad(texture, topLeft, new Vector2(bottomRight.X, topLeft.Y), bottomRight, new Vector2(topLeft.X, bottomRight.Y), uv, color);
        }
    }

    /// <inheritdoc />
    protected override void OnEnable()
    {
        base.OnEnable();
        if (PlayOnAwake)
        {
            particles.Clear();
            PlaySelf();
        }
    }

    /// <inheritdoc />
    protected override void OnDisable()
    {
        base.OnDisable();
        emitting = false;
        paused = false;
        particles.Clear();
    }

    /// <inheritdoc />
    protected override void Update() => Simulate(UseUnscaledTime ? Time.UnscaledDeltaTime : Time.DeltaTime);

    private void PlaySelf()
    {
        if (paused)
        {
            paused = false;
            return;
        }
        if (!emitting)
        {
            emitting = true;
            cycleTime = 0f;
            emitDebt = 0f;
            burstDone = false;
        }
    }

    private float OwnScale => Transform.LocalScale.X;

    private IEnumerable<ParticleSystem> Systems(bool withChildren) =>
        withChildren ? GameObject.GetComponentsInChildren<ParticleSystem>(true) : new[] { this };

    private void Emit(int count)
    {
        var settings = Settings;
        var origin = Transform.Position;
        for (var i = 0; i < count && particles.Count < settings.MaxParticles; i++)
        {
            var angle = (settings.Direction + GameRandom.Range(-settings.Spread / 2f, settings.Spread / 2f)) * MathF.PI / 180f;
            var direction = new Vector2(MathF.Cos(angle), MathF.Sin(angle));
            var radius = settings.ShapeRadius * OwnScale * MathF.Sqrt(GameRandom.Value);
            var offsetAngle = GameRandom.Range(0f, MathF.PI * 2f);
            particles.Add(new Particle
            {
                Position = new Vector2(origin.X, origin.Y) + radius * new Vector2(MathF.Cos(offsetAngle), MathF.Sin(offsetAngle)),
                Velocity = direction * settings.StartSpeed * OwnScale,
                Lifetime = settings.StartLifetime,
            });
        }
    }
}
