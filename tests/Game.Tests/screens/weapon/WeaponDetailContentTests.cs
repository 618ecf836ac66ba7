/*
 * Opens the weapon detail screen on an owned weapon, a master record, another player's weapon or a
 * weapon held by a character, and checks the texts, badges and lock it shows. The constructor
 * builds the screen on the host's canvas, and the host's masters and store supply what it reads. A
 * test that needs an owned weapon boxes it first, then calls Open, which activates the screen and
 * runs a frame. Before a second Open on the same screen the test calls ContentDeactive.
 */
using Nocthelm.Game.Tests.Records;
using Nocthelm.Messages;
using Nocthelm.Records;
using Nocthelm.Screens.Weapons;

namespace Nocthelm.Game.Tests.Screens.Weapons;

/// <summary>
/// The weapon detail screen as built, opened with each kind of argument. Rarity 2 here starts at level 40 and tops out
/// at 60, with five levels per limit break; level 41 needs 4,000 experience in total. The hand gun's attack rests on
/// DEX and HP, and HP has no status icon.
/// </summary>
public sealed class WeaponDetailContentTests : IDisposable
{
    /// <summary>
    /// The appended constant continues this JSON object, so it has to bring its own leading comma
    /// and leave the closing brace to the last literal. Rarity 2 is the sole rarity row, which is
    /// what leaves weapon 103 without a level cap below.
    /// </summary>
    private const string Rarities = """{"wrarels":[{"rare":2,"dlv":40,"maxlv":60,"exp":100,"cost":10,"price":30}],""" + WeaponMasters.HandGunOnDexAndHp + "}";

    private readonly WeaponHost host = new(Rarities);
    private readonly WeaponDetailContent screen;

    public WeaponDetailContentTests()
    {
        screen = WeaponDetailContent.Build(host.Canvas);
    }

    public void Dispose() => host.Dispose();

    private WeaponDetailController Panel => screen.weaponDetailController!;

    [Theory]
    [InlineData(40, 1, 3000, "Lv.40/45", "あと1,000", 0.75f)]
    [InlineData(45, 1, 3000, "Lv.45/45", "", 1f)]
    [InlineData(40, 0, 3000, "Lv.40/40", "", 1f)]
    public void AnOwnedWeaponShowsItsCapAfterLimitBreaksAndTheExperienceStillNeeded(int level, int limitBreaks, int exp, string levelText, string expText, float fill)
    {
        // The cap is 40 plus five per limit break, so one break gives 45. At level 40 with 3,000
        // of 4,000 experience, 1,000 is missing and the bar stands at 3000/4000 = 0.75. At the
        // cap, 45 with one break or 40 with none, the text is empty and the bar full whatever the
        // experience.
        host.Box(SampleRows.WeaponData(dataId: 1, rank: limitBreaks, level: level, attack: 180, exp: exp));

        Open(new WeaponDetailContentArgument(ContentTypes.EquipmentChange, 1L, ContentTypes.EquipmentChange));

        Assert.Equal((levelText, "180", expText), (Panel.levelText!.Text, Panel.atkText!.Text, Panel.expText!.Text));
        Assert.Equal(fill, Panel.expSlider!.Value, 3);
        Assert.True(Panel.expPanel!.ActiveSelf);
        Assert.True(Panel.lockButton!.GameObject.ActiveSelf);
        Assert.False(Panel.levelMaxLabel!.ActiveSelf);
    }

    [Theory]
    [InlineData(101u, "Lv.40/40", "200")]
    [InlineData(103u, "Lv.MAX", "-")]
    public void AMasterRecordShowsItsInitialLevelAndAttackOrNothingWithoutItsRarity(uint weaponId, string levelText, string attack)
    {
        Open(new WeaponDetailContentArgument(ContentTypes.Home, weaponId, ContentTypes.Home));

        Assert.Equal((levelText, attack), (Panel.levelText!.Text, Panel.atkText!.Text));
        Assert.True(Panel.levelMaxLabel!.ActiveSelf);
        Assert.False(Panel.lockButton!.GameObject.ActiveSelf);
        Assert.False(Panel.expPanel!.ActiveSelf);
    }

    [Fact]
    public void AWeaponForSomeCharactersShowsTheirFacesAndOneForAllTheLabel()
    {
        Open(new WeaponDetailContentArgument(ContentTypes.Home, 103u, ContentTypes.Home));
        Assert.Equal((2, false), (Panel.equipmentCharacterController!.nodeList.Count, Panel.allCharacterEquipmentLabel!.ActiveSelf));

        // The first weapon leaves two faces in the node list. Closing and reopening has to bring
        // it back to zero, so this also checks that faces do not pile up from one weapon to the
        // next.
        screen.ContentDeactive(null);
        Open(new WeaponDetailContentArgument(ContentTypes.Home, 101u, ContentTypes.Home));

        Assert.Equal((0, true), (Panel.equipmentCharacterController!.nodeList.Count, Panel.allCharacterEquipmentLabel!.ActiveSelf));
    }

    /// <summary>
    /// The boxed attack is 100 in both cases. Weapon 101 keeps it as a bare number, while 201 comes
    /// to 125 and is wrapped in the colour tag, so the tag depends on the value having changed and
    /// not on a character being present.
    /// </summary>
    [Theory]
    [InlineData(101u, "100")]
    [InlineData(201u, "<color=#2D9CCA>125</color>")]
    public void InTheHandsOfACharacterTheAttackIsBlueOnlyWhenTheAptitudeChangesIt(uint weaponId, string attack)
    {
        var weapon = host.Box(SampleRows.WeaponData(dataId: 1, id: weaponId, attack: 100))[0];
        // The character names its main weapon by data id 1, the id of the weapon boxed just
        // before.
        var character = host.Records.Decode<CharacterListResponse>(RecordHost.Table("ls", SampleRows.CharacterData(mainWeapon: 1).With("""{"spwids":[]}"""))).CharacterList[0];

        Open(new WeaponDetailContentArgument(ContentTypes.CharacterDetail, weapon, character, ContentTypes.CharacterDetail));

        Assert.Equal(attack, Panel.atkText!.Text);
    }

    [Fact]
    public void AnotherPlayersWeaponShowsNeitherLockNorExperience()
    {
        // Two limit breaks at five levels each lift the cap from 40 to 50.
        var weapon = new OthersWeaponInfo { wid = 101, rk = 2, lv = 40, atk = 210 };

        Open(new WeaponDetailContentArgument(ContentTypes.SupportPlayerSelect, weapon, ContentTypes.SupportPlayerSelect));

        Assert.Equal(("Lv.40/50", "210"), (Panel.levelText!.Text, Panel.atkText!.Text));
        Assert.False(Panel.lockButton!.GameObject.ActiveSelf);
        Assert.False(Panel.expPanel!.ActiveSelf);
    }

    [Theory]
    [InlineData("own")]
    [InlineData("other")]
    [InlineData("master")]
    public void AParameterWithoutAnIconLeavesItsBadgeHiddenAndTheNextWeaponShowsBothAgain(string view)
    {
        // Data id 1 is weapon 201 and data id 2 is weapon 101. The "own" view looks only at the
        // data id and the other two only at the weapon id, so the calls below must pass matching
        // pairs.
        host.Box(SampleRows.WeaponData(dataId: 1, id: 201), SampleRows.WeaponData(dataId: 2, id: 101));
        WeaponDetailContentArgument Argument(uint weaponId, long dataId) => view switch
        {
            "own" => new(ContentTypes.EquipmentChange, dataId, ContentTypes.EquipmentChange),
            "other" => new(ContentTypes.SupportPlayerSelect, new OthersWeaponInfo { wid = weaponId, lv = 40, atk = 200 }, ContentTypes.SupportPlayerSelect),
            _ => new(ContentTypes.Home, weaponId, ContentTypes.Home),
        };
        (bool, bool, bool, bool) Parameters() => (Panel.parameter1Image!.GameObject.ActiveSelf, Panel.parameter1Image.Sprite is not null,
            Panel.parameter2Image!.GameObject.ActiveSelf, Panel.parameter2Image.Sprite is not null);

        // The weapon with a missing icon comes first on purpose: the second badge is hidden by it
        // and must be switched on again, with a sprite, for the next weapon.
        Open(Argument(201u, 1L));
        Assert.Equal((true, true, false, false), Parameters());

        screen.ContentDeactive(null);
        Open(Argument(101u, 2L));
        Assert.Equal((true, true, true, true), Parameters());
    }

    [Fact]
    public void ADataIdTheStoreNoLongerHoldsFallsBackToTheMasterAndElseShowsNothing()
    {
        // An empty box means data id 9 cannot be found, so the name can come only from the master
        // id given beside it. With no master id either, the name is empty; the lock stays hidden
        // both times because no owned weapon is shown.
        host.Box();
        Open(new WeaponDetailContentArgument(ContentTypes.Home, ContentTypes.Home, 101u, 9L, null, null, null, null, false));
        Assert.Equal(("見習いの片手剣", false), (Panel.nameText!.Text, Panel.lockButton!.GameObject.ActiveSelf));

        screen.ContentDeactive(null);
        Open(new WeaponDetailContentArgument(ContentTypes.Home, ContentTypes.Home, null, 9L, null, null, null, null, false));
        Assert.Equal(("", false), (Panel.nameText!.Text, Panel.lockButton!.GameObject.ActiveSelf));
    }

    [Theory]
    [InlineData(1, true)]
    [InlineData(2, false)]
    public void EachLockToggleIsInTheLockFileAtOnce(int toggles, bool lockedOnFile)
    {
        host.Box(SampleRows.WeaponData(dataId: 1));
        var store = host.Records.Store;
        Open(new WeaponDetailContentArgument(ContentTypes.EquipmentChange, 1L, ContentTypes.EquipmentChange));

        for (var i = 0; i < toggles; i++)
        {
            screen.LockButtonTapped();
        }
        Assert.Same(toggles % 2 == 1 ? Panel.lockSprite : Panel.unlockSprite, Panel.lockButtonImage!.Sprite);

        // What is in memory is lost, as when the game is killed on this screen; the file still knows.
        store.ChangeWeaponLockStatus(1);
        // The change just before makes memory disagree with the file, so the expected state can
        // come only from this read. Without it the assertion would pass even if the taps had never
        // been saved.
        store.ReadLockStatus();
        Assert.Equal(lockedOnFile, store.IsWeaponLock(1));
    }

    /// <summary>
    /// Both calls take the same argument, the skipped transition first and the activation after it.
    /// The one step gives the engine a frame before a test reads the panel.
    /// </summary>
    private void Open(WeaponDetailContentArgument arg)
    {
        screen.ActiveSkipTransition(arg);
        screen.ContentActive(arg);
        host.Host.Step();
    }
}
