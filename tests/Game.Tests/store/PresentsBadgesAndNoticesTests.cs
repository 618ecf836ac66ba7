/*
 * Checks how the store keeps the present box, its history, the two badge counts and the notices.
 * Tests fill the box through StoreBox or decode a badge, game start or notice answer, then change
 * the state and read it back through the getters. The present badge can be set by an answer on its
 * own or by the length of a stored box, so the order of those calls decides which number counts.
 * Missing answers and lists altered by the caller must leave the stored state alone.
 */
using System.Text.Json.Nodes;
using Nocthelm.Game.Tests.Records;
using Nocthelm.Messages;

namespace Nocthelm.Game.Tests.Store;

public sealed class PresentsBadgesAndNoticesTests : IDisposable
{
    private readonly RecordHost host = new();

    public void Dispose() => host.Dispose();

    private static JsonObject Present(uint id, string date = "2026/12/20 10:00:00") => JsonNode.Parse(
        $$"""{"rwcg":2,"rwcnt":100,"rwid":0,"rwrk":0,"rwlv":0,"prid":{{id}},"msg":"","dt":"{{date}}","limit":"","prcg":1}""")!.AsObject();

    /// <summary>
    /// A received present is dated by its id, so id 3 becomes 2026/12/03 and id 5 becomes
    /// 2026/12/05; ids in the history must therefore be valid days of December. Waiting presents
    /// share the default date.
    /// </summary>
    private void StoreBox(uint[] waiting, uint[] received) =>
        host.Store.UpdatePresentListResponse(host.Decode<PresentListResponse>(RecordHost.Answer(new JsonObject
        {
            ["prls"] = new JsonArray([.. waiting.Select(id => Present(id))]),
            ["archives"] = new JsonArray([.. received.Select(id => Present(id, $"2026/12/{id:00} 10:00:00"))]),
        })));

    [Fact]
    public void ReceivingPresentsMovesThemIntoTheSortedHistoryAndKeepsTheBadgeInStep()
    {
        var store = host.Store;
        // The badge answer says 9 presents, but the box stored next holds three and its length
        // wins. The mission count of 2 has no part in the box and stays.
        store.UpdateBadgeInfo(host.Decode<BadgeInfoResponse>(RecordHost.Answer(new JsonObject { ["pcnt"] = 9, ["mcnt"] = 2 })));
        StoreBox([7, 8, 9], [3, 5]);
        Assert.Equal((3, 2), (store.PresentCount, store.MissionRewardCount));

        // The date given here places present 8 between 5 (12/05) and 3 (12/03), which shows that
        // the history is sorted newest first and not just appended to.
        store.ReceivePresent(8, "2026/12/04 10:00:00");
        // Id 42 is not waiting and is passed over without stopping the rest of the list; 7 still
        // moves and, with the latest date, goes to the front.
        store.ReceivePresentList([42, 7], "2026/12/26 10:00:00");

        Assert.Equal([9u], store.GetPresentList().Select(p => p.PresentID));
        Assert.Equal([7u, 5u, 8u, 3u], store.GetPresentArchiveList().Select(p => p.PresentID));
        Assert.Equal(1, store.PresentCount);

        store.ReceivePresent(9, "2026/12/26 10:00:00");
        Assert.Equal(0, store.PresentCount);
    }

    [Fact]
    public void AnIdNotWaitingChangesNeitherList()
    {
        StoreBox([7], [3]);
        var received = host.Store.GetPresentArchiveList();

        host.Store.ReceivePresent(3, "2026/12/26 10:00:00");

        Assert.Equal([7u], host.Store.GetPresentList().Select(p => p.PresentID));
        Assert.Equal(received, host.Store.GetPresentArchiveList());
        // The two lists may hold the same records, in which case comparing them would not reveal a
        // rewritten date. Checking the date itself shows that the second receipt of present 3 left
        // it alone.
        Assert.Equal("2026/12/03 10:00:00", received[0].Date);
    }

    [Fact]
    public void TheListGettersAreNewListsAndADroppedBoxLeavesTheBadge()
    {
        var store = host.Store;
        // No box is stored yet, so the badge stands on its own. Receiving present 7 finds nothing
        // to move and must not recount the badge to 0.
        store.UpdatePresentCount(5);
        store.ReceivePresent(7, "2026/12/26 10:00:00");
        Assert.Equal(5, store.PresentCount);
        StoreBox([7, 8], []);

        store.GetPresentList().Clear();
        // The index works only because the Clear above emptied a copy; had it reached the store's
        // own list, this line would throw.
        store.GetPresentArchiveList().Add(store.GetPresentList()[0]);
        store.ClearPresentList();
        store.UpdatePresentListResponse(null);

        // The 2 comes from the box of 7 and 8. Dropping the box empties both lists without
        // recounting, and the null answer changes nothing either.
        Assert.Equal(2, store.PresentCount);
        Assert.Empty(store.GetPresentList());
        Assert.Empty(store.GetPresentArchiveList());
    }

    [Fact]
    public void TheGameStartGivesTheBadgesAndACopyOfItsNotices()
    {
        var start = host.Decode<GameStartResponse>(RecordHost.Answer(new JsonObject
        {
            ["infols"] = new JsonArray(JsonNode.Parse("""{"bimg":4,"cont":100,"scont":0,"url":""}""")),
            ["pcnt"] = 6,
            ["mcnt"] = 3,
        }));

        host.Store.UpdateGameStartResponse(start);
        // The answer's own list is emptied after storing, so the notice found below proves that
        // the store took a copy.
        start.InformationList.Clear();
        host.Store.UpdateGameStartResponse(null);

        Assert.Equal((6, 3), (host.Store.PresentCount, host.Store.MissionRewardCount));
        Assert.Equal([4], host.Store.GetInfomationList().Select(i => i.BannerID));
    }

    [Fact]
    public void NoticesAreACopyOfTheAnswersList()
    {
        var store = host.Store;
        var answer = host.Decode<InfoListResponse>(RecordHost.Table("ls", JsonNode.Parse("""{"bimg":1,"cont":100,"scont":0,"url":""}""")!.AsObject()));
        Assert.Empty(store.GetInfomationList());

        store.UpdateInfoListResponse(answer);
        answer.InformationList.Clear();
        // Both the answer's list and a returned list are emptied, which covers copying on the way
        // in and on the way out. The null answers after it must neither throw nor erase the
        // notice.
        store.GetInfomationList().Clear();
        store.UpdateInfoListResponse(null);
        store.UpdateBadgeInfo(null);

        Assert.Equal([1], store.GetInfomationList().Select(i => i.BannerID));
    }
}
