/*
 * Checks the player's own state in the store: the login and its day change, user information with
 * points and purchase caps, and the settings kept in PlayerPrefs. Login and UserInfo build decoded
 * answers with the values a case needs, and the tests feed them to the store and read its
 * properties. User information is kept as the object handed in and patched in place, session state
 * goes away on Initialize, and stored settings are read again by LoadSetting or Initialize.
 */
using System.Globalization;
using System.Text.Json.Nodes;
using Nocthelm.Engine;
using Nocthelm.Game.Tests.Records;
using Nocthelm.Messages;
using Nocthelm.Records;
using Nocthelm.Store;

namespace Nocthelm.Game.Tests.Store;

public sealed class PlayerStoreTests : IDisposable
{
    private readonly RecordHost host = new();

    public void Dispose() => host.Dispose();

    private DataManager Store => host.Store;

    /// <summary>
    /// The invariant culture makes the slashes and colons in the format match literally; under
    /// another culture they would stand for that culture's own separators.
    /// </summary>
    private static DateTime At(string serverTime) => DateTime.ParseExact(serverTime, "yyyy/MM/dd HH:mm:ss", CultureInfo.InvariantCulture);

    /// <summary>
    /// The server time is laid over the finished answer, so a case picks the clock that the next
    /// day change is worked out from, while the counts and the bonus stay fixed.
    /// </summary>
    private LoginResponse Login(string serverTime) => host.Decode<LoginResponse>(RecordHost.Answer(new()
    {
        ["player_id"] = 42,
        ["tl_login"] = 30,
        ["co_login"] = 4,
        ["fd_pt"] = 15,
        ["lbls"] = new JsonArray(JsonNode.Parse("""{"lbid":2,"no":3}""")),
    }).With($$"""{"server_time":"{{serverTime}}"}"""));

    /// <summary>
    /// Three dollar signs are needed because the JSON ends in two closing braces in a row, which a
    /// string with two would not accept as text. A member of 0, as in "m2", is read back as null by
    /// the quest party tests, and no event party is given at all.
    /// </summary>
    private UserInfoResponse UserInfo(int age = 1, int totalPay = 0, int paid = 0) => host.Decode<UserInfoResponse>(RecordHost.Answer(JsonNode.Parse($$$"""
        {"nnm":"灯","cmt":"","rk":3,"exp":10,"next_exp":90,"money":500,"free_pt":20,"paid_pt":{{{paid}}},"fd_pt":5,"st":10,"st_sec":60,"max_st":30,
         "bp":5,"bp_sec":0,"max_bp":5,"box_cnt":100,"follow_cnt":20,"age":{{{age}}},"total_pay":{{{totalPay}}},"tutorial":99,
         "mqdeck":{"main":11,"m1":12,"m2":0},"rnkdeck":{"main":31,"m1":0,"m2":0}}
        """)!.AsObject()));

    // Login time, the settings' change hour and minute (none: the coded 4:05), the next day change.
    public static TheoryData<string, string?, string> DayChanges => new()
    {
        { "2026/12/26 04:04:59", null, "2026/12/26 04:05:00" },
        { "2026/12/26 04:05:00", null, "2026/12/27 04:05:00" },
        { "2026/12/26 00:00:00", null, "2026/12/26 04:05:00" },
        { "2026/12/31 23:59:59", null, "2027/01/01 04:05:00" },
        { "2026/02/28 04:05:01", null, "2026/03/01 04:05:00" },
        { "2026/12/26 03:59:59", """{"hour":4,"minute":0}""", "2026/12/26 04:00:00" },
        { "2026/12/26 04:00:00", """{"hour":4,"minute":0}""", "2026/12/27 04:00:00" },
    };

    [Theory]
    [MemberData(nameof(DayChanges))]
    public void TheDayChangesAtTheSettingsTimeOnTheServersClock(string login, string? settings, string change)
    {
        if (settings is not null)
        {
            host.Install<SettingMasterResponse>(RecordHost.Answer(SampleRows.Settings().With(settings)));
        }

        Store.UpdateLoginResponse(Login(login));

        // Asking one second before and then at the change pins the limit exactly: the day has
        // changed from that second on, not after it.
        Assert.Equal((false, true), (Store.CheckChangeDate(At(change).AddSeconds(-1)), Store.CheckChangeDate(At(change))));
    }

    [Fact]
    public void BeforeAnyLoginAndAfterAReturnToTheTitleTheDayCountsAsChanged()
    {
        Assert.True(Store.CheckChangeDate(At("2026/12/26 09:30:00")));
        Store.UpdateLoginResponse(Login("2026/12/26 09:30:00"));
        Assert.False(Store.CheckChangeDate(At("2026/12/26 09:30:00")));

        // Initialize forgets the login, so the very time that was just answered with false now
        // counts as a changed day.
        Store.Initialize();

        Assert.True(Store.CheckChangeDate(At("2026/12/26 09:30:00")));
    }

    [Fact]
    public void ALoginTakesItsCountsFriendPointsAndBonusesInPlaceOfTheLastOnes()
    {
        // A leftover bonus that the login must replace; were the new ones appended, 9 would still
        // be in the list.
        Store.LoginBonusList.Add(new AchieveLoginBonus { lbid = 9, no = 1 });

        Store.UpdateLoginResponse(Login("2026/12/26 09:30:00"));
        // A null answer is ignored, so the values of the login before it are the ones checked.
        Store.UpdateLoginResponse(null);

        Assert.Equal((42u, 30, 4, 15), (Store.PlayerId, Store.TotalLoginCount, Store.ContinuityLoginCount, Store.HelpFriendPoint));
        Assert.Equal([(2u, 3)], Store.LoginBonusList.Select(b => (b.LoginBonusID, b.BonusNo)));
        Store.ClearLoginBonus();
        Store.ClearHelpFriendPoint();
        Assert.Equal((false, 0), (Store.ExistLoginBonus, Store.HelpFriendPoint));
    }

    // Age group, this month's total, the price (default cap 20000), whether the purchase may go on.
    [Theory]
    [InlineData(1, 19000, 1000, true)]
    [InlineData(1, 19000, 1001, false)]
    [InlineData(1, 1, int.MaxValue, false)]
    [InlineData(1, int.MaxValue, int.MaxValue, false)]
    [InlineData(2, 1_000_000, 1_000_000, true)]
    [InlineData(0, 0, 0, false)]
    public void TheMonthlyCapDependsOnTheAgeGroupAndAllowsLandingExactlyOnIt(int age, int totalPay, int pay, bool allowed)
    {
        Store.UpdateUserInfoResponse(UserInfo(age: age, totalPay: totalPay));

        // For age group 1 the total and the price are added: 19000 + 1000 lands on 20000 and
        // passes, 20001 doesn't. The int.MaxValue rows guard the sum, since 1 + 2147483647 wraps
        // to a negative number in 32 bits and would slip under the cap. Group 2 has no cap here,
        // and group 0 is refused even a price of 0.
        Assert.Equal(allowed, Store.CheckMaxBillingAmount(pay));
    }

    // Paid diamonds held (none: no user information), diamonds bought (default cap 99999), whether the purchase may go on.
    [Theory]
    [InlineData(99000, 999, true)]
    [InlineData(99000, 1000, false)]
    [InlineData(1, int.MaxValue, false)]
    [InlineData(null, 99999, true)]
    [InlineData(null, 100000, false)]
    public void ThePaidDiamondCapAllowsLandingExactlyOnIt(int? paid, int count, bool allowed)
    {
        // Without user information the amount held counts as 0, so 99999 still fits, whereas the
        // monthly cap refuses any purchase in that state.
        if (paid is { } held)
        {
            Store.UpdateUserInfoResponse(UserInfo(paid: held));
        }

        // 99000 + 999 is exactly 99999 and passes; one more is refused. The row with 1 held and
        // int.MaxValue bought would wrap to a negative sum in 32-bit arithmetic.
        Assert.Equal(allowed, Store.CheckMaxPaidItemCount(count));
    }

    [Fact]
    public void WithoutUserInformationNoPurchaseIsAllowedAndEveryValueIsNeutral()
    {
        // There is nothing to patch yet, so the 100 is dropped and Money still reads 0 below.
        Store.UpdateMoney(100);

        Assert.False(Store.CheckMaxBillingAmount(0));
        Assert.Equal((false, true, 0, "", 0u, 0, null), (Store.UserInfoLoadCompleted, Store.IsTutorial, Store.Money, Store.NickName, Store.PlayerRank, Store.TotalPurchasePoint, Store.SupportCharacterDataId));
        // Even without user information an object comes back, with raw members of 0, so callers
        // can read it without a null check.
        Assert.Equal((0L, 0L, 0L), (Store.GetQuestMemberInfo(QuestTypes.MainStory).main, Store.GetQuestMemberInfo(QuestTypes.MainStory).m1, Store.GetQuestMemberInfo(QuestTypes.MainStory).m2));
    }

    // A patch and the money, free, paid and friend points after it, from 500, 20, 0, 5; whether the header redraws.
    public static TheoryData<Action<DataManager>, (int, int, int, int), bool> Patches => new()
    {
        { s => s.UpdatePaidPoints(3, 7), (500, 3, 7, 5), true },
        { s => s.UpdateUserPoints(900, 3, 7, 60, 1000), (900, 3, 7, 60), true },
        { s => s.UpdateMoney(800), (800, 20, 0, 5), true },
        { s => s.UpdateBoxExtend(new BoxExtendResponse { box_cnt = 110, add_box = 10, free_pt = 2, paid_pt = 8 }), (500, 2, 8, 5), true },
        { s => s.UpdateBoxExtend(null), (500, 20, 0, 5), false },
        { s => s.UpdateFollowExtend(new FollowExtendResponse { follow_cnt = 25, add_follow = 5, free_pt = 4, paid_pt = 9 }), (500, 4, 9, 5), true },
        { s => s.UpdateTutorialProgress(50), (500, 20, 0, 5), false },
        { s => s.UpdateTotalPay(3000), (500, 20, 0, 5), false },
    };

    [Theory]
    [MemberData(nameof(Patches))]
    public void APatchChangesTheStoredUserInformationInPlace(Action<DataManager> patch, (int, int, int, int) points, bool redraw)
    {
        var stored = UserInfo();
        Store.UpdateUserInfoResponse(stored);
        // Lowered after the user information is stored, so that a raised flag at the end can only
        // come from the patch.
        Store.IsUpdateUserInfo = false;

        patch(Store);

        Assert.Equal(points, (stored.Money, stored.FreePoint, stored.PaidPoint, stored.FriendPoint));
        // The same numbers are read from the object and through the store, which shows that the
        // store kept this object rather than a copy of it.
        Assert.Equal(points, (Store.Money, Store.FreePoint, Store.PaidPoint, Store.FriendPoint));
        Assert.Equal(redraw, Store.IsUpdateUserInfo);
    }

    [Fact]
    public void TheProfileAndSupportPatchesReachTheStoredUserInformation()
    {
        Store.UpdateUserInfoResponse(UserInfo());
        Store.UpdateUserInfomation("紬", "よろしく", AgeTypes.Over20);
        Store.UpdateSupportCharacter(77);
        Store.UpdateTutorialProgress(50);
        // The points are left out of both extension answers because only the counts matter here;
        // the point values are covered by the patch cases.
        Store.UpdateBoxExtend(new BoxExtendResponse { box_cnt = 110, add_box = 10 });
        Store.UpdateFollowExtend(new FollowExtendResponse { follow_cnt = 25, add_follow = 5 });

        Assert.Equal(("紬", "よろしく", AgeTypes.Over20, 77L, true), (Store.NickName, Store.PlayerComment, Store.AgeType, Store.SupportCharacterDataId, Store.IsTutorial));
        Assert.Equal((110, 10, 25, 5), (Store.BoxCount, Store.BoxPaidCount, Store.FollowCount, Store.FollowPaidCount));
    }

    [Fact]
    public void EachQuestKindKeepsItsOwnLastPartyInTheUserInformation()
    {
        Store.UpdateUserInfoResponse(UserInfo());
        var ranking = new QuestMemberInfo();
        ranking.UpdateDeck(41, 42, null);

        Store.UpdateQuestMemberInfo(QuestTypes.Ranking, ranking);
        // An undefined kind has no place to be stored, so this must change nothing; the main story
        // party below still reads 11 and 12.
        Store.UpdateQuestMemberInfo(QuestTypes.Undefined, ranking);

        // The tutorial and the main story share one party object. An undefined kind gets a new
        // object on each call, so changing one can't leak into the next.
        Assert.Same(Store.GetQuestMemberInfo(QuestTypes.MainStory), Store.GetQuestMemberInfo(QuestTypes.Tutorial));
        Assert.Equal((11L, 12L, (long?)null), Members(Store.GetQuestMemberInfo(QuestTypes.Tutorial)));
        Assert.Equal((41L, 42L, (long?)null), Members(Store.GetQuestMemberInfo(QuestTypes.Ranking)));
        // The answer had no event party, which reads as three empty places, and storing the
        // ranking party did not fill it.
        Assert.Equal(((long?)null, (long?)null, (long?)null), Members(Store.GetQuestMemberInfo(QuestTypes.Event)));
        Assert.NotSame(Store.GetQuestMemberInfo(QuestTypes.Undefined), Store.GetQuestMemberInfo(QuestTypes.Undefined));
    }

    // A stored sort or order value and what it loads as.
    [Theory]
    [InlineData(GameSettings.SORT_CHARACTER, 14, "ID")]
    [InlineData(GameSettings.SORT_CHARACTER, 13, "MND")]
    [InlineData(GameSettings.SORT_WEAPON, 0, "Rank")]
    [InlineData(GameSettings.SORT_ACCESSORY, 2, "Luck")]
    [InlineData(GameSettings.ORDER_WEAPON, 3, "Desc")]
    [InlineData(GameSettings.ORDER_ACCESSORY, 2, "Asc")]
    public void AStoredSortSettingLoadsWhenItIsOneOfItsKindAndAsTheDefaultOtherwise(string key, int stored, string loaded)
    {
        PlayerPrefs.SetInt(key, stored);

        Store.LoadSetting();

        // The five settings have different enum types, so their names are compared as text and one
        // theory can serve them all. A number outside the kind's range must load as a named value,
        // not as a bare number.
        var read = new Dictionary<string, string>
        {
            [GameSettings.SORT_CHARACTER] = Store.SortCharacter.ToString(),
            [GameSettings.SORT_WEAPON] = Store.SortWeapon.ToString(),
            [GameSettings.SORT_ACCESSORY] = Store.SortAccessory.ToString(),
            [GameSettings.ORDER_WEAPON] = Store.OrderWeapon.ToString(),
            [GameSettings.ORDER_ACCESSORY] = Store.OrderAccessory.ToString(),
        };
        Assert.Equal(loaded, read[key]);
    }

    [Fact]
    public void TheStoredSettingsWriteOnlyWhatChangedAndReadBackAfterARestart()
    {
        // Rank is already the current value, so the update reports no change and writes no key.
        // This needs the key to be absent when the test starts.
        Assert.False(Store.UpdateSortWeapon(WeaponSortTypes.Rank));
        Assert.False(PlayerPrefs.HasKey(GameSettings.SORT_WEAPON));
        Assert.True(Store.UpdateSortWeapon(WeaponSortTypes.Attack));
        Store.UpdateOrderCharacter(OrderTypes.Desc);
        // An id of 0 means no character and isn't written, as the missing key on the next line
        // shows.
        Store.UpdateHomeCharacterId(0);
        Assert.False(PlayerPrefs.HasKey(GameSettings.FAVORITE_CHARACTER_ID));
        Store.UpdateHomeCharacterId(10130001);
        Store.UpdateAssetBundleVersion(7);
        Store.UpdateTermsOfService(GameSettings.TermsOfService_VersionNo);

        // Setting the property changes only the value in memory. Initialize reads the stored
        // settings again, so Attack, written by the update above, comes back.
        Store.SortWeapon = WeaponSortTypes.Rank;
        Store.Initialize();

        Assert.Equal((WeaponSortTypes.Attack, OrderTypes.Desc, 10130001u, 7, true), (Store.SortWeapon, Store.OrderCharacter, Store.HomeCharacterId, Store.AssetBundleVersion, Store.IsTermsOfService));
        // The check answers whether the version differs from the stored one: 7 matches and gives
        // false, 8 gives true.
        Assert.Equal((false, true), (Store.CheckAssetBundleVersion(7), Store.CheckAssetBundleVersion(8)));
        Assert.True(PlayerPrefs.HasKey(GameSettings.ORDER_CHARACTER));
    }

    [Theory]
    [InlineData(0, false)]
    [InlineData(2, false)]
    [InlineData(1, true)]
    public void OnlyTheCurrentTermsVersionCountsAsAccepted(int stored, bool accepted)
    {
        PlayerPrefs.SetInt(GameSettings.TermsOfService_Key, stored);

        // The match is exact: 2 is refused although it is higher than the accepted 1, so a player
        // who accepted another version is asked again.
        Assert.Equal(accepted, Store.IsTermsOfService);
    }

    [Theory]
    [InlineData(0)]
    [InlineData(-1)]
    [InlineData(int.MinValue)]
    public void AHomeCharacterStoredAsZeroOrLessIsNoneAndANewOneForgetsTheCachedSkeleton(int stored)
    {
        host.Install<CharacterMasterResponse>(RecordHost.Table("ls", SampleRows.Character(id: 10130001), SampleRows.Character(id: 10130002).With("""{"ogspine":5}""")));
        PlayerPrefs.SetInt(GameSettings.FAVORITE_CHARACTER_ID, stored);
        Store.LoadSetting();
        // The preference is a signed int and the id a uint, so -1 would turn into 4294967295 if it
        // were cast without a check. Zero and below give null instead, and with no character there
        // is no skeleton id either.
        Assert.Equal(((uint?)null, (int?)null), (Store.HomeCharacterId, Store.HomeCharacterOutGameSkeletonId));

        Store.UpdateHomeCharacterId(10130001);
        // This read has to come between the two updates: it gives a cached skeleton id the chance
        // to form, and the 5 expected afterwards shows that the second update dropped it.
        var first = Store.HomeCharacterOutGameSkeletonId;
        Store.UpdateHomeCharacterId(10130002);

        Assert.Equal((1, 5), (first, Store.HomeCharacterOutGameSkeletonId));
    }

    [Fact]
    public void AReturnToTheTitleLeavesNoSessionStateBehind()
    {
        Store.UpdateLoginResponse(Login("2026/12/26 09:30:00"));
        Store.UpdateUserInfoResponse(UserInfo());
        Store.UpdatePresentListResponse(host.Decode<PresentListResponse>(RecordHost.Answer(new() { ["prls"] = new JsonArray(), ["archives"] = new JsonArray() })));
        Store.UpdateDeckListResponse(host.Decode<DeckListResponse>(RecordHost.Answer(new() { ["ls"] = new JsonArray(JsonNode.Parse("""{"no":1,"main":11,"m1":0,"m2":0}""")), ["deckno"] = 1 })));
        // Leaves an unsaved edit open on party 2, which needs the party list stored just before.
        // After Initialize the edit number is 1 again and no change is pending.
        Store.StartPartyOrganizeEdit()!.UpdateDeckNo(2);

        Store.Initialize();

        Assert.Equal((0u, false, true), (Store.PlayerId, Store.UserInfoLoadCompleted, Store.CheckChangeDate(At("2026/12/26 09:30:00"))));
        Assert.Null(Store.PresentListResponse);
        Assert.Equal((false, 1), (Store.IsChangeDeck(), Store.GetEditDeckNumber()));
    }

    /// <summary>
    /// Puts the three members in one tuple, so a party is compared in a single assertion with null
    /// for an empty place.
    /// </summary>
    private static (long?, long?, long?) Members(QuestMemberInfo info) => (info.MainCharacterDataID, info.Member1CharacterDataID, info.Member2CharacterDataID);
}
