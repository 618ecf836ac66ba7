/*
 * Checks how player records sent by the server are validated, looked up and turned into battle
 * totals. Sample JSON from OtherPlayerRows is patched and wrapped as an answer, then goes through
 * RecordHost.Read where the request error matters, or through host.Decode where the decoded object
 * does. Read is static, yet the warnings it causes are asserted on the host field, so a host has
 * to exist before a read. Friend list, search and follow-add answers carry the same player layout,
 * which lets one broken sample show how strictly each treats it.
 */
using System.Text.Json.Nodes;
using Nocthelm.Messages;
using Nocthelm.Records;

namespace Nocthelm.Game.Tests.Records;

public sealed class OtherPlayerTests : IDisposable
{
    /// <summary>
    /// xUnit builds a new instance of this class for every test case, so the host starts fresh; the
    /// exact comparisons of Warnings with a one-item list rely on no message being left from
    /// another case.
    /// </summary>
    private readonly RecordHost host = new();

    public void Dispose() => host.Dispose();

    // A patch of the user, character or equipment object, or of the player's own keys ("" for the player itself).
    public static TheoryData<string, string, string> Faults => new()
    {
        { "", """{"user":null}""", "user info is null key:user" },
        { "", """{"chara":null}""", "character info is null key:chara" },
        { "", """{"equip":null}""", "equipment info is null key:equip" },
        { "user", """{"pid":0}""", "player id is null or 0" },
        { "user", """{"uid":""}""", "user id is null or empty" },
        { "chara", """{"cid":0}""", "character id is 0" },
        { "chara", """{"acc3flg":0}""", "accessory3 unlock flg is empty or 0" },
        { "chara", """{"acc4flg":3}""", "accessory4 unlock flg is not defined acc4flg:3" },
        { "chara", """{"acc5flg":7}""", "accessory5 unlock flg is not defined acc5flg:7" },
        { "equip", """{"mwpn":null}""", "main weapon info is null key:mwpn" },
        { "equip", """{"mwpn":{"wid":0,"lv":1}}""", "weapon id is 0" },
        { "equip", """{"spwls":[{"wid":201,"lv":1,"no":0}]}""", "support weapon no out of range" },
        { "equip", """{"spwls":[{"wid":201,"lv":1,"no":3},{"wid":201,"lv":1,"no":5}]}""", "support weapon no out of range" },
        { "equip", """{"acc4":{"aid":0,"luck":2},"acc5":{"aid":0}}""", "" },
    };

    /// <summary>
    /// A valid player 7 stands before the patched one, so the error shows that one bad entry is
    /// enough to fail the list. Warnings are compared as a whole list, so a second message would
    /// fail the case as well. An empty warning marks the patch that must pass: accessories with id
    /// 0 are accepted, even with luck 2.
    /// </summary>
    [Theory]
    [MemberData(nameof(Faults))]
    public void APlayerWithOneBrokenPartFailsTheWholeFriendList(string part, string patch, string warning)
    {
        var player = Patched(part, patch);

        var read = RecordHost.Read<FriendListResponse>(RecordHost.Table("follow", OtherPlayerRows.Player(7), player));

        Assert.Equal(warning == "" ? QFRequestError.None : QFRequestError.ValidationError, read.RequestError);
        Assert.Equal(warning == "" ? [] : [warning], host.Warnings);
    }

    /// <summary>
    /// Leaving the key out gives the same warning as sending 0 in Faults, so an absent flag is not
    /// taken for a locked slot; locked is sent as 2.
    /// </summary>
    [Fact]
    public void AMissingAccessoryFlagIsAFault()
    {
        var player = OtherPlayerRows.Player();
        player["chara"]!.AsObject().Remove("acc3flg");

        Assert.Equal(QFRequestError.ValidationError, RecordHost.Read<FriendListResponse>(RecordHost.Table("follow", player)).RequestError);
        Assert.Equal(["accessory3 unlock flg is empty or 0"], host.Warnings);
    }

    /// <summary>
    /// The sample's pt 0 and pos -1 become null while best 3 is kept, and the line break in the
    /// comment is dropped. Flag 1 reads as unlocked and 2 as locked. Accessory 2 has id 0 and reads
    /// as null, so the luck is 3 + 4 = 7.
    /// </summary>
    [Fact]
    public void AReadPlayerFillsItsCopiesAndReadsAnIdZeroAccessoryAsAnEmptySlot()
    {
        var player = Friends(OtherPlayerRows.Player()).FollowList[0];

        var (user, chara, equip) = (player.UserInfo!, player.CharacterInfo!, player.EquipmentInfo!);
        Assert.Equal(((int?)null, (int?)null, (int?)3, 30u, "よろしくね"), (user.Score, user.Ranking, user.BestRanking, user.Elapsed_Time, user.Comment));
        Assert.Equal((true, false, false), (chara.Accessory3Unlocked, chara.Accessory4Unlocked, chara.Accessory5Unlocked));
        Assert.Null(equip.AccessoryData2);
        Assert.Null(equip.GetOthersAccessoryInfoOfNo(2));
        Assert.Same(equip.AccessoryData3, equip.GetOthersAccessoryInfoOfNo(3));
        Assert.Null(equip.GetOthersAccessoryInfoOfNo(6));
        Assert.Equal((true, false), (player.IsFollow, player.IsFollower));
        Assert.Equal(7, player.TotalLuck);
    }

    [Fact]
    public void SubWeaponSlotsMayComeInAnyOrderAndRepeatTheLookupTakesTheFirst()
    {
        // Slots arrive as 4, 2, 2: neither the order nor the repeated number fails validation.
        // Weapons 6 and 7 both claim slot 2, and the lookup returns 6 because it comes first.
        var player = Friends(OtherPlayerRows.Player().With("""{"equip":{"mwpn":{"wid":101,"lv":1,"atk":1},"spwls":[{"wid":5,"lv":1,"no":4},{"wid":6,"lv":1,"no":2},{"wid":7,"lv":1,"no":2}]}}""")).FollowList[0];

        Assert.Equal(6u, player.EquipmentInfo!.GetOthersSubWeaponInfoOfNo(2)!.WeaponID);
        Assert.Null(player.EquipmentInfo.GetOthersSubWeaponInfoOfNo(1));
        // A null list has to give null from the lookup, the same result as a slot with no weapon.
        Assert.Null(new OthersEquipmentInfo { spwls = null! }.GetOthersSubWeaponInfoOfNo(1));
    }

    // Without master rows a weapon counts its plain attack and an accessory adds no ability; the bonus uses the
    // default sub-weapon ratio of 0.1.
    [Theory]
    [InlineData(1234, 124 + 500 + 100 + 26)]
    [InlineData(95, 10 + 500 + 100 + 26)]
    [InlineData(100, 10 + 500 + 100 + 26)]
    public void AnOtherPlayersStatusIsComputedFromTheRecordAloneWithNoMasterTables(int hp, int totalPower)
    {
        // A tenth of the HP counts, rounded up: 1234 gives 124, 95 gives 10 and 100 gives exactly
        // 10. The 500 is five stats of 100. The sub weapons total 200 + 51 = 251, a tenth of which
        // rounds up to 26, so the main weapon with its bonus is 100 + 26 = 126 and the first case
        // totals 750.
        var player = Friends(OtherPlayerRows.Player(hp: hp)).FollowList[0];

        Assert.Equal((100, 251, 26, 126), (player.MainWeaponAttack, player.SubWeaponTotalAttack, player.SubWeaponBonusAttack, player.MainWeaponAttackWithEffect));
        Assert.Equal((totalPower, 7), (player.TotalPower, player.TotalLuck));
        Assert.Empty(player.SpecialAbilityMergeDictionary);
    }

    /// <summary>
    /// With no user, character or equipment set, the calculation must run without throwing and
    /// leave its totals at zero, while the validity check still rejects the player.
    /// </summary>
    [Fact]
    public void WithoutItsPartsAPlayerComputesZeroes()
    {
        var player = new PlayerInfo();

        player.CalculationCharacterStatus();

        Assert.Equal((0, 0, 0, 0), (player.TotalPower, player.TotalLuck, player.MainWeaponAttack, player.SubWeaponBonusAttack));
        Assert.Equal(0, player.EffectValue.effectHpValue);
        Assert.False(player.IsValidPlayerInfo());
    }

    /// <summary>
    /// The raw follow key is asserted next to IsFollow, since releasing has to put the key itself
    /// back to 0.
    /// </summary>
    [Fact]
    public void FollowingAndReleasingSetsTheFlag()
    {
        var player = new PlayerInfo();

        player.AddFollow();
        var followed = player.IsFollow;
        player.ReleaseFollow();

        Assert.Equal((true, false, 0), (followed, player.IsFollow, player.follow));
    }

    [Fact]
    public void AFollowedPlayerIsAppendedOnceAndOnlyWhenComplete()
    {
        var list = Friends(OtherPlayerRows.Player(501), OtherPlayerRows.Player(502));
        var again = Friends(OtherPlayerRows.Player(502)).FollowList[0];
        var added = Friends(OtherPlayerRows.Player(503)).FollowList[0];

        list.AddFollowPlayer(again);
        // Player 503 is not in the list yet, so this entry is refused for its missing equipment
        // and not as a duplicate. It must come before the complete 503 is added, or the duplicate
        // rule would hide what is being tested.
        list.AddFollowPlayer(new PlayerInfo(added.UserInfo, added.CharacterInfo, null));
        list.AddFollowPlayer(null);
        list.AddFollowPlayer(added);

        Assert.Equal([501u, 502u, 503u], list.FollowList.Select(p => p.UserInfo!.PlayerId));
        Assert.Same(added, list.FollowList[2]);
    }

    /// <summary>
    /// Two entries share id 502 and differ in nickname, which shows which one goes: the first is
    /// removed and its nickname returned, and "二人目" stays. An unknown id returns an empty string
    /// and removes nothing.
    /// </summary>
    [Fact]
    public void ReleasingRemovesTheFirstEntryOfThePlayerAndNamesIt()
    {
        var list = Friends(OtherPlayerRows.Player(501), OtherPlayerRows.Player(502), OtherPlayerRows.Player(502).With("""{"user":{"pid":502,"uid":"x","nnm":"二人目"}}"""));

        var missing = list.ReleaseFollowPlayer(9);
        var released = list.ReleaseFollowPlayer(502);

        Assert.Equal((string.Empty, "星野 澪"), (missing, released));
        Assert.Equal(["星野 澪", "二人目"], list.FollowList.Select(p => p.UserInfo!.NickName));
    }

    [Fact]
    public void ASearchDropsAFoundPlayerThatFailsWhileAFriendListFailsWithIt()
    {
        var broken = OtherPlayerRows.Player().With("""{"equip":{"mwpn":{"wid":101,"lv":1},"spwls":[{"wid":201,"lv":1,"no":7}]}}""");

        // A JsonNode can have just one parent, so the broken player is cloned wherever it is set
        // directly under a key, which keeps it usable for the next answer.
        var search = RecordHost.Read<FriendSearchResponse>(RecordHost.Answer(new JsonObject { ["receive"] = broken.DeepClone() }));
        var friends = RecordHost.Read<FriendListResponse>(RecordHost.Table("follow", broken));

        // The same player with sub weapon slot 7 gives a search without error whose Receive is
        // null, but fails both the friend list and the follow-add answer.
        Assert.Equal((QFRequestError.None, QFRequestError.ValidationError), (search.RequestError, friends.RequestError));
        Assert.Null(search.Data!.Receive);
        Assert.NotNull(host.Decode<FollowAddResponse>(RecordHost.Answer(new JsonObject { ["receive"] = OtherPlayerRows.Player() })).Receive);
        Assert.Equal(QFRequestError.ValidationError, RecordHost.Read<FollowAddResponse>(RecordHost.Answer(new JsonObject { ["receive"] = broken.DeepClone() })).RequestError);
    }

    /// <summary>
    /// The limit and the bought slots must both be above 0. The last row passes with free_pt -5 and
    /// paid_pt 0, so these point values do not fail the answer.
    /// </summary>
    [Theory]
    [InlineData(0, 1, "follow count is null or 0")]
    [InlineData(25, 0, "add follow count is null or 0")]
    [InlineData(25, 1, "")]
    public void AFollowExtensionNeedsItsLimitAndItsBoughtSlots(int limit, int bought, string warning)
    {
        var read = RecordHost.Read<FollowExtendResponse>(RecordHost.Answer(new JsonObject { ["free_pt"] = -5, ["paid_pt"] = 0, ["follow_cnt"] = limit, ["add_follow"] = bought }));

        Assert.Equal(warning == "" ? QFRequestError.None : QFRequestError.ValidationError, read.RequestError);
        Assert.Equal(warning == "" ? [] : [warning], host.Warnings);
    }

    /// <summary>
    /// Candidate 502 is listed twice and the lookup returns the first, at index 1. GetHelperList
    /// hands out a different list object from HelperList, so a caller must not expect the two to be
    /// the same instance.
    /// </summary>
    [Fact]
    public void ASupportCandidateIsFoundByPlayerIdWithItsFriendPoints()
    {
        var helpers = host.Decode<HelperListResponse>(RecordHost.Table("ls", OtherPlayerRows.Helper(501), OtherPlayerRows.Helper(502), OtherPlayerRows.Helper(502)));

        Assert.Same(helpers.HelperList[1], helpers.GetHelperInfoOfId(502));
        Assert.Null(helpers.GetHelperInfoOfId(9));
        Assert.Equal(20, helpers.GetHelperInfoOfId(501)!.FriendPoint);
        Assert.NotSame(helpers.HelperList, helpers.GetHelperList());
    }

    /// <summary>
    /// Decodes a follow list from the given players; tests index FollowList in the order the
    /// players are passed.
    /// </summary>
    private FriendListResponse Friends(params JsonObject[] players) => host.Decode<FriendListResponse>(RecordHost.Table("follow", players));

    /// <summary>
    /// An empty part patches the player's own keys. Otherwise the patch is applied to the named
    /// inner object, so {"pid":0} changes that key and the other user keys keep their valid sample
    /// values, leaving one fault to report.
    /// </summary>
    private static JsonObject Patched(string part, string patch)
    {
        var player = OtherPlayerRows.Player();
        if (part == "")
        {
            return player.With(patch);
        }

        player[part] = player[part]!.AsObject().With(patch);
        return player;
    }
}
