using System.Globalization;
using System.Text.Json;
using Nocthelm.LocalServer.Master;

namespace Nocthelm.LocalServer.Players;

/// <summary>The players' own profile rows: entry, login, user info and tutorial progress.</summary>
public static class Users
{
    /// <summary>Tutorial progress of a newly entered player: the starter pick comes first.</summary>
    public const int TutorialStart = 1;

    private const string Columns =
        "nickname, comment, age, rank, exp, money, free_pt, paid_pt, friend_pt, stamina, max_stamina, battle_point, max_battle_point, " +
        "box_count, box_paid, follow_count, follow_paid, total_pay, deck_no, tutorial, favorite_tcid, helper_tcid";

    /// <summary>Tutorial progress once the tutorial is done.</summary>
    public const int TutorialDone = 99;

    /// <summary>
    /// Player ids are drawn at random from this range, so one player's id tells nothing of another's; it stays above
    /// the support players' ids and below a billion, so a public id is always the player id in nine digits.
    /// </summary>
    public const uint FirstPlayerId = 10_000_000;

    public const uint LastPlayerId = PlayerInfos.PlayerIdLimit - 1;

    /// <summary>Put before an entering request's fingerprint once the player it entered has logged in.</summary>
    private const string UsedEntry = "used:";

    public static uint Create(PlayerDb db, string userId, string nickName, int age, string created)
    {
        uint playerId;
        do
        {
            playerId = (uint)System.Security.Cryptography.RandomNumberGenerator.GetInt32((int)FirstPlayerId, (int)LastPlayerId);
        }
        while (Exists(db, playerId));

        db.Execute(
            "INSERT INTO users (player_id, user_hash, nickname, comment, age, rank, exp, money, free_pt, paid_pt, friend_pt, stamina, max_stamina, " +
            "battle_point, max_battle_point, box_count, box_paid, follow_count, follow_paid, total_pay, deck_no, tutorial, favorite_tcid, " +
            "helper_tcid, login_total, login_streak, last_login_day, created) VALUES ($pid, $uid, $nnm, '', $age, 1, 0, 10000, 300, 0, 0, 20, 20, " +
            "3, 3, 100, 0, 20, 0, 0, 1, $tutorial, 0, 0, 0, 0, '', $created)",
            ("$pid", playerId), ("$uid", UserIds.Hash(userId)), ("$nnm", nickName), ("$age", age), ("$tutorial", TutorialStart), ("$created", created));
        return playerId;
    }

    public static long Count(PlayerDb db) => db.Scalar("SELECT COUNT(*) FROM users");

    /// <summary>A new user id that no player has.</summary>
    public static string NewUserId(PlayerDb db)
    {
        string userId;
        do
        {
            userId = UserIds.New();
        }
        while (FindPlayerId(db, userId) is not null);

        return userId;
    }

    /// <summary>The player whose user id this is, found by the id's hash.</summary>
    public static uint? FindPlayerId(PlayerDb db, string userId)
    {
        var id = db.Scalar("SELECT player_id FROM users WHERE user_hash = $hash", ("$hash", UserIds.Hash(userId)));
        return id == 0 ? null : (uint)id;
    }

    /// <summary>Notes <paramref name="request"/> (a request's fingerprint) as the UserEntry that entered the player <paramref name="now"/>.</summary>
    public static void MarkEnteredBy(PlayerDb db, uint playerId, string request, DateTimeOffset now) =>
        db.Execute(
            "UPDATE users SET entered_by = $by, entered_at = $at WHERE player_id = $pid",
            ("$by", request), ("$at", now.ToUnixTimeMilliseconds()), ("$pid", playerId));

    /// <summary>The player the UserEntry of fingerprint <paramref name="request"/> entered, while its mark is kept; else null.</summary>
    public static uint? EnteredBy(PlayerDb db, string request)
    {
        var id = db.Scalar("SELECT player_id FROM users WHERE entered_by = $by", ("$by", request));
        return id == 0 ? null : (uint)id;
    }

    /// <summary>
    /// Notes that the player's user id has logged in: the entry's answer reached the device, so a later copy of that
    /// request is no resend and may neither give the player another user id nor enter another player
    /// (<see cref="EntryUsed"/>). The note goes when recorded answers go.
    /// </summary>
    public static void MarkEntryUsed(PlayerDb db, uint playerId) =>
        db.Execute(
            "UPDATE users SET entered_by = $used || entered_by WHERE player_id = $pid AND entered_by <> '' AND entered_by NOT LIKE $pattern",
            ("$used", UsedEntry), ("$pid", playerId), ("$pattern", UsedEntry + "%"));

    /// <summary>Whether the UserEntry of fingerprint <paramref name="request"/> entered a player that has logged in since, while its mark is kept.</summary>
    public static bool EntryUsed(PlayerDb db, string request) =>
        db.Scalar("SELECT COUNT(*) FROM users WHERE entered_by = $by", ("$by", UsedEntry + request)) > 0;

    /// <summary>Gives the player a new user id; the old one no longer logs in.</summary>
    public static void SetUserId(PlayerDb db, uint playerId, string userId) =>
        db.Execute("UPDATE users SET user_hash = $hash WHERE player_id = $pid", ("$hash", UserIds.Hash(userId)), ("$pid", playerId));

    /// <summary>The sender the player signed in for at its last Login ("" before its first); null when there is no such player.</summary>
    public static string? SignedInBy(PlayerDb db, uint playerId)
    {
        var found = db.Query("SELECT signed_in_by FROM users WHERE player_id = $pid", r => r.GetString(0), ("$pid", playerId));
        return found.Count == 0 ? null : found[0];
    }

    public static void SignIn(PlayerDb db, uint playerId, string sender) =>
        db.Execute("UPDATE users SET signed_in_by = $by WHERE player_id = $pid AND signed_in_by <> $by", ("$by", sender), ("$pid", playerId));

    public static bool Exists(PlayerDb db, uint playerId) =>
        db.Scalar("SELECT COUNT(*) FROM users WHERE player_id = $pid", ("$pid", playerId)) > 0;

    /// <summary>
    /// Counts a login on game day <paramref name="day"/>: the first login of a day adds to both counts (a gap restarts
    /// the streak) and answers <c>First</c>; later logins of the day change nothing.
    /// </summary>
    public static (int Total, int Streak, bool First) Login(PlayerDb db, uint playerId, DateOnly day)
    {
        var (total, streak, last) = db.Query(
            "SELECT login_total, login_streak, last_login_day FROM users WHERE player_id = $pid",
            r => (r.GetInt32(0), r.GetInt32(1), r.GetString(2)),
            ("$pid", playerId))[0];
        var today = DayText(day);
        var first = last != today;
        if (first)
        {
            var yesterday = DayText(day.AddDays(-1));
            streak = last == yesterday ? streak + 1 : 1;
            total++;
            db.Execute(
                "UPDATE users SET login_total = $t, login_streak = $s, last_login_day = $d WHERE player_id = $pid",
                ("$t", total), ("$s", streak), ("$d", today), ("$pid", playerId));
        }

        return (total, streak, first);
    }

    /// <summary>Notes that game day <paramref name="day"/>'s login bonuses were given while the player was still in the tutorial.</summary>
    public static void HoldLoginBonus(PlayerDb db, uint playerId, DateOnly day) =>
        db.Execute("UPDATE users SET login_bonus_held = $d WHERE player_id = $pid", ("$d", DayText(day)), ("$pid", playerId));

    /// <summary>True once for a day whose login bonuses were held by <see cref="HoldLoginBonus"/>; the note is then gone.</summary>
    public static bool TakeHeldLoginBonus(PlayerDb db, uint playerId, DateOnly day) =>
        db.Execute("UPDATE users SET login_bonus_held = '' WHERE player_id = $pid AND login_bonus_held = $d", ("$d", DayText(day)), ("$pid", playerId)) == 1;

    private static string DayText(DateOnly day) => day.ToString("yyyy-MM-dd", CultureInfo.InvariantCulture);

    /// <summary>Keeps the instant of the player's last login, from which others see how long ago it was.</summary>
    public static void SetLastLogin(PlayerDb db, uint playerId, DateTimeOffset now) =>
        db.Execute("UPDATE users SET last_login = $t WHERE player_id = $pid", ("$t", now.ToUniversalTime().ToString("O", CultureInfo.InvariantCulture)), ("$pid", playerId));

    /// <summary>Marks the tutorial quest's rewards as paid; false when they were paid before.</summary>
    public static bool PayTutorialQuest(PlayerDb db, uint playerId) =>
        db.Execute("UPDATE users SET tutorial_paid = 1 WHERE player_id = $pid AND tutorial_paid = 0", ("$pid", playerId)) == 1;

    public static void SetTutorial(PlayerDb db, uint playerId, int progress) =>
        db.Execute("UPDATE users SET tutorial = $t WHERE player_id = $pid", ("$t", progress), ("$pid", playerId));

    /// <summary>The character data id other players may take as the player's support character.</summary>
    public static void SetHelper(PlayerDb db, uint playerId, long characterDataId) =>
        db.Execute("UPDATE users SET helper_tcid = $tcid WHERE player_id = $pid", ("$tcid", characterDataId), ("$pid", playerId));

    public static void SetDeckNo(PlayerDb db, uint playerId, int deckNo) =>
        db.Execute("UPDATE users SET deck_no = $no WHERE player_id = $pid", ("$no", deckNo), ("$pid", playerId));

    public static (int Free, int Paid) Diamonds(PlayerDb db, uint playerId) =>
        db.Query("SELECT free_pt, paid_pt FROM users WHERE player_id = $pid", r => (r.GetInt32(0), r.GetInt32(1)), ("$pid", playerId))[0];

    public static void SetDiamonds(PlayerDb db, uint playerId, int free, int paid) =>
        db.Execute("UPDATE users SET free_pt = $free, paid_pt = $paid WHERE player_id = $pid", ("$free", free), ("$paid", paid), ("$pid", playerId));

    /// <summary>Spends <paramref name="cost"/> diamonds, free ones first, then paid; false (nothing spent) when they do not reach it.</summary>
    public static bool SpendDiamonds(PlayerDb db, uint playerId, int cost)
    {
        var (free, paid) = Diamonds(db, playerId);
        if ((long)free + paid < cost)
        {
            return false;
        }

        var fromFree = Math.Min(free, cost);
        SetDiamonds(db, playerId, free - fromFree, paid - (cost - fromFree));
        return true;
    }

    /// <summary>Adds money, free diamonds and friend points.</summary>
    public static void Add(PlayerDb db, uint playerId, long money, long freePoints, long friendPoints) =>
        db.Execute(
            "UPDATE users SET money = money + $mo, free_pt = free_pt + $pt, friend_pt = friend_pt + $fp WHERE player_id = $pid",
            ("$mo", money), ("$pt", freePoints), ("$fp", friendPoints), ("$pid", playerId));

    /// <summary>The player's money, free and paid diamonds and friend points.</summary>
    public static (int Money, int Free, int Paid, int FriendPoints) Wallet(PlayerDb db, uint playerId) =>
        db.Query(
            "SELECT money, free_pt, paid_pt, friend_pt FROM users WHERE player_id = $pid",
            r => (r.GetInt32(0), r.GetInt32(1), r.GetInt32(2), r.GetInt32(3)),
            ("$pid", playerId))[0];

    public static (int Rank, int Exp) RankAndExp(PlayerDb db, uint playerId) =>
        db.Query("SELECT rank, exp FROM users WHERE player_id = $pid", r => (r.GetInt32(0), r.GetInt32(1)), ("$pid", playerId))[0];

    /// <summary>Sets the player's nickname, comment and age group.</summary>
    public static void SetProfile(PlayerDb db, uint playerId, string nickName, string comment, int age) =>
        db.Execute("UPDATE users SET nickname = $n, comment = $c, age = $a WHERE player_id = $pid", ("$n", nickName), ("$c", comment), ("$a", age), ("$pid", playerId));

    /// <summary>The follow capacity and the follow slots bought.</summary>
    public static (int Count, int Bought) FollowSlots(PlayerDb db, uint playerId) =>
        db.Query("SELECT follow_count, follow_paid FROM users WHERE player_id = $pid", r => (r.GetInt32(0), r.GetInt32(1)), ("$pid", playerId))[0];

    /// <summary>Adds <paramref name="slots"/> to the follow capacity and to the slots bought.</summary>
    public static void AddFollowSlots(PlayerDb db, uint playerId, int slots) =>
        db.Execute("UPDATE users SET follow_count = follow_count + $n, follow_paid = follow_paid + $n WHERE player_id = $pid", ("$n", slots), ("$pid", playerId));

    /// <summary>How many players the player may follow.</summary>
    public static int FollowCount(PlayerDb db, uint playerId) =>
        (int)db.Scalar("SELECT follow_count FROM users WHERE player_id = $pid", ("$pid", playerId));

    public static int Tutorial(PlayerDb db, uint playerId) =>
        (int)db.Scalar("SELECT tutorial FROM users WHERE player_id = $pid", ("$pid", playerId));

    /// <summary>
    /// Adds rank experience: rank r needs 100 × r to reach r + 1, and each rank-up raises the maximum stamina to
    /// 19 + rank and adds that new maximum to the current stamina. Answers the rank and the experience within it.
    /// </summary>
    public static (int Rank, int Exp) AddExp(PlayerDb db, uint playerId, int gained, GameSettings settings, DateTimeOffset now)
    {
        var (rank, exp) = RankAndExp(db, playerId);
        exp += gained;
        while (exp >= NextExp(rank))
        {
            exp -= (int)NextExp(rank);
            rank++;
            var stamina = PointClock.Stamina.Now(db, playerId, settings, now).Value;
            db.Execute("UPDATE users SET rank = $rk, max_stamina = $max WHERE player_id = $pid", ("$rk", rank), ("$max", MaxStaminaOf(rank)), ("$pid", playerId));
            PointClock.Stamina.Set(db, playerId, stamina + MaxStaminaOf(rank), settings, now);
        }

        db.Execute("UPDATE users SET exp = $exp WHERE player_id = $pid", ("$exp", exp), ("$pid", playerId));
        return (rank, exp);
    }

    /// <summary>The maximum stamina of a rank.</summary>
    public static int MaxStaminaOf(int rank) => 19 + rank;

    /// <summary>The keys of the UserInfo answer, in their wire order, with the stamina of <paramref name="now"/>.</summary>
    public static Action<Utf8JsonWriter> UserInfo(PlayerDb db, uint playerId, GameSettings settings, DateTimeOffset now)
    {
        var stamina = PointClock.Stamina.Now(db, playerId, settings, now);
        var battlePoints = PointClock.BattlePoints.Now(db, playerId, settings, now);
        var totalPay = Purchases.TotalPay(db, playerId, now);
        var row = db.Query(
            $"SELECT {Columns} FROM users WHERE player_id = $pid",
            r => new UserRow(
                r.GetString(0), r.GetString(1), r.GetInt64(3), r.GetInt32(4), r.GetInt32(5), r.GetInt32(6), r.GetInt32(7), r.GetInt32(8),
                r.GetInt32(13), r.GetInt32(14), r.GetInt32(15), r.GetInt32(16), r.GetInt32(2), r.GetInt64(18), r.GetInt32(19), r.GetInt64(20), r.GetInt64(21)),
            ("$pid", playerId))[0];
        var parties = QuestParties.Places(db, playerId);
        return writer =>
        {
            writer.WriteString("nnm", row.NickName);
            writer.WriteString("cmt", row.Comment);
            writer.WriteNumber("rk", row.Rank);
            writer.WriteNumber("exp", row.Exp);
            writer.WriteNumber("next_exp", NextExp(row.Rank) - row.Exp);
            writer.WriteNumber("money", row.Money);
            writer.WriteNumber("free_pt", row.FreePoints);
            writer.WriteNumber("paid_pt", row.PaidPoints);
            writer.WriteNumber("fd_pt", row.FriendPoints);
            writer.WriteNumber("st", stamina.Value);
            writer.WriteNumber("st_sec", stamina.SecondsToFull);
            writer.WriteNumber("max_st", stamina.Max);
            writer.WriteNumber("bp", battlePoints.Value);
            writer.WriteNumber("bp_sec", battlePoints.SecondsToFull);
            writer.WriteNumber("max_bp", battlePoints.Max);
            writer.WriteNumber("box_cnt", row.BoxCount);
            writer.WriteNumber("add_box", row.BoxPaid);
            writer.WriteNumber("follow_cnt", row.FollowCount);
            writer.WriteNumber("add_follow", row.FollowPaid);
            writer.WriteNumber("age", row.Age);
            writer.WriteNumber("total_pay", totalPay);
            writer.WriteNumber("deck_no", row.DeckNo);
            writer.WriteNumber("tutorial", row.Tutorial);
            writer.WriteNumber("fv_tcid", row.Favorite);
            writer.WriteNumber("hlp_tcid", row.Helper);
            writer.WriteNumber("best", 0);
            writer.WriteNumber("rk_pt", 0);
            writer.WriteNumber("rk_pos", 0);
            foreach (var (kind, main, member1, member2) in parties)
            {
                writer.WriteStartObject(kind);
                writer.WriteNumber("main", main);
                writer.WriteNumber("m1", member1);
                writer.WriteNumber("m2", member2);
                writer.WriteEndObject();
            }
        };
    }

    private readonly record struct UserRow(
        string NickName, string Comment, long Rank, int Exp, int Money, int FreePoints, int PaidPoints, int FriendPoints,
        int BoxCount, int BoxPaid, int FollowCount, int FollowPaid, int Age, long DeckNo, int Tutorial, long Favorite, long Helper);

    /// <summary>Rank experience a rank needs in all to reach the next.</summary>
    public static long NextExp(long rank) => 100 * rank;
}
