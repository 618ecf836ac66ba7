/*
 * Checks a single party row apart from its screen: what it displays for a character or for none,
 * and which event each tap raises. The constructor builds the row, gives it its deck number and
 * hooks a listener to its events that writes the arguments as one line of text into a shared list.
 * A test fills the row with SetupIcon, steps a frame so that the widgets can be hit, clicks
 * through the test pointer and compares the whole list.
 */
using Nocthelm.Engine;
using Nocthelm.Engine.UI;
using Nocthelm.Engine.UI.Testing;
using Nocthelm.Game.Tests.Records;
using Nocthelm.Game.Tests.Screens.Equipment;
using Nocthelm.Messages;
using Nocthelm.Records;
using Nocthelm.Screens.Team;

namespace Nocthelm.Game.Tests.Screens.Team;

/// <summary>
/// One party row as built, the member 1 row of deck 4, for the equipment world's character 1 (main weapon 5, sub
/// weapons 6 and 7 in slots 1 and 2, accessories 8 and 9 in slots 1 and 3, slot 3 unlocked, 4 and 5 locked).
/// </summary>
public sealed class PartyPanelControllerTests : IDisposable
{
    private readonly EquipmentHost world = new();
    private readonly PartyPanelController row;
    private readonly UITestPointer pointer;
    /// <summary>
    /// Compared as a whole list, so a second event from the same tap fails a test just as a missing
    /// one does.
    /// </summary>
    private readonly List<string> raised = [];

    public PartyPanelControllerTests()
    {
        // The 2 is the row's role and the 4 set next is its deck number. The row hands both back
        // in its events, which is why the expected texts read "4 2" after the event's name.
        row = PartyPanelController.Build(world.Canvas, "Row", 0f, 2);
        row.SetRowNumber(4);
        pointer = new UITestPointer(world.Host);
        row.OnCharacterIconPress.AddListener((deck, role, id) => raised.Add($"character {deck} {role} {id}"));
        row.OnWeaponIconPress.AddListener((deck, role, no, id) => raised.Add($"weapon {deck} {role} {no} {id}"));
        row.OnAccessoryIconPress.AddListener((deck, role, no, id) => raised.Add($"accessory {deck} {role} {no} {id}"));
        row.OnEmptyPanelPress.AddListener((deck, role) => raised.Add($"empty {deck} {role}"));
        row.OnRemovePress.AddListener((deck, role) => raised.Add($"remove {deck} {role}"));
        row.OnSpecialAbilityPress.AddListener((deck, role, id) => raised.Add($"ability {deck} {role} {id}"));
        world.Host.Step();
    }

    public void Dispose() => world.Dispose();

    /// <summary>
    /// Looked up on each use, so it also finds the character after a test has loaded a new
    /// character list. Changes made through it must show on the next lookup, which the weapon tap
    /// test relies on.
    /// </summary>
    private CharacterData First => world.Character(1);

    [Fact]
    public void AnEmptyRowShowsOnlyItsButtonAndReportsItsDeckAndRole()
    {
        row.SetupIcon(1, null);
        world.Host.Step();

        Assert.True(row.emptyButton!.ActiveSelf);
        // An empty row has id 0 and blank texts, so a row that is reused keeps nothing of an
        // earlier character.
        Assert.Equal((0L, string.Empty, string.Empty), (row.characterDataId, row.characterNameText!.Text, row.totalPowerText!.Text));
        Click(row.emptyButton);
        Assert.Equal(["empty 4 2"], raised);
    }

    [Fact]
    public void AFilledRowShowsTheCharactersFiguresAndHidesTheEmptyButton()
    {
        // No frame is stepped before the checks: SetupIcon fills the texts and icons at once.
        row.SetupIcon(0, First);

        Assert.False(row.emptyButton!.ActiveSelf);
        Assert.Equal(First.TotalPower.ToString(System.Globalization.CultureInfo.InvariantCulture), row.totalPowerText!.Text);
        Assert.Equal(("1234", First.TotalLuck.ToString(System.Globalization.CultureInfo.InvariantCulture)), (row.hpText!.Text, row.luckText!.Text));
        Assert.Equal(("Lv.1", "Lv.1"), (row.abilityLevelText!.Text, row.mainWeaponLevelText!.Text));
        // The main weapon's icon carries slot number 0, which leaves the numbers from 1 up to the
        // sub slots.
        Assert.Equal((5L, 0), (row.mainWeaponIcon!.id, row.mainWeaponIcon.no));
    }

    // Icons keep their slot numbers empty or full: an empty sub slot reports its number with id 0.
    [Theory]
    [InlineData("SubWeaponIcon2", "weapon 4 2 2 0")]
    [InlineData("SubWeaponIcon3", "weapon 4 2 3 7")]
    [InlineData("MainWeaponIcon", "weapon 4 2 0 5")]
    [InlineData("CharacterIcon", "character 4 2 1")]
    [InlineData("RemoveButton", "remove 4 2")]
    [InlineData("SpecialAbilityButton", "ability 4 2 1")]
    public void ATapReportsTheDeckTheRoleTheSlotAndTheId(string widget, string expected)
    {
        // Weapon 7 is taken out of slot 2 before it goes into slot 3. That leaves slots 1 and 2
        // empty in front of a filled one, so an icon numbered by its position among the held
        // weapons would report the wrong slot.
        First.EquipmentChangeWeapon(EquipmentWeaponTypes.Sub, 1, null);
        First.EquipmentChangeWeapon(EquipmentWeaponTypes.Sub, 2, null);
        First.EquipmentChangeWeapon(EquipmentWeaponTypes.Sub, 3, 7);
        // The row is filled after the weapon changes, because it reads the character at this
        // point.
        row.SetupIcon(0, First);
        world.Host.Step();

        Click(Find(widget));

        Assert.Equal([expected], raised);
    }

    // Slot 3 is unlocked, slots 4 and 5 are not: a locked slot is grey, shows its lock and takes no tap, even with
    // an accessory recorded there.
    [Theory]
    [InlineData(3, true, "accessory 4 2 3 9")]
    [InlineData(4, false, null)]
    [InlineData(5, false, null)]
    public void LockedAccessorySlotsRefuseTaps(int slot, bool open, string? expected)
    {
        // Only this case puts an accessory, 10, into a locked slot. It shows that the lock
        // decides, not whether the slot is empty.
        if (slot == 4)
        {
            world.Store.UpdateCharacterListResponse(world.Records.Decode<CharacterListResponse>(
                RecordHost.Table("ls", SampleRows.CharacterData(dataId: 1).With("""{"taid4":10}"""))));
        }
        // Index 1 is the accessory tab, as the tab test below shows; the accessory icons must be
        // on view to be clicked.
        row.SetupIcon(1, First);
        world.Host.Step();

        Click(Find($"Accessory{slot}Icon"));

        // The lock panels start at slot 3, so slot 3 has index 0 and slot 5 has index 2.
        Assert.Equal(!open, row.accessoryLockPanels[slot - 3]!.ActiveSelf);
        // A null expectation means that no event at all may be raised, not merely a different one.
        Assert.Equal(expected is null ? [] : [expected], raised);
    }

    [Theory]
    [InlineData(0, true, false, false)]
    [InlineData(1, false, true, false)]
    [InlineData(2, false, false, true)]
    public void TheTabSwitchesThePanelsOnAnEmptyRowToo(int tab, bool status, bool accessory, bool skill)
    {
        // Filled with no character first, to show that switching tabs does not depend on one.
        // Exactly one of the three panels is active afterwards.
        row.SetupIcon(0, null);

        row.ShowTab(tab);

        Assert.Equal((status, accessory, skill), (row.statusPanel!.ActiveSelf, row.accessoryPanel!.ActiveSelf, row.skillPanel!.ActiveSelf));
    }

    /// <summary>
    /// The true includes inactive children, so a widget on a hidden panel is still found by name.
    /// An unknown name makes First throw.
    /// </summary>
    private GameObject Find(string name) => row.Transform.GetComponentsInChildren<RectTransform>(true).First(t => t.GameObject.Name == name).GameObject;

    /// <summary>
    /// Goes through the pointer rather than calling the listener, so a covered or disabled widget
    /// does not react. The frames let the click be handled before the list is read.
    /// </summary>
    private void Click(GameObject target)
    {
        pointer.Click(target);
        world.Host.StepFrames(2);
    }
}
