using System.Collections;
using System.Text.Json.Nodes;
using Nocthelm.Foundation;
using Nocthelm.Messages;
using Nocthelm.Records;
using Nocthelm.Server;

namespace Nocthelm.EndToEnd.Tests;

public sealed class ContentRecordRoadTests : IDisposable
{
    private readonly ClientAndServer e2e = new();
    private readonly RecordingRelay relay;

    public ContentRecordRoadTests()
    {
        relay = new RecordingRelay(e2e.Server.BaseAddress);
        ClientSettings.Current.ApiBaseUrl = relay.BaseAddress;
    }

    public void Dispose()
    {
        relay.Dispose();
        e2e.Dispose();
    }

    public static TheoryData<int> MasterTables => [16, 21, 22, 23, 27, 30];

    [Theory]
    [MemberData(nameof(MasterTables))]
    public void MasterTableIsAcceptedWithEveryKeyKept(int table)
    {
        var received = table switch
        {
            16 => Fetch<EventMasterResponse>("EventMst", table),
            21 => Fetch<GachaMasterResponse>("GachaMst", table),
            22 => Fetch<LoginBonusMasterResponse>("LoginbonusMst", table),
            23 => Fetch<ProcurementMasterResponse>("ProcurementMst", table),
            27 => Fetch<AttackMasterResponse>("AttackMst", table),
            _ => (APIResponse)Fetch<BattleDropMasterResponse>("BattledropMst", table),
        };

        var sent = LastAnswer();
        Assert.Contains(sent, p => p.Value is JsonArray { Count: > 0 });
        KeptKeys.AssertClientKeptEveryKey(RewrittenAsTheClientDoes(sent, table), received);
        AssertQuiet();
    }

    [Fact]
    public void NewPlayersQuestListsAreAcceptedWithEveryKeyKept()
    {
        var playerId = NewPlayer("夜野しずく");

        Fetch(e2e.Manager.RetryRequestAllQuestList(playerId, APIManager.TIMEOUT), out AllQuestResponse quests);

        Assert.NotEmpty(quests.ChapterList);
        AssertQuiet();
    }

    [Fact]
    public void NewPlayersGameStartNoticesBadgesAndProcurementAreAcceptedWithEveryKeyKept()
    {
        var playerId = NewPlayer("朝霧みお");

        var start = Fetch(e2e.Manager.RetryRequestGameStart(playerId, APIManager.TIMEOUT), out GameStartResponse _);
        var notices = Fetch(e2e.Manager.RetryRequestInfoList(playerId, APIManager.TIMEOUT), out InfoListResponse _);
        var badges = Fetch(e2e.Manager.RetryRequestBadgeInfo(playerId, APIManager.TIMEOUT), out BadgeInfoResponse _);
        Fetch(e2e.Manager.RetryRequestProcurementInfo(playerId, APIManager.TIMEOUT), out ProcurementInfoResponse procurement);

        Assert.Contains(start, p => p.Key == "infols");
        Assert.Contains(notices, p => p.Key == "ls");
        Assert.Contains(badges, p => p.Key == "pcnt");
        Assert.Equal(ProcurementPhaseTypes.Waiting, procurement.ProcurementPhaseType);
        AssertQuiet();
    }

    private uint NewPlayer(string name)
    {
        var entry = e2e.Run<UserEntryResponse>(e2e.Post<UserEntryResponse>(new UserEntryRequest(name, AgeTypes.Over20), "UserEntry", 129));
        return e2e.Run<LoginResponse>(e2e.Manager.RetryRequestLogin(entry.Data!.UserId!, APIManager.TIMEOUT)).Data!.PlayerId;
    }

    // Fetches a player answer, checks it kept every key the server sent and gives what the server sent.
    private JsonObject Fetch<T>(IEnumerator routine, out T received) where T : APIResponse, new()
    {
        var result = e2e.Run<T>(routine);
        Assert.False(result.IsError, result.DebugErrorMessage());
        received = result.Data!;
        var sent = LastAnswer();
        KeptKeys.AssertClientKeptEveryKey(sent, received);
        return sent;
    }

    private T Fetch<T>(string command, int table) where T : APIResponse, new()
    {
        var result = e2e.Run<T>(e2e.Manager.RequestAPI<T>(command, table, APIManager.TIMEOUT));
        Assert.False(result.IsError, result.DebugErrorMessage());
        return result.Data!;
    }

    private JsonObject LastAnswer() => JsonNode.Parse(relay.Exchanges[^1].Answer)!.AsObject();

    private void AssertQuiet()
    {
        Assert.Empty(e2e.Dialogs.Shown);
        Assert.Empty(e2e.Warnings);
        Assert.Empty(e2e.Errors);
    }

    // What validation rewrites: an event's and a gacha's remarks, a gacha step's comment and a login-bonus step's text turn backslash-n into line breaks, and an attack drops its empty
    // later steps.
    private static JsonObject RewrittenAsTheClientDoes(JsonObject sent, int table)
    {
        foreach (var row in (sent["ls"] as JsonArray ?? []).OfType<JsonObject>())
        {
            if (table is 16 or 21 && row["rm"] is JsonValue text && text.GetValue<string>() is { Length: > 0 } remarks)
            {
                row["rm"] = StringExtensions.ReplaceNewLine(remarks);
            }

            var (steps, key) = table == 21 ? ("steps", "cmt") : ("infos", "mmsg");
            foreach (var step in (table is 21 or 22 ? row[steps] as JsonArray ?? [] : []).OfType<JsonObject>())
            {
                if (step[key] is JsonValue stepText && stepText.GetValue<string>() is { Length: > 0 } comment)
                {
                    step[key] = StringExtensions.ReplaceNewLine(comment);
                }
            }

            foreach (var step in new[] { "attack2", "attack3" })
            {
                if (table == 27 && row[step] is JsonObject { } attack && (int?)attack["acttp"] == 0)
                {
                    row[step] = null;
                }
            }
        }

        return sent;
    }
}
