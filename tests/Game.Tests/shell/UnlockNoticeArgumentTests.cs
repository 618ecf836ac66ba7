/*
 * Checks how lists of unlocked ids become the title, remark and rows of the unlock notices. The
 * constructor installs small quest, scenario and episode tables, and each test then fills an
 * argument from ids and reads its messages. Ids without usable records are part of the data, so
 * that skipping them is tested too.
 */
using Nocthelm.Assets;
using Nocthelm.Game.Tests.Records;
using Nocthelm.Messages;
using Nocthelm.Records;
using Nocthelm.Shell;

namespace Nocthelm.Game.Tests.Shell;

public sealed class UnlockNoticeArgumentTests : IDisposable
{
    private readonly RecordHost host = new();

    public UnlockNoticeArgumentTests()
    {
        // Quest 1002 gets a name of its own while 1001 keeps the sample row's, so the order of
        // rows can be told from their texts.
        host.Install<QuestMasterResponse>(RecordHost.Table("ls", ContentRows.Quest(1001), ContentRows.Quest(1002).With("""{"qnm":"月下の鐘楼"}""")));
        host.Install<ScenarioMasterResponse>(RecordHost.Table("ls", ContentRows.Scenario(1)));
        // Episode 7 points at scenario 1, installed above, but episode 8 at scenario 99, which has
        // no row.
        host.Install<EpisodeMasterResponse>(RecordHost.Table(
            "ls",
            System.Text.Json.Nodes.JsonNode.Parse("""{"epid":7,"cid":10130001,"sid":1,"sort":1,"ucrk":0,"ulove":0,"uepid":0,"uqid":0,"ucls":[],"item":null,"fcg":0,"fid":0,"frk":0,"flv":0,"fcnt":0}""")!,
            System.Text.Json.Nodes.JsonNode.Parse("""{"epid":8,"cid":10130001,"sid":99,"sort":2,"ucrk":0,"ulove":0,"uepid":0,"uqid":0,"ucls":[],"item":null,"fcg":0,"fid":0,"frk":0,"flv":0,"fcnt":0}""")!));
        host.CompleteLoading();
        ResourceLoader.Create();
    }

    [Theory]
    [InlineData(new uint[] { 1002, 5, 1001, 1002 }, true, "月下の鐘楼,はじまりの路地,月下の鐘楼")]
    [InlineData(new uint[] { 5, 6 }, false, "")]
    public void AQuestNoticeHasARowPerKnownQuestInOrderRepeatsKept(uint[] ids, bool any, string rows)
    {
        var arg = new MessageListDialogArgument(ContentTypes.BattleResult);

        // Ids 1002, 5, 1001, 1002 give three rows, as 5 has no quest. The result is true only if a
        // row was made, so 5 and 6 alone give false.
        var made = arg.SetQuestArgument([.. ids]);

        Assert.Equal(
            (any, rows, "クエスト解放", "クエスト解放", DialogTypes.MessageList),
            (made, string.Join(",", arg.Messages!.Select(m => m.MessageText)), arg.Title, arg.Remarks, arg.OwnerDialog));
    }

    [Fact]
    public void AnEmptyIdListMakesNoRowAndKeepsTheEarlierOnesButSetsTheTitle()
    {
        var arg = new MessageListWithIconDialogArgument(ContentTypes.BattleResult);
        // Of the three ids only 7 makes a row: 8 lacks its scenario and 9 has no episode record.
        Assert.True(arg.SetEpisodeArgument([7, 8, 9]));

        var made = arg.SetMessageArgument([]);

        Assert.Equal(
            (false, "メッセージ解放", "以下のメッセージが解放されました", "出会い"),
            (made, arg.Title, arg.Remarks, Assert.Single(arg.Messages!).MessageText));
        Assert.NotNull(arg.Messages![0].IconImage);
    }

    [Fact]
    public void ACopySharesTheRows()
    {
        var arg = new MessageListWithIconDialogArgument(ContentTypes.BattleResult);
        arg.SetEpisodeArgument([7]);

        var copy = (MessageListWithIconDialogArgument)arg.Copy();

        // Inside a tuple the lists are compared by reference, so this passes only if both
        // arguments hold the same list.
        Assert.Equal((arg.Messages, "エピソード解放", ContentTypes.BattleResult), (copy.Messages, copy.Title, copy.SenderContent));
    }

    public void Dispose() => host.Dispose();
}
