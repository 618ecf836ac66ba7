/*
 * Runs the client against an in-process server and checks that the objects it builds from an
 * answer still hold the keys the JSON carried. Requests go through a recording relay, and
 * LastAnswer parses the newest exchange, so the comparison has to follow its own request before
 * another one is sent. Player answers are compared as sent, while master tables first pass through
 * RewrittenAsTheClientDoes, because the received rows hold text that validation has already
 * changed. Every test ends with AssertQuiet, so an answer that is read but causes a warning still
 * fails.
 */
using System.Collections;
using System.Text.Json.Nodes;
using Nocthelm.Engine;
using Nocthelm.Foundation;
using Nocthelm.Messages;
using Nocthelm.Records;
using Nocthelm.Server;
using Nocthelm.Store;

namespace Nocthelm.EndToEnd.Tests;

public sealed class ContentRecordRoadTests : IDisposable
{
    private readonly ClientAndServer e2e = new();
    private readonly RecordingRelay relay;

    public ContentRecordRoadTests()
    {
        relay = new RecordingRelay(e2e.Server.BaseAddress);
        // The client is pointed at the relay instead of the server; otherwise Exchanges would hold
        // nothing for LastAnswer to read.
        ClientSettings.Current.ApiBaseUrl = relay.BaseAddress;
    }

    public void Dispose()
    {
        // The relay forwards to the server, so it is closed while its target still stands.
        relay.Dispose();
        e2e.Dispose();
    }

    /// <summary>
    /// Table 30 is served by the default arm of the switch below, so a number added here needs an
    /// arm of its own or it is fetched as BattledropMst.
    /// </summary>
    public static TheoryData<int> MasterTables => [10, 11, 16, 21, 22, 23, 27, 30];

    [Theory]
    [MemberData(nameof(MasterTables))]
    public void MasterTableIsAcceptedWithEveryKeyKept(int table)
    {
        var received = table switch
        {
            10 => Fetch<MissionMasterResponse>("MissionMst", table),
            11 => Fetch<ProductMasterResponse>("ProductMst", table),
            16 => Fetch<EventMasterResponse>("EventMst", table),
            21 => Fetch<GachaMasterResponse>("GachaMst", table),
            22 => Fetch<LoginBonusMasterResponse>("LoginbonusMst", table),
            23 => Fetch<ProcurementMasterResponse>("ProcurementMst", table),
            27 => Fetch<AttackMasterResponse>("AttackMst", table),
            _ => (APIResponse)Fetch<BattleDropMasterResponse>("BattledropMst", table),
        };

        var sent = LastAnswer();
        // At least one filled array is required, since an empty table would pass the key
        // comparison with no row compared.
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

        // The key comparison covers only keys that were sent, so these three asserts prove that
        // the server did send the lists and the count.
        Assert.Contains(start, p => p.Key == "infols");
        Assert.Contains(notices, p => p.Key == "ls");
        Assert.Contains(badges, p => p.Key == "pcnt");
        Assert.Equal(ProcurementPhaseTypes.Waiting, procurement.ProcurementPhaseType);
        AssertQuiet();
    }

    [Fact]
    public void NewPlayersMissionsSupportPlayersAFollowAndASupportChangeAreAcceptedWithEveryKeyKept()
    {
        var playerId = NewPlayer("星見ゆら");
        new GameObject("MasterDataLoader").AddComponent<MasterDataLoader>();

        Fetch(e2e.Manager.RetryRequestMissionList(playerId, APIManager.TIMEOUT), out MissionListResponse missions);
        Fetch(e2e.Manager.RetryRequestHelperList(playerId, APIManager.TIMEOUT), out HelperListResponse helpers);
        var support = helpers.HelperList[0];
        Fetch(e2e.Manager.RetryRequestFollowAdd(playerId, support.UserInfo!.PlayerId, APIManager.TIMEOUT), out FollowAddResponse followed);
        Fetch(e2e.Manager.RetryRequestHelperEdit(playerId, null, APIManager.TIMEOUT), out HelperEditResponse _);

        Assert.NotEmpty(missions.NormalList);
        Assert.All(helpers.HelperList, h => Assert.True(h.TotalPower > 0));
        Assert.True(followed.Receive!.IsFollow);
        Assert.Equal(support.TotalPower, followed.Receive.TotalPower);
        AssertQuiet();
    }

    /// <summary>
    /// Entry yields the user id, and only the login made with it yields the numeric player id the
    /// other requests take.
    /// </summary>
    private uint NewPlayer(string name)
    {
        var entry = e2e.Run<UserEntryResponse>(e2e.Manager.RetryRequestUserEntry(name, AgeTypes.Over20, APIManager.TIMEOUT));
        return e2e.Run<LoginResponse>(e2e.Manager.RetryRequestLogin(entry.Data!.UserId!, APIManager.TIMEOUT)).Data!.PlayerId;
    }

    // Fetches a player answer, checks it kept every key the server sent and gives what the server sent.
    private JsonObject Fetch<T>(IEnumerator routine, out T received) where T : APIResponse, new()
    {
        var result = e2e.Run<T>(routine);
        // An error answer stops here with its own message, before Data is read.
        Assert.False(result.IsError, result.DebugErrorMessage());
        received = result.Data!;
        var sent = LastAnswer();
        KeptKeys.AssertClientKeptEveryKey(sent, received);
        return sent;
    }

    /// <summary>
    /// Makes no key comparison itself: the caller must first rewrite the sent JSON for the table.
    /// </summary>
    private T Fetch<T>(string command, int table) where T : APIResponse, new()
    {
        var result = e2e.Run<T>(e2e.Manager.RequestAPI<T>(command, table, APIManager.TIMEOUT));
        Assert.False(result.IsError, result.DebugErrorMessage());
        return result.Data!;
    }

    /// <summary>
    /// Parses anew on each call, so the caller may change the result without touching the recorded
    /// text.
    /// </summary>
    private JsonObject LastAnswer() => JsonNode.Parse(relay.Exchanges[^1].Answer)!.AsObject();

    private void AssertQuiet()
    {
        Assert.Empty(e2e.Dialogs.Shown);
        Assert.Empty(e2e.Warnings);
        Assert.Empty(e2e.Errors);
    }

    // What validation rewrites: a product's, an event's and a gacha's remarks, a gacha step's comment and a login-bonus step's text turn backslash-n into line breaks, and an attack drops its empty
    // later steps.
    private static JsonObject RewrittenAsTheClientDoes(JsonObject sent, int table)
    {
        // An answer without "ls" is left as it is, because the loop then runs over an empty list.
        foreach (var row in (sent["ls"] as JsonArray ?? []).OfType<JsonObject>())
        {
            var remarksKey = table == 11 ? "pdrm" : "rm";
            // Empty or missing remarks are skipped; the key is "pdrm" for table 11 and "rm" for 16
            // and 21.
            if (table is 11 or 16 or 21 && row[remarksKey] is JsonValue text && text.GetValue<string>() is { Length: > 0 } remarks)
            {
                row[remarksKey] = StringExtensions.ReplaceNewLine(remarks);
            }

            var (steps, key) = table == 21 ? ("steps", "cmt") : ("infos", "mmsg");
            // Only tables 21 and 22 have steps to rewrite; for the others the list is empty and
            // the names chosen above go unused.
            foreach (var step in (table is 21 or 22 ? row[steps] as JsonArray ?? [] : []).OfType<JsonObject>())
            {
                if (step[key] is JsonValue stepText && stepText.GetValue<string>() is { Length: > 0 } comment)
                {
                    step[key] = StringExtensions.ReplaceNewLine(comment);
                }
            }

            foreach (var step in new[] { "attack2", "attack3" })
            {
                // A step with "acttp" 0 becomes null, one with 3 stays, and one without the key
                // stays too, since null does not equal 0.
                if (table == 27 && row[step] is JsonObject { } attack && (int?)attack["acttp"] == 0)
                {
                    row[step] = null;
                }
            }
        }

        return sent;
    }
}
