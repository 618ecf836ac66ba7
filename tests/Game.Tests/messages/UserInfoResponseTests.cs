/*
 * Checks how the user info answer is validated, which typed values it fills from the wire fields,
 * and how the support character is updated later. Answer builds a valid JSON text and applies
 * small changes to it, and QFResponse decodes the result. The update test needs no decoding and
 * works on a response object it creates itself.
 */
using Nocthelm.Game.Tests.Server;
using Nocthelm.Messages;
using Nocthelm.Server;

namespace Nocthelm.Game.Tests.Messages;

public sealed class UserInfoResponseTests : IDisposable
{
    private readonly WireHost wire = new();

    public void Dispose() => wire.Dispose();

    /// <summary>
    /// Changes are written as key=value pairs split by commas, with the value as raw JSON and "-"
    /// to remove the key. So "rk=0,tutorial=0" sets two fields. A value cannot contain a comma or
    /// an equals sign, and a pair without "=" throws.
    /// </summary>
    private static string Answer(string changes)
    {
        var fields = new Dictionary<string, string>
        {
            ["result"] = "0",
            ["server_time"] = "\"2026/12/26 09:30:00\"",
            ["nnm"] = "\"ミナ\"",
            ["cmt"] = "\"a\\r\\nb\"",
            ["rk"] = "5",
            ["st"] = "30",
            ["st_sec"] = "0",
            ["max_st"] = "30",
            ["bp"] = "3",
            ["bp_sec"] = "60",
            ["max_bp"] = "5",
            ["box_cnt"] = "100",
            ["follow_cnt"] = "20",
            ["age"] = "2",
            ["tutorial"] = "99",
            ["hlp_tcid"] = "0",
            ["best"] = "0",
            ["rk_pt"] = "5",
            ["rk_pos"] = "0",
            ["mqdeck"] = "{\"main\":12,\"m1\":0,\"m2\":0}",
        };
        foreach (var change in changes.Split(',', StringSplitOptions.RemoveEmptyEntries))
        {
            var parts = change.Split('=');
            if (parts[1] == "-")
            {
                fields.Remove(parts[0]);
            }
            else
            {
                fields[parts[0]] = parts[1];
            }
        }

        return "{" + string.Join(",", fields.Select(f => $"\"{f.Key}\":{f.Value}")) + "}";
    }

    /// <summary>
    /// A zero timer is valid only when the gauge is full: the base has st 30 of 30 with st_sec 0,
    /// and st 29 breaks that. Likewise bp_sec 0 fails because bp is 3 of 5. With rank and tutorial
    /// both 0, the rank is reported. Null texts, age 0 and a null mqdeck are accepted.
    /// </summary>
    [Theory]
    [InlineData("", null)]
    [InlineData("rk=0,tutorial=0", "player rank is 0")]
    [InlineData("max_st=0", "ap max is 0")]
    [InlineData("st=29", "st_sec == 0 && st < max_st")]
    [InlineData("bp_sec=0", "bp_sec == 0 && bp < max_bp")]
    [InlineData("max_bp=-1", "bp max is 0")]
    [InlineData("box_cnt=0", "box count is 0")]
    [InlineData("follow_cnt=0", "follow count is 0")]
    [InlineData("age=3", "age type is not defined age:3")]
    [InlineData("tutorial=0", "tutorial progress is 0")]
    [InlineData("nnm=null,cmt=null,age=0,evedeck=-,mqdeck=null", null)]
    public void ValidationLogsTheFirstFault(string changes, string? warning)
    {
        var response = new QFResponse<UserInfoResponse>();

        response.FromJsonResponse(Answer(changes));

        Assert.Equal(warning is null ? QFRequestError.None : QFRequestError.ValidationError, response.RequestError);
        Assert.Equal(warning is null ? [] : [warning], wire.Warnings);
    }

    /// <summary>
    /// Line breaks are taken out of the comment, so "a", CR, LF, "b" becomes "ab". Zeros for the
    /// helper, best ranking and position read as null. Members 12, 0, 0 do not make a full party.
    /// The answer has no evedeck, yet its member info exists with a null main character, so callers
    /// get an object either way.
    /// </summary>
    [Fact]
    public void ValidationFillsTheTypedCopies()
    {
        var response = new QFResponse<UserInfoResponse>();

        response.FromJsonResponse(Answer(""));
        var info = response.Data!;

        Assert.Equal("ab", info.Comment);
        Assert.Equal(AgeTypes.Over20, info.Age);
        Assert.Null(info.HelperCharacterDataID);
        Assert.Null(info.BestRanking);
        Assert.Null(info.RankingPosition);
        Assert.Equal(5, info.RankingPoint);
        Assert.Equal(12, info.MainQuestMemberInfo!.MainCharacterDataID);
        Assert.False(info.MainQuestMemberInfo.IsFullMember);
        Assert.Null(info.EventQuestMemberInfo!.MainCharacterDataID);
    }

    [Theory]
    [InlineData(0L, null)]
    [InlineData(null, null)]
    [InlineData(77L, 77L)]
    public void SupportCharacterUpdateClearsOnZeroOrNothing(long? id, long? expected)
    {
        var info = new UserInfoResponse { hlp_tcid = 5 };
        // Sets an id first, so that a later null shows the update really cleared it and did not
        // just leave it unset.
        info.UpdateSupportCharacter(9);

        info.UpdateSupportCharacter(id);

        Assert.Equal(expected, info.HelperCharacterDataID);
        // The wire field keeps its 5: an update changes the typed property alone, so the two can
        // differ afterwards.
        Assert.Equal(5, info.hlp_tcid);
    }
}
