/*
 * Checks loading by name: a scene is registered with a callback that fills it, then loaded
 * directly or through an operation that can be held back. Loading destroys the old scene's
 * objects, including those made during the teardown, while objects marked with DontDestroyOnLoad
 * live on with their routines. The tests step the host after asking for a load, so that it can
 * complete.
 */
using System.Collections;
using Nocthelm.Engine;

namespace Nocthelm.Engine.Tests.Core;

public sealed class SceneTests : HostFixture
{
    [Fact]
    public void AnAsynchronousLoadHoldsAtNinetyPercentUntilActivationIsAllowed()
    {
        var loaded = new List<string>();
        SceneManager.Register("Title", scene => new GameObject("title root"));
        SceneManager.SceneLoaded += scene => loaded.Add(scene.Name);

        // Asked for in lower case though registered as "Title": the lookup ignores case, and the
        // scene keeps its registered name.
        var operation = SceneManager.LoadSceneAsync("title")!;
        operation.AllowSceneActivation = false;
        Host.Step();
        Assert.Equal(0.9f, operation.Progress);
        // Ten more frames show that the load is held by the flag and is not merely slow.
        Host.StepFrames(10);

        Assert.Equal(0.9f, operation.Progress);
        Assert.False(operation.IsDone);
        Assert.Empty(loaded);

        operation.AllowSceneActivation = true;
        Host.Step();

        Assert.True(operation.IsDone);
        Assert.Equal(new[] { "Title" }, loaded);
        Assert.Equal("Title", SceneManager.ActiveScene.Name);
    }

    [Fact]
    public void AnUnknownSceneIsReportedAsFailure()
    {
        Assert.False(SceneManager.LoadScene("Nowhere"));
        // An unknown name gives no operation at all, so callers have to check for null before
        // using the result.
        Assert.Null(SceneManager.LoadSceneAsync("Nowhere"));
    }

    [Fact]
    public void LoadingDestroysSceneObjectsButKeepsPersistentOnes()
    {
        var journal = new List<string>();
        SceneManager.Register("Home", _ => { });
        var local = new GameObject("local").AddComponent<Recorder>();
        local.Journal = journal;
        local.Label = "local";
        var kept = new GameObject("kept").AddComponent<Recorder>();
        kept.Journal = journal;
        kept.Label = "kept";
        // Marking the component is enough to keep its whole game object through the load.
        EngineObject.DontDestroyOnLoad(kept);
        Host.Step();

        SceneManager.LoadScene("Home");
        Host.Step();

        Assert.Contains("local.OnDestroy", journal);
        Assert.DoesNotContain("kept.OnDestroy", journal);
        // The variable still refers to an object; the engine's own equality makes a destroyed one
        // compare equal to null.
        Assert.True(local == null);
        Assert.True(kept.IsAlive);
        Assert.Same(kept, EngineObject.FindFirstObjectByType<Recorder>());
    }

    [Fact]
    public void AnObjectCreatedWhileTheOldSceneIsTornDownGoesWithIt()
    {
        SceneManager.Register("Home", _ => { });
        var spawner = new GameObject("spawner").AddComponent<SpawnOnDestroy>();
        Host.Step();

        SceneManager.LoadScene("Home");
        Host.Step();

        Assert.NotNull(spawner.Spawned);
        // The Recorder was created from OnDestroy while the old scene was going away, so it is
        // destroyed with that scene, never gets an Update and does not turn up among the new
        // scene's roots.
        Assert.False(spawner.Spawned!.IsAlive);
        Assert.DoesNotContain("Update", spawner.Spawned.Journal);
        Assert.Empty(SceneManager.ActiveScene.RootObjects);
    }

    [Fact]
    public void APersistentObjectsRoutineCarriesOnAcrossTheLoadItStarted()
    {
        SceneManager.Register("Home", _ => new GameObject("home root"));
        var navigator = new GameObject("navigator").AddComponent<Recorder>();
        // Without this the load would destroy the navigator and stop the routine that is waiting
        // for it.
        EngineObject.DontDestroyOnLoad(navigator);
        var seen = new List<string>();
        IEnumerator Change()
        {
            yield return SceneManager.LoadSceneAsync("Home");
            seen.Add(SceneManager.ActiveScene.Name);
            yield return null;
            // The registered callback made this object, so finding it first among the roots shows
            // that the new scene was filled.
            seen.Add(SceneManager.ActiveScene.RootObjects[0].Name);
        }

        var routine = navigator.StartRoutine(Change());

        Assert.True(Host.RunUntil(() => routine.IsDone, 20));
        Assert.Equal(new[] { "Home", "home root" }, seen);
    }
}
