/*
 * Opens the main quest screen on a small world of two chapters and checks which chapter and stage
 * it shows, what it keeps between openings and which screens or dialogs it asks for. The
 * constructor fills the master tables and the player's quest records before it builds the screen.
 * Open then takes the screen through its activation and waits for the stage panel to reach the
 * state the argument calls for. Requests for other screens land in the ScreenRequestLog, whose
 * Shown and Dialogs lists the tests compare with the expected targets and arguments.
 */
using System.Text.Json.Nodes;
using Nocthelm.Engine;
using Nocthelm.Engine.UI;
using Nocthelm.Game.Tests.Records;
using Nocthelm.Messages;
using Nocthelm.Records;
using Nocthelm.Screens.Quest;
using Nocthelm.Shell;

namespace Nocthelm.Game.Tests.Screens.Quest;

public sealed class MainQuestContentTests : QuestScreenHost
{
    private readonly MainQuestContent screen;
    /// <summary>
    /// Collects the screen and dialog requests in the order they are made, so a test can make
    /// several in a row and read them by index.
    /// </summary>
    private readonly ScreenRequestLog manager;

    /// <summary>
    /// Chapter 1 has stages 101 and 102, chapter 2 has 201 and 202, but the player's record of
    /// chapter 2 lists only 201. Quests 1011 and 1021 differ in hflg, and selecting them leads to
    /// different screens.
    /// </summary>
    public MainQuestContentTests()
    {
        manager = new GameObject("SceneContentsManager").AddComponent<ScreenRequestLog>();
        InstallStages(101, 102, 201, 202);
        Install<ChapterMasterResponse>(RecordHost.Table("ls",
            ContentRows.Chapter(1).With("""{"cno":1,"stgls":[101,102]}"""), ContentRows.Chapter(2).With("""{"cno":2,"stgls":[201,202]}""")));
        InstallQuests(Quest(1011, patch: """{"hflg":1}"""), Quest(1021, patch: """{"hflg":2}"""), Quest(2011), Quest(2021));
        Store.UpdateAllQuestResponse(RecordHost.Read<AllQuestResponse>(RecordHost.Answer(new JsonObject
        {
            ["chls"] = JsonNode.Parse(
                """
                [{"chid":1,"stgls":[{"stgid":101,"qls":[{"qid":1011,"prg":3,"mls":[]}],"hqls":[]},{"stgid":102,"qls":[{"qid":1021,"prg":1,"mls":[]}],"hqls":[]}]},
                 {"chid":2,"stgls":[{"stgid":201,"qls":[{"qid":2011,"prg":1,"mls":[]}],"hqls":[]}]}]
                """),
            ["els"] = new JsonArray(),
            ["heid"] = 0,
            ["lkqls"] = new JsonArray(),
            ["epqls"] = new JsonArray(),
        })).Data);
        screen = MainQuestContent.Build(Root, Root);
        screen.stageController!.assetBundlesLoadCompleted = () => false;
    }

    /// <summary>
    /// Runs the transition to its end before ContentActive, then steps frames until the stage panel
    /// is enabled and active if a stage is held, or not enabled if none is. The wait reads
    /// screen.ContentArg and not arg, because opening can change the stage: an unknown 999 becomes
    /// null, and a null argument leaves the held stage in place.
    /// </summary>
    private void Open(BaseContentsArgument? arg)
    {
        Run(screen, screen.ActiveTransitionProcess(arg));
        screen.ContentActive(arg);
        StepUntil(() => screen.stageController!.IsEnable == screen.ContentArg.StageId.HasValue && (!screen.stageController.IsEnable || screen.stageController.IsActive));
    }

    /// <summary>
    /// The default position 1 is the top of the list; a test that checks whether the position
    /// survives passes another value.
    /// </summary>
    private static MainQuestContentArgument At(uint? stage, float position = 1f) => new(ContentTypes.Home, ContentTypes.Home, stage, null, position);

    [Fact]
    public void TheChapterHeadingLiesBetweenTheHelpAndChapterSelectButtonsWithItsPictureInView()
    {
        Open(At(null));
        Host.Step();

        // The heading's area is the parent of the chapter picture. The comparison is horizontal
        // and lets edges touch.
        var heading = ((RectTransform)screen.chapterPanelController!.chapterImage!.Transform.Parent!).GetScreenRect();
        var help = ((RectTransform)screen.helpButtonObject!.Transform).GetScreenRect();
        var select = ((RectTransform)screen.chapterSelectButton!.Transform).GetScreenRect();

        Assert.True(help.XMax <= heading.X && heading.XMax <= select.X, $"{heading} between {help} and {select}");
    }

    /// <summary>
    /// Without a stage the last chapter, 2, is shown and the position 0.5 is kept. Stage 101 leads
    /// to chapter 1 with its panel open. Stage 999 belongs to no chapter, so chapter 2 is shown,
    /// the stage is cleared and the position goes back to 1.
    /// </summary>
    [Theory]
    [InlineData(null, 2u, null, 0.5f)]
    [InlineData(101u, 1u, 101u, 0.5f)]
    [InlineData(999u, 2u, null, 1f)]
    public void TheScreenShowsTheChapterOfItsStageElseTheLastChapter(uint? stage, uint chapter, uint? panel, float position)
    {
        Open(At(stage, 0.5f));

        Assert.Equal(chapter, screen.QuestChapter!.ChapterID);
        Assert.Equal(panel, screen.ContentArg.StageId);
        Assert.Equal(position, screen.ContentArg.ScrollBarPosition);
        Assert.Equal(panel is not null, screen.stageController!.IsEnable);
        Assert.True(screen.chapterSelectButton!.ActiveSelf);
    }

    [Fact]
    public void OpenedWithoutAnArgumentTheHeldStageStaysAndTheOptionsAndPositionReset()
    {
        Open(new MainQuestContentArgument(ContentTypes.Home, ContentTypes.Home, 101, null, 0.3f, 0.2f, true, true, true, false));
        // The panel is closed before the second opening, so finding it enabled at the end shows
        // that the held stage 101 opened it again.
        screen.ContentDeactive(null);
        screen.stageController!.Hide();

        Open(null);

        // The first opening passed position 0.3, AutoBattle true and IsSkip false; each expected
        // value differs from the one passed, so a leftover option would fail here.
        Assert.Equal((101u, 1f, false, true), (screen.ContentArg.StageId!.Value, screen.ContentArg.ScrollBarPosition, screen.ContentArg.AutoBattle, screen.ContentArg.IsSkip));
        Assert.True(screen.stageController.IsEnable);
    }

    [Fact]
    public void AnotherStageOpensAtTheTopAndTheSameStageKeepsItsPosition()
    {
        Open(At(null));
        screen.ContentArg.ScrollBarPosition = 0.4f;
        // The argument already holds 201 when StageSelect(201) runs, which makes it a repeat of
        // the same stage, and the position 0.4 stays.
        screen.ContentArg.StageId = 201;
        screen.StageSelect(201);
        Assert.Equal(0.4f, screen.ContentArg.ScrollBarPosition);

        screen.stageController!.Hide();
        // Chapter 1 has to be on display before its stage 101 is selected; as 101 differs from the
        // held 201, the position goes to 1.
        Run(screen, screen.SetUI(Store.GetChapterOfId(1), true));
        screen.StageSelect(101);

        Assert.Equal((101u, 1f), (screen.ContentArg.StageId!.Value, screen.ContentArg.ScrollBarPosition));
    }

    // A reward icon of the quest list, tapped or long-pressed: the weapon and accessory detail screens for the master
    // record, coming back to this screen, and the item detail dialog.
    [Theory]
    [InlineData(RewardTypes.Weapon, "screen WeaponDetail: master 5, MainQuest to MainQuest")]
    [InlineData(RewardTypes.Accessory, "screen AccessoryDetail: master 5, MainQuest to MainQuest")]
    [InlineData(RewardTypes.Item, "dialog ItemDetail")]
    public void ARewardIconOfTheQuestListAsksForItsDetail(RewardTypes reward, string asked)
    {
        Open(At(101));

        screen.stageController!.IconLongPressed((int)reward, 5);

        // Both kinds of request are joined into one list, so the single expected entry also rules
        // out a dialog beside a screen, or the reverse.
        var shown = manager.Shown.Select(s => $"screen {s.Content}: {RewardDetail.Describe(s.Arg)}").Concat(manager.Dialogs.Select(d => $"dialog {d.Dialog}"));
        Assert.Equal([asked], shown);
        // Assert.All passes on an empty list, so this check and the next can stand for the three
        // rewards, whichever list the request landed in.
        Assert.All(manager.Shown, s => Assert.Same(screen.ContentArg, s.Sender));
        Assert.All(manager.Dialogs, d => Assert.Equal(5u, Assert.IsType<Nocthelm.Screens.Item.ItemDetailDialogArgument>(d.Arg).ItemId));
    }

    /// <summary>
    /// The user record below sets box_cnt to 2 and the accessory list is empty, so the weapons
    /// alone count: 2 owned still passes on to the party screen, while 3 opens BoxOver and asks for
    /// no screen.
    /// </summary>
    [Theory]
    [InlineData(2, false)]
    [InlineData(3, true)]
    public void TheBoxCheckPassesAtCapacityAndOpensTheBoxFullDialogOverIt(int owned, bool full)
    {
        Store.UpdateUserInfoResponse(RecordHost.Read<UserInfoResponse>(RecordHost.Answer(JsonNode.Parse(
            """
            {"nnm":"灯","cmt":"","rk":3,"exp":10,"next_exp":90,"money":500,"free_pt":20,"paid_pt":0,"fd_pt":5,"st":10,"st_sec":60,"max_st":30,
             "bp":5,"bp_sec":0,"max_bp":5,"box_cnt":2,"follow_cnt":20,"age":1,"total_pay":0,"tutorial":99,
             "mqdeck":{"main":11,"m1":12,"m2":0},"rnkdeck":{"main":31,"m1":0,"m2":0}}
            """)!.AsObject())).Data);
        Store.UpdateEquipmentListResponse(RecordHost.Read<EquipmentListResponse>(RecordHost.Answer(new JsonObject
        {
            ["wpnls"] = new JsonArray([.. Enumerable.Range(1, owned).Select(i => SampleRows.WeaponData(dataId: i, id: 101))]),
            ["accls"] = new JsonArray(),
        })).Data);
        Open(At(101));

        screen.QuestSelected(1021);

        Assert.Equal(full ? [DialogTypes.BoxOver] : [], manager.Dialogs.Select(d => d.Dialog));
        Assert.Equal(full ? [] : [ContentTypes.QuestPartySelect], manager.Shown.Select(s => s.Content));
    }

    [Fact]
    public void ASupportQuestGoesTo215WithTheDefaultOptionsAndAnotherTo216WithTheSavedOnes()
    {
        // AutoBattle and DropUp are saved as true, AgMax and IsSkip as false, so the saved
        // AutoBattle and IsSkip are the opposite of the defaults expected for the support quest.
        Open(new MainQuestContentArgument(ContentTypes.Home, ContentTypes.Home, 101, null, 1f, 0.6f, true, true, false, false));

        screen.QuestSelected(1011);
        screen.QuestSelected(1021);

        var support = Assert.IsType<SupportPlayerSelectContentArgument>(manager.Shown[0].Arg);
        // AutoBattle false and IsSkip true are the defaults, although the screen's own argument
        // holds true and false; that argument still travels along as the sender.
        Assert.Equal((ContentTypes.SupportPlayerSelect, 1011u, false, true), (manager.Shown[0].Content, support.QuestId, support.AutoBattle, support.IsSkip));
        Assert.Same(screen.ContentArg, support.SenderContentArument);
        var party = Assert.IsType<QuestPartySelectContentArgument>(manager.Shown[1].Arg);
        Assert.Equal((ContentTypes.QuestPartySelect, 1021u, true, true, false, false),
            (manager.Shown[1].Content, party.QuestId, party.AutoBattle, party.DropUp, party.AgMax, party.IsSkip));
        Assert.All(manager.Shown, s => Assert.Same(screen.ContentArg, s.Sender));
    }
}
