/*
 * Plays episodes from start to return with real screens, chapter files on disk and a canned HTTP
 * server. The constructor writes the chapters, fills masters and store, and registers the opener
 * and the player with the manager. A test then gives the character its episode states, queues an
 * answer if a reward request is expected, and calls Play. Wait steps frames until a condition
 * holds, after which the test checks the way back to the opener, the requests sent, and whether
 * the episode counts as read.
 */
using System.Text.Json.Nodes;
using Nocthelm.Game.Tests.Records;
using Nocthelm.Engine;
using Nocthelm.Engine.Assets;
using Nocthelm.Engine.Net;
using Nocthelm.Game.Tests.Screens.Quest;
using Nocthelm.Game.Tests.Server;
using Nocthelm.Game.Tests.Shell;
using Nocthelm.Messages;
using Nocthelm.Records;
using Nocthelm.Screens.Episode;
using Nocthelm.Server;
using Nocthelm.Shell;
using Nocthelm.Store;
using Nocthelm.TestSupport;

namespace Nocthelm.Game.Tests.Screens.Episode;

/// <summary>The episode player on 灯's episodes 131 and 132 (chapters episode_01 and episode_02), opened from a student detail stand-in, against a canned server.</summary>
public sealed class EpisodeAdvContentTests : StoryScreenHost
{
    /// <summary>
    /// A successful answer with totals but no "receive" part, so there is no reward to show and the
    /// player can go straight back.
    /// </summary>
    private const string NoGoods = """{"result":0,"server_time":"2026/12/26 09:30:00","money":1100,"free_pt":50,"paid_pt":0,"fd_pt":30}""";

    private readonly CannedHttpServer server = new();
    private readonly DataManager store;
    private readonly MasterDataLoader masters;
    private readonly StepScreen opener;
    private readonly EpisodeAdvContent screen;

    public EpisodeAdvContentTests()
    {
        // The "*ep131" label has to match the scenario master that EpisodeFixture installs for
        // episode 131, and the file name its chapter. {username} is replaced by the name given to
        // the store below, so the first line reads "こんばんは、しずくさん。".
        WriteChapter("episode_01", "*ep131\n【akari】こんばんは、{username}さん。\n見回りの前に、少しだけ。\n");
        WriteChapter("episode_02", "*ep132\n【akari】鐘楼の上で。\n");
        new GameObject("APIManager").AddComponent<APIManager>().BaseURL = server.BaseUrl;
        APIErrorDialogs.Service = new TappingDialogs();
        masters = new GameObject("MasterDataLoader").AddComponent<MasterDataLoader>();
        EpisodeFixture.InstallMasters(masters);
        store = new GameObject("DataManager").AddComponent<DataManager>();
        store.PlayerId = 7;
        store.UpdateUserInfoResponse(new UserInfoResponse { nnm = "しずく", tutorial = GameSettings.TUTORIAL_END });
        opener = StepScreen.Build("StudentDetail", ContentTypes.StudentDetail, Root);
        screen = EpisodeAdvContent.Build(Root, Engine);
        // Both screens are registered because the tests move between them through the manager by
        // content type.
        Manager.contents.AddRange([opener, screen]);
        Manager.dialogTemplates[DialogTypes.MessageListWithIcon] = MessageListWithIconDialog.BuildTemplate(new GameObject("Templates").Transform).GameObject;
    }

    public override void Dispose()
    {
        server.Dispose();
        base.Dispose();
    }

    /// <summary>
    /// Work outside the frame loop counts as settled when the only requests in flight are those the
    /// server holds open on purpose and no asset bundle is being read.
    /// </summary>
    private void Wait(Func<bool> condition) => SettledFrames.StepUntil(
        condition, () => Host.Step(), () => HttpRequest.InFlightCount == server.HeldOpen && AssetBundle.ReadsInFlight == 0, 600);

    /// <summary>The opener first, then the player on its episode, as the student detail screen opens it.</summary>
    private void Play(uint episodeId, long characterDataId = 1)
    {
        // The opener has to be up before the player, since the tests check that leaving the player
        // leads back to it.
        Show(opener, null);
        Manager.ShowContents(null, ContentTypes.EpisodeAdv, new EpisodeAdvContentArgument(ContentTypes.StudentDetail, ContentTypes.StudentDetail, characterDataId, episodeId));
        Wait(() => screen.IsActive);
    }

    private void Skip()
    {
        // Waits for the first text, so the click lands on a scenario that is already playing. The
        // button is found by node name, so renaming it in the layout breaks this helper.
        Wait(() => Shown.Length > 0);
        Pointer.Click(screen.advPlayingPanel!.Transform.Find("SkipButton")!.GameObject);
    }

    /// <summary>
    /// Each row fails at a later lookup: 99 is not an owned character, 199 is not among the
    /// character's episodes, and 136 is owned and open but its scenario has no master.
    /// </summary>
    public static TheoryData<string, long, uint, string> Unplayable => new()
    {
        { "no such character", 99, 131, "character not found dataId:99" },
        { "no such episode", 1, 199, "character episode not found episode id:199" },
        { "no scenario", 1, 136, "scenario master notfound or chapter name empty episode id:136" },
    };

    [Theory]
    [MemberData(nameof(Unplayable))]
    public void AnEpisodeThatCannotPlayShowsTheEmptyPanelAndOnlyReturns(string form, long dataId, uint episodeId, string error)
    {
        // Episode 136 is owned here so that the third case gets past the episode lookup and fails
        // on the scenario alone.
        EpisodeFixture.Own(store, 0, EpisodeFixture.Status(131, "open"), EpisodeFixture.Status(136, "open"));

        Play(episodeId, dataId);

        Assert.True(screen.emptyPanel!.ActiveSelf, form);
        Assert.Contains(Logged, l => l.Level == LogLevel.Error && l.Text == error);
        Pointer.Click(screen.emptyPanel.Transform.Find("ReturnButton")!.GameObject);
        Wait(() => opener.IsActive);
        // The last activation of the opener must carry no argument: a plain return hands nothing
        // back.
        Assert.Null(opener.Activations[^1]);
        Assert.Empty(server.Requests);
    }

    [Fact]
    public void ShowingWithoutAnArgumentForgetsTheEpisode()
    {
        EpisodeFixture.Own(store, 0, EpisodeFixture.Status(131, "open"));
        Play(131);
        // The first play leaves episode 131 in the screen's argument; showing it again with null
        // must not pick that up.
        Manager.ReturnContents(ContentTypes.StudentDetail, null);
        Wait(() => opener.IsActive);

        Manager.ShowContents(null, ContentTypes.EpisodeAdv, null);
        Wait(() => screen.IsActive);

        // The argument falls back to character 1 and episode 0. The change from 131 to 0 shows the
        // forgetting, and the logged error names the same 0.
        Assert.Equal((1L, 0u), (screen.ContentArg.CharacterDataId, screen.ContentArg.EpisodeId));
        Assert.Contains(Logged, l => l.Level == LogLevel.Error && l.Text == "character episode not found episode id:0");
    }

    [Fact]
    public void AReReadGoesBackAtTheEndWithoutARequest()
    {
        // An episode already read earns no reward, so skipping to its end returns without
        // contacting the server.
        EpisodeFixture.Own(store, 0, EpisodeFixture.Status(131, "open", read: true));
        Play(131);
        Wait(() => Shown == "こんばんは、しずくさん。");

        Skip();
        Wait(() => opener.IsActive);

        Assert.Empty(server.Requests);
    }

    [Fact]
    public void ReturningDuringAFirstReadingSendsNothingAndLeavesItUnread()
    {
        EpisodeFixture.Own(store, 0, EpisodeFixture.Status(131, "open"));
        Play(131);
        Wait(() => Shown.Length > 0);

        Pointer.Click(screen.advPlayingPanel!.Transform.Find("ReturnButton")!.GameObject);
        Wait(() => opener.IsActive);
        // Ten more frames give a late request the chance to appear before the test claims that
        // none was sent.
        Host.StepFrames(10);

        Assert.Empty(server.Requests);
        Assert.False(store.GetCharacterDataOfId(1)!.GetEpisodeStatus(131)!.IsReading);
        // Leaving must also end the scenario in the engine, not just hide the panel.
        Assert.True(Engine.IsEndScenario);
    }

    [Fact]
    public void AFirstReadingWithoutGoodsIsMarkedReadAndGoesBackAfterTheRequest()
    {
        EpisodeFixture.Own(store, 0, EpisodeFixture.Status(131, "open"));
        server.Answer(Answer.Json(NoGoods));
        Play(131);

        Skip();
        Wait(() => opener.IsActive);

        // Exactly one request may go out, and its body must name the episode that was played.
        var request = Assert.Single(server.Requests);
        Assert.Contains("EpisodeReward", request.Target, StringComparison.Ordinal);
        Assert.Contains("\"epid\":131", request.Body, StringComparison.Ordinal);
        Assert.True(store.GetCharacterDataOfId(1)!.GetEpisodeStatus(131)!.IsReading);
        Assert.Equal(1100, store.Money);
    }

    [Fact]
    public void AFailedRewardLeavesTheEpisodeUnread()
    {
        EpisodeFixture.Own(store, 0, EpisodeFixture.Status(131, "open"));
        // A result other than 0 is a refusal; the answer carries neither totals nor goods.
        server.Answer(Answer.Json("""{"result":42,"server_time":"2026/12/26 09:30:00"}"""));
        Play(131);

        Skip();
        // Waits for the request instead of the opener, then steps 30 frames so the refusal has
        // been handled before the read flag is checked.
        Wait(() => server.Requests.Count > 0);
        Host.StepFrames(30);

        Assert.False(store.GetCharacterDataOfId(1)!.GetEpisodeStatus(131)!.IsReading);
    }

    [Fact]
    public void AMissingChapterShowsOneWindowAndItsOkGoesBackToTheOpener()
    {
        EpisodeFixture.Own(store, 0, EpisodeFixture.Status(131, "open"));
        // Removed after the constructor wrote it and before Play, so the masters still point to a
        // chapter that cannot be loaded.
        File.Delete(Path.Combine(LocalBundleRoot, "adv", "chapter", "episode_01.chapter"));

        Play(131);
        Host.StepFrames(10);

        Assert.True(screen.emptyPanel!.ActiveSelf);
        // After ten frames there must still be only one window, so one failed load is reported
        // once.
        Assert.Equal(1, DialogCount);
        Assert.Equal(("ロードエラー", "エピソードの読み込みに失敗しました。"), (TopDialog.TitleText!.Text, TopDialog.MessageText!.Text));
        TapOk(TopDialog);
        Wait(() => opener.IsActive);
        Assert.Empty(server.Requests);
    }

    /// <summary>A reward answer handing over an item, or also a character whose arrival unlocks 灯's episode 132.</summary>
    private static string WithGoods(bool character)
    {
        // Without a character the list stays empty and the answer holds only the item, 2 of id
        // 3001. With one, the entry's "epls" names 132 as unlocked, while the new character's own
        // "epls" is empty.
        var characters = new JsonArray();
        if (character)
        {
            var row = SampleRows.CharacterData(2).With("""{"cid":10130002,"epls":[]}""");
            characters.Add(new JsonObject { ["cg"] = 2, ["chara"] = row, ["cid"] = 10130002, ["rk"] = 3, ["epls"] = new JsonArray(132), ["qls"] = new JsonArray(), ["iid"] = 3001, ["cnt"] = 1 });
        }
        var answer = RecordHost.Answer(new JsonObject
        {
            ["receive"] = new JsonObject { ["cls"] = characters, ["wls"] = new JsonArray(), ["als"] = new JsonArray(), ["item"] = new JsonObject { ["iid"] = 3001, ["cnt"] = 2 } },
            ["money"] = 1100, ["free_pt"] = 50, ["paid_pt"] = 0, ["fd_pt"] = 30,
        });
        return answer.ToJsonString();
    }

    // The dialogs a first reading opens, in order: the reward result alone, or the reward result then the unlock notice.
    [Theory]
    [InlineData(false, new[] { DialogTypes.Reward })]
    [InlineData(true, new[] { DialogTypes.Reward, DialogTypes.MessageListWithIcon })]
    public void AFirstReadingsRewardsShowThenItsUnlocksThenItGoesBack(bool character, DialogTypes[] expected)
    {
        // Starts with 0 of the item, so the count checked at the end comes from the reward alone.
        EpisodeFixture.Own(store, 0, EpisodeFixture.Status(131, "open"), EpisodeFixture.Status(132, "locked"));
        server.Answer(Answer.Json(WithGoods(character)));
        Play(131);

        Skip();
        var shown = new List<(DialogTypes, string)>();
        // The condition also plays the user: each time it is polled it notes and closes the active
        // dialog, which lets the next one open. It ends only when the opener is back, so a dialog
        // that never came or never closed shows up as a wrong list or an endless wait.
        Wait(() =>
        {
            switch (Manager.CurrentDialog)
            {
                case RewardDialog { IsActive: true } reward:
                    shown.Add((reward.DialogType, reward.titleText!.Text));
                    reward.CloseButtonTapped();
                    break;
                case MessageListWithIconDialog { IsActive: true } notice:
                    shown.Add((notice.DialogType, notice.titleText!.Text));
                    notice.CloseButtonTapped();
                    break;
            }
            return opener.IsActive;
        });

        Assert.Equal(expected.Select(d => (d, d == DialogTypes.Reward ? "エピソード閲覧報酬" : "エピソード解放")), shown);
        // The item's 2 become 3 with a character, whose entry brings 1 more of the same id.
        // Episode 132 loses its lock only in that case.
        Assert.Equal((character ? 3 : 2, !character), (store.GetItemInfoOfId(3001)!.Count, store.GetCharacterDataOfId(1)!.GetEpisodeStatus(132)!.IsLocked));
        Assert.Single(server.Requests);
    }

    [Fact]
    public void TheUnlockNoticeOfAReadingClosesBackToTheOpener()
    {
        EpisodeFixture.Own(store, 0, EpisodeFixture.Status(131, "open"));
        Play(131);
        // Built by hand with the player as sender, so the closing is reported to the player
        // without a reward request having gone first.
        var notice = new MessageListWithIconDialogArgument(ContentTypes.EpisodeAdv);
        Assert.True(notice.SetEpisodeArgument([132]));

        Manager.ShowDialog(DialogTypes.MessageListWithIcon, notice);
        Wait(() => Manager.CurrentDialog is { IsActive: true });
        Manager.HideDialog(notice);
        Wait(() => opener.IsActive);

        // The pending notice must be gone after closing, or a later reading could find it still
        // waiting.
        Assert.Null(screen.UnlockEpisodeArg);
    }
}
