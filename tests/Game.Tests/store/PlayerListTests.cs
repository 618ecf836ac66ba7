/*
 * Checks the store's lists of other players, followed, helping or ranked, and of products on sale.
 * The tests read a list before it has arrived, where the result is empty or null, then store a
 * decoded answer and read it back. Clearing a returned list and reading again proves that the
 * getter hands out a copy.
 */
using System.Text.Json.Nodes;
using Nocthelm.Game.Tests.Records;
using Nocthelm.Messages;
using Nocthelm.Records;

namespace Nocthelm.Game.Tests.Store;

public sealed class PlayerListTests : IDisposable
{
    private const string PrizeBand = """{"ur":1,"lr":10,"rwls":[{"rwcg":2,"rwcnt":1000,"rwid":0,"rwrk":0,"rwlv":0}],"player":{"pid":7,"nnm":"灯","pt":900}}""";

    private readonly RecordHost host = new();

    public void Dispose() => host.Dispose();

    private FriendListResponse Friends(params uint[] playerIds) => host.Decode<FriendListResponse>(RecordHost.Answer(new JsonObject
    {
        ["follow"] = new JsonArray([.. playerIds.Select(id => OtherPlayerRows.Player(id))]),
        ["follower"] = 3,
    }));

    /// <summary>
    /// Decodes a whole one-player answer and takes its only entry, so a separate record comes back
    /// from each call even for the same id.
    /// </summary>
    private PlayerInfo Player(uint playerId) => Friends(playerId).FollowList[0];

    [Theory]
    [InlineData(null, false)]
    [InlineData(1, false)]
    [InlineData(2, false)]
    [InlineData(3, true)]
    public void FollowingIsOpenBelowTheUserInfosLimit(int? limit, bool enabled)
    {
        // Two players are followed, so a limit of 2 is already full and 3 leaves one place.
        // Without user information there is no limit to compare with, and following stays closed.
        host.Store.UpdateFriendListResponse(Friends(501, 502));
        if (limit is { } l)
        {
            host.Store.UpdateUserInfoResponse(new UserInfoResponse { follow_cnt = l });
        }

        Assert.Equal(enabled, host.Store.EnableFollow);
    }

    [Fact]
    public void FollowsArePatchedInPlaceAndTheListGetterIsANewList()
    {
        var store = host.Store;
        // With no friend list stored, adding does nothing and releasing returns an empty name.
        store.AddFollowPlayer(Player(504));
        Assert.Equal(("", 0, 0), (store.ReleaseFollowPlayer(504), store.FriendCount, store.FollowerCount));
        store.UpdateFriendListResponse(Friends(501, 502));

        var added = Player(503);
        store.AddFollowPlayer(added);
        // Player 501 is already followed, and the null and the blank player have no id to follow,
        // so 503 is the only one of these four calls to lengthen the list.
        store.AddFollowPlayer(Player(501));
        store.AddFollowPlayer(null);
        store.AddFollowPlayer(new PlayerInfo());
        var released = store.ReleaseFollowPlayer(502);
        store.GetFollowList().Clear();

        // Releasing returns the name of the player removed. A second release of 502 finds nobody
        // and returns an empty string.
        Assert.Equal("星野 澪", released);
        Assert.Equal("", store.ReleaseFollowPlayer(502));
        Assert.Equal([501u, 503u], store.GetFollowList().Select(p => p.UserInfo!.PlayerId));
        Assert.Same(added, store.GetFollowList()[1]);
        // 501, 502 and 503 less 502 leaves two. The follower count comes from the answer and isn't
        // touched by these patches.
        Assert.Equal((2, 3), (store.FriendCount, store.FollowerCount));
    }

    [Fact]
    public void SupportPlayersAreFoundByPlayerIdInANewList()
    {
        var store = host.Store;
        Assert.Empty(store.GetHelperList());
        Assert.Null(store.GetHelperInfoOfId(501));
        store.UpdateHelperListResponse(host.Decode<HelperListResponse>(RecordHost.Table("ls", OtherPlayerRows.Helper(501), OtherPlayerRows.Helper(502), OtherPlayerRows.Helper(502))));

        store.GetHelperList().Clear();

        Assert.Equal(3, store.GetHelperList().Count);
        // Helper 502 is in the answer twice. Both stay in the list, and the lookup returns the
        // first, at index 1.
        Assert.Same(store.GetHelperList()[1], store.GetHelperInfoOfId(502));
        Assert.Equal(20, store.GetHelperInfoOfId(501)!.FriendPoint);
        Assert.Null(store.GetHelperInfoOfId(7));
    }

    [Fact]
    public void TheIndividualRankingTablesAreNewLists()
    {
        var store = host.Store;
        Assert.Empty(store.GetTop30RankingInfoList());
        store.UpdateIndividualRanking(host.Decode<IndividualRankingResponse>(RecordHost.Answer(new JsonObject
        {
            ["top"] = new JsonArray(OtherPlayerRows.Player(501), OtherPlayerRows.Player(502)),
            ["current"] = new JsonArray(OtherPlayerRows.Player(503)),
            ["reward"] = new JsonArray(JsonNode.Parse(PrizeBand)),
            ["dt"] = "2026/12/26 09:00:00",
        })));

        store.GetTop30RankingInfoList().Clear();
        store.GetRankingRewardList().Clear();

        Assert.Equal([501u, 502u], store.GetTop30RankingInfoList().Select(p => p.UserInfo!.PlayerId));
        Assert.Equal([503u], store.GetMyRankingInfoList().Select(p => p.UserInfo!.PlayerId));
        Assert.Single(store.GetRankingRewardList());
    }

    [Fact]
    public void ProductsOnSaleAreANewListAndAnsweredById()
    {
        var store = host.Store;
        Assert.False(store.ExistsProductId(1));
        store.UpdateProductListResponse(host.Decode<ProductListResponse>(RecordHost.Table(
            "ls", JsonNode.Parse("""{"pdid":1,"rt":-1,"flg":2}""")!, JsonNode.Parse("""{"pdid":4,"rt":3600,"flg":1}""")!)));

        store.GetProductInfos().Clear();
        // A null answer leaves the stored products as they were.
        store.UpdateProductListResponse(null);

        Assert.Equal([1u, 4u], store.GetProductInfos().Select(p => p.ProductID));
        // The number 2 occurs in the answer only as a "flg" value, so a false here shows that the
        // lookup goes by "pdid".
        Assert.Equal((true, true, false), (store.ExistsProductId(1), store.ExistsProductId(4), store.ExistsProductId(2)));
    }
}
