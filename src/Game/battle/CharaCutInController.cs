using Nocthelm.Engine;
using Nocthelm.Engine.Animation;

namespace Nocthelm.Battle;

/// <summary>The ability cut-in picture's particles, started and stopped by the cut-in's own animation.</summary>
public class CharaCutInController : Behaviour
{
    public List<ParticleSystem> particleSystems1 = [];

    public List<ParticleSystem> particleSystems2 = [];

    /// <summary>Plays (true) or stops every particle system of the first list, then of the second.</summary>
    public void ParticleSet(bool start)
    {
        foreach (var particles in particleSystems1.Concat(particleSystems2))
        {
            if (start)
            {
                particles.Play();
            }
            else
            {
                particles.Stop();
            }
        }
    }
}
