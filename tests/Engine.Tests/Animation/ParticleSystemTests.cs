/*
 * Checks the emission, the control calls, the scaling and the cloning of particle systems. The
 * constructor makes a parent and a child system with equal settings, so tests can tell whether a
 * call such as Stop or Pause reaches the child as well. Time passes only through the host's steps,
 * and results are read from particle counts or, for size, from the draw list.
 */
using System.Numerics;
using Nocthelm.Engine.Animation;
using Nocthelm.Engine.Rendering;
using Nocthelm.Engine.Tests.Core;
using Nocthelm.Engine.World;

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
        // The burst gives 5 particles at the start and the rate about 2.5 more per frame of 0.05
        // s; each lives for 0.5 s.
        system.Settings = new ParticleEmitterSettings { RateOverTime = 50f, StartLifetime = 0.5f, Burst = 5 };
        return system;
    }

    [Theory]
    [InlineData(1f, 1f, 20f)]
    [InlineData(2f, 1f, 40f)]
    [InlineData(1f, 0.01f, 20f)]
    public void ParticlesScaleWithTheSystemsOwnScaleButNotItsParents(float own, float parentScale, float pixels)
    {
        // Switching off the parent, and with it its child, keeps their particles out of the draw
        // list, where exactly one quad is expected.
        parent.GameObject.SetActive(false);
        new GameObject("camera").AddComponent<Camera>().OrthographicSize = 3.6f;
        var holder = new GameObject("holder");
        holder.Transform.LocalScale = new Vector3(parentScale, parentScale, 1f);
        var puff = new GameObject("puff").AddComponent<ParticleSystem>();
        // One still particle of constant size makes the width predictable: 0.2 units drawn as 20
        // pixels is 100 pixels per unit, and an own scale of 2 doubles it.
        puff.Settings = new ParticleEmitterSettings { Burst = 1, RateOverTime = 0f, StartSpeed = 0f, StartSize = 0.2f, EndSize = 0.2f, Looping = false };
        puff.Transform.SetParent(holder.Transform, false);
        puff.Transform.LocalScale = new Vector3(own, own, 1f);

        Host.Step();

        var quad = Assert.Single(DrawList.Current.Commands, c => c.Kind == DrawCommandKind.Quad);
        Assert.Equal(pixels, quad.TopRight.X - quad.TopLeft.X, 2);
    }

    [Fact]
    public void StopEndsEmissionAndLiveParticlesDieOut()
    {
        Host.StepFrames(10, 0.05f);
        // More than the burst of 5 shows that the steady rate works too.
        Assert.True(parent.ParticleCount > 5);
        parent.Stop();
        Assert.False(parent.IsPlaying);
        Assert.False(child.IsPlaying);
        Assert.True(parent.IsRunning);
        // 11 frames of 0.05 s make 0.55 s, just longer than the lifetime of the youngest particle.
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
        // One second is twice the particle lifetime, so a system that still ran would not have
        // kept its old particles.
        Host.StepFrames(20, 0.05f);
        Assert.Equal(count, parent.ParticleCount);
        Assert.True(child.IsPlaying);
        parent.Play(withChildren: false);
        Assert.True(parent.IsPlaying);
    }

    [Fact]
    public void ReactivatingTheObjectPlaysItAgain()
    {
        // Play is not called here: becoming active again starts the system and its child, and the
        // burst of 5 shows in the next frame.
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
        // Settings is a mutable object, so a clone that shared it would change its source as well.
        clone.Settings.StartSpeed = 9f;
        Assert.NotEqual(9f, parent.Settings.StartSpeed);
    }
}
