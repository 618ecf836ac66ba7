using Nocthelm.Engine;
using Nocthelm.Engine.UI;
using Nocthelm.Game.Tests.Records;
using Nocthelm.Game.Tests.Shell;
using Nocthelm.Records;
using Nocthelm.Screens.Characters;
using Nocthelm.Shell;
using Nocthelm.UIToolkit;

namespace Nocthelm.Game.Tests.Screens.Characters;

/// <summary>The detail screen made from its template by a scene's screen manager, opened from a home stand-in.</summary>
public sealed class CharacterDetailContentTests : IDisposable
{
    private readonly CharacterScreenHost host = new();
    private readonly SceneContentsManager manager;
    private readonly StepScreen home;

    public CharacterDetailContentTests()
    {
        ModalDialog.Create();
        // The home screen is built without animation, so a few stepped frames are enough for a
        // change of screen.
        home = StepScreen.Build("Home", ContentTypes.Home, host.Canvas, animated: false);
        manager = new GameObject("SceneContentsManager").AddComponent<SceneContentsManager>();
        manager.Parent_View = host.Canvas;
        manager.contents = [home];
        CharacterDetailContent.AddTemplate(manager);
        // The weapon detail template hangs under its own holder, which is kept as a permanent
        // template, and not under the canvas where the live screens are.
        var holder = new GameObject("WeaponTemplate");
        manager.contentTemplates[ContentTypes.WeaponDetail] = StepScreen.Build("WeaponDetail", ContentTypes.WeaponDetail, holder.Transform, animated: false).GameObject;
        EngineObject.KeepAsPermanentTemplate(holder);
        // FirstView is a routine, so home is not up until frames have been stepped.
        manager.StartRoutine(manager.FirstView(ContentTypes.Home, null, null));
        host.Host.StepFrames(3);
    }

    public void Dispose() => host.Dispose();

    /// <summary>
    /// Looks the screen up in the manager on each read, so it is only useful after Open has had the
    /// manager make it.
    /// </summary>
    private CharacterDetailContent Screen => (CharacterDetailContent)manager.GetContent(ContentTypes.CharacterDetail)!;

    /// <summary>
    /// The argument carries only data id 1. The screen looks the record up in the store and keeps
    /// it in MyCharacterData, so later steps can use the record directly.
    /// </summary>
    [Fact]
    public void ADataIdAloneShowsTheOwnViewAndKeepsTheFoundRecord()
    {
        var arg = new CharacterDetailContentArgument(ContentTypes.Home, 1L, null, ContentTypes.Home);

        Open(arg);

        Assert.Same(host.Own(), arg.MyCharacterData);
        var screen = Screen;
        Assert.Equal(("月城 灯", "Lv.1", "Next 10", "0"), (screen.characterInfoController!.characterNameText!.Text, screen.loveLevelText!.Text, screen.loveExpText!.Text, screen.killText!.Text));
        Assert.True(screen.abilityButton!.ActiveSelf && screen.weaponButton!.ActiveSelf && screen.accessoryButton!.ActiveSelf && screen.characterButton!.ActiveSelf);
        Assert.False(screen.myDataPanel!.ActiveSelf);
        var weapons = screen.weaponInfoController!;
        // An id of 0 marks an empty slot, here the third sub weapon.
        Assert.Equal((5L, 6L, 7L, 0L), (weapons.weaponIconController!.id, weapons.subWeaponIconController1!.id, weapons.subWeaponIconController2!.id, weapons.subWeaponIconController3!.id));
        // Slots are numbered from 1. Slots 2, 4 and 5 are empty and give no argument at all, which
        // is how an icon tap there comes to open nothing.
        Assert.Equal([8L, null, 9L, null, null], Enumerable.Range(1, 5).Select(no => screen.GetAccessoryDetailContentArgument(no)?.GetAccessoryDataId()));
    }

    /// <summary>
    /// The label shows what is still missing, 1500 - 250 = 1,250, while the slider shows the share
    /// reached, 250 / 1500 or about 0.167. At the top level the needed amount is 0; the label is
    /// then empty and the slider stands at 0.
    /// </summary>
    public static TheoryData<string, string, string, float> Loves => new()
    {
        { """{"love":3,"ct_love":250,"nt_love":1500}""", "Lv.3", "Next 1,250", 250f / 1500f },
        { """{"love":10,"ct_love":0,"nt_love":0}""", "Lv.10", "", 0f },
    };

    [Theory]
    [MemberData(nameof(Loves))]
    public void TheLoveLabelsShowWhatTheNextLevelNeedsAndNothingAtTheTop(string patch, string level, string next, float fill)
    {
        // The patched record must be stored before host.Own() is read for the argument below.
        host.StoreCharacters(SampleRows.CharacterData().With(patch));

        Open(new CharacterDetailContentArgument(ContentTypes.Home, host.Own(), ContentTypes.Home));

        Assert.Equal((level, next), (Screen.loveLevelText!.Text, Screen.loveExpText!.Text));
        Assert.Equal(fill, Screen.loveSlider!.Value, 4);
    }

    /// <summary>
    /// With only a master id there is no player data: total power and luck show a dash, while HP
    /// comes from the master row. The row found is kept in the argument, and the page and ability
    /// buttons are hidden.
    /// </summary>
    [Fact]
    public void AMasterOnlyArgumentShowsTheCharacterPageWithDashesAndNoWayToTheOtherPages()
    {
        var arg = new CharacterDetailContentArgument(ContentTypes.Home, 10130001u, ContentTypes.Home);
        arg.TabNumber = 1;

        Open(arg);

        var screen = Screen;
        Assert.Same(host.Master, arg.CharacterMasterData);
        Assert.Equal(("-", "-", "520"), (screen.characterInfoController!.totalPowerText!.Text, screen.characterInfoController.luckText!.Text, screen.characterInfoController.hpText!.Text!.Text));
        Assert.False(screen.abilityButton!.ActiveSelf || screen.weaponButton!.ActiveSelf || screen.accessoryButton!.ActiveSelf || screen.characterButton!.ActiveSelf);
        Assert.Equal(string.Empty, screen.loveLevelText!.Text);
    }

    /// <summary>
    /// Missing equipment leaves icon id 0 and no accessory arguments, but the ability button stays,
    /// since abilities do not depend on equipment.
    /// </summary>
    [Fact]
    public void AnotherPlayersCharacterWithoutEquipmentShowsTheStatusPanelOnly()
    {
        Open(new CharacterDetailContentArgument(ContentTypes.Home, host.Other(withEquipment: false), ContentTypes.Home));

        var screen = Screen;
        Assert.Equal("1,234", screen.characterInfoController!.hpText!.Text!.Text);
        Assert.Equal(0u, screen.weaponInfoController!.weaponIconController!.id_uint);
        Assert.All(Enumerable.Range(1, 5), no => Assert.Null(screen.GetAccessoryDetailContentArgument(no)));
        Assert.True(screen.abilityButton!.ActiveSelf);

        // Taps on the empty icons must leave this screen current; the frames give a wrongly
        // started change of screen time to show.
        screen.MainWeaponIconTapped(0);
        screen.AccessoryIconTapped(1, 0);
        host.Host.StepFrames(3);
        Assert.Same(screen, manager.CurrentContent);
    }

    [Theory]
    [InlineData("own")]
    [InlineData("other")]
    public void TheAbilityButtonListsTheShownCharactersAbilitiesAndTheListReturnsHere(string view)
    {
        // Kept in a variable because the list's argument is compared with this very record further
        // down.
        var others = host.Other();
        Open(view == "own" ? new CharacterDetailContentArgument(ContentTypes.Home, 1L, null, ContentTypes.Home)
            : new CharacterDetailContentArgument(ContentTypes.Home, others, ContentTypes.Home));

        Screen.SpecialAbilityListButtonTapped();
        host.Host.StepFrames(10);

        var list = Assert.IsType<SpecialAbilityListContent>(manager.CurrentContent);
        // Only one of the two character fields is filled, the one that matches the view, and the
        // return target is this screen and not home.
        Assert.Equal((view == "own" ? host.Own() : null, view == "own" ? null : others, ContentTypes.CharacterDetail),
            (list.ContentArg.MyCharacterData, list.ContentArg.OthersCharacterData, list.ContentArg.ReturnContent));
        Assert.NotEmpty(list.ListData);
        list.ReturnButtonTapped();
        host.Host.StepFrames(10);
        Assert.Same(Screen, manager.CurrentContent);
    }

    // The weapon detail shows each weapon with the character whose aptitude raises its attack; an empty slot opens nothing.
    [Theory]
    [InlineData("own", 0, "5 101 own")]
    [InlineData("own", 1, "6 201 own")]
    [InlineData("own", 3, "-")]
    [InlineData("other", 0, "- 101 other")]
    [InlineData("other", 4, "-")]
    public void AWeaponIconOpensItsWeaponWithTheCharacter(string view, int slot, string shown)
    {
        var others = host.Other();
        Open(view == "own" ? new CharacterDetailContentArgument(ContentTypes.Home, 1L, null, ContentTypes.Home)
            : new CharacterDetailContentArgument(ContentTypes.Home, others, ContentTypes.Home));

        // Slot 0 stands for the main weapon; the other numbers are passed on as sub weapon slots.
        var arg = slot == 0 ? Screen.GetMainWeaponDetailContentArgument() : Screen.GetSubWeaponDetailContentArgument(slot);

        // Names the character that came along with the weapon. Another player's is compared
        // through CharacterInfo, as that is the part the weapon argument takes.
        var character = arg?.EquipmentCharacter switch
        {
            null => null,
            var c when c == host.Own() => "own",
            var c when c == others.CharacterInfo => "other",
            _ => "?",
        };
        // The text reads data id, weapon id, owner, so "5 101 own" is the player's weapon 5 of
        // master 101. Another player's weapon has no data id here and starts with a dash.
        Assert.Equal(shown, arg is null ? "-"
            : $"{arg.MyWeaponData?.ID.ToString() ?? "-"} {(arg.MyWeaponData ?? (CoreWeaponData?)arg.OthersWeaponData)!.WeaponID} {character}");
        Assert.True(arg is null || (arg.SenderContent, arg.ReturnContent) == (ContentTypes.CharacterDetail, ContentTypes.CharacterDetail));
    }

    /// <summary>
    /// No stored character has id 42. The lookup finds nothing and the screen opens with an empty
    /// name and no ability button instead of failing.
    /// </summary>
    [Fact]
    public void AnIdThatNoLongerNamesAStoredCharacterFallsThroughToAnEmptyScreen()
    {
        Open(new CharacterDetailContentArgument(ContentTypes.Home, 42L, null, ContentTypes.Home));

        Assert.Equal(string.Empty, Screen.characterInfoController!.characterNameText!.Text);
        Assert.False(Screen.abilityButton!.ActiveSelf);
    }

    [Fact]
    public void TheWeaponPageSurvivesALookAtAWeaponAndTheWayBack()
    {
        var arg = new CharacterDetailContentArgument(ContentTypes.Home, 1L, ContentTypes.Home);
        Open(arg);
        var screen = Screen;

        // Switching the toggle swaps the visible page and also writes its number to the argument,
        // which is what brings the page back later.
        screen.weaponToggle!.IsOn = true;
        Assert.Equal(1, arg.TabNumber);
        Assert.True(screen.weaponTab!.ActiveSelf && !screen.characterTab!.ActiveSelf);

        // Sub slot 3 is empty, so the tap with id 0 must not leave the screen.
        screen.SubWeaponIconTapped(3, 0);
        host.Host.StepFrames(3);
        Assert.Same(screen, manager.CurrentContent);

        screen.MainWeaponIconTapped(5);
        host.Host.StepFrames(5);
        Assert.Equal(ContentTypes.WeaponDetail, manager.CurrentContent!.ContentType);
        // The manager keeps the detail screen's own argument while the weapon is shown.
        Assert.Same(arg, manager.PeekContentsArgument());

        // No new argument is given, so the screen comes back with the kept one, whose TabNumber is
        // still 1, and shows the weapon page again.
        manager.ReturnContents(ContentTypes.CharacterDetail, null);
        host.Host.StepFrames(5);
        Assert.Same(screen, manager.CurrentContent);
        Assert.True(screen.weaponTab.ActiveSelf && screen.weaponToggle.IsOn && !screen.characterTab.ActiveSelf);
        Assert.Equal("月城 灯", screen.characterInfoController!.characterNameText!.Text);
    }

    /// <summary>
    /// Pages are 0 for character, 1 for weapon and 2 for accessory. Numbers outside that range,
    /// such as 7 and -1, fall back to the character page.
    /// </summary>
    [Theory]
    [InlineData(0, "character")]
    [InlineData(1, "weapon")]
    [InlineData(2, "accessory")]
    [InlineData(7, "character")]
    [InlineData(-1, "character")]
    public void ThePageShownIsTheArgumentsAndAnyOtherNumberIsTheCharacterPage(int tab, string page)
    {
        var arg = new CharacterDetailContentArgument(ContentTypes.Home, host.Own(), ContentTypes.Home) { TabNumber = tab };

        Open(arg);

        var screen = Screen;
        var shown = new[] { ("character", screen.characterTab!, screen.characterToggle!), ("weapon", screen.weaponTab!, screen.weaponToggle!), ("accessory", screen.accessoryTab!, screen.accessoryToggle!) };
        // A page counts as shown only if its panel is active and its toggle is on. Comparing with
        // a one-entry list also proves that the other two are off.
        Assert.Equal([page], shown.Where(s => s.Item2.ActiveSelf && s.Item3.IsOn).Select(s => s.Item1));
    }

    [Fact]
    public void ReturnGoesBackToTheOpenerAndCleanUpDropsTheArgument()
    {
        var arg = new CharacterDetailContentArgument(ContentTypes.Home, host.Own(), ContentTypes.Home);
        Open(arg);

        Screen.ReturnButtonTapped();
        host.Host.StepFrames(5);
        Assert.Same(home, manager.CurrentContent);

        // CleanUp is called by hand after the return; from then on the screen's argument no longer
        // holds the character record.
        Screen.CleanUp();
        Assert.Null(Screen.ContentArg.MyCharacterData);
    }

    [Fact]
    public void TheArgumentCopiesEveryFieldAndResetsToTheCharacterPageFromHome()
    {
        // The fields get values unlike the defaults, so one that Copy left out would show up in
        // the comparison.
        var arg = new CharacterDetailContentArgument(ContentTypes.PartyOrganize, ContentTypes.PartyOrganize, 10130001u, 1L, host.Master, host.Own(), host.Other(), true, true, 2);

        var copy = (CharacterDetailContentArgument)arg.Copy();
        Assert.Equal(
            (arg.SenderContent, arg.ReturnContent, arg.CharacterId, arg.CharacterDataId, arg.CharacterMasterData, arg.MyCharacterData, arg.OthersCharacterData, true, true, 2),
            (copy.SenderContent, copy.ReturnContent, copy.CharacterId, copy.CharacterDataId, copy.CharacterMasterData, copy.MyCharacterData, copy.OthersCharacterData, copy.UpdateAccessoryLocked, copy.UpdateWeaponLocked, copy.TabNumber));
        // Equipment lookups by slot number start at 1: sub slot 1 holds weapon data 6.
        Assert.Equal(6L, arg.GetSubWeaponDataOfNo(1)!.SubWeaponId);
        Assert.Equal(2u, arg.GetOthersAccessoryInfoOfNo(3)!.AccessoryID);

        // The reset clears the ids, records and update flags and sets the page to 0. The return
        // target becomes Home and not None, so the return button still has somewhere to go.
        arg.SetDefault();
        Assert.Equal((ContentTypes.None, ContentTypes.Home, 0, (long?)null, false), (arg.SenderContent, arg.ReturnContent, arg.TabNumber, arg.CharacterDataId, arg.UpdateWeaponLocked));
        Assert.Null(arg.MyCharacterData);
    }

    /// <summary>
    /// ShowContents only starts the change, so frames are stepped until it has finished. The
    /// closing check makes a test stop here if the screen never came up, before it reads labels.
    /// </summary>
    private void Open(CharacterDetailContentArgument arg)
    {
        manager.ShowContents(null, ContentTypes.CharacterDetail, arg);
        host.Host.StepFrames(5);
        Assert.Same(Screen, manager.CurrentContent);
    }
}
