using Nocthelm.Engine;
using Nocthelm.Engine.Animation;

namespace Nocthelm.Battle;

/// <summary>Removes an effect once its particles have stopped and its lifetime has run out after that; a looping effect stays.</summary>
public class AutoDestroyAfterStopParticle : AutoDestroyParticle
{
    public event Action<AutoDestroyAfterStopParticle>? OnDeadAfterStopParticle;

    public ParticleSystem? particle;

    protected override void Awake()
    {
        particle = GetComponent<ParticleSystem>();
        timer = lifeTime;
    }

    /// <summary>Counts only while the particle system is stopped: not emitting and no particle left.</summary>
    protected override void Update()
    {
        if (particle is null || !particle.IsRunning)
        {
            CountDown();
        }
    }

    protected override void Dead()
    {
        Destroy();
        OnDeadAfterStopParticle?.Invoke(this);
    }
}
