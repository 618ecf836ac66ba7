/*
 * Runs the mix from the button tap through the request and its answer to the store and the screen.
 * The constructor builds the masters, the store, the screen and the player's belongings; a test
 * then queues the server's answers, calls Open with a selection and Mix to tap the button. Answers
 * have to be queued before Mix, since Mix steps frames until the screen is no longer mixing. The
 * tests then read the recorded requests, the store and the screen's own argument, whose selection
 * the screen changes.
 */
using System.Text.Json.Nodes;
using Nocthelm.Engine;
using Nocthelm.Engine.UI;
using Nocthelm.Game.Tests.Records;
using Nocthelm.Game.Tests.Screens.Quest;
using Nocthelm.Game.Tests.Server;
using Nocthelm.Messages;
using Nocthelm.Records;
using Nocthelm.Screens.Weapons;
using Nocthelm.Shell;
using Nocthelm.Store;
using Nocthelm.UIToolkit;

namespace Nocthelm.Game.Tests.Screens.Weapons;

/// <summary>
/// The mix screen's WeaponMix over a canned server: base weapon 1 is the main weapon of character 1, material 2 is a
/// spare sword, and the player holds five whetstones 4001 and 900 G.
/// </summary>
public sealed class WeaponMixRoadTests : IDisposable
{
    /// <summary>
    /// Part of each canned answer in this class, failed results included.
    /// </summary>
    private const string Time = "\"server_time\":\"2026/12/26 09:30:00\"";

    private readonly ApiHost api = new();
    private readonly DataManager store;
    private readonly ScreenRequestLog manager;
    private readonly WeaponMixContent screen;
    private readonly CharacterData character;

    public WeaponMixRoadTests()
    {
        var masters = new GameObject("MasterDataLoader").AddComponent<MasterDataLoader>();
        WeaponMasters.Install(masters);
        store = new GameObject("DataManager").AddComponent<DataManager>();
        store.PlayerId = 7;
        manager = new GameObject("SceneContentsManager").AddComponent<ScreenRequestLog>();
        ModalDialog.Create();
        // The error windows of the answers are tapped by the stand-in, not left waiting for a finger.
        APIErrorDialogs.Service = api.Dialogs;
        var canvas = UINode.Create("Canvas");
        canvas.Add<Canvas>();
        screen = WeaponMixContent.Build(canvas);
        store.UpdateEquipmentListResponse(RecordHost.Read<EquipmentListResponse>(RecordHost.Answer(new()
        {
            ["wpnls"] = new JsonArray(SampleRows.WeaponData(dataId: 1, level: 1, attack: 100), SampleRows.WeaponData(dataId: 2)),
            ["accls"] = new JsonArray(),
        })).Data);
        store.UpdateItemListResponse(RecordHost.Read<ItemListResponse>(RecordHost.Table("ls", SampleRows.ItemInfo(4001, 5))).Data);
        store.UpdateCharacterListResponse(RecordHost.Read<CharacterListResponse>(RecordHost.Table("ls",
            SampleRows.CharacterData(dataId: 1, mainWeapon: 1).With("""{"spwids":[]}"""))).Data);
        // Kept from before the mix, so the later check on its attack passes only if the mix
        // updates this same object.
        character = store.GetCharacterDataList()[0];
        store.UpdateUserInfoResponse(RecordHost.Read<UserInfoResponse>(RecordHost.Answer(JsonNode.Parse(
            """
            {"nnm":"灯","cmt":"","rk":3,"exp":10,"next_exp":90,"money":900,"free_pt":0,"paid_pt":0,"fd_pt":0,"st":10,"st_sec":60,"max_st":30,
             "bp":5,"bp_sec":0,"max_bp":5,"box_cnt":100,"follow_cnt":20,"age":1,"tutorial":99}
            """)!.AsObject())).Data);
    }

    public void Dispose() => api.Dispose();

    /// <summary>
    /// Open also passes item 4002 with count 0, which must not appear in the list. With no
    /// whetstones both items are at 0 and the list is sent empty rather than left out.
    /// </summary>
    [Theory]
    [InlineData("2", 3, "\"twid\":1,\"twls\":[2],\"ils\":[{\"iid\":4001,\"cnt\":3}]")]
    [InlineData("", 3, "\"twid\":1,\"twls\":[],\"ils\":[{\"iid\":4001,\"cnt\":3}]")]
    [InlineData("2", 0, "\"twid\":1,\"twls\":[2],\"ils\":[]")]
    public void TheRequestNamesTheBaseTheMaterialWeaponsAndOnlyItemsWithACount(string weapons, int whetstones, string body)
    {
        api.Server.Answer(Answer.Json("{\"result\":17," + Time + "}"), Answer.Json(UserInfoAnswer()));
        Open(weapons, whetstones);

        Mix();

        Assert.Contains(body, Data(api.Server.Requests[0]));
    }

    /// <summary>
    /// The answer carries the new weapon and the money but names neither the used sword nor the
    /// whetstones. Their removal, and the count 5 - 3 = 2, must therefore follow from what was
    /// selected.
    /// </summary>
    [Fact]
    public void ASuccessfulMixUpdatesTheStoreAndTheHoldersAttack()
    {
        api.Server.Answer(Answer.Json(
            "{\"result\":0," + Time + ",\"misls\":[],\"wpn\":{\"wid\":101,\"rk\":0,\"lv\":12,\"atk\":160,\"twid\":1,\"exp\":600},\"expup\":0,\"prhalf\":0,\"money\":840}"));
        Open("2", 3);

        Mix();

        Assert.Null(store.GetWeaponDataOfId(2));
        Assert.Equal(2, store.GetItemInfoOfId(4001)!.Count);
        Assert.Equal(840, store.Money);
        Assert.Equal((12, 160), (store.GetWeaponDataOfId(1)!.Level, store.GetWeaponDataOfId(1)!.ATK));
        Assert.Equal(character.GetWeaponAptitudeAttack(store.GetWeaponDataOfId(1)), character.MainWeaponAttack);
        Assert.Empty(screen.ContentArg.SelectWeaponDataIdList);
        Assert.Empty(screen.ContentArg.SelectItemDataList);
        // An icon id of 0 is an emptied material slot. The level comes from the answer and is
        // shown as it is, even above the cap of 1 that a rank 0 weapon of rarity 2 has here.
        Assert.Equal((0L, "Lv <size=200%>12</size> / 1"), (screen.materialIconList[0].id, screen.weaponLevelText!.Text));
    }

    [Theory]
    [InlineData(28, true)]
    [InlineData(68, true)]
    [InlineData(20, false)]
    public void AfterAnErrorTheMixButtonAnswersAgain(int code, bool home)
    {
        // Code 68 is followed by two further fetches, the other codes by one. The filler answer
        // carries empty item, weapon and accessory lists, so it fits whichever list is asked for.
        var refetches = code == 68 ? 2 : 1;
        api.Server.Answer([Answer.Json("{\"result\":" + code + "," + Time + "}"), .. Enumerable.Repeat(Answer.Json("{\"result\":0," + Time + ",\"ls\":[],\"wpnls\":[],\"accls\":[]}"), refetches)]);
        Open("2", 3);

        Mix();

        Assert.False(screen.IsMixing);
        Assert.Equal(home, manager.Forced.Exists(f => f.Content == ContentTypes.Home));
        // The codes that lead home leave the selection as it was; code 20 does not, which is why
        // material 2 is chosen again before the second tap.
        Assert.Equal(home, screen.ContentArg.SelectWeaponDataIdList.Count == 1);
        var sent = api.Server.Requests.Count;
        api.Server.Answer(Answer.Json("{\"result\":17," + Time + "}"), Answer.Json(UserInfoAnswer()));
        screen.ContentArg.SelectWeaponDataIdList[2] = 1;
        screen.SetUI();
        Mix();
        // A tap that starts nothing would also end the wait in Mix, so the growing request count
        // is what proves that the button works again.
        Assert.True(api.Server.Requests.Count > sent);
    }

    /// <summary>
    /// Opens the screen with weapon 1 as the base. An empty text chooses no weapon, as empty pieces
    /// are dropped before parsing.
    /// </summary>
    private void Open(string weapons, int whetstones)
    {
        var chosen = new OrderedDictionary<long, int>();
        foreach (var id in weapons.Split(' ', StringSplitOptions.RemoveEmptyEntries))
        {
            chosen[long.Parse(id, System.Globalization.CultureInfo.InvariantCulture)] = chosen.Count + 1;
        }
        var arg = new WeaponMixContentArgument(ContentTypes.SelectBaseWeaponMix, ContentTypes.SelectBaseWeaponMix, store.GetWeaponDataOfId(1), chosen,
            [new ItemInfo(4001, whetstones), new ItemInfo(4002, 0)]);
        screen.ActiveSkipTransition(arg);
        screen.ContentActive(arg);
    }

    private void Mix()
    {
        screen.MixButtonTapped();
        api.StepUntil(() => !screen.IsMixing);
    }

    /// <summary>
    /// Writing the node out again gives compact JSON, so spacing in the request cannot affect the
    /// comparison, but the order of its properties still does.
    /// </summary>
    private static string Data(Received request) => JsonNode.Parse(request.Body)!["data"]!.ToJsonString();

    private static string UserInfoAnswer() =>
        "{\"result\":0," + Time + ",\"nnm\":\"灯\",\"cmt\":\"\",\"rk\":3,\"money\":900,\"st\":10,\"st_sec\":60,\"max_st\":30,\"bp\":5,\"bp_sec\":0,\"max_bp\":5,\"box_cnt\":100,\"follow_cnt\":20,\"age\":1,\"tutorial\":99}";
}
