/*
 * Runs the client's start-up requests in order against a local server: app info, domain info,
 * setting master, user entry, login and user info. The order matters because later requests use
 * earlier answers: entry yields the user id that login sends, and login yields the player id that
 * user info asks for. Each answer is checked for an error before its data is read, so a failure
 * shows the answer's own debug message.
 */
using System.Text.Json.Nodes;
using Nocthelm.LocalServer;
using Nocthelm.LocalServer.Commands;
using Nocthelm.LocalServer.Master;
using Nocthelm.Messages;
using Nocthelm.Records;
using Nocthelm.Server;

namespace Nocthelm.EndToEnd.Tests;

public sealed class StartUpRoadTests : IDisposable
{
    /// <summary>
    /// The server's options and the assertions share this one instance, so the announced versions
    /// can be compared with the versions the server was given.
    /// </summary>
    private readonly NumberedMasters masters = new();
    private readonly ClientAndServer e2e;

    public StartUpRoadTests()
    {
        e2e = new ClientAndServer(new LocalServerOptions { Masters = masters });
    }

    public void Dispose() => e2e.Dispose();

    [Fact]
    public void NewPlayerGoesFromAppInfoToUserInfoWithEveryAnswerAcceptedByTheClient()
    {
        var appInfo = e2e.Run<AppInfoResponse>(e2e.Manager.RetryRequestAppInfo(APIManager.TIMEOUT));
        Assert.False(appInfo.IsError, appInfo.DebugErrorMessage());
        Assert.Equal((QFNetworkUtility.APIVersion, QFNetworkUtility.APIVersion), (appInfo.Data!.Version, appInfo.Data.Next_Version));
        var announced = JsonNode.Parse(WireJson.Serialize(appInfo.Data.Master_Version!))!.AsObject();
        // The gacha table names its pages by full address, so its version follows this run's pages port.
        var pagesPort = new Uri(e2e.Server.PagesAddress).Port;
        // Both sides are ordered sequences of key and version, so a missing, extra or reordered
        // table fails as surely as a wrong number.
        Assert.Equal(
            MasterTables.All.Select(t => (t.VersionKey, t.Name == "Gacha" ? MasterTableCommand.PageVersion(masters.Version(t.Number), pagesPort) : masters.Version(t.Number))),
            announced.Select(p => (p.Key, p.Value!.GetValue<int>())));
        Assert.True(appInfo.Data.AssetBundleVersion > 0);

        var domain = e2e.Run<DomainInfoResponse>(e2e.Manager.RetryRequestDomainInfo(APIManager.TIMEOUT));
        Assert.False(domain.IsError, domain.DebugErrorMessage());
        Assert.Equal(e2e.Server.BaseAddress, domain.Data!.AssetBundleURL);

        var setting = e2e.Run<SettingMasterResponse>(e2e.Manager.RetryRequestSettingMaster(APIManager.TIMEOUT));
        Assert.False(setting.IsError, setting.DebugErrorMessage());
        // The version announced by app info must match the one carried by the table's own answer.
        Assert.Equal(appInfo.Data.Master_Version!.SettingMasterVersion, setting.Data!.Version);
        KeptKeys.AssertClientKeptEveryKey(JsonNode.Parse(masters.TableJson(26))!.AsObject(), setting.Data);

        var entry = e2e.Run<UserEntryResponse>(e2e.Manager.RetryRequestUserEntry("宵森みお", AgeTypes.Over20, APIManager.TIMEOUT));
        Assert.False(entry.IsError, entry.DebugErrorMessage());
        Assert.Matches("^[0-9a-f]{32}$", entry.Data!.UserId);

        var login = e2e.Run<LoginResponse>(e2e.Manager.RetryRequestLogin(entry.Data.UserId!, APIManager.TIMEOUT));
        Assert.False(login.IsError, login.DebugErrorMessage());
        Assert.NotEqual(0u, login.Data!.PlayerId);
        // On a first login the total and the consecutive count both start at 1, and no friend
        // points are reported.
        Assert.Equal((1, 1, (int?)null), (login.Data.TotalLoginCount, login.Data.ContinuityLoginCount, login.Data.FriendPoint));
        Assert.Equal([(1u, 1), (2u, 1)], login.Data.AchieveLoginBonusList.Select(b => (b.LoginBonusID, b.BonusNo)));

        var user = e2e.Run<UserInfoResponse>(e2e.Manager.RetryRequestUserInfo(login.Data.PlayerId, APIManager.TIMEOUT));
        Assert.False(user.IsError, user.DebugErrorMessage());
        var info = user.Data!;
        Assert.Equal(("宵森みお", AgeTypes.Over20, 1u, 1), (info.NickName, info.Age, info.Rank, info.TutorialProgress));
        // Compared with the maximum in the same answer, so the test holds whatever the maximum is.
        Assert.Equal(info.MaxStamina, info.Stamina);
        Assert.Equal(info.MaxBattlePoint, info.BattlePoint);
        Assert.All(
            new[] { info.MainQuestMemberInfo, info.EventQuestMemberInfo, info.RankingQuestMemberInfo },
            party => Assert.NotNull(party));

        // Checked last so that it covers all the exchanges above.
        Assert.Empty(e2e.Dialogs.Shown);
        Assert.Empty(e2e.Warnings);
        Assert.Empty(e2e.Errors);
    }
}
