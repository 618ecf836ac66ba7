using System.Text.Json.Nodes;
using Nocthelm.Assets;
using Nocthelm.Engine;
using Nocthelm.Engine.UI;
using Nocthelm.Engine.UI.Testing;
using Nocthelm.Game.Tests.Records;
using Nocthelm.Messages;
using Nocthelm.Records;

namespace Nocthelm.Game.Tests.Screens.Weapons;

/// <summary>
/// A record host with the weapon masters loaded, the resource loader drawing its sprites, a 1920x1080 canvas and a
/// pointer. Swords 101 (with a skill), 102 (naming a skill the master lacks) and 103 (rarity 4, which has no rarity row,
/// for two characters only), hand gun 201; rarity 2 starts at level 1 and tops out at 50.
/// </summary>
public sealed class WeaponHost : IDisposable
{
    /// <summary>The masters; <paramref name="settingsPatch"/> changes keys of the settings master (its rarity rows, say).</summary>
    public WeaponHost(string settingsPatch = "{}")
    {
        Records.Install<SettingMasterResponse>(RecordHost.Answer(SampleRows.Settings().With(settingsPatch)));
        Records.Install<SkillMasterResponse>(RecordHost.Table("ls", SampleRows.Skill(11)));
        Records.Install<WeaponMasterResponse>(RecordHost.Table("ls",
            SampleRows.Weapon(id: 101), SampleRows.Weapon(id: 102, skill: 12).With("""{"wnm":"樫の長杖"}"""),
            SampleRows.Weapon(id: 103, rarity: 4).With("""{"wnm":"星屑の大剣","tg":[10130001,10130002]}"""),
            SampleRows.Weapon(id: 201, category: 7).With("""{"wnm":"灯火の拳銃"}""")));
        Records.Install<CharacterMasterResponse>(RecordHost.Table("ls", SampleRows.Character()));
        Records.Install<WeaponLevelMasterResponse>(RecordHost.Table("ls", SampleRows.WeaponLevel(1, 0), SampleRows.WeaponLevel(2, 50), SampleRows.WeaponLevel(41, 4000)));
        Records.CompleteLoading();
        Loader = ResourceLoader.Create();
        var canvas = UINode.Create("Canvas");
        canvas.Add<Canvas>();
        Canvas = canvas;
        Pointer = new UITestPointer(Host);
    }

    public RecordHost Records { get; } = new();

    public EngineHost Host => Records.Host;

    public ResourceLoader Loader { get; }

    public RectTransform Canvas { get; }

    public UITestPointer Pointer { get; }

    /// <summary>Puts the weapons into the store's box and returns them, in order.</summary>
    public List<WeaponData> Box(params JsonObject[] weapons)
    {
        var box = Records.Decode<EquipmentListResponse>(RecordHost.Answer(new() { ["wpnls"] = new JsonArray(weapons), ["accls"] = new JsonArray() }));
        Records.Store.UpdateEquipmentListResponse(box);
        return box.WeaponList;
    }

    /// <summary><paramref name="count"/> owned weapons 101 with data ids 1 to count.</summary>
    public List<WeaponData> Weapons(int count) => Box([.. Enumerable.Range(1, count).Select(i => SampleRows.WeaponData(dataId: i))]);

    public void Dispose() => Records.Dispose();
}
