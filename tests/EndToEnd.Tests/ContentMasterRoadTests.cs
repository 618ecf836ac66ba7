/*
 * Fetches master tables and a new player's shop list through a recording relay, and compares the
 * raw JSON the server sent with the object the client made of it, so that a key lost in parsing is
 * noticed. The table test picks the command and response type by table number and first applies
 * the client's own text changes to the sent JSON. The shop test needs a registered and logged-in
 * player and compares the answer as it stands.
 */
using System.Collections;
using System.Text.Json.Nodes;
using Nocthelm.Foundation;
using Nocthelm.Messages;
using Nocthelm.Server;

namespace Nocthelm.EndToEnd.Tests;

public sealed class ContentMasterRoadTests : IDisposable
{
    private readonly ClientAndServer e2e = new();
    private readonly RecordingRelay relay;

    public ContentMasterRoadTests()
    {
        relay = new RecordingRelay(e2e.Server.BaseAddress);
        ClientSettings.Current.ApiBaseUrl = relay.BaseAddress;
    }

    public void Dispose()
    {
        relay.Dispose();
        e2e.Dispose();
    }

    /// <summary>
    /// Each number is one test case and needs its own arm in the switch below. Only 29 may rely on
    /// the default arm; any other number without an arm would be requested as
    /// EnemybehavioralorderMst.
    /// </summary>
    public static TheoryData<int> MasterTables => [12, 13, 14, 15, 17, 18, 28, 29];

    [Theory]
    [MemberData(nameof(MasterTables))]
    public void MasterTableIsAcceptedWithEveryKeyKept(int table)
    {
        var received = table switch
        {
            12 => Fetch<ChapterMasterResponse>("ChapterMst", table),
            13 => Fetch<StageMasterResponse>("StageMst", table),
            14 => Fetch<QuestMasterResponse>("QuestMst", table),
            15 => Fetch<QuestMissionMasterResponse>("QuestmissionMst", table),
            17 => Fetch<RankingEventMasterResponse>("RankingeventMst", table),
            18 => Fetch<ScenarioMasterResponse>("ScenarioMst", table),
            28 => Fetch<EnemyMasterResponse>("EnemyMst", table),
            _ => (APIResponse)Fetch<EnemybehavioralorderMasterResponse>("EnemybehavioralorderMst", table),
        };

        // The fetch was the latest request, so the last exchange holds the answer that was just
        // parsed.
        var sent = JsonNode.Parse(relay.Exchanges[^1].Answer)!.AsObject();
        // An answer with only empty lists would have no row keys to lose and would pass the
        // comparison without testing anything.
        Assert.Contains(sent, p => p.Value is JsonArray { Count: > 0 });
        KeptKeys.AssertClientKeptEveryKey(RewrittenAsTheClientDoes(sent, table), received);
        Assert.Empty(e2e.Dialogs.Shown);
        Assert.Empty(e2e.Warnings);
        Assert.Empty(e2e.Errors);
    }

    [Fact]
    public void NewPlayersShopListIsAcceptedWithEveryKeyKept()
    {
        var entry = e2e.Run<UserEntryResponse>(e2e.Manager.RetryRequestUserEntry("白川ゆき", AgeTypes.Over20, APIManager.TIMEOUT));
        var login = e2e.Run<LoginResponse>(e2e.Manager.RetryRequestLogin(entry.Data!.UserId!, APIManager.TIMEOUT));

        // The shop list is asked for by player id, which only the login gives; the entry before it
        // gives the user id for that login.
        var shop = e2e.Run<ShopListResponse>(e2e.Manager.RetryRequestShopList(login.Data!.PlayerId, APIManager.TIMEOUT));

        Assert.False(shop.IsError, shop.DebugErrorMessage());
        KeptKeys.AssertClientKeptEveryKey(JsonNode.Parse(relay.Exchanges[^1].Answer)!.AsObject(), shop.Data!);
        Assert.Empty(e2e.Warnings);
    }

    private T Fetch<T>(string command, int table) where T : APIResponse, new()
    {
        var result = e2e.Run<T>(e2e.Manager.RequestAPI<T>(command, table, APIManager.TIMEOUT));
        Assert.False(result.IsError, result.DebugErrorMessage());
        return result.Data!;
    }

    // Validation turns backslash-n into line breaks in these texts.
    private static JsonObject RewrittenAsTheClientDoes(JsonObject sent, int table)
    {
        // Names the one text column rewritten in each table. Tables 15, 17, 28 and 29 have none
        // here and are returned unchanged.
        var key = table switch
        {
            12 => "ttl",
            13 => "msg",
            14 => "qrm",
            18 => "rm",
            _ => null,
        };
        foreach (var row in (sent["ls"] as JsonArray ?? []).OfType<JsonObject>())
        {
            if (key is not null && row[key] is JsonValue text && text.GetValue<string>() is { Length: > 0 } value)
            {
                // Changes the parsed answer in place, so the returned object is the one passed in.
                // Missing or empty texts are left alone.
                row[key] = value.ReplaceNewLine();
            }
        }

        return sent;
    }
}
