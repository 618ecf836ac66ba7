/*
 * Feeds end records to the battle screen and checks which screen the manager is asked for and what
 * the server was sent. Most tests show a run first, since the screen drops records while it is
 * inactive, then call BattleEnd, the continue process or the retire menu. An ordinary end becomes
 * a result argument that host.Result reads back, a null record forces Home, and a tutorial end is
 * saved on the server before the tutorial opens. Answers are queued before the call that requests
 * them.
 */
using Nocthelm.Battle;
using Nocthelm.Engine;
using Nocthelm.Engine.Assets;
using Nocthelm.Game.Tests.Server;
using Nocthelm.Messages;
using Nocthelm.Records;
using Nocthelm.Store;

namespace Nocthelm.Game.Tests.Screens.Battle;

/// <summary>The battle screen turns the battle's end records into the next step of the run.</summary>
public sealed class BattleContentTests : IDisposable
{
    private readonly BattleScreenHost host = new();

    public void Dispose() => host.Dispose();

    /// <summary>
    /// Climbs from the test binaries' folder until it meets the one holding the solution file, so
    /// the tests do not depend on the build output's depth. Without such a folder, Parent becomes
    /// null at the root and the next check throws.
    /// </summary>
    private static string RepositoryAssets()
    {
        var folder = new DirectoryInfo(AppContext.BaseDirectory);
        while (!File.Exists(Path.Combine(folder.FullName, "Nocthelm.slnx")))
        {
            folder = folder.Parent!;
        }

        return Path.Combine(folder.FullName, "assets");
    }

    /// <summary>
    /// A winning record, marked by endPaturn 1, with one character. Its figures read "4 3 0 1 1" in
    /// the first theory: turns, kills, continues, helper abilities and characters.
    /// </summary>
    private static RealBattleResultData Won(int continues = 0) => new()
    {
        endPaturn = 1,
        clearTurn = 4,
        totalKill = 3,
        continueCount = continues,
        helperAbilityCount = 1,
        battleCharacterInfos = [new BattleCharacterInfo(1, 1, 0, 2, 0, null, null)],
    };

    [Theory]
    [InlineData(1, false, QuestResultCodeTypes.Win, "4 3 0 1 1")]
    [InlineData(2, false, QuestResultCodeTypes.Lose, "0 0 0 0 -")]
    [InlineData(2, true, QuestResultCodeTypes.Retire, "0 0 0 0 -")]
    public void AnEndGoesToTheResultScreenWithTheRunAndItsCodeAndOnlyAWinCarriesFigures(int end, bool retire, QuestResultCodeTypes code, string figures)
    {
        host.Show(BattleScreenHost.Run(1001, QuestTypes.MainStory));
        // The other ends leave the figures at their defaults. With endPaturn 2, retireFlag alone
        // decides between Lose and Retire.
        var record = end == 1 ? Won() : new RealBattleResultData { endPaturn = end, retireFlag = retire };

        host.Screen.BattleEnd(record);

        var result = host.Result();
        Assert.Equal((1001u, "run-1", QuestTypes.MainStory, true, code), (result.QuestId, result.QuestIdenTifier, result.QuestType, result.IsDropup, result.QuestResultCodeType));
        // A dash stands for a null character list, so a loss must carry no list at all, not an
        // empty one.
        Assert.Equal(figures, $"{result.ClearTurn} {result.TotalKill} {result.ContinueCount} {result.HelperAbilityCount} {result.BattleCharacterList?.Count.ToString() ?? "-"}");
        Assert.Equal((ContentTypes.Battle, 0, 0), (result.SenderContent, result.MaxChain, result.ChainBreak));
    }

    [Theory]
    [InlineData(1001u, QuestTypes.MainStory, "audio/bgm/intro_battle2 audio/bgm/loop_battle2", "intro_battle2 loop_battle2")]
    [InlineData(1002u, QuestTypes.Tutorial, "", "intro_battle1 loop_battle1")]
    public void TheQuestsBattleMusicPlaysFromItsBundlesOrForTheTutorialFromTheBuiltIns(uint questId, QuestTypes type, string asked, string playing)
    {
        // Set before the screen is shown, so that music loaded from then on is looked up under the
        // repository's assets.
        Resources.Root = RepositoryAssets();

        host.Show(BattleScreenHost.Run(questId, type));
        host.StepUntil(() => host.BattleMusicPlaying().Any());

        // The tutorial case expects an empty text: its music plays without a bundle being asked
        // for.
        Assert.Equal(asked, string.Join(" ", host.MusicAsked));
        Assert.Equal(playing, string.Join(" ", host.BattleMusicPlaying()));
    }

    [Theory]
    [InlineData("before the screen is active")]
    [InlineData("after the screen left")]
    [InlineData("while one is handled")]
    public void AnEndRecordIsIgnoredWhileTheScreenIsInactiveOrHandlesOne(string when)
    {
        if (when == "before the screen is active")
        {
            // The record arrives before Show, so it must be dropped and not kept for when the
            // screen becomes active.
            host.Screen.BattleEnd(Won());
            host.Show(BattleScreenHost.Run(1001, QuestTypes.MainStory));
        }
        else
        {
            host.Show(BattleScreenHost.Run(1001, QuestTypes.MainStory));
            if (when == "after the screen left")
            {
                host.Screen.ContentDeactive(null);
            }
            else
            {
                // A loss is taken first, so the win sent below meets a screen that is already
                // handling an end.
                host.Screen.BattleEnd(new RealBattleResultData { endPaturn = 2 });
            }

            host.Screen.BattleEnd(Won());
        }

        // Only a Win is ruled out, because in the third case the loss handled first may rightly
        // have been shown.
        Assert.DoesNotContain(host.Manager.Shown, s => s.Arg is BattleResultContentArgument { QuestResultCodeType: QuestResultCodeTypes.Win });
        Assert.Empty(host.Manager.Forced);
    }

    [Fact]
    public void ANullRecordGoesHome()
    {
        host.Show(BattleScreenHost.Run(1001, QuestTypes.MainStory));

        host.Screen.BattleEnd(null);

        Assert.Equal([(ContentTypes.Home, null)], host.Manager.Forced);
        Assert.Empty(host.Manager.Shown);
    }

    [Fact]
    public void AGrantedContinueStoresTheDiamondsLeftResumesTheBattleAndTheNextWinIsHandled()
    {
        // The balance after the continue, 3 free and 2 paid, is what the store must hold
        // afterwards.
        host.Server.Answer(Answer.Json("""{"result":0,"server_time":"2026/12/26 09:30:00","free_pt":3,"paid_pt":2}"""));
        host.Show(BattleScreenHost.Run(1001, QuestTypes.MainStory));

        // The continue starts from the game, not from BattleEnd. The count reaching 1 is the sign
        // that the reply was handled and the battle resumed.
        host.Flow.Game.ContinueProcess();
        host.StepUntil(() => host.Flow.Game.continueCount == 1);

        var request = Assert.Single(host.Server.Requests);
        Assert.Contains("QuestContinue", request.Target, StringComparison.Ordinal);
        Assert.Contains("\"qid\":1001,\"qtid\":\"run-1\"", request.Body, StringComparison.Ordinal);
        Assert.Equal((3, 2), (DataManager.Instance!.FreePoint, DataManager.Instance.PaidPoint));
        // The dialog is opened again after the grant, so its button is judged against the new
        // balance of 3 free and 2 paid diamonds.
        host.Flow.Layout.continueDialog!.Open();
        Assert.False(host.Flow.Layout.continueDialog.continueButton!.Interactable);

        // The screen must accept an end record again after a continue, and the record's own count
        // of 1 must reach the result.
        host.Screen.BattleEnd(Won(continues: 1));
        Assert.Equal((QuestResultCodeTypes.Win, 1), (host.Result().QuestResultCodeType, host.Result().ContinueCount));
    }

    [Fact]
    public void AContinueRefusedForDiamondsShowsItsDialogThenTheResultScreenWithoutAQuestEnd()
    {
        // The first answer refuses the continue; the second serves the UserInfo request that
        // follows the refusal.
        host.Server.Answer(
            Answer.Json("""{"result":16,"server_time":"2026/12/26 09:30:00"}"""),
            Answer.Json("""
                {"result":0,"server_time":"2026/12/26 09:30:00","nnm":"灯","cmt":"","rk":3,"free_pt":4,"paid_pt":0,"st":20,"st_sec":0,"max_st":20,
                 "bp":5,"bp_sec":0,"max_bp":5,"box_cnt":100,"follow_cnt":20,"age":1,"tutorial":99}
                """));
        host.Show(BattleScreenHost.Run(1001, QuestTypes.MainStory));

        host.Flow.Game.ContinueProcess();
        host.StepUntil(() => host.Manager.Shown.Count > 0);

        Assert.Equal([("コンティニューエラー", "ダイヤが不足しています")], host.Dialogs.Shown.Select(d => (d.Title, d.Message)));
        // Cuts the query and then the leading path from each target, leaving the bare command name
        // to compare.
        Assert.Equal(["QuestContinue", "UserInfo"], host.Server.Requests.Select(r => r.Target.Split('?')[0].Split('/')[^1]));
        var result = host.Result();
        Assert.Equal((QuestResultCodeTypes.ContinueError, 0, null), (result.QuestResultCodeType, result.ClearTurn, result.BattleCharacterList));
        // A refused continue must not be counted, so the game's count stays at 0.
        Assert.Equal(0, host.Flow.Game.continueCount);
    }

    [Theory]
    [InlineData(1, 5f)]
    [InlineData(2, 0f)]
    public void TheTutorialBattleRecordsItsEndAndOpensTheTutorialAfterTheVictoryStagingsRealTime(int end, float staging)
    {
        host.Server.Answer(Answer.Json(BattleScreenHost.Ok));
        host.Show(BattleScreenHost.Run(1002, QuestTypes.Tutorial));
        // Read before the end is reported, so the measured time covers the victory staging and the
        // server request together.
        var ended = Time.RealtimeSinceStartup;

        host.Screen.BattleEnd(end == 1 ? Won() : new RealBattleResultData { endPaturn = 2 });
        host.StepUntil(() => host.Manager.Shown.Count > 0);

        var request = Assert.Single(host.Server.Requests);
        Assert.Contains("TutorialUpdate", request.Target, StringComparison.Ordinal);
        // Both a win and a loss save the tutorial as finished; the same progress must be in the
        // store when the screen changes.
        Assert.Contains("\"tutorial\":99", request.Body, StringComparison.Ordinal);
        Assert.Equal(GameSettings.TUTORIAL_END, DataManager.Instance!.TutorialProgress);
        Assert.Equal([(ContentTypes.Tutorial, null, null)], host.Manager.Shown);
        // One second of slack covers the request and the steps: a win must take 5 to 6 seconds, a
        // loss at most 1.
        Assert.InRange(Time.RealtimeSinceStartup - ended, staging, staging + 1f);
    }

    [Fact]
    public void TheBackKeyOpensTheRetireConfirmationWhoseRetireIsReportedAsARetire()
    {
        host.Show(BattleScreenHost.Run(1001, QuestTypes.MainStory));
        var menu = host.Flow.Parts.QuestMenu;

        // The back key reports itself handled and only opens the menu with its confirmation; the
        // battle does not end until the retire is pushed.
        Assert.True(host.Screen.BackKeyTapped());
        Assert.True(menu.GameObject.ActiveSelf && menu.openConfirm!.ActiveSelf);
        Assert.Empty(host.Manager.Shown);

        menu.PushRetireEvent();

        Assert.Equal(QuestResultCodeTypes.Retire, host.Result().QuestResultCodeType);
        // The battle screen itself sends nothing for a retire; it only passes the code on to the
        // result screen.
        Assert.Empty(host.Server.Requests);
    }
}
