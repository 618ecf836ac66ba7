/*
 * Checks the student gallery with three master characters, of which the player owns the middle
 * one. The constructor installs the masters before storing the owned character, then adds the
 * request log and builds the screen. The test enters the gallery, compares the list and its pages,
 * and taps one page of each kind to see which of them reaches the log.
 */
using Nocthelm.Engine;
using Nocthelm.Game.Tests.Records;
using Nocthelm.Game.Tests.Screens.Quest;
using Nocthelm.Messages;
using Nocthelm.Records;
using Nocthelm.Screens.Characters;
using Nocthelm.Shell;

namespace Nocthelm.Game.Tests.Screens.Characters;

/// <summary>The student gallery as built: one page per master character, greyed and silent for a student not owned.</summary>
public sealed class StudentListContentTests : IDisposable
{
    private readonly CharacterScreenHost host = new();
    private readonly ScreenRequestLog manager;
    private readonly StudentListContent screen;

    public StudentListContentTests()
    {
        host.Install<CharacterMasterResponse>(RecordHost.Table("ls", SampleRows.Character(10130001), SampleRows.Character(10050001), SampleRows.Character(10140001)));
        host.StoreCharacters(SampleRows.CharacterData().With("""{"cid":10050001}"""));
        manager = new GameObject("SceneContentsManager").AddComponent<ScreenRequestLog>();
        screen = StudentListContent.Build(host.Canvas, host.Canvas);
    }

    public void Dispose() => host.Dispose();

    [Fact]
    public void EveryMasterCharacterHasAPageAndOnlyAnOwnedOneOpensItsDetail()
    {
        Enter(null);

        // Pages keep the master order, owned or not. An Id of 0 marks a student without a stored
        // character.
        Assert.Equal([(10130001u, 0L), (10050001u, 1L), (10140001u, 0L)], screen.ListData.Select(d => (d.CharacterId, d.Id)));
        var pages = screen.listController!.GetComponentsInChildren<StudentListNodeController>().Where(p => p.GameObject.ActiveInHierarchy).ToList();
        Assert.NotEmpty(pages);
        // Pages are found by item number, the index into ListData: 1 is the owned student and 0 a
        // stranger.
        var owned = pages.First(p => p.ItemNumber == 1);
        var stranger = pages.First(p => p.ItemNumber == 0);
        Assert.Equal((true, false), (owned.namePlate!.ActiveSelf, stranger.namePlate!.ActiveSelf));
        Assert.Equal(stranger.lockColor, stranger.itemImage!.Color);

        // The stranger is tapped first, while the log is still empty, so a wrong request can't
        // hide behind the valid one.
        screen.CharacterTapped(0);
        Assert.Empty(manager.Shown);
        screen.CharacterTapped(1);
        var (content, sender, arg) = Assert.Single(manager.Shown);
        Assert.Equal(ContentTypes.StudentDetail, content);
        Assert.Same(screen.ContentArg, sender);
        Assert.Equal(1L, ((StudentDetailContentArgument)arg!).CharacterDataId);
    }

    /// <summary>
    /// Runs the transition to its end before activating, then steps a few frames so that the pages
    /// exist when the test looks for them.
    /// </summary>
    private void Enter(StudentListContentArgument? arg)
    {
        var entering = host.Api.Start(screen.ActiveTransitionProcess(arg));
        host.Api.StepUntil(() => entering.IsDone);
        screen.ContentActive(arg);
        host.Host.StepFrames(5);
    }
}
