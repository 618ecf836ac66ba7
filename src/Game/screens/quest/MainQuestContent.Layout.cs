/*
 * Assembles the main-story screen and connects its controls to the handlers of MainQuestContent.
 * The background, map, interface, stage panel and chapter list are created in that order, and
 * later siblings draw over earlier ones, so the order of the calls is also the stacking order. The
 * controllers are stored empty; ActiveProcess and SetUI fill them with a chapter when the screen
 * is entered.
 */
using System.Numerics;
using Nocthelm.Engine;
using Nocthelm.Engine.Text;
using Nocthelm.Engine.UI;
using Nocthelm.Records;
using Nocthelm.Shell;
using Nocthelm.UIToolkit;

namespace Nocthelm.Screens.Quest;

public partial class MainQuestContent
{
    private const float Margin = 40f;

    /// <summary>
    /// The main-story screen over the whole of <paramref name="parent"/>: the night background, the chapter map, the
    /// header, the return, chapter-select and menu buttons, the stage panel and the chapter list, with every stage
    /// icon, panel event and chapter button wired to the screen. <paramref name="canvas"/> is the canvas the quest
    /// list measures against.
    /// </summary>
    public static MainQuestContent Build(RectTransform parent, RectTransform canvas)
    {
        var sprites = PanelSprites.Current;
        var root = parent.Node("MainQuestContent").Stretch();
        var content = root.Add<MainQuestContent>();
        content.contentType = ContentTypes.MainQuest;
        content.contentName = "MainQuest";
        content.defaultBackground = QuestSprites.Current.MapBackground;

        // Reads defaultBackground, so the sprite must be assigned first; ActiveProcess puts the
        // same sprite back on each entry and fits it again.
        content.backgroundImageScaler = TitleImageScaler.CoverBackground(root, content.defaultBackground);
        content.backgroundImage = content.backgroundImageScaler.TitleImage;

        var map = QuestChapterPanelController.Build(root);
        content.chapterPanelController = map;
        // All five icons must exist once the map is built; each passes its stage id to
        // StageButtonTapped, which ignores taps while SetUI is running.
        foreach (var icon in new[] { map.stageIcon1!, map.stageIcon2!, map.stageIcon3!, map.stageIcon4!, map.stageIcon5! })
        {
            icon.OnQuestStageButtonTapped.AddListener(content.StageButtonTapped);
        }

        var ui = root.Node("Interface").Stretch();
        content.headerPanelController = PlayerInfoPanelController.Build(ui);
        ui.Node("ReturnButton").AnchorAt(Vector2.Zero, Vector2.Zero, new Vector2(Margin, Margin), new Vector2(220f, 100f))
            .MakeButton(sprites.NavyButton, content.ReturnButtonTapped).Caption("戻る", Palette.Cream);
        // SetUI shows this button only when more than one chapter is unlocked: with 1 id it is
        // hidden, with 2 it appears.
        var chapterButton = ui.Node("ChapterSelectButton").AnchorAt(Vector2.UnitX, Vector2.UnitX, new Vector2(-Margin, Margin), new Vector2(320f, 100f));
        chapterButton.MakeButton(sprites.GoldButton, content.ChapterSelectButtonTapped).Caption("章選択", Palette.ButtonInk);
        content.chapterSelectButton = chapterButton.GameObject;
        // The bottom-left row steps by 240, a 220 wide button and a gap of 20, so the buttons
        // start at x = 40, 280 and 520.
        ui.Node("MenuButton").AnchorAt(Vector2.Zero, Vector2.Zero, new Vector2(Margin + 240f, Margin), new Vector2(220f, 100f))
            .MakeButton(sprites.NavyButton, content.MenuButtonTapped).Caption("メニュー", Palette.Cream);
        var help = ui.Node("HelpButton").AnchorAt(Vector2.Zero, Vector2.Zero, new Vector2(Margin + 480f, Margin), new Vector2(220f, 100f));
        help.MakeButton(sprites.NavyButton, content.HelpButtonTapped).Caption("ヘルプ", Palette.Cream);
        content.helpButtonObject = help.GameObject;
        ui.Node("Title").TopLeft(620f, 150f, 680f, 70f).Write("メインストーリー", TextStyles.Display.Aligned(TextAnchor.MiddleCenter) with { Style = FontStyles.Bold, Wrap = false });

        var stage = QuestStagePanelController.Build(root, canvas);
        stage.OnQuestNodeTapped.AddListener(content.QuestSelected);
        // StageSelect hides the map when the panel opens, so without this listener closing the
        // panel would not bring the map back.
        stage.OnStagePanelHide.AddListener(content.StagePanelHide);
        // The three reward handlers save the list position before they open a detail, so that the
        // list can reopen where the player left it.
        stage.OnWeaponIconSelected.AddListener(content.QuestRewardWeaponIconTapped);
        stage.OnAccessoryIconSelected.AddListener(content.QuestRewardAccessoryIconTapped);
        stage.OnItemIconSelected.AddListener(content.QuestRewardItemIconTapped);
        content.stageController = stage;

        var chapters = QuestChapterSelectController.Build(root, content.ChapterSelectClosed);
        // ChapterSelect takes the tapped button's object and parses its name as the chapter id, so
        // the list must name its buttons that way.
        chapters.chapterSelect = content.ChapterSelect;
        content.chapterSelectController = chapters;
        return content;
    }
}
