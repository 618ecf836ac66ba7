/*
 * Covers login bonuses and their steps: sample rows, the faults that validation reports, lookup of
 * a step by number, and the link from a reached step in the login answer to its bonus master. That
 * link depends on the order of host calls, as it stays null until loading is completed.
 */
using System.Text.Json.Nodes;
using Nocthelm.Messages;
using Nocthelm.Records;

namespace Nocthelm.Game.Tests.Records;

public sealed partial class ContentRecordValidationTests
{
    /// <summary>
    /// Doubled backslashes survive the raw string, so the message reaches the record as a backslash
    /// and an n and becomes a line break there.
    /// </summary>
    private const string BonusStep = """{"rwcg":2,"rwcnt":1000,"rwid":0,"rwrk":0,"rwlv":0,"no":1,"day":1,"mmsg":"1日目\\nおめでとう"}""";

    private static JsonObject LoginBonus(string steps = $"[{BonusStep}]") => Row($$"""{"lbid":1,"nm":"新年ログインボーナス","lbcg":1,"infos":{{steps}}}""");

    private static Dictionary<string, (Func<JsonObject> Row, Func<JsonObject, JsonObject> Answer, Func<JsonObject, QFRequestError> Read)> LoginBonusFamilies => new()
    {
        ["login bonus"] = (() => LoginBonus(), r => RecordHost.Table("ls", r), Read<LoginBonusMasterResponse>),
        ["login bonus step"] = (() => Row(BonusStep), r => RecordHost.Table("ls", LoginBonus($"[{r.ToJsonString()}]")), Read<LoginBonusMasterResponse>),
    };

    public static TheoryData<string, string, string> LoginBonusFaults => new()
    {
        { "login bonus", """{"lbid":0}""", "login bonus id is 0" },
        { "login bonus", """{"lbcg":3}""", "login bonus category type is not defined lbcg:3" },
        { "login bonus", """{"lbcg":0}""", "login bonus category type is empty" },
        { "login bonus step", """{"rwcg":99}""", "reward type is paid point" },
        { "login bonus step", """{"no":0}""", "bonus no is 0" },
    };

    /// <summary>
    /// Both steps have number 1, and day 1 shows that the earlier is returned. A null message reads
    /// as an empty string. Bonus 2 has no steps, which is valid, and its lookup gives null.
    /// </summary>
    [Fact]
    public void AStepWithoutTextReadsEmptyAndTheFirstStepOfANumberIsFound()
    {
        var bonus = host.Decode<LoginBonusMasterResponse>(RecordHost.Table("ls", LoginBonus($"[{BonusStep},{Row(BonusStep).With("""{"day":2,"mmsg":null}""").ToJsonString()}]"), LoginBonus("[]").With("""{"lbid":2}"""))).LoginBonusList;

        Assert.Equal(("1日目\nおめでとう", 1), (bonus[0].GetLoginBonusInfoOfNo(1)!.ModalMessage, bonus[0].GetLoginBonusInfoOfNo(1)!.LoginDay));
        Assert.Equal(string.Empty, bonus[0].BonusInfoList[1].ModalMessage);
        Assert.Null(bonus[1].GetLoginBonusInfoOfNo(1));
    }

    /// <summary>
    /// The reached step with number 0 is dropped with two warnings while the login itself still
    /// decodes, so exactly one step is left to link.
    /// </summary>
    [Fact]
    public void AReachedStepLinksItsBonusOnceTheMastersAreLoaded()
    {
        var login = host.Decode<LoginResponse>(RecordHost.Answer(Row("""{"player_id":7,"lbls":[{"lbid":1,"no":1},{"lbid":1,"no":0}]}""")));
        host.Install<LoginBonusMasterResponse>(RecordHost.Table("ls", LoginBonus()));
        var reached = Assert.Single(login.AchieveLoginBonusList);

        Assert.Null(reached.LoginBonusMaster);
        host.CompleteLoading();

        Assert.Equal("新年ログインボーナス", reached.LoginBonusMaster!.Name);
        Assert.Equal(["bonus no is 0", "login bonus list validation error remove row..."], host.Warnings);
    }
}
