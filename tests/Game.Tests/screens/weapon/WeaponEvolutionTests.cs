/*
 * Runs the weapon evolution screen against canned server answers and checks what it refuses, what
 * it changes in the store and how it recovers from an error. The constructor installs the masters,
 * creates the store, request log and dialogs, builds the screen and stores the character wearing
 * weapon 1. Each test then calls Prepare to set level, items and money, queues its answers if it
 * will tap the button, and calls Open. The evolution runs over several frames, so tests step the
 * host until IsEvolving falls.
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
/// The evolution screen over a canned server: weapon 1 (sword 101, locked, the main weapon of character 1) evolves
/// into 103 at level 30 for three of item 5001 and 5,000 G.
/// </summary>
public sealed class WeaponEvolutionTests : IDisposable
{
    private const string Time = "\"server_time\":\"2026/12/26 09:30:00\"";

    private readonly ApiHost api = new();
    private readonly DataManager store;
    private readonly ScreenRequestLog manager;
    private readonly ModalDialog windows;
    private readonly WeaponEvolutionContent screen;

    public WeaponEvolutionTests()
    {
        var masters = new GameObject("MasterDataLoader").AddComponent<MasterDataLoader>();
        WeaponMasters.Install(masters);
        masters.InstallMaster(RecordHost.Read<WeaponEvolutionMasterResponse>(RecordHost.Table("ls", SampleRows.Evolution())).Data!);
        masters.InstallMaster(RecordHost.Read<ItemMasterResponse>(RecordHost.Table("ls", SampleRows.Item(5001, type: 3).With("""{"inm":"星のかけら"}"""))).Data!);
        store = new GameObject("DataManager").AddComponent<DataManager>();
        store.PlayerId = 7;
        manager = new GameObject("SceneContentsManager").AddComponent<ScreenRequestLog>();
        windows = ModalDialog.Create();
        // This is static and so outlives the test; each new instance points it at its own host's
        // dialogs.
        APIErrorDialogs.Service = api.Dialogs;
        var canvas = UINode.Create("Canvas");
        canvas.Add<Canvas>();
        screen = WeaponEvolutionContent.Build(canvas);
        store.UpdateCharacterListResponse(RecordHost.Read<CharacterListResponse>(RecordHost.Table("ls",
            SampleRows.CharacterData(dataId: 1, mainWeapon: 1).With("""{"spwids":[]}"""))).Data);
    }

    public void Dispose() => api.Dispose();

    /// <summary>
    /// The first row lacks all three and names only the level; the second has two of three items
    /// and no money, yet names only the materials. The last two rows sit on either side of the
    /// price, 4,999 and 5,000.
    /// </summary>
    [Theory]
    [InlineData(29, 0, 0, WeaponEvolutionContent.LevelShort)]
    [InlineData(30, 2, 0, WeaponEvolutionContent.MaterialShort)]
    [InlineData(30, 3, 4999, WeaponEvolutionContent.MoneyShort)]
    [InlineData(30, 3, 5000, "")]
    public void TheFirstShortageInOrderLevelMaterialsMoneyIsTold(int level, int held, int money, string message)
    {
        Prepare(level, held, money);

        Open();

        Assert.Equal((message, message == ""), (screen.errorMessageText!.Text, screen.evolutionButton!.Interactable));
        // The preview of the evolved weapon is filled in even when a shortage blocks the button.
        Assert.Equal(("1", "100"), (screen.afterWeaponController!.weaponLevelText!.Text, screen.afterWeaponController.weaponAttackText!.Text));
    }

    [Fact]
    public void AnEvolutionCarriesTheLockAndTheEquipmentOverAndSaysWhatItMade()
    {
        Prepare(30, 5, 9000);
        store.AddWeaponLock(1);
        // The answer hands out the new weapon under data id 9 and a balance of 4,000, which is
        // 9,000 less the price of 5,000.
        api.Server.Answer(Answer.Json("{\"result\":0," + Time + ",\"misls\":[],\"wpn\":{\"wid\":103,\"rk\":0,\"lv\":1,\"atk\":200,\"twid\":9,\"exp\":0},\"qid\":0,\"money\":4000}"));
        Open();

        screen.EvolutionButtonTapped();
        // The second condition ends the wait if the evolution stops without a window, so a failure
        // shows up in the lines below.
        api.StepUntil(() => TopWindow() is not null || !screen.IsEvolving);
        var window = TopWindow()!;
        Assert.Equal(("武器進化", "進化：星屑の大剣"), (window.TitleText!.Text, window.MessageText!.Text));
        // The window takes the tap once it has come in.
        api.StepUntil(() =>
        {
            window.OkButtonTapped();
            return !screen.IsEvolving;
        });

        Assert.Null(store.GetWeaponDataOfId(1));
        // Three of the five items are used up, leaving two.
        Assert.Equal((2, 4000), (store.GetItemInfoOfId(5001)!.Count, store.Money));
        Assert.Equal(9L, store.GetCharacterDataList()[0].MainWeaponDataID);
        // Taking the lock off in memory before the file is read proves that the lock of weapon 9
        // was saved. The lock of weapon 1 must be gone from the file as well.
        store.RemoveWeaponLock(9);
        store.ReadLockStatus();
        Assert.Equal((true, false), (store.IsWeaponLock(9), store.IsWeaponLock(1)));
        // The screen's argument now points at the new weapon, since the old one no longer exists
        // in the store.
        Assert.Equal(9L, screen.ContentArg.SelectWeaponData!.ID);
    }

    /// <summary>
    /// Code 28 forces the way back to the home screen and code 33 does not. In both cases the
    /// evolving state has to end and weapon 1 has to survive.
    /// </summary>
    [Theory]
    [InlineData(28, true)]
    [InlineData(33, false)]
    public void AfterAnErrorTheEvolutionButtonAnswersAgain(int code, bool home)
    {
        Prepare(30, 5, 9000);
        // The second answer is a weapon list that still contains weapon 1 under its old data id,
        // so taking it over does not remove the weapon either.
        api.Server.Answer(Answer.Json("{\"result\":" + code + "," + Time + "}"),
            Answer.Json("{\"result\":0," + Time + ",\"wpnls\":[{\"wid\":101,\"rk\":0,\"lv\":30,\"atk\":500,\"twid\":1,\"exp\":0}],\"accls\":[]}"));
        Open();

        screen.EvolutionButtonTapped();
        api.StepUntil(() => !screen.IsEvolving);

        Assert.Equal(home, manager.Forced.Exists(f => f.Content == ContentTypes.Home));
        Assert.NotNull(store.GetWeaponDataOfId(1));
    }

    /// <summary>
    /// Must run before Open, which looks weapon 1 up in the store to build its argument. The box,
    /// the item list and the user info are all set through the same update calls that take decoded
    /// server answers.
    /// </summary>
    private void Prepare(int level, int held, int money)
    {
        store.UpdateEquipmentListResponse(RecordHost.Read<EquipmentListResponse>(RecordHost.Answer(new()
        {
            ["wpnls"] = new JsonArray(SampleRows.WeaponData(dataId: 1, level: level, attack: 500)),
            ["accls"] = new JsonArray(),
        })).Data);
        store.UpdateItemListResponse(RecordHost.Read<ItemListResponse>(RecordHost.Table("ls", SampleRows.ItemInfo(5001, held))).Data);
        // With two dollar signs a single brace is plain JSON text, and only the doubled braces
        // around money are filled in.
        store.UpdateUserInfoResponse(RecordHost.Read<UserInfoResponse>(RecordHost.Answer(JsonNode.Parse(
            $$"""
            {"nnm":"灯","cmt":"","rk":3,"exp":10,"next_exp":90,"money":{{money}},"free_pt":0,"paid_pt":0,"fd_pt":0,"st":10,"st_sec":60,"max_st":30,
             "bp":5,"bp_sec":0,"max_bp":5,"box_cnt":100,"follow_cnt":20,"age":1,"tutorial":99}
            """)!.AsObject())).Data);
    }

    private void Open()
    {
        var arg = new WeaponEvolutionContentArgument(ContentTypes.SelectBaseWeaponEvolution, ContentTypes.SelectBaseWeaponEvolution, store.GetWeaponDataOfId(1));
        screen.ActiveSkipTransition(arg);
        screen.ContentActive(arg);
    }

    /// <summary>
    /// The last child is the window on top. Null means that there is no dialog parent yet or that
    /// it has no children.
    /// </summary>
    private ModalDialogView? TopWindow() =>
        windows.Parent_DialogView is { ChildCount: > 0 } parent ? parent.GetChild(parent.ChildCount - 1).GetComponent<ModalDialogView>() : null;
}
