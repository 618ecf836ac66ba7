/*
 * Sets up the data and engine state that the character screen tests share, so a test can build a
 * screen at once. The constructor installs the master tables, then fills the player's store with
 * equipment and one character, and last makes the canvas. Rows travel as JSON through Decode,
 * which fails the test on a bad answer, before Install or the store takes them. Tests may call
 * Install, StoreCharacters or the store again to replace the sample data before they build a
 * screen. Disposing the host disposes Api, which carries the engine host.
 */
using System.Text.Json.Nodes;
using Nocthelm.Assets;
using Nocthelm.Engine;
using Nocthelm.Engine.UI;
using Nocthelm.Game.Tests.Records;
using Nocthelm.Game.Tests.Server;
using Nocthelm.Messages;
using Nocthelm.Records;
using Nocthelm.Server;
using Nocthelm.Shell;
using Nocthelm.Store;

namespace Nocthelm.Game.Tests.Screens.Characters;

/// <summary>
/// The sample masters and a store holding the sample character as data id 1 (main weapon 5, sub weapons 6 and 7,
/// accessories 8 and 9 in slots 1 and 3; HP and STR raised by its accessories), on a canvas with the icon loader.
/// </summary>
public sealed class CharacterScreenHost : IDisposable
{
    /// <summary>
    /// Api is a property initializer, so it already exists when this body creates its first game
    /// object.
    /// </summary>
    public CharacterScreenHost()
    {
        Masters = new GameObject("MasterDataLoader").AddComponent<MasterDataLoader>();
        Store = new GameObject("DataManager").AddComponent<DataManager>();
        Store.PlayerId = 7;
        Loader = ResourceLoader.Create();
        Install<SettingMasterResponse>(RecordHost.Answer(SampleRows.Settings()));
        Install<CharacterMasterResponse>(RecordHost.Table("ls", SampleRows.Character()));
        Install<WeaponMasterResponse>(RecordHost.Table("ls", SampleRows.Weapon(id: 101, category: 1), SampleRows.Weapon(id: 201, category: 7)));
        Install<AccessoryMasterResponse>(RecordHost.Table("ls", SampleRows.Accessory(id: 1), SampleRows.Accessory(id: 2)));
        Install<SpecialAbilityMasterResponse>(RecordHost.Table(
            "spls",
            SampleRows.Ability(id: 1, type: (int)SpecialAbilityTypes.HPMaxUp, max: 250),
            SampleRows.Ability(id: 2, type: (int)SpecialAbilityTypes.STRUp)));
        // Set by hand, because the tables above go in one at a time through Install.
        Masters.IsMasterLoadCompleted = true;
        Store.UpdateEquipmentListResponse(Decode<EquipmentListResponse>(RecordHost.Answer(new()
        {
            ["wpnls"] = new JsonArray(
                SampleRows.WeaponData(dataId: 5, id: 101, attack: 100),
                SampleRows.WeaponData(dataId: 6, id: 201, attack: 200),
                SampleRows.WeaponData(dataId: 7, id: 101, attack: 51)),
            ["accls"] = new JsonArray(
                SampleRows.AccessoryData(dataId: 8, id: 1, luck: 3, slots: "[1,2]"),
                SampleRows.AccessoryData(dataId: 9, id: 2, luck: 4, slots: "[1]")),
        })));
        StoreCharacters(SampleRows.CharacterData());
        Canvas = UINode.Create("Canvas");
        Canvas.Add<Canvas>();
    }

    /// <summary>The canned server the screens' requests go to, with the API client and the engine host.</summary>
    public ApiHost Api { get; } = new();

    public ResourceLoader Loader { get; }

    public DataManager Store { get; }

    public MasterDataLoader Masters { get; }

    public EngineHost Host => Api.Wire.Host;

    public RectTransform Canvas { get; }

    /// <summary>
    /// Looked up on each read, so it follows a later Install of the character table. The
    /// null-forgiving mark means a table without this id yields null here and fails only where the
    /// result is used.
    /// </summary>
    public Character Master => Masters.GetCharacterOfId(10130001)!;

    public CharacterData Own(long dataId = 1) => Store.GetCharacterDataOfId(dataId)!;

    public void StoreCharacters(params JsonObject[] rows) =>
        Store.UpdateCharacterListResponse(Decode<CharacterListResponse>(RecordHost.Table("ls", rows)));

    /// <summary>Another player lending the sample character, with equipment unless told otherwise.</summary>
    public PlayerInfo Other(bool withEquipment = true)
    {
        var helper = Decode<HelperListResponse>(RecordHost.Table("ls", OtherPlayerRows.Helper())).HelperList[0];
        // The variant without equipment keeps the decoded user and character and passes null as
        // the third part.
        return withEquipment ? helper : new PlayerInfo(helper.UserInfo, helper.CharacterInfo, null);
    }

    /// <summary>
    /// Fails the test at once when the answer does not decode, with the collected wire warnings as
    /// the message, so a broken sample row is not mistaken for a screen fault.
    /// </summary>
    public T Decode<T>(JsonObject answer) where T : APIResponse, new()
    {
        var response = RecordHost.Read<T>(answer);
        Assert.False(response.IsError, string.Join("; ", Api.Wire.Warnings));
        return response.Data!;
    }

    public void Install<T>(JsonObject answer) where T : MasterResponse, new() => Masters.InstallMaster(Decode<T>(answer));

    public void Dispose() => Api.Dispose();
}
