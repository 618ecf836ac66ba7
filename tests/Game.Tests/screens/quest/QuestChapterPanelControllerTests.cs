/*
 * Checks the chapter map: where its five stage slots and the lines between them stand, which
 * stages are locked, and where the character figure appears. The constructor replaces the picture
 * loaders with ones that return fixed sprites. Build then installs the master rows and runs
 * SetController to its end, after which the slots can be read. Figures and the delay of the lines
 * are checked after a further call to ShowAnimation.
 */
using System.Numerics;
using System.Text.Json.Nodes;
using Nocthelm.Engine;
using Nocthelm.Engine.Rendering;
using Nocthelm.Game.Tests.Records;
using Nocthelm.Messages;
using Nocthelm.Records;
using Nocthelm.Screens.Quest;

namespace Nocthelm.Game.Tests.Screens.Quest;

public sealed class QuestChapterPanelControllerTests : QuestScreenHost
{
    private readonly QuestChapterPanelController map;
    private readonly Sprite figure = Sprite.Create(new Texture2D(4, 4), new Rect(0, 0, 4, 4), new Vector2(0.5f));
    private readonly Sprite stageArt = Sprite.Create(new Texture2D(4, 4), new Rect(0, 0, 4, 4), new Vector2(0.5f));
    /// <summary>
    /// Icon ids in the order the map asks for them, which shows whether a picture is loaded twice.
    /// </summary>
    private readonly List<int> iconLoads = [];

    public QuestChapterPanelControllerTests()
    {
        map = QuestChapterPanelController.Build(Root);
        map.stageIconLoader = id => Loaded(stageArt, iconLoads, id);
        map.characterSdLoader = _ => Loaded(figure);
    }

    private QuestStageIconController[] Icons => [map.stageIcon1!, map.stageIcon2!, map.stageIcon3!, map.stageIcon4!, map.stageIcon5!];

    /// <summary>
    /// Each record pairs a stage id with its progress. The masters go in before SetController runs.
    /// The chapter id stays 1 while its number varies, so differences between cases come from the
    /// number.
    /// </summary>
    private void Build(int chapterNo, uint[] stages, (uint, int)[] records, uint? selected = null)
    {
        InstallStages(stages);
        InstallChapter(1, chapterNo, stages);
        Run(map, map.SetController(PlayerChapter(1, records), selected));
    }

    /// <summary>
    /// Chapter 2 starts at 195 and then alternates with -220, while the odd chapters 1 and 3 start
    /// at -220. The slots are 320 apart from x = 300 in both patterns.
    /// </summary>
    [Theory]
    [InlineData(2, 195f, -220f, 150f, -55f)]
    [InlineData(1, -220f, 195f, -210f, 55f)]
    [InlineData(3, -220f, 195f, -210f, 55f)]
    public void TheChapterNumbersParityPicksTheZigzagOfIconsAndLines(int chapterNo, float firstY, float secondY, float firstLineY, float firstLineAngle)
    {
        Build(chapterNo, [101, 102, 103, 104, 105], [(101, 3), (102, 3), (103, 3), (104, 3), (105, 1)]);

        Assert.Equal([300f, 620f, 940f, 1260f, 1580f], Icons.Select(i => i.RectTransform.AnchoredPosition.X));
        Assert.Equal([firstY, secondY, firstY, secondY, firstY], Icons.Select(i => i.RectTransform.AnchoredPosition.Y));
        var lines = map.stageWayLineController!;
        Assert.Equal(new Vector2(450f, firstLineY), lines.wayLine1!.AnchoredPosition);
        // The fourth line lies at the opposite height to the first: -210 when the first is at 150,
        // and 150 when it is at -210.
        Assert.Equal(new Vector2(1433f, firstLineY == 150f ? -210f : 150f), lines.wayLine4!.AnchoredPosition);
        // A downward slope can come back as an angle above 180, so 305 is turned into -55 before
        // the comparison.
        Assert.Equal(firstLineAngle, EulerMath.ToEuler(lines.wayLine1.Rotation).Z is var z && z > 180f ? z - 360f : z, 2);
    }

    [Fact]
    public void AStageWithoutAPlayerRecordIsLockedAndOnlyLinesBetweenActiveSlotsShow()
    {
        // Stage 103 has no record: its slot still shows, but without a name and with its button
        // disabled. Three active slots give two lines.
        Build(1, [101, 102, 103], [(101, 3), (102, 1)]);

        Assert.Equal([true, true, true, false, false], Icons.Select(i => i.activeSelf));
        Assert.False(Icons[2].stageNamePanel!.ActiveSelf);
        Assert.False(Icons[2].stageIconButton!.Interactable);
        var lines = map.stageWayLineController!;
        Assert.Equal([true, true, false, false], new[] { lines.wayLine1!, lines.wayLine2!, lines.wayLine3!, lines.wayLine4! }.Select(l => l.GameObject.ActiveSelf));
    }

    [Fact]
    public void SevenStagesShowTheFirstFiveAndTheSeventhIsTheLastStage()
    {
        Build(1, [101, 102, 103, 104, 105, 106, 107], [(101, 3), (102, 3), (103, 3), (104, 3), (105, 3), (106, 3), (107, 1)]);

        Assert.Equal([101u, 102u, 103u, 104u, 105u], Icons.Select(i => i.StageId));
        // The last stage is taken from the chapter's whole list, so it can be one that has no
        // slot.
        Assert.Equal(107u, map.LastStageId);
    }

    /// <summary>
    /// Progress 3 marks a stage as done. With 3, 3, 1 the third stage is still to be played; with
    /// 3, 3, 3 nothing is left and the last one is used; a selected 101 wins over both.
    /// </summary>
    [Theory]
    [InlineData(null, new[] { 3, 3, 1 }, new[] { false, false, true })]
    [InlineData(null, new[] { 3, 3, 3 }, new[] { false, false, true })]
    [InlineData(101u, new[] { 3, 3, 1 }, new[] { true, false, false })]
    public void TheFigureStandsOnTheSelectedStageElseOnTheStageToPlayElseOnTheLast(uint? selected, int[] progress, bool[] figures)
    {
        // The figure depends on a home character being set, so the id is stored before the map is
        // built.
        Store.UpdateHomeCharacterId(10130001);
        Build(1, [101, 102, 103], [(101, progress[0]), (102, progress[1]), (103, progress[2])]);

        map.ShowAnimation(selected);

        Assert.Equal(figures, Icons.Take(3).Select(i => i.characterImage!.Enabled));
    }

    [Fact]
    public void WithoutAHomeCharacterNoFigureShows()
    {
        Build(1, [101, 102], [(101, 1), (102, 1)]);

        map.ShowAnimation(null);

        Assert.All(Icons, i => Assert.False(i.characterImage!.Enabled));
    }

    [Fact]
    public void StagesSharingAnIconIdLoadThePictureOnce()
    {
        // The rows are installed by hand because Build has no way to set icon ids. Stages 101 and
        // 102 share icon 7, so three stages lead to two loads.
        Install<StageMasterResponse>(RecordHost.Table("ls", ContentRowsWithIcon(101, 7), ContentRowsWithIcon(102, 7), ContentRowsWithIcon(103, 8)));
        InstallChapter(1, 1, 101, 102, 103);

        Run(map, map.SetController(PlayerChapter(1, (101, 3), (102, 3), (103, 1)), null));

        Assert.Equal([7, 8], iconLoads);
        Assert.All(Icons.Take(3), i => Assert.Same(stageArt, i.stageIconImage!.Sprite));
    }

    /// <summary>
    /// Each further active icon adds 0.1 to the delay: two icons give 0.4 and five give 0.7.
    /// </summary>
    [Theory]
    [InlineData(new uint[] { 101, 102 }, 0.4f)]
    [InlineData(new uint[] { 101, 102, 103, 104, 105 }, 0.7f)]
    public void TheWayLinesFadeInAfterTheLastActiveIcon(uint[] stages, float delay)
    {
        Build(1, stages, [.. stages.Select(s => (s, 1))]);

        map.ShowAnimation(null);

        Assert.Equal(delay, map.WayLineDelay, 3);
    }

    [Theory]
    [InlineData(5, true)]
    [InlineData(6, false)]
    public void ChaptersOneToFiveHaveAPicture(int chapterNo, bool shown)
    {
        Build(chapterNo, [101], [(101, 1)]);

        Assert.Equal(shown, map.chapterImage!.Enabled);
    }

    private static JsonObject ContentRowsWithIcon(uint id, int icon) =>
        ContentRows.Stage(id).With($$"""{"iimg":{{icon}}}""");
}
