using Nocthelm.Engine;
using Nocthelm.Engine.UI;
using Nocthelm.LocalServer;
using Nocthelm.LocalServer.Players;
using Nocthelm.Screens.Home;
using Nocthelm.Screens.Quest;
using Nocthelm.Screens.Team;
using Nocthelm.Shell;
using Nocthelm.Store;

namespace Nocthelm.EndToEnd.Tests;

/// <summary>
/// A player past the tutorial walks home, the main-story map, the support list and the departure screen, leaves each
/// and comes back, twice, tapping as a person would: every arrival shows the whole header, the map's stage icons
/// still open their panel, and home greets again.
/// </summary>
public sealed class ReturnVisitRoadTests : IDisposable
{
    private const uint FirstStage = 101;
    private const uint FirstQuest = 9010101;

    // Early afternoon on the device, when the home character has a greeting.
    private static readonly StillClock Clock = new(new DateTimeOffset(DateTime.Today.AddHours(13), TimeZoneInfo.Local.GetUtcOffset(DateTime.Today.AddHours(13))));

    private readonly TitleRoad road = new(new LocalServerOptions { NewPlayerTutorialProgress = Users.TutorialDone, LoginBonus = false, Clock = Clock }, clock: Clock, firstTimeHelp: true);

    public ReturnVisitRoadTests()
    {
        road.PlayUntil(() => road.Player.Finished);
        // The tutorial's pick is skipped for this player, so the device takes its first starter as home character.
        DataManager.Instance!.UpdateHomeCharacterId(NewPlayer.StarterCharacterIds[0]);
    }

    public void Dispose() => road.Dispose();

    private static SceneContentsManager Screens => SceneContentsManager.Instance!;

    private static HelpDialog? Help() => Screens.GetDialog(DialogTypes.Help) as HelpDialog;

    [Fact]
    public void EveryScreenIsWholeOnItsFirstAndLaterArrivals()
    {
        for (var visit = 1; visit <= 2; visit++)
        {
            var home = Arrive<HomeContent>();
            AssertHeaderFilled(home.headerPanelController, $"home, visit {visit}");
            if (visit > 1)
            {
                // The first arrival's greeting waits for the notices page; a return greets at once.
                road.StepUntil(() => home.messageViewController!.view!.ActiveSelf);
            }

            road.Tap(() => Child(home, "QuestButton"), () => home is { IsActive: true, runAnimation: false });
            road.Tap(() => Child(home, "MainQuestButton"), () => !home.runAnimation);
            var map = Arrive<MainQuestContent>();
            AssertHeaderFilled(map.headerPanelController, $"map, visit {visit}");
            OpenStagePanel(map);

            // To the support list and back: the panel of the stage opens again, and after closing it the icon opens it.
            map.QuestSelected(FirstQuest);
            var support = Arrive<SupportPlayerSelectContent>();
            road.Tap(() => Child(support, "ReturnButton"), () => support.Initialized);
            map = Arrive<MainQuestContent>();
            AssertHeaderFilled(map.headerPanelController, $"map after the support list, visit {visit}");
            road.StepUntil(() => !map.IsUISetting && map.stageController!.IsActive);
            CloseStagePanel(map);
            OpenStagePanel(map);

            // To the departure screen and back through the support list.
            map.QuestSelected(FirstQuest);
            support = Arrive<SupportPlayerSelectContent>();
            road.StepUntil(() => support.Initialized);
            support.SupportPlayerSelected(DataManager.Instance!.GetHelperList()[0].UserInfo!.PlayerId);
            if (visit == 1)
            {
                // The first departure shows its help pages once; they are closed with their own button.
                road.StepUntil(() => Help() is { IsActive: true, IsLoading: false });
                road.Tap(() => Help()!.closeButton!.GameObject);
            }
            var departure = Arrive<QuestPartySelectContent>();
            AssertHeaderFilled(departure.headerPanelController, $"departure, visit {visit}");
            Assert.False(Help() is { GameObject.ActiveSelf: true }, $"the departure's help is closed and shows only once, visit {visit}");
            road.Tap(() => Child(departure, "ReturnButton"));
            support = Arrive<SupportPlayerSelectContent>();
            road.Tap(() => Child(support, "ReturnButton"), () => support.Initialized);
            map = Arrive<MainQuestContent>();
            AssertHeaderFilled(map.headerPanelController, $"map after the departure, visit {visit}");
            road.StepUntil(() => !map.IsUISetting && map.stageController!.IsActive);
            CloseStagePanel(map);
            OpenStagePanel(map);
            CloseStagePanel(map);

            road.Tap(() => Child(map, "ReturnButton"), () => !map.IsUISetting);
        }
        AssertHeaderFilled(Arrive<HomeContent>().headerPanelController, "home at the end");
    }

    private T Arrive<T>() where T : BaseContents
    {
        road.StepUntil(() => AppContentsManager.Instance is { SceneLoaded: true } && Screens.CurrentContent is T { IsActive: true });
        return (T)Screens.CurrentContent!;
    }

    private void OpenStagePanel(MainQuestContent map)
    {
        var icon = map.chapterPanelController!.stageIcon1!;
        road.Tap(() => icon.stageIconButton!.GameObject, () => !map.IsUISetting && icon.stageIconButton!.Transform.LocalScale.X >= 1f);
        road.StepUntil(() => map.stageController!.IsActive);
        Assert.Equal(FirstStage, map.ContentArg.StageId);
    }

    private void CloseStagePanel(MainQuestContent map)
    {
        road.Tap(() => Child(map.stageController, "ReturnButton"), () => map.stageController!.IsActive);
        road.StepUntil(() => !map.stageController!.IsEnable);
    }

    private static void AssertHeaderFilled(PlayerInfoPanelController? header, string where)
    {
        Assert.NotNull(header);
        var store = DataManager.Instance!;
        Assert.True(header.playerNameText!.Text == store.NickName, $"{where}: name '{header.playerNameText.Text}'");
        Assert.False(string.IsNullOrEmpty(header.playerRankText!.Text), $"{where}: rank empty");
        Assert.False(string.IsNullOrEmpty(header.moneyText!.Text), $"{where}: gold empty");
        Assert.False(string.IsNullOrEmpty(header.diaText!.Text), $"{where}: diamonds empty");
        Assert.False(string.IsNullOrEmpty(header.apText!.Text), $"{where}: AP empty");
    }

    private static GameObject? Child(Component? parent, string name) =>
        parent?.Transform.FindInDescendants(name, includeInactive: false)?.GameObject;
}
