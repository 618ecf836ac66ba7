/*
 * Drives scene changes through the navigator and the screen manager of whichever scene is loaded.
 * The constructor registers a builder per table row, sets up sound and enters the title; tests
 * then ask the current manager for a screen and call Settle before checking. Each scene keeps a
 * history of its own, and the navigator stacks a departed scene's history as a record so that a
 * return can restore it. Music is checked on the audio manager, which lives on across the scenes,
 * with musicLoads noting each clip request.
 */
using System.Collections;
using System.Numerics;
using Nocthelm.Audio;
using Nocthelm.Engine;
using Nocthelm.Engine.Audio;
using Nocthelm.Engine.UI;
using Nocthelm.Engine.UI.Testing;
using Nocthelm.Game.Tests.Foundation;
using Nocthelm.Records;
using Nocthelm.Shell;
using Nocthelm.UIToolkit;

namespace Nocthelm.Game.Tests.Shell;

/// <summary>
/// Two home-family scenes ("Home", "Party"), a scene with its own music ("MainQuest"), the title, and a row for a
/// scene that has no builder ("Broken").
/// </summary>
public sealed class NavigatorTests : FoundationHost
{
    /// <summary>
    /// Maps each screen type to the scene that holds it. The first type in a row is the one
    /// BuildScene makes the scene's first screen, so the order within a row matters.
    /// </summary>
    private static readonly SceneContentData[] Table =
    [
        new() { SceneName = "Title", contentList = [ContentTypes.Title] },
        new() { SceneName = "Home", contentList = [ContentTypes.Home, ContentTypes.PresentList] },
        new() { SceneName = "Party", contentList = [ContentTypes.PartyOrganize] },
        new() { SceneName = "MainQuest", contentList = [ContentTypes.MainQuest] },
        new() { SceneName = "Broken", contentList = [ContentTypes.Gacha] },
    ];

    private readonly AppContentsManager navigator;
    private readonly AudioManager audio;
    private readonly List<string> musicLoads = [];

    public NavigatorTests()
    {
        Host.ScreenSize = new Vector2(1920f, 1080f);
        // Broken keeps its table row but gets no builder, so asking for the Gacha screen resolves
        // to a scene name that cannot be loaded.
        foreach (var row in Table.Where(r => r.SceneName != "Broken"))
        {
            SceneManager.Register(row.SceneName, _ => BuildScene(row));
        }
        SoundGroups.Define();
        audio = AudioManager.Create();
        audio.audioMixer!.AttachOutput();
        audio.clipLoader = LoadMusic;
        // The title clip is registered directly and so does not pass through LoadMusic, which
        // keeps it out of musicLoads.
        audio.RegistBgm(Music("title"));
        navigator = AppContentsManager.Create(Table);
        Host.Step();
        SceneManager.LoadScene("Title");
        Settle("Title");
    }

    /// <summary>
    /// Read afresh on each use, because every scene builds a manager of its own. A reference kept
    /// from before a scene change would point at the manager of the scene that was left.
    /// </summary>
    private static SceneContentsManager Manager => SceneContentsManager.Instance!;

    [Fact]
    public void AScreenOfAnotherSceneAndBackCarriesTheHistoryAcross()
    {
        GoHome();
        var a = new StepArgument(ContentTypes.Home, "a");
        var r = new StepArgument(ContentTypes.MainQuest, "r");

        Manager.ShowContents(a, ContentTypes.MainQuest, null);
        Settle("MainQuest");
        Assert.Equal(ContentTypes.MainQuest, Manager.CurrentContent!.ContentType);
        // The departed scene's history now lies in the navigator as one record, and the new
        // scene's manager starts with an empty one.
        Assert.Equal(1, navigator.SceneHistoryCount);
        Assert.Equal("Home", navigator.PeekSceneHistoryData()!.SceneName);
        Assert.Empty(Manager.GetHistoryData());

        Manager.ReturnContents(ContentTypes.Home, r);
        Settle("Home");

        var shown = (StepScreen)Manager.CurrentContent!;
        Assert.Equal(ContentTypes.Home, shown.ContentType);
        // The return hands back the very argument given on leaving, with the returning argument r
        // merged into it. The record is used up, so the scene history count falls from 1 to 0.
        Assert.Same(a, shown.Activations[^1]);
        Assert.Equal([r], a.Merged);
        Assert.Equal(0, navigator.SceneHistoryCount);
        Assert.False(navigator.fadeImage!.ActiveSelf);
    }

    [Fact]
    public void ADepartureArgumentComingBackFromAnotherSceneHandsTheQuestScreenItsOptions()
    {
        Manager.ForceShowContents(ContentTypes.MainQuest, null);
        Settle("MainQuest");
        // Stage 101 and scroll position 0.4 belong to the quest screen itself and must still be
        // there after the merge.
        var main = new MainQuestContentArgument(ContentTypes.Home, ContentTypes.Home, 101, null, 0.4f);
        var departure = new QuestPartySelectContentArgument(ContentTypes.QuestPartySelect, ContentTypes.MainQuest, ContentTypes.MainQuest, 9010101, main, 0.25f, true, true, false, false);

        Manager.ShowContents(main, ContentTypes.PartyOrganize, departure);
        Settle("Party");
        Manager.ReturnContents(ContentTypes.MainQuest, departure);
        Settle("MainQuest");

        Assert.Same(main, ((StepScreen)Manager.CurrentContent!).Activations[^1]);
        // The five options come from the departure argument: 0.25 as the party scroll position,
        // then true, true, false, false. The last two values are the quest argument's own,
        // unchanged.
        Assert.Equal((0.25f, true, true, false, false, (uint?)101, 0.4f), (main.PartyScrollbarPosition, main.AutoBattle, main.DropUp, main.AgMax, main.IsSkip, main.StageId, main.ScrollBarPosition));
    }

    [Fact]
    public void AReturnIntoAnotherScenesRecordPutsTheRecordBackAndStartsAfresh()
    {
        GoHome();
        // An extra entry is pushed before leaving, so the Home record holds two: this one and the
        // argument given with the departure.
        Manager.PushContentsArgument(new StepArgument(ContentTypes.PresentList));
        Manager.ShowContents(new StepArgument(ContentTypes.Home), ContentTypes.MainQuest, null);
        Settle("MainQuest");

        // The top record belongs to Home but the screen asked for lies in Party. The record
        // therefore stays on the stack with both entries, and Party opens with a null argument and
        // no history.
        Manager.ReturnContents(ContentTypes.PartyOrganize, null);
        Settle("Party");

        Assert.Null(((StepScreen)Manager.CurrentContent!).Activations[^1]);
        Assert.Empty(Manager.GetHistoryData());
        Assert.Equal("Home", navigator.PeekSceneHistoryData()!.SceneName);
        Assert.Equal(2, navigator.PeekSceneHistoryData()!.ContentsData.Count);
        Assert.Contains(Logged, m => m.Text == "【Warning】scene historydata unmatch scene name...");
    }

    [Fact]
    public void TheTitleReturnClearsEveryHistoryAndBringsTheTitleMusicBack()
    {
        GoHome();
        Manager.ShowContents(new StepArgument(ContentTypes.Home), ContentTypes.MainQuest, null);
        Settle("MainQuest");

        navigator.ShowTitleScene();
        Settle("Title");

        Assert.Equal(ContentTypes.Title, Manager.CurrentContent!.ContentType);
        Assert.Null(((StepScreen)Manager.CurrentContent).Activations[^1]);
        Assert.Equal(0, navigator.SceneHistoryCount);
        // The title clip was registered once in the constructor, so it can play again here after
        // the quest scene.
        Assert.True(MusicSource("title").IsPlaying);
        // Every loaded bundle is let go on the way.
        Assert.Contains(Logged, m => m.Text == "LoaclAssetLoad Clean");
    }

    [Fact]
    public void ALeaveHookThatYieldsFalseEndsTheVisitAtTheTitle()
    {
        GoHome();
        ((StepSceneManager)Manager).LeaveAnswer = false;
        // MainQuest is requested, but the hook's false answer diverts the visit, so the test
        // settles on the title and finds no history left.
        Manager.ShowContents(new StepArgument(ContentTypes.Home), ContentTypes.MainQuest, null);
        Settle("Title");

        Assert.Equal(ContentTypes.Title, Manager.CurrentContent!.ContentType);
        Assert.Equal(0, navigator.SceneHistoryCount);
    }

    [Fact]
    public void ASceneThatCannotBeLoadedSaysSoAndReturnsToTheTitle()
    {
        GoHome();
        Manager.ShowContents(new StepArgument(ContentTypes.Home), ContentTypes.Gacha, null);
        // The failure shows up as a modal dialog, so the wait is for that and not for a scene. The
        // title follows once its button has been clicked.
        Host.RunUntil(() => ModalDialog.Instance!.IsModalDialog());
        var error = ModalDialog.Instance!.Parent_DialogView!.GetChild(0).GetComponent<ModalDialogView>()!;
        Assert.Equal("エラー", error.TitleText!.Text);
        Assert.StartsWith("シーンを読み込めませんでした\n", error.MessageText!.Text, StringComparison.Ordinal);

        // The dialog gets 30 frames before the pointer click, which goes through real input and
        // needs the button ready to receive it.
        Host.StepFrames(30);
        new UITestPointer(Host).Click(error.OkButton!.GameObject);
        Settle("Title");

        Assert.Equal(ContentTypes.Title, Manager.CurrentContent!.ContentType);
    }

    [Fact]
    public void HomeMusicStartsOnEnteringTheHomeFamilyAndPlaysOnBetweenItsScenes()
    {
        GoHome();
        Assert.Equal(["audio/bgm/home"], musicLoads);
        Assert.True(MusicSource("home").IsPlaying);
        // ExistsBGM is asked first because MusicSource throws when no live source has that name,
        // and the title's source may already be gone.
        Assert.False(audio.ExistsBGM("title") && MusicSource("title").IsPlaying);

        Manager.ShowContents(new StepArgument(ContentTypes.Home), ContentTypes.PartyOrganize, null);
        Settle("Party");
        Assert.True(MusicSource("home").IsPlaying);
        // Full volume after the move shows that the music was not left faded down between two
        // scenes of the family.
        Assert.Equal(1f, MusicSource("home").Volume);

        Manager.ShowContents(new StepArgument(ContentTypes.PartyOrganize), ContentTypes.MainQuest, null);
        Settle("MainQuest");
        Assert.False(MusicSource("home").IsPlaying);

        Manager.ReturnContents(ContentTypes.PartyOrganize, null);
        Settle("Party");
        Assert.True(MusicSource("home").IsPlaying);
        // The second entry from MainQuest starts the home music again without another request, so
        // the list still holds one load.
        Assert.Equal(["audio/bgm/home"], musicLoads);
    }

    private void GoHome()
    {
        Manager.ForceShowContents(ContentTypes.Home, null);
        Settle("Home");
    }

    /// <summary>Steps until the named scene has been entered and faded in, then lets the music fades end.</summary>
    private void Settle(string sceneName)
    {
        // The assertion turns a scene that never arrives within the limit into a failure here, and
        // not into a confusing one later in the test.
        Assert.True(Host.RunUntil(() => navigator.SceneLoaded && navigator.CurrentSceneName == sceneName, 600));
        Host.StepFrames(90);
    }

    private AudioSource MusicSource(string name)
    {
        var parent = audio.parentBGM!.Transform;
        // Sources are children of the BGM parent named after their clip. Destroyed ones are
        // filtered out, and Single throws if none or more than one live source matches.
        return Enumerable.Range(0, parent.ChildCount).Select(i => parent.GetChild(i).GameObject)
            .Single(c => c.Name == name && EngineObject.IsLive(c)).GetComponent<AudioSource>()!;
    }

    /// <summary>
    /// Builds a small scene with a modal dialog, a canvas and one StepScreen per screen type of the
    /// row. The builder runs on every load, so screens and their recorded activations start fresh
    /// each time.
    /// </summary>
    private static void BuildScene(SceneContentData row)
    {
        ModalDialog.Create();
        var canvas = UINode.Create("Canvas").AnchorAt(Vector2.Zero, new Vector2(0.5f), Vector2.Zero, Vector2.Zero);
        canvas.Add<Canvas>();
        var manager = new GameObject("SceneContentsManager").AddComponent<StepSceneManager>();
        manager.contents = [.. row.contentList!.Select(type => (BaseContents)StepScreen.Build(type.ToString(), type, canvas))];
        manager.firstContentType = row.contentList![0];
    }

    /// <summary>
    /// Stands in for the bundle load: it notes the request, lets a frame pass as a real load would,
    /// and yields the clip as its last value. The asset name becomes the clip's name, by which
    /// MusicSource finds it.
    /// </summary>
    private IEnumerator LoadMusic(string bundle, string asset)
    {
        musicLoads.Add(bundle);
        yield return null;
        yield return Music(asset);
    }

    private static AudioClip Music(string name) => AudioClip.Create(name, new float[48000], 1, AudioMixer.SampleRate);
}
