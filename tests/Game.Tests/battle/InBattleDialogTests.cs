/*
 * Checks the defeat dialog and the quest menu from the player's side: what they show on opening
 * and what their buttons do. The tests open a dialog on an InBattleDialogHost, tap buttons by
 * path, and compare the standing views and the reported battle ends as short strings. Mission
 * rows, prize icons and chest counts are checked as well, since both dialogs take them from a
 * common base.
 */
using System.Globalization;
using System.Text.Json;
using Nocthelm.Battle;
using Nocthelm.Game.Tests.Records;
using Nocthelm.Records;

namespace Nocthelm.Game.Tests.Battle;

public class InBattleDialogTests
{
    private const string Main = "BaseContents";
    private const string Confirm = "OpenConfirm";

    /// <summary>
    /// The button is enabled when free plus paid reaches the cost: 10 + 20 covers 30, 10 + 19 does
    /// not. With no settings row the cost is 10, so 10 diamonds suffice and 9 fall short.
    /// </summary>
    [Theory]
    [InlineData(30, 10, 20, true)]
    [InlineData(30, 10, 19, false)]
    [InlineData(null, 10, 0, true)]
    [InlineData(null, 9, 0, false)]
    public void ContinueCanBeTappedExactlyWhenFreeAndPaidDiamondsCoverTheCost(int? settingsCost, int free, int paid, bool enabled)
    {
        using var host = new InBattleDialogHost(settingsCost, free, paid);

        host.GameOver.Open();

        var cost = (settingsCost ?? 10).ToString(CultureInfo.InvariantCulture);
        Assert.Equal(
            ((free + paid).ToString(CultureInfo.InvariantCulture), "コンテニューにはダイヤ" + cost + "個必要です。\nコンテニューしますか", enabled),
            (host.GameOver.diaNumber!.Text, host.GameOver.description!.Text, host.GameOver.continueButton!.Interactable));
    }

    /// <summary>
    /// Both choices ask for confirmation first, and cancelling returns to the main view. Confirming
    /// a continue reports 3 and confirming a retire reports 2. The confirming view is still listed
    /// after the dialog closes, because Shown reads the view's own active flag and not whether its
    /// parent is visible.
    /// </summary>
    [Theory]
    [InlineData(new string[0], "dialog,BaseContents,-,-", "")]
    [InlineData(new[] { "BaseContents/ContinueButton" }, "dialog,-,-,View3", "")]
    [InlineData(new[] { "BaseContents/ContinueButton", "View3/CancelButton" }, "dialog,BaseContents,-,-", "")]
    [InlineData(new[] { "BaseContents/ContinueButton", "View3/ContinueButton" }, "-,-,-,View3", "3")]
    [InlineData(new[] { "BaseContents/RetireButton" }, "dialog,-,OpenConfirm,-", "")]
    [InlineData(new[] { "BaseContents/RetireButton", "OpenConfirm/CancelButton" }, "dialog,BaseContents,-,-", "")]
    [InlineData(new[] { "BaseContents/RetireButton", "OpenConfirm/RetireButton" }, "-,-,OpenConfirm,-", "2")]
    public void DefeatDialogButtonsMoveBetweenItsViewsAndReportTheChoice(string[] taps, string shown, string ends)
    {
        // Fifty diamonds cover the default cost of 10; with too few the continue button would not
        // be interactable and its taps would lead nowhere.
        using var host = new InBattleDialogHost(freeDiamonds: 50);
        host.GameOver.Open();

        foreach (var tap in taps)
        {
            host.Tap(host.GameOver, tap);
        }

        Assert.Equal((shown, ends), (InBattleDialogHost.Shown(host.GameOver, Main, Confirm, "View3"), Ends(host)));
    }

    /// <summary>
    /// Cancelling the confirmation here closes the whole menu and restores the main view for the
    /// next opening, unlike the defeat dialog, which stays open. A retire from the menu also sets
    /// retireFlag, while the same end code 2 from the defeat dialog leaves it off.
    /// </summary>
    [Theory]
    [InlineData(new string[0], "dialog,BaseContents,-", "")]
    [InlineData(new[] { "BaseContents/CloseButton" }, "-,BaseContents,-", "")]
    [InlineData(new[] { "BaseContents/RetireButton" }, "dialog,-,OpenConfirm", "")]
    [InlineData(new[] { "BaseContents/RetireButton", "OpenConfirm/CancelButton" }, "-,BaseContents,-", "")]
    [InlineData(new[] { "BaseContents/RetireButton", "OpenConfirm/RetireButton" }, "-,-,OpenConfirm", "2 retire")]
    public void QuestMenuButtonsCloseOrRetireAndARetireIsMarkedAsOne(string[] taps, string shown, string ends)
    {
        using var host = new InBattleDialogHost();
        host.Menu.Open();

        foreach (var tap in taps)
        {
            host.Tap(host.Menu, tap);
        }

        Assert.Equal((shown, ends), (InBattleDialogHost.Shown(host.Menu, Main, Confirm), Ends(host)));
    }

    [Fact]
    public void MissionRowsShowTheQuestsTwoMissionsAndLeaveTheThirdRowAsItWas()
    {
        using var host = new InBattleDialogHost();
        // The quest has no third mission, so these marker values must survive Open; a dialog that
        // cleared or filled the row would change them.
        host.GameOver.mission3!.Text = "—";
        host.GameOver.completeImage3!.Sprite = null;

        host.GameOver.Open();

        var dialog = host.GameOver;
        Assert.Equal(
            ("HPを半分以上残してクリア", "3ターン以内にクリア", "—"),
            (dialog.mission1!.Text, dialog.mission2!.Text, dialog.mission3.Text));
        Assert.Same(dialog.missionCompleteSprite, dialog.completeImage1!.Sprite);
        Assert.Same(dialog.missionNoSprite, dialog.completeImage2!.Sprite);
        Assert.Same(host.Loader.MoneyRewardIcon, dialog.itemImage1!.Sprite);
        Assert.Null(dialog.completeImage3.Sprite);
    }

    /// <summary>
    /// Kind 6 needs a weapon row, so 101 gets an icon and 999 gets none. Kinds 4, 5 and 8 give no
    /// icon with these ids, and neither does the unknown kind 99.
    /// </summary>
    [Theory]
    [InlineData(1, 0, "diamond")]
    [InlineData(2, 0, "money")]
    [InlineData(3, 0, "friend")]
    [InlineData(4, 0, "none")]
    [InlineData(5, 7, "none")]
    [InlineData(6, 101, "weapon 101")]
    [InlineData(6, 999, "none")]
    [InlineData(8, 1001, "none")]
    [InlineData(99, 0, "none")]
    public void AMissionPrizeShowsTheIconOfItsKindAndNoneWithoutAMasterRow(int kind, uint id, string expected)
    {
        using var host = new InBattleDialogHost();
        var mission = JsonSerializer.Deserialize<QuestMission>(
            ContentRows.QuestMission(9, 1).With($$"""{"rwcg":{{kind}},"rwcnt":1,"rwid":{{id}},"rwrk":1,"rwlv":1}"""))!;
        mission.Validation();

        var icon = host.Menu.GetQuestMissionRewardIcon(mission);

        var loader = host.Loader;
        // A null expectation passes only if the returned icon is null too. The weapon icon is
        // looked up by 1, not by the weapon's master id 101.
        Assert.Same(
            expected switch
            {
                "diamond" => loader.PaidItemRewardIcon,
                "money" => loader.MoneyRewardIcon,
                "friend" => loader.FriendPointRewardIcon,
                "weapon 101" => loader.GetWeaponIcon(1),
                _ => null,
            },
            icon);
    }

    [Fact]
    public void BothDialogsCountTheChestsDroppedSoFarWithoutASpace()
    {
        using var host = new InBattleDialogHost();
        // The first argument picks the chest colour: 1 counts as wood, while 3 and 7 both count as
        // gold, giving 2 + 1 = 3. Silver gets nothing and must read ×0, not blank.
        host.Chests.SetNumber(1, 1);
        host.Chests.SetNumber(3, 2);
        host.Chests.SetNumber(7, 1);

        host.Menu.Open();
        host.GameOver.Open();

        foreach (var dialog in new QuestMissionDialogBase[] { host.Menu, host.GameOver })
        {
            Assert.Equal(("×1", "×0", "×3"), (dialog.woodText!.Text, dialog.shilverText!.Text, dialog.goldText!.Text));
        }
    }

    /// <summary>
    /// The end code comes first, with " retire" added when the flag is set, so "2" and "2 retire"
    /// tell the two dialogs' retires apart.
    /// </summary>
    private static string Ends(InBattleDialogHost host) =>
        string.Join(",", host.Ends.Select(e => e!.endPaturn.ToString(CultureInfo.InvariantCulture) + (e.retireFlag ? " retire" : string.Empty)));
}
