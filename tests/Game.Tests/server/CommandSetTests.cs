/*
 * Checks what the API manager's request routines put on the wire and how they read the answer,
 * against a scripted server and a clock that the test moves. The Commands table holds, per case, a
 * routine with its path, API number and expected JSON keys; Operations feeds the table's names to
 * one theory, which looks the entry up and runs it. SentData cuts the signed payload out of the
 * request body, so payloads are compared as exact text. The other tests cover when the time stamp
 * is taken and how a quest end request built beforehand is sent.
 */
using System.Collections;
using System.Globalization;
using Nocthelm.Messages;
using Nocthelm.Records;
using Nocthelm.Server;

namespace Nocthelm.Game.Tests.Server;

/// <summary>
/// xunit builds a new instance for each test case, so the requests, the clock and the recorded
/// exceptions of one case do not reach another.
/// </summary>
public sealed class CommandSetTests : IDisposable
{
    /// <summary>
    /// The host clock's starting time as decimal ticks. A request carries it twice, in the ts query
    /// value and as the quoted ts field of the payload, so both checks share this text; the
    /// invariant culture keeps the digits independent of the machine's settings.
    /// </summary>
    private static readonly string Ticks = WireHost.Start.Ticks.ToString(CultureInfo.InvariantCulture);

    private readonly ApiHost api = new();

    /// <summary>
    /// Runs after each test case. The assertion makes a case fail when the host has recorded an
    /// exception, even if the case's own checks passed.
    /// </summary>
    public void Dispose()
    {
        Assert.Empty(api.Exceptions);
        api.Dispose();
    }

    /// <summary>
    /// Hands over the names alone and lets the theory look up the entry, because an entry holds a
    /// delegate, whereas a string can be shown and serialized as test data. A new entry in Commands
    /// becomes a test case without any change here.
    /// </summary>
    public static TheoryData<string> Operations => [.. Commands.Keys];

    // Every operation sends its request to its path with the call's time stamp, the base fields first and its own
    // keys after them (with the conversions of flags, categories, empty and filtered lists), and reads the answer
    // as its response class under its API number.
    [Theory]
    [MemberData(nameof(Operations))]
    public void AnOperationSendsItsRequestToItsPathAndReadsItsResponse(string operation)
    {
        var command = Commands[operation];
        // An error code keeps the answer the same for all response classes: no class-specific
        // fields are needed, and an error answer is accepted without a server time. The code 5
        // comes back as APIResultCode.Login in the last assertion. The answer has to be set before
        // the routine runs.
        api.Server.Answer(Answer.Json("""{"result":5}"""));

        // Builds the request and runs it to its result in one go, so the clock still shows the
        // starting time when the stamp is taken.
        var (number, code) = command.Run(api);

        // Single also proves that the error answer led to no second request, neither a retry nor a
        // follow-up fetch.
        var request = Assert.Single(api.Server.Requests);
        // The whole target is compared, so a change of version prefix, letter case or query shows
        // up here. For StaminaRecovery the path part is /1.0.0/StRecovery.
        Assert.Equal($"/1.0.0/{command.Path}?ts={Ticks}", request.Target);
        // Compared as text and not as parsed JSON, so key order, spacing and quoting count.
        // StaminaRecovery has the keys ,"id":7 and must send
        // {"device_type":1,"ts":"<ticks>","id":7}; an operation without keys ends right after ts.
        Assert.Equal($"{{\"device_type\":1,\"ts\":\"{Ticks}\"{command.Keys}}}", SentData(request));
        // Comparing the pair at once shows both values when either is wrong. The number belongs to
        // the operation and the code to the answer, so this covers the request side and the
        // reading side.
        Assert.Equal((command.Number, APIResultCode.Login), (number, code));
    }

    [Fact]
    public void TheTimeStampIsTheMomentOfTheCallAndEachCallTakesItsOwn()
    {
        // Both routines are obtained before either is run, with the clock moved in between. If the
        // stamp were read while the routine runs, both requests would carry the later time and the
        // first expected target would not match.
        var first = api.Manager.RetryRequestUserInfo(7, APIManager.TIMEOUT);
        api.Wire.Clock.Now = WireHost.Start.AddHours(1);
        var second = api.Manager.RetryRequestUserInfo(7, APIManager.TIMEOUT);
        api.Server.Answer(Answer.Json("""{"result":5}"""));

        api.Run<UserInfoResponse>(first);
        api.Run<UserInfoResponse>(second);

        // One hour after the start, formatted the same way as Ticks.
        var later = WireHost.Start.AddHours(1).Ticks.ToString(CultureInfo.InvariantCulture);
        Assert.Equal([$"/1.0.0/UserInfo?ts={Ticks}", $"/1.0.0/UserInfo?ts={later}"], api.Server.Requests.Select(r => r.Target));
        // Splitting {"device_type":1,"ts":"123" at the quotes gives {, device_type, :1,, ts, : and
        // then 123, so index 5 is the stamp. This relies on ts being the second field; a new base
        // field before it would shift the index.
        Assert.Equal([Ticks, later], api.Server.Requests.Select(r => SentData(r).Split('"')[5]));
    }

    /// <summary>
    /// The false case sends a quest end and the true case a failed one. They differ in response
    /// class and in the fourth argument, 1 or 2, which matches the qrt values of QuestEnd and
    /// QuestFailed in the table below.
    /// </summary>
    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void AStoredQuestEndIsSentAsBuiltWithTheTimeStampOfItsBuilding(bool failed)
    {
        // The request is built while the clock shows the starting time, which fixes the stamp that
        // the target must carry later.
        var stored = new QuestEndRequest(7, 1001, "run-1", failed ? 2 : 1, 4, 9, 3, 0, 1, null, 2);
        // Moving the clock before the routine is asked for separates the two moments: a stamp
        // renewed on sending would be one hour ahead of Ticks.
        api.Wire.Clock.Now = WireHost.Start.AddHours(1);
        api.Server.Answer(Answer.Json("""{"result":5}"""));

        // The two calls return different response types, so the branches meet at the API number,
        // the one value compared afterwards. The null-forgiving marks are needed because these
        // methods give null for a null request, which the next test pins down.
        var number = failed
            ? api.Run<QuestFailedResponse>(api.Manager.RetryRequestQuestEndFailed(stored, APIManager.TIMEOUT)!).APINumber
            : api.Run<QuestEndResponse>(api.Manager.RetryRequestQuestEnd(stored, APIManager.TIMEOUT)!).APINumber;

        var request = Assert.Single(api.Server.Requests);
        Assert.Equal($"/1.0.0/QuestEnd?ts={Ticks}", request.Target);
        // The expected payload comes from the request object itself, so this checks that the
        // manager sends it unchanged; the table entries for QuestEnd and QuestFailed check the
        // single keys.
        Assert.Equal(stored.ToJSON(), SentData(request));
        // Both ways of ending a quest share the path QuestEnd and the number 163.
        Assert.Equal(163, number);
    }

    /// <summary>
    /// A null request yields null and not an empty routine, so a caller has to test the result
    /// before running it.
    /// </summary>
    [Fact]
    public void AQuestEndWithoutARequestGivesNoRoutine()
    {
        Assert.Null(api.Manager.RetryRequestQuestEnd(null, APIManager.TIMEOUT));
        Assert.Null(api.Manager.RetryRequestQuestEndFailed(null, APIManager.TIMEOUT));
    }

    /// <summary>
    /// Cuts the payload out of the envelope {"data":...,"hash_key":...}. From
    /// {"data":{"ts":"1"},"hash_key":"x"} it first drops everything from the last ,"hash_key": on,
    /// then the eight characters of {"data":, leaving {"ts":"1"}. Searching from the end keeps the
    /// same text inside a payload value from cutting it short. The prefix is dropped by length
    /// without being checked, and a body without the hash key makes the range throw.
    /// </summary>
    private static string SentData(Received request) =>
        request.Body[..request.Body.LastIndexOf(",\"hash_key\":", StringComparison.Ordinal)]["{\"data\":".Length..];

    /// <summary>
    /// Makes a table entry without sending anything: the routine is created inside the lambda, when
    /// a test passes its own host, so it uses that host's manager and clock. T fixes the response
    /// class the answer is read as. Leaving keys out means that the payload consists of the base
    /// fields alone.
    /// </summary>
    private static Command Op<T>(Func<APIManager, IEnumerator> send, string path, int number, string keys = "") where T : APIResponse, new() =>
        new(path, number, keys, host =>
        {
            // The send delegate creates the routine here and Run drives it to its response, from
            // which both compared values are taken.
            var result = host.Run<T>(send(host.Manager));
            return (result.APINumber, result.ResponseErrorCode);
        });

    /// <summary>
    /// A short name for the timeout that keeps the table rows readable. Inside the generic method
    /// Op the type parameter T hides this constant; in the table T means the timeout.
    /// </summary>
    private const float T = APIManager.TIMEOUT;

    /// <summary>
    /// The key for the player id 7 that the rows pass as first argument. Like the other key
    /// fragments it starts with a comma, because it is appended directly after the ts field.
    /// </summary>
    private const string Player = ",\"id\":7";

    /// <summary>
    /// What a deck passed as null is sent as: zeros, not null or a missing key. An empty slot
    /// inside a given deck follows the same rule, so PartyData(1, 11, null, 13) becomes main 11, m1
    /// 0, m2 13.
    /// </summary>
    private const string EmptyDeck = "{\"main\":0,\"m1\":0,\"m2\":0}";

    /// <summary>
    /// Built anew on each read. The key names the test case and may differ from the path, as
    /// CharacterList does from CharaList; a repeated key would silently replace the earlier row and
    /// lose its case. Some rows pin conversions: present id 0 gives rcg 1 and id 42 gives rcg 2;
    /// procurement flags 0 and 1 become dropup 2 and quick 1; a null helper gives et 0 and tcid 0;
    /// null lists become []. Of the items (5,0), (0,3), (6,2) only the last is sent, since a zero
    /// id or count drops an item.
    /// </summary>
    private static Dictionary<string, Command> Commands => new()
    {
        ["CharacterMaster"] = Op<CharacterMasterResponse>(m => m.RetryRequestCharacterMaster(T), "CharacterMst", 1),
        ["WeaponMaster"] = Op<WeaponMasterResponse>(m => m.RetryRequestWeaponMaster(T), "WeaponMst", 2),
        ["SkillMaster"] = Op<SkillMasterResponse>(m => m.RetryRequestSkillMaster(T), "SkillMst", 3),
        ["WeaponEvolutionMaster"] = Op<WeaponEvolutionMasterResponse>(m => m.RetryRequestWeaponEvolutionMaster(T), "WeaponevolutionMst", 4),
        ["AccessoryMaster"] = Op<AccessoryMasterResponse>(m => m.RetryRequestAccessoryMaster(T), "AccessoryMst", 5),
        ["LearnConditionMaster"] = Op<LearnConditionMasterResponse>(m => m.RetryRequestLearnConditionMaster(T), "LearnconditionMst", 6),
        ["SpecialAbilityMaster"] = Op<SpecialAbilityMasterResponse>(m => m.RetryRequestSpecialAbilityMaster(T), "SpecialabilityMst", 7),
        ["ItemMaster"] = Op<ItemMasterResponse>(m => m.RetryRequestItemMaster(T), "ItemMst", 8),
        ["RecipeMaster"] = Op<RecipeMasterResponse>(m => m.RetryRequestRecipeMaster(T), "RecipeMst", 9),
        ["MissionMaster"] = Op<MissionMasterResponse>(m => m.RetryRequestMissionMaster(T), "MissionMst", 10),
        ["ProductMaster"] = Op<ProductMasterResponse>(m => m.RetryRequestProductMaster(T), "ProductMst", 11),
        ["ChapterMaster"] = Op<ChapterMasterResponse>(m => m.RetryRequestChapterMaster(T), "ChapterMst", 12),
        ["StageMaster"] = Op<StageMasterResponse>(m => m.RetryRequestStageMaster(T), "StageMst", 13),
        ["QuestMaster"] = Op<QuestMasterResponse>(m => m.RetryRequestQuestMaster(T), "QuestMst", 14),
        ["QuestMissionMaster"] = Op<QuestMissionMasterResponse>(m => m.RetryRequestQuestMissionMaster(T), "QuestmissionMst", 15),
        ["EventMaster"] = Op<EventMasterResponse>(m => m.RetryRequestEventMaster(T), "EventMst", 16),
        ["RankingEventMaster"] = Op<RankingEventMasterResponse>(m => m.RetryRequestRankingEventMaster(T), "RankingeventMst", 17),
        ["ScenarioMaster"] = Op<ScenarioMasterResponse>(m => m.RetryRequestScenarioMaster(T), "ScenarioMst", 18),
        ["EpisodeMaster"] = Op<EpisodeMasterResponse>(m => m.RetryRequestEpisodeMaster(T), "EpisodeMst", 19),
        ["MessageMaster"] = Op<MessageMasterResponse>(m => m.RetryRequestMessageMaster(T), "MessageMst", 20),
        ["GachaMaster"] = Op<GachaMasterResponse>(m => m.RetryRequestGachaMaster(T), "GachaMst", 21),
        ["LoginBonusMaster"] = Op<LoginBonusMasterResponse>(m => m.RetryRequestLoginBonusMaster(T), "LoginbonusMst", 22),
        ["ProcurementMaster"] = Op<ProcurementMasterResponse>(m => m.RetryRequestProcurementMaster(T), "ProcurementMst", 23),
        ["CharacterLevelMaster"] = Op<CharacterLevelMasterResponse>(m => m.RetryRequestCharacterLevelMaster(T), "CharacterlevelMst", 24),
        ["WeaponLevelMaster"] = Op<WeaponLevelMasterResponse>(m => m.RetryRequestWeaponLevelMaster(T), "WeaponlevelMst", 25),
        ["SettingMaster"] = Op<SettingMasterResponse>(m => m.RetryRequestSettingMaster(T), "SettingMst", 26),
        ["AttackMaster"] = Op<AttackMasterResponse>(m => m.RetryRequestAttackMaster(T), "AttackMst", 27),
        ["EnemyMaster"] = Op<EnemyMasterResponse>(m => m.RetryRequestEnemyMaster(T), "EnemyMst", 28),
        ["EnemybehavioralorderMaster"] = Op<EnemybehavioralorderMasterResponse>(m => m.RetryRequestEnemybehavioralorderMaster(T), "EnemybehavioralorderMst", 29),
        ["BattleDropMaster"] = Op<BattleDropMasterResponse>(m => m.RetryRequestBattleDropMaster(T), "BattledropMst", 30),
        ["DomainInfo"] = Op<DomainInfoResponse>(m => m.RetryRequestDomainInfo(T), "DomainInfo", 167),
        ["AppInfo"] = Op<AppInfoResponse>(m => m.RetryRequestAppInfo(T), "AppInfo", 101),
        ["GameStart"] = Op<GameStartResponse>(m => m.RetryRequestGameStart(7, T), "GameStart", 168, Player),
        ["UserInfo"] = Op<UserInfoResponse>(m => m.RetryRequestUserInfo(7, T), "UserInfo", 103, Player),
        ["InfoList"] = Op<InfoListResponse>(m => m.RetryRequestInfoList(7, T), "InfoList", 104, Player),
        ["CampaignInfo"] = Op<CampaignInfoResponse>(m => m.RetryRequestCampaignInfo(7, T), "CampaignInfo", 105, Player),
        ["BadgeInfo"] = Op<BadgeInfoResponse>(m => m.RetryRequestBadgeInfo(7, T), "BadgeInfo", 172, Player),
        ["PresentList"] = Op<PresentListResponse>(m => m.RetryRequestPresentList(7, T), "PresentList", 106, Player),
        ["MissionList"] = Op<MissionListResponse>(m => m.RetryRequestMissionList(7, T), "MissionList", 107, Player),
        ["CharacterList"] = Op<CharacterListResponse>(m => m.RetryRequestCharacterList(7, T), "CharaList", 108, Player),
        ["EquipmentList"] = Op<EquipmentListResponse>(m => m.RetryRequestEquipmentList(7, T), "EquipList", 109, Player),
        ["WeaponList"] = Op<WeaponListResponse>(m => m.RetryRequestWeaponList(7, T), "WeaponList", 110, Player),
        ["AccessoryList"] = Op<AccessoryListResponse>(m => m.RetryRequestaAccessoryList(7, T), "AccessoryList", 111, Player),
        ["ItemList"] = Op<ItemListResponse>(m => m.RetryRequestItemList(7, T), "ItemList", 112, Player),
        ["DeckList"] = Op<DeckListResponse>(m => m.RetryRequestDeckList(7, T), "DeckList", 113, Player),
        ["FriendList"] = Op<FriendListResponse>(m => m.RetryRequestFriendList(7, T), "FriendList", 114, Player),
        ["HelperList"] = Op<HelperListResponse>(m => m.RetryRequestHelperList(7, T), "HelperList", 115, Player),
        ["ProductList"] = Op<ProductListResponse>(m => m.RetryRequestProductList(7, T), "ProductList", 116, Player),
        ["ShopList"] = Op<ShopListResponse>(m => m.RetryRequestShopList(7, T), "ShopList", 117, Player),
        ["GachaList"] = Op<GachaListResponse>(m => m.RetryRequestGachaList(7, T), "GachaList", 118, Player),
        ["ProcurementInfo"] = Op<ProcurementInfoResponse>(m => m.RetryRequestProcurementInfo(7, T), "ProcurementInfo", 119, Player),
        ["ScenarioArchiveList"] = Op<ScenarioArchiveResponse>(m => m.RetryRequestScenarioArchiveList(7, T), "ScenarioArchive", 120, Player),
        ["MainQuestList"] = Op<MainQuestResponse>(m => m.RetryRequestMainQuestList(7, T), "QuestMain", 121, Player),
        ["EventQuestList"] = Op<EventQuestResponse>(m => m.RetryRequestEventQuestList(7, T), "QuestEvent", 122, Player),
        ["LockQuestList"] = Op<LockQuestResponse>(m => m.RetryRequestLockQuestList(7, T), "QuestLock", 123, Player),
        ["EpisodeQuestList"] = Op<EpisodeQuestResponse>(m => m.RetryRequestEpisodeQuestList(7, T), "QuestEpisode", 124, Player),
        ["AllQuestList"] = Op<AllQuestResponse>(m => m.RetryRequestAllQuestList(7, T), "QuestAll", 125, Player),
        ["RankingQuest"] = Op<RankingQuestResponse>(m => m.RetryRequestRankingQuest(7, T), "QuestRanking", 126, Player),
        ["IndividualRanking"] = Op<IndividualRankingResponse>(m => m.RetryRequestIndividualRanking(7, T), "IndividualRanking", 127, Player),
        ["RankingPointReward"] = Op<RankingPointRewardResponse>(m => m.RetryRequestRankingPointReward(7, T), "RankingPointreward", 128, Player),
        ["CharacterGiftInfo"] = Op<CharacterGiftInfoResponse>(m => m.RetryRequestCharacterGiftInfo(7, T), "CharacterGiftInfo", 170, Player),
        ["LoveRanking"] = Op<LoveRankingResponse>(m => m.RetryRequestLoveRanking(7, T), "LoveRanking", 171, Player),
        ["StaminaRecovery"] = Op<StaminaRecoveryResponse>(m => m.RetryRequestStaminaRecovery(7, T), "StRecovery", 135, Player),
        ["BattlePointRecovery"] = Op<BattlePointRecoveryResponse>(m => m.RetryRequestBattlePointRecovery(7, T), "BpRecovery", 136, Player),
        ["BoxExtend"] = Op<BoxExtendResponse>(m => m.RetryRequestBoxExtend(7, T), "BoxExtend", 137, Player),
        ["FollowExtend"] = Op<FollowExtendResponse>(m => m.RetryRequestFollowExtend(7, T), "FollowExtend", 138, Player),
        ["Login"] = Op<LoginResponse>(m => m.RetryRequestLogin("u-1", T), "Login", 102, ",\"uid\":\"u-1\""),
        ["UserEntry"] = Op<UserEntryResponse>(m => m.RetryRequestUserEntry("灯", AgeTypes.Over20, T), "UserEntry", 129, ",\"nnm\":\"灯\",\"age\":2"),
        ["UserUpdate"] = Op<UserUpdateResponse>(m => m.RetryRequestUserUpdate(7, "灯", AgeTypes.Under20, "よろしく", T), "UserUpdate", 130, Player + ",\"nnm\":\"灯\",\"age\":1,\"msg\":\"よろしく\""),
        ["PresentGetAll"] = Op<PresentGetResponse>(m => m.RetryRequestPresentGet(7, 0, T), "PresentGet", 131, Player + ",\"ptp\":1,\"rcg\":1,\"pridls\":[0]"),
        ["PresentGetOne"] = Op<PresentGetResponse>(m => m.RetryRequestPresentGet(7, 42, T), "PresentGet", 131, Player + ",\"ptp\":1,\"rcg\":2,\"pridls\":[42]"),
        ["MissionRewardGetAll"] = Op<MissionRewardGetResponse>(m => m.RetryRequestMissionRewardGet(7, true, [], T), "PresentGet", 131, Player + ",\"ptp\":2,\"rcg\":1,\"pridls\":[]"),
        ["MissionRewardGetListed"] = Op<MissionRewardGetResponse>(m => m.RetryRequestMissionRewardGet(7, false, [3, 4], T), "PresentGet", 131, Player + ",\"ptp\":2,\"rcg\":2,\"pridls\":[3,4]"),
        ["DeckEdit"] = Op<DeckEditResponse>(
            m => m.RetryRequestDeckEdit(7, new PartyData(1, 11, null, 13), null, null, null, null, 1, T),
            "DeckEdit",
            132,
            $"{Player},\"deck1\":{{\"main\":11,\"m1\":0,\"m2\":13}},\"deck2\":{EmptyDeck},\"deck3\":{EmptyDeck},\"deck4\":{EmptyDeck},\"deck5\":{EmptyDeck},\"deck_no\":1"),
        ["HelperEditWithCharacter"] = Op<HelperEditResponse>(m => m.RetryRequestHelperEdit(7, 11, T), "HelperEdit", 133, Player + ",\"et\":1,\"tcid\":11"),
        ["HelperEditWithout"] = Op<HelperEditResponse>(m => m.RetryRequestHelperEdit(7, null, T), "HelperEdit", 133, Player + ",\"et\":0,\"tcid\":0"),
        ["EquipmentEdit"] = Op<EquipmentEditResponse>(m => m.RetryRequestEquipmentEdit(7, [], T), "EquipEdit", 134, Player + ",\"eqls\":[]"),
        ["GachaPlay"] = Op<GachaPlayResponse>(m => m.RetryRequestGachaPlay(7, 5, 2, T), "GachaPlay", 139, Player + ",\"gid\":5,\"gpid\":2"),
        ["ShopGet"] = Op<ShopGetResponse>(m => m.RetryRequestShopGet(7, 3, 10, T), "ShopGet", 140, Player + ",\"swid\":3,\"swcnt\":10"),
        ["ProductBuy"] = Op<ProductBuyResponse>(m => m.RetryRequestProductBuy(7, 4_294_967_295, "T-1", "r", "s", T), "ProductBuy", 141, Player + ",\"pdid\":4294967295,\"tid\":\"T-1\",\"receipt\":\"r\",\"signature\":\"s\""),
        ["TransferPassword"] = Op<TransferPasswordResponse>(m => m.RetryRequestTransferPassword(7, "pw", T), "TransferPassword", 142, Player + ",\"tpw\":\"pw\""),
        ["Transfer"] = Op<TransferResponse>(m => m.RetryRequestTransfer("T-1", "pw", T), "Transfer", 143, ",\"tid\":\"T-1\",\"tpw\":\"pw\""),
        ["ProcurementStart"] = Op<ProcurementStartResponse>(m => m.RetryRequestProcurementStart(7, 3, 0, 1, T), "ProcStart", 144, Player + ",\"procid\":3,\"dropup\":2,\"quick\":1"),
        ["ProcurementResult"] = Op<ProcurementResultResponse>(m => m.RetryRequestProcurementResult(7, 5, T), "ProcResult", 145, Player + ",\"quick\":2"),
        ["WeaponMix"] = Op<WeaponMixResponse>(
            m => m.RetryRequestWeaponMix(7, 11, null, [new ItemInfo(5, 0), new ItemInfo(0, 3), new ItemInfo(6, 2)], T), "WeaponMix", 146, Player + ",\"twid\":11,\"twls\":[],\"ils\":[{\"iid\":6,\"cnt\":2}]"),
        ["WeaponEvolution"] = Op<WeaponEvolutionResponse>(m => m.RetryRequestWeaponEvolution(7, 3, 11, T), "WeaponEvolution", 147, Player + ",\"weid\":3,\"twid\":11"),
        ["AccessoryMix"] = Op<AccessoryMixResponse>(m => m.RetryRequestAccessoryMix(7, 11, null, T), "AccessoryMix", 148, Player + ",\"taid\":11,\"tals\":[]"),
        ["EquipmentBreak"] = Op<EquipmentBreakResponse>(m => m.RetryRequestEquipmentBreak(7, [4], null, T), "EquipBreak", 149, Player + ",\"twls\":[4],\"tals\":[]"),
        ["EquipmentSell"] = Op<EquipmentSellResponse>(m => m.RetryRequestEquipmentSell(7, null, [5], T), "EquipSell", 150, Player + ",\"twls\":[],\"tals\":[5]"),
        ["RecipeCreate"] = Op<RecipeCreateResponse>(m => m.RetryRequestRecipeCreate(7, 2, 3, null, null, T), "RecipeCreate", 151, Player + ",\"rid\":2,\"cnt\":3,\"twls\":[],\"tals\":[]"),
        ["CharacterMix"] = Op<CharacterMixResponse>(
            m => m.RetryRequestCharacterMix(7, 11, 1, 2, 3, 4, 5, 6, T), "CharacterMix", 152, Player + ",\"tcid\":11,\"hp\":1,\"str\":2,\"vit\":3,\"dex\":4,\"agi\":5,\"mnd\":6"),
        ["CharacterEvolution"] = Op<CharacterEvolutionResponse>(m => m.RetryRequestCharacterEvolution(7, 11, 4, T), "CharacterEvolution", 153, Player + ",\"tcid\":11,\"rk\":4"),
        ["CharacterAbility"] = Op<CharacterAbilityResponse>(m => m.RetryRequestCharacterAbility(7, 11, 2, T), "CharacterAbility", 154, Player + ",\"tcid\":11,\"lv\":2"),
        ["EpisodeUnlock"] = Op<EpisodeUnlockResponse>(m => m.RetryRequestEpisodeUnlock(7, 4, T), "EpisodeUnlock", 155, Player + ",\"epid\":4"),
        ["EpisodeReward"] = Op<EpisodeRewardResponse>(m => m.RetryRequestEpisodeReward(7, 4, T), "EpisodeReward", 156, Player + ",\"epid\":4"),
        ["TutorialUpdate"] = Op<TutorialUpdateResponse>(m => m.RetryRequestTutorialUpdate(7, 10, T), "TutorialUpdate", 157, Player + ",\"tutorial\":10"),
        ["FriendSearch"] = Op<FriendSearchResponse>(m => m.RetryRequestFriendSearch(7, "A1B2", T), "FriendSearch", 158, Player + ",\"s_uid\":\"A1B2\""),
        ["FollowAdd"] = Op<FollowAddResponse>(m => m.RetryRequestFollowAdd(7, 501, T), "FollowAdd", 159, Player + ",\"add_pid\":501"),
        ["FollowRelease"] = Op<FollowReleaseResponse>(m => m.RetryRequestFollowRelease(7, 501, T), "FollowRelease", 160, Player + ",\"release_pid\":501"),
        ["QuestContinue"] = Op<QuestContinueResponse>(m => m.RetryRequestQuestContinue(7, 1001, "run-1", T), "QuestContinue", 161, Player + ",\"qid\":1001,\"qtid\":\"run-1\""),
        ["QuestStart"] = Op<QuestStartResponse>(
            m => m.RetryRequestQuestStart(7, 1001, 2, 11, null, 13, 1, 0, 9, 30, T),
            "QuestStart",
            162,
            Player + ",\"qid\":1001,\"qcg\":2,\"main\":11,\"m1\":0,\"m2\":13,\"dflg\":1,\"aflg\":2,\"helper\":{\"pid\":9,\"luck\":30}"),
        ["QuestEnd"] = Op<QuestEndResponse>(
            m => m.RetryRequestQuestEnd(7, 1001, "run-1", 4, 9, 3, 1, 2, null, 5, T),
            "QuestEnd",
            163,
            Player + ",\"qid\":1001,\"qtid\":\"run-1\",\"qrt\":1,\"turn\":4,\"kill\":9,\"chain\":3,\"ccnt\":1,\"cbreak\":2,\"cls\":[],\"helpabt\":5"),
        ["QuestFailed"] = Op<QuestFailedResponse>(
            m => m.RetryRequestQuestFailed(7, 1001, "run-1", T),
            "QuestEnd",
            163,
            Player + ",\"qid\":1001,\"qtid\":\"run-1\",\"qrt\":2,\"turn\":0,\"kill\":0,\"chain\":0,\"ccnt\":0,\"cbreak\":0,\"cls\":[],\"helpabt\":0"),
        ["QuestRetire"] = Op<QuestFailedResponse>(
            m => m.RetryRequestQuestRetire(7, 1001, "run-1", T),
            "QuestEnd",
            163,
            Player + ",\"qid\":1001,\"qtid\":\"run-1\",\"qrt\":3,\"turn\":0,\"kill\":0,\"chain\":0,\"ccnt\":0,\"cbreak\":0,\"cls\":[],\"helpabt\":0"),
        ["AccessoryExtend"] = Op<AccessoryExtendResponse>(m => m.RetryRequestAccessoryExtend(7, 11, 3, T), "AccessoryExtend", 164, Player + ",\"tcid\":11,\"no\":3"),
        ["WeaponAptitudeImprove"] = Op<WeaponAptitudeImproveResponse>(
            m => m.RetryRequestWeaponAptitudeImprove(7, 11, 2, 5, T), "WeaponAptitudeImprove", 165, Player + ",\"tcid\":11,\"wcg\":2,\"wa\":5"),
        ["CharacterSpUnlock"] = Op<CharacterSpUnlockResponse>(m => m.RetryRequestCharacterSpUnlock(7, 11, 1, T), "CharacterSpUnlock", 166, Player + ",\"tcid\":11,\"spno\":1"),
        ["CharacterGift"] = Op<CharacterGiftResponse>(
            m => m.RetryRequestCharacterGift(7, 11, [new ItemInfo(5, 2), new ItemInfo(0, 3), new ItemInfo(6, 0)], T), "CharacterGift", 169, Player + ",\"tcid\":11,\"ils\":[{\"iid\":5,\"cnt\":2}]"),
    };

    /// <summary>
    /// One row of the table. Keys is raw JSON text that is either empty or starts with a comma, and
    /// Run takes the host as an argument so that a row holds no state of a test.
    /// </summary>
    private sealed record Command(string Path, int Number, string Keys, Func<ApiHost, (int Number, APIResultCode Code)> Run);
}
