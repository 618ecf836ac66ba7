using System.Globalization;
using Nocthelm.Game.Tests.Records;
using Nocthelm.Messages;
using Nocthelm.Store;

namespace Nocthelm.Game.Tests.Store;

public sealed class RefreshRuleTests : IDisposable
{
    private readonly RecordHost host = new();

    public RefreshRuleTests() => host.StartStoreClock();

    public void Dispose() => host.Dispose();

    // Steps: "store" stores a list (for event quests "all" stores the all-quest answer), "null" stores a missing
    // answer, "wait N" lets N seconds pass, "reset" is the list's reset and "clear" the store's data clear. The list
    // is due again once its deadline, 60 s after storage, has passed.
    [Theory]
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
    public void AListIsDueBeforeItsFirstFetchOnceItsDeadlinePassesAndAfterAReset(string list, string steps, bool due)
    {
        var (store, reset, isDue) = Lists[list];
        foreach (var step in steps.Split(", ", StringSplitOptions.RemoveEmptyEntries))
        {
            var words = step.Split(' ');
            switch (words[0])
            {
                case "store" or "null":
                    store(host.Store, words[0] == "store");
                    break;
                case "all":
                    host.Store.UpdateAllQuestResponse(new AllQuestResponse());
                    break;
                case "wait":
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

        Assert.Equal(due, isDue(host.Store));
    }

    private static Dictionary<string, (Action<DataManager, bool> Store, Action<DataManager> Reset, Func<DataManager, bool> IsDue)> Lists => new()
    {
        ["gacha"] = ((s, some) => s.UpdateGachaListResponse(some ? new GachaListResponse() : null), s => s.ResetTimeGetGachaList(), s => s.IsGetGachaList),
        ["procurement"] = ((s, some) => s.UpdateProcurementInfoResponse(some ? new ProcurementInfoResponse() : null), s => s.ResetTimeGetProcurementInfo(), s => s.IsGetProcurementInfo),
        ["event"] = ((s, some) => s.UpdateEventQuestResponse(some ? new EventQuestResponse() : null), s => s.ResetTimeGetEventQuest(), s => s.IsGetEventQuestList),
        ["ranking"] = ((s, some) => s.UpdateRankingQuestResponse(some ? new RankingQuestResponse() : null), s => s.ResetTimeGetRankingQuest(), s => s.IsGetRankingQuest),
    };
}
