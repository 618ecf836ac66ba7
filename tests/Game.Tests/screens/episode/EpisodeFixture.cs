using System.Text.Json.Nodes;
using Nocthelm.Game.Tests.Records;
using Nocthelm.Messages;
using Nocthelm.Records;
using Nocthelm.Store;

namespace Nocthelm.Game.Tests.Screens.Episode;

/// <summary>
/// Masters of five episodes of 月城 灯 (ids 131..135, scenarios 8131..8135 with chapters "episode_NN" and labels
/// "ep131"..) whose unlock item is 3001 ("灯の栞", two spent), a sixth (136) whose scenario is missing, and the owned
/// character of data id 1 holding them in the states a test asks for.
/// </summary>
public static class EpisodeFixture
{
    public const uint UnlockItemId = 3001;
    public const int UnlockItemCost = 2;

    /// <summary>The flags (1 met, 2 not) of a state: locked, waiting only for the item, unlocked; read or not.</summary>
    public static JsonObject Status(uint id, string state, bool read = false)
    {
        var flags = state switch
        {
            "locked" => "2,1,1,1,1,2",
            "item" => "1,1,1,1,1,2",
            _ => "1,1,1,1,1,1",
        };
        var f = flags.Split(',');
        return JsonNode.Parse($$"""{"epid":{{id}},"flg1":{{f[0]}},"flg2":{{f[1]}},"flg3":{{f[2]}},"flg4":{{f[3]}},"flg5":{{f[4]}},"flg6":{{f[5]}},"flg":{{(read ? 1 : 2)}}}""")!.AsObject();
    }

    public static void InstallMasters(MasterDataLoader masters, bool withItemMaster = true)
    {
        Install<ScenarioMasterResponse>(masters, RecordHost.Table("ls", [.. Enumerable.Range(1, 5).Select(i => (JsonNode)JsonNode.Parse(
            $$"""{"sid":{{8130 + i}},"ttl":"灯の話{{i}}","rm":"","scg":3,"cpt":"episode_{{i:00}}","lbl":"ep{{130 + i}}","eid":0}""")!)]));
        Install<EpisodeMasterResponse>(masters, RecordHost.Table("ls", [.. Enumerable.Range(1, 6).Select(i => (JsonNode)JsonNode.Parse(
            $$"""
            {"epid":{{130 + i}},"cid":10130001,"sid":{{(i == 6 ? 8199 : 8130 + i)}},"sort":{{i}},"ucrk":5,"ulove":0,"uepid":0,"uqid":0,"ucls":[],
             "item":{"iid":{{UnlockItemId}},"cnt":{{UnlockItemCost}}},"fcg":3,"fid":0,"frk":0,"flv":0,"fcnt":100}
            """)!)]));
        if (withItemMaster)
        {
            Install<ItemMasterResponse>(masters, RecordHost.Table("ls",
                JsonNode.Parse($$"""{"iid":{{UnlockItemId}},"inm":"灯の栞","rm":"","rare":3,"iimg":3001,"icg":1,"wcg":0,"exp":0,"rid":0}""")!));
        }
        masters.IsMasterLoadCompleted = true;
    }

    /// <summary>The owned character (data id 1) with these episode states, and <paramref name="held"/> unlock items.</summary>
    public static CharacterData Own(DataManager store, int held, params JsonObject[] statuses)
    {
        var row = SampleRows.CharacterData();
        row["epls"] = new JsonArray(statuses);
        store.UpdateCharacterListResponse(Decode<CharacterListResponse>(RecordHost.Table("ls", row)));
        store.UpdateItemListResponse(Decode<ItemListResponse>(RecordHost.Table("ls", SampleRows.ItemInfo(UnlockItemId, held))));
        return store.GetCharacterDataOfId(1)!;
    }

    private static void Install<T>(MasterDataLoader masters, JsonObject answer) where T : MasterResponse, new() => masters.InstallMaster(Decode<T>(answer));

    private static T Decode<T>(JsonObject answer) where T : APIResponse, new()
    {
        var response = RecordHost.Read<T>(answer);
        Assert.False(response.IsError);
        return response.Data!;
    }
}
