/*
 * Checks a single quest row on its own, without the scrolling list around it. The constructor
 * builds the row, and the tests bind data to it through UpdateItem and read its labels, colours
 * and sprites. Several tests bind the same row twice, because a pooled row has to overwrite
 * everything the previous quest left behind.
 */
using Nocthelm.Engine;
using Nocthelm.Engine.UI;
using Nocthelm.Records;
using Nocthelm.Screens.Quest;

namespace Nocthelm.Game.Tests.Screens.Quest;

public sealed class QuestListNodeControllerTests : QuestScreenHost
{
    private readonly QuestListNodeController row;

    public QuestListNodeControllerTests() => row = QuestListNodeController.Build(Root);

    [Theory]
    [InlineData(9, false, "9", false)]
    [InlineData(9, true, "4", true)]
    [InlineData(2, true, "9", false)]
    public void TheStaminaIsHalvedInTheBonusColourOnlyForMainStoryQuestsDuringTheCampaign(int type, bool half, string shown, bool bonus)
    {
        // The half is rounded down: 9 becomes 4. Type 2 keeps its 9 and the normal colour even
        // while the campaign runs.
        InstallQuests(Quest(1001, stamina: 9, type: type));
        if (half)
        {
            StartHalfStamina();
        }

        row.UpdateItem(0, new QuestListNodeData(0, 1001, QuestProgressTypes.New, [], false));

        Assert.Equal(shown, row.staminaText!.Text);
        Assert.Equal(bonus ? QuestListNodeController.BonusColor : QuestListNodeController.NormalColor, row.staminaText.Color);
    }

    [Theory]
    [InlineData(QuestProgressTypes.New, "logo_new")]
    [InlineData(QuestProgressTypes.NotClear, null)]
    [InlineData(QuestProgressTypes.Clear, "logo_clear")]
    [InlineData(QuestProgressTypes.Complete, "logo_complete")]
    [InlineData(QuestProgressTypes.Undefined, null)]
    public void TheProgressLogoFollowsTheRowsProgressEvenWithoutAMasterRow(QuestProgressTypes progress, string? logo)
    {
        // The first binding puts the clear logo on the row, so the cases expecting no logo prove
        // that the second binding removes it.
        row.UpdateItem(0, new QuestListNodeData(0, 1001, QuestProgressTypes.Clear, [], false));

        // No quest 4242 is installed: the name goes blank, yet the logo still follows the progress
        // in the row data.
        row.UpdateItem(1, new QuestListNodeData(1, 4242, progress, [], false));

        Assert.Equal(logo, row.logoImage!.Sprite?.Name);
        Assert.Equal(logo is not null, row.logoImage.Enabled);
        Assert.Equal(string.Empty, row.questNameText!.Text);
    }

    [Fact]
    public void ABossRowShowsTheBossMarkWithItsWordAndTheNextRowWithoutOneHidesIt()
    {
        InstallQuests(Quest(1001, patch: """{"bossflg":1}"""), Quest(1002, patch: """{"bossflg":2}"""));

        row.UpdateItem(0, new QuestListNodeData(0, 1001, QuestProgressTypes.New, [], false));
        var word = row.bossImage!.GameObject.GetComponentsInChildren<Label>().Single();
        Assert.True(word.GameObject.ActiveInHierarchy);
        Assert.Equal("BOSS", word.Text);

        // Only bossflg 1 shows the mark. The word is checked through its hierarchy, since hiding a
        // parent is enough to hide it.
        row.UpdateItem(1, new QuestListNodeData(1, 1002, QuestProgressTypes.New, [], false));
        Assert.False(word.GameObject.ActiveInHierarchy);
    }

    [Fact]
    public void TheRowKeepsItsOwnCopyOfTheCompletedMissions()
    {
        List<uint> missions = [1, 2];
        var data = new QuestListNodeData(0, 1001, QuestProgressTypes.Clear, missions, false);
        // Emptying the source list after construction shows that the data does not share it with
        // its caller.
        missions.Clear();

        Assert.Equal([1u, 2u], data.CompleteQuestMissionIDList);
    }
}
