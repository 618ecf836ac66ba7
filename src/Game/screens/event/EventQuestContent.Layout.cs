using System.Numerics;
using Nocthelm.Engine;
using Nocthelm.Engine.Text;
using Nocthelm.Engine.UI;
using Nocthelm.Records;
using Nocthelm.Screens.Home;
using Nocthelm.Screens.Quest;
using Nocthelm.Shell;
using Nocthelm.UIToolkit;

namespace Nocthelm.Screens.Event;

public partial class EventQuestContent
{
    private const float Margin = 40f;

    /// <summary>
    /// Where the balloon's tail points, from the screen's centre: at 灯 standing on the left, the balloon low over her
    /// legs, clear of her face and of the event list, above the buttons at the foot.
    /// </summary>
    public static readonly Vector2 BalloonTip = new(-730f, -390f);

    /// <summary>
    /// The event screen over the whole of <paramref name="parent"/>: the background, 灯's layer, the header, the
    /// return and menu buttons, the balloon, the event list panel and the event's quest panel, with the panel's
    /// events wired to the screen. <paramref name="canvas"/> is the canvas the lists measure against.
    /// </summary>
    public static EventQuestContent Build(RectTransform parent, RectTransform canvas)
    {
        var sprites = PanelSprites.Current;
        var root = parent.Node("EventQuestContent").Stretch();
        var content = root.Add<EventQuestContent>();
        content.contentType = ContentTypes.EventQuest;
        content.contentName = "EventQuest";
        content.defaultBackgroundSprite = QuestSprites.Current.MapBackground;

        content.backgroundImageScaler = TitleImageScaler.CoverBackground(root, content.defaultBackgroundSprite);
        content.backgroundImage = content.backgroundImageScaler.TitleImage;
        content.parentSpine = root.Node("Character").Stretch();

        var ui = root.Node("Interface").Stretch();
        content.headerPanelController = PlayerInfoPanelController.Build(ui);
        ui.Node("ReturnButton").AnchorAt(Vector2.Zero, Vector2.Zero, new Vector2(Margin, Margin), new Vector2(220f, 100f))
            .MakeButton(sprites.NavyButton, content.ReturnButtonTapped).Caption("戻る", Palette.Cream);
        ui.Node("MenuButton").AnchorAt(Vector2.Zero, Vector2.Zero, new Vector2(Margin + 240f, Margin), new Vector2(220f, 100f))
            .MakeButton(sprites.NavyButton, content.MenuButtonTapped).Caption("メニュー", Palette.Cream);
        ui.Node("PurchaseButton").AnchorAt(Vector2.Zero, Vector2.Zero, new Vector2(Margin + 480f, Margin), new Vector2(260f, 100f))
            .MakeButton(sprites.GoldButton, content.PurchaseButtonTapped).Caption("ダイヤ購入", Palette.ButtonInk);
        content.messageViewController = MessageViewController.Build(ui, BalloonTip);

        content.eventPanelController = EventPanelController.Build(root, canvas);
        // 閉じる is the screen's: besides closing the panel it brings the event list back and lets 灯 speak.
        var quests = EventQuestPanelController.Build(root, canvas, content.EventQuestPanelReturnButtonTapped);
        quests.OnQuestNodeTapped.AddListener(content.QuestSelected);
        quests.OnWeaponIconSelected.AddListener(content.QuestRewardWeaponIconTapped);
        quests.OnAccessoryIconSelected.AddListener(content.QuestRewardAccessoryIconTapped);
        quests.OnItemIconSelected.AddListener(content.QuestRewardItemIconTapped);
        content.eventQuestPanelController = quests;
        return content;
    }
}
