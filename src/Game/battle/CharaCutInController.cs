using Nocthelm.Engine;
using Nocthelm.Engine.Animation;

namespace Nocthelm.Battle;

/// <summary>Starts and stops the particle effects of the ability cut-in, the first list before the second.</summary>
public class CharaCutInController : Behaviour
{
    public List<ParticleSystem> particleSystems1 = [];

    public List<ParticleSystem> particleSystems2 = [];

    /// <summary>True plays every particle system, false stops them, in list order.</summary>
    public void ParticleSet(bool start)
    {
        foreach (var system in particleSystems1.Concat(particleSystems2))
        {
            if (start)
            {
                system.Play();
            }
            else
            {
                system.Stop();
            }
        }
    }

    protected override void OnEnable() => ParticleSet(true);

    protected override void OnDisable() => ParticleSet(false);
}
