using System.Globalization;
using System.Numerics;
using Nocthelm.Engine;
using Nocthelm.Engine.Text;
using Nocthelm.Engine.UI;
using Nocthelm.UIToolkit;

namespace Nocthelm.Screens.Quest;

public partial class QuestChapterPanelController
{
    private static readonly Vector2 LeftMiddle = new(0f, 0.5f);

    /// <summary>
    /// The chapter map over the whole of <paramref name="parent"/> (the stage positions are laid out for its
    /// 1920-wide reference): the chapter's picture and title in the band at the foot, the way lines under the five stage
    /// slots. Hidden until shown.
    /// </summary>
    public static QuestChapterPanelController Build(RectTransform parent)
    {
        var sprites = PanelSprites.Current;
        var marks = QuestSprites.Current;
        var root = parent.Node("QuestChapterPanel").Stretch();
        var map = root.Add<QuestChapterPanelController>();
        var display = root.Node("ChapterDisplay").Stretch();
        map.chapterDisplay = display.GameObject;

        // The heading lies in the free band at the foot, between the return and chapter buttons: every top spot is a
        // stage's in one of the two patterns.
        // Between the help button on the left and the chapter select button on the right of the bottom row.
        var heading = display.Node("ChapterHeading").AnchorAt(new Vector2(0.5f, 0f), new Vector2(0.5f, 0f), new Vector2(190f, 36f), new Vector2(760f, 108f));
        heading.Paint(sprites.NavyFrame, Color.White);
        map.chapterImage = heading.Node("ChapterImage").TopLeft(10f, 9f, 160f, 90f).Paint(null, Color.White);
        map.chapterNameText = heading.Node("ChapterName").TopLeft(190f, 4f, 556f, 100f).Write(string.Empty, TextStyles.Body with { LineSpacing = 1.1f, Alignment = TextAnchor.MiddleLeft });
        (map.chapter1Sprite, map.chapter2Sprite, map.chapter3Sprite, map.chapter4Sprite, map.chapter5Sprite) =
            (marks.ChapterPictures[0], marks.ChapterPictures[1], marks.ChapterPictures[2], marks.ChapterPictures[3], marks.ChapterPictures[4]);

        var field = display.Node("StageField").Anchor(new Vector2(0f, 0f), new Vector2(1f, 1f), new Vector2(0.5f, 0.5f), new Vector2(0f, -20f), new Vector2(0f, -120f));
        var lines = field.Node("WayLines").Stretch();
        map.wayLineCanvasGroup = lines.Add<CanvasGroup>(group => group.Alpha = 0f);
        var way = lines.Add<QuestStageWayLineController>();
        var wayLines = new RectTransform[4];
        for (var k = 0; k < wayLines.Length; k++)
        {
            wayLines[k] = lines.Node("WayLine" + (k + 1).ToString(CultureInfo.InvariantCulture)).AnchorAt(LeftMiddle, new Vector2(0f, 0.5f), Vector2.Zero, new Vector2(470f, 18f));
            wayLines[k].Node(QuestStageWayLineController.StrokeName).AnchorAt(new Vector2(0f, 0.5f), new Vector2(0.5f), Vector2.Zero, new Vector2(470f, 18f))
                .Paint(sprites.Pill, Palette.OldGold.WithAlpha(0.85f));
            wayLines[k].GameObject.SetActive(false);
        }
        (way.wayLine1, way.wayLine2, way.wayLine3, way.wayLine4) = (wayLines[0], wayLines[1], wayLines[2], wayLines[3]);
        map.stageWayLineController = way;
        map.stageIcon1 = QuestStageIconController.Build(field, "StageIcon1");
        map.stageIcon2 = QuestStageIconController.Build(field, "StageIcon2");
        map.stageIcon3 = QuestStageIconController.Build(field, "StageIcon3");
        map.stageIcon4 = QuestStageIconController.Build(field, "StageIcon4");
        map.stageIcon5 = QuestStageIconController.Build(field, "StageIcon5");
        map.SetEmpty();
        display.GameObject.SetActive(false);
        return map;
    }
}
