/*
 * Checks the quest pop-up: its drop icons, enemy attributes, mission lines and the way repeated
 * calls to Show open, close or refill it. The constructor creates the ResourceLoader and installs
 * the master rows before building the pop-up. Each test then passes a quest status to Show and
 * reads the images and texts.
 */
using System.Numerics;
using Nocthelm.Assets;
using Nocthelm.Engine;
using Nocthelm.Game.Tests.Records;
using Nocthelm.Messages;
using Nocthelm.Records;
using Nocthelm.Screens.Quest;

namespace Nocthelm.Game.Tests.Screens.Quest;

public sealed class QuestInformationControllerTests : QuestScreenHost
{
    private readonly QuestInformationController info;

    public QuestInformationControllerTests()
    {
        ResourceLoader.Create();
        Install<WeaponMasterResponse>(RecordHost.Table("ls", SampleRows.Weapon(101), SampleRows.Weapon(102), SampleRows.Weapon(103), SampleRows.Weapon(104)));
        Install<AccessoryMasterResponse>(RecordHost.Table("ls", SampleRows.Accessory(1), SampleRows.Accessory(2), SampleRows.Accessory(3)));
        Install<ItemMasterResponse>(RecordHost.Table("ls", SampleRows.Item(1001)));
        Install<QuestMissionMasterResponse>(RecordHost.Answer(ContentRows.QuestMissionTable()));
        // Quest 1001 has eight drops, four weapons, three accessories and one item, for six slots;
        // quest 1002 has none, so its slots must end up empty.
        InstallQuests(
            Quest(1001, patch: """{"dpwls":[101,102,103,104],"dpals":[1,2,3],"dpils":[1001],"eatr":[1,3]}"""),
            Quest(1002, patch: """{"dpwls":[],"dpals":[],"dpils":[],"eatr":[]}"""));
        info = QuestInformationController.Build(Root, Vector2.Zero);
    }

    /// <summary>
    /// The missions passed are the numbers of those already achieved.
    /// </summary>
    private static QuestStatus Status(uint questId, params uint[] missions) => new(questId, 2, null) { mls = [.. missions] };

    [Fact]
    public void DropsFillTheSlotsWeaponsFirstThenAccessoriesUntilTheSlotsRunOut()
    {
        info.Show(Status(1001));

        var loader = ResourceLoader.Instance!;
        // The two icons must differ, or the order of weapons and accessories below would prove
        // nothing.
        Assert.NotSame(loader.GetWeaponIcon(1), loader.GetAccessoryIcon(1));
        Assert.Equal(6, info.dropItemIcons.Length);
        Assert.All(info.dropItemIcons, slot => Assert.True(slot.Enabled));
        // Four weapons leave two slots, so the third accessory and the item get none.
        Assert.Equal(
            [.. Enumerable.Repeat(loader.GetWeaponIcon(1), 4), .. Enumerable.Repeat(loader.GetAccessoryIcon(1), 2)],
            info.dropItemIcons.Select(s => s.Sprite));
        Assert.Equal([true, true, false, false, false], info.enemyAttributeIcons.Select(s => s.Enabled));
    }

    [Fact]
    public void TheMissionLinesShowTheirRemarksAndWhetherEachWasAchieved()
    {
        info.Show(Status(1001, 2));

        Assert.Equal("HPを半分以上残してクリア", info.mission1Text!.Text);
        // Mission 2 alone is achieved, so the second image shows the complete mark, the first the
        // other mark and the third no sprite.
        Assert.Equal([info.missionNoSprite, info.missionCompleteSprite, null],
            new[] { info.mission1CompleteImage!, info.mission2CompleteImage!, info.mission3CompleteImage! }.Select(i => i.Sprite));
    }

    [Fact]
    public void TheSameQuestsButtonClosesThePopUpAndAnotherQuestRefillsIt()
    {
        info.Show(Status(1001));
        info.Show(Status(1001));
        Assert.False(info.GameObject.ActiveSelf);

        // The pop-up was just closed, so this call opens it again and the next one meets it open
        // on another quest.
        info.Show(Status(1001));
        info.Show(Status(1002));

        Assert.True(info.GameObject.ActiveSelf);
        Assert.Equal(1002u, info.QuestId);
        Assert.All(info.dropItemIcons, slot => Assert.False(slot.Enabled));
    }
}
