/*
 * Drives the two growth dialogs, ability level and weapon aptitude, from opening to the request
 * sent and the state left behind. Each test sets the held items, opens a dialog with an argument,
 * queues server answers and taps OK. A tap first makes a version check and then sends the growth
 * request, so the answers are queued in that order. StepTappingWindows runs frames until its
 * condition holds. Results are read from the dialog's texts, the request bodies, the argument's
 * flags and the requests logged by Manager.
 */
using System.Text.Json.Nodes;
using Nocthelm.Engine;
using Nocthelm.Game.Tests.Records;
using Nocthelm.Game.Tests.Screens.Quest;
using Nocthelm.Game.Tests.Server;
using Nocthelm.Messages;
using Nocthelm.Records;
using Nocthelm.Screens.Characters;
using Nocthelm.Shell;
using static Nocthelm.Game.Tests.Screens.Characters.TrainingScreenHost;

namespace Nocthelm.Game.Tests.Screens.Characters;

/// <summary>
/// The ability and aptitude dialogs as built, on the canned server. Ability rows: level 1 costs two of item 3003,
/// level 2 three, level 3 is the top. Aptitude steps from E cost two of item 3005, from D three; swords top out at C.
/// </summary>
public sealed class GrowthDialogTests : IDisposable
{
    private readonly TrainingScreenHost training = new();
    private readonly CharacterAbilityDialog ability;
    private readonly WeaponAptitudeImproveDialog aptitude;

    public GrowthDialogTests()
    {
        var holder = new GameObject("Dialogs").Transform;
        ability = CharacterAbilityDialog.BuildTemplate(holder);
        aptitude = WeaponAptitudeImproveDialog.BuildTemplate(holder);
        // Grades are numbers here: 2 is E, 3 is D and 4 is C. The cnt of a row is the cost of
        // leaving that grade, so E to D takes two items and D to C three. Ratio is the bonus shown
        // on the aptitude tab.
        training.Host.Install<SettingMasterResponse>(RecordHost.Answer(SampleRows.Settings().With(
            """{"swals":[{"wa":2,"ratio":0.05,"cnt":2},{"wa":3,"ratio":0.15,"cnt":3},{"wa":7,"ratio":0.2,"cnt":5}]}""")));
        // The value 4 in mwa1 ends the sword's aptitude at C. The level 3 ability row names no
        // item and no count, as there is no level after it.
        training.Host.Install<CharacterMasterResponse>(RecordHost.Table("ls", SampleRows.Character().With(
            """
            {"mwa1":4,"abtls":[{"lv":1,"abtid":1,"abtnm":"桜吹雪","abtrm":"小ダメージ","atkidls":[301],"effect":1,"pw":1.0,"maxag":4,"iid":3003,"cnt":2},
                     {"lv":2,"abtid":1,"abtnm":"桜吹雪","abtrm":"中ダメージ","atkidls":[301],"effect":1,"pw":1.5,"maxag":4,"iid":3003,"cnt":3},
                     {"lv":3,"abtid":1,"abtnm":"桜吹雪","abtrm":"大ダメージ","atkidls":[301],"effect":1,"pw":2.0,"maxag":4,"iid":0,"cnt":0}]}
            """)));
        training.Host.Install<ItemMasterResponse>(RecordHost.Table("ls", SampleRows.Item(3003), SampleRows.Item(3005)));
        training.Host.StoreCharacters(SampleRows.CharacterData());
    }

    public void Dispose() => training.Dispose();

    /// <summary>
    /// Hidden holds the arguments of closed dialogs, and Forced the forced screen changes.
    /// </summary>
    private ScreenRequestLog Manager => training.Manager;

    /// <summary>
    /// The cost at level 1 is two: holding 5 leaves 3, holding 2 leaves 0 and still allows OK, and
    /// holding none shows the shortage word in place of a remainder.
    /// </summary>
    [Theory]
    [InlineData(5, "5", "3", true)]
    [InlineData(2, "2", "0", true)]
    [InlineData(0, "0", "不足", false)]
    public void TheAbilityDialogAsksTheCurrentLevelsCostAndAllowsOkOnlyWhenItIsHeld(int held, string before, string after, bool enabled)
    {
        // For zero the item gets no row at all, so the dialog must read a missing item as a count
        // of 0.
        LevelupFixture.Hold(training.Host, 0, held > 0 ? [(3003u, held)] : []);

        Open(ability, new CharacterAbilityDialogArgument(ContentTypes.TraningCharacter, 1));

        Assert.Equal("アビリティレベルを Lv.1 → <color=red>2</color> に強化します", ability.messageText!.Text);
        Assert.Equal(("x <size=180%>2</size>", before, after, enabled), (ability.costCountText!.Text, ability.beforeCostCountText!.Text, ability.afterCostCountText!.Text, ability.okButton!.Interactable));
    }

    [Fact]
    public void TwoLevelsInOneOpeningSendTheStoredLevelPlusOneAndTheDialogClosesItselfAtTheTop()
    {
        LevelupFixture.Hold(training.Host, 0, (3003, 9));
        var arg = new CharacterAbilityDialogArgument(ContentTypes.TraningCharacter, 1);
        Open(ability, arg);
        // Two answers per tap. The item counts follow the costs: 9 less 2 leaves 7 at level 2, and
        // 7 less 3 leaves 4 at level 3.
        training.Host.Api.Server.Answer(VersionCheck, Ok(Leveled(2, 7)), VersionCheck, Ok(Leveled(3, 4)));

        ability.OkButtonTapped();
        // The request count alone would be met before the reply is handled. OK coming back on
        // shows that the dialog has redrawn for the next level.
        training.StepTappingWindows(() => training.Host.Api.Server.Requests.Count == 2 && ability.okButton!.Interactable);
        Assert.Equal("アビリティレベルを Lv.2 → <color=red>3</color> に強化します", ability.messageText!.Text);
        Assert.Equal(("x <size=180%>3</size>", "7", "4"), (ability.costCountText!.Text, ability.beforeCostCountText!.Text, ability.afterCostCountText!.Text));
        Assert.True(arg.Levelup);
        // The dialog stays open after the first level, because level 3 can still be reached.
        Assert.Empty(Manager.Hidden);

        ability.OkButtonTapped();
        training.StepTappingWindows(() => Manager.Hidden.Count > 0);

        // The version checks are filtered out, leaving the two level requests. Each carries the
        // level to reach, not the one held.
        var bodies = training.Host.Api.Server.Requests.Where(r => r.Target.Contains("CharacterAbility", StringComparison.Ordinal)).Select(r => r.Body).ToList();
        Assert.Contains("\"tcid\":1,\"lv\":2}", bodies[0], StringComparison.Ordinal);
        Assert.Contains("\"tcid\":1,\"lv\":3}", bodies[1], StringComparison.Ordinal);
        Assert.Same(arg, Manager.Hidden[0]);
        // Success sets Levelup and leaves UpdateUI off, the flag that a refusal uses to ask for a
        // redraw.
        Assert.Equal((true, false, 3), (arg.Levelup, arg.UpdateUI, training.Host.Own().AbilityLevel));
    }

    [Fact]
    public void AtTheTopAbilityLevelTheDialogShowsNothing()
    {
        // Level 3 is the last row, so there is no next level to describe or pay for.
        training.Host.StoreCharacters(SampleRows.CharacterData().With("""{"abtlv":3}"""));

        Open(ability, new CharacterAbilityDialogArgument(ContentTypes.TraningCharacter, 1));

        Assert.Equal((string.Empty, false), (ability.messageText!.Text, ability.okButton!.Interactable));
    }

    // A refusal: code 30 goes home with the dialog open, any other closes it asking the opener to read the character again.
    [Theory]
    [InlineData(30, "CharaList", true)]
    [InlineData(20, "ItemList", false)]
    [InlineData(65, "CharaList", false)]
    public void ARefusedGrowthGoesHomeForAnUnknownCharacterAndOtherwiseClosesAskingForARedraw(int code, string refetch, bool home)
    {
        // Enough of both items is held, so OK is on and the refusal comes from the server rather
        // than from a shortage.
        LevelupFixture.Hold(training.Host, 0, (3003, 9), (3005, 9));
        var levelling = new CharacterAbilityDialogArgument(ContentTypes.TraningCharacter, 1);
        Open(ability, levelling);
        // The answer to the read that follows the refusal: code 20 reads the item list again,
        // codes 30 and 65 the character list.
        var again = refetch == "CharaList" ? CharacterList("{}") : Answer.Json(RecordHost.Table("ls", SampleRows.ItemInfo(3003, 1)).ToJsonString());
        training.Host.Api.Server.Answer(VersionCheck, Refusal(code), again);

        ability.OkButtonTapped();
        // Either ending stops the wait, a closed dialog or a forced move, and the asserts below
        // tell which one happened.
        training.StepTappingWindows(() => Manager.Hidden.Count + Manager.Forced.Count > 0);

        Assert.Equal(home, Manager.Forced.Any(f => f.Content == ContentTypes.Home));
        Assert.Equal(!home, levelling.UpdateUI);
        Assert.Contains(training.Host.Api.Server.Requests, r => r.Target.Contains(refetch, StringComparison.Ordinal));
    }

    // The version check finds the day changed: its window sends the player to the title, so nothing is sent, the
    // dialog stays as it is and OK stays off (only a failed check offers it again).
    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void AVersionCheckThatEndsAtTheTitleSendsNothingAndLeavesOkOff(bool aptitudeDialog)
    {
        LevelupFixture.Hold(training.Host, 0, (3003, 9), (3005, 9));
        var abilityArg = new CharacterAbilityDialogArgument(ContentTypes.TraningCharacter, 1);
        var aptitudeArg = new WeaponAptitudeImproveDialogArgument(ContentTypes.TraningCharacter, 1, WeaponCategoryTypes.Sword);
        BaseDialog dialog = aptitudeDialog ? aptitude : ability;
        Open(dialog, aptitudeDialog ? aptitudeArg : abilityArg);
        // One answer only, the version check with its date moved on by a day. No growth answer is
        // queued because no growth request may follow.
        training.Host.Api.Server.Answer(Answer.Json(VersionCheck.Body.Replace("2026/12/26", "2026/12/27", StringComparison.Ordinal)));

        // The cast gives the tuple's second element a delegate type, which a bare method group
        // would not supply for var.
        var (ok, tap) = aptitudeDialog ? (aptitude.okButton!, (Action)aptitude.OkButtonTapped) : (ability.okButton!, ability.OkButtonTapped);
        Assert.True(ok.Interactable);
        tap();
        // The connecting window may also be closed before the check goes out, so the request count
        // is needed too. The call returns the titles of the windows met on the way.
        var titles = training.StepTappingWindows(() => training.Windows.connectingWindow!.GameObject.ActiveSelf is false && training.Host.Api.Server.Requests.Count == 1);

        Assert.Contains(ApplicationManager.DateChangeTitle, titles);
        Assert.False(ok.Interactable);
        Assert.Single(training.Host.Api.Server.Requests);
        Assert.Empty(Manager.Hidden);
        Assert.Equal((false, false, false, false), (abilityArg.Levelup, abilityArg.UpdateUI, aptitudeArg.Improve, aptitudeArg.UpdateUI));
    }

    [Fact]
    public void TheAptitudeDialogNamesTheCategoryAndTheGradeStepAndAStepChangesTheStoredCharacterInPlace()
    {
        LevelupFixture.Hold(training.Host, 0, (3005, 9));
        var arg = new WeaponAptitudeImproveDialogArgument(ContentTypes.TraningCharacter, 1, WeaponCategoryTypes.Sword);
        Open(aptitude, arg);
        Assert.Equal(("剣の熟練度を強化します", "E", "D", "x <size=180%>2</size>", "9", "7"),
            (aptitude.messageText!.Text, aptitude.beforeAptitudeText!.Text, aptitude.afterAptitudeText!.Text, aptitude.costCountText!.Text, aptitude.beforeCostCountText!.Text, aptitude.afterCostCountText!.Text));
        // Taken before the taps and read again after them, so the test proves that this same
        // object changes and is not replaced in the store.
        var stored = training.Host.Own();
        // These replies carry item counts and no character, so the new grade must be written to
        // the stored character by the client. The counts go from 9 to 7 and then to 4.
        training.Host.Api.Server.Answer(VersionCheck, Ok("""{"ils":[{"iid":3005,"cnt":7}]}"""), VersionCheck, Ok("""{"ils":[{"iid":3005,"cnt":4}]}"""));

        aptitude.OkButtonTapped();
        training.StepTappingWindows(() => training.Host.Api.Server.Requests.Count == 2 && aptitude.okButton!.Interactable);
        Assert.Equal((WeaponAptitudeTypes.D, "D", "C", "7"), (stored.Weapon1Aptitude, aptitude.beforeAptitudeText.Text, aptitude.afterAptitudeText.Text, aptitude.beforeCostCountText.Text));

        aptitude.OkButtonTapped();
        training.StepTappingWindows(() => Manager.Hidden.Count > 0);

        var bodies = training.Host.Api.Server.Requests.Where(r => r.Target.Contains("WeaponAptitudeImprove", StringComparison.Ordinal)).Select(r => r.Body).ToList();
        // The wa field is the grade to reach: 3 for D, then 4 for C.
        Assert.Contains("\"tcid\":1,\"wcg\":1,\"wa\":3}", bodies[0], StringComparison.Ordinal);
        Assert.Contains("\"tcid\":1,\"wcg\":1,\"wa\":4}", bodies[1], StringComparison.Ordinal);
        // C is the sword's top grade, so the second step also closes the dialog.
        Assert.Equal((WeaponAptitudeTypes.C, true), (stored.Weapon1Aptitude, arg.Improve));
        Assert.Same(arg, Manager.Hidden[0]);
    }

    [Fact]
    public void TheAptitudeTabShowsEachGradesBonusFromTheSettingsAndAHundredPercentWithoutThem()
    {
        var tab = CharacterWeaponAptitudeImproveController.Build(training.Host.Canvas);

        tab.SetController(training.Host.Own(), null);
        // The texts run from grade 7 down to grade 1. Only 7, 3 and 2 have rows in the settings,
        // giving 20%, 15% and 5%, and a grade without a row shows 0%.
        Assert.Equal("20%|0%|0%|0%|15%|5%|0%", string.Join("|", tab.RatioTexts.Select(t => t!.Text)));
        Assert.Equal(("<size=150%>E</size>", true, false), (tab.weaponAptitude1ButtonController!.aptitudeText!.Text, tab.weaponAptitude1ButtonController.improveButtonObject!.ActiveSelf, tab.weaponAptitude1ButtonController.completeObject!.ActiveSelf));
        Assert.True(tab.weaponAptitude7ButtonController!.completeObject!.ActiveSelf);

        // With the masters cleared there are no ratios to read, and the tab falls back to 100% for
        // each grade. It must also accept a null character.
        training.Host.Masters.CacheClear();
        tab.SetController(null, null);
        Assert.All(tab.RatioTexts, t => Assert.Equal("100%", t!.Text));
    }

    /// <summary>
    /// The reply to a level request: the character at its new level and what is left of item 3003.
    /// </summary>
    private static string Leveled(int level, int held) => new JsonObject
    {
        ["chara"] = SampleRows.CharacterData().With($$"""{"abtlv":{{level}}}"""),
        ["ils"] = new JsonArray(SampleRows.ItemInfo(3003, held)),
    }.ToJsonString();

    /// <summary>
    /// Opens a dialog in the two steps it expects, without a transition, giving both the same
    /// argument so that a test can later read its flags.
    /// </summary>
    private static void Open(BaseDialog dialog, BaseDialogArgument arg)
    {
        dialog.ActiveSkipTransition(arg);
        dialog.DialogActive(arg);
    }
}
