using System.Text.Json.Nodes;
using Nocthelm.Assets;
using Nocthelm.Engine;
using Nocthelm.Engine.UI;
using Nocthelm.Game.Tests.Records;
using Nocthelm.Messages;
using Nocthelm.Records;
using Nocthelm.Shell;
using Nocthelm.Store;

namespace Nocthelm.Game.Tests.Screens.Characters;

/// <summary>
/// The sample masters and a store holding the sample character as data id 1 (main weapon 5, sub weapons 6 and 7,
/// accessories 8 and 9 in slots 1 and 3; HP and STR raised by its accessories), on a canvas with the icon loader.
/// </summary>
public sealed class CharacterScreenHost : IDisposable
{
    public CharacterScreenHost()
    {
        Records = new RecordHost();
        Loader = ResourceLoader.Create();
        Records.Install<SettingMasterResponse>(RecordHost.Answer(SampleRows.Settings()));
        Records.Install<CharacterMasterResponse>(RecordHost.Table("ls", SampleRows.Character()));
        Records.Install<WeaponMasterResponse>(RecordHost.Table("ls", SampleRows.Weapon(id: 101, category: 1), SampleRows.Weapon(id: 201, category: 7)));
        Records.Install<AccessoryMasterResponse>(RecordHost.Table("ls", SampleRows.Accessory(id: 1), SampleRows.Accessory(id: 2)));
        Records.Install<SpecialAbilityMasterResponse>(RecordHost.Table(
            "spls",
            SampleRows.Ability(id: 1, type: (int)SpecialAbilityTypes.HPMaxUp, max: 250),
            SampleRows.Ability(id: 2, type: (int)SpecialAbilityTypes.STRUp)));
        Records.CompleteLoading();
        Records.Store.UpdateEquipmentListResponse(Records.Decode<EquipmentListResponse>(RecordHost.Answer(new()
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

    public RecordHost Records { get; }

    public ResourceLoader Loader { get; }

    public DataManager Store => Records.Store;

    public MasterDataLoader Masters => Records.Masters;

    public EngineHost Host => Records.Host;

    public RectTransform Canvas { get; }

    public Character Master => Masters.GetCharacterOfId(10130001)!;

    public CharacterData Own(long dataId = 1) => Store.GetCharacterDataOfId(dataId)!;

    public void StoreCharacters(params JsonObject[] rows) =>
        Store.UpdateCharacterListResponse(Records.Decode<CharacterListResponse>(RecordHost.Table("ls", rows)));

    /// <summary>Another player lending the sample character, with equipment unless told otherwise.</summary>
    public PlayerInfo Other(bool withEquipment = true)
    {
        var helper = Records.Decode<HelperListResponse>(RecordHost.Table("ls", OtherPlayerRows.Helper())).HelperList[0];
        return withEquipment ? helper : new PlayerInfo(helper.UserInfo, helper.CharacterInfo, null);
    }

    public void Dispose() => Records.Dispose();
}
