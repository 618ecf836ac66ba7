/*
 * Binds player and reward records to list rows built on the host's canvas and reads back the
 * labels, colours and icon ids they leave. A row is built once and then driven through UpdateItem,
 * so binding it again exercises the recycling that a scrolling list relies on. Store.PlayerId
 * stands for the signed-in player and is set before the bind where the row's own colour matters.
 * The range text and the centring rule are static and take plain numbers, so they are checked
 * without a row.
 */
using System.Text.Json.Nodes;
using Nocthelm.Engine;
using Nocthelm.Engine.Text;
using Nocthelm.Game.Tests.Records;
using Nocthelm.Messages;
using Nocthelm.Records;
using Nocthelm.Screens.Event;
using Nocthelm.Shell;

namespace Nocthelm.Game.Tests.Screens.Event;

/// <summary>The rows of the ranking, rank band and point reward lists, the centring rule and the point rewards' icon routes.</summary>
public sealed class RankingRowsTests : RankingHost
{
    /// <summary>
    /// Merges the given values into a sample row and reads it back through the ranking response, so
    /// a record is decoded from JSON. With character false the user part alone is kept and the
    /// other two parts are null, which leaves the icon nothing to show.
    /// </summary>
    private static PlayerInfo Player(uint id, int pos, int pt, bool character = true)
    {
        // The space between the last two braces matters: in a raw string opened with two dollar
        // signs, two closing braces in a row are not allowed as plain text.
        var row = OtherPlayerRows.Player(id).With($$"""{"user":{"pid":{{id}},"uid":"U{{id}}","nnm":"走者{{id}}","rk":8,"cmt":"よろしく","pt":{{pt}},"pos":{{pos}},"best":0,"et":0} }""");
        var response = RecordHost.Read<IndividualRankingResponse>(RecordHost.Answer(new JsonObject { ["top"] = new JsonArray(row) }));
        Assert.False(response.IsError);
        var player = response.Data!.Top30[0];
        return character ? player : new PlayerInfo(player.UserInfo, null, null);
    }

    // A record without its user (or none at all) empties the row instead of leaving the player it showed before.
    [Theory]
    [InlineData("no record")]
    [InlineData("no user")]
    public void ARecycledRowBoundToAMissingPlayerShowsNothingOfThePlayerBefore(string missing)
    {
        Store.PlayerId = 501;
        var row = RankingListNodeController.Build(Canvas);
        row.UpdateItem(0, Player(501, 3, 4200));
        // Fills the row first, own-player colour included, because blanks after the second bind
        // prove something only if the row had held values.
        Assert.Equal(("3位", "走者501", "4,200", row.myCellColor), (row.rankingRankText!.Text, row.nameText!.Text, row.scoreText!.Text, row.cellImage!.Color));

        row.UpdateItem(1, missing == "no record" ? null : new PlayerInfo(null, null, null));

        Assert.Equal(("", "", "", "", ""), (row.rankingRankText.Text, row.rankText!.Text, row.nameText.Text, row.remarksText!.Text, row.scoreText.Text));
        // The player's own colour must go as well: 501 is the stored player, so the first bind had
        // tinted the cell.
        Assert.Equal(Color.White, row.cellImage.Color);
        Assert.Equal(0u, row.iconController!.id_uint);
    }

    /// <summary>
    /// Place 0 gives an empty label while score 0 still reads "0"; larger scores get a thousands
    /// separator, 3456 becoming "3,456". Player 502 is not the stored 501, so the cell stays white
    /// in every case.
    /// </summary>
    [Theory]
    [InlineData(12, 3456, true, "12位", "3,456", 502u)]
    [InlineData(0, 0, true, "", "0", 502u)]
    [InlineData(5, 10, false, "5位", "10", 0u)]
    public void ARowShowsItsPlaceAndScoreOnlyWhenItHasThemAndAnIconOnlyWithACharacter(int pos, int pt, bool character, string place, string score, uint iconId)
    {
        Store.PlayerId = 501;
        var row = RankingListNodeController.Build(Canvas);

        row.UpdateItem(0, Player(502, pos, pt, character));

        Assert.Equal((place, score, "8", "よろしく"), (row.rankingRankText!.Text, row.scoreText!.Text, row.rankText!.Text, row.remarksText!.Text));
        Assert.Equal(Color.White, row.cellImage!.Color);
        Assert.Equal(iconId, row.iconController!.id_uint);
    }

    // Another player's name and comment are shown as written, markup and all, in the ranking rows and as a band's border player.
    [Fact]
    public void OtherPlayersNamesAndCommentsShowAsWrittenNotAsMarkup()
    {
        const string name = "<color=red>赤</color><b>";
        var row = RankingListNodeController.Build(Canvas);
        var player = Player(502, 3, 100);
        player.UserInfo!.nnm = name;
        // Starts with a closing noparse tag, so merely wrapping the comment in noparse would not
        // keep the size tag behind it literal.
        player.UserInfo.cmt = "</noparse><size=300%>大";
        var band = RankingRewardListNodeController.Build(Canvas);

        row.UpdateItem(0, player);
        band.UpdateItem(0, new IndividualRankingReward(1, 1, new BorderPlayerInfo(502, name, 100)));

        Assert.Equal(name, Shown(row.nameText!.Text));
        Assert.Equal("</noparse><size=300%>大", Shown(row.remarksText!.Text));
        Assert.Equal(name, Shown(band.nameText!.Text));
    }

    /// <summary>
    /// Parses the label's markup and joins the text of its runs, which compares what a reader would
    /// see and leaves the row free to escape the name in its own way.
    /// </summary>
    private static string Shown(string markup) => string.Concat(RichText.Parse(markup).Select(run => run.Text));

    /// <summary>
    /// Equal bounds collapse to one line, as 1 and 1 give "1位". Otherwise the upper and lower ranks
    /// stand on lines of their own around the wave mark, and a lower rank of 0 leaves the last line
    /// empty.
    /// </summary>
    [Theory]
    [InlineData(1, 1, "1位")]
    [InlineData(11, 50, "11位\n〜\n50位")]
    [InlineData(101, 0, "101位\n〜\n")]
    [InlineData(1000, 2500, "1,000位\n〜\n2,500位")]
    public void ABandsRangeIsOneLineOrUpperToLower(int upper, int lower, string expected)
    {
        Assert.Equal(expected, RankingRewardListNodeController.RangeText(upper, lower));
    }

    [Theory]
    [InlineData(5, false)]
    [InlineData(6, true)]
    public void FiveRewardsFillTheSlotsAndASixthShowsTheFurtherMark(int count, bool another)
    {
        var row = RankingRewardListNodeController.Build(Canvas);
        // Counts of 100, 200 and so on tell the slots apart: with six rewards the sixth would read
        // 600, which must not appear among the five slot texts.
        var rewards = string.Join(",", Enumerable.Range(1, count).Select(i => $$"""{"rwcg":2,"rwcnt":{{i * 100}},"rwid":0,"rwrk":0,"rwlv":0}"""));
        var response = RecordHost.Read<IndividualRankingResponse>(RecordHost.Answer(JsonNode.Parse($$"""{"reward":[{"ur":4,"lr":10,"rwls":[{{rewards}}]}]}""")!.AsObject()));
        var band = response.Data!.RewardList[0];

        row.UpdateItem(0, band);

        Assert.Equal(another, row.anotherLabel!.ActiveSelf);
        Assert.Equal(["100", "200", "300", "400", "500"], row.rewardIcons.Select(i => i.bottomText!.Text));
        // The band has no border player, so the name falls back to a dash and the score to
        // nothing, while the border rank shows the lower rank, 10.
        Assert.Equal(("ー", "", "10位", 4), (row.nameText!.Text, row.scoreText!.Text, row.borderRankText!.Text, row.UpperRank));

        // A null band must clear what the last one left: the upper rank returns to 0, the further
        // mark goes off and the slot text empties.
        row.UpdateItem(1, null);
        Assert.Equal((0, false, ""), (row.UpperRank, row.anotherLabel.ActiveSelf, row.rewardIcons[0].bottomText!.Text));
    }

    // Worked examples of the centring rule: a view of 300 over 1200, 10 rows; the list shorter than the view; both clamps.
    [Theory]
    [InlineData(0, 10, 300f, 1200f, 1f)]
    [InlineData(4, 10, 300f, 1200f, 0.5666667f)]
    [InlineData(2, 10, 300f, 1200f, 0.8333333f)]
    [InlineData(9, 10, 300f, 1200f, 0f)]
    [InlineData(11, 10, 300f, 1200f, 0f)]
    [InlineData(5, 3, 900f, 600f, 1f)]
    [InlineData(3, 6, 600f, 600f, 1f)]
    public void TheCentringRuleBringsTheRowToTheMiddleWithinTheListsEnds(int index, int count, float view, float content, float expected)
    {
        // The result is a scroll position, 1 at the top and 0 at the bottom, compared to five
        // decimals. For index 4 of 10, a row is 120 high and its middle lies at 540; less half the
        // view that is 390 of the 900 that can scroll, so 1 - 390/900 = 0.56667. Index 0 would
        // give -90 and stops at 1, and index 9 would give 990 and stops at 0.
        Assert.Equal(expected, RankingPointRewardListController.CenterPosition(index, count, view, content), 5);
    }
}
