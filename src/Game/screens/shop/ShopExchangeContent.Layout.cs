using System.Numerics;
using Nocthelm.Engine;
using Nocthelm.Engine.Text;
using Nocthelm.Engine.UI;
using Nocthelm.Records;
using Nocthelm.Screens.Home;
using Nocthelm.UIToolkit;

namespace Nocthelm.Screens.Shop;

public partial class ShopExchangeContent
{
    private const float Margin = 40f;
    private const float ListLeft = 840f;
    private const float TabWidth = 194f;

    /// <summary>
    /// Where the balloon's tail points, from the screen's centre: at the clerk standing on the left, low enough that
    /// the balloon and its name plate sit over her legs and leave her face and body clear.
    /// </summary>
    public static readonly Vector2 BalloonTip = new(-700f, -440f);

    /// <summary>
    /// The exchange shop over the whole of <paramref name="parent"/>: the shop's background, the clerk's layer and
    /// balloon, the title strip with "戻る", the five tabs (the event tabs hidden until an event fills them), the
    /// header with the deadline line, and the framed list of offers measured against <paramref name="canvas"/>.
    /// </summary>
    public static ShopExchangeContent Build(RectTransform parent, RectTransform canvas)
    {
        var sprites = PanelSprites.Current;
        var root = parent.Node("ShopExchange").Stretch();
        var content = root.Add<ShopExchangeContent>();
        content.contentType = ContentTypes.ShopExchange;
        content.contentName = "交換所";
        root.Paint(null, Palette.DuskSky, raycastTarget: true);
        content.backgroundImageScaler = TitleImageScaler.CoverBackground(root, null);
        content.backgroundImage = content.backgroundImageScaler.TitleImage;
        content.clerkParent = root.Node("Clerk").Stretch();

        var ui = root.Node("Interface").Stretch();
        var strip = ui.Node("TitleStrip").TopStrip(0f, 120f);
        strip.Paint(sprites.NavyFrame, Color.White);
        strip.Node("Title").Stretch(220f, 0f, 40f, 0f).Write("交換所", TextStyles.Display);
        strip.Node("ReturnButton").TopLeft(24f, 18f, 172f, 84f)
            .MakeButton(sprites.NavyButton, content.ReturnButtonTapped).Caption("戻る", Palette.Cream);
        content.messageViewController = MessageViewController.Build(ui, BalloonTip);

        var tabs = ui.Add<ToggleGroup>();
        content.shopToggle = Tab(ui, 0, "ショップ", tabs, content, out _);
        content.event1Toggle = Tab(ui, 1, string.Empty, tabs, content, out content.eventTab1Text);
        content.event2Toggle = Tab(ui, 2, string.Empty, tabs, content, out content.eventTab2Text);
        content.event3Toggle = Tab(ui, 3, string.Empty, tabs, content, out content.eventTab3Text);
        content.prismToggle = Tab(ui, 4, "プリズム", tabs, content, out _);
        content.eventTab1Object = content.event1Toggle.GameObject;
        content.eventTab2Object = content.event2Toggle.GameObject;
        content.eventTab3Object = content.event3Toggle.GameObject;

        var header = ui.Node("Header").TopLeft(ListLeft, 246f, 1920f - ListLeft - Margin, 64f);
        header.Paint(sprites.Pill, Palette.WellOnNavy);
        content.tabNameText = header.Node("TabName").TopLeft(24f, 0f, 480f, 64f)
            .Write(string.Empty, TextStyles.Headline.In(Palette.Cream) with { Wrap = false, Style = FontStyles.Bold });
        content.eventLimitDateText = header.Node("LimitDate").TopLeft(500f, 0f, 516f, 64f)
            .Write(string.Empty, TextStyles.Entry.In(Palette.SoftInk).Aligned(TextAnchor.MiddleRight) with { Wrap = false });
        var friend = ui.Node("FriendPointPanel").TopLeft(ListLeft, 250f, 300f, 64f);
        friend.Paint(sprites.Pill, Palette.WellOnNavy);
        friend.GameObject.SetActive(false);
        content.friendPointPanel = friend.GameObject;

        content.listController = HomeListFrame.Build<ExchangeListController>(ui, canvas, ExchangeListNodeController.Build, "交換できる商品はありません",
            new Vector4(ListLeft, 320f, 1920f - ListLeft - Margin, 720f), out _);
        root.GameObject.SetActive(false);
        return content;
    }

    private static Toggle Tab(RectTransform ui, int index, string text, ToggleGroup group, ShopExchangeContent content, out Label label)
    {
        var sprites = PanelSprites.Current;
        var node = ui.Tab("Tab" + index, ListLeft, index, TabWidth);
        var box = node.Paint(sprites.NavyButton, Color.White, raycastTarget: true);
        var mark = node.Node("On").Stretch().Paint(sprites.GoldButton, Palette.Bronze);
        label = node.Node("Label").Stretch(6f, 4f, 6f, 10f).Write(text, TextStyles.Small.In(Palette.Cream).Aligned(TextAnchor.MiddleCenter) with { Wrap = false, Style = FontStyles.Bold });
        var toggle = node.MakeToggle(box, mark, group);
        toggle.OnValueChanged.AddListener(on =>
        {
            if (on)
            {
                content.TabButtonTapped();
            }
        });
        return toggle;
    }
}
