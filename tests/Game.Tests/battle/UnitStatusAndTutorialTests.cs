/*
 * Exercises the battle status dialog and the tutorial pager through their built UI nodes. The
 * dialog tests put effects into the enemy's turn value list, open the dialog, step the host and
 * then read the rows back from the node tree, so the step must come between opening and reading.
 * The tutorial test needs no frame step: it replays whole groups first, then opens and taps the
 * group under test.
 */
using Nocthelm.Battle;
using Nocthelm.Engine;
using Nocthelm.Engine.UI;
using Nocthelm.Records;

namespace Nocthelm.Game.Tests.Battle;

public sealed class UnitStatusAndTutorialTests : IDisposable
{
    private readonly BattleHost host = new();

    /// <summary>
    /// The remaining turns are the effect's end turn minus the current one: with endTurn 5, turn 3
    /// leaves 2 and turn 4 leaves 1.
    /// </summary>
    [Theory]
    [InlineData(3, "残り 2ターン")]
    [InlineData(4, "残り 1ターン")]
    public void AnEffectRowShowsTheTurnsLeftAndWhatTheEffectDoes(int turn, string left)
    {
        var (dialog, enemy) = EnemyDialog();
        var effect = host.Effect(BattleAttackTypes.AttackUp, 0.2, endTurn: 5);
        enemy.turnValueController!.turnValueDataList.Add(effect);
        host.Game.turnNumber = turn;

        dialog.Open(enemy);
        host.Host.Step();

        var row = Assert.Single(Rows(dialog));
        Assert.Equal(
            (left, host.Setting.BuffDebuffDescription(effect), false, false),
            (row.endTurn!.Text, row.effectValue!.Text, row.title!.GameObject.ActiveSelf, dialog.nothingText!.ActiveSelf));
    }

    [Fact]
    public void AnEnemyWithoutEffectsShowsOnlyTheNoteWithItsNameTypeAndHp()
    {
        var (dialog, enemy) = EnemyDialog();
        // The first opening creates a row that the second must get rid of; without it the test
        // could not tell a cleared list from one never filled.
        enemy.turnValueController!.turnValueDataList.Add(host.Effect(BattleAttackTypes.AttackUp, 0.2));
        dialog.Open(enemy);
        host.Host.Step();
        enemy.turnValueController.turnValueDataList.Clear();

        dialog.Open(enemy);
        host.Host.Step();

        Assert.Empty(Rows(dialog));
        // The text takes realHp, while the bar follows HPstatusUI: 6172839 / 12345678 is 0.5,
        // where realHp would give nearly 1. The maximum is expected in exponent form with seven
        // significant digits, the current HP in full.
        Assert.Equal(
            (true, "影狼", "Beast", "12345677/1.234568E+07", 0.5f),
            (dialog.nothingText!.ActiveSelf, dialog.nameText!.Text, dialog.typeTextValue!.Text, dialog.hpText!.Text, dialog.hp!.FillAmount));
    }

    /// <summary>
    /// Pages count on across groups and stay active once shown. With groups 3 and 2, one finished
    /// group and one tap, pages 0 to 2 remain, opening adds 3 and the tap adds 4; one more tap
    /// closes the dialog.
    /// </summary>
    [Theory]
    [InlineData(new[] { 3 }, 0, 0, "0", true)]
    [InlineData(new[] { 1, 2 }, 0, 1, "0", false)]
    [InlineData(new[] { 3, 2 }, 0, 2, "0,1,2", true)]
    [InlineData(new[] { 3, 2 }, 0, 3, "0,1,2", false)]
    [InlineData(new[] { 3, 2 }, 1, 0, "0,1,2,3", true)]
    [InlineData(new[] { 3, 2 }, 1, 1, "0,1,2,3,4", true)]
    [InlineData(new[] { 3, 2 }, 1, 2, "0,1,2,3,4", false)]
    [InlineData(new[] { 3, 2 }, 2, 1, "0,1,2,3,4", false)]
    public void TheTutorialStepsThroughAGroupPageByPageAndClosesAfterItsLast(int[] groups, int groupsDone, int taps, string shownPages, bool open)
    {
        var canvas = UINode.Create("Canvas");
        var tutorial = TutorialManager.Build(canvas);
        // Pads the list to the five pages that the largest case uses; the extras start inactive,
        // so a visible one must have been turned on by the tutorial.
        while (tutorial.tutoPageObjectList.Count < 5)
        {
            var page = canvas.Node("Extra").GameObject;
            page.SetActive(false);
            tutorial.tutoPageObjectList.Add(page);
        }

        tutorial.pageMaxNumberSetting = [.. groups];
        for (var g = 0; g < groupsDone; g++)
        {
            tutorial.Open();
            // A group takes one tap per page, the last of which closes it.
            for (var t = 0; t < groups[g]; t++)
            {
                tutorial.PushEvent();
            }
        }

        tutorial.Open();
        for (var t = 0; t < taps; t++)
        {
            tutorial.PushEvent();
        }

        var shown = Enumerable.Range(0, 5).Where(i => tutorial.tutoPageObjectList[i].ActiveSelf);
        Assert.Equal((shownPages, open), (string.Join(",", shown), tutorial.tutoDiolog!.ActiveSelf));
    }

    public void Dispose() => host.Dispose();

    private (UnitStatusDialogDisplay Dialog, EnemyCharacterController Enemy) EnemyDialog()
    {
        var canvas = UINode.Create("Canvas");
        canvas.Add<Canvas>();
        var dialog = UnitStatusDialogDisplay.Build(canvas, host.Game, host.Setting);
        var enemy = host.Controller("Enemy").GameObject.AddComponent<EnemyCharacterController>();
        enemy.turnValueController = enemy.GetComponent<TurnValueController>();
        enemy.realEnemyData = new RealEnemyData { enemyName = "影狼", enmeyType = EnemyTypes.Beast, realHp = 12345677, realMaxHp = 12345678 };
        enemy.HPstatusUI = 6172839;
        return (dialog, enemy);
    }

    /// <summary>
    /// The row template, panelObject, sits under the same parent as its copies and has to be left
    /// out of the count.
    /// </summary>
    private static List<UnitTurnValueController> Rows(UnitStatusDialogDisplay dialog) =>
        Enumerable.Range(0, dialog.panelParentTF!.ChildCount).Select(i => dialog.panelParentTF.GetChild(i).GameObject)
            .Where(o => o != dialog.panelObject).Select(o => o.GetComponent<UnitTurnValueController>()!).ToList();
}
