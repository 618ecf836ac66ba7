/*
 * Checks when the store says that a list should be fetched again. The first test plays a row of
 * written steps against one of seven lists, chosen by name from the Lists table, and then asks
 * whether it is due. The second covers the individual ranking, whose deadline is a mark on the
 * local clock and not a fixed span. In both, storing an answer sets the deadline, a reset or data
 * clear removes it, and a missing answer does not renew it.
 */
using System.Globalization;
using Nocthelm.Game.Tests.Records;
using Nocthelm.Game.Tests.Server;
using Nocthelm.Messages;
using Nocthelm.Store;

namespace Nocthelm.Game.Tests.Store;

public sealed class RefreshRuleTests : IDisposable
{
    private readonly RecordHost host = new();

    /// <summary>
    /// The store's clock is started before any step runs, because the deadlines are measured on it.
    /// </summary>
    public RefreshRuleTests() => host.StartStoreClock();

    public void Dispose() => host.Dispose();

    // Steps: "store" stores a list (for event quests "all" stores the all-quest answer), "null" stores a missing
    // answer, "wait N" lets N seconds pass (a negative N sets the device clock back), "reset" is the list's reset and "clear" the store's data clear. The list
    // is due again once its deadline, 60 s after storage (600 s for support players), has passed.
    [Theory]
    [InlineData("friends", "", true)]
    [InlineData("friends", "store, wait 60", false)]
    [InlineData("friends", "store, wait 61", true)]
    [InlineData("friends", "store, reset", true)]
    [InlineData("friends", "store, clear", true)]
    [InlineData("products", "", true)]
    [InlineData("products", "store, wait 60", false)]
    [InlineData("products", "store, wait 61", true)]
    [InlineData("products", "store, wait 61, null", true)]
    [InlineData("products", "store, reset", true)]
    [InlineData("products", "store, clear", true)]
    [InlineData("helpers", "", true)]
    [InlineData("helpers", "store, wait 600", false)]
    [InlineData("helpers", "store, wait 601", true)]
    [InlineData("helpers", "store, reset", true)]
    [InlineData("helpers", "store, clear", true)]
    [InlineData("gacha", "", true)]
    [InlineData("gacha", "store", false)]
    [InlineData("gacha", "store, wait 60", false)]
    [InlineData("gacha", "store, wait 61", true)]
    [InlineData("gacha", "store, wait 61, null", true)]
    [InlineData("gacha", "store, reset", true)]
    [InlineData("gacha", "store, clear", true)]
    [InlineData("procurement", "", true)]
    [InlineData("procurement", "store, wait 60", false)]
    [InlineData("procurement", "store, wait 61", true)]
    [InlineData("procurement", "store, reset", true)]
    [InlineData("procurement", "store, clear", true)]
    [InlineData("event", "", true)]
    [InlineData("event", "store, wait 60", false)]
    [InlineData("event", "all, wait 60", false)]
    [InlineData("event", "store, wait 61", true)]
    [InlineData("event", "store, wait 61, null", true)]
    [InlineData("event", "store, reset", true)]
    [InlineData("event", "store, clear", true)]
    [InlineData("ranking", "", true)]
    [InlineData("ranking", "store, wait 60", false)]
    [InlineData("ranking", "store, wait 61", true)]
    [InlineData("ranking", "store, reset", true)]
    [InlineData("ranking", "store, clear", true)]
    // A device clock set back before the process started: a list never fetched, or reset, is still due.
    [InlineData("friends", "wait -500", true)]
    [InlineData("event", "wait -500", true)]
    [InlineData("ranking", "store, reset, wait -500", true)]
    public void AListIsDueBeforeItsFirstFetchOnceItsDeadlinePassesAndAfterAReset(string list, string steps, bool due)
    {
        // The name picks three delegates, so one test body serves all seven lists. A name that is
        // not in the table throws here.
        var (store, reset, isDue) = Lists[list];
        // Splitting an empty string would otherwise give one empty step; removing it leaves rows
        // with no steps to ask about a list that was never stored.
        foreach (var step in steps.Split(", ", StringSplitOptions.RemoveEmptyEntries))
        {
            var words = step.Split(' ');
            switch (words[0])
            {
                case "store" or "null":
                    // Both words go through the same delegate: "store" passes true for a new empty
                    // answer, "null" passes false for a missing one. After "store, wait 61, null"
                    // the list is still due, so the missing answer did not set a new deadline.
                    store(host.Store, words[0] == "store");
                    break;
                case "all":
                    // This goes straight to the store whatever list the row names. It is
                    // meaningful for "event", since the all-quest answer also brings the events
                    // and sets their deadline.
                    host.Store.UpdateAllQuestResponse(new AllQuestResponse());
                    break;
                case "wait":
                    // The number may be negative, which sets the clock back. This is the one step
                    // that needs a second word.
                    host.Later(int.Parse(words[1], CultureInfo.InvariantCulture));
                    break;
                case "reset":
                    reset(host.Store);
                    break;
                case "clear":
                    host.Store.DataClear();
                    break;
            }
        }

        // The deadline itself still counts as fresh: 60 seconds after storing the answer is false,
        // and 61 seconds after it is true. For helpers the same edge lies between 600 and 601.
        Assert.Equal(due, isDue(host.Store));
    }

    // The individual ranking may be fetched again from the next whole ten minutes of the device's local time.
    [Theory]
    [InlineData("", "", "12:00:00", true)]
    [InlineData("12:03:10", "", "12:09:59", false)]
    [InlineData("12:03:10", "", "12:10:00", true)]
    [InlineData("12:10:00", "", "12:19:59", false)]
    [InlineData("12:10:00", "", "12:20:00", true)]
    [InlineData("23:55:00", "", "23:59:59", false)]
    [InlineData("23:55:00", "", "00:00:00", true)]
    [InlineData("12:03:10", "reset", "12:03:10", true)]
    [InlineData("12:03:10", "clear", "12:03:10", true)]
    [InlineData("12:03:10", "null", "12:10:00", true)]
    public void TheIndividualRankingIsDueFromTheNextWholeTenMinutesOfLocalTime(string fetchedAt, string then, string askedAt, bool due)
    {
        // An empty time means that the ranking was never fetched, so no deadline exists and it is
        // due at once.
        if (fetchedAt.Length > 0)
        {
            // The clock is set before the answer is stored, because the deadline is taken from the
            // time of storing. 12:03:10 gives 12:10:00, while 12:10:00, already on a mark, gives
            // 12:20:00 and not itself.
            host.Wire.Clock.Now = At(fetchedAt, false);
            host.Store.UpdateIndividualRanking(new IndividualRankingResponse());
        }

        switch (then)
        {
            case "reset":
                host.Store.ResetTimeGetRankingInfo();
                break;
            case "clear":
                host.Store.DataClear();
                break;
            case "null":
                // The missing answer comes after a real one and must leave the 12:10:00 deadline
                // in place.
                host.Store.UpdateIndividualRanking(null);
                break;
        }

        // Midnight belongs to the following day. Without the extra day the question would be asked
        // almost 24 hours before the fetch at 23:55:00, and the row would not test the change of
        // day.
        host.Wire.Clock.Now = At(askedAt, askedAt == "00:00:00");

        // Here the deadline counts as passed when it is reached: 12:09:59 is false and 12:10:00 is
        // true. The lists above need one second more.
        Assert.Equal(due, host.Store.IsGetRankingInfo);
    }

    /// <summary>
    /// Only the date of WireHost.Start is used; its time of day is dropped so that the times in the
    /// rows stand for themselves.
    /// </summary>
    private static DateTime At(string time, bool nextDay) =>
        WireHost.Start.Date.AddDays(nextDay ? 1 : 0) + TimeSpan.Parse(time, CultureInfo.InvariantCulture);

    /// <summary>
    /// Ties a list's name to how it is stored, reset and asked about. The table is built anew on
    /// each access and holds no state, as the delegates take the store as an argument. A new list
    /// needs an entry here and its own rows above. "ranking" is the ranking quest; the individual
    /// ranking follows another rule and has its own test.
    /// </summary>
    private static Dictionary<string, (Action<DataManager, bool> Store, Action<DataManager> Reset, Func<DataManager, bool> IsDue)> Lists => new()
    {
        ["friends"] = ((s, some) => s.UpdateFriendListResponse(some ? new FriendListResponse() : null), s => s.ResetTimeGetFriendList(), s => s.IsGetFriendList),
        ["products"] = ((s, some) => s.UpdateProductListResponse(some ? new ProductListResponse() : null), s => s.ResetTimeGetProductList(), s => s.IsGetProductList),
        ["helpers"] = ((s, some) => s.UpdateHelperListResponse(some ? new HelperListResponse() : null), s => s.ResetTimeGetHelper(), s => s.IsGetHelperList),
        ["gacha"] = ((s, some) => s.UpdateGachaListResponse(some ? new GachaListResponse() : null), s => s.ResetTimeGetGachaList(), s => s.IsGetGachaList),
        ["procurement"] = ((s, some) => s.UpdateProcurementInfoResponse(some ? new ProcurementInfoResponse() : null), s => s.ResetTimeGetProcurementInfo(), s => s.IsGetProcurementInfo),
        ["event"] = ((s, some) => s.UpdateEventQuestResponse(some ? new EventQuestResponse() : null), s => s.ResetTimeGetEventQuest(), s => s.IsGetEventQuestList),
        ["ranking"] = ((s, some) => s.UpdateRankingQuestResponse(some ? new RankingQuestResponse() : null), s => s.ResetTimeGetRankingQuest(), s => s.IsGetRankingQuest),
    };
}
