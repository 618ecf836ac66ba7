using System.Numerics;
using Nocthelm.Engine;
using Nocthelm.Engine.Text;
using Nocthelm.Engine.UI;
using Nocthelm.Records;
using Nocthelm.Shell;
using Nocthelm.UIToolkit;

namespace Nocthelm.Screens.Home;

public partial class HomeContent
{
    /// <summary>Where the balloon's tail points, from the screen's centre: beside the head of a figure at its centre spawn position.</summary>
    public static readonly Vector2 BalloonTip = new(-330f, 40f);

    private const float Margin = 40f;
    private static readonly Vector2 SideButtonSize = new(290f, 92f);

    /// <summary>
    /// The home screen over the whole of <paramref name="parent"/>: the background of the hour, the layer of the
    /// home character, and the interface over them (the header, the campaigns on the left, the notice banners, the
    /// present and mission buttons with their badges on the right, the balloon beside the character, the home
    /// event's picture, the home button panel along the foot and the menu button). <paramref name="canvas"/> is the
    /// canvas the banner carousel measures against.
    /// </summary>
    public static HomeContent Build(RectTransform parent, RectTransform canvas)
    {
        var sprites = PanelSprites.Current;
        var root = parent.Node("HomeContent").Stretch();
        var content = root.Add<HomeContent>();
        content.contentType = ContentTypes.Home;
        content.contentName = "Home";
        content.defaultBackground = HomeSprites.Current.DaytimeBackground;

        var backdrop = root.Node("Background").Stretch();
        var picture = backdrop.Node("Picture").Centred(Vector2.Zero, new Vector2(1920f, 1080f));
        content.backgroundImage = picture.Paint(content.defaultBackground, Color.White);
        content.backgroundImageScaler = picture.Add<TitleImageScaler>(scaler =>
        {
            scaler.parentRectTransform = backdrop;
            scaler.titleImage = content.backgroundImage;
        });
        content.parentSpine = root.Node("Character").Stretch();

        var ui = root.Node("Interface").Stretch();
        content.normalModeView = ui.GameObject;
        content.messageViewController = MessageViewController.Build(ui, BalloonTip);
        content.headerPanelController = PlayerInfoPanelController.Build(ui);

        var buttons = ui.Node("HomeButtonPanel").Stretch();
        content.HomeButtonPanel = buttons.GameObject;
        var quest = buttons.Node("QuestButton").AnchorAt(Vector2.UnitX, Vector2.UnitX, new Vector2(-Margin, Margin), new Vector2(420f, 170f))
            .MakeButton(sprites.GoldButton);
        quest.RectTransform.Node("Label").Stretch(16f, 8f, 16f, 16f)
            .Write("クエスト", TextStyles.Display.In(Palette.ButtonInk).Aligned(TextAnchor.MiddleCenter) with { Style = FontStyles.Bold, Wrap = false });
        (string Name, string Text)[] panels = [("ProcurementButton", "調達"), ("StudentButton", "生徒"), ("EquipmentButton", "装備"), ("ShopButton", "ショップ")];
        for (var i = 0; i < panels.Length; i++)
        {
            buttons.Node(panels[i].Name).AnchorAt(Vector2.UnitX, Vector2.UnitX, new Vector2(-480f - ((panels.Length - 1 - i) * 214f), Margin), new Vector2(200f, 124f))
                .MakeButton(sprites.NavyButton).Caption(panels[i].Text, Palette.Cream);
        }
        content.campaignPanelController = CampaignPanelController.Build(ui, new Vector2(Margin, 160f), buttons, new Vector2(1460f - Margin, 808f));

        content.informationBannerController = InformationBannerController.Build(ui, canvas,
            node => node.AnchorAt(Vector2.One, Vector2.One, new Vector2(-Margin, -380f), InformationBannerController.StripSize));
        content.presentBadgeController = SideButton(ui, "PresentButton", "プレゼント", 0);
        content.missionBadgeController = SideButton(ui, "MissionButton", "ミッション", 1);

        var homeEvent = ui.Node("HomeEvent").TopLeft(Margin, 560f, 400f, 200f);
        content.homeEventObject = homeEvent.GameObject;
        homeEvent.Node("Frame").Stretch(-8f, -8f, -8f, -8f).Paint(sprites.NavyFrame, Color.White);
        content.homeEventImage = homeEvent.Node("Picture").Stretch().Paint(null, Color.White);
        homeEvent.GameObject.SetActive(false);

        ui.Node("MenuButton").AnchorAt(Vector2.Zero, Vector2.Zero, new Vector2(Margin, Margin), new Vector2(260f, 100f))
            .MakeButton(sprites.NavyButton, content.MenuButtonTapped).Caption("メニュー", Palette.Cream);
        return content;
    }

    /// <summary>A button of the right-hand column under the banners, with its count badge.</summary>
    private static BadgeController SideButton(RectTransform ui, string name, string text, int column)
    {
        var left = InformationBannerController.StripSize.X - (column * (SideButtonSize.X + 32f));
        var button = ui.Node(name).AnchorAt(Vector2.One, new Vector2(0f, 1f), new Vector2(-Margin - left, -380f - InformationBannerController.StripSize.Y - 24f), SideButtonSize)
            .MakeButton(PanelSprites.Current.NavyButton);
        button.Caption(text, Palette.Cream);
        return BadgeController.Build(button.RectTransform);
    }
}
