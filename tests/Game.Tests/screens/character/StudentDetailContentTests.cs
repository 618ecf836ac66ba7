/*
 * Checks the student detail screen for one owned student, data id 1, and for id 42, which isn't
 * owned. The constructor installs the lines and the character first, then adds the request log and
 * the information windows that the screen reports to, and builds the screen last. Enter runs the
 * screen's transition to its end and activates it, after which the tests tap by calling handlers.
 * Outcomes are read from the panels, from the log's screens and dialogs, or from the number of
 * open windows.
 */
using System.Text.Json.Nodes;
using Nocthelm.Engine;
using Nocthelm.Game.Tests.Records;
using Nocthelm.Game.Tests.Screens.Quest;
using Nocthelm.Messages;
using Nocthelm.Records;
using Nocthelm.Screens.Characters;
using Nocthelm.Shell;
using Nocthelm.UIToolkit;

namespace Nocthelm.Game.Tests.Screens.Characters;

/// <summary>
/// The student detail as built, for the sample character at rank A and affection level 1 with lines 1, 2, 3 and 5
/// unlocked: its lines and their locks, its episodes, the favourite and the portrait mode.
/// </summary>
public sealed class StudentDetailContentTests : IDisposable
{
    private readonly CharacterScreenHost host = new();
    private readonly ScreenRequestLog manager;
    private readonly ModalDialog windows;
    private readonly StudentDetailContent screen;

    public StudentDetailContentTests()
    {
        // 1 greeting; 2, 3, 4 the rank-up lines of A, S and SS; 5 an affection line; 6 an SS line that also waits for affection.
        host.Install<MessageMasterResponse>(RecordHost.Answer(new()
        {
            ["ls"] = new JsonArray(new JsonObject
            {
                ["cid"] = 10130001,
                ["msgls"] = new JsonArray(Line(1, 28, 0, "{}"), Line(2, 22, 0, """{"fid":3}"""), Line(3, 23, 0, "{}"), Line(4, 24, 0, "{}"),
                    Line(5, 28, 7, """{"emo":2}"""), Line(6, 24, 9, "{}")),
            }),
        }));
        host.StoreCharacters(SampleRows.CharacterData().With("""
            {"rk":4,"msgls":[1,2,3,5],"epls":[
             {"epid":1,"flg1":1,"flg2":1,"flg3":1,"flg4":1,"flg5":1,"flg6":1,"flg":1},
             {"epid":2,"flg1":1,"flg2":1,"flg3":1,"flg4":1,"flg5":1,"flg6":2,"flg":2},
             {"epid":3,"flg1":1,"flg2":2,"flg3":1,"flg4":1,"flg5":1,"flg6":2,"flg":2}]}
            """));
        manager = new GameObject("SceneContentsManager").AddComponent<ScreenRequestLog>();
        windows = ModalDialog.Create();
        screen = StudentDetailContent.Build(host.Canvas, host.Canvas);
    }

    public void Dispose() => host.Dispose();

    /// <summary>
    /// Gives a line with common defaults, then lays the patch over them, so a caller names just
    /// what differs, such as a voice id or an emotion.
    /// </summary>
    private static JsonObject Line(uint id, int situation, int love, string patch) => JsonNode.Parse(
        $$"""{"msgid":{{id}},"msg":"台詞{{id}}","siid":{{situation}},"fid":0,"ttl":"題{{id}}","ulove":{{love}},"emo":1}""")!.AsObject().With(patch);

    // What each line shows: its title, or "locked: <text>" for a line that cannot be tapped.
    [Fact]
    public void ARankUpLineWaitsForItsRankWhateverTheListSaysAndAnAffectionLockNamesTheLevelFirst()
    {
        Enter(new StudentDetailContentArgument(ContentTypes.StudentList, ContentTypes.StudentList, 1L, 1, 1f, 1f));

        var icons = screen.messageListController!.GetComponentsInChildren<CharacterMessageScrollIconController>()
            .Where(i => i.GameObject.ActiveInHierarchy).OrderBy(i => i.id_uint).ToList();
        Assert.Equal(
            ["題1", "題2 ♪", "locked: ランク S で解放", "locked: ランク SS で解放", "題5", "locked: 親愛度 Lv.9 で解放"],
            icons.Select(i => i.lockPanel!.ActiveSelf
                ? "locked: " + i.unlockText!.Text
                : i.messageTitleText!.Text + (i.voiceIcon!.ActiveSelf ? " ♪" : string.Empty)));
        Assert.All(icons.Where(i => i.lockPanel!.ActiveSelf), i => Assert.True(i.tapDisabled && !i.button!.Interactable));
        // Six lines make three items, so a row of the list holds two.
        Assert.Equal(3, screen.messageListController.itemMaxCount);
    }

    [Theory]
    [InlineData(3u, null)]
    [InlineData(5u, "台詞5")]
    public void AnUnlockedLineSpeaksInTheBalloonAndALockedOneDoesNothing(uint message, string? shown)
    {
        Enter(new StudentDetailContentArgument(ContentTypes.StudentList, ContentTypes.StudentList, 1L));

        screen.MessageButtonTapped(message);

        var balloon = screen.messageViewController!;
        // A hidden balloon counts as null, so leftover text in it can't be mistaken for a spoken
        // line.
        Assert.Equal(shown, balloon.view!.ActiveSelf ? balloon.messageText!.Text : null);
    }

    // "adv" the episode player is shown, "unlock" the unlock dialog, "conditions" the information window.
    [Theory]
    [InlineData(1u, "adv")]
    [InlineData(2u, "unlock")]
    [InlineData(3u, "conditions")]
    [InlineData(9u, "nothing")]
    public void AnEpisodePlaysOffersItsItemUnlockOrTellsItsConditions(uint episode, string outcome)
    {
        var arg = Enter(new StudentDetailContentArgument(ContentTypes.StudentList, ContentTypes.StudentList, 1L, 2, 1f, 1f));

        screen.EpisodeButtonTapped(episode);
        host.Host.StepFrames(3);

        // All three places an outcome can appear are counted together, so a tap that did two
        // things at once matches no named case. The last arm then puts the counts in the failure
        // message.
        var shown = (manager.Shown.Count, manager.Dialogs.Count, windows.Parent_DialogView!.ChildCount) switch
        {
            (1, 0, 0) => "adv",
            (0, 1, 0) => "unlock",
            (0, 0, 1) => "conditions",
            (0, 0, 0) => "nothing",
            var other => other.ToString(),
        };
        Assert.Equal(outcome, shown);
        if (outcome == "adv")
        {
            var (content, sender, next) = manager.Shown[0];
            var adv = Assert.IsType<EpisodeAdvContentArgument>(next);
            Assert.Equal((ContentTypes.EpisodeAdv, ContentTypes.StudentDetail, 1L, 1u), (content, adv.ReturnContent, adv.CharacterDataId, adv.EpisodeId));
            // The sender is the very argument the screen was entered with, which lets the way back
            // return to the same student and tab.
            Assert.Same(arg, sender);
        }
        if (outcome == "unlock")
        {
            var unlock = Assert.IsType<EpisodeUnlockDialogArgument>(manager.Dialogs[0].Arg);
            Assert.Equal((DialogTypes.EpisodeUnlock, 2u, 1L), (manager.Dialogs[0].Dialog, unlock.EpisodeId, unlock.CharacterDataId));
        }
    }

    [Fact]
    public void TheFavouriteBecomesTheHomeCharacterAndIsToldEachTime()
    {
        Enter(new StudentDetailContentArgument(ContentTypes.StudentList, ContentTypes.StudentList, 1L));

        // The second tap changes nothing in the store but must still open its own window, hence
        // two windows below.
        screen.FavoriteButtonTapped();
        screen.FavoriteButtonTapped();

        // The home character is stored by its master id, not by the data id 1 used to enter the
        // screen.
        Assert.Equal(10130001u, host.Store.HomeCharacterId);
        Assert.Equal(2, windows.Parent_DialogView!.ChildCount);
    }

    [Theory]
    [InlineData(0)]
    [InlineData(1)]
    [InlineData(2)]
    public void OnlyTheShownTabIsGoldAndItsCaptionTakesTheDarkInk(int tab)
    {
        // The student isn't owned, which shows that the tab colours don't depend on there being
        // any data.
        Enter(new StudentDetailContentArgument(ContentTypes.StudentList, ContentTypes.StudentList, 42L, tab, 1f, 1f));

        var buttons = new[] { screen.profileTabImage!, screen.voiceTabImage!, screen.episodeTabImage! };
        var captions = new[] { screen.profileTabButtonText!, screen.voiceTabButtonText!, screen.episodeTabButtonText! };
        // Collects the indexes of the gold buttons and compares them with a single entry, so a
        // second gold tab fails as surely as a missing one.
        Assert.Equal([tab], Enumerable.Range(0, 3).Where(i => buttons[i].Sprite == screen.activeButtonSprite));
        Assert.Equal([tab], Enumerable.Range(0, 3).Where(i => captions[i].Color == Palette.ButtonInk));
        Assert.All(captions.Where((_, i) => i != tab), c => Assert.Equal(Palette.Cream, c.Color));
    }

    [Fact]
    public void AStudentNotOwnedShowsNothingOnTheTabAskedForAndPortraitModeHidesThePanelsUntilItsNextTap()
    {
        Enter(new StudentDetailContentArgument(ContentTypes.StudentList, ContentTypes.StudentList, 42L, 2, 1f, 1f));
        Assert.Equal((false, false, true), (screen.profileTabPanel!.ActiveSelf, screen.voiceTabPanel!.ActiveSelf, screen.episodeTabPanel!.ActiveSelf));
        Assert.Equal(string.Empty, screen.profilePanelController!.nameText!.Text);
        // Neither list may show its empty notice: without an owned student there is nothing to
        // call empty.
        Assert.Equal((false, false), (screen.episodeListController!.emptyPanel!.ActiveSelf, screen.messageListController!.emptyPanel!.ActiveSelf));

        // The same handler switches the mode on and off, so the second call must bring back every
        // hidden object.
        screen.PortraitButtonTapped();
        Assert.All(screen.portraitHideObjects, o => Assert.False(o.ActiveSelf));
        screen.PortraitButtonTapped();
        Assert.All(screen.portraitHideObjects, o => Assert.True(o.ActiveSelf));
    }

    /// <summary>
    /// The transition is a coroutine that may wait on requests, so it is stepped to its end before
    /// activation. The further frames let the lists lay out their icons. The argument is returned
    /// so that a test can compare it with the sender.
    /// </summary>
    private StudentDetailContentArgument Enter(StudentDetailContentArgument arg)
    {
        var entering = host.Api.Start(screen.ActiveTransitionProcess(arg));
        host.Api.StepUntil(() => entering.IsDone);
        screen.ContentActive(arg);
        host.Host.StepFrames(5);
        return arg;
    }
}
