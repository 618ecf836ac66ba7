/*
 * Pins down when routines run, wait, resume and end. StartRoutine runs a routine at once up to its
 * first real wait, and each Host.Step then advances one frame. Nested enumerators and routine
 * handles can both be awaited, and the awaiting routine resumes in the frame in which the awaited
 * one ends. Most tests log Time.FrameCount from inside local iterators, because the frame number
 * shows whether a yield cost a frame.
 */
using System.Collections;
using Nocthelm.Engine;

namespace Nocthelm.Engine.Tests.Core;

public sealed class RoutineTests : HostFixture
{
    private readonly Recorder owner;

    /// <summary>
    /// The base constructor runs first, so the fixture can set up its host before this object is
    /// created.
    /// </summary>
    public RoutineTests()
    {
        owner = new GameObject("owner").AddComponent<Recorder>();
    }

    private static IEnumerator Child(List<string> log)
    {
        log.Add($"child start {Time.FrameCount}");
        yield return null;
        log.Add($"child end {Time.FrameCount}");
        // The last yield serves as the routine's answer; an iterator's Current still holds it
        // after the iterator has finished.
        yield return "answer";
    }

    private static IEnumerator Parent(List<string> log, Action<object?> result)
    {
        var child = Child(log);
        yield return child;
        log.Add($"parent resumed {Time.FrameCount}");
        result(child.Current);
    }

    [Fact]
    public void ANestedRoutineRunsAtOnceAndItsParentReadsItsLastYield()
    {
        var log = new List<string>();
        object? result = null;

        owner.StartRoutine(Parent(log, r => result = r));
        Host.StepFrames(3);

        // The child starts inside StartRoutine, in frame 0, and waits one frame on null. In frame
        // 1 it ends, its "answer" costing no frame, and the parent goes on in that same frame.
        Assert.Equal(new[] { "child start 0", "child end 1", "parent resumed 1" }, log);
        Assert.Equal("answer", result);
    }

    /// <summary>
    /// The number is the frame in which the yielding routine resumes: 0 means it went on inside
    /// StartRoutine, 1 that it waited for the next frame. Waits of zero seconds still cost a frame.
    /// </summary>
    public static TheoryData<string, int> Yields => new()
    {
        { "null", 1 },
        { "text", 0 },
        { "number", 0 },
        { "false", 0 },
        { "finished routine", 0 },
        { "running routine", 1 },
        { "met condition", 0 },
        { "unmet condition", 1 },
        { "zero seconds", 1 },
        { "zero real seconds", 1 },
    };

    /// <summary>
    /// Called from inside the running iterator, so any routine it starts begins in the same frame
    /// as the yield. The empty array's enumerator has nothing to step through, so that routine is
    /// finished before its handle is yielded.
    /// </summary>
    private object? MakeYield(string kind)
    {
        static IEnumerator OneFrame()
        {
            yield return null;
        }
        // Makes the unmet condition fail once: the first poll compares 1 > 1 and waits, the second
        // compares 2 > 1 and passes in frame 1.
        var polls = 0;
        return kind switch
        {
            "null" => null,
            "text" => "answer",
            "number" => 42,
            "false" => false,
            "finished routine" => owner.StartRoutine(Array.Empty<object>().GetEnumerator()),
            "running routine" => owner.StartRoutine(OneFrame()),
            "met condition" => new WaitUntil(() => true),
            "unmet condition" => new WaitUntil(() => ++polls > 1),
            "zero seconds" => new WaitForSeconds(0f),
            "zero real seconds" => new WaitForSecondsRealtime(0f),
            _ => throw new ArgumentOutOfRangeException(nameof(kind)),
        };
    }

    [Theory]
    [MemberData(nameof(Yields))]
    public void AValueIsHandedBackAtOnceWhileAWaitThatIsNotOverCostsAFrame(string kind, int frame)
    {
        // Starts at -1 so that a routine that never resumed is not mistaken for one that resumed
        // in frame 0.
        var resumed = -1;
        IEnumerator Step()
        {
            yield return MakeYield(kind);
            resumed = Time.FrameCount;
        }

        owner.StartRoutine(Step());
        Host.StepFrames(3);

        Assert.Equal(frame, resumed);
    }

    [Fact]
    public void AnswersHandedBackThroughEveryLevelReachTheWaiterInTheFrameTheRequestEnds()
    {
        var log = new List<string>();
        var done = false;
        IEnumerator Post()
        {
            while (!done)
            {
                yield return null;
            }
            yield return "answer";
        }
        IEnumerator Retry()
        {
            var post = Post();
            yield return post;
            // Each level must yield its inner answer again, since a handle's Result is the last
            // value yielded by its own routine.
            yield return post.Current;
        }
        IEnumerator Caller()
        {
            var request = owner.StartRoutine(Retry());
            yield return request;
            log.Add($"{request.Result} {Time.FrameCount}");
            yield return true;
            log.Add($"after the flag {Time.FrameCount}");
        }

        var caller = owner.StartRoutine(Caller());
        Host.StepFrames(2);
        // Two frames have passed, so Post sees the flag in frame 3. "answer" climbs through Retry
        // to the caller in that frame, and yielding true adds no frame, so both entries read 3.
        done = true;
        Host.StepFrames(2);

        Assert.Equal(new[] { "answer 3", "after the flag 3" }, log);
        Assert.True(caller.IsDone);
        Assert.Equal(true, caller.Result);
    }

    [Fact]
    public void AConditionThatFailsWhenYieldedEndsTheRoutineAndRunsItsFinallyBlocks()
    {
        var cleaned = false;
        IEnumerator Step()
        {
            try
            {
                yield return new WaitUntil(() => throw new InvalidOperationException("broken condition"));
            }
            finally
            {
                cleaned = true;
            }
        }

        var routine = owner.StartRoutine(Step());

        // No step has run: the condition is polled as soon as it is yielded, so its exception ends
        // the routine inside StartRoutine, which itself does not throw.
        Assert.True(routine.IsDone);
        Assert.True(cleaned);
    }

    [Fact]
    public void ARoutineHandleGivesTheLastYieldedValueAsResult()
    {
        static IEnumerator Produce()
        {
            yield return null;
            yield return 42;
        }
        var routine = owner.StartRoutine(Produce());

        Assert.True(Host.RunUntil(() => routine.IsDone, 10));
        Assert.Equal(42, routine.Result);
    }

    [Fact]
    public void ARoutineWaitingOnAHandleResumesInTheFrameTheAwaitedOneEnds()
    {
        var log = new List<string>();
        IEnumerator Leaf()
        {
            yield return null;
            log.Add($"leaf end {Time.FrameCount}");
        }
        IEnumerator Middle()
        {
            yield return owner.StartRoutine(Leaf());
            log.Add($"middle resumed {Time.FrameCount}");
        }
        IEnumerator Top()
        {
            yield return owner.StartRoutine(Middle());
            log.Add($"top resumed {Time.FrameCount}");
        }

        owner.StartRoutine(Top());
        Host.StepFrames(3);

        // The order runs from the innermost level outwards. If a finished handle were noticed one
        // frame late, the numbers would be 1, 2 and 3.
        Assert.Equal(new[] { "leaf end 1", "middle resumed 1", "top resumed 1" }, log);
    }

    [Fact]
    public void StoppingDisposesEveryLevelSoFinallyBlocksRun()
    {
        var cleaned = new List<string>();
        IEnumerator Inner()
        {
            try
            {
                // Far longer than the single step below, so the wait cannot end by itself and the
                // finally blocks run because of StopRoutine.
                yield return new WaitForSeconds(100);
            }
            finally
            {
                cleaned.Add("inner");
            }
        }
        IEnumerator Outer()
        {
            try
            {
                yield return Inner();
            }
            finally
            {
                cleaned.Add("outer");
            }
        }
        var routine = owner.StartRoutine(Outer());
        Host.Step();

        owner.StopRoutine(routine);

        // The inner level is disposed before the one awaiting it, as nested finally blocks would
        // unwind.
        Assert.Equal(new[] { "inner", "outer" }, cleaned);
        Assert.True(routine.IsDone);
    }

    [Fact]
    public void DeactivatingTheOwnerStopsItsRoutines()
    {
        var cleaned = false;
        IEnumerator Wait()
        {
            try
            {
                // The loop has no end of its own, so the cleanup can come only from the owner
                // being deactivated.
                while (true)
                {
                    yield return null;
                }
            }
            finally
            {
                cleaned = true;
            }
        }
        owner.StartRoutine(Wait());
        Host.Step();

        owner.GameObject.SetActive(false);

        Assert.True(cleaned);
    }

    [Fact]
    public void TimeScaleZeroFreezesScaledWaitsButNotRealTimeOnes()
    {
        var scaled = owner.StartRoutine(WaitThen(new WaitForSeconds(1f)));
        var real = owner.StartRoutine(WaitThen(new WaitForSecondsRealtime(1f)));
        Time.TimeScale = 0f;

        // 120 frames of 1/60 s make two seconds, twice what the real-time wait needs, while scaled
        // time stands still.
        Host.StepFrames(120, 1f / 60f);

        Assert.False(scaled.IsDone);
        Assert.True(real.IsDone);
        Time.TimeScale = 1f;
        // With the scale back at 1 the full second is still to be waited, about 60 frames; 70
        // leaves some slack.
        Assert.True(Host.RunUntil(() => scaled.IsDone, 70));
    }

    [Fact]
    public void OneWaitObjectCanBeReused()
    {
        // The same instance is yielded twice, so it must not carry its first deadline over; if it
        // did, the second wait would end almost at once and the marks would lie too close.
        var second = new WaitForSeconds(1f);
        var marks = new List<float>();
        IEnumerator Twice()
        {
            yield return second;
            marks.Add(Time.Elapsed);
            yield return second;
            marks.Add(Time.Elapsed);
        }
        owner.StartRoutine(Twice());

        // 130 frames are about 2.17 seconds, room for two waits of one second plus the frames lost
        // to rounding.
        Host.StepFrames(130, 1f / 60f);

        Assert.Equal(2, marks.Count);
        Assert.InRange(marks[1] - marks[0], 0.99f, 1.05f);
    }

    [Fact]
    public void WaitUntilIsPolledEachFrame()
    {
        var flag = false;
        var routine = owner.StartRoutine(WaitThen(new WaitUntil(() => flag)));
        Host.StepFrames(5);
        Assert.False(routine.IsDone);

        flag = true;
        Host.Step();

        Assert.True(routine.IsDone);
    }

    [Fact]
    public void DelayedAndRepeatingCallsFollowGameTimeAndCanBeCancelled()
    {
        var once = 0;
        var repeated = 0;
        owner.Invoke(() => once++, 0.5f);
        var handle = owner.InvokeRepeating(() => repeated++, 1f, 1f);

        // 181 frames pass the three-second mark by one frame, so rounding in the summed steps
        // cannot lose the call due at 3 s. Calls fall at 1, 2 and 3 s, and the two seconds after
        // Cancel add none.
        Host.StepFrames(60 * 3 + 1, 1f / 60f);
        handle.Cancel();
        Host.StepFrames(120, 1f / 60f);

        Assert.Equal(1, once);
        Assert.Equal(3, repeated);
    }

    /// <summary>
    /// Letters follow the order in which the calls were made. With delays 0.2, 0.1, 0.2, 0.1 the
    /// calls b and d fall due first, then a and c, and each pair keeps its order: "b d a c".
    /// </summary>
    [Theory]
    [InlineData(new[] { 0.3f, 0.1f, 0.2f }, "b c a")]
    [InlineData(new[] { 0.2f, 0.1f, 0.2f, 0.1f }, "b d a c")]
    [InlineData(new[] { 0.1f, 0.1f, 0.1f }, "a b c")]
    public void DelayedCallsDueInOneFrameRunInTheOrderTheyFallDueTiesInTheOrderMade(float[] delays, string expected)
    {
        var log = new List<string>();
        for (var i = 0; i < delays.Length; i++)
        {
            var name = ((char)('a' + i)).ToString();
            owner.Invoke(() => log.Add(name), delays[i]);
        }

        // One step of half a second makes all the calls due in the same frame, so their order
        // cannot come from separate frames.
        Host.Step(0.5f);

        Assert.Equal(expected, string.Join(" ", log));
    }

    /// <summary>
    /// Ends as soon as the wait is over, so the handle's IsDone tells whether the wait has
    /// finished.
    /// </summary>
    private static IEnumerator WaitThen(object wait)
    {
        yield return wait;
    }
}
