/*
 * Checks the answers received at start-up: app info, login and domain info. The JSON is assembled
 * from text fragments, decoded through QFResponse, and then compared by request error, by the
 * warnings in wire or by the decoded data. App info gets the closest look, since its fields are
 * checked in a fixed order and it contains a nested set of master versions.
 */
using Nocthelm.Game.Tests.Server;
using Nocthelm.Messages;
using Nocthelm.Server;

namespace Nocthelm.Game.Tests.Messages;

public sealed class StartUpMessageTests : IDisposable
{
    /// <summary>
    /// A fragment without braces, so a test can join it with its own fields inside one object.
    /// </summary>
    private const string Ok = "\"result\":0,\"server_time\":\"2026/12/26 09:30:00\"";

    private readonly WireHost wire = new();

    public void Dispose() => wire.Dispose();

    /// <summary>
    /// The arguments are pasted in as raw JSON, so "0" and "-3" become numbers. Versions that have
    /// no parameter are fixed at 1.
    /// </summary>
    private static string Versions(string chara = "1", string btldp = "1", string enemybh = "1") =>
        "{\"chara\":" + chara + ",\"wpn\":1,\"skl\":1,\"evo\":1,\"acc\":1,\"learn\":1,\"abt\":1,\"item\":1,\"recipe\":1,"
        + "\"mission\":1,\"product\":1,\"chap\":1,\"stg\":1,\"quest\":1,\"qmis\":1,\"eve\":1,\"rank\":1,\"scn\":1,\"epi\":1,"
        + "\"msg\":1,\"gacha\":1,\"logbo\":1,\"proc\":1,\"charalv\":1,\"wpnlv\":1,\"setting\":1,\"atk\":1,\"enemy\":1,"
        + "\"enemybh\":" + enemybh + ",\"btldp\":" + btldp + "}";

    private QFResponse<T> Decode<T>(string text) where T : APIResponse, new()
    {
        var response = new QFResponse<T>();
        response.FromJsonResponse(text);
        return response;
    }

    /// <summary>
    /// Attribute arguments must be constants, so the rows carry placeholder words that the test
    /// swaps for version objects. A version of -3 is accepted while 0 is not. With chara and btldp
    /// both 0 only the character version is reported, and a missing asset_ver is reported as 0.
    /// </summary>
    [Theory]
    [InlineData("\"ver\":\"1.0.0\",\"next_ver\":\"1.0.1\",\"mst\":" + "VERSIONS" + ",\"asset_ver\":3", null)]
    [InlineData("\"ver\":\"1.0.0\",\"next_ver\":\"1.0.1\",\"mst\":" + "VERSIONS-ENEMYBH" + ",\"asset_ver\":3", null)]
    [InlineData("\"ver\":\"\",\"next_ver\":\"1.0.1\",\"mst\":" + "VERSIONS" + ",\"asset_ver\":3", "app version is null or empty")]
    [InlineData("\"ver\":\"1.0.0\",\"mst\":" + "VERSIONS" + ",\"asset_ver\":3", "app next version is null or empty")]
    [InlineData("\"ver\":\"1.0.0\",\"next_ver\":\"1.0.1\",\"asset_ver\":3", "master version info is null")]
    [InlineData("\"ver\":\"1.0.0\",\"next_ver\":\"1.0.1\",\"mst\":" + "VERSIONS-ZERO" + ",\"asset_ver\":3", "character master version is 0")]
    [InlineData("\"ver\":\"1.0.0\",\"next_ver\":\"1.0.1\",\"mst\":" + "VERSIONS", "assetbundle version is 0")]
    public void AppInfoChecksItsFieldsInOrder(string fields, string? warning)
    {
        // The longer placeholders must be replaced first. Replacing plain VERSIONS earlier would
        // also hit the start of VERSIONS-ZERO and leave "-ZERO" behind a complete object, which is
        // broken JSON.
        var text = "{" + Ok + "," + fields
            .Replace("VERSIONS-ENEMYBH", Versions(enemybh: "-3"), StringComparison.Ordinal)
            .Replace("VERSIONS-ZERO", Versions(chara: "0", btldp: "0"), StringComparison.Ordinal)
            .Replace("VERSIONS", Versions(), StringComparison.Ordinal) + "}";

        var response = Decode<AppInfoResponse>(text);

        Assert.Equal(warning is null ? QFRequestError.None : QFRequestError.ValidationError, response.RequestError);
        Assert.Equal(warning is null ? [] : [warning], wire.Warnings);
    }

    /// <summary>
    /// With result 98 the empty version is not treated as a validation fault. A switch is on for 1
    /// alone, so purchase 2 reads as disabled.
    /// </summary>
    [Fact]
    public void AppInfoErrorAnswerIsValidAndSwitchesAreOnOnlyForOne()
    {
        Assert.Equal(QFRequestError.ResultError, Decode<AppInfoResponse>("{\"result\":98,\"ver\":\"\"}").RequestError);

        var on = Decode<AppInfoResponse>("{" + Ok + ",\"ver\":\"1.0.0\",\"next_ver\":\"1.0.0\",\"mst\":" + Versions() + ",\"asset_ver\":3,\"gacha\":1,\"purchase\":2}").Data!;
        Assert.True(on.GachaEnabled);
        Assert.False(on.PurchaseEnabled);
        Assert.Equal(1, on.Master_Version!.BattleDropMasterVersion);
    }

    /// <summary>
    /// A player id of 0 rejects the whole login, but a faulty bonus entry is just left out. Of four
    /// entries, the one with no 0 and the null one go, and 1 and 3 stay in order. Friend points of
    /// 0 read as null.
    /// </summary>
    [Fact]
    public void LoginNeedsAPlayerIdAndDropsOnlyTheBadBonusEntries()
    {
        Assert.Equal(QFRequestError.ValidationError, Decode<LoginResponse>("{" + Ok + ",\"player_id\":0}").RequestError);
        Assert.Equal(["player id is 0"], wire.Warnings);

        var login = Decode<LoginResponse>("{" + Ok + ",\"misls\":[4,5],\"player_id\":77,\"fd_pt\":0,"
            + "\"lbls\":[{\"lbid\":1,\"no\":1},{\"lbid\":1,\"no\":0},null,{\"lbid\":1,\"no\":3}]}").Data!;

        Assert.Equal(77u, login.PlayerId);
        Assert.Null(login.FriendPoint);
        Assert.Equal([1, 3], login.AchieveLoginBonusList.Select(b => b.BonusNo));
        Assert.Equal([4u, 5u], login.NoticeMissionIdList);
    }

    /// <summary>
    /// Empty info and help addresses pass without a warning; leaving out ab_url fails the answer.
    /// </summary>
    [Theory]
    [InlineData("", "assetbundle download url null or empty")]
    [InlineData(",\"ab_url\":\"http://127.0.0.1:9/\"", null)]
    public void DomainInfoRequiresOnlyTheAssetBundleAddress(string fields, string? warning)
    {
        var response = Decode<DomainInfoResponse>("{" + Ok + ",\"info_url\":\"\",\"help_url\":\"\"" + fields + "}");

        Assert.Equal(warning is null ? QFRequestError.None : QFRequestError.ValidationError, response.RequestError);
        Assert.Equal(warning is null ? [] : [warning], wire.Warnings);
    }
}
