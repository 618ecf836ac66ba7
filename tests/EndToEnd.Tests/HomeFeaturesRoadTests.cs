/*
 * Drives one new player, whose tutorial counts as done, through the home screens by tapping
 * buttons, then compares client state with the server's. The test first lets the road play itself
 * past the login bonus, then walks home, presents and missions twice, and finally requests the
 * player's data again. All helpers share the one road: Arrive and OpenDialog step it until a
 * screen or dialog is active and run the layout check, and Fetch runs a request on it. Each tap
 * must be followed by a wait, since a screen changes only as the road steps.
 */
using Nocthelm.Engine;
using Nocthelm.Engine.UI;
using Nocthelm.LocalServer;
using Nocthelm.LocalServer.Players;
using Nocthelm.Messages;
using Nocthelm.Records;
using Nocthelm.Screens.Home;
using Nocthelm.Server;
using Nocthelm.Shell;
using Nocthelm.Store;

namespace Nocthelm.EndToEnd.Tests;

/// <summary>
/// A player's day through the home features against the local server, tapping as a person would: the login bonus's
/// calendars, home, the present box with everything taken, the missions with the login mission's prize, each screen
/// left and visited again; at the end the home badges and the store hold what the server holds.
/// </summary>
public sealed class HomeFeaturesRoadTests : IDisposable
{
    /// <summary>
    /// xUnit builds a new instance of the class for each test, so the road and its server options
    /// belong to one test and end with Dispose.
    /// </summary>
    private readonly TitleRoad road = new(new LocalServerOptions { NewPlayerTutorialProgress = Users.TutorialDone, Clock = new RoadClock() });

    public void Dispose() => road.Dispose();

    /// <summary>
    /// Null while there is no scene manager, so conditions built on it simply stay false until one
    /// exists.
    /// </summary>
    private static BaseContents? Current => SceneContentsManager.Instance?.CurrentContent;

    [Fact]
    public void TheLoginBonusThePresentsAndTheMissionsLeaveTheStoreAsTheServerHoldsIt()
    {
        var calendars = new List<string>();
        // The condition doubles as a recorder: it runs again and again while the road plays, and
        // notes each non-empty calendar title the first time it is seen. Two different titles must
        // have passed by the time the player is finished.
        road.PlayUntil(() =>
        {
            if (Current is LoginBonusContent { loginBonusPanelController.loginBonusTitleText.Text: { Length: > 0 } title } && !calendars.Contains(title))
            {
                calendars.Add(title);
            }
            return road.Player.Finished;
        });
        Assert.Equal(2, calendars.Count);
        var store = DataManager.Instance!;
        Assert.True(store.PresentCount >= 3, $"presents waiting: {store.PresentCount}");

        // The first round collects everything and the second only looks, which shows that the
        // emptied box and the hidden badge survive leaving and coming back. Each round starts at
        // home and ends with the tap that leads there.
        for (var visit = 1; visit <= 2; visit++)
        {
            var home = Arrive<HomeContent>();
            road.Tap(() => Child(home, "PresentButton"), () => home.IsActive);
            var presents = Arrive<PresentListContent>();
            road.StepUntil(() => presents.Initialized);
            if (visit == 1)
            {
                road.Tap(() => Child(presents, "AllGetButton"));
                var reward = OpenDialog<RewardDialog>();
                Assert.Equal("プレゼント受取結果", reward.titleText!.Text);
                Assert.True(reward.listController!.listData.Count >= 2);
                road.Tap(() => Child(reward, "CloseButton"), () => reward.IsActive);
                road.StepUntil(() => SceneContentsManager.Instance!.CurrentDialog is null && presents.IsActive);
                Assert.Equal(0, store.PresentCount);
            }
            Assert.Equal("プレゼント数： 0件", presents.presentCountText!.Text);
            road.Tap(() => Child(presents, "ReturnButton"), () => presents.IsActive);

            home = Arrive<HomeContent>();
            Assert.False(home.presentBadgeController!.GameObject.ActiveSelf);
            road.Tap(() => Child(home, "MissionButton"), () => home.IsActive);
            var missions = Arrive<MissionListContent>();
            road.StepUntil(() => missions.Initialized);
            if (visit == 1)
            {
                // The achieved mission is looked up before the tap because claiming moves it:
                // afterwards its id must be found in the list asked for with true.
                var login = store.GetDailyMissionList(false).Find(m => m.Achieved)!;
                // A row is matched by its ItemCount against the mission's index in the store's
                // list. If the mission stands at index 2, the active row whose ItemCount is 2 gets
                // the tap.
                road.Tap(() => missions.GetComponentsInChildren<MissionListNodeController>()
                    .FirstOrDefault(r => r.GameObject.ActiveInHierarchy && r.ItemCount == store.GetDailyMissionList(false).IndexOf(login))?.presentButtonObject);
                var reward = OpenDialog<RewardDialog>();
                Assert.Equal("ミッション報酬受取", reward.titleText!.Text);
                road.Tap(() => Child(reward, "CloseButton"), () => reward.IsActive);
                road.StepUntil(() => SceneContentsManager.Instance!.CurrentDialog is null && missions.IsActive);
                Assert.Contains(store.GetDailyMissionList(true), m => m.MissionID == login.MissionID);
            }
            road.Tap(() => Child(missions, "ReturnButton"), () => missions.IsActive);
        }

        var back = Arrive<HomeContent>();
        var badges = (Badge(back.presentBadgeController!), Badge(back.missionBadgeController!));
        // Money, diamonds and items are copied before the requests below, so they show what the
        // taps alone left in the store. ToList matters here, as a lazy query would read the store
        // only at the comparison.
        var (money, diamonds) = (store.Money, store.TotalPurchasePoint);
        var items = store.ItemListResponse!.ItemList.Where(i => i.Count > 0).OrderBy(i => i.ItemID).Select(i => (i.ItemID, i.Count)).ToList();
        var api = APIManager.Instance!;
        store.UpdatePresentListResponse(Fetch<PresentListResponse>(api.RetryRequestPresentList(store.PlayerId, APIManager.TIMEOUT)));
        store.UpdateMissionListResponse(Fetch<MissionListResponse>(api.RetryRequestMissionList(store.PlayerId, APIManager.TIMEOUT)));
        var user = Fetch<UserInfoResponse>(api.RetryRequestUserInfo(store.PlayerId, APIManager.TIMEOUT));
        var held = Fetch<ItemListResponse>(api.RetryRequestItemList(store.PlayerId, APIManager.TIMEOUT));
        // The badges were read from the screen before the store took in the fresh lists, so this
        // compares what home showed with counts built from the server's answers.
        Assert.Equal((store.PresentCount, store.MissionRewardCount), badges);
        Assert.Equal((user.Money, user.TotalPurchasePoint), (money, diamonds));
        Assert.Equal(held.ItemList.Where(i => i.Count > 0).OrderBy(i => i.ItemID).Select(i => (i.ItemID, i.Count)), items);
    }

    /// <summary>
    /// A hidden badge counts as 0, so its leftover text is not parsed.
    /// </summary>
    private static int Badge(BadgeController badge) => badge.GameObject.ActiveSelf ? int.Parse(badge.countText!.Text, System.Globalization.CultureInfo.InvariantCulture) : 0;

    /// <summary>
    /// Starts the request as a routine on the current scene's manager, lets the road run it, and
    /// unwraps the routine's result. A result of another type fails at the cast.
    /// </summary>
    private T Fetch<T>(System.Collections.IEnumerator request) where T : APIResponse, new()
    {
        var routine = SceneContentsManager.Instance!.StartRoutine(request);
        road.RunTappingDialogs(routine);
        return ((QFResponse<T>)routine.Result!).Data!;
    }

    /// <summary>The screen once it is active and the scene shown, checked, once nothing is loading, for covered buttons and runaway texts.</summary>
    private T Arrive<T>() where T : BaseContents
    {
        road.StepUntil(() => Current is T { IsActive: true } && AppContentsManager.Instance is { SceneLoaded: true });
        AssertWhole(typeof(T).Name);
        return (T)Current!;
    }

    /// <summary>
    /// The dialog counterpart of Arrive: waits for an active dialog of the type, checks the layout,
    /// then reads the current dialog again, so one replaced by another type during the check fails
    /// at the cast.
    /// </summary>
    private T OpenDialog<T>() where T : BaseDialog
    {
        road.StepUntil(() => SceneContentsManager.Instance!.CurrentDialog is T { IsActive: true });
        AssertWhole(typeof(T).Name);
        return (T)SceneContentsManager.Instance!.CurrentDialog!;
    }

    private void AssertWhole(string where)
    {
        // A missing connecting window passes as well as a hidden one. Thirty more steps follow, so
        // the layout is judged some time after the opening and not at its first moment.
        road.StepUntil(() => road.Dialogs.connectingWindow is not { GameObject.ActiveSelf: true });
        for (var i = 0; i < 30; i++)
        {
            road.Host.Step();
        }
        var findings = LayoutCheck.Run(road.Host).Select(f => $"{where}: {f}").ToList();
        Assert.True(findings.Count == 0, string.Join('\n', findings));
    }

    /// <summary>
    /// Hidden objects are not searched, so a button that is not showing gives null, as does a null
    /// parent.
    /// </summary>
    private static GameObject? Child(Component? parent, string name) =>
        parent?.Transform.FindInDescendants(name, includeInactive: false)?.GameObject;
}
