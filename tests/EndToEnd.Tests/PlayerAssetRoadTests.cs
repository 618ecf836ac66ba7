/*
 * Fetches master tables and a new player's lists from the test server and checks that the client's
 * records lose nothing of what was sent. Requests pass a relay, so the raw answer can be set
 * beside the parsed response: Fetch runs the request, LastAnswer reads the newest exchange, and
 * KeptKeys compares the two. Each comparison therefore has to come before the next request. For
 * master tables, RewrittenAsTheClientDoes first applies the client's own text changes to the sent
 * side. AssertQuiet ends each test by requiring that the client raised no dialog, warning or
 * error.
 */
using System.Collections;
using System.Text.Json.Nodes;
using Nocthelm.Engine;
using Nocthelm.Foundation;
using Nocthelm.Messages;
using Nocthelm.Server;
using Nocthelm.Store;

namespace Nocthelm.EndToEnd.Tests;

public sealed class PlayerAssetRoadTests : IDisposable
{
    private readonly ClientAndServer e2e = new();
    private readonly RecordingRelay relay;

    public PlayerAssetRoadTests()
    {
        relay = new RecordingRelay(e2e.Server.BaseAddress);
        ClientSettings.Current.ApiBaseUrl = relay.BaseAddress;
    }

    public void Dispose()
    {
        // The relay goes first, while the server it was pointed at still exists.
        relay.Dispose();
        e2e.Dispose();
    }

    public static TheoryData<int> MasterTables => [1, 2, 3, 4, 5, 6, 7, 8, 9, 19, 20, 24, 25];

    [Theory]
    [MemberData(nameof(MasterTables))]
    public void MasterTableIsAcceptedWithEveryKeyKept(int table)
    {
        var manager = e2e.Manager;
        // Table 25 falls to the default arm, so a number added to MasterTables needs an arm of its
        // own or it would fetch the weapon levels. The cast in the last arm gives the switch its
        // common type, as the responses share only a base class.
        var received = table switch
        {
            1 => Fetch<CharacterMasterResponse>(manager.RetryRequestCharacterMaster(APIManager.TIMEOUT)),
            2 => Fetch<WeaponMasterResponse>(manager.RetryRequestWeaponMaster(APIManager.TIMEOUT)),
            3 => Fetch<SkillMasterResponse>(manager.RetryRequestSkillMaster(APIManager.TIMEOUT)),
            4 => Fetch<WeaponEvolutionMasterResponse>(manager.RetryRequestWeaponEvolutionMaster(APIManager.TIMEOUT)),
            5 => Fetch<AccessoryMasterResponse>(manager.RetryRequestAccessoryMaster(APIManager.TIMEOUT)),
            6 => Fetch<LearnConditionMasterResponse>(manager.RetryRequestLearnConditionMaster(APIManager.TIMEOUT)),
            7 => Fetch<SpecialAbilityMasterResponse>(manager.RetryRequestSpecialAbilityMaster(APIManager.TIMEOUT)),
            8 => Fetch<ItemMasterResponse>(manager.RetryRequestItemMaster(APIManager.TIMEOUT)),
            9 => Fetch<RecipeMasterResponse>(manager.RetryRequestRecipeMaster(APIManager.TIMEOUT)),
            19 => Fetch<EpisodeMasterResponse>(manager.RetryRequestEpisodeMaster(APIManager.TIMEOUT)),
            20 => Fetch<MessageMasterResponse>(manager.RetryRequestMessageMaster(APIManager.TIMEOUT)),
            24 => Fetch<CharacterLevelMasterResponse>(manager.RetryRequestCharacterLevelMaster(APIManager.TIMEOUT)),
            _ => (APIResponse)Fetch<WeaponLevelMasterResponse>(manager.RetryRequestWeaponLevelMaster(APIManager.TIMEOUT)),
        };

        var sent = LastAnswer();
        // The comparison walks only the keys that were sent, so an answer without any rows would
        // pass it unnoticed; this demands at least one filled list or an object.
        Assert.Contains(sent, p => p.Value is JsonArray { Count: > 0 } or JsonObject);
        KeptKeys.AssertClientKeptEveryKey(RewrittenAsTheClientDoes(sent, table), received);
        AssertQuiet();
    }

    [Fact]
    public void NewPlayersEquipmentItemAndDeckListsAreAcceptedWithEveryKeyKept()
    {
        // Entry yields the user id, login turns that into the player id, and the list requests
        // need the player id.
        var entry = e2e.Run<UserEntryResponse>(e2e.Manager.RetryRequestUserEntry("星野るり", AgeTypes.Over20, APIManager.TIMEOUT));
        var login = e2e.Run<LoginResponse>(e2e.Manager.RetryRequestLogin(entry.Data!.UserId!, APIManager.TIMEOUT));
        var playerId = login.Data!.PlayerId;

        var equipment = Fetch<EquipmentListResponse>(e2e.Manager.RetryRequestEquipmentList(playerId, APIManager.TIMEOUT));
        KeptKeys.AssertClientKeptEveryKey(LastAnswer(), equipment);
        var weapons = Fetch<WeaponListResponse>(e2e.Manager.RetryRequestWeaponList(playerId, APIManager.TIMEOUT));
        KeptKeys.AssertClientKeptEveryKey(LastAnswer(), weapons);
        var accessories = Fetch<AccessoryListResponse>(e2e.Manager.RetryRequestaAccessoryList(playerId, APIManager.TIMEOUT));
        KeptKeys.AssertClientKeptEveryKey(LastAnswer(), accessories);
        var items = Fetch<ItemListResponse>(e2e.Manager.RetryRequestItemList(playerId, APIManager.TIMEOUT));
        KeptKeys.AssertClientKeptEveryKey(LastAnswer(), items);
        var decks = Fetch<DeckListResponse>(e2e.Manager.RetryRequestDeckList(playerId, APIManager.TIMEOUT));
        KeptKeys.AssertClientKeptEveryKey(LastAnswer(), decks);
        // The lists are joined as objects because their row types differ. One row among all of
        // them is enough, so a single empty list is accepted.
        Assert.NotEmpty(equipment.WeaponList.Concat<object>(equipment.AccessoryList).Concat(items.ItemList).Concat(decks.DeckList));
        AssertQuiet();
    }

    [Fact]
    public void NewPlayersCharactersAreAcceptedAndTheirStatusTakesTheDefaultWeaponOnceTheBoxIsStored()
    {
        var loader = new GameObject("MasterDataLoader").AddComponent<MasterDataLoader>();
        var store = new GameObject("DataManager").AddComponent<DataManager>();
        loader.InstallMaster(Fetch<SettingMasterResponse>(e2e.Manager.RetryRequestSettingMaster(APIManager.TIMEOUT)));
        loader.InstallMaster(Fetch<WeaponMasterResponse>(e2e.Manager.RetryRequestWeaponMaster(APIManager.TIMEOUT)));
        loader.InstallMaster(Fetch<CharacterMasterResponse>(e2e.Manager.RetryRequestCharacterMaster(APIManager.TIMEOUT)));
        // The tables are installed one by one instead of through the loading chain, so the
        // completed flag has to be set by hand.
        loader.IsMasterLoadCompleted = true;
        var entry = e2e.Run<UserEntryResponse>(e2e.Manager.RetryRequestUserEntry("月城あかり", AgeTypes.Over20, APIManager.TIMEOUT));
        var playerId = e2e.Run<LoginResponse>(e2e.Manager.RetryRequestLogin(entry.Data!.UserId!, APIManager.TIMEOUT)).Data!.PlayerId;

        var characters = Fetch<CharacterListResponse>(e2e.Manager.RetryRequestCharacterList(playerId, APIManager.TIMEOUT));
        KeptKeys.AssertClientKeptEveryKey(LastAnswer(), characters);
        store.UpdateCharacterListResponse(characters);
        // The characters are stored before the equipment, so no weapon can be found for them yet
        // and the attack reads 0. After the next update the same character objects must show the
        // weapon's attack, without being fetched again.
        Assert.All(characters.CharacterList, c => Assert.Equal(0, c.MainWeaponAttack));
        store.UpdateEquipmentListResponse(Fetch<EquipmentListResponse>(e2e.Manager.RetryRequestEquipmentList(playerId, APIManager.TIMEOUT)));

        Assert.Equal(3, characters.CharacterList.Count);
        Assert.All(characters.CharacterList, c =>
        {
            var weapon = c.MainWeaponData!;
            Assert.Equal(c.CharacterMaster!.DefaultWeaponID, weapon.WeaponID);
            // The expected attack is worked out afresh from the weapon and the character's
            // aptitude for its category; the next line adds that aptitude may not push it below
            // the weapon's own ATK.
            Assert.Equal(weapon.AptitudeAttack(c.GetWeaponAptitudeOfCategory(weapon.WeaponMaster!.WeaponCategoryType)), c.MainWeaponAttack);
            Assert.True(c.MainWeaponAttack >= weapon.ATK);
            // For example, a power of 500 with a weapon attack of 120 and a sub weapon bonus of 30
            // must total 650.
            Assert.Equal(c.CalculationTotalPower() + c.MainWeaponAttack + c.SubWeaponBonusAttack, c.TotalPower);
        });
        AssertQuiet();
    }

    /// <summary>
    /// An error result fails here with its debug message, before Data is touched, so callers get a
    /// response they can use without a null check.
    /// </summary>
    private T Fetch<T>(IEnumerator routine) where T : APIResponse, new()
    {
        var result = e2e.Run<T>(routine);
        Assert.False(result.IsError, result.DebugErrorMessage());
        return result.Data!;
    }

    /// <summary>
    /// Takes the newest exchange whatever it was for, so call it directly after the Fetch whose
    /// answer is wanted.
    /// </summary>
    private JsonObject LastAnswer() => JsonNode.Parse(relay.Exchanges[^1].Answer)!.AsObject();

    /// <summary>
    /// The three lists are not cleared between requests, so one call at the end answers for the
    /// whole test.
    /// </summary>
    private void AssertQuiet()
    {
        Assert.Empty(e2e.Dialogs.Shown);
        Assert.Empty(e2e.Warnings);
        Assert.Empty(e2e.Errors);
    }

    // What validation rewrites: weapon and accessory remarks lose their line breaks, the other texts turn
    // backslash-n into line breaks. Each rewrite names the row list, an optional list inside each row, and the key.
    private static JsonObject RewrittenAsTheClientDoes(JsonObject sent, int table)
    {
        Func<string, string> remove = StringExtensions.RemoveNewLine, replace = StringExtensions.ReplaceNewLine;
        (string Rows, string? Inner, string Key, Func<string, string> Rewrite)[] rewrites = table switch
        {
            1 => [("ls", null, "cmt", replace), ("ls", "abtls", "abtnm", replace), ("ls", "abtls", "abtrm", replace)],
            2 => [("ls", null, "wrm", remove)],
            5 => [("ls", null, "rm", remove)],
            3 or 8 => [("ls", null, "rm", replace)],
            7 => [("spls", null, "rm", replace)],
            6 => [("ls", null, "str", replace)],
            20 => [("ls", "msgls", "msg", replace), ("enls", null, "msg", replace)],
            _ => [],
        };
        foreach (var (rows, inner, key, rewrite) in rewrites)
        {
            // A missing list counts as empty, so a table without these rows passes through
            // unchanged.
            var targets = (sent[rows] as JsonArray ?? []).OfType<JsonObject>();
            if (inner is not null)
            {
                // With an inner list named, the targets become the entries inside each row: for
                // table 1, abtnm is rewritten in every entry of abtls, not in the ls row itself.
                targets = targets.SelectMany(row => (row[inner] as JsonArray ?? []).OfType<JsonObject>());
            }

            foreach (var target in targets.ToList())
            {
                // Missing, null and empty texts are left as they are. A value that is not a string
                // makes GetValue throw, so a key listed above must hold text.
                if (target[key] is JsonValue text && text.GetValue<string>() is { Length: > 0 } value)
                {
                    target[key] = rewrite(value);
                }
            }
        }

        // An episode's unlock item of id 0 means none: the client drops it.
        if (table == 19)
        {
            foreach (var row in (sent["ls"] as JsonArray ?? []).OfType<JsonObject>())
            {
                if (row["item"] is JsonObject { } item && (int?)item["iid"] == 0)
                {
                    // The key stays with a null value instead of being removed, so the client's
                    // record must still write item, and write it as null. An item with any other
                    // id, or with no iid, is compared as sent.
                    row["item"] = null;
                }
            }
        }

        // This is the object passed in, changed in place, so the caller's copy no longer holds the
        // answer as it was sent.
        return sent;
    }
}
