/*
 * Checks the single weapon icon and the full and simple weapon panels without a grid around them.
 * Each test builds its control on the host's canvas, boxes weapons where it needs them, and reads
 * the control's fields straight after the setup call. The recurring concern is what is left in a
 * slot that gets emptied, filled again or never filled.
 */
using System.Numerics;
using Nocthelm.Engine.UI;
using Nocthelm.Game.Tests.Records;
using Nocthelm.Records;
using Nocthelm.Screens.Weapons;

namespace Nocthelm.Game.Tests.Screens.Weapons;

/// <summary>The single weapon icon and the two weapon panels, on the sample masters.</summary>
public sealed class WeaponIconTests : IDisposable
{
    private readonly WeaponHost host = new();

    public void Dispose() => host.Dispose();

    [Fact]
    public void AWeaponWithoutASkillAfterOneWithASkillClearsTheSkillBadge()
    {
        var icon = WeaponIconController.Build(host.Canvas, "Icon", Vector2.Zero);
        var weapons = host.Box(SampleRows.WeaponData(dataId: 1, id: 101), SampleRows.WeaponData(dataId: 2, id: 102));

        // Weapon 101 has a skill and 102 has none. Both go through the same icon, so the badge
        // must be switched off and its sprite dropped, not merely left alone.
        icon.SetupIcon(weapons[0]);
        Assert.True(icon.skillIconImage!.Enabled);
        icon.SetupIcon(weapons[1]);

        Assert.False(icon.skillIconImage.Enabled);
        Assert.Null(icon.skillIconImage.Sprite);
        Assert.Equal((2L, 102u, "樫の長杖"), (icon.id, icon.id_uint, icon.bottomText!.Text));
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void AnEmptiedIconTakesTapsOnlyWhenEmptiedAsTappable(bool disable)
    {
        var icon = WeaponIconController.Build(host.Canvas, "Icon", Vector2.Zero);
        icon.SetupIcon(host.Weapons(1)[0]);

        // The flag says whether taps are refused: true disables the button, false leaves it
        // usable. Both ids go back to zero either way.
        icon.SetEmpty(disable);

        Assert.Equal((0L, 0u, disable, !disable), (icon.id, icon.id_uint, icon.tapDisabled, icon.button!.Interactable));
    }

    [Fact]
    public void AnotherPlayersWeaponReportsOnlyItsWeaponId()
    {
        var icon = WeaponIconController.Build(host.Canvas, "Icon", Vector2.Zero);

        // Unlike SetupIcon, this call leaves the data id at 0 although the weapon has data id 1.
        // The weapon id and the number passed in are all that identifies it.
        icon.SetupIconCore(host.Weapons(1)[0], 3);

        Assert.Equal((0L, 101u, 3), (icon.id, icon.id_uint, icon.no));
    }

    [Fact]
    public void SubWeaponsInSlotsTwoAndFourShowThereAndTheOtherSlotsStayEmpty()
    {
        var panel = WeaponInfoController.Build(host.Canvas, "Panel", Vector2.Zero);
        host.Box(SampleRows.WeaponData(dataId: 5, level: 12, attack: 150), SampleRows.WeaponData(dataId: 6, id: 102, level: 3), SampleRows.WeaponData(dataId: 7, level: 8));
        // The character refers to its weapons by data id only, so the levels shown below come from
        // the boxed weapons. Slots 1 and 3 are missing from the list and have to stay at id 0 with
        // an empty level text.
        var character = host.Records.Decode<Nocthelm.Messages.CharacterListResponse>(RecordHost.Table("ls",
            SampleRows.CharacterData(mainWeapon: 5).With("""{"spwids":[{"no":2,"wid":6},{"no":4,"wid":7}]}"""))).CharacterList[0];

        // The panel is emptied first, so what the slots show afterwards was set by the character
        // or left empty by it.
        panel.SetEmpty(true);
        panel.SetController(character);

        Assert.Equal((5L, "Lv.12"), (panel.weaponIconController!.id, panel.weaponLevelText!.Text));
        Assert.Equal([0L, 6L, 0L, 7L], new[] { panel.subWeaponIconController1, panel.subWeaponIconController2, panel.subWeaponIconController3, panel.subWeaponIconController4 }.Select(i => i!.id));
        Assert.Equal(["", "Lv.3", "", "Lv.8"], new[] { panel.subWeapon1LevelText, panel.subWeapon2LevelText, panel.subWeapon3LevelText, panel.subWeapon4LevelText }.Select(l => l!.Text));
        Assert.Same(panel.subWeaponIconController1!.emptyIconImage, panel.subWeaponIconController1.buttonImage!.Sprite);
        Assert.Equal("見習いの片手剣", panel.weaponNameText!.Text);
        Assert.Equal("烈風斬り", panel.weaponSkillText!.Text);
    }

    // Before a character is set every slot of the simple panel, the main one too, shows the plain slot picture.
    [Fact]
    public void AnEmptySimplePanelShowsPlainSlotsInEverySlot()
    {
        var panel = WeaponInfoSimpleController.Build<WeaponInfoSimpleController>(host.Canvas, "Panel", Vector2.Zero);

        WeaponIconController[] slots = [panel.weaponIconController!, panel.subWeaponIconController1!, panel.subWeaponIconController2!,
            panel.subWeaponIconController3!, panel.subWeaponIconController4!];
        // No weapon is boxed and no setup call is made, so this is the state that Build itself
        // leaves.
        Assert.All(slots, icon => Assert.Same(WeaponArt.Current.EmptySlotSprite, icon.buttonImage!.Sprite));
    }
}
