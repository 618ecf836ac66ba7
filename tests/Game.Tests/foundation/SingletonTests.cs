/*
 * Checks how singleton components settle which copy is the answer: with two copies in one scene,
 * across scene loads, and after the held one is destroyed. Theories take the manager as a Type,
 * add it to game objects, advance the host with Host.Step and then read the static Instance by
 * reflection. Scenes are registered under a name with a callback that builds their objects, and a
 * step follows each load before anything is asserted. Errors shows the lookups that found no
 * manager, so the tests count it after reading Instance.
 */
using System.Reflection;
using Nocthelm.Engine;

namespace Nocthelm.Game.Tests.Foundation;

public sealed class SingletonTests : FoundationHost
{
    public static TheoryData<Type, bool> Bases => new()
    {
        // manager type, surplus copy destroys its whole object
        { typeof(PerSceneManager), false },
        { typeof(PerSceneObjectManager), true },
        { typeof(PersistentManager), false },
        { typeof(PersistentObjectManager), true },
    };

    /// <summary>
    /// FlattenHierarchy makes the search include public statics declared on a base class; without
    /// it GetProperty on a derived manager type would miss an inherited Instance and return null.
    /// </summary>
    private static Component? InstanceOf(Type type) =>
        (Component?)type.GetProperty("Instance", BindingFlags.Public | BindingFlags.Static | BindingFlags.FlattenHierarchy)!
            .GetValue(null);

    [Theory]
    [MemberData(nameof(Bases))]
    public void ASecondCopyRemovesItselfAndTheFirstStaysTheAnswer(Type type, bool wholeObject)
    {
        var first = new GameObject("first").AddComponent(type);
        var secondObject = new GameObject("second", typeof(Marker));
        var second = secondObject.AddComponent(type);
        Host.Step();

        Assert.Same(first, InstanceOf(type));
        Assert.True(first.IsAlive);
        Assert.False(second.IsAlive);
        // With PerSceneManager (false) the second object outlives its surplus component and still
        // holds its Marker; with PerSceneObjectManager (true) the object goes too.
        Assert.Equal(!wholeObject, secondObject.IsAlive);
        if (!wholeObject)
        {
            Assert.NotNull(secondObject.GetComponent<Marker>());
        }
        Assert.Empty(Errors);
    }

    [Theory]
    [MemberData(nameof(Bases))]
    public void OnlyPersistentManagersSurviveASceneLoad(Type type, bool wholeObject)
    {
        var persistent = type == typeof(PersistentManager) || type == typeof(PersistentObjectManager);
        SceneManager.Register("next", _ => { });
        var manager = new GameObject("manager").AddComponent(type);
        Host.Step();

        SceneManager.LoadScene("next");
        Host.Step();

        Assert.Equal(persistent, manager.IsAlive);
        // For a per-scene manager this read finds nothing and logs the one error counted on the
        // next line, so the two assertions must stay in this order.
        Assert.Equal(persistent ? manager : null, InstanceOf(type));
        Assert.Equal(persistent ? 0 : 1, Errors.Count());
    }

    [Theory]
    [InlineData(typeof(PersistentManager), false)]
    [InlineData(typeof(PersistentObjectManager), true)]
    public void ACopyInALaterSceneGivesWayToThePersistentManager(Type type, bool wholeObject)
    {
        // Filled by the scene callback, so both stay null until the load below has run it.
        GameObject? copyObject = null;
        Component? copy = null;
        SceneManager.Register("title", _ =>
        {
            copyObject = new GameObject("copy", typeof(Marker));
            copy = copyObject.AddComponent(type);
        });
        var kept = new GameObject("kept").AddComponent(type);
        Host.Step();

        SceneManager.LoadScene("title");
        Host.Step();

        Assert.Same(kept, InstanceOf(type));
        Assert.True(kept.IsAlive);
        Assert.False(copy!.IsAlive);
        Assert.Equal(!wholeObject, copyObject!.IsAlive);
    }

    [Fact]
    public void ScenesSharingABaseAnswerWithTheLoadedScenesManagerAndNoneBetween()
    {
        // One list is handed to both managers in place of their own, so entries written during
        // destruction can still be read once the managers are gone.
        var journal = new List<string>();
        SceneManager.Register("home", _ => new GameObject("home").AddComponent<HomeSceneManager>().Journal = journal);
        SceneManager.Register("quest", _ => new GameObject("quest").AddComponent<QuestSceneManager>().Journal = journal);
        SceneManager.Register("empty", _ => { });

        SceneManager.LoadScene("home");
        Host.Step();
        Assert.IsType<HomeSceneManager>(SceneManagerBase.Instance);

        SceneManager.LoadScene("quest");
        Host.Step();
        Assert.IsType<QuestSceneManager>(SceneManagerBase.Instance);
        Assert.Equal(["HomeSceneManager destroyed"], journal);

        SceneManager.LoadScene("empty");
        Host.Step();
        // Two reads on purpose: each failed lookup logs its own error, hence the count of 2, and
        // the message names the shared base rather than a scene's manager.
        Assert.Null(SceneManagerBase.Instance);
        Assert.Null(SceneManagerBase.Instance);
        Assert.Equal(2, Errors.Count(e => e == "Singleton Error:" + typeof(SceneManagerBase).FullName));
    }

    [Fact]
    public void ADestroyedPersistentManagerIsSearchedForAgain()
    {
        var first = new GameObject("first").AddComponent<PersistentManager>();
        Host.Step();
        EngineObject.DestroyImmediate(first.GameObject);

        // DestroyImmediate needs no Host.Step, so the lookup comes back null at once. This empty
        // answer must not stick, as the replacement has to be found next.
        Assert.Null(PersistentManager.Instance);

        var replacement = new GameObject("replacement").AddComponent<PersistentManager>();
        Assert.Same(replacement, PersistentManager.Instance);
        Assert.True(replacement.IsAlive);
    }
}
