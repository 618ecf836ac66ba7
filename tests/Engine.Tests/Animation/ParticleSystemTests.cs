using Nocthelm.Engine.Animation;
using Nocthelm.Engine.Tests.Core;

namespace Nocthelm.Engine.Tests.Animation;

public sealed class ParticleSystemTests : HostFixture
{
    private readonly ParticleSystem parent;
    private readonly ParticleSystem child;

    public ParticleSystemTests()
    {
        parent = Make("sparks");
        child = Make("glow");
        child.Transform.SetParent(parent.Transform, false);
    }

    private static ParticleSystem Make(string name)
    {
        var system = new GameObject(name).AddComponent<ParticleSystem>();
        system.Settings = new ParticleEmitterSettings { RateOverTime = 50f, StartLifetime = 0.5f, Burst = 5 };
        return system;
    }

    [Fact]
    public void StopEndsEmissionAndLiveParticlesDieOut()
    {
        Host.StepFrames(10, 0.05f);
        Assert.True(parent.ParticleCount > 5);
        parent.Stop();
        Assert.False(parent.IsPlaying);
        Assert.False(child.IsPlaying);
        Assert.True(parent.IsRunning);
        Host.StepFrames(11, 0.05f);
        Assert.Equal(0, parent.ParticleCount);
        Assert.False(parent.IsRunning);
    }

    [Fact]
    public void PauseFreezesAndPlayResumes()
    {
        Host.StepFrames(4, 0.05f);
        parent.Pause(withChildren: false);
        var count = parent.ParticleCount;
        Host.StepFrames(20, 0.05f);
        Assert.Equal(count, parent.ParticleCount);
        Assert.True(child.IsPlaying);
        parent.Play(withChildren: false);
        Assert.True(parent.IsPlaying);
    }

    [Fact]
    public void ReactivatingTheObjectPlaysItAgain()
    {
        parent.Stop();
        parent.GameObject.SetActive(false);
        parent.GameObject.SetActive(true);
        Assert.True(parent.IsPlaying);
        Assert.True(child.IsPlaying);
        Host.Step(0.05f);
        Assert.True(parent.ParticleCount >= 5);
    }

    [Fact]
    public void TheSortingOrderCanBeShifted()
    {
        parent.SortingOrder += 10;
        Assert.Equal(10, parent.SortingOrder);
    }

    [Fact]
    public void AClonedSystemHasItsOwnSettings()
    {
        var clone = EngineObject.Instantiate(parent);
        clone.Settings.StartSpeed = 9f;
        Assert.NotEqual(9f, parent.Settings.StartSpeed);
    }
}
