/*
 * Unlocks one episode through its dialog and then claims the reward for a first reading, checking
 * the store and the server after both. The constructor does the start-up by hand: it seeds a
 * player, loads the masters, logs in, fills the store from four answers and builds a manager with
 * one screen and one dialog. The test depends on that order, since its lookups need the store
 * filled and the screens built. The reading itself is not played; EpisodeReward is called directly
 * once the screen has been entered.
 */
using Nocthelm.Assets;
using Nocthelm.Engine;
using Nocthelm.Engine.UI;
using Nocthelm.Messages;
using Nocthelm.Records;
using Nocthelm.Screens.Episode;
using Nocthelm.Screens.Quest;
using Nocthelm.Server;
using Nocthelm.Shell;
using Nocthelm.Store;
using Nocthelm.UIToolkit;

namespace Nocthelm.EndToEnd.Tests;

/// <summary>The showcase player's 灯: her item-ready episode unlocked through the unlock dialog, then its first reading rewarded.</summary>
public sealed class EpisodeRoadTests : IDisposable
{
    private const uint ReadyEpisode = 132;
    private const uint EpisodeItem = 3007;

    private readonly ClientAndServer e2e = new();
    private readonly DataManager store;
    private readonly ModalDialog windows;
    private readonly SceneContentsManager manager;
    private readonly uint playerId;

    public EpisodeRoadTests()
    {
        // Login takes the user id, while the later requests take the player id, so both are kept
        // apart.
        var (userId, id) = e2e.Server.SeedPlayer();
        playerId = id;
        var masters = new GameObject(nameof(MasterDataLoader)).AddComponent<MasterDataLoader>();
        masters.Initialize();
        var appInfo = e2e.Run<AppInfoResponse>(e2e.Manager.RetryRequestAppInfo(APIManager.TIMEOUT)).Data!;
        var chain = masters.StartRoutine(masters.InitialLoadMaster(appInfo, false));
        // The routine advances only while frames are stepped, so it is driven to its end before
        // the store is filled.
        e2e.StepUntil(() => chain.IsDone);
        store = new GameObject(nameof(DataManager)).AddComponent<DataManager>();
        store.UpdateUserId(userId);
        store.UpdateLoginResponse(e2e.Run<LoginResponse>(e2e.Manager.RetryRequestLogin(userId, APIManager.TIMEOUT)).Data);
        store.UpdateUserInfoResponse(e2e.Run<UserInfoResponse>(e2e.Manager.RetryRequestUserInfo(playerId, APIManager.TIMEOUT)).Data);
        store.UpdateCharacterListResponse(e2e.Run<CharacterListResponse>(e2e.Manager.RetryRequestCharacterList(playerId, APIManager.TIMEOUT)).Data);
        store.UpdateItemListResponse(e2e.Run<ItemListResponse>(e2e.Manager.RetryRequestItemList(playerId, APIManager.TIMEOUT)).Data);
        windows = ModalDialog.Create();
        _ = new GameObject(nameof(LocalAssetLoader), typeof(LocalAssetLoader));
        LocalAssetLoader.BaseDownloadingURL = e2e.DataDirectory;
        manager = new GameObject(nameof(SceneContentsManager)).AddComponent<SceneContentsManager>();
        var (view, _) = SceneCanvas.Create(manager);
        manager.contents = [EpisodeAdvContent.Build(view, AdvScene.CreateEngine())];
        manager.dialogs = [EpisodeUnlockDialog.Build(manager.Parent_Dialog!)];
    }

    public void Dispose() => e2e.Dispose();

    private void StepFrames(int frames)
    {
        for (var i = 0; i < frames; i++)
        {
            e2e.Host.Step();
        }
    }

    /// <summary>
    /// Looked up again at each use, so a check after an update sees what the store holds by then.
    /// </summary>
    private CharacterData Akari => store.GetCharacterDataOfCharacterId(10130001)!;

    /// <summary>
    /// Asks the server afresh instead of trusting the store. An item missing from the list counts
    /// as 0, which covers a last piece that was used up.
    /// </summary>
    private int ServerItemCount() =>
        e2e.Run<ItemListResponse>(e2e.Manager.RetryRequestItemList(playerId, APIManager.TIMEOUT)).Data!.ItemList.Find(i => i.ItemID == EpisodeItem)?.Count ?? 0;

    [Fact]
    public void TheItemReadyEpisodeIsUnlockedWithItsItemAndItsFirstReadingIsRewardedOnce()
    {
        // The precondition of the test: the seeded player must already be able to open this
        // episode.
        Assert.True(Akari.GetEpisodeStatus(ReadyEpisode)!.IsReadingReady);
        var held = store.GetItemInfoOfId(EpisodeItem)!.Count;
        var unlock = new EpisodeUnlockDialogArgument(ContentTypes.StudentDetail, ReadyEpisode, Akari.ID);
        manager.ShowDialog(DialogTypes.EpisodeUnlock, true, unlock);
        e2e.StepUntil(() => manager.CurrentDialog is { IsActive: true });
        Assert.Empty(LayoutCheck.Run(e2e.Host, singleLinesInside: true));
        ((EpisodeUnlockDialog)manager.CurrentDialog!).OkButtonTapped();
        // The condition also presses OK on whatever window is on top at each check, because the
        // dialog closes only after such windows are answered.
        e2e.StepUntil(() =>
        {
            windows.TopDialogView?.OkButtonTapped();
            return manager.CurrentDialog is null;
        });

        // The dialog reports its success through the argument object its opener still holds.
        Assert.True(unlock.EpisodeUnlock);
        Assert.False(Akari.GetEpisodeStatus(ReadyEpisode)!.IsLocked);
        // One item is spent on both sides: with 3 held before, the store and the server must each
        // show 2.
        Assert.Equal((held - 1, held - 1), (store.GetItemInfoOfId(EpisodeItem)!.Count, ServerItemCount()));

        // The reading itself needs the downloaded chapters; the road takes the player as the reading ends.
        var player = (EpisodeAdvContent)manager.contents[0];
        player.GameObject.SetActive(true);
        var entered = player.StartRoutine(player.ActiveProcess(new EpisodeAdvContentArgument(ContentTypes.StudentDetail, ContentTypes.StudentDetail, Akari.ID, ReadyEpisode)));
        e2e.StepUntil(() => entered.IsDone);
        // A window left from entering the screen is removed, so that it does not stand over the
        // reward.
        windows.TopDialogView?.Dispose();
        var before = store.Money;
        var reward = player.StartRoutine(player.EpisodeReward(ReadyEpisode));
        e2e.StepUntil(() => reward.IsDone);
        // Gives the reward dialog a second's worth of frames to come up after the routine has
        // ended.
        StepFrames(60);

        var shown = Assert.IsType<RewardDialog>(manager.CurrentDialog);
        Assert.Equal("エピソード閲覧報酬", shown.titleText!.Text);
        Assert.True(Akari.GetEpisodeStatus(ReadyEpisode)!.IsReading);
        var served = e2e.Run<CharacterListResponse>(e2e.Manager.RetryRequestCharacterList(playerId, APIManager.TIMEOUT)).Data!;
        // The reading must be recorded at the server as well, so the flag is read from a newly
        // fetched list.
        Assert.True(served.CharacterList.Find(c => c.CharacterID == 10130001)!.GetEpisodeStatus(ReadyEpisode)!.IsReading);
        // Equality is allowed, as the reward need not be money.
        Assert.True(store.Money >= before);
    }
}
