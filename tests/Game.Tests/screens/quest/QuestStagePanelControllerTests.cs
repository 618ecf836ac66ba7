/*
 * Drives the quest stage panel through a real canvas and checks its list, thumbnail, icon events
 * and closing. The constructor replaces the panel's two asset hooks with local ones and subscribes
 * lists to its events, so a test acts on the panel and then reads what was raised. Most checks
 * need the opening animation to have finished first, which Run does by stepping frames until the
 * Show routine ends.
 */
using System.Numerics;
using Nocthelm.Engine;
using Nocthelm.Engine.Rendering;
using Nocthelm.Records;
using Nocthelm.Screens.Quest;

namespace Nocthelm.Game.Tests.Screens.Quest;

public sealed class QuestStagePanelControllerTests : QuestScreenHost
{
    private readonly QuestStagePanelController panel;
    private readonly Sprite thumbnail = Sprite.Create(new Texture2D(4, 4), new Rect(0, 0, 4, 4), new Vector2(0.5f));
    private readonly List<uint> quests = [];
    private readonly List<(string Kind, uint Id)> icons = [];
    /// <summary>
    /// Read through a closure at the time the panel asks, so a test must change it before calling
    /// Show.
    /// </summary>
    private bool downloaded = true;

    public QuestStagePanelControllerTests()
    {
        panel = QuestStagePanelController.Build(Root, Root);
        panel.thumbnailLoader = _ => Loaded(thumbnail);
        panel.assetBundlesLoadCompleted = () => downloaded;
        panel.OnQuestNodeTapped.AddListener(quests.Add);
        panel.OnWeaponIconSelected.AddListener(id => icons.Add(("weapon", id)));
        panel.OnItemIconSelected.AddListener(id => icons.Add(("item", id)));
        InstallStages(101);
        // Both the normal quest 1011 and the hqls quest 1019 get a master row, so a missing 1019
        // in the list cannot come from missing master data.
        InstallQuests(Quest(1011), Quest(1019));
    }

    private QuestStage Stage => PlayerChapter(1, (101, 1)).StageList[0];

    [Fact]
    public void TapsDuringTheInAnimationDoNothingAndCountOnceThePanelIsActive()
    {
        var open = panel.StartRoutine(panel.Show(Stage, 1f));
        // One frame puts the panel between the two states: shown, but not yet accepting taps.
        Host.Step();
        Assert.True(panel.IsEnable);
        Assert.False(panel.IsActive);

        panel.QuestNodeSelected(1011);
        panel.IconSelected((int)RewardTypes.Item, 5);
        StepUntil(() => open.IsDone);
        panel.QuestNodeSelected(1011);
        panel.IconSelected((int)RewardTypes.Item, 5);

        Assert.Equal([1011u], quests);
        Assert.Equal([("item", 5u)], icons);
    }

    [Fact]
    public void OnlyTheStagesNormalQuestsAreListed()
    {
        Run(panel, panel.Show(Stage, 1f));

        Assert.Equal([1011u], panel.listController!.ListData.Select(r => r.QuestId));
        Assert.Equal("ステージ101", panel.menuTitleText!.Text);
    }

    [Fact]
    public void ARowsInformationButtonOpensThePopUpWithThatQuest()
    {
        Run(panel, panel.Show(Stage, 1f));
        Host.Step();
        var row = panel.listController!.infiniteScroll.fixedItemList[0];

        Pointer.Click(row.Transform.Find("InformationButton")!.GameObject);

        Assert.True(panel.infoController!.GameObject.ActiveInHierarchy);
        Assert.Equal(1011u, panel.infoController.QuestId);
    }

    [Theory]
    [InlineData(true, true)]
    [InlineData(false, false)]
    public void TheThumbnailShowsOnlyOnceTheDownloadRunHasCompleted(bool completed, bool shown)
    {
        downloaded = completed;

        Run(panel, panel.Show(Stage, 1f));

        Assert.Equal(shown, panel.stageImage!.Enabled);
        Assert.Equal(shown ? thumbnail : null, panel.stageImage.Sprite);
    }

    /// <summary>
    /// The cases are a valid kind with id 0, a number that is no known kind, and two kinds for
    /// which the panel raises no event.
    /// </summary>
    [Theory]
    [InlineData((int)RewardTypes.Weapon, 0u)]
    [InlineData(42, 7u)]
    [InlineData((int)RewardTypes.PaidPoint, 7u)]
    [InlineData((int)RewardTypes.Money, 7u)]
    public void IconsWithoutIdOfAnUnknownKindOrOfAKindWithoutDetailRaiseNothing(int rewardType, uint id)
    {
        Run(panel, panel.Show(Stage, 1f));

        panel.IconSelected(rewardType, id);
        panel.IconLongPressed(rewardType, id);

        Assert.Empty(icons);
    }

    [Fact]
    public void TheCloseButtonClosesThePanelOnceEvenWhenTappedTwice()
    {
        var hidden = 0;
        panel.OnStagePanelHide.AddListener(() => hidden++);
        Run(panel, panel.Show(Stage, 1f));

        panel.ReturnButtonTapped();
        // No frame passes between the two taps, so the second arrives while the panel is still
        // closing.
        panel.ReturnButtonTapped();
        StepUntil(() => !panel.IsEnable);

        Assert.Equal(1, hidden);
        Assert.False(panel.View!.ActiveSelf);
        Assert.Empty(panel.listController!.ListData);
    }
}
