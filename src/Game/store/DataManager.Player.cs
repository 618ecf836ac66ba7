using System.Collections;
using System.Globalization;
using Nocthelm.Messages;
using Nocthelm.Records;
using Nocthelm.Server;

namespace Nocthelm.Store;

// The login and the day change, the player's profile with its patches and purchase caps, the last party per quest
// kind, the exchange lists and the lists a command's result error makes the store fetch again.
public partial class DataManager : IResultErrorRefetch
{
    private readonly List<AchieveLoginBonus> loginBonusList = [];

    private DateTime? reLoginDateTime;

    private int continuityLoginCount;

    private int totalLoginCount;

    private int helpFriendPoint;

    private GameStartResponse? gameStartResponse;

    private UserInfoResponse? userInfoResponse;

    private bool userInfoLoadCompleted;

    private bool isUpdateUserInfo;

    private ShopListResponse? shopListResponse;

    /// <summary>The logged-in player's id, which every player command carries; 0 before the login.</summary>
    public uint PlayerId { get; internal set; }

    /// <summary>
    /// The player id as players see it, nine digits with leading zeros: the logged-in player's, else the last login's
    /// kept with this device's account, else empty (a new device). Unlike the user id it is no credential.
    /// </summary>
    public string PublicPlayerId =>
        (PlayerId != 0 ? PlayerId : IsUserEntry ? AccountPlayerId : 0) is var id and not 0 ? id.ToString("D9", CultureInfo.InvariantCulture) : string.Empty;

    public int ContinuityLoginCount => continuityLoginCount;

    public int TotalLoginCount => totalLoginCount;

    /// <summary>Friend points earned as a support player since the last login; 0 once shown.</summary>
    public int HelpFriendPoint => helpFriendPoint;

    public bool ExistLoginBonus => loginBonusList.Count > 0;

    /// <summary>The login bonuses this login reached: the stored list itself.</summary>
    public List<AchieveLoginBonus> LoginBonusList => loginBonusList;

    public GameStartResponse? GameStartResponse => gameStartResponse;

    public bool UserInfoLoadCompleted => userInfoLoadCompleted;

    /// <summary>The player header's redraw flag: raised by every change of the user information, cleared by the header.</summary>
    public bool IsUpdateUserInfo
    {
        get => isUpdateUserInfo;
        set => isUpdateUserInfo = value;
    }

    public bool IsTutorial => userInfoResponse is null || userInfoResponse.TutorialProgress != GameSettings.TUTORIAL_END;

    public int TutorialProgress => userInfoResponse?.TutorialProgress ?? 0;

    public string NickName => userInfoResponse?.NickName ?? "";

    public string PlayerComment => userInfoResponse?.Comment ?? "";

    public AgeTypes AgeType => userInfoResponse?.Age ?? AgeTypes.Undefined;

    public uint PlayerRank => userInfoResponse?.Rank ?? 0;

    public int PlayerRankExp => userInfoResponse?.Exp ?? 0;

    public int PlayerRankNextExp => userInfoResponse?.Next_Exp ?? 0;

    public int Money => userInfoResponse?.Money ?? 0;

    public int PaidPoint => userInfoResponse?.PaidPoint ?? 0;

    public int FreePoint => userInfoResponse?.FreePoint ?? 0;

    public int FriendPoint => userInfoResponse?.FriendPoint ?? 0;

    public int BoxCount => userInfoResponse?.BoxCount ?? 0;

    public int BoxPaidCount => userInfoResponse?.BoxPaidCount ?? 0;

    public int FollowCount => userInfoResponse?.FollowCount ?? 0;

    public int FollowPaidCount => userInfoResponse?.FollowPaidCount ?? 0;

    public int TotalPay => userInfoResponse?.TotalPayment ?? 0;

    public long? SupportCharacterDataId => userInfoResponse?.HelperCharacterDataID;

    /// <summary>Free plus paid diamonds.</summary>
    public int TotalPurchasePoint => userInfoResponse?.TotalPurchasePoint ?? 0;

    /// <summary>Takes the login's player id, counts, friend points and login bonuses, and sets the next day change.</summary>
    public void UpdateLoginResponse(LoginResponse? response)
    {
        if (response is null)
        {
            return;
        }

        PlayerId = response.PlayerId;
        totalLoginCount = response.TotalLoginCount;
        continuityLoginCount = response.ContinuityLoginCount;
        helpFriendPoint = response.FriendPoint ?? 0;
        loginBonusList.Clear();
        loginBonusList.AddRange(response.AchieveLoginBonusList);
        SettingChangeDateTime(response.ServerTime);
        if (account.pid != response.PlayerId)
        {
            account.pid = response.PlayerId;
            accountFile.Save(account);
        }
    }

    public void ClearLoginBonus() => loginBonusList.Clear();

    public void ClearHelpFriendPoint() => helpFriendPoint = 0;

    /// <summary>
    /// The next day change after a login at <paramref name="loginTime"/>: the settings' change time that day, or the
    /// next day when the login is at or past it. The instant stays on the server's clock, as the server wrote it.
    /// </summary>
    public void SettingChangeDateTime(DateTime loginTime)
    {
        var changeTime = new DateTime(loginTime.Year, loginTime.Month, loginTime.Day, Masters.ChangeHour, Masters.ChangeMinute, 0, loginTime.Kind);
        reLoginDateTime = loginTime < changeTime ? changeTime : changeTime.AddDays(1);
    }

    /// <summary>True when the day has changed by the server's <paramref name="time"/>, or no login set a day change yet.</summary>
    public bool CheckChangeDate(DateTime time) => reLoginDateTime is not { } change || change <= time;

    /// <summary>Stores the game-start answer, runs its campaigns and takes its notices and both badge counts; a missing one is ignored.</summary>
    public void UpdateGameStartResponse(GameStartResponse? response)
    {
        if (response is not null)
        {
            gameStartResponse = response;
            ApplyCampaignWindows(response);
            infoList = response.GetInfomationList();
            presentCount = response.PresentCount;
            missionRewardCount = response.MissionCompleteCount;
        }
    }

    /// <summary>Stores the user information and raises the header's redraw flag; a missing answer is ignored.</summary>
    public void UpdateUserInfoResponse(UserInfoResponse? response)
    {
        if (response is not null)
        {
            userInfoResponse = response;
            ReflectUserInfoStamina(response);
            ReflectUserInfoBattlePoint();
            userInfoLoadCompleted = true;
            isUpdateUserInfo = true;
        }
    }

    public void UpdateUserInfomation(string name, string message, AgeTypes ageType) =>
        PatchUserInfo(u => u.UpdateUserInfomation(name, message, ageType), true);

    public void UpdateTutorialProgress(int progress) => PatchUserInfo(u => u.UpdateTutorialProgress(progress), false);

    public void UpdateMoney(int money) => PatchUserInfo(u => u.UpdateMoney(money), true);

    /// <summary>Free diamonds first here; the user information takes the paid ones first.</summary>
    public void UpdatePaidPoints(int freePoint, int paidPoint) => PatchUserInfo(u => u.UpdatePaidPoints(paidPoint, freePoint), true);

    /// <summary>Money, free and paid diamonds and friend points; guild points are not kept.</summary>
    public void UpdateUserPoints(int money, int freePoint, int paidPoint, int friendPoint, int guildPoint) =>
        PatchUserInfo(u => u.UpdateUserPoints(money, paidPoint, freePoint, friendPoint), true);

    public void UpdateBoxExtend(BoxExtendResponse? response)
    {
        if (response is not null)
        {
            PatchUserInfo(u => u.UpdateBoxExtend(response.BoxCount, response.BoxPaidCount, response.PaidPoint, response.FreePoint), true);
        }
    }

    public void UpdateFollowExtend(FollowExtendResponse? response)
    {
        if (response is not null)
        {
            PatchUserInfo(u => u.UpdateFollowExtend(response.FollowCount, response.FollowPaidCount, response.PaidPoint, response.FreePoint), true);
        }
    }

    public void UpdateSupportCharacter(long? id) => PatchUserInfo(u => u.UpdateSupportCharacter(id), false);

    public void UpdateTotalPay(int totalPay) => PatchUserInfo(u => u.UpdateTotalPay(totalPay), false);

    /// <summary>
    /// Whether a purchase of <paramref name="pay"/> stays within the monthly cap of the player's age group: never
    /// without an age group, always at 20 or over, under 20 while the month's total lands at most on the cap.
    /// </summary>
    public bool CheckMaxBillingAmount(int pay) => AgeType switch
    {
        AgeTypes.Over20 => true,
        AgeTypes.Under20 => Masters.MaxBillingAmount >= (long)pay + TotalPay,
        _ => false,
    };

    /// <summary>Whether <paramref name="count"/> more paid diamonds keep the held ones at most at the cap.</summary>
    public bool CheckMaxPaidItemCount(int count) => Masters.MaxPaidItemCount >= (long)count + PaidPoint;

    /// <summary>The party last sent on that kind of quest: the stored one, or a new empty one.</summary>
    public QuestMemberInfo GetQuestMemberInfo(QuestTypes questType) => questType switch
    {
        QuestTypes.Tutorial or QuestTypes.MainStory => userInfoResponse?.MainQuestMemberInfo,
        QuestTypes.Event => userInfoResponse?.EventQuestMemberInfo,
        QuestTypes.Ranking => userInfoResponse?.RankingQuestMemberInfo,
        _ => null,
    } ?? new QuestMemberInfo();

    public void UpdateQuestMemberInfo(QuestTypes questType, QuestMemberInfo? info)
    {
        if (info is null || userInfoResponse is not { } userInfo)
        {
            return;
        }

        var (leader, member1, member2) = (info.MainCharacterDataID, info.Member1CharacterDataID, info.Member2CharacterDataID);
        switch (questType)
        {
            case QuestTypes.Tutorial or QuestTypes.MainStory:
                userInfo.UpdateMainQuestMemberInfo(leader, member1, member2);
                break;
            case QuestTypes.Event:
                userInfo.UpdateEventQuestMemberInfo(leader, member1, member2);
                break;
            case QuestTypes.Ranking:
                userInfo.UpdateRankingQuestMemberInfo(leader, member1, member2);
                break;
        }
    }

    public SwapInfo? GetSwapInfoOfId(uint id) => shopListResponse?.GetSwapInfoOfId(id);

    public void UpdateShopListResponse(ShopListResponse? response)
    {
        if (response is not null)
        {
            shopListResponse = response;
        }
    }

    public IEnumerator RefetchList(RefetchTypes list)
    {
        var api = APIManager.Instance ?? throw new InvalidOperationException("the API client is not running");
        return list switch
        {
            RefetchTypes.UserInfo => Refetch<UserInfoResponse>(api.RetryRequestUserInfo(PlayerId, APIManager.TIMEOUT), UpdateUserInfoResponse),
            RefetchTypes.ItemList => Refetch<ItemListResponse>(api.RetryRequestItemList(PlayerId, APIManager.TIMEOUT), UpdateItemListResponse),
            RefetchTypes.ShopList => Refetch<ShopListResponse>(api.RetryRequestShopList(PlayerId, APIManager.TIMEOUT), UpdateShopListResponse),
            RefetchTypes.CharaList => Refetch<CharacterListResponse>(api.RetryRequestCharacterList(PlayerId, APIManager.TIMEOUT), UpdateCharacterListResponse),
            RefetchTypes.EquipList => Refetch<EquipmentListResponse>(api.RetryRequestEquipmentList(PlayerId, APIManager.TIMEOUT), UpdateEquipmentListResponse),
            RefetchTypes.WeaponList => Refetch<WeaponListResponse>(api.RetryRequestWeaponList(PlayerId, APIManager.TIMEOUT), UpdateWeaponListResponse),
            RefetchTypes.AccessoryList => Refetch<AccessoryListResponse>(api.RetryRequestaAccessoryList(PlayerId, APIManager.TIMEOUT), UpdateAccessoryListResponse),
            RefetchTypes.CharacterGiftInfo => Refetch<CharacterGiftInfoResponse>(api.RetryRequestCharacterGiftInfo(PlayerId, APIManager.TIMEOUT), UpdateCharacterGiftInfoResponse),
            RefetchTypes.ProcurementInfo => Refetch<ProcurementInfoResponse>(api.RetryRequestProcurementInfo(PlayerId, APIManager.TIMEOUT), UpdateProcurementInfoResponse),
            RefetchTypes.PresentList => Refetch<PresentListResponse>(api.RetryRequestPresentList(PlayerId, APIManager.TIMEOUT), UpdatePresentListResponse),
            RefetchTypes.GachaList => Refetch<GachaListResponse>(api.RetryRequestGachaList(PlayerId, APIManager.TIMEOUT), UpdateGachaListResponse),
            RefetchTypes.FriendList => Refetch<FriendListResponse>(api.RetryRequestFriendList(PlayerId, APIManager.TIMEOUT), UpdateFriendListResponse),
            RefetchTypes.MissionList => Refetch<MissionListResponse>(api.RetryRequestMissionList(PlayerId, APIManager.TIMEOUT), UpdateMissionListResponse),
            _ => throw new ArgumentOutOfRangeException(nameof(list), list, "not a list the store fetches again"),
        };
    }

    private void PatchUserInfo(Action<UserInfoResponse> patch, bool redraw)
    {
        if (userInfoResponse is null)
        {
            return;
        }

        patch(userInfoResponse);
        isUpdateUserInfo |= redraw;
    }

    private static IEnumerator Refetch<T>(IEnumerator call, Action<T> store) where T : APIResponse, new()
    {
        yield return call;
        var result = (QFResponse<T>)call.Current!;
        if (result.IsError)
        {
            yield return result.ResultErrorHandling();
            yield return false;
            yield break;
        }

        store(result.Data!);
        yield return true;
    }
}
