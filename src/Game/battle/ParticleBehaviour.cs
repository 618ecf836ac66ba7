using System.Numerics;
using Nocthelm.Engine;
using Nocthelm.Engine.Animation;

namespace Nocthelm.Battle;

/// <summary>A handle on one effect: play with a longer life, pause, stop, resume, turn round.</summary>
public class ParticleBehaviour : Behaviour
{
    public Space rotateSpace = Space.Self;

    public ParticleSystem? particle;

    /// <summary>The effect's timer (either kind), or null.</summary>
    public AutoDestroyParticle? autoDestroyer;

    public bool isPaused;

    public ParticleSystem? Particle => particle;

    /// <summary>Plays at once; <paramref name="delay"/> lengthens the effect's life rather than holding playback back.</summary>
    public void Play(float delay, bool ignoreGameSpeed, bool withChildren)
    {
        if (particle is null)
        {
            return;
        }

        isPaused = false;
        particle.Play(withChildren);
        if (autoDestroyer is not null)
        {
            autoDestroyer.isIgnoreGameSpeed = ignoreGameSpeed;
            autoDestroyer.timer = autoDestroyer.lifeTime;
            autoDestroyer.IncreaseLifeTime(delay);
        }
    }

    public void Pause()
    {
        if (particle is { IsPlaying: true })
        {
            particle.Pause(true);
            isPaused = true;
        }
    }

    /// <summary>Stops emitting; <see cref="Resume"/> plays it again.</summary>
    public void Stop()
    {
        if (particle is { IsPlaying: true })
        {
            particle.Stop(true);
            isPaused = true;
        }
    }

    public void Resume()
    {
        if (particle is not null && isPaused)
        {
            particle.Play(true);
            isPaused = false;
        }
    }

    public void RotateWorldY180() => Transform.Rotate(new Vector3(0f, 180f, 0f), rotateSpace);

    protected override void Awake()
    {
        particle = GetComponent<ParticleSystem>();
        autoDestroyer = GetComponent<AutoDestroyParticle>();
    }
}
