/*
 * Checks that timed effects end either by being destroyed or by being switched off for reuse. One
 * test lets the time run out frame by frame, the other ends the effects by direct calls.
 */
using Nocthelm.Engine;
using Nocthelm.UIToolkit;

namespace Nocthelm.Game.Tests.UIToolkit;

public sealed class SelfDestroyParticleTests
{
    [Fact]
    public void ReusableEffectDeactivatesAfterItsTimeAndCountsAgainWhenReactivated()
    {
        using var host = new EngineHost();
        var effect = new GameObject("Spark").AddComponent<SelfDestroyParticle>();

        // The effect is still on after 119 frames and off by 121. Since 60 frames count as 1
        // second below, its time is about 2 seconds.
        host.StepFrames(119);
        Assert.True(effect.GameObject.ActiveSelf);
        host.StepFrames(2);
        Assert.False(effect.GameObject.ActiveSelf);
        Assert.Equal(0f, effect.passTime);

        // The timer went back to 0 on switching off, so reactivating starts a full new run.
        effect.GameObject.SetActive(true);
        host.StepFrames(60);
        Assert.True(effect.GameObject.ActiveSelf);
        Assert.Equal(1f, effect.passTime, 3);
    }

    [Theory]
    [InlineData(true, false)]
    [InlineData(false, true)]
    public void EndingAnEffectDestroysItOrPutsItAway(bool destroy, bool alive)
    {
        using var host = new EngineHost();
        var particle = new GameObject("Spark").AddComponent<SelfDestroyParticle>();
        particle.objDestroy = destroy;
        var end = new GameObject("Burst").AddComponent<endEffect>();
        end.doDestroy = destroy;
        end.finish = true;

        particle.SelfDestroy();
        end.endProcess();
        host.Step();

        Assert.Equal(alive, EngineObject.IsLive(particle.GameObject));
        Assert.Equal(alive, EngineObject.IsLive(end.GameObject));
        // Only survivors are judged: joined with alive, the check cannot fail for a destroyed
        // object.
        Assert.False(particle.GameObject.ActiveSelf && alive);
        Assert.False(end.finish && alive);
    }
}
