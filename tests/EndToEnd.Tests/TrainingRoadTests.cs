/*
 * Walks the showcase player through the training, detail, equipment, rank-up and gallery screens
 * by pressing their real controls. The start string picks the first screen: "open:100" lands on
 * home, "open:1200" on the student gallery. A typical stop calls Arrive to wait for the screen,
 * Settle to let it come to rest, Check to collect layout findings and road.Tap to move on. Tests
 * that collect findings assert at the end that there are none, so one run reports the faults of
 * several screens. The screen, dialog and player data are read from the client's singletons, which
 * change as the road moves.
 */
using Nocthelm.Engine;
using Nocthelm.Engine.UI;
using Nocthelm.LocalServer.Players;
using Nocthelm.Messages;
using Nocthelm.Records;
using Nocthelm.Screens.Characters;
using Nocthelm.Screens.Home;
using Nocthelm.Server;
using Nocthelm.Shell;
using Nocthelm.Store;
using static Nocthelm.EndToEnd.Tests.RoadSteps;

namespace Nocthelm.EndToEnd.Tests;

/// <summary>
/// The showcase player's training road in the game as built, against the in-process server: home's training button,
/// the picker, the training screen with Auto and the level-up, then the rank-up of the trained starter, an ability
/// level, a weapon aptitude step and an accessory slot, and the detail with its special abilities and weapons, the
/// equipment picker, the rank-up screen, the student gallery and a student's detail; each screen is checked on its first arrival and
/// again after leaving it.
/// </summary>
public sealed class TrainingRoadTests
{
    /// <summary>
    /// Looked up at each use and not kept in a field, so the helpers and waits below see the
    /// manager that is current at that moment.
    /// </summary>
    private static SceneContentsManager Screens => SceneContentsManager.Instance!;

    /// <summary>
    /// Two characters grow here: the first starter takes the level-up, and the trained starter
    /// takes the rank-up, ability, aptitude and accessory slot. The comparison with the server
    /// comes last, so that it covers the results of all these steps at once.
    /// </summary>
    [Fact]
    public void TheTrainingRoadGrowsTheCharactersAsTheServerRecordsThem()
    {
        using var road = new TitleRoad(start: "open:100");
        var findings = new List<string>();
        var home = Arrive<HomeContent>(road);
        road.Tap(() => Child(home, "StudentButton"), () => home.IsActive);
        Settle(road);
        // The sub-panel's button is found by its visible text: the label's parent is the object to
        // tap. Each step of the chain gives null while the panel is closed or the label absent,
        // and the lambda lets the lookup be made again later.
        road.Tap(() => home.Transform.FindInDescendants("StudentSubPanel", includeInactive: false)?.GetComponentsInChildren<Label>()
            .FirstOrDefault(l => l.Text == "育成")?.Transform.Parent?.GameObject);
        for (var visit = 1; visit <= 2; visit++)
        {
            var picker = Arrive<SelectTrainingCharacterContent>(road);
            road.StepUntil(() => Icon(picker, FirstStarter) is not null);
            Settle(road);
            findings.AddRange(Check(road, $"picker, visit {visit}"));
            road.Tap(() => Icon(picker, FirstStarter)?.GameObject);
            var training = Arrive<TraningCharacterContent>(road);
            Settle(road);
            findings.AddRange(Check(road, $"training, visit {visit}"));
            road.Tap(() => Child(training, "ReturnButton"));
        }

        var again = Arrive<SelectTrainingCharacterContent>(road);
        road.Tap(() => Icon(again, FirstStarter)?.GameObject);
        var screen = Arrive<TraningCharacterContent>(road);
        // The second argument is the condition for the tap, here that Auto is usable. Straight
        // after it the mix button must be usable too, with no wait between, so Auto has to have
        // chosen its materials by then.
        road.Tap(() => Child(screen, "AutoButton"), () => screen.characterLevelupController!.autoButton!.Interactable);
        Assert.True(screen.characterLevelupController!.mixButton!.Interactable);
        road.Tap(() => Child(screen, "MixButton"));
        road.StepUntil(() => road.TopDialog is not null);
        Assert.Equal(TraningCharacterContent.MixConfirmTitle, road.TopDialog!.TitleText!.Text);
        road.Pointer.Click(road.TopDialog.OkButton!.GameObject);
        // The level is read only once the routine has ended, the confirmation has gone and the
        // screen is active again; read any earlier, it could still be the level from before the
        // mix.
        road.StepUntil(() => !screen.IsCharacterMixRunning && road.TopDialog is null && screen.IsActive);
        var mixed = screen.ContentArg.SelectCharacterData!;
        Assert.True(mixed.Level > 1);

        road.Tap(() => Child(screen, "ReturnButton"));
        var picker2 = Arrive<SelectTrainingCharacterContent>(road);
        road.Tap(() => Icon(picker2, ShowcasePlayer.TrainedStarterId)?.GameObject);
        screen = Arrive<TraningCharacterContent>(road);
        road.Tap(() => Child(screen, "TabButton1"));
        Settle(road);
        findings.AddRange(Check(road, "rank-up tab"));
        road.Tap(() => Child(screen, "RankupButton"), () => screen.characterRankupController!.rankupButton!.Interactable);
        road.StepUntil(() => road.TopDialog is not null);
        road.Pointer.Click(road.TopDialog!.OkButton!.GameObject);
        // Both kinds of dialog matter here: the confirmation was the road's TopDialog, while
        // CurrentDialog is the one the scene manager holds. The rank is read when the routine has
        // ended and no scene dialog is left over the screen.
        road.StepUntil(() => !screen.IsCharacterRankupRunning && screen.IsActive && Screens.CurrentDialog is null);
        Assert.Equal(RankTypes.A, screen.ContentArg.SelectCharacterData!.RankType);

        road.Tap(() => Child(screen, "TabButton2"));
        road.Tap(() => Child(screen, "LevelupButton"), () => screen.characterAbilityLevelupController!.levelupButton!.Interactable);
        road.StepUntil(() => Screens.CurrentDialog is CharacterAbilityDialog { IsActive: true });
        Settle(road);
        findings.AddRange(Check(road, "ability dialog"));
        var ability = (CharacterAbilityDialog)Screens.CurrentDialog!;
        road.Tap(() => ability.okButton!.GameObject, () => ability.okButton!.Interactable);
        // After a level-up the dialog may close or stay open for a further level, and both are
        // accepted. The Levelup flag is what shows that this one went through: OK was usable
        // before the tap, so without the flag the wait could end too early.
        road.StepUntil(() => ability.DialogArg is { Levelup: true } && (Screens.CurrentDialog is null || ability.okButton!.Interactable));
        if (Screens.CurrentDialog is not null)
        {
            road.Tap(() => Child(ability, "CancelButton"));
        }
        road.StepUntil(() => Screens.CurrentDialog is null && screen.IsActive);

        road.Tap(() => Child(screen, "TabButton4"));
        // The search starts at the first aptitude's own controller, not at the screen, so the tap
        // goes to that aptitude whichever other button has the same name.
        road.Tap(() => Child(screen.characterWeaponAptitudeImproveController!.weaponAptitude1ButtonController, "ImproveButton"));
        road.StepUntil(() => Screens.CurrentDialog is WeaponAptitudeImproveDialog { IsActive: true });
        Settle(road);
        findings.AddRange(Check(road, "aptitude dialog"));
        var aptitude = (WeaponAptitudeImproveDialog)Screens.CurrentDialog!;
        road.Tap(() => aptitude.okButton!.GameObject, () => aptitude.okButton!.Interactable);
        // Works like the ability wait: Improve proves that the step was taken, then either the
        // dialog has closed or OK is usable again. The block below closes a dialog left open,
        // since the next tab can't be tapped under it.
        road.StepUntil(() => aptitude.DialogArg is { Improve: true } && (Screens.CurrentDialog is null || aptitude.okButton!.Interactable));
        if (Screens.CurrentDialog is not null)
        {
            road.Tap(() => Child(aptitude, "CancelButton"));
        }
        road.StepUntil(() => Screens.CurrentDialog is null && screen.IsActive);

        road.Tap(() => Child(screen, "TabButton3"));
        road.Tap(() => screen.characterAccessoryUnlockController!.accessory3Button!.GameObject, () => screen.characterAccessoryUnlockController!.accessory3Button!.Interactable);
        road.StepUntil(() => Screens.CurrentDialog is Nocthelm.Screens.Equipment.AccessoryExtendDialog { IsActive: true });
        Settle(road);
        findings.AddRange(Check(road, "slot unlock dialog"));
        var unlock = (Nocthelm.Screens.Equipment.AccessoryExtendDialog)Screens.CurrentDialog!;
        road.Tap(() => unlock.okButton!.GameObject, () => unlock.okButton!.Interactable);
        // Unlocking brings up a second dialog, in the modal layer, and its OK has to be clicked
        // before the scene's own dialog goes away and the slot's text can be read.
        road.StepUntil(() => road.TopDialog is not null);
        road.Pointer.Click(road.TopDialog!.OkButton!.GameObject);
        road.StepUntil(() => Screens.CurrentDialog is null && screen.IsActive);
        Assert.Equal(Nocthelm.Screens.Characters.CharacterAccessoryUnlockController.UnlockedText, screen.characterAccessoryUnlockController!.accessory3ButtonText!.Text);

        // Asks the server for the list again after the growth, so the client's rows, which the
        // screens updated on the way, are compared with a new answer.
        var server = ServerCharacters(road);
        foreach (var client in DataManager.Instance!.GetCharacterDataList())
        {
            // Rows are matched by ID, and Single throws if the server has no such row or two of
            // them, so a lost or doubled character fails here before its values are compared.
            var row = server.Single(c => c.ID == client.ID);
            Assert.Equal(
                (row.RankType, row.Level, row.HP_Point, row.STR_Point, row.VIT_Point, row.DEX_Point, row.AGI_Point, row.MND_Point, row.AbilityLevel, row.HP, row.MND),
                (client.RankType, client.Level, client.HP_Point, client.STR_Point, client.VIT_Point, client.DEX_Point, client.AGI_Point, client.MND_Point, client.AbilityLevel, client.HP, client.MND));
            // Aptitudes are compared as sequences in the order of Categories, so a value that
            // landed in the wrong category fails even if the same numbers are present.
            Assert.Equal(CharacterPanelParts.Categories.Select(row.GetWeaponAptitudeOfCategory), CharacterPanelParts.Categories.Select(client.GetWeaponAptitudeOfCategory));
        }
        var trained = DataManager.Instance.GetCharacterDataOfCharacterId(ShowcasePlayer.TrainedStarterId)!;
        // Equal rows on both sides would also result if nothing had grown, so the trained
        // starter's rank, ability level and slot are checked against fixed values as well.
        Assert.Equal((RankTypes.A, 2, true), (trained.RankType, trained.AbilityLevel, trained.Accessory3Unlocked));
        Assert.True(server.Single(c => c.ID == trained.ID).Accessory3Unlocked);
        Assert.True(findings.Count == 0, string.Join('\n', findings));
    }

    [Fact]
    public void TheCharacterDetailIsWholeOnBothArrivals()
    {
        using var road = new TitleRoad(start: "open:1100");
        var findings = new List<string>();
        for (var visit = 1; visit <= 2; visit++)
        {
            var picker = Arrive<SelectTrainingCharacterContent>(road);
            road.StepUntil(() => Icon(picker, ShowcasePlayer.TrainedStarterId) is not null);
            var icon = Icon(picker, ShowcasePlayer.TrainedStarterId)!;
            // Holding the icon opens the detail, while a tap on it opens the training screen, as
            // the training road shows. The press is therefore kept down until the detail is
            // active, and released only then.
            road.Pointer.MoveTo(icon.GameObject).Press();
            road.StepUntil(() => Screens.CurrentContent is CharacterDetailContent { IsActive: true });
            road.Pointer.Release();
            var detail = (CharacterDetailContent)Screens.CurrentContent!;
            Settle(road);
            Assert.Equal("雷堂 鈴", detail.characterInfoController!.characterNameText!.Text);
            findings.AddRange(Check(road, $"detail, visit {visit}"));
            road.Tap(() => Child(detail, "AbilityButton"));
            var abilities = Arrive<SpecialAbilityListContent>(road);
            road.StepUntil(() => AbilityIcon(abilities) is not null);
            Settle(road);
            Assert.NotEmpty(abilities.ListData);
            findings.AddRange(Check(road, $"special abilities, visit {visit}"));
            road.Tap(() => AbilityIcon(abilities)?.GameObject);
            road.StepUntil(() => Screens.CurrentDialog is SpecialAbilityDialog { IsActive: true });
            Settle(road);
            findings.AddRange(Check(road, $"special ability dialog, visit {visit}"));
            road.Tap(() => Child(Screens.CurrentDialog!, "ReturnButton"));
            road.StepUntil(() => Screens.CurrentDialog is null && abilities.IsActive);
            road.Tap(() => Child(abilities, "Tab1"));
            // The tab swaps panels inside the same screen, so there is no arrival to wait for; the
            // active list panel is the sign that the switch is done.
            road.StepUntil(() => abilities.labelListController!.listViewPanel!.ActiveSelf);
            Settle(road);
            findings.AddRange(Check(road, $"special abilities by accessory, visit {visit}"));
            road.Tap(() => Child(abilities, "ReturnButton"));
            // Called for the wait alone. The steps below go on using the detail found at the start
            // of the visit, so the screen must come back as that same object.
            Arrive<CharacterDetailContent>(road);
            road.Tap(() => Child(detail, "Tab1"));
            road.StepUntil(() => detail.weaponTab!.ActiveSelf);
            Settle(road);
            findings.AddRange(Check(road, $"detail weapons, visit {visit}"));
            road.Tap(() => detail.weaponInfoController!.weaponIconController!.GameObject);
            var weapon = Arrive<Nocthelm.Screens.Weapons.WeaponDetailContent>(road);
            Settle(road);
            // Compares references, not values: the weapon screen has to be given the very object
            // the character carries as main weapon, so a different weapon with equal numbers would
            // fail.
            Assert.Same(detail.ContentArg.MyCharacterData!.MainWeaponData, weapon.ContentArg!.MyWeaponData);
            findings.AddRange(Check(road, $"weapon detail, visit {visit}"));
            road.Tap(() => Child(weapon, "ReturnButton"));
            Arrive<CharacterDetailContent>(road);
            road.Tap(() => Child(detail, "Tab2"));
            road.StepUntil(() => detail.accessoryTab!.ActiveSelf);
            Settle(road);
            findings.AddRange(Check(road, $"detail accessories, visit {visit}"));
            // Leads back to the character picker, where the second visit begins its own Arrive.
            road.Tap(() => Child(detail, "ReturnButton"));
        }
        Assert.True(findings.Count == 0, string.Join('\n', findings));
    }

    [Fact]
    public void TheEquipmentPickerFromHomeOpensTheCharactersEquipmentAndIsWholeOnBothArrivals()
    {
        using var road = new TitleRoad(start: "open:100");
        var findings = new List<string>();
        var home = Arrive<HomeContent>(road);
        road.Tap(() => Child(home, "StudentButton"), () => home.IsActive);
        Settle(road);
        road.Tap(() => home.Transform.FindInDescendants("StudentSubPanel", includeInactive: false)?.GetComponentsInChildren<Label>()
            .FirstOrDefault(l => l.Text == "装備変更")?.Transform.Parent?.GameObject);
        for (var visit = 1; visit <= 2; visit++)
        {
            var picker = Arrive<SelectChangeCharacterContent>(road);
            road.StepUntil(() => ChangeIcon(picker, ShowcasePlayer.TrainedStarterId) is not null);
            Settle(road);
            // Equal counts mean the picker leaves none of the player's characters out before a
            // filter is chosen.
            Assert.Equal(DataManager.Instance!.GetCharacterDataList().Count, picker.FilterList.Count);
            findings.AddRange(Check(road, $"equipment picker, visit {visit}"));
            road.Tap(() => ChangeIcon(picker, ShowcasePlayer.TrainedStarterId)?.GameObject);
            var equipment = Arrive<Nocthelm.Screens.Equipment.EquipmentChangeSimpleContent>(road);
            Assert.Equal(ShowcasePlayer.TrainedStarterId, equipment.ContentArg!.SelectCharacterData!.CharacterID);
            road.Tap(() => Child(equipment, "ReturnButton"));
        }
        // The loop ends on a tap, so this wait is what proves that the last return reached the
        // picker.
        Arrive<SelectChangeCharacterContent>(road);
        Assert.True(findings.Count == 0, string.Join('\n', findings));
    }

    // The picker's "並び替え" opens the character sort in its own scene, not the notice of a dialog not built; the
    // chosen sort relabels the button, orders the grid by it, and holds when the picker comes back from a character.
    [Fact]
    public void TheEquipmentPickersSortOrdersTheGridByTheChosenSortOnBothArrivals()
    {
        using var road = new TitleRoad(start: "open:500");
        var findings = new List<string>();
        for (var visit = 1; visit <= 2; visit++)
        {
            var picker = Arrive<SelectChangeCharacterContent>(road);
            road.StepUntil(() => ChangeIcon(picker, ShowcasePlayer.TrainedStarterId) is not null);
            Settle(road);
            // A different sort on each visit, so the second cannot pass on the order and the
            // button text left by the first.
            var sortType = visit == 1 ? CharacterSortTypes.HP : CharacterSortTypes.STR;
            road.Tap(() => Child(picker, "SortButton"), () => picker.IsActive);
            // Ends on the sort dialog or on a modal one, so that a notice shown in its place is
            // reported by its title in the assertion below, not as a wait that runs out.
            road.StepUntil(() => Screens.CurrentDialog is CharacterSortDialog { IsActive: true } || road.TopDialog is not null);
            Assert.True(Screens.CurrentDialog is CharacterSortDialog { IsActive: true }, $"visit {visit}: 並び替え shows {road.TopDialog?.TitleText?.Text}");
            Settle(road);
            findings.AddRange(Check(road, $"equipment picker sort, visit {visit}"));
            // The toggle's name is built from the enum value: HP gives "HPToggle" and STR gives
            // "STRToggle", so renaming either side breaks the lookup.
            road.Tap(() => Child(Screens.CurrentDialog, sortType + "Toggle"));
            road.Tap(() => Child(Screens.CurrentDialog, "OkButton"));
            road.StepUntil(() => Screens.CurrentDialog is null && picker.IsActive);
            Settle(road);

            Assert.Equal(sortType, DataManager.Instance!.SortCharacter);
            Assert.Equal(GameSettings.GetCharacterSortTypeText(sortType), picker.characterSortButtonController!.sortText!.Text);
            Func<CharacterData, int> key = sortType == CharacterSortTypes.HP ? c => c.EffectHP : c => c.EffectSTR;
            var shown = picker.FilterList.Select(i => key(i.Data!)).ToList();
            // Sorts the shown values again in the player's current direction and expects no
            // change. Descending, 300, 200, 200 passes and 200, 300, 200 fails. Values are
            // compared, not characters, so two that tie may stand in either order.
            var expected = DataManager.Instance.OrderCharacter == OrderTypes.Desc ? shown.OrderDescending() : shown.Order();
            Assert.Equal(expected, shown);
            // If the values were all equal, every order would pass the check above, so the
            // showcase data has to differ in this one.
            Assert.True(shown.Distinct().Count() > 1, $"the showcase characters all have {sortType} {shown[0]}");

            road.Tap(() => ChangeIcon(picker, ShowcasePlayer.TrainedStarterId)?.GameObject);
            var equipment = Arrive<Nocthelm.Screens.Equipment.EquipmentChangeSimpleContent>(road);
            road.Tap(() => Child(equipment, "ReturnButton"));
            // The picker is fetched again after the equipment screen, and both its label and its
            // order of values must match those recorded before leaving.
            picker = Arrive<SelectChangeCharacterContent>(road);
            Settle(road);
            Assert.Equal(GameSettings.GetCharacterSortTypeText(sortType), picker.characterSortButtonController!.sortText!.Text);
            Assert.Equal(shown, picker.FilterList.Select(i => key(i.Data!)));
        }
        Assert.True(findings.Count == 0, string.Join('\n', findings));
    }

    [Fact]
    public void TheRankUpScreenIsWholeOnBothArrivals()
    {
        using var rankup = new TitleRoad(start: "open:1110");
        var findings = new List<string>();
        for (var visit = 1; visit <= 2; visit++)
        {
            var picker = Arrive<SelectRankupCharacterContent>(rankup);
            // The list can still be without its icons when the screen becomes active, so the wait
            // is for the character's icon, not just for the picker.
            rankup.StepUntil(() => RankupIcon(picker, ShowcasePlayer.TrainedStarterId) is not null);
            rankup.Tap(() => RankupIcon(picker, ShowcasePlayer.TrainedStarterId)?.GameObject);
            var screen = Arrive<RankupCharacterContent>(rankup);
            Settle(rankup);
            Assert.True(screen.rankupButton!.Interactable);
            findings.AddRange(Check(rankup, $"rank-up screen, visit {visit}"));
            rankup.Tap(() => Child(screen, "ReturnButton"));
        }
        Assert.True(findings.Count == 0, string.Join('\n', findings));
    }

    [Fact]
    public void TheStudentGalleryIsWholeOnBothArrivals()
    {
        using var road = new TitleRoad(start: "open:1200");
        var findings = new List<string>();
        for (var visit = 1; visit <= 2; visit++)
        {
            var gallery = Arrive<StudentListContent>(road);
            road.StepUntil(() => gallery.listController!.GetComponentsInChildren<StudentListNodeController>().Any(p => p.GameObject.ActiveInHierarchy));
            Settle(road);
            // The gallery lists the characters of the master data, not just the player's own, so
            // its length is compared with the master list. This is why an owned student has to be
            // searched for below.
            Assert.Equal(MasterDataLoader.Instance!.GetCharacterList().Count, gallery.ListData.Count);
            findings.AddRange(Check(road, $"student gallery, visit {visit}"));
            // Swipe the carousel on until an owned student's page is in view.
            for (var swipe = 0; swipe < gallery.ListData.Count && OwnedPage(road, gallery) is null; swipe++)
            {
                // The drag starts on the list's parent, which stays in place while the pages move,
                // and goes 400 to the left to bring on later pages.
                road.Pointer.MoveTo(gallery.listController!.Transform.Parent!.GameObject).Press().Drag(new System.Numerics.Vector2(-400f, 0f));
                Settle(road);
            }
            road.Tap(() => OwnedPage(road, gallery)?.itemButton!.GameObject);
            var detail = Arrive<StudentDetailContent>(road);
            road.StepUntil(() => detail.portraitButton!.ActiveSelf);
            Settle(road);
            Assert.Equal(DataManager.Instance!.GetCharacterDataOfId(detail.ContentArg.CharacterDataId)!.CharacterMaster!.Name, detail.profilePanelController!.nameText!.Text);
            findings.AddRange(Check(road, $"student detail, visit {visit}"));
            foreach (var tab in new[] { "TabButton1", "TabButton2" })
            {
                road.Tap(() => Child(detail, tab));
                Settle(road);
                findings.AddRange(Check(road, $"student detail {tab}, visit {visit}"));
            }
            Assert.NotEmpty(detail.MessageNodeList);
            road.Tap(() => Child(detail, "ReturnButton"));
            gallery = Arrive<StudentListContent>(road);
            Settle(road);
            road.Tap(() => Child(gallery, "ReturnButton"));
            // Return from the gallery leads to home, so the second visit comes in through the
            // sub-panel's button, while the first came from the start string.
            var home = Arrive<HomeContent>(road);
            road.Tap(() => Child(home, "StudentButton"), () => home.IsActive);
            Settle(road);
            road.Tap(() => home.Transform.FindInDescendants("StudentSubPanel", includeInactive: false)?.GetComponentsInChildren<Label>()
                .FirstOrDefault(l => l.Text == "生徒一覧")?.Transform.Parent?.GameObject);
        }
        Arrive<StudentListContent>(road);
        Assert.True(findings.Count == 0, string.Join('\n', findings));
    }

    // A student tapped on a later page: her detail, and back on her page, not the first; twice, swiping on from the
    // page the gallery came back to.
    [Fact]
    public void TheGalleryComesBackFromAStudentsDetailOnThePageTapped()
    {
        using var road = new TitleRoad(start: "open:1200");
        var gallery = Arrive<StudentListContent>(road);
        road.StepUntil(() => Pages(gallery).Count > 0);
        Settle(road);
        var start = gallery.listController!.CurrentPage;
        for (var visit = 1; visit <= 2; visit++)
        {
            var swipes = 0;
            // Swipes at least twice to leave the page shown, then on until the page belongs to an
            // owned student; entries with Id 0 are passed over. CurrentPage counts from 1 and
            // ListData from 0, so page 5 is entry 4.
            while (swipes < 2 || gallery.ListData[gallery.listController!.CurrentPage - 1].Id == 0)
            {
                // The count goes up inside the assertion, which also bounds the loop: with 10
                // entries it allows 20 swipes, two per entry, and fails on the next one.
                Assert.True(swipes++ < 2 * gallery.ListData.Count, "no owned student past the page shown");
                road.Pointer.MoveTo(gallery.listController!.Transform.Parent!.GameObject).Press().Drag(new System.Numerics.Vector2(-400f, 0f));
                Settle(road);
            }
            var tapped = gallery.listController!.CurrentPage;
            var student = gallery.ListData[tapped - 1].Id;
            Assert.NotEqual(start, tapped);
            road.Tap(() => CentredPage(gallery).itemButton!.GameObject);
            var detail = Arrive<StudentDetailContent>(road);
            Assert.Equal(student, detail.ContentArg.CharacterDataId);
            Settle(road);
            road.Tap(() => Child(detail, "ReturnButton"));
            gallery = Arrive<StudentListContent>(road);
            Settle(road);

            Assert.Equal(tapped, gallery.listController!.CurrentPage);
            // The page counter alone could be right while the carousel stands elsewhere, so the
            // page in the middle is checked too. ItemNumber counts from 0, hence tapped - 1.
            Assert.Equal(tapped - 1, CentredPage(gallery).ItemNumber);
            // The next visit sets out from this page, so it has to end on yet another one.
            start = tapped;
        }
    }

    // Each page shows the student's standing picture, never her small portrait blown up: the picture's pixels are at
    // least as many as the page draws it with, on the first arrival and on the way back from a student's detail.
    [Fact]
    public void TheGalleryDrawsEachStudentFromHerStandingPictureAtOrAboveTheSizeShown()
    {
        using var road = new TitleRoad(start: "open:1200");
        for (var visit = 1; visit <= 2; visit++)
        {
            var gallery = Arrive<StudentListContent>(road);
            // Pages(...).Count > 0 is needed because All is true for an empty list, which would
            // end the wait before a page exists.
            road.StepUntil(() => !gallery.IsLoadingImages && Pages(gallery).Count > 0 && Pages(gallery).All(p => p.itemImage!.Sprite is not null));
            Settle(road);
            foreach (var page in Pages(gallery))
            {
                var image = page.itemImage!;
                var sprite = image.Sprite!;
                var standing = gallery.ListData[page.ItemNumber].CharacterSprite;
                Assert.Same(standing, sprite);
                var shown = image.RectTransform.GetScreenRect();
                // The scale at which the whole picture fits its box. A 1024x2048 picture in
                // 512x900 gives min(0.5, 0.44) = 0.44 and passes; a 100x200 one in 300x400 gives
                // min(3, 2) = 2, so it would be enlarged and fails.
                var fit = MathF.Min(shown.Width / sprite.Rect.Width, shown.Height / sprite.Rect.Height);
                Assert.True(fit <= 1f, $"page {page.ItemNumber}: {sprite.Rect.Width}x{sprite.Rect.Height} drawn in {shown.Width}x{shown.Height}");
            }

            for (var swipe = 0; swipe < gallery.ListData.Count && OwnedPage(road, gallery) is null; swipe++)
            {
                road.Pointer.MoveTo(gallery.listController!.Transform.Parent!.GameObject).Press().Drag(new System.Numerics.Vector2(-400f, 0f));
                Settle(road);
            }
            road.Tap(() => OwnedPage(road, gallery)?.itemButton!.GameObject);
            var detail = Arrive<StudentDetailContent>(road);
            Settle(road);
            road.Tap(() => Child(detail, "ReturnButton"));
        }
    }

    /// <summary>
    /// Keeps the nodes on show that hold an entry. Callers index ListData with ItemNumber, which a
    /// negative number would break. The result is a new list, so call it again after a swipe.
    /// </summary>
    private static List<StudentListNodeController> Pages(StudentListContent gallery) =>
        [.. gallery.listController!.GetComponentsInChildren<StudentListNodeController>().Where(p => p.GameObject.ActiveInHierarchy && p.ItemNumber >= 0)];

    /// <summary>The page nearest the middle of the carousel's view.</summary>
    private static StudentListNodeController CentredPage(StudentListContent gallery)
    {
        // Compares screen centres: a view from 100 that is 800 wide has its middle at 500, so of
        // pages centred at 220, 510 and 800 the second is taken. At least one page must be on
        // show, as MinBy gives null for an empty list.
        var view = ((RectTransform)gallery.listController!.Transform.Parent!).GetScreenRect();
        var middle = view.XMin + (view.Width / 2f);
        return Pages(gallery).MinBy(p => MathF.Abs(p.itemRectTransform!.GetScreenRect().XMin + (p.itemRectTransform.GetScreenRect().Width / 2f) - middle))!;
    }

    /// <summary>
    /// An active name plate marks a student the player owns. The button must also be uncovered, so
    /// that a click on it lands; null means no such page is in view, which keeps the swipe loops
    /// going.
    /// </summary>
    private static StudentListNodeController? OwnedPage(TitleRoad road, StudentListContent gallery) =>
        gallery.listController!.GetComponentsInChildren<StudentListNodeController>()
            .FirstOrDefault(p => p.GameObject.ActiveInHierarchy && p.namePlate!.ActiveSelf && road.IsUncovered(p.itemButton!.GameObject));

    /// <summary>
    /// Gives null until an active icon exists, so it serves both as the condition of a wait and as
    /// the target of a tap.
    /// </summary>
    private static SpecialAbilityScrollIconController? AbilityIcon(SpecialAbilityListContent list) =>
        list.listController!.GetComponentsInChildren<SpecialAbilityScrollIconController>().FirstOrDefault(i => i.GameObject.ActiveInHierarchy);

    /// <summary>
    /// Matches on CharacterID, not on the ID that identifies a player's row. An icon with no data
    /// yet compares null with the id, which is false, so it is skipped without throwing.
    /// </summary>
    private static CharacterListScrollIconController? ChangeIcon(SelectChangeCharacterContent picker, uint characterId) =>
        picker.listController!.GetComponentsInChildren<CharacterListScrollIconController>()
            .FirstOrDefault(i => i.GameObject.ActiveInHierarchy && i.characterIconData?.Data?.CharacterID == characterId);

    /// <summary>
    /// The same match as ChangeIcon, over the rank-up picker's list; null while the character's
    /// icon is absent or inactive.
    /// </summary>
    private static CharacterListScrollIconController? RankupIcon(SelectRankupCharacterContent picker, uint characterId) =>
        picker.listController!.GetComponentsInChildren<CharacterListScrollIconController>()
            .FirstOrDefault(i => i.GameObject.ActiveInHierarchy && i.characterIconData?.Data?.CharacterID == characterId);

    /// <summary>
    /// Compared with CharacterID in the icon lookups. It stands for the character that is levelled
    /// up, apart from the trained starter that takes the other steps.
    /// </summary>
    private const uint FirstStarter = 10130001;

    /// <summary>
    /// Sends the client's own list request as a routine and steps the road until it is done, since
    /// the routine moves on only as the road is stepped. The answer's type and error state are
    /// asserted before Data is read.
    /// </summary>
    private static List<CharacterData> ServerCharacters(TitleRoad road)
    {
        var api = APIManager.Instance!;
        var routine = api.StartRoutine(api.RetryRequestCharacterList(DataManager.Instance!.PlayerId, APIManager.TIMEOUT));
        road.StepUntil(() => routine.IsDone);
        var response = Assert.IsType<QFResponse<CharacterListResponse>>(routine.Result);
        Assert.False(response.IsError);
        return response.Data!.CharacterList;
    }

    private static CharacterListScrollIconController? Icon(SelectTrainingCharacterContent picker, uint characterId) =>
        picker.listController!.GetComponentsInChildren<CharacterListScrollIconController>()
            .FirstOrDefault(i => i.GameObject.ActiveInHierarchy && i.characterIconData?.Data?.CharacterID == characterId);

    /// <summary>
    /// Waits for the scene to be loaded and for its content to be of type T and active, then
    /// returns the content current at that moment. Call it again after leaving a screen, since
    /// coming back may give another object.
    /// </summary>
    private static T Arrive<T>(TitleRoad road) where T : BaseContents
    {
        road.StepUntil(() => AppContentsManager.Instance is { SceneLoaded: true } && Screens.CurrentContent is T { IsActive: true });
        return (T)Screens.CurrentContent!;
    }

    /// <summary>
    /// Puts the place before each finding, as in "picker, visit 2: ...", and asserts nothing, so
    /// the caller has to keep the list and check it at the end.
    /// </summary>
    private static List<string> Check(TitleRoad road, string where) =>
        [.. LayoutCheck.Run(road.Host).Select(f => $"{where}: {f}")];

    /// <summary>
    /// Finds an active descendant by name, and gives null if the parent is null, the name is absent
    /// or the object is inactive. Callers can thus pass a dialog that may not be open yet.
    /// </summary>
    private static GameObject? Child(Component? parent, string name) =>
        parent?.Transform.FindInDescendants(name, includeInactive: false)?.GameObject;
}
