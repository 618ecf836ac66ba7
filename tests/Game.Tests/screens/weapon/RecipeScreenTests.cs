/*
 * Runs the recipe list and the creation screen on a real canvas and checks the text they draw, the
 * screen requests they make, the JSON they post and the store afterwards. Each test gets its own
 * world, server and dialogs from the constructor. Show puts a screen up with its argument, and
 * Open does so for one recipe on the creation screen. Confirm taps create and accepts the
 * question, then StepUntil runs frames until the craft has ended. Holdings, locks and canned
 * answers have to be in place before the step that reads them.
 */
using System.Text.Json.Nodes;
using Nocthelm.Engine;
using Nocthelm.Game.Tests.Screens.Quest;
using Nocthelm.Game.Tests.Server;
using Nocthelm.Messages;
using Nocthelm.Records;
using Nocthelm.Screens.Weapons;
using Nocthelm.Server;
using Nocthelm.Shell;
using Nocthelm.UIToolkit;

namespace Nocthelm.Game.Tests.Screens.Weapons;

/// <summary>The recipe list and the recipe creation screen as built, over the crafting world and a canned server.</summary>
public sealed class RecipeScreenTests : IDisposable
{
    /// <summary>
    /// A complete JSON member without a comma, so each hand-written answer that splices it in
    /// places its own commas.
    /// </summary>
    private const string Time = "\"server_time\":\"2026/12/26 09:30:00\"";

    /// <summary>
    /// Field initializers run before the constructor body, so the masters, the store and the canvas
    /// are ready when the screens are built.
    /// </summary>
    private readonly RecipeWorld world = new();
    private readonly ScreenRequestLog manager;
    private readonly ModalDialog dialogs;
    private readonly CannedHttpServer server = new();
    /// <summary>
    /// Installed as the API error dialog service, which keeps refusals apart from the windows that
    /// TopDialog reads.
    /// </summary>
    private readonly TappingDialogs errors = new();
    private readonly RecipeListContent list;
    private readonly RecipeCreateContent create;

    /// <summary>
    /// The request log, the dialog windows and the API client pointed at the canned server all
    /// exist before either screen is built; both screens share one canvas.
    /// </summary>
    public RecipeScreenTests()
    {
        manager = new GameObject("SceneContentsManager").AddComponent<ScreenRequestLog>();
        dialogs = ModalDialog.Create();
        var api = new GameObject("APIManager").AddComponent<APIManager>();
        api.BaseURL = server.BaseUrl;
        APIErrorDialogs.Service = errors;
        world.Store.PlayerId = 7;
        list = RecipeListContent.Build(world.Host.Canvas, world.Host.Canvas);
        create = RecipeCreateContent.Build(world.Host.Canvas, world.Host.Canvas);
    }

    public void Dispose()
    {
        server.Dispose();
        world.Dispose();
    }

    /// <summary>
    /// The last child is the window opened latest. It is looked up anew on each read, so the same
    /// expression gives the first question and then the warning that follows it; with no window
    /// open it is null.
    /// </summary>
    private ModalDialogView? TopDialog => dialogs.Parent_DialogView is { ChildCount: > 0 } parent
        ? parent.GetChild(parent.ChildCount - 1).GetComponent<ModalDialogView>()
        : null;

    // Recipe 1 is named by two recipe items, so it is listed twice; the consumable recipe 5 is in no tab.
    [Theory]
    [InlineData(0, "1:星屑の大剣 1:星屑の大剣 6:見習いの片手剣")]
    [InlineData(1, "3:星砂の指輪 4:星砂の指輪")]
    [InlineData(2, "2:星砂 x3")]
    public void EachTabListsTheRecipesOfItsProductKind(int tab, string rows)
    {
        Show(list, new RecipeListContentArgument(ContentTypes.Home, ContentTypes.Home, tab, 1f, 1f, 1f, 1f, 1f));
        world.Host.Host.StepFrames(5);

        // Inactive rows are left out and the rest sorted by their ItemCount, because the order of
        // the component search is not what is tested.
        var shown = list.listController!.GetComponentsInChildren<RecipeListNodeController>()
            .Where(r => r.GameObject.ActiveInHierarchy).OrderBy(r => r.ItemCount).Select(r => $"{r.RecipeId}:{r.nameText!.Text}");
        Assert.Equal(rows, string.Join(" ", shown));
        Assert.Equal(RecipeListNodeController.ButtonLabel, list.listController.GetComponentsInChildren<RecipeListNodeController>()[0].buttonText!.Text);
    }

    // Recipe 6 names six materials: the row draws five, with the quality mark only on the HQ accessory.
    [Fact]
    public void ARowDrawsAsManyMaterialsAsItHasSlotsWithTheirCountsAndQualityMarks()
    {
        Show(list, new RecipeListContentArgument(ContentTypes.Home, ContentTypes.Home, 0, 1f, 1f, 1f, 1f, 1f));
        world.Host.Host.StepFrames(5);

        // Single works here because only recipe item 7007 names recipe 6; recipe 1, listed twice,
        // would make it throw.
        var row = list.listController!.GetComponentsInChildren<RecipeListNodeController>().Single(r => r.GameObject.ActiveInHierarchy && r.RecipeId == 6);
        // The sixth material, item 1001, finds no slot. The next two checks compare whole arrays,
        // so they also fix the number of slots at five.
        Assert.Equal(RecipeListNodeController.MaterialSlots, row.materialsIcons.Count(i => i.GameObject.ActiveSelf));
        Assert.Equal(["x1", "x1", "x1", "x1", "x1"], row.materialsIcons.Select(i => i.bottomText!.Text));
        Assert.Equal([true, false, false, false, false], row.materialsQualityIcons.Select(q => q.Enabled));
    }

    /// <summary>
    /// The sender handed to the manager is the list's own argument. It has to carry tab 1, or
    /// coming back from the creation would lose the accessory tab.
    /// </summary>
    [Fact]
    public void ARowsButtonOpensTheCreationForItsRecipeAndTheListKeepsItsTab()
    {
        Show(list, new RecipeListContentArgument(ContentTypes.Home, ContentTypes.Home, 1, 1f, 1f, 1f, 1f, 1f));

        list.CreateButtonTapped(4, false);

        var (content, sender, arg) = manager.Shown[^1];
        var opened = Assert.IsType<RecipeCreateContentArgument>(arg);
        Assert.Equal((ContentTypes.RecipeCreate, 4u, 1, ContentTypes.RecipeList), (content, opened.RecipeId, opened.CreateCount, opened.ReturnContent));
        Assert.Equal(1, ((RecipeListContentArgument)sender!).TabNumber);
    }

    // A product icon opens the product's detail: items in the dialog (one kept argument), the others as screens.
    [Fact]
    public void AProductIconOpensItsDetailAndAnIdOfZeroNothing()
    {
        Show(list, new RecipeListContentArgument(ContentTypes.Home, ContentTypes.Home, 1, 1f, 1f, 1f, 1f, 1f));

        // The two item taps differ in id so that reuse of the argument shows; the tap with id 0
        // must leave no request, and a long press opens the same kind of detail as a tap.
        list.IconSelected((int)RecipeProductTypes.Item, 5002);
        list.IconSelected((int)RecipeProductTypes.Item, 5001);
        list.IconSelected((int)RecipeProductTypes.Accessory, 2);
        list.IconSelected((int)RecipeProductTypes.Weapon, 0);
        list.IconLongPressed((int)RecipeProductTypes.Weapon, 103);

        var items = manager.Dialogs.Select(d => Assert.IsType<Nocthelm.Screens.Item.ItemDetailDialogArgument>(d.Arg)).ToList();
        Assert.Equal(2, items.Count);
        // Both requests hold one object, so the first id, 5002, has been overwritten and only the
        // last, 5001, can be checked.
        Assert.Same(items[0], items[1]);
        Assert.Equal(5001u, items[1].ItemId);
        Assert.Equal([ContentTypes.AccessoryDetail, ContentTypes.WeaponDetail], manager.Shown.Select(s => s.Content));
        Assert.All(manager.Shown, s => Assert.Same(list.ContentArg, s.Sender));
    }

    // The count input shows only for an item made from items; plus and minus run from 1 to 10.
    [Fact]
    public void OnlyAnItemMadeFromItemsTakesACountFromOneToTen()
    {
        // With 100 of 5001 and 5,000 money, ten crafts (30 pieces, 300 x 10 = 3,000 money) are
        // covered, so only the limit of ten can stop the count.
        world.HoldItems(100);
        Open(1);
        Assert.False(create.inputPanel!.ActiveSelf);
        Assert.True(create.createButton!.Interactable);

        Open(2);
        Assert.True(create.inputPanel!.ActiveSelf);
        Assert.Equal(("1/10", false), (create.createCountText!.Text, create.minusButton!.Interactable));
        // Nine taps lead from 1 to 10 and three more must change nothing. The handler is called
        // directly, so it has to hold the limit itself and cannot rely on the disabled button.
        for (var i = 0; i < 12; i++)
        {
            create.PlusButtonTapped();
        }
        Assert.Equal(("10/10", false, true), (create.createCountText.Text, create.plusButton!.Interactable, create.minusButton.Interactable));
        // Three pieces a craft times ten crafts.
        Assert.Equal("30", create.materialController1!.costText!.Text);
        for (var i = 0; i < 12; i++)
        {
            create.MinusButtonTapped();
        }
        Assert.Equal(("1/10", false), (create.createCountText.Text, create.minusButton.Interactable));
    }

    // Recipe 2 takes 3 whetstones and 300 money a craft: 最大 sets the most crafts both pay for, at most 10, at least 1,
    // and looks ready only while it would change the count.
    [Theory]
    [InlineData(7, 5000, "2/10", true)]
    [InlineData(100, 5000, "10/10", true)]
    [InlineData(100, 900, "3/10", true)]
    [InlineData(2, 5000, "1/10", false)]
    [InlineData(100, 100, "1/10", false)]
    public void MaxSetsTheMostCraftsTheHoldingsPayFor(int whetIron, int money, string count, bool makeable)
    {
        // For 7 pieces and 5,000 money the pieces pay for 7 / 3 = 2 crafts and the money for 16,
        // so 2 wins; for 100 and 900 the money allows 3. Two pieces, or 100 money, pay for none:
        // the count stays at 1 and create stays disabled.
        world.HoldItems(whetIron);
        world.Store.UpdateMoney(money);
        Open(2);
        Assert.Equal(count != "1/10", create.maxButton!.Interactable);

        create.MaxButtonTapped();

        Assert.Equal((count, makeable, false), (create.createCountText!.Text, create.createButton!.Interactable, create.maxButton.Interactable));
    }

    /// <summary>
    /// An id without a master row must still open the screen, with nothing to craft, no name and
    /// the material rows hidden.
    /// </summary>
    [Fact]
    public void ARecipeTheMasterLacksShowsTheEmptyScreen()
    {
        Open(99);

        Assert.False(create.createButton!.Interactable);
        Assert.Equal(string.Empty, create.productNameText!.Text);
        Assert.All(create.MaterialControllers, row => Assert.False(row.GameObject.ActiveSelf));
    }

    // The product's name as shown, the count in pink for more than one craft.
    [Theory]
    [InlineData(2u, 0, "星砂 x3\nを製作します。よろしいですか？")]
    [InlineData(2u, 1, "星砂 x3\nを<color=#EE5CB2>2</color>回製作します。よろしいですか？")]
    [InlineData(3u, 0, "星砂の指輪\nを製作します。よろしいですか？")]
    public void TheConfirmationNamesTheProductAndTheCount(uint recipe, int plus, string message)
    {
        Open(recipe);
        // One extra craft needs 6 of the 7 pieces held, so the recipe stays craftable and the
        // question can open.
        for (var i = 0; i < plus; i++)
        {
            create.PlusButtonTapped();
        }

        create.CreateButtonTapped();
        // The question is read only after a few frames have let it open.
        world.Host.Host.StepFrames(5);

        Assert.Equal(("製作確認", message), (TopDialog!.TitleText!.Text, TopDialog.MessageText!.Text));
    }

    // Valuable pieces ask a second time with a line for each kind; a cancel sends nothing and frees the button.
    [Theory]
    [InlineData(1u, new long[0], null)]
    [InlineData(1u, new long[] { 2 }, "限界突破している武器が含まれています\nレシピを製作しますか？\n")]
    [InlineData(4u, new long[0], "ラック2以上のアクセサリーが含まれています\nレシピを製作しますか？\n")]
    public void ValuablePiecesAskASecondTime(uint recipe, long[] locked, string? warning)
    {
        // Recipe 1 takes swords 1 and 2, neither limit-broken. Locking 2 makes it fall back on
        // sword 3, which is, and so brings the warning. Recipe 4 can only take accessory 22 of
        // luck 3: 21 is below the minimum and 23 is locked.
        foreach (var id in locked)
        {
            world.Store.AddWeaponLock(id);
        }
        // Only the case without a warning uses these answers. A refusal is enough there, since the
        // test looks at the request that was sent and not at a product.
        server.Answer(Answer.Json("{\"result\":17," + Time + "}"), Answer.Json(UserInfoAnswer()));
        Open(recipe);

        Confirm();

        if (warning is null)
        {
            StepUntil(() => !create.IsCreating);
            Assert.Equal(1u, (uint)JsonNode.Parse(server.Requests[0].Body)!["data"]!["rid"]!);
            return;
        }
        Assert.Equal(("レシピ素材警告", warning), (TopDialog!.TitleText!.Text, TopDialog.MessageText!.Text));
        // The craft must end on the cancel alone, with no request made; an IsCreating left true
        // would keep the wait from ending.
        world.Host.Pointer.Click(TopDialog.CancelButton!.GameObject);
        StepUntil(() => !create.IsCreating);
        Assert.Empty(server.Requests);
    }

    [Fact]
    public void ACraftSendsThePiecesInTheOrderChosenAndNamesWhatWasMade()
    {
        // The money is the 5,000 held less the recipe's cost of 800.
        server.Answer(Answer.Json("{\"result\":0," + Time + ",\"misls\":[],\"wls\":[],\"als\":[{\"aid\":2,\"luck\":1,\"spls\":[],\"taid\":41}],\"ils\":[],\"money\":4200}"));
        Open(3);

        Confirm();
        StepUntil(() => TopDialog is { TitleText.Text: "レシピ製作結果" });

        var data = JsonNode.Parse(server.Requests[0].Body)!["data"]!;
        // The line asking for level 10 chooses first and takes sword 2, then the level 1 line
        // takes sword 1; hence 2 before 1, though the recipe names the lines the other way round.
        Assert.Equal(("[2,1]", "[]", 3u, 1), (data["twls"]!.ToJsonString(), data["tals"]!.ToJsonString(), (uint)data["rid"]!, (int)data["cnt"]!));
        Assert.Equal("星砂の指輪 x1\n", TopDialog!.MessageText!.Text);
        // The store is compared only after the result window is closed and the craft has ended.
        world.Host.Pointer.Click(TopDialog.OkButton!.GameObject);
        StepUntil(() => !create.IsCreating);
        Assert.Equal(4200, world.Store.Money);
        Assert.Equal([3L, 4L, 5L], world.Store.GetWeaponDataList().Select(w => w.ID));
        Assert.NotNull(world.Store.GetAccessoryDataOfId(41));
    }

    // 31 and 32 leave for home; any other refusal shows the screen again from the store; the button answers again.
    [Theory]
    [InlineData(32, true)]
    [InlineData(31, true)]
    [InlineData(33, false)]
    public void ARefusedCraftGoesHomeOrRedrawsAndTheButtonAnswersAgain(int code, bool home)
    {
        // The second body carries empty lists under the keys of both the item list and the
        // equipment list, so it can be decoded as either.
        server.Answer(Answer.Json("{\"result\":" + code + "," + Time + "}"), Answer.Json("{\"result\":0," + Time + ",\"ls\":[],\"wpnls\":[],\"accls\":[]}"));
        Open(2);

        Confirm();
        StepUntil(() => !create.IsCreating);

        Assert.Equal(home, manager.Forced.Exists(f => f.Content == ContentTypes.Home));
        var sent = server.Requests.Count;
        // The second round needs a craftable recipe again. Seven of 5001 are put back, whatever
        // the empty lists did to the store, and SetUI redraws from that; without an open question
        // Confirm would fail on a null dialog.
        server.Answer(Answer.Json("{\"result\":17," + Time + "}"), Answer.Json(UserInfoAnswer()));
        world.HoldItems(7);
        create.SetUI(world.Recipe(2));
        Confirm();
        StepUntil(() => !create.IsCreating);
        Assert.True(server.Requests.Count > sent);
    }

    private void Open(uint recipe) => Show(create, new RecipeCreateContentArgument(ContentTypes.RecipeList, ContentTypes.RecipeList, recipe, 1));

    /// <summary>
    /// The view is switched on first, then the transition is skipped and the content activated,
    /// both with the same argument.
    /// </summary>
    private void Show(BaseContents screen, BaseContentsArgument arg)
    {
        screen.View.SetActive(true);
        screen.ActiveSkipTransition(arg);
        screen.ContentActive(arg);
    }

    /// <summary>
    /// Accepts the first question only. The frames after the click give a warning or a request time
    /// to appear; if no question opens, the click throws.
    /// </summary>
    private void Confirm()
    {
        create.CreateButtonTapped();
        world.Host.Host.StepFrames(5);
        world.Host.Pointer.Click(TopDialog!.OkButton!.GameObject);
        world.Host.Host.StepFrames(5);
    }

    /// <summary>
    /// Besides the condition it hands over a check that the requests in flight are just those the
    /// server holds open, and a frame budget that bounds the wait.
    /// </summary>
    private void StepUntil(Func<bool> condition) => Nocthelm.TestSupport.SettledFrames.StepUntil(
        condition, () => world.Host.Host.Step(), () => Nocthelm.Engine.Net.HttpRequest.InFlightCount == server.HeldOpen, ApiHost.FrameBudget);

    /// <summary>
    /// The money equals what the world starts with, so taking this answer in does not change which
    /// recipes can be paid for.
    /// </summary>
    private static string UserInfoAnswer() =>
        "{\"result\":0," + Time + ",\"nnm\":\"灯\",\"cmt\":\"\",\"rk\":3,\"money\":5000,\"st\":10,\"st_sec\":60,\"max_st\":30,\"bp\":5,\"bp_sec\":0,\"max_bp\":5,\"box_cnt\":100,\"follow_cnt\":20,\"age\":1,\"tutorial\":99}";
}
