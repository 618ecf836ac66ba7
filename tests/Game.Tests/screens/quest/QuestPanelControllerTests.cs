/*
 * Checks what the quest detail panel shows and locks for a given quest, player status and set of
 * saved choices. Each test installs a quest, fetches its master row and passes it to
 * SetController, then reads the panel's toggles, labels and images. Half stamina has to be started
 * before SetController, because the figures are read straight after that call.
 */
using System.Numerics;
using Nocthelm.Engine;
using Nocthelm.Records;
using Nocthelm.Screens.Quest;

namespace Nocthelm.Game.Tests.Screens.Quest;

public sealed class QuestPanelControllerTests : QuestScreenHost
{
    private readonly QuestPanelController panel;

    public QuestPanelControllerTests() => panel = QuestPanelController.Build(Root, Vector2.Zero);

    /// <summary>
    /// The quest must have been installed first; otherwise the lookup gives the caller nothing to
    /// show.
    /// </summary>
    private Nocthelm.Records.Quest Master(uint id) => Masters.GetQuestOfId(id)!;

    [Theory]
    [InlineData(1, 1, true, true, BoostUseTypes.Yes, BoostUseTypes.Yes)]
    [InlineData(2, 1, true, true, BoostUseTypes.No, BoostUseTypes.Yes)]
    [InlineData(1, 2, true, true, BoostUseTypes.Yes, BoostUseTypes.No)]
    [InlineData(1, 1, false, true, BoostUseTypes.No, BoostUseTypes.Yes)]
    public void ABoostTheQuestDoesNotAllowIsOffAndLockedWhateverTheSavedChoice(int dropFlag, int gaugeFlag, bool dropup, bool agMax,
        BoostUseTypes dropShown, BoostUseTypes gaugeShown)
    {
        // With the doubled dollar sign only double braces interpolate, so the single braces stay
        // literal JSON.
        InstallQuests(Quest(1001, patch: $$"""{"dflg":{{dropFlag}},"aflg":{{gaugeFlag}}}"""));

        panel.SetController(Master(1001), null, true, dropup, agMax);

        Assert.Equal((dropShown, gaugeShown), (panel.DropupBoost, panel.AgMaxBoost));
        // A boost is usable only when its flag is 1. With dropFlag 2 a saved true still shows No
        // and the lock, whereas flag 1 with a saved false shows No but leaves the toggle free to
        // change.
        Assert.Equal((dropFlag == 1, gaugeFlag == 1), (panel.dropupToggle!.Interactable, panel.agMaxToggle!.Interactable));
        Assert.Equal((dropFlag != 1, gaugeFlag != 1), (panel.dropupLockImage!.ActiveSelf, panel.agMaxLockImage!.ActiveSelf));
        Assert.True(panel.IsAutoBattle);
        Assert.Equal(("x10", "x10"), (panel.dropupDiaCountText!.Text, panel.agMaxDiaCountText!.Text));
    }

    [Theory]
    [InlineData(9, 9, "4", "12,500")]
    [InlineData(9, 2, "9", "12,500")]
    [InlineData(3001, 9, "1,500", "12,500")]
    public void PowerAndStaminaAreGroupedAndMainStoryStaminaIsHalvedDuringTheCampaign(int stamina, int type, string shown, string power)
    {
        InstallQuests(Quest(1001, stamina, type, """{"pw":12500}"""));
        // Halving rounds down before grouping: 3001 becomes 1500 and prints as 1,500. The type 2
        // quest keeps 9 and hides the campaign logo.
        StartHalfStamina();

        panel.SetController(Master(1001), null, false, false, false);

        Assert.Equal((shown, power), (panel.questApText!.Text, panel.questPowerText!.Text));
        Assert.Equal(type == 9, panel.logoMainStoryAp!.ActiveSelf);
    }

    [Theory]
    [InlineData(QuestProgressTypes.NotClear, false)]
    [InlineData(QuestProgressTypes.Clear, true)]
    [InlineData(QuestProgressTypes.Complete, true)]
    public void ATakenFirstClearRewardIsGreyedWithItsMark(QuestProgressTypes progress, bool taken)
    {
        InstallQuests(Quest(1001));
        var status = new QuestStatus(1001, (int)progress, null) { mls = [1] };
        // Validation runs before the status reaches the panel, and a status it rejects would make
        // the rest of the test meaningless.
        Assert.True(status.Validation());

        panel.SetController(Master(1001), status, false, false, false);

        Assert.Equal(taken ? QuestPanelController.GrayColor : Color.White, panel.firstClearReardIconImage!.Color);
        Assert.Equal(taken, panel.firstClearReardClearIcon!.ActiveSelf);
        Assert.True(panel.missionPanel!.ActiveSelf);
        // Only mission 1 is in mls, so only the first image is complete. This holds for every
        // progress case, which shows that the mission marks do not depend on progress.
        Assert.Equal([panel.completeSprite, panel.notCompleteSprite, panel.notCompleteSprite],
            new[] { panel.mission1Image!, panel.mission2Image!, panel.mission3Image! }.Select(i => i.Sprite));
    }
}
