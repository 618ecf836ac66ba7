/*
 * Pins the exact JSON text of the asset command requests. A case names a command and the text of
 * its own keys; the name picks a factory from Build, and the test puts the base fields in front of
 * the keys before comparing the whole string. Key order, quoting and the writing of nulls
 * therefore all count. A command needs an entry under the same name in both Requests and Build.
 * The equipment edit has its own test, because its record must be decoded and changed before it is
 * sent.
 */
using System.Globalization;
using Nocthelm.Game.Tests.Records;
using Nocthelm.Game.Tests.Server;
using Nocthelm.Messages;
using Nocthelm.Records;

namespace Nocthelm.Game.Tests.Messages;

public sealed class AssetCommandRequestTests : IDisposable
{
    private readonly RecordHost host = new();

    public void Dispose() => host.Dispose();

    // Each request as built by its constructor, and the text after the base fields it is signed and sent as.
    public static TheoryData<string, string> Requests => new()
    {
        { "CharacterMix", "\"tcid\":11,\"hp\":1,\"str\":2,\"vit\":3,\"dex\":4,\"agi\":5,\"mnd\":0" },
        { "CharacterEvolution", "\"tcid\":11,\"rk\":6" },
        { "CharacterAbility", "\"tcid\":11,\"lv\":3" },
        { "CharacterSpUnlock", "\"tcid\":11,\"spno\":2" },
        { "WeaponMix", "\"twid\":11,\"twls\":[],\"ils\":[{\"iid\":5,\"cnt\":2},{\"iid\":5,\"cnt\":1}]" },
        { "WeaponEvolution", "\"weid\":3,\"twid\":11" },
        { "AccessoryMix", "\"taid\":11,\"tals\":[12,13]" },
        { "AccessoryMixWithoutMaterials", "\"taid\":11,\"tals\":[]" },
        { "AccessoryExtend", "\"tcid\":11,\"no\":4" },
        { "WeaponAptitudeImprove", "\"tcid\":11,\"wcg\":2,\"wa\":5" },
        { "EquipBreak", "\"twls\":[],\"tals\":[4]" },
        { "EquipSell", "\"twls\":[3],\"tals\":[]" },
        { "BoxExtend", "" },
        { "DeckEdit", "\"deck1\":{\"main\":1,\"m1\":0,\"m2\":5},\"deck2\":{\"main\":0,\"m1\":0,\"m2\":0},\"deck3\":{\"main\":0,\"m1\":0,\"m2\":0},"
            + "\"deck4\":{\"main\":0,\"m1\":0,\"m2\":0},\"deck5\":{\"main\":2,\"m1\":3,\"m2\":0},\"deck_no\":9" },
        { "EpisodeUnlock", "\"epid\":4" },
        { "EpisodeReward", "\"epid\":5" },
        { "CharacterGift", "\"tcid\":11,\"ils\":[{\"iid\":5,\"cnt\":2},{\"iid\":7,\"cnt\":1},{\"iid\":5,\"cnt\":1}]" },
        { "RecipeCreate", "\"rid\":2,\"cnt\":3,\"twls\":[],\"tals\":[8]" },
    };

    [Theory]
    [MemberData(nameof(Requests))]
    public void ARequestPutsTheBaseFieldsFirstThenItsKeysInOrder(string command, string keys)
    {
        // The expected timestamp is the host's start time in ticks, so the clock must not have
        // moved when the request is written. It goes out as a quoted string, not as a number.
        var ticks = WireHost.Start.Ticks.ToString(CultureInfo.InvariantCulture);

        // The comma after the id is added only when the command has keys of its own; BoxExtend has
        // none and its text ends right after the id.
        Assert.Equal($"{{\"device_type\":1,\"ts\":\"{ticks}\",\"id\":7{(keys.Length > 0 ? "," : "")}{keys}}}", Build[command]().ToJSON());
    }

    [Fact]
    public void AnEquipmentEditSendsTheEquipmentAsChangedNotAsReceived()
    {
        var character = host.Decode<CharacterListResponse>(RecordHost.Table("ls", SampleRows.CharacterData(dataId: 4))).CharacterList[0];
        // Null clears a slot and a number fills it. Slot 1 ends as 0 and slot 2 as 12, while slot
        // 3 keeps the 9 it was received with.
        character.EquipmentChangeAccessory(1, null);
        character.EquipmentChangeAccessory(2, 12);
        character.EquipmentChangeWeapon(EquipmentWeaponTypes.Sub, 2, null);

        // Cuts away the base fields, timestamp included. The quote before id keeps the split from
        // matching inside "tcid" or "wid", and the request's closing brace stays on the end of the
        // expected text.
        var keys = new EquipmentEditRequest(7, [character]).ToJSON().Split("\"id\":7,")[1];

        // Empty slots are written as 0 rather than left out, so each weapon and accessory slot
        // appears.
        Assert.Equal(
            "\"eqls\":[{\"tcid\":4,\"mtwid\":5,\"spwids\":[{\"no\":1,\"wid\":6},{\"no\":2,\"wid\":0},{\"no\":3,\"wid\":0},{\"no\":4,\"wid\":0}],"
            + "\"taid1\":0,\"taid2\":12,\"taid3\":9,\"taid4\":0,\"taid5\":0}]}",
            keys);
    }

    /// <summary>
    /// Factories rather than finished requests, so each one is built inside its test while the host
    /// is up. Several inputs hold entries that must not be sent: of WeaponMix's four items, the one
    /// with count 0 and the one with id 0 are dropped, while the two left with id 5 stay separate
    /// rows. A null list is sent as []. In DeckEdit a null member becomes 0 and a null party a deck
    /// of zeros, and the first PartyData argument does not appear in the text.
    /// </summary>
    private static Dictionary<string, Func<APIPostRequest>> Build => new()
    {
        ["CharacterMix"] = () => new CharacterMixRequest(7, 11, 1, 2, 3, 4, 5, 0),
        ["CharacterEvolution"] = () => new CharacterEvolutionRequest(7, 11, 6),
        ["CharacterAbility"] = () => new CharacterAbilityRequest(7, 11, 3),
        ["CharacterSpUnlock"] = () => new CharacterSpUnlockRequest(7, 11, 2),
        ["WeaponMix"] = () => new WeaponMixRequest(7, 11, null, [new ItemInfo(5, 2), new ItemInfo(5, 0), new ItemInfo(0, 3), new ItemInfo(5, 1)]),
        ["WeaponEvolution"] = () => new WeaponEvolutionRequest(7, 3, 11),
        ["AccessoryMix"] = () => new AccessoryMixRequest(7, 11, [12, 13]),
        ["AccessoryMixWithoutMaterials"] = () => new AccessoryMixRequest(7, 11, null),
        ["AccessoryExtend"] = () => new AccessoryExtendRequest(7, 11, 4),
        ["WeaponAptitudeImprove"] = () => new WeaponAptitudeImproveRequest(7, 11, 2, 5),
        ["EquipBreak"] = () => new EquipmentBreakRequest(7, null, [4]),
        ["EquipSell"] = () => new EquipmentSellRequest(7, [3], null),
        ["BoxExtend"] = () => new PlayerPostRequest(7),
        ["EpisodeUnlock"] = () => new EpisodeUnlockRequest(7, 4),
        ["EpisodeReward"] = () => new EpisodeRewardRequest(7, 5),
        ["RecipeCreate"] = () => new RecipeCreateRequest(7, 2, 3, null, [8]),
        ["CharacterGift"] = () => new CharacterGiftRequest(7, 11, [new ItemInfo(5, 2), new ItemInfo(0, 3), new ItemInfo(6, 0), new ItemInfo(7, 1), new ItemInfo(5, 1)]),
        ["DeckEdit"] = () => new DeckEditRequest(7, new PartyData(1, 1, null, 5), null, null, null, new PartyData(5, 2, 3, null), 9),
    };
}
