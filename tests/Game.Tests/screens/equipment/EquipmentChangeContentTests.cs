/*
 * Drives the simple and the full equipment change screens through their slots, buttons, pickers
 * and dialogs, and checks the character's records, the icons and the voice lines asked for. The
 * constructor opens the scene on the home screen and keeps the built screens in fields; each test
 * then calls Show, which brings up one screen for character 1 and steps frames until it is active.
 * Tests that cover both screens work through their shared base class and the Slot and WeaponPanel
 * helpers. Presses are made by invoking the icons' events or the screens' handlers directly.
 */
using Nocthelm.Audio;
using Nocthelm.Engine;
using Nocthelm.Records;
using Nocthelm.Screens.Equipment;
using Nocthelm.Screens.Weapons;
using Nocthelm.Shell;

namespace Nocthelm.Game.Tests.Screens.Equipment;

/// <summary>
/// Both equipment change screens as built, in a scene with the real accessory picker, for character 1 (8 in slot 1,
/// 9 in slot 3, slot 3 open, 4 and 5 locked), with the voice manager replaced by one that records each line asked for.
/// </summary>
public sealed class EquipmentChangeContentTests : IDisposable
{
    private readonly EquipmentHost world = new();
    private readonly SceneContentsManager manager;
    private readonly RecordingVoices voices;
    private EquipmentChangeSimpleContent? simple;
    private EquipmentChangeContent? full;
    private EquipmentSelectAccessoryContent? picker;
    private EquipmentSelectWeaponContent? weaponPicker;

    public EquipmentChangeContentTests()
    {
        voices = new GameObject("CharacterVoiceManager").AddComponent<RecordingVoices>();
        manager = world.OpenScene(ContentTypes.Home,
            [(v, c) => simple = EquipmentChangeSimpleContent.Build(v, c), (v, c) => full = EquipmentChangeContent.Build(v, c),
                (v, c) => picker = EquipmentSelectAccessoryContent.Build(v, c), (v, c) => weaponPicker = EquipmentSelectWeaponContent.Build(v, c)],
            (DialogTypes.AccessoryExtend, h => AccessoryExtendDialog.BuildTemplate(h)));
        Nocthelm.Screens.Characters.CharacterDetailContent.AddTemplate(manager);
        var holder = new GameObject("WeaponTemplates").Transform;
        WeaponSharedScreens.AddTo(manager, holder);
        EngineObject.KeepAsPermanentTemplate(holder.GameObject);
    }

    public void Dispose() => world.Dispose();

    private CharacterData First => world.Character(1);

    public static TheoryData<ContentTypes> Screens => new() { ContentTypes.EquipmentChangeSimple, ContentTypes.EquipmentChange };

    [Theory]
    [MemberData(nameof(Screens))]
    public void APickerThatEquippedBringsTheVoiceOnceAndOneLeftByItsReturnButtonNone(ContentTypes type)
    {
        var screen = Show(type);
        // The event passes the slot number and the accessory's id; 0 stands for an empty slot.
        Slot(screen, 2).OnButtonPress_No.Invoke(2, 0);
        world.Host.StepFrames(60);
        Assert.Same(picker, manager.CurrentContent);
        Assert.Equal((ContentTypes?)type, picker!.ContentArg?.ReturnContent);

        // Accessory 10 is worn by nobody and slot 2 is empty, so the choice returns straight to
        // the screen with no dialog between.
        picker.AccessoryIconSelected(10);
        world.Host.StepFrames(60);
        Assert.Same(screen, manager.CurrentContent);
        Assert.Equal(10L, Slot(screen, 2).id);
        // The list holds one flag for each line asked for, so this checks both that there was a
        // single line and that only the simple screen asks to stop other voices.
        Assert.Equal([type == ContentTypes.EquipmentChangeSimple], voices.StopOthers);

        Slot(screen, 1).OnButtonPress_No.Invoke(1, 8);
        world.Host.StepFrames(60);
        Assert.Equal(8L, picker.ContentArg!.BaseAccessoryDataId);
        picker.ReturnButtonTapped();
        world.Host.StepFrames(60);
        Assert.Same(screen, manager.CurrentContent);
        // Still the one line from the first visit: leaving the picker by its return button adds
        // none.
        Assert.Single(voices.StopOthers);
    }

    [Theory]
    [InlineData(ContentTypes.EquipmentChangeSimple, false, 0)]
    [InlineData(ContentTypes.EquipmentChange, false, 1)]
    [InlineData(ContentTypes.EquipmentChangeSimple, true, 1)]
    [InlineData(ContentTypes.EquipmentChange, true, 1)]
    public void TheAccessoryAutoButtonSpeaksOnTheSimpleScreenOnlyWithSlotOneFilled(ContentTypes type, bool usable, int lines)
    {
        if (!usable)
        {
            // Every piece made for someone else: the auto button empties the slots.
            foreach (var piece in world.Store.GetAccessoryDataList())
            {
                piece.AccessoryMaster!.TargetCharacters.Clear();
                piece.AccessoryMaster.TargetCharacters.Add(10130099);
            }
        }
        var screen = Show(type);

        screen.AccessoryAutoButtonTapped();

        // With no usable piece slot 1 ends up empty: the simple screen then stays silent, while
        // the full screen still speaks.
        Assert.Equal(lines, voices.StopOthers.Count);
        Assert.Equal(usable ? 11L : null, First.Accessory1DataID);
        Assert.Equal(usable, Slot(screen, 1).id != 0);
    }

    [Fact]
    public void TheRemoveButtonWithNothingWornChangesNothingAndALongPressOnAnEmptySlotOpensNothing()
    {
        var screen = Show(ContentTypes.EquipmentChangeSimple);
        screen.RemoveAllAccessoryButtonTapped();
        Assert.Equal((null, null), (First.Accessory1DataID, First.Accessory3DataID));

        // The first call took off 8 and 9, so this one runs with nothing worn.
        screen.RemoveAllAccessoryButtonTapped();
        screen.AccessoryIconLongPressed(1, 0);
        world.Host.StepFrames(60);

        Assert.Same(screen, manager.CurrentContent);
    }

    [Theory]
    [InlineData(true, false, "rebuilt")]
    [InlineData(false, true, "uncovered")]
    [InlineData(false, false, "covered")]
    public void TheUnlockDialogsAnswerRedrawsTheSlots(bool updateUI, bool unlocked, string expected)
    {
        var screen = (EquipmentChangeSimpleContent)Show(ContentTypes.EquipmentChangeSimple);
        // The slot is unlocked first because a locked one does not take a piece. Both changes are
        // made after the screen was drawn, so its icon for slot 4 still shows nothing.
        First.ExtendAccessory(4);
        world.Character(1).EquipmentChangeAccessory(4, 10);

        // The argument takes unlocked before updateUI, the reverse of the test's parameters.
        screen.CooperationContentActive(new AccessoryExtendDialogArgument(ContentTypes.EquipmentChangeSimple, 1, 4, unlocked, updateUI));

        var cover = screen.accessoryInfoController!.accessory4LockPanel!.ActiveSelf;
        var shown = Slot(screen, 4).id;
        // An update redraws the slot from the character and shows 10; an unlock alone only lifts
        // the cover and leaves the old icon; with neither, the cover stays.
        Assert.Equal(expected, (cover, shown) switch { (false, 10L) => "rebuilt", (false, _) => "uncovered", _ => "covered" });
    }

    [Theory]
    [InlineData(0, true)]
    [InlineData(1, false)]
    [InlineData(2, true)]
    public void ThePageFollowsTheTabNumberAndSurvivesAnEntryWithoutArgument(int tab, bool weapons)
    {
        Show(ContentTypes.EquipmentChange, tab);
        // Only tab 1 opens the accessory page; 0 and 2 both open the weapon page.
        Assert.Equal((weapons, !weapons), (full!.weaponTab!.ActiveSelf, full.accessoryTab!.ActiveSelf));

        // Without an argument the page stays as it was, but slot 1 is drawn empty although
        // character 1 still wears 8.
        full.ActiveProcess(null);

        Assert.Equal(weapons, full.weaponTab.ActiveSelf);
        Assert.Equal(0L, Slot(full, 1).id);
    }

    [Theory]
    [MemberData(nameof(Screens))]
    public void AnEmptySubSlotOpensTheWeaponPickerForItsNumberAndAFreeWeaponComesBackIntoThePanelWithOneVoice(ContentTypes type)
    {
        var screen = Show(type);
        var panel = WeaponPanel(screen);
        Assert.Equal((5L, "Lv.1"), (panel.weaponIconController!.id, panel.weaponLevelText!.Text));
        Assert.Equal((6L, 7L, 0L), (panel.subWeaponIconController1!.id, panel.subWeaponIconController2!.id, panel.subWeaponIconController3!.id));

        // Character 1 has sub weapons 6 and 7, so the third slot is the empty one. Its id of 0
        // reaches the picker as a null base weapon.
        panel.subWeaponIconController3!.OnButtonPress_No.Invoke(3, 0);
        world.Host.StepFrames(60);
        Assert.Same(weaponPicker, manager.CurrentContent);
        var arg = weaponPicker!.ContentArg!;
        Assert.Equal((EquipmentWeaponTypes.Sub, (int?)3, (long?)null, (ContentTypes?)type),
            (arg.EquipmentWeaponType, arg.SubWeaponNo, arg.BaseWeaponDataId, arg.ReturnContent));

        // Weapon 13 is equipped by neither character, so picking it returns at once to the same
        // screen, whose panel now shows it.
        weaponPicker.WeaponIconSelected(13);
        world.Host.StepFrames(60);

        Assert.Same(screen, manager.CurrentContent);
        Assert.Equal(13L, panel.subWeaponIconController3.id);
        Assert.Single(voices.StopOthers);

        // The main weapon's event passes only the id, so the picker's argument has no sub slot
        // number.
        panel.weaponIconController.OnButtonPress.Invoke(5);
        world.Host.StepFrames(60);
        Assert.Equal((EquipmentWeaponTypes.Main, (int?)null, (long?)5), (weaponPicker.ContentArg!.EquipmentWeaponType, weaponPicker.ContentArg.SubWeaponNo,
            weaponPicker.ContentArg.BaseWeaponDataId));
    }

    [Theory]
    [MemberData(nameof(Screens))]
    public void RemovingTheSubWeaponsEmptiesTheirIconsAndALongPressShowsTheWeaponWithTheSimpleScreensCharacter(ContentTypes type)
    {
        var screen = Show(type);
        var panel = WeaponPanel(screen);

        screen.RemoveSubWeaponButtonTapped();

        Assert.Equal((0L, 0L), (panel.subWeaponIconController1!.id, panel.subWeaponIconController2!.id));
        // An emptied slot must still take presses, since that is how the weapon picker is opened
        // for it.
        Assert.True(panel.subWeaponIconController1.button!.Interactable);
        Assert.Equal("0", panel.subWeaponAddValueText!.Text);

        panel.weaponIconController!.OnButtonLongPress.Invoke(5);
        world.Host.StepFrames(60);
        var detail = Assert.IsType<WeaponDetailContent>(manager.CurrentContent);
        Assert.Equal(5L, detail.ContentArg.GetWeaponDataId());
        // Only the simple screen hands its character on to the weapon detail; the full screen
        // leaves it null.
        Assert.Equal(type == ContentTypes.EquipmentChangeSimple ? First : null, detail.ContentArg.EquipmentCharacter);
    }

    [Fact]
    public void ALockedSlotsCoverOpensTheUnlockDialogForThatSlot()
    {
        var screen = Show(ContentTypes.EquipmentChangeSimple);

        screen.LockAccessoryIconTapped(5);
        world.Host.StepFrames(60);

        var dialog = Assert.IsType<AccessoryExtendDialog>(manager.CurrentDialog);
        Assert.Equal((1L, 5), (dialog.DialogArg!.CharacterDataId, dialog.DialogArg.AccessoryNo));
    }

    [Fact]
    public void TheCharacterIconOpensTheDetailOfTheArgumentsCharacterWhateverItsId()
    {
        var screen = (EquipmentChangeSimpleContent)Show(ContentTypes.EquipmentChangeSimple);

        // The id passed is 2 on purpose: the detail must still open for character 1, from the
        // screen's own argument.
        screen.CharacterIconTapped(2);
        world.Host.StepFrames(60);

        var detail = Assert.IsType<Nocthelm.Screens.Characters.CharacterDetailContent>(manager.CurrentContent);
        Assert.Equal((1L, ContentTypes.EquipmentChangeSimple), (detail.ContentArg.CharacterDataId!.Value, detail.ContentArg.ReturnContent));
    }

    /// <summary>
    /// Opens one of the two screens for character 1 and returns it once active. The tab number
    /// matters only to the full screen, as the simple screen's argument has none.
    /// </summary>
    private EquipmentChangeContentBase Show(ContentTypes type, int tab = 0)
    {
        BaseContentsArgument arg = type == ContentTypes.EquipmentChange
            ? new EquipmentChangeContentArgument(ContentTypes.SelectChangeCharacter, ContentTypes.SelectChangeCharacter, 1, First, tab, false)
            : new EquipmentChangeSimpleContentArgument(ContentTypes.SelectChangeCharacter, ContentTypes.SelectChangeCharacter, 1, First);
        manager.ShowContents(null, type, arg);
        world.Host.StepFrames(60);
        var shown = (EquipmentChangeContentBase)manager.CurrentContent!;
        Assert.True(shown.IsActive);
        return shown;
    }

    /// <summary>
    /// Each screen declares its own weapon panel, so the concrete type has to be found first.
    /// </summary>
    private static WeaponInfoSimpleController WeaponPanel(EquipmentChangeContentBase screen) =>
        screen is EquipmentChangeSimpleContent simple ? simple.weaponInfoController! : ((EquipmentChangeContent)screen).weaponInfoController!;

    /// <summary>
    /// Slot numbers start at 1 and the icon sequence at 0, so slot 2 is element 1.
    /// </summary>
    private static AccessoryIconController Slot(EquipmentChangeContentBase screen, int no) => screen.accessoryInfoController!.Icons.ElementAt(no - 1);

    /// <summary>
    /// Notes each request in place of playing it, as the override does not call the base method. It
    /// also requires the weapon change situation, which the screens use for accessories too; a
    /// request for another situation fails inside the call that made it.
    /// </summary>
    private sealed class RecordingVoices : CharacterVoiceManager
    {
        public List<bool> StopOthers { get; } = [];

        public override void PlayVoice(CharacterData? characterData, uint situationTypes, bool stopOthers)
        {
            Assert.Equal((uint)SituationTypes.WeaponChange, situationTypes);
            StopOthers.Add(stopOthers);
        }
    }
}
