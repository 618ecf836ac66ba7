/*
 * Checks how an AnimationState plays, queues, blends and ends the entries of its track. The
 * constructor subscribes to the state's events and writes them to one log, so a test can compare
 * their order across entries. Time moves only through Update, called directly or in small steps by
 * Run. xUnit builds a new instance for each test, so state and log start empty.
 */
using Nocthelm.Engine.Skeleton;

namespace Nocthelm.Engine.Tests.Skeleton;

public sealed class AnimationStateTests
{
    private readonly AnimationState state = new(TestSkeletons.Data());
    private readonly List<string> log = new();

    public AnimationStateTests()
    {
        state.Start += e => log.Add("start " + e);
        state.Interrupt += e => log.Add("interrupt " + e);
        state.End += e => log.Add("end " + e);
        state.Complete += e => log.Add("complete " + e);
        state.Event += (e, ev) => log.Add(ev.Name + " " + e);
    }

    /// <summary>
    /// Steps until the span is covered, rounding up: 0.25 takes three steps of 0.1. The small
    /// tolerance stops float error in the running sum from adding a step when the span is a whole
    /// multiple.
    /// </summary>
    private void Run(float seconds, float step = 0.1f)
    {
        for (var t = 0f; t < seconds - 1e-4f; t += step)
        {
            state.Update(step);
        }
    }

    [Fact]
    public void AQueuedEntryWithTheLengthAsDelayStartsWhenThePreviousCompletes()
    {
        state.SetAnimation(0, "attack", false);
        // The delay equals attack's 0.8 s, so it still plays at 0.7 and gives way on the eighth
        // step. With no mix set, its end follows the interrupt directly, before idle starts.
        state.AddAnimation(0, "idle", true, state.Data.GetDuration("attack"));
        Run(0.7f);
        Assert.Equal("attack", state.GetCurrent(0)!.Animation.Name);
        Run(0.1f);
        Assert.Equal(new[] { "start attack", "hit attack", "complete attack", "interrupt attack", "end attack", "start idle" }, log);
        Assert.Equal("idle", state.GetCurrent(0)!.Animation.Name);
    }

    [Fact]
    public void TheDelayCountsFromThePreviousEntrysStart()
    {
        state.SetAnimation(0, "attack", false);
        state.AddAnimation(0, "rest", false, 0.2f);
        // One update crosses the 0.2 delay, and the 0.05 left over is carried into the new entry's
        // time. Attack is cut before its 0.8 s, so it never completes.
        state.Update(0.25f);
        var current = state.GetCurrent(0)!;
        Assert.Equal("rest", current.Animation.Name);
        Assert.Equal(0.05f, current.TrackTime, 4);
        Assert.DoesNotContain("complete attack", log);
    }

    [Fact]
    public void ALoopingEntryCompletesOncePerLoop()
    {
        state.SetAnimation(0, "idle", true);
        Run(2.5f);
        Assert.Equal(2, log.Count(l => l == "complete idle"));
    }

    [Fact]
    public void HandlersAddedRightAfterSettingAnAnimationSeeItsStart()
    {
        var entry = state.SetAnimation(0, "attack", false);
        var seen = new List<string>();
        // The handler still hears the start because SetAnimation leaves raising it to a later
        // Update.
        entry.Start += _ => seen.Add("start");
        entry.Complete += _ => seen.Add("complete");
        entry.Event += (_, e) => seen.Add(e.Name + e.Int);
        Run(1f);
        Assert.Equal(new[] { "start", "hit3", "complete" }, seen);
    }

    [Fact]
    public void AChainBuiltInCompletionHandlersPlaysInOrder()
    {
        var steps = new List<string>();
        var attack = state.SetAnimation(0, "attack", false);
        // The handler replaces the track's entry while Update is running, and the new entry must
        // still raise its own start and completion.
        attack.Complete += _ =>
        {
            var rest = state.SetAnimation(0, "rest", false);
            rest.Start += _ => steps.Add("rest started");
            rest.Complete += _ =>
            {
                steps.Add("rest complete");
                state.AddAnimation(0, "idle", true, 0f);
            };
        };
        Run(2f);
        Assert.Equal(new[] { "rest started", "rest complete" }, steps);
        Assert.Equal("idle", state.GetCurrent(0)!.Animation.Name);
    }

    [Fact]
    public void ABlendMixesThePoseOfBothEntries()
    {
        var skeleton = new Nocthelm.Engine.Skeleton.Skeleton(state.Data);
        state.SetMix("attack", "idle", 0.4f);
        state.SetAnimation(0, "attack", false);
        // Attack rests at 80 degrees and idle at -20. Halfway through the 0.4 s mix the arm stands
        // at 30; at 0.5 s the mix is over, only idle counts and attack has ended.
        state.Update(0.8f);
        state.SetAnimation(0, "idle", true);
        state.Update(0.2f);
        state.Apply(skeleton);
        Assert.Equal((80f + -20f) / 2f, skeleton.FindBone("arm")!.Pose.Rotation, 3);
        state.Update(0.3f);
        state.Apply(skeleton);
        Assert.Equal(-20f, skeleton.FindBone("arm")!.Pose.Rotation, 3);
        Assert.Contains("end attack", log);
    }

    [Fact]
    public void QueueingOnAnEmptyTrackWaitsTheDelay()
    {
        state.AddAnimation(0, "attack", false, 0.5f);
        Run(0.4f);
        Assert.DoesNotContain("hit attack", log);
        // One second in all is 0.5 s of delay and 0.5 s of attack, which is past its hit.
        Run(0.6f);
        Assert.Contains("hit attack", log);
    }

    [Fact]
    public void OnlyTrackZeroAndKnownNamesAreAccepted()
    {
        Assert.Throws<ArgumentOutOfRangeException>(() => state.SetAnimation(1, "idle", true));
        // Assert.Throws wants the exact type, so the out-of-range subclass would not pass here.
        Assert.Throws<ArgumentException>(() => state.SetAnimation(0, "nope", true));
    }
}
