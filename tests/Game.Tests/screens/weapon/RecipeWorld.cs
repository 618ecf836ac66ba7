using System.Text.Json.Nodes;
using Nocthelm.Game.Tests.Records;
using Nocthelm.Messages;
using Nocthelm.Records;

namespace Nocthelm.Game.Tests.Screens.Weapons;

/// <summary>
/// The crafting world on top of the weapon masters:
/// <list type="bullet">
/// <item>recipe 1 makes sword 103 from two 砥鉄 5001 and two swords 101 of level 1 or more (1,000 G);</item>
/// <item>recipe 2 makes three 星砂 5002 (a recipe material) from three 5001 (300 G), the only item-only recipe;</item>
/// <item>recipe 3 makes accessory 2 from one sword 101 of level 1 and one of level 10, a master named in two lines;</item>
/// <item>recipe 4 makes accessory 2 from one accessory 1 of luck 2 or more; recipe 5 makes a consumable (listed nowhere);</item>
/// <item>recipe 6 makes sword 101 from six materials, the HQ accessory 2 first;</item>
/// <item>the recipe items 7001 to 7005 and 7007 name recipes 1 to 6 and 7006 names recipe 1 again; all are held;</item>
/// <item>swords 101: 1 (level 1), 2 (level 12), 3 (level 5, limit-broken once), 4 (level 1, locked) and 5 (level 20,
/// the character's main weapon); accessories 1 of luck 1 (data 21), 3 (22) and 5 (23, locked); seven 5001, 5,000 G.</item>
/// </list>
/// </summary>
public sealed class RecipeWorld : IDisposable
{
    public RecipeWorld()
    {
        var masters = Host.Records.Masters;
        Install<ItemMasterResponse>(RecordHost.Table("ls",
            SampleRows.Item(5001, type: 6).With("""{"inm":"砥鉄","iimg":5001}"""),
            SampleRows.Item(5002, type: 6).With("""{"inm":"星砂","iimg":5002}"""),
            SampleRows.Item(1001, type: 1),
            SampleRows.Item(7001, type: 7, recipe: 1).With("""{"inm":"剣の製法"}"""),
            SampleRows.Item(7002, type: 7, recipe: 2).With("""{"inm":"星砂の製法"}"""),
            SampleRows.Item(7003, type: 7, recipe: 3).With("""{"inm":"指輪の製法"}"""),
            SampleRows.Item(7004, type: 7, recipe: 4).With("""{"inm":"指輪の製法・改"}"""),
            SampleRows.Item(7005, type: 7, recipe: 5).With("""{"inm":"薬の製法"}"""),
            SampleRows.Item(7006, type: 7, recipe: 1).With("""{"inm":"剣の製法・写"}"""),
            SampleRows.Item(7007, type: 7, recipe: 6).With("""{"inm":"片手剣の製法"}""")));
        Install<AccessoryMasterResponse>(RecordHost.Table("ls", SampleRows.Accessory(id: 1), SampleRows.Accessory(id: 2).With("""{"anm":"星砂の指輪","qt":2}""")));
        Install<RecipeMasterResponse>(RecordHost.Table("ls",
            Recipe(1, 1000, 6, 1, 103, "[" + Material(8, 5001, 2, 0) + "," + Material(6, 101, 2, 1) + "]"),
            Recipe(2, 300, 8, 3, 5002, "[" + Material(8, 5001, 3, 0) + "]"),
            Recipe(3, 800, 7, 1, 2, "[" + Material(6, 101, 1, 1) + "," + Material(6, 101, 1, 10) + "]"),
            Recipe(4, 800, 7, 1, 2, "[" + Material(7, 1, 1, 2) + "]"),
            Recipe(5, 100, 8, 1, 1001, "[" + Material(8, 5001, 1, 0) + "]"),
            Recipe(6, 100, 6, 1, 101, "[" + string.Join(',', Material(7, 2, 1, 1), Material(8, 5001, 1, 0), Material(8, 5002, 1, 0), Material(6, 101, 1, 1),
                Material(6, 201, 1, 1), Material(8, 1001, 1, 0)) + "]")));
        var store = Host.Records.Store;
        store.UpdateEquipmentListResponse(Host.Records.Decode<EquipmentListResponse>(RecordHost.Answer(new()
        {
            ["wpnls"] = new JsonArray(
                SampleRows.WeaponData(dataId: 1), SampleRows.WeaponData(dataId: 2, level: 12), SampleRows.WeaponData(dataId: 3, rank: 1, level: 5),
                SampleRows.WeaponData(dataId: 4), SampleRows.WeaponData(dataId: 5, level: 20)),
            ["accls"] = new JsonArray(
                SampleRows.AccessoryData(dataId: 21, luck: 1, slots: "[]"), SampleRows.AccessoryData(dataId: 22, luck: 3, slots: "[]"),
                SampleRows.AccessoryData(dataId: 23, luck: 5, slots: "[]")),
        })));
        store.UpdateCharacterListResponse(Host.Records.Decode<CharacterListResponse>(RecordHost.Table("ls",
            SampleRows.CharacterData(dataId: 1).With("""{"spwids":[],"taid1":0,"taid3":0}"""))));
        store.AddWeaponLock(4);
        store.AddAccessoryLock(23);
        HoldItems(7);
        store.UpdateUserInfoResponse(RecordHost.Read<UserInfoResponse>(RecordHost.Answer(JsonNode.Parse(
            """
            {"nnm":"灯","cmt":"","rk":3,"exp":10,"next_exp":90,"money":5000,"free_pt":0,"paid_pt":0,"fd_pt":0,"st":10,"st_sec":60,"max_st":30,
             "bp":5,"bp_sec":0,"max_bp":5,"box_cnt":100,"follow_cnt":20,"age":1,"tutorial":99}
            """)!.AsObject())).Data);
    }

    public WeaponHost Host { get; } = new();

    public Nocthelm.Store.DataManager Store => Host.Records.Store;

    public Recipe Recipe(uint id) => Host.Records.Masters.GetRecipeOfId(id)!;

    /// <summary>The recipe items and <paramref name="whetIron"/> of 5001.</summary>
    public void HoldItems(int whetIron) => Store.UpdateItemListResponse(Host.Records.Decode<ItemListResponse>(RecordHost.Table("ls",
        SampleRows.ItemInfo(5001, whetIron), SampleRows.ItemInfo(7001, 1), SampleRows.ItemInfo(7002, 1), SampleRows.ItemInfo(7003, 1),
        SampleRows.ItemInfo(7004, 1), SampleRows.ItemInfo(7005, 1), SampleRows.ItemInfo(7006, 1), SampleRows.ItemInfo(7007, 1))));

    /// <summary>A RecipeCreate answer as the server would send it.</summary>
    public RecipeCreateResponse Answer(string keys) => Host.Records.Decode<RecipeCreateResponse>(RecordHost.Answer(JsonNode.Parse(keys)!.AsObject()));

    public void Dispose() => Host.Dispose();

    private static JsonObject Recipe(uint id, int cost, int product, int count, uint productId, string materials) =>
        JsonNode.Parse($$"""
            {"rid":{{id}},"cost":{{cost}},"mtls":{{materials}},"pdcg":{{product}},"pdcnt":{{count}},"nqid":{{productId}},"nqp":100,
             "hqid":0,"hqp":0,"shqid":0,"shqp":0}
            """)!.AsObject();

    private static string Material(int kind, uint id, int count, int level) => $$"""{"cg":{{kind}},"id":{{id}},"cnt":{{count}},"lv":{{level}}}""";

    private void Install<T>(JsonObject answer) where T : MasterResponse, new()
    {
        var response = RecordHost.Read<T>(answer);
        Assert.False(response.IsError);
        Host.Records.Masters.InstallMaster(response.Data!);
    }
}
