/*
 * Keeps the player's profile and balances as received and turns some raw numbers into typed or
 * nullable values. Validation has to run first: it fills the derived fields, replaces missing
 * texts and parties, and refuses an answer without usable limits. After that the Update methods
 * overwrite single values in the same object without checking them again, so callers must pass
 * values that are already good. Most getters return the raw field, while the age group, support
 * character and ranking figures come from the derived ones.
 */
using System.Globalization;
using System.Text.Json.Serialization;
using Nocthelm.Engine;
using Nocthelm.Foundation;
using Nocthelm.Records;

namespace Nocthelm.Messages;

/// <summary>
/// Answer of UserInfo: the player's own profile, currencies, stamina and battle points, capacities, tutorial
/// progress, support character, ranking standing and the last party per quest kind. The data store keeps the
/// last one and patches it in place after other commands.
/// </summary>
public class UserInfoResponse : APIResponse
{
    [JsonInclude, JsonPropertyName("nnm")]
    public string? nnm;

    [JsonInclude, JsonPropertyName("cmt")]
    public string? cmt;

    [JsonInclude, JsonPropertyName("rk")]
    public uint rk;

    [JsonInclude, JsonPropertyName("exp")]
    public int exp;

    [JsonInclude, JsonPropertyName("next_exp")]
    public int next_exp;

    [JsonInclude, JsonPropertyName("money")]
    public int money;

    [JsonInclude, JsonPropertyName("free_pt")]
    public int free_pt;

    [JsonInclude, JsonPropertyName("paid_pt")]
    public int paid_pt;

    [JsonInclude, JsonPropertyName("fd_pt")]
    public int fd_pt;

    [JsonInclude, JsonPropertyName("st")]
    public int st;

    [JsonInclude, JsonPropertyName("st_sec")]
    public int st_sec;

    [JsonInclude, JsonPropertyName("max_st")]
    public int max_st;

    [JsonInclude, JsonPropertyName("bp")]
    public int bp;

    [JsonInclude, JsonPropertyName("bp_sec")]
    public int bp_sec;

    [JsonInclude, JsonPropertyName("max_bp")]
    public int max_bp;

    [JsonInclude, JsonPropertyName("box_cnt")]
    public int box_cnt;

    [JsonInclude, JsonPropertyName("add_box")]
    public int add_box;

    [JsonInclude, JsonPropertyName("follow_cnt")]
    public int follow_cnt;

    [JsonInclude, JsonPropertyName("add_follow")]
    public int add_follow;

    [JsonInclude, JsonPropertyName("age")]
    public int age;

    /// <summary>
    /// The JSON reader fills only age; this stays at the enum's zero value until Validation or
    /// UpdateUserInfomation sets it.
    /// </summary>
    private AgeTypes ageType;

    [JsonInclude, JsonPropertyName("total_pay")]
    public int total_pay;

    [JsonInclude, JsonPropertyName("deck_no")]
    public uint deck_no;

    [JsonInclude, JsonPropertyName("tutorial")]
    public int tutorial;

    [JsonInclude, JsonPropertyName("fv_tcid")]
    public long fv_tcid;

    [JsonInclude, JsonPropertyName("hlp_tcid")]
    public long hlp_tcid;

    /// <summary>
    /// Uses null for no support character, where hlp_tcid uses 0.
    /// </summary>
    private long? helperCharacterDataId;

    [JsonInclude, JsonPropertyName("best")]
    public int best;

    private int? bestRanking;

    [JsonInclude, JsonPropertyName("rk_pt")]
    public int rk_pt;

    private int? rankingPoint;

    [JsonInclude, JsonPropertyName("rk_pos")]
    public int rk_pos;

    private int? rankingPosition;

    [JsonInclude, JsonPropertyName("mqdeck")]
    public QuestMemberInfo? mqdeck;

    [JsonInclude, JsonPropertyName("evedeck")]
    public QuestMemberInfo? evedeck;

    [JsonInclude, JsonPropertyName("rnkdeck")]
    public QuestMemberInfo? rnkdeck;

    public string? NickName => nnm;

    public string? Comment => cmt;

    public uint Rank => rk;

    public int Exp => exp;

    public int Next_Exp => next_exp;

    public int Money => money;

    public int FreePoint => free_pt;

    public int PaidPoint => paid_pt;

    public int FriendPoint => fd_pt;

    public int Stamina => st;

    public int FullStamina_Sec => st_sec;

    public int MaxStamina => max_st;

    public int BattlePoint => bp;

    public int FullBattlePoint_Sec => bp_sec;

    public int MaxBattlePoint => max_bp;

    public int BoxCount => box_cnt;

    public int BoxPaidCount => add_box;

    public int FollowCount => follow_cnt;

    public int FollowPaidCount => add_follow;

    public AgeTypes Age => ageType;

    public int TotalPayment => total_pay;

    public uint DeckNo => deck_no;

    public int TutorialProgress => tutorial;

    public long FavoriteCharacterID => fv_tcid;

    public long? HelperCharacterDataID => helperCharacterDataId;

    public int? BestRanking => bestRanking;

    public int? RankingPoint => rankingPoint;

    public int? RankingPosition => rankingPosition;

    public QuestMemberInfo? MainQuestMemberInfo => mqdeck;

    public QuestMemberInfo? EventQuestMemberInfo => evedeck;

    public QuestMemberInfo? RankingQuestMemberInfo => rnkdeck;

    /// <summary>
    /// Added up on each read, so it follows an update of either balance.
    /// </summary>
    public int TotalPurchasePoint => free_pt + paid_pt;

    /// <summary>
    /// Returns at the first failure, so derived fields set further down keep their earlier values
    /// in that case.
    /// </summary>
    public override bool Validation()
    {
        if (!base.Validation())
        {
            return false;
        }

        // A result error passes here, before the texts, parties and derived fields are filled.
        if (IsResultError)
        {
            return true;
        }

        // Missing texts become empty ones, so cmt.Length further down can't meet null.
        nnm ??= string.Empty;
        cmt ??= string.Empty;
        if (rk == 0)
        {
            return Fail("player rank is 0");
        }

        if (max_st <= 0)
        {
            return Fail("ap max is 0");
        }

        // Below the maximum there must be time left to the full refill: st 10 of 50 with st_sec 0
        // fails, st 50 of 50 with st_sec 0 passes.
        if (st_sec <= 0 && st < max_st)
        {
            return Fail("st_sec == 0 && st < max_st");
        }

        if (max_bp <= 0)
        {
            return Fail("bp max is 0");
        }

        // The same rule for battle points; UpdateBattlePoint keeps to it by clearing bp_sec only
        // at or above max_bp.
        if (bp_sec <= 0 && bp < max_bp)
        {
            return Fail("bp_sec == 0 && bp < max_bp");
        }

        if (box_cnt <= 0)
        {
            return Fail("box count is 0");
        }

        if (follow_cnt <= 0)
        {
            return Fail("follow count is 0");
        }

        // Tested before the cast, because C# casts an integer to an enum even when no member has
        // that value.
        if (!Enum.IsDefined(typeof(AgeTypes), age))
        {
            return Fail("age type is not defined age:" + age.ToString(CultureInfo.InvariantCulture));
        }

        ageType = (AgeTypes)age;
        if (tutorial == 0)
        {
            return Fail("tutorial progress is 0");
        }

        // Taken from the received id each time, so another Validation would replace what
        // UpdateSupportCharacter has set.
        helperCharacterDataId = hlp_tcid != 0 ? hlp_tcid : null;
        // Ranking figures below 1 count as none: best 0 gives null, best 1 gives 1.
        bestRanking = best >= 1 ? best : null;
        rankingPoint = rk_pt >= 1 ? rk_pt : null;
        rankingPosition = rk_pos >= 1 ? rk_pos : null;

        // Deck puts an empty party in place of a missing one before its Validation is called. The
        // || stops at the first party that fails, so a later one may still be null then.
        if (!Deck(ref mqdeck).Validation() || !Deck(ref evedeck).Validation() || !Deck(ref rnkdeck).Validation())
        {
            return false;
        }

        // UpdateUserInfomation stores its message as passed, so a new comment has to be rid of
        // line breaks before it gets there, as UserUpdateResponse does.
        if (cmt.Length > 0)
        {
            cmt = cmt.RemoveNewLine();
        }

        return true;
    }

    public void UpdateTutorialProgress(int progress) => tutorial = progress;

    /// <summary>
    /// The parameter hides the field, so without "this." the assignment would only set the
    /// parameter to itself.
    /// </summary>
    public void UpdateMoney(int money) => this.money = money;

    /// <summary>
    /// Paid comes before free; both are int, so the compiler won't notice swapped arguments.
    /// </summary>
    public void UpdatePaidPoints(int paidPoint, int freePoint)
    {
        paid_pt = paidPoint;
        free_pt = freePoint;
    }

    /// <summary>Battle points as a recovery left them; at or above the maximum nothing is left to refill.</summary>
    public void UpdateBattlePoint(int battlePoint)
    {
        bp = battlePoint;
        // Below the maximum bp_sec keeps its old value: with max_bp 5, a battlePoint of 5 clears
        // it and 4 leaves it.
        if (bp >= max_bp)
        {
            bp_sec = 0;
        }
    }

    /// <summary>
    /// Sets the number and the enum together, because Age reads the enum and a later Validation
    /// rebuilds it from the number.
    /// </summary>
    public void UpdateUserInfomation(string name, string message, AgeTypes ageType)
    {
        nnm = name;
        cmt = message;
        age = (int)ageType;
        this.ageType = ageType;
    }

    /// <summary>
    /// Overwrites the balances, so callers pass new totals and not differences.
    /// </summary>
    public void UpdateUserPoints(int money, int paidPoint, int freePoint, int friendPoint)
    {
        this.money = money;
        paid_pt = paidPoint;
        free_pt = freePoint;
        fd_pt = friendPoint;
    }

    /// <summary>
    /// Both counts are stored as given, not added to the old ones, and the two balances change in
    /// the same call.
    /// </summary>
    public void UpdateBoxExtend(int boxCount, int addBoxCount, int paidPoint, int freePoint)
    {
        box_cnt = boxCount;
        add_box = addBoxCount;
        paid_pt = paidPoint;
        free_pt = freePoint;
    }

    /// <summary>
    /// Works like UpdateBoxExtend, with totals for the follow limit.
    /// </summary>
    public void UpdateFollowExtend(int followCount, int addFollowCount, int paidPoint, int freePoint)
    {
        follow_cnt = followCount;
        add_follow = addFollowCount;
        paid_pt = paidPoint;
        free_pt = freePoint;
    }

    /// <summary>Sets the support character; 0 or no value clears it. The received id is kept as it was.</summary>
    public void UpdateSupportCharacter(long? id) => helperCharacterDataId = id is null or 0 ? null : id;

    public void UpdateTotalPay(int pay) => total_pay = pay;

    /// <summary>
    /// Deck stores a new party in the field when there is none, so this also works before
    /// Validation has run.
    /// </summary>
    public void UpdateMainQuestMemberInfo(long? leader, long? member1, long? member2) =>
        Deck(ref mqdeck).UpdateDeck(leader, member1, member2);

    public void UpdateEventQuestMemberInfo(long? leader, long? member1, long? member2) =>
        Deck(ref evedeck).UpdateDeck(leader, member1, member2);

    public void UpdateRankingQuestMemberInfo(long? leader, long? member1, long? member2) =>
        Deck(ref rnkdeck).UpdateDeck(leader, member1, member2);

    // A party the answer leaves out is an empty one.
    private static QuestMemberInfo Deck(ref QuestMemberInfo? deck) => deck ??= new QuestMemberInfo();

    /// <summary>
    /// Logs the reason and returns false, so a check can report and leave in one statement.
    /// </summary>
    private static bool Fail(string warning)
    {
        Log.Warning(warning);
        return false;
    }
}
