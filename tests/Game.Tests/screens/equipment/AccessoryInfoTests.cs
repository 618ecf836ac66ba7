/*
 * Fills the five-slot accessory panel from characters and from another player's record, then reads
 * its icons and lock covers. SetController can be called again on the same panel, and several
 * tests rely on that to see what is cleared and what is kept. A slot shows either a piece or the
 * empty picture, and only slots 3 to 5 have a cover. The last test uses a single icon outside the
 * panel, as a party slot does.
 */
using Nocthelm.Engine.UI;
using Nocthelm.Engine.UI.Testing;
using Nocthelm.Records;
using Nocthelm.Screens.Equipment;

namespace Nocthelm.Game.Tests.Screens.Equipment;

/// <summary>The five-slot panel as the equipment screens build it.</summary>
public sealed class AccessoryInfoTests : IDisposable
{
    private readonly EquipmentHost world = new();
    private readonly AccessoryInfoController panel;

    public AccessoryInfoTests()
    {
        panel = AccessoryInfoController.Build(world.Canvas, 200f, 300f);
        world.Host.Step();
    }

    public void Dispose() => world.Dispose();

    [Fact]
    public void AnOwnCharacterFillsItsSlotsAndCoversOnlyTheSlotsItHasNotOpened()
    {
        panel.SetController(world.Character(1));

        // Character 1 wears piece 8 in slot 1 and piece 9 in slot 3. Empty slots keep their number
        // but report id 0 and no luck. Slot 3 is open, so only 4 and 5 are covered.
        Assert.Equal([8L, 0L, 9L, 0L, 0L], panel.Icons.Select(i => i.id));
        Assert.Equal([1, 2, 3, 4, 5], panel.Icons.Select(i => i.no));
        Assert.Equal(["3", "", "4", "", ""], panel.Icons.Select(i => i.luckText!.Text));
        Assert.Equal([false, true, true], Covers());
    }

    // An empty slot shows the plain slot picture, never the labelled tile of a piece whose picture is missing.
    [Fact]
    public void EmptySlotsShowThePlainSlotPicture()
    {
        panel.SetController(world.Character(1));

        var empty = panel.Icons.Where(i => i.id == 0).ToList();
        Assert.Equal(3, empty.Count);
        Assert.All(empty, i => Assert.Same(i.emptyIconImage, i.buttonImage!.Sprite));
        Assert.All(empty, i => Assert.NotSame(Nocthelm.Assets.ResourceLoader.Instance!.NoImageAccessoryIcon, i.buttonImage!.Sprite));
    }

    [Fact]
    public void AnotherPlayersRecordWithoutItsCharacterInfoLeavesTheCoversAsTheyWere()
    {
        // Gives the covers a known state and slot 1 a piece, so the second call has something to
        // keep and something to clear.
        panel.SetController(world.Character(1));
        var equipment = new OthersEquipmentInfo { acc2 = new OthersAccessoryInfo { aid = 2, luck = 40 } };

        panel.SetController(new PlayerInfo(null, null, equipment));

        Assert.Equal([false, true, true], Covers());
        Assert.Equal("星砂の指輪", panel.accessoryIconController2!.bottomText!.Text);
        // Another player's piece is known only by its master id: id_uint is 2 while id, the
        // player's own data id, stays 0.
        Assert.Equal(2u, panel.accessoryIconController2.id_uint);
        Assert.Equal(0L, panel.accessoryIconController2.id);
        Assert.Equal("", panel.accessoryIconController1!.bottomText!.Text);
    }

    [Fact]
    public void EmptySlotsTakeTapsOnlyAfterTheScreenAsksForThem()
    {
        var taps = new List<int>();
        // All five icons are listened to, so a tap that lands on the wrong slot would show up by
        // its number.
        foreach (var icon in panel.Icons)
        {
            icon.OnButtonPress_No.AddListener((no, _) => taps.Add(no));
        }
        var pointer = new UITestPointer(world.Host);
        panel.SetController(world.Character(2));
        pointer.Click(panel.accessoryIconController1!.GameObject);
        world.Host.Step();
        Assert.Empty(taps);

        // Taps on empty slots are off until SetEmpty(false). The panel is then filled again, and
        // slot 2 reports its number although it holds no piece.
        panel.SetEmpty(false);
        panel.SetController(world.Character(2));
        pointer.Click(panel.accessoryIconController2!.GameObject);
        world.Host.Step();

        Assert.Equal([2], taps);
    }

    [Fact]
    public void OnlyQualityAboveNormalShowsABadge()
    {
        var icon = panel.accessoryIconController1!;
        // Select runs lazily, so each badge is read right after its own setup on the one shared
        // icon.
        Assert.Equal([false, true, true], new long[] { 8, 9, 10 }.Select(id =>
        {
            icon.SetupIcon(world.Accessory(id));
            return icon.qualityIconImage!.Enabled;
        }));
    }

    [Fact]
    public void APlainIconGreyedForALockedPartySlotTakesNoTapUntilEnabledAgain()
    {
        var icon = AccessoryScrollIconController.Build(world.Canvas.Node("PartySlot").TopLeft(0f, 0f, 128f, 128f), 128f);
        var taps = new List<long>();
        icon.OnButtonPress.AddListener(taps.Add);
        var pointer = new UITestPointer(world.Host);
        icon.SetupIcon(world.Accessory(9), 3);
        world.Host.Step();

        // Greying comes after SetupIcon, because setting an icon up again makes it tappable, as
        // the second half shows. A screen that refreshes a locked slot has to grey it once more.
        icon.SetTapEnable(false);
        pointer.Click(icon.GameObject);
        world.Host.Step();
        Assert.Equal(AccessoryScrollIconController.DisabledTint, icon.buttonImage!.Color);
        Assert.Empty(taps);

        icon.SetupIcon(world.Accessory(9), 3);
        pointer.Click(icon.GameObject);
        world.Host.Step();
        Assert.Equal([9L], taps);
        Assert.Equal((3, 2u, true), (icon.no, icon.id_uint, icon.qualityIconImage!.Enabled));
    }

    /// <summary>
    /// Order is slot 3, 4, 5; true means covered, so a character with only slot 3 open gives false,
    /// true, true.
    /// </summary>
    private bool[] Covers() => [panel.accessory3LockPanel!.ActiveSelf, panel.accessory4LockPanel!.ActiveSelf, panel.accessory5LockPanel!.ActiveSelf];
}
