/*
 * Builds the departure screen's node tree in code and ties its widgets to the content's fields and
 * handlers. Build creates the root with its content component first, because the later steps hand
 * that component's methods to buttons, toggles and lists as callbacks. BuildParty adds the party
 * frame to the same display panel. Positions are fixed numbers on a two-column plan, so changing
 * one width means checking its neighbours. The finished tree is returned inactive.
 */
using System.Numerics;
using Nocthelm.Engine;
using Nocthelm.Engine.Text;
using Nocthelm.Engine.UI;
using Nocthelm.Foundation;
using Nocthelm.Records;
using Nocthelm.Shell;
using Nocthelm.UIToolkit;

namespace Nocthelm.Screens.Quest;

public partial class QuestPartySelectContent
{
    /// <summary>
    /// Used both as the left edge of the grid and panel and as the inset of the buttons along the
    /// screen's edge.
    /// </summary>
    private const float Margin = 40f;
    private const float SlotGap = 8f;
    /// <summary>
    /// Left edge of the right-hand column. The grid frame ends at 40 + 1100 = 1140, which leaves 30
    /// between the columns.
    /// </summary>
    private const float RightColumn = 1170f;

    /// <summary>
    /// The departure screen of <paramref name="screen"/> (216, 226 or 282) over the whole of <paramref name="parent"/>:
    /// the header, the quest panel, the party's four slots with the total power, the character grid with its
    /// attribute tabs, sort button and order switch, the story-skip switch, the return and start buttons, and in a
    /// developer's run the developer's start. <paramref name="canvas"/> is the canvas the grid measures against.
    /// </summary>
    public static QuestPartySelectContent Build(RectTransform parent, RectTransform canvas, ContentTypes screen = ContentTypes.QuestPartySelect)
    {
        var sprites = PanelSprites.Current;
        var root = parent.Node("QuestPartySelectContent").Stretch();
        var content = root.Add<QuestPartySelectContent>();
        // The departure code passes this type on as the sender of its dialogs and next screens, so
        // the three screens sharing this layout can be told apart.
        content.contentType = screen;
        content.contentName = "QuestPartySelect";
        root.Paint(null, Palette.NightSky, raycastTarget: true);

        var display = root.Node("DisplayPanel").Stretch();
        content.displayPanel = display.GameObject;
        var panel = QuestPanelController.Build(display, new Vector2(Margin, 150f));
        // These run on the player's changes only, since the panel fills its toggles without
        // notifying.
        panel.autoBattleToggle!.OnValueChanged.AddListener(content.AutoBattleToggleValueChanged);
        panel.dropupToggle!.OnValueChanged.AddListener(content.DropUpToggleValueChanged);
        panel.agMaxToggle!.OnValueChanged.AddListener(content.AgMaxToggleValueChanged);
        content.questPanelController = panel;
        BuildParty(content, display);

        var gridFrame = display.Node("ListFrame").TopLeft(Margin, 480f, 1100f, 440f);
        gridFrame.Paint(sprites.NavyFrame, Color.White);
        content.listController = CharacterIconListController.Build(gridFrame.Node("List").Stretch(55f, 20f, 55f, 20f), canvas, "キャラクターがいません");

        var tabs = display.Node("AttributeFilter").TopLeft(RightColumn, 480f, 700f, 72f);
        content.attributeGroupFilterController = AttributeGroupFilterController.Build(tabs, showNone: false);
        content.attributeGroupFilterController.OnFilterChanged.AddListener(content.AttributeFilterChanged);
        content.characterSortButtonController = CharacterSortButtonController.Build(
            display.Node("SortButton").TopLeft(RightColumn, 576f, 340f, 100f), content.SortButtonTapped);
        // The sort button ends 340 into the column, so an offset of 360 leaves a gap of 20.
        content.orderController = OrderSwitch.Build(display.Node("OrderToggle").TopLeft(RightColumn + 360f, 576f, 250f, 100f), content.OrderValueChanged);

        var skip = display.Node("ScenarioSkipPanel").TopLeft(RightColumn, 700f, 700f, 100f);
        skip.Paint(sprites.NavyFrame, Color.White);
        // Borrows the quest panel's switch so that both look alike; the departure reads this
        // toggle to decide whether the story before the battle is shown.
        content.scenarioSkipToggle = QuestPanelController.Switch(skip, "ScenarioSkipToggle", "ストーリースキップ", new Vector2(20f, 10f), out _);
        content.scenarioSkipToggle.OnValueChanged.AddListener(content.SkipToggleValueChanged);
        content.scenarioSkipPanel = skip.GameObject;

        // Outside a developer's run the button is not created and testBattleStartButton is not
        // assigned here, so code using that field must allow for null.
        if (DeveloperMode.Enabled)
        {
            var test = display.Node("TestBattleStartEndButton").TopLeft(RightColumn, 820f, 340f, 100f);
            test.MakeButton(sprites.NavyButton, content.TestBattleStartEndButtonTapped).Caption("テスト勝利", Palette.Cream);
            content.testBattleStartButton = test.GameObject;
        }
        // The x anchor is 1 here, so the offset must be negative to move inwards; the buttons
        // anchored at 0 use a positive one.
        display.Node("BattleStartButton").AnchorAt(Vector2.UnitX, Vector2.UnitX, new Vector2(-Margin, Margin), new Vector2(520f, 120f))
            .MakeButton(sprites.GoldButton, content.BattleStartButtonTapped).Caption("出撃", Palette.ButtonInk);

        // From here on nodes hang from the root and not from the display panel, so switching
        // displayPanel off leaves the header and these buttons in place.
        content.headerPanelController = PlayerInfoPanelController.Build(root);
        root.Node("ReturnButton").AnchorAt(Vector2.Zero, Vector2.Zero, new Vector2(Margin, Margin), new Vector2(220f, 100f))
            .MakeButton(sprites.NavyButton, content.ReturnButtonTapped).Caption("戻る", Palette.Cream);
        // The row advances by 240, a button's 220 and a gap of 20: the buttons start at 40, 280,
        // 520 and 760, and the wider last one ends at 1020.
        var help = root.Node("HelpButton").AnchorAt(Vector2.Zero, Vector2.Zero, new Vector2(Margin + 240f, Margin), new Vector2(220f, 100f));
        help.MakeButton(sprites.NavyButton, content.HelpButtonTapped).Caption("ヘルプ", Palette.Cream);
        content.helpButtonObject = help.GameObject;
        root.Node("EquipChangeButton").AnchorAt(Vector2.Zero, Vector2.Zero, new Vector2(Margin + 480f, Margin), new Vector2(220f, 100f))
            .MakeButton(sprites.NavyButton, content.EquipChangeButtonTapped).Caption("装備変更", Palette.Cream);
        root.Node("PurchaseButton").AnchorAt(Vector2.Zero, Vector2.Zero, new Vector2(Margin + 720f, Margin), new Vector2(260f, 100f))
            .MakeButton(sprites.GoldButton, content.PurchaseButtonTapped).Caption("ダイヤ購入", Palette.ButtonInk);
        // Hidden until the screen is opened; done last, when all widgets are in place.
        root.GameObject.SetActive(false);
        return content;
    }

    /// <summary>The party frame: leader, two members and the support player, each slot under its caption, and the total power.</summary>
    private static void BuildParty(QuestPartySelectContent content, RectTransform display)
    {
        var frame = display.Node("DeckPanel").TopLeft(RightColumn, 150f, 710f, 300f);
        frame.Paint(PanelSprites.Current.NavyFrame, Color.White);
        (string Name, string Caption)[] slots = [("LeaderIcon", "リーダー"), ("Member1Icon", "メンバー1"), ("Member2Icon", "メンバー2"), ("SupportIcon", "サポート")];
        var icons = new CharacterIconController[slots.Length];
        for (var i = 0; i < slots.Length; i++)
        {
            // Slot 0 starts at 7 and each next one an icon and a gap further on. The fourth ends
            // at 31 + 4 × IconSide, which has to stay within the frame's 710.
            var x = 7f + i * (CommonIconController.IconSide + SlotGap);
            frame.Node(slots[i].Name + "Caption").TopLeft(x, 6f, CommonIconController.IconSide, 34f)
                .Write(slots[i].Caption, TextStyles.Small.Aligned(TextAnchor.MiddleCenter) with { Wrap = false });
            icons[i] = CommonIconController.Build<CharacterIconController>(frame, slots[i].Name, new Vector2(x, 42f));
        }
        (content.leaderIconController, content.member1IconController, content.member2IconController, content.supportIconController) =
            (icons[0], icons[1], icons[2], icons[3]);
        icons[0].OnButtonPress.AddListener(content.LeaderDeckIconTapped);
        icons[0].OnButtonLongPress.AddListener(content.LeaderDeckIconLongPressed);
        icons[1].OnButtonPress.AddListener(content.Member1DeckIconTapped);
        icons[1].OnButtonLongPress.AddListener(content.Member1DeckIconLongPressed);
        icons[2].OnButtonPress.AddListener(content.Member2DeckIconTapped);
        icons[2].OnButtonLongPress.AddListener(content.Member2DeckIconLongPressed);
        // Tap and long press share one handler for the support player, whereas the party's own
        // members have a separate one for each.
        icons[3].OnButtonPress.AddListener(content.SupportIconTapped);
        icons[3].OnButtonLongPress.AddListener(content.SupportIconTapped);

        frame.Node("TotalPowerCaption").TopLeft(20f, 250f, 200f, 40f).Write("総戦力", TextStyles.Caption);
        // Starts where the 200-wide caption ends, at 220, and is right-aligned so that the figure
        // keeps its right edge at 690 however many digits it has.
        content.totalPowerText = frame.Node("TotalPower").TopLeft(220f, 250f, 470f, 40f)
            .Write("0", TextStyles.Entry.Aligned(TextAnchor.MiddleRight) with { Style = FontStyles.Bold, Wrap = false });
    }
}
