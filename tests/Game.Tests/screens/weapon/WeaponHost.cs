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
/// A record host with the weapon masters loaded (<see cref="WeaponMasters"/>), the resource loader drawing its
/// sprites, a 1920x1080 canvas and a pointer.
/// </summary>
public sealed class WeaponHost : IDisposable
{
    /// <summary>The masters; <paramref name="settingsPatch"/> changes keys of the settings master (its rarity rows, say).</summary>
    public WeaponHost(string settingsPatch = "{}")
    {
        WeaponMasters.Install(Records.Masters, settingsPatch);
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
