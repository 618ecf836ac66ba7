using System.Text.Json.Nodes;
using Nocthelm.Assets;
using Nocthelm.Engine;
using Nocthelm.Engine.UI;
using Nocthelm.Game.Tests.Records;
using Nocthelm.Messages;
using Nocthelm.Records;

namespace Nocthelm.Game.Tests.Screens.Equipment;

/// <summary>
/// The accessory screens' world: accessory masters 1 (NQ, abilities 1 and 2), 2 (HQ, a hidden ability between two
/// visible ones, made for character 10130001) and 3 (SHQ, no abilities); the player's accessories 8 (master 1,
/// luck 3), 9 (master 2, luck 4), 10 (master 3, luck 7) and 11 (master 1, luck 12); characters 1 (wearing 8 in
/// slot 1 and 9 in slot 3, slot 3 unlocked) and 2 (nothing worn); the resource loader and a 1920x1080 canvas.
/// </summary>
public sealed class EquipmentHost : IDisposable
{
    private readonly RecordHost records = new();

    public EquipmentHost()
    {
        records.Install<SettingMasterResponse>(RecordHost.Answer(SampleRows.Settings()));
        records.Install<CharacterMasterResponse>(RecordHost.Table("ls", SampleRows.Character()));
        records.Install<WeaponMasterResponse>(RecordHost.Table("ls", SampleRows.Weapon(id: 101), SampleRows.Weapon(id: 201, category: 7)));
        records.Install<AccessoryMasterResponse>(RecordHost.Table(
            "ls",
            SampleRows.Accessory(id: 1),
            SampleRows.Accessory(id: 2).With("""
                {"anm":"星砂の指輪","qt":2,"tg":[10130001],"spls":[{"spid":1,"spvl":100,"no":1,"lcid":0,"lcvl":0},
                 {"spid":3,"spvl":10,"no":2,"lcid":0,"lcvl":0},{"spid":2,"spvl":20,"no":3,"lcid":1,"lcvl":20}]}
                """),
            SampleRows.Accessory(id: 3).With("""{"anm":"夜明けの耳飾り","qt":3,"spls":[]}""")));
        records.Install<SpecialAbilityMasterResponse>(RecordHost.Table(
            "spls",
            SampleRows.Ability(id: 1),
            SampleRows.Ability(id: 2),
            SampleRows.Ability(id: 3).With("""{"hflg":1}""")));
        records.CompleteLoading();
        records.Store.UpdateEquipmentListResponse(records.Decode<EquipmentListResponse>(RecordHost.Answer(new()
        {
            ["wpnls"] = new JsonArray(SampleRows.WeaponData(dataId: 5), SampleRows.WeaponData(dataId: 6, id: 201), SampleRows.WeaponData(dataId: 7)),
            ["accls"] = new JsonArray(
                SampleRows.AccessoryData(dataId: 8, id: 1, luck: 3, slots: "[1]"),
                SampleRows.AccessoryData(dataId: 9, id: 2, luck: 4, slots: "[1,3]"),
                SampleRows.AccessoryData(dataId: 10, id: 3, luck: 7, slots: "[]"),
                SampleRows.AccessoryData(dataId: 11, id: 1, luck: 12, slots: "[1,2]")),
        })));
        records.Store.UpdateCharacterListResponse(records.Decode<CharacterListResponse>(RecordHost.Table(
            "ls",
            SampleRows.CharacterData(dataId: 1).With("""{"acc3flg":1}"""),
            SampleRows.CharacterData(dataId: 2).With("""{"taid1":0,"taid3":0,"spwids":[],"mtwid":6}"""))));
        Loader = ResourceLoader.Create();
        Canvas = UINode.Create("Canvas");
        Canvas.Add<Canvas>();
    }

    public RecordHost Records => records;

    public EngineHost Host => records.Host;

    public Nocthelm.Store.DataManager Store => records.Store;

    public ResourceLoader Loader { get; }

    public RectTransform Canvas { get; }

    public AccessoryData Accessory(long dataId) => Store.GetAccessoryDataOfId(dataId)!;

    public CharacterData Character(long dataId) => Store.GetCharacterDataOfId(dataId)!;

    public void Dispose() => records.Dispose();
}
