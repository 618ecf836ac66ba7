/*
 * Checks what the player sees and what the client refetches when an asset command such as
 * levelling, crafting or selling comes back with an error code. Road queues the error answer plus
 * the answers for later fetches, runs the command to its end, then runs the response's error
 * handling as a second routine and hands back its return-to-title flag. The tests then compare
 * that flag with the dialogs, warnings and request paths recorded in the shared ApiHost. Answers
 * are served in arrival order, not matched by path, so they must be queued before sending and in
 * the order the fetches are expected.
 */
using System.Collections;
using Nocthelm.Engine;
using Nocthelm.Messages;
using Nocthelm.Server;
using Nocthelm.Store;

namespace Nocthelm.Game.Tests.Server;

/// <summary>
/// xUnit builds a new instance for each test case, so the server queue, recorded requests, dialogs
/// and warnings start empty and a check such as "exactly one dialog" sees one command's traffic.
/// </summary>
public sealed class AssetCommandRoadTests : IDisposable
{
    /// <summary>
    /// A success answer with no payload, served for lists whose contents the tests don't look at:
    /// result 0 lets the fetch pass, so no second dialog appears.
    /// </summary>
    private const string Empty = """{"result":0,"server_time":"2026/12/26 09:30:00"}""";

    /// <summary>
    /// UserInfo gets a populated body in place of the bare success answer. Its values are not
    /// asserted; the test checks that the fetch happened and raised no further dialog.
    /// </summary>
    private const string UserInfo =
        """{"result":0,"server_time":"2026/12/26 09:30:00","nnm":"灯","cmt":"","rk":3,"st":10,"st_sec":60,"max_st":30,"bp":5,"bp_sec":0,"max_bp":5,"box_cnt":100,"follow_cnt":20,"age":1,"tutorial":99}""";

    /// <summary>
    /// One stack of four of item 1001, so the item fetch has a row to read. As with UserInfo, the
    /// numbers themselves are not asserted.
    /// </summary>
    private const string ItemList = """{"result":0,"server_time":"2026/12/26 09:30:00","ls":[{"iid":1001,"cnt":4}]}""";

    private readonly ApiHost api = new();
    /// <summary>
    /// Kept so the gift test can read back what a fetch stored; the client is never handed this
    /// reference.
    /// </summary>
    private readonly DataManager store;

    /// <summary>
    /// Field initialisers run before this body, so the engine host inside ApiHost already exists
    /// when the two components are created here, and both are in place before a test sends its
    /// command.
    /// </summary>
    public AssetCommandRoadTests()
    {
        new GameObject("MasterDataLoader").AddComponent<MasterDataLoader>();
        store = new GameObject("DataManager").AddComponent<DataManager>();
        // The same id that the sends below pass as their first argument, so the store and the
        // commands speak of one player.
        store.PlayerId = 7;
    }

    /// <summary>
    /// Takes the host's handler off the static log event and shuts the server down, so one case's
    /// collector does not go on receiving another case's messages.
    /// </summary>
    public void Dispose() => api.Dispose();

    // Every code a command knows: its message and the lists fetched after the dialog, in order; then one code it
    // does not know per command, which gets the data error (empty message) and fetches nothing.
    public static TheoryData<string, int, string, string> KnownCodes => new()
    {
        { "CharacterMix", 17, "レベルアップに必要な所持Gが不足しています", "UserInfo" },
        { "CharacterMix", 20, "レベルアップに必要な素材が不足しています", "ItemList" },
        { "CharacterMix", 30, "無効な生徒データです", "CharaList" },
        { "CharacterMix", 34, "レベルアップに必要なランクに達していません", "CharaList" },
        { "CharacterMix", 65, "これ以上、レベルアップできません", "CharaList" },
        { "CharacterMix", 18, "", "" },
        { "CharacterEvolution", 17, "ランクアップに必要な所持Gが不足しています", "UserInfo" },
        { "CharacterEvolution", 20, "ランクアップに必要な素材が不足しています", "ItemList" },
        { "CharacterEvolution", 30, "無効な生徒データです", "CharaList" },
        { "CharacterEvolution", 33, "ランクアップに必要なレベルに達していません", "CharaList" },
        { "CharacterEvolution", 70, "これ以上、ランクアップできません", "CharaList" },
        { "CharacterEvolution", 31, "", "" },
        { "CharacterAbility", 20, "強化に必要なアイテムが不足しています", "ItemList" },
        { "CharacterAbility", 30, "無効な生徒データです", "CharaList" },
        { "CharacterAbility", 65, "これ以上、アビリティ強化できません", "CharaList" },
        { "CharacterAbility", 17, "", "" },
        { "WeaponMix", 17, "強化に必要な所持Gが不足しています", "UserInfo" },
        { "WeaponMix", 20, "選択した強化素材が不足しています", "ItemList" },
        { "WeaponMix", 28, "無効な武器データが含まれています", "WeaponList" },
        { "WeaponMix", 34, "レベル上限です\n限界突破でレベル上限をあげることができます", "WeaponList" },
        { "WeaponMix", 61, "無効な強化素材です", "ItemList" },
        { "WeaponMix", 65, "これ以上、強化できません", "WeaponList" },
        { "WeaponMix", 68, "無効なデータが含まれています", "ItemList,WeaponList" },
        { "WeaponMix", 36, "", "" },
        { "WeaponEvolution", 17, "進化に必要な所持Gが不足しています", "UserInfo" },
        { "WeaponEvolution", 20, "進化に必要な素材が不足しています", "ItemList" },
        { "WeaponEvolution", 28, "無効な武器データが含まれています", "WeaponList" },
        { "WeaponEvolution", 33, "進化に必要なレベルに達していません", "WeaponList" },
        { "WeaponEvolution", 36, "", "" },
        { "AccessoryMix", 17, "合成に必要な所持Gが不足しています", "UserInfo" },
        { "AccessoryMix", 29, "無効なアクセサリーデータです", "AccessoryList" },
        { "AccessoryMix", 66, "すでにラック上限です", "AccessoryList" },
        { "AccessoryMix", 68, "無効な合成アクセサリーデータです", "AccessoryList" },
        { "AccessoryMix", 36, "", "" },
        { "AccessoryExtend", 20, "解放に必要なアイテムが不足しています", "ItemList" },
        { "AccessoryExtend", 30, "無効な生徒データです", "CharaList" },
        { "AccessoryExtend", 35, "すでに解放済みです", "CharaList" },
        { "AccessoryExtend", 36, "", "" },
        { "WeaponAptitudeImprove", 20, "強化に必要な素材が不足しています", "ItemList" },
        { "WeaponAptitudeImprove", 30, "無効な生徒データです", "CharaList" },
        { "WeaponAptitudeImprove", 36, "", "" },
        { "EquipEdit", 28, "無効な武器データが含まれています", "EquipList,CharaList" },
        { "EquipEdit", 29, "無効なアクセサリーデータが含まれています", "EquipList,CharaList" },
        { "EquipEdit", 30, "無効な生徒データです", "EquipList,CharaList" },
        { "EquipEdit", 59, "装備が重複して設定されました", "EquipList,CharaList" },
        { "EquipEdit", 61, "", "" },
        { "BoxExtend", 14, "これ以上、装備枠を拡張できません", "UserInfo" },
        { "BoxExtend", 16, "ダイヤが不足しています", "UserInfo" },
        { "BoxExtend", 17, "", "" },
        { "EquipBreak", 28, "無効な武器データが含まれています", "WeaponList" },
        { "EquipBreak", 29, "無効なアクセサリーデータが含まれています", "AccessoryList" },
        { "EquipBreak", 62, "装備中の武器が含まれています", "CharaList" },
        { "EquipBreak", 63, "装備中のアクセサリーが含まれています", "CharaList" },
        { "EquipBreak", 68, "無効なデータが含まれています", "" },
        { "EquipBreak", 30, "", "" },
        { "EquipSell", 28, "無効な武器データが含まれています", "WeaponList" },
        { "EquipSell", 29, "無効なアクセサリーデータが含まれています", "AccessoryList" },
        { "EquipSell", 62, "装備中の武器が含まれています", "CharaList" },
        { "EquipSell", 63, "装備中のアクセサリーが含まれています", "CharaList" },
        { "EquipSell", 68, "", "" },
        { "EpisodeUnlock", 20, "解放に必要な素材が不足しています", "ItemList" },
        { "EpisodeUnlock", 35, "すでに解放済みです", "CharaList" },
        { "EpisodeUnlock", 37, "無効なエピソードです", "CharaList" },
        { "EpisodeUnlock", 36, "", "" },
        { "EpisodeReward", 36, "未解放のエピソードのため、\n報酬を受け取ることはできません", "CharaList" },
        { "EpisodeReward", 37, "無効なエピソードです", "CharaList" },
        { "EpisodeReward", 35, "", "" },
        { "RecipeCreate", 17, "製作に必要な所持Gが不足しています", "UserInfo" },
        { "RecipeCreate", 20, "製作に必要な素材が不足しています", "ItemList" },
        { "RecipeCreate", 28, "無効な武器データが含まれています", "WeaponList" },
        { "RecipeCreate", 29, "無効なアクセサリーデータが含まれています", "AccessoryList" },
        { "RecipeCreate", 31, "無効なレシピです", "ItemList" },
        { "RecipeCreate", 32, "レシピを入手していません", "ItemList" },
        { "RecipeCreate", 33, "素材武器が必要なレベルに達していません", "WeaponList" },
        { "RecipeCreate", 68, "無効なデータが含まれています", "ItemList,EquipList" },
        { "RecipeCreate", 69, "素材アクセが必要なラックに達していません", "AccessoryList" },
        { "RecipeCreate", 34, "", "" },
        { "CharacterGift", 20, "ギフトアイテムが不足しています", "ItemList" },
        { "CharacterGift", 22, "これ以上、ギフトを送れません", "CharacterGiftInfo" },
        { "CharacterGift", 30, "無効な生徒データです", "CharaList" },
        { "CharacterGift", 61, "無効なアイテムデータです", "ItemList" },
        { "CharacterGift", 21, "", "" },
    };

    /// <summary>
    /// Each row is one full round trip. For WeaponMix with 68 the dialog code is [9-68-146], the
    /// paths are WeaponMix, ItemList, WeaponList in that order, and the return-to-title flag stays
    /// false.
    /// </summary>
    [Theory]
    [MemberData(nameof(KnownCodes))]
    public void AKnownCodeShowsTheCommandsDialogAndFetchesTheListsItNamesInOrder(string command, int code, string message, string fetched)
    {
        var (number, logWords, title, send) = Commands[command];
        // Dropping empty entries turns "" into no lists at all; a plain split would give one empty
        // name and so expect a fetch that never comes.
        var lists = fetched.Split(',', StringSplitOptions.RemoveEmptyEntries);
        // The message, not the list column, marks a code as known: EquipBreak with 68 has its own
        // dialog yet fetches nothing.
        var known = message.Length > 0;

        // One answer per expected list, in the row's order. The server does not look at the path,
        // so a changed fetch order would hand ItemList's body to another request; the path check
        // below reports that.
        var returnTitle = send(code, [.. lists.Select(l => Answer.Json(l switch { "UserInfo" => UserInfo, "ItemList" => ItemList, _ => Empty }))]);

        // The middle part of the dialog code is the result code and the last is the command's API
        // number, so CharacterMix with 17 gives [9-17-152]. Known codes close with OK, while the
        // data error's button leads to the title.
        var dialog = known
            ? new ShownDialog(title, message, $"[9-{code}-{number}]", "OK")
            : new ShownDialog("データエラー", "データエラーが発生しました。", $"[9-{code}-{number}]", "タイトルへ");
        // Comparing the whole list also proves that the successful fetches raised no dialog of
        // their own.
        Assert.Equal([dialog], api.Dialogs.Shown);
        Assert.Equal([command, .. lists], Paths());
        // Formatting the enum value writes its member name, giving text such as "Accessory Extend
        // Error[ShortageOfItem]" for 20. The warning is expected for unknown codes too, and it
        // must be the first one logged.
        Assert.Equal($"{logWords}{(APIResultCode)code}]", api.Wire.Warnings[0]);
        // A known code leaves the player where they are after the refetch; an unknown one must ask
        // for the title.
        Assert.Equal(!known, returnTitle);
    }

    // One failing fetch per list kind, placed before a later fetch where the code names two lists.
    public static TheoryData<string, int, string> FailingFetches => new()
    {
        { "CharacterMix", 17, "UserInfo" },
        { "CharacterMix", 20, "ItemList" },
        { "CharacterMix", 30, "CharaList" },
        { "WeaponMix", 68, "ItemList" },
        { "WeaponMix", 28, "WeaponList" },
        { "AccessoryMix", 29, "AccessoryList" },
        { "EquipEdit", 59, "EquipList" },
        { "CharacterGift", 22, "CharacterGiftInfo" },
    };

    /// <summary>
    /// Two failures in a row: the command's known code, then result 4 from the first fetch it
    /// triggers. WeaponMix with 68 would normally go on to WeaponList, so its row shows that the
    /// chain stops after ItemList.
    /// </summary>
    [Theory]
    [MemberData(nameof(FailingFetches))]
    public void AFailedFetchRunsItsOwnHandlingSendsToTheTitleAndFetchesNothingMore(string command, int code, string list)
    {
        var (number, _, _, send) = Commands[command];

        // One later answer is enough: the server repeats its last answer when the queue is empty,
        // so an unwanted extra fetch would still be answered and then show up in the recorded
        // paths.
        var returnTitle = send(code, [Answer.Json("""{"result":4}""")]);

        Assert.Equal(["OK", "タイトルへ"], api.Dialogs.Shown.Select(d => d.Button));
        Assert.Equal($"[9-{code}-{number}]", api.Dialogs.Shown[0].Code);
        // The first five characters hold the prefix and result code 4. The API number after them
        // belongs to the fetch and differs per list, so it is left out.
        Assert.Equal("[9-4-", api.Dialogs.Shown[1].Code[..5]);
        Assert.Equal([command, list], Paths());
        // The flag is read from the command's response, so a failure inside a nested fetch has to
        // be carried back to it.
        Assert.True(returnTitle);
    }

    [Fact]
    public void TheGiftStateFetchedAfterAGiftLimitIsKept()
    {
        // Code 22 makes the handler fetch CharacterGiftInfo, which receives this body; its cnt of
        // 2 must arrive in the store as the remaining number of times.
        Commands["CharacterGift"].Send(22, [Answer.Json("""{"result":0,"server_time":"2026/12/26 09:30:00","rrt":60,"cls":[{"cid":10130001,"cnt":2}]}""")]);

        Assert.Equal(2, store.CharacterGiftInfo!.CharacterRemainingInfoList[0].RemainingNumberOfTimes);
    }

    /// <summary>
    /// These codes add a warning but no dialog of their own: each ends in the data error and the
    /// title. A null warning means that no line with this prefix may be logged.
    /// </summary>
    [Theory]
    [InlineData(20, "Accessory Extend Error[ShortageOfItem]")]
    [InlineData(30, "Accessory Extend Error[InvalidCharacterDataId]")]
    [InlineData(35, "Accessory Extend Error[Unlocked]")]
    [InlineData(72, "Accessory Extend Error[InvalidSpecialAbilityNo]")]
    [InlineData(17, null)]
    public void ASpecialAbilityUnlockWarnsOfItsFourCodesAndLeavesEveryCodeToTheDataError(int code, string? warning)
    {
        var returnTitle = Commands["CharacterSpUnlock"].Send(code, []);

        Assert.Equal([new ShownDialog("データエラー", "データエラーが発生しました。", $"[9-{code}-166]", "タイトルへ")], api.Dialogs.Shown);
        // Filtering by prefix ignores warnings logged by other steps. The words are the same as
        // AccessoryExtend's, so it is the 166 in the dialog code, against 164 there, that tells
        // the two commands apart.
        Assert.Equal(warning is null ? [] : [warning], api.Wire.Warnings.Where(w => w.StartsWith("Accessory", StringComparison.Ordinal)));
        Assert.Equal(["CharacterSpUnlock"], Paths());
        Assert.True(returnTitle);
    }

    [Theory]
    [InlineData(30, "Deck Edit Error[InvalidCharacterDataId]")]
    [InlineData(28, null)]
    public void ADeckEditWarnsOfAnUnknownCharacterAndLeavesEveryCodeToTheDataError(int code, string? warning)
    {
        // DeckEdit has no entry in Commands because it has no dialog title or refetch to look up,
        // so its road is built here directly.
        var returnTitle = Road<DeckEditResponse>(m => m.RetryRequestDeckEdit(7, null, null, null, null, null, 1, APIManager.TIMEOUT))(code, []);

        Assert.Equal([new ShownDialog("データエラー", "データエラーが発生しました。", $"[9-{code}-132]", "タイトルへ")], api.Dialogs.Shown);
        Assert.Equal(warning is null ? [] : [warning], api.Wire.Warnings.Where(w => w.StartsWith("Deck", StringComparison.Ordinal)));
        Assert.Equal(["DeckEdit"], Paths());
        Assert.True(returnTitle);
    }

    // Each command: its API number, the words its warning starts with, its dialog title and how it is sent and handled.
    private Dictionary<string, (int Number, string LogWords, string Title, Func<int, Answer[], bool> Send)> Commands => new()
    {
        ["CharacterMix"] = (152, "Character Mix Error[", "レベルアップエラー", Road<CharacterMixResponse>(m => m.RetryRequestCharacterMix(7, 11, 1, 2, 3, 4, 5, 6, APIManager.TIMEOUT))),
        ["CharacterEvolution"] = (153, "Character Evolution Error[", "ランクアップエラー", Road<CharacterEvolutionResponse>(m => m.RetryRequestCharacterEvolution(7, 11, 5, APIManager.TIMEOUT))),
        ["CharacterAbility"] = (154, "Character Ability Error[", "アビリティ強化エラー", Road<CharacterAbilityResponse>(m => m.RetryRequestCharacterAbility(7, 11, 2, APIManager.TIMEOUT))),
        ["CharacterSpUnlock"] = (166, "Accessory Extend Error[", "", Road<CharacterSpUnlockResponse>(m => m.RetryRequestCharacterSpUnlock(7, 11, 1, APIManager.TIMEOUT))),
        ["WeaponMix"] = (146, "Weapon Mix Error[", "武器強化エラー", Road<WeaponMixResponse>(m => m.RetryRequestWeaponMix(7, 11, null, [], APIManager.TIMEOUT))),
        ["WeaponEvolution"] = (147, "Weapon Evolution Error[", "武器進化エラー", Road<WeaponEvolutionResponse>(m => m.RetryRequestWeaponEvolution(7, 3, 11, APIManager.TIMEOUT))),
        ["AccessoryMix"] = (148, "Accessory Mix Error[", "アクセサリー合成エラー", Road<AccessoryMixResponse>(m => m.RetryRequestAccessoryMix(7, 11, null, APIManager.TIMEOUT))),
        ["AccessoryExtend"] = (164, "Accessory Extend Error[", "アクセサリー枠解放エラー", Road<AccessoryExtendResponse>(m => m.RetryRequestAccessoryExtend(7, 11, 3, APIManager.TIMEOUT))),
        ["WeaponAptitudeImprove"] = (165, "Weapon Aptitude Improve Error[", "熟練度強化エラー", Road<WeaponAptitudeImproveResponse>(m => m.RetryRequestWeaponAptitudeImprove(7, 11, 2, 5, APIManager.TIMEOUT))),
        ["EquipEdit"] = (134, "Equipment Edit Error[", "装備変更エラー", Road<EquipmentEditResponse>(m => m.RetryRequestEquipmentEdit(7, [], APIManager.TIMEOUT))),
        ["BoxExtend"] = (137, "Box Extend Error[", "装備枠拡張エラー", Road<BoxExtendResponse>(m => m.RetryRequestBoxExtend(7, APIManager.TIMEOUT))),
        ["EquipBreak"] = (149, "Equipment Break Error[", "分解エラー", Road<EquipmentBreakResponse>(m => m.RetryRequestEquipmentBreak(7, [11], null, APIManager.TIMEOUT))),
        ["EquipSell"] = (150, "Equipment Sell Error[", "売却エラー", Road<EquipmentSellResponse>(m => m.RetryRequestEquipmentSell(7, null, [12], APIManager.TIMEOUT))),
        ["EpisodeUnlock"] = (155, "Episode Unlock Error[", "エピソード解放エラー", Road<EpisodeUnlockResponse>(m => m.RetryRequestEpisodeUnlock(7, 4, APIManager.TIMEOUT))),
        ["EpisodeReward"] = (156, "Episode Reward Error[", "エピソード閲覧報酬エラー", Road<EpisodeRewardResponse>(m => m.RetryRequestEpisodeReward(7, 4, APIManager.TIMEOUT))),
        ["RecipeCreate"] = (151, "Recipe Create Error[", "レシピ製作エラー", Road<RecipeCreateResponse>(m => m.RetryRequestRecipeCreate(7, 2, 1, null, null, APIManager.TIMEOUT))),
        ["CharacterGift"] = (169, "Character Gift Error[", "ギフトエラー", Road<CharacterGiftResponse>(m => m.RetryRequestCharacterGift(7, 11, [], APIManager.TIMEOUT))),
    };

    /// <summary>
    /// Cuts the query off first, then takes the last path segment, so "/a/ItemList?x=1" becomes
    /// "ItemList". Requests come in the order the server received them, which is what the order
    /// checks rely on.
    /// </summary>
    private string[] Paths() => [.. api.Server.Requests.Select(r => r.Target.Split('?')[0].Split('/')[^1])];

    /// <summary>Answers the command with the result code and the fetches with the later answers, runs the answer's result-error handling to its end and gives the return-to-title flag.</summary>
    private Func<int, Answer[], bool> Road<T>(Func<APIManager, IEnumerator> send) where T : APIResponse, new() => (code, later) =>
    {
        // With two dollar signs the doubled braces are the hole and the last single brace is
        // literal, so 17 gives {"result":17}. Everything is queued before the send, because an
        // empty queue would make the server fall back to its last answer.
        api.Server.Answer([Answer.Json($$"""{"result":{{code}}}"""), .. later]);
        // An error code does not stop the routine: it still yields a typed response, which Run
        // asserts before returning it.
        var result = api.Run<T>(send(api.Manager));
        // Running the command does not run its error handling; it is a separate routine that has
        // to be started on the manager, and the dialog and fetches come from it.
        var handling = api.Start(result.ResultErrorHandling());
        api.StepUntil(() => handling.IsDone);
        // Read after the handling has finished, since a fetch that fails late can still turn the
        // flag on.
        return result.IsReturnTitle;
    };
}
