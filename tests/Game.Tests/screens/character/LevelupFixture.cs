using System.Globalization;
using System.Text.Json.Nodes;
using Nocthelm.Game.Tests.Records;
using Nocthelm.Messages;
using Nocthelm.Records;

namespace Nocthelm.Game.Tests.Screens.Characters;

/// <summary>
/// Growth tables on the sample masters: parameter p (0 HP … 5 MND) costs its own item 2001 + p (cost 1), the
/// shared item 2900 (cost 2) and items 2901 and 2902 (costs 3 and 4), each level row as the test says; rank B's
/// level and gauge caps as given; the player holds the items and money given.
/// </summary>
public static class LevelupFixture
{
    public const uint SharedItem = 2900;

    public static uint OwnItem(int parameter) => 2001 + (uint)parameter;

    public static void Install(CharacterScreenHost host, int maxLevel, int maxGauge, Func<int, int, (int Cost, int C1, int C2, int C3, int C4)>? row = null)
    {
        host.Install<SettingMasterResponse>(RecordHost.Answer(SampleRows.Settings().With(
            $$"""{"crkls":[{"rk":3,"maxlv":{{maxLevel}},"maxgauge":{{maxGauge}},"cnt":1},{"rk":4,"maxlv":80,"maxgauge":15,"cnt":1}]}""")));
        if (row is not null)
        {
            string[] keys = ["hp", "str", "vit", "dex", "agi", "mnd"];
            var master = new JsonObject();
            for (var p = 0; p < 6; p++)
            {
                var levels = new JsonArray();
                for (var level = 1; level <= 20; level++)
                {
                    var (cost, c1, c2, c3, c4) = row(p, level);
                    levels.Add(JsonNode.Parse($$"""{"lv":{{level}},"cost":{{cost}},"cnt1":{{c1}},"cnt2":{{c2}},"cnt3":{{c3}},"cnt4":{{c4}}}"""));
                }
                master[keys[p]] = new JsonObject { ["iid1"] = OwnItem(p), ["iid2"] = SharedItem, ["iid3"] = 2901, ["iid4"] = 2902, ["lvls"] = levels };
            }
            host.Install<CharacterLevelMasterResponse>(RecordHost.Answer(master));
        }
        host.Install<ItemMasterResponse>(RecordHost.Table("ls",
            [.. Enumerable.Range(0, 6).Select(p => SampleRows.Item(OwnItem(p))), SampleRows.Item(SharedItem), SampleRows.Item(2901), SampleRows.Item(2902)]));
    }

    public static void Hold(CharacterScreenHost host, int money, params (uint Item, int Count)[] items)
    {
        host.Store.UpdateItemListResponse(host.Decode<ItemListResponse>(RecordHost.Table("ls", [.. items.Select(i => SampleRows.ItemInfo(i.Item, i.Count))])));
        host.Store.UpdateUserInfoResponse(RecordHost.Read<UserInfoResponse>(RecordHost.Answer(JsonNode.Parse("""
            {"nnm":"紬","cmt":"","rk":8,"exp":30,"next_exp":70,"money":0,"free_pt":20,"paid_pt":5,"fd_pt":0,"st":30,"st_sec":0,"max_st":30,
             "bp":5,"bp_sec":0,"max_bp":5,"box_cnt":100,"follow_cnt":20,"age":1,"tutorial":99}
            """)!.AsObject())).Data);
        host.Store.UpdateMoney(money);
    }

    /// <summary>Every item held a hundred times.</summary>
    public static (uint, int)[] Plenty => [.. Enumerable.Range(0, 6).Select(p => (OwnItem(p), 100)), (SharedItem, 100), (2901u, 100), (2902u, 100)];

    /// <summary>The sample character at rank B with these six gauge points, its level their sum.</summary>
    public static CharacterData Character(CharacterScreenHost host, string points)
    {
        var p = points.Split(',').Select(s => int.Parse(s, CultureInfo.InvariantCulture)).ToArray();
        host.StoreCharacters(SampleRows.CharacterData().With(
            $$"""{"lv":{{p.Sum()}},"hpp":{{p[0]}},"strp":{{p[1]}},"vitp":{{p[2]}},"dexp":{{p[3]}},"agip":{{p[4]}},"mndp":{{p[5]}}}"""));
        return host.Own();
    }
}
