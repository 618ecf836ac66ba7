/*
 * Pins down the life of objects and behaviours: the order of hooks, frame callbacks, destruction,
 * failing game code, component searches, scene templates and allocation-free toggling. Most tests
 * attach Recorder components that write hook names into a journal, step the fixture's host by
 * hand, and compare the journal with the expected sequence. Many first step once and clear the
 * journal, so that Start and other first-frame entries do not mix with the frame under test.
 */
using System.Collections;
using Nocthelm.Engine;

namespace Nocthelm.Engine.Tests.Core;

public sealed class LifecycleTests : HostFixture
{
    [Fact]
    public void HooksRunInTheEnginesOrder()
    {
        var go = new GameObject("hero");
        var journal = go.AddComponent<Recorder>().Journal;
        // Awake and OnEnable run inside AddComponent, before any step; Start waits for the first
        // frame.
        Assert.Equal(new[] { "Awake", "OnEnable" }, journal);

        Host.Step();
        Host.Step();
        // OnDisable is recorded here, so the later destroy adds only OnDestroy and no second
        // OnDisable.
        go.SetActive(false);
        EngineObject.Destroy(go);
        Host.Step();

        Assert.Equal(new[] { "Awake", "OnEnable", "Start", "Update", "LateUpdate", "Update", "LateUpdate", "OnDisable", "OnDestroy" }, journal);
    }

    // Lower orders first; callbacks of one order in the order they were added, whatever was added between them.
    [Theory]
    [InlineData(new[] { 0, 0, 0 }, "abc")]
    [InlineData(new[] { 1, 0, -1 }, "cba")]
    [InlineData(new[] { 0, -1, 0, 1, -1 }, "beacd")]
    public void FrameCallbacksRunByOrderThenInTheOrderTheyWereAdded(int[] orders, string expected)
    {
        // For orders 0, -1, 0, 1, -1 the callbacks a to e run as b and e, then a and c, then d,
        // which gives "beacd".
        var ran = new List<char>();
        for (var i = 0; i < orders.Length; i++)
        {
            var name = (char)('a' + i);
            Host.AddFrameCallback(FramePhase.Input, () => ran.Add(name), orders[i]);
        }

        Host.Step();

        Assert.Equal(expected, new string([.. ran]));
    }

    [Fact]
    public void AnObjectCreatedInactiveIsWokenOnlyWhenFirstActivated()
    {
        var journal = new List<string>();
        var parent = new GameObject("parent");
        parent.SetActive(false);
        var child = new GameObject("child");
        child.Transform.SetParent(parent.Transform);
        // The inactive parent holds back Awake, so the journal is in place before the first hook
        // and catches the whole sequence.
        child.AddComponent<Recorder>().Journal = journal;

        Host.StepFrames(3);
        Assert.Empty(journal);

        parent.SetActive(true);
        Host.Step();
        Assert.Equal(new[] { "Awake", "OnEnable", "Start", "Update", "LateUpdate" }, journal);
    }

    [Fact]
    public void DisablingABehaviourRunsOnDisableAndSkipsItsUpdates()
    {
        var journal = new List<string>();
        var recorder = new GameObject("a").AddComponent<Recorder>();
        recorder.Journal = journal;
        Host.Step();
        journal.Clear();

        recorder.Enabled = false;
        Host.Step();
        // Both switches run their hooks at once. No step follows this one, so OnEnable is the last
        // entry.
        recorder.Enabled = true;

        Assert.Equal(new[] { "OnDisable", "OnEnable" }, journal);
    }

    [Fact]
    public void DestroyDuringUpdateIsDeferredToTheEndOfTheFrame()
    {
        var journal = new List<string>();
        var parent = new GameObject("list");
        var rows = Enumerable.Range(0, 3).Select(i =>
        {
            var row = new GameObject(i.ToString());
            row.Transform.SetParent(parent.Transform);
            var r = row.AddComponent<Recorder>();
            r.Journal = journal;
            r.Label = i.ToString();
            return row;
        }).ToArray();
        // Created after the rows, so they have had their Update by the time it destroys them in
        // the same frame. It keeps its own journal, which leaves the shared one to the rows.
        var killer = new GameObject("killer").AddComponent<Recorder>();
        var countSeenAfterDestroy = -1;
        Host.Step();
        journal.Clear();
        killer.OnUpdate = () =>
        {
            var count = parent.Transform.ChildCount;
            // Counting upwards works only because destroyed children stay attached until the end
            // of the frame; if they left at once, the indexes would shift and GetChild would miss
            // rows.
            for (var i = 0; i < count; i++)
            {
                EngineObject.Destroy(parent.Transform.GetChild(i).GameObject);
            }
            countSeenAfterDestroy = parent.Transform.ChildCount;
            // Keeps the later step from running the destruction again.
            killer.OnUpdate = null;
        };

        Host.Step();

        Assert.Equal(3, countSeenAfterDestroy);
        Assert.Equal(0, parent.Transform.ChildCount);
        Assert.True(rows[0] == null);
        // A destroyed row gets no LateUpdate even in the frame in which it is still attached to
        // its parent.
        Assert.DoesNotContain("0.LateUpdate", journal);
        Assert.Contains("2.OnDestroy", journal);
        journal.Clear();
        Host.Step();
        Assert.Empty(journal);
    }

    [Fact]
    public void AnExceptionInUpdateIsLoggedAndRaisedWithoutStoppingOthers()
    {
        var messages = new List<(string Text, LogLevel Level)>();
        Log.MessageReceived += (text, _, level) => messages.Add((text, level));
        var journal = new List<string>();
        // Created first, so it throws before the good unit's turn in each frame; two Updates from
        // the latter show that the loop carried on.
        new GameObject("bad").AddComponent<Recorder>().OnUpdate = () => throw new InvalidOperationException("boom");
        var good = new GameObject("good").AddComponent<Recorder>();
        good.Journal = journal;

        Host.StepFrames(2);

        Assert.Contains(messages, m => m.Level == LogLevel.Exception && m.Text.Contains("boom", StringComparison.Ordinal));
        Assert.Equal(2, journal.Count(j => j == "Update"));
    }

    [Theory]
    [InlineData("wait condition")]
    [InlineData("delayed call by name")]
    [InlineData("scene loaded handler")]
    public void AnExceptionFromGameCodeIsLoggedWithItsOwnMessageAndTheFrameFinishes(string source)
    {
        var messages = new List<(string Text, LogLevel Level)>();
        Log.MessageReceived += (text, _, level) => messages.Add((text, level));
        var rendered = 0;
        // Counts frames that got as far as the render phase, so a failure that cut a frame short
        // would leave fewer than four.
        Host.AddFrameCallback(FramePhase.Render, () => rendered++);
        var owner = new GameObject("owner").AddComponent<Recorder>();
        Routine? routine = null;
        switch (source)
        {
            case "wait condition":
                routine = owner.StartRoutine(WaitOn(() => throw new InvalidOperationException("boom")));
                break;
            case "delayed call by name":
                owner.Invoke(nameof(Recorder.Fail), 0f);
                break;
            default:
                SceneManager.Register("Next", _ => { });
                SceneManager.SceneLoaded += _ => throw new InvalidOperationException("boom");
                // A plain multicast call would stop at the first handler that throws; this one
                // shows that the remaining subscribers are still called.
                SceneManager.SceneLoaded += _ => messages.Add(("second handler", LogLevel.Info));
                SceneManager.LoadSceneAsync("Next");
                break;
        }

        Host.StepFrames(4);

        Assert.Equal(4, rendered);
        // The exact text matters: a wrapper exception, such as reflection adds around a method
        // called by name, would show a different type and message.
        Assert.Contains(("InvalidOperationException: boom", LogLevel.Exception), messages);
        // Only the wait case starts a routine, which must end after its condition throws; in the
        // other cases null counts as done.
        Assert.True(routine?.IsDone ?? true);
        if (source == "scene loaded handler")
        {
            Assert.Contains(("second handler", LogLevel.Info), messages);
        }
    }

    /// <summary>
    /// Being an iterator, it creates the wait only when the routine advances, so the condition
    /// fails under the engine's control and not in the test's own call.
    /// </summary>
    private static IEnumerator WaitOn(Func<bool> condition)
    {
        yield return new WaitUntil(condition);
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void DestroyingAtOnceTwiceRunsOnDestroyOnce(bool wholeObject)
    {
        var recorder = new GameObject("row").AddComponent<Recorder>();
        EngineObject target = wholeObject ? recorder.GameObject : recorder;

        EngineObject.DestroyImmediate(target);
        // The second call meets an already destroyed target and must do nothing, for a component
        // and for a whole object alike.
        EngineObject.DestroyImmediate(target);
        Host.Step();

        Assert.Single(recorder.Journal, "OnDestroy");
    }

    /// <summary>
    /// Destroys units with even indexes from 0 upwards, so survivors lie between gaps: with 1 only
    /// u0 goes, with 10 every even unit up to u18. The order of the rest must not depend on how
    /// many were removed.
    /// </summary>
    [Theory]
    [InlineData(1)]
    [InlineData(10)]
    public void AfterDestroysTheOthersUpdateInCreationOrderAndNewOnesStartNextFrame(int destroyed)
    {
        var journal = new List<string>();
        var units = Enumerable.Range(0, 20).Select(i => Unit(journal, $"u{i}")).ToList();
        Host.Step();
        for (var i = 0; i < destroyed; i++)
        {
            EngineObject.Destroy(units[i * 2].GameObject);
        }
        // Adds a unit while updates are running. The hook is cleared after the step, so only one
        // such unit is made.
        units[1].OnUpdate = () => units.Add(Unit(journal, "late"));
        Host.Step();
        units[1].OnUpdate = null;
        journal.Clear();

        Host.Step();

        // Keeps the late unit at index 20, the odd units, and the even ones that were not
        // destroyed: with one destroyed, u0 gives 0 / 2 = 0 and drops out, while u2 gives 1 and
        // stays.
        var updated = units.Where((_, i) => i >= 20 || i % 2 == 1 || i / 2 >= destroyed).Select(u => u.Label + ".Update");
        // The new unit's Start comes before all Updates of the frame, and its own Update comes
        // last.
        Assert.Equal(["late.Start", .. updated], journal.Where(e => !e.EndsWith(".LateUpdate")));
    }

    [Fact]
    public void EachBehaviourGetsTheFrameHooksItOverridesInCreationOrderInheritedOnesToo()
    {
        var journal = new List<string>();
        Unit(journal, "a");
        var late = new GameObject("b").AddComponent<LateOnlyProbe>();
        var inherited = new GameObject("c").AddComponent<InheritedLateProbe>();
        (late.Journal, late.Label, inherited.Journal, inherited.Label) = (journal, "b", journal, "c");
        Unit(journal, "d");
        Host.Step();
        journal.Clear();

        Host.Step();

        // All Updates precede all LateUpdates. Neither b nor c has an Update entry, and c is
        // called although its LateUpdate is only inherited.
        Assert.Equal(["a.Update", "d.Update", "a.LateUpdate", "b.LateUpdate", "c.LateUpdate", "d.LateUpdate"], journal);
    }

    /// <summary>
    /// Creates a labelled Recorder on a new object. Journal and label are set after AddComponent,
    /// so for an active object Awake and OnEnable go to the Recorder's own list and the shared one
    /// begins with Start.
    /// </summary>
    private static Recorder Unit(List<string> journal, string label)
    {
        var unit = new GameObject(label).AddComponent<Recorder>();
        unit.Journal = journal;
        unit.Label = label;
        return unit;
    }

    [Fact]
    public void AnObjectMadeWhileNoHostRunsFailsInsteadOfMakingAHost()
    {
        Host.Dispose();

        var error = Assert.Throws<InvalidOperationException>(() => new GameObject("stray"));

        Assert.StartsWith("No engine host is running", error.Message);
        // Leaves a running host for the fixture to dispose. RestartHost first disposes the stopped
        // host again, so the test relies on a repeated Dispose being accepted.
        RestartHost();
    }

    [Fact]
    public void ADestroyedObjectComparesEqualToNull()
    {
        var go = new GameObject("gone");
        var recorder = go.AddComponent<Recorder>();
        EngineObject.Destroy(go);

        // No step has run since Destroy: the object and its components count as dead immediately,
        // although their removal waits for the end of the frame.
        Assert.True(go == null);
        Assert.True(recorder == null);
        Assert.False(EngineObject.IsLive(recorder));
        Assert.False(EngineObject.IsLive(go));
    }

    /// <summary>
    /// The numbers fit steps of 1/60 second: 20 + 9 = 29 running frames fall just short of 0.5
    /// seconds and two more pass it. The 60 frames at time scale 0 must add nothing, or the object
    /// would be gone long before.
    /// </summary>
    [Fact]
    public void ADelayedDestroyWaitsForScaledGameTime()
    {
        var go = new GameObject("effect");
        EngineObject.Destroy(go, 0.5f);

        Host.StepFrames(20);
        Time.TimeScale = 0f;
        Host.StepFrames(60);
        Assert.True(go.IsAlive);

        Time.TimeScale = 1f;
        Host.StepFrames(9);
        Assert.True(go.IsAlive);
        Host.StepFrames(2);
        Assert.False(go.IsAlive);
    }

    [Fact]
    public void ComponentQueriesIncludeTheObjectItselfAndSkipInactiveOnesUnlessAsked()
    {
        var root = new GameObject("root");
        var rootRecorder = root.AddComponent<Recorder>();
        var hidden = new GameObject("hidden");
        hidden.Transform.SetParent(root.Transform);
        var hiddenRecorder = hidden.AddComponent<Recorder>();
        hidden.SetActive(false);
        var leaf = new GameObject("leaf");
        leaf.Transform.SetParent(hidden.Transform);

        Assert.Same(rootRecorder, root.GetComponentInChildren<Recorder>());
        Assert.Equal(new[] { rootRecorder }, root.GetComponentsInChildren<Recorder>());
        // Results come parent first, and the inactive child's component is added only on request.
        Assert.Equal(new[] { rootRecorder, hiddenRecorder }, root.GetComponentsInChildren<Recorder>(includeInactive: true));
        Assert.Same(hiddenRecorder, hidden.GetComponentInChildren<Recorder>(includeInactive: true));
        Assert.Same(hiddenRecorder, leaf.GetComponentInParent<Recorder>(includeInactive: true));
        // The search starts on an object that is itself inactive in the hierarchy and passes over
        // the hidden parent's Recorder to reach the active one on the root.
        Assert.Same(rootRecorder, leaf.GetComponentInParent<Recorder>());
    }

    [Fact]
    public void FindFirstObjectByTypeSkipsInactiveUnlessAsked()
    {
        var hidden = new GameObject("hidden");
        hidden.AddComponent<Recorder>();
        hidden.SetActive(false);

        Assert.Null(EngineObject.FindFirstObjectByType<Recorder>());
        Assert.NotNull(EngineObject.FindFirstObjectByType<Recorder>(includeInactive: true));
    }

    [Fact]
    public void SceneTemplatesServeTheirSceneAndGoWithIt()
    {
        SceneManager.Register("Next", _ => { });
        // Loaded first so that the template below belongs to this scene; loading the same name
        // again later ends that scene and its template with it.
        SceneManager.LoadScene("Next");
        var kept = new GameObject("kept");
        kept.SetActive(false);
        EngineObject.KeepAsPermanentTemplate(kept);
        var template = new GameObject("template");
        template.AddComponent<Recorder>();
        template.SetActive(false);
        EngineObject.KeepAsTemplate(template);
        // Even a search that includes inactive objects passes over templates, yet Instantiate
        // still accepts them.
        Assert.Null(EngineObject.FindFirstObjectByType<Recorder>(includeInactive: true));
        Assert.NotNull(EngineObject.Instantiate(template).GetComponent<Recorder>());

        SceneManager.LoadScene("Next");

        Assert.False(template.IsAlive);
        Assert.True(kept.IsAlive);
    }

    [Fact]
    public void TemplatesAreNeverFoundAndSurviveSceneLoads()
    {
        SceneManager.Register("Next", _ => { });
        var template = new GameObject("template");
        template.AddComponent<Recorder>();
        template.SetActive(false);
        EngineObject.KeepAsPermanentTemplate(template);

        SceneManager.LoadScene("Next");

        // Checked after the scene load, so the template has to be both alive and hidden from
        // searches.
        Assert.Null(EngineObject.FindFirstObjectByType<Recorder>(includeInactive: true));
        Assert.True(template.IsAlive);
        Assert.NotNull(EngineObject.Instantiate(template).GetComponent<Recorder>());
    }

    [Fact]
    public void RemovingOneDestroyedObjectFromAListTakesThatObject()
    {
        var first = new GameObject("first");
        var second = new GameObject("second");
        var list = new List<GameObject> { first, second };
        EngineObject.Destroy(first);
        EngineObject.Destroy(second);

        // Both objects already compare equal to null, so the list must tell them apart by
        // identity; if destroyed objects were equal to each other, this would take out the first
        // entry.
        list.Remove(second);

        Assert.Same(first, Assert.Single(list));
        Assert.True(second == null);
    }

    // Lists recycle rows by switching their parts off and on every frame: that must leave no garbage behind.
    [Fact]
    public void SwitchingAnObjectTreeOrABehaviourOffAndOnMakesNoGarbage()
    {
        var root = new GameObject("row");
        for (var i = 0; i < 3; i++)
        {
            var child = new GameObject("icon" + i);
            child.Transform.SetParent(root.Transform);
            child.AddComponent<QuietProbe>();
            child.AddComponent<QuietProbe>();
        }
        var probe = root.AddComponent<QuietProbe>();
        // A warm-up round, so that one-time allocations such as growing lists happen before the
        // measurement starts.
        Toggle(root, probe);

        // Counts only what this thread allocates, which keeps work on other threads out of the
        // figure.
        var before = GC.GetAllocatedBytesForCurrentThread();
        for (var n = 0; n < 10; n++)
        {
            Toggle(root, probe);
        }

        Assert.Equal(0, GC.GetAllocatedBytesForCurrentThread() - before);
        Assert.True(root.ActiveInHierarchy && probe.Enabled);
    }

    /// <summary>
    /// Ends with the object active and the behaviour enabled, so each round starts from the same
    /// state and can be repeated.
    /// </summary>
    private static void Toggle(GameObject root, Behaviour probe)
    {
        root.SetActive(false);
        root.SetActive(true);
        probe.Enabled = false;
        probe.Enabled = true;
    }

    /// <summary>
    /// Overrides no hooks, so any allocation measured comes from the engine's switching and not
    /// from a journal growing.
    /// </summary>
    private sealed class QuietProbe : Behaviour
    {
    }

    /// <summary>
    /// Declares nothing itself, so its LateUpdate can be found only through the base class.
    /// </summary>
    private sealed class InheritedLateProbe : LateOnlyProbe
    {
    }
}
