using System.Numerics;
using Nocthelm.Engine;
using Nocthelm.Engine.UI;
using Nocthelm.UIToolkit;

namespace Nocthelm.Screens.Home;

public partial class InformationBannerController
{
    /// <summary>A banner picture's size on the reference canvas.</summary>
    public static readonly Vector2 BannerSize = new(560f, 200f);

    private const float PageMargin = 12f;
    private const float Frame = 14f;

    /// <summary>The strip's whole size: the banner, its page margins and the frame around them.</summary>
    public static Vector2 StripSize => BannerSize + new Vector2((PageMargin + Frame) * 2f, Frame * 2f);

    /// <summary>
    /// The strip under <paramref name="parent"/>, placed by <paramref name="place"/>: a navy frame around a masked,
    /// paged carousel of banner pictures that moves on by itself; it starts hidden. <paramref name="canvas"/> is the
    /// canvas the carousel measures against.
    /// </summary>
    public static InformationBannerController Build(RectTransform parent, RectTransform canvas, Func<RectTransform, RectTransform> place)
    {
        var sprites = PanelSprites.Current;
        var holder = place(parent.Node("InformationBanner"));
        var strip = holder.Add<InformationBannerController>();
        var root = holder.Node("View").Stretch();
        strip.view = root.GameObject;
        root.Node("Shadow").Stretch(-20f, -14f, -20f, -30f).Paint(sprites.Shadow, Palette.Shadow.WithAlpha(0.4f));
        root.Node("Frame").Stretch().Paint(sprites.NavyFrame, Color.White);
        strip.uIAnimationBehaviour = root.Add<UIAnimationBehaviour>(animation =>
        {
            animation.inFadeAnimation = new FadeAnimation { active = true, startAlpha = 0f, endAlpha = 1f, duration = 0.3f };
        });

        var pageWidth = BannerSize.X + (PageMargin * 2f);
        var viewport = root.Node("Viewport").Stretch(Frame, Frame, Frame, Frame);
        viewport.Add<Image>(image => image.Color = Color.Clear);
        viewport.Add<RectMask>();
        var scroll = viewport.Add<CarouselScrollRect>(carousel =>
        {
            carousel.Inertia = false;
            carousel.MovementType = MovementType.Unrestricted;
            carousel.autoScroll = true;
            carousel.autoScrollTime = 4f;
        });
        var content = viewport.Node("Content").TopLeft(0f, 0f, 0f, BannerSize.Y);
        strip.bannerListController = content.MakeList<BannerListController, CarouselScrollRect>(scroll, canvas, 0, c => Page(c, pageWidth), (list, _) =>
        {
            list.direction = Direction.Horizontal;
            list.Spacing = 0f;
            list.instantateItemCount = 4;
        });
        root.GameObject.SetActive(false);
        return strip;
    }

    /// <summary>A page one banner and its margins wide; its clear image is what the carousel's page search hits.</summary>
    private static BannerListNodeController Page(RectTransform content, float pageWidth)
    {
        var page = content.Node("Page").TopLeft(0f, 0f, pageWidth, BannerSize.Y);
        page.Add<Image>(image => image.Color = Color.Clear);
        var node = page.Add<BannerListNodeController>();
        var banner = page.Node("Banner").TopLeft(PageMargin, 0f, BannerSize.X, BannerSize.Y);
        node.bannerImage = banner.Paint(null, Color.White, raycastTarget: true);
        banner.Add<Button>(button =>
        {
            button.TargetGraphic = node.bannerImage;
            button.Colors = Palette.ButtonColors;
            button.OnClick.AddListener(node.NodeTapped);
        });
        return node;
    }
}
