using System.Numerics;
using Nocthelm.Engine;
using Nocthelm.Engine.Animation;
using Nocthelm.Engine.Text;
using Nocthelm.Engine.UI;
using Nocthelm.Records;
using Nocthelm.Shell;
using Nocthelm.UIToolkit;

namespace Nocthelm.Screens.Home;

public partial class TitleContent
{
    /// <summary>The prompt under the logo once the title is ready.</summary>
    public const string TapToStartText = "クリックでスタート";

    /// <summary>Length of the title animation: a veil lifting while the night academy settles into place.</summary>
    public const float TitleAnimationLength = 1.0f;

    /// <summary>
    /// The title screen over the whole of <paramref name="parent"/>: the night academy, the logo (emblem, name and
    /// tagline), the prompt, the ID and version lines, the title-menu and social-page buttons (the latter only with
    /// an address), a full-screen tap area under the buttons, the veil the title animation lifts, and the parent of
    /// the first-play windows on top. Its <see cref="TitleView"/> holds what the start-up sequence drives.
    /// </summary>
    public static TitleContent Build(RectTransform parent, string officialPageUrl)
    {
        var sprites = PanelSprites.Current;
        // Asked for here so its painting starts; the veil hides the plain stage until the intro puts the pictures in.
        var art = TitleSprites.Current;
        var root = parent.Node("TitleContent").Stretch();
        var content = root.Add<TitleContent>();
        content.contentType = ContentTypes.Title;
        content.contentName = "Title";
        content.officialPageUrl = officialPageUrl;
        var view = root.Add<TitleView>();
        view.art = art;

        var stage = root.Node("Stage").Stretch();
        var background = stage.Node("Background").Stretch(-40f, -24f, -40f, -24f);
        view.background = background.Paint(null, Palette.Midnight);
        view.tapArea = root.Node("TapArea").Stretch().Paint(null, Color.Clear, raycastTarget: true).RectTransform
            .Add<Button>(button => button.Transition = Transition.None);

        var logo = root.Node("Logo").AnchorAt(new Vector2(0.5f, 1f), new Vector2(0.5f, 1f), new Vector2(0f, -96f), new Vector2(1200f, 560f));
        view.logoGroup = logo.Add<CanvasGroup>(group => group.BlocksRaycasts = false);
        view.emblem = logo.Node("Emblem").AnchorAt(new Vector2(0.5f, 1f), new Vector2(0.5f, 1f), Vector2.Zero, new Vector2(200f, 200f)).Paint(null, Color.Clear);
        logo.Node("NameShadow").TopStrip(214f, 200f).Write("Nocthelm", TextStyles.GameName.In(Palette.TextShadow))
            .RectTransform.AnchoredPosition = new Vector2(6f, -222f);
        logo.Node("Name").TopStrip(214f, 200f).Write("Nocthelm", TextStyles.GameName.In(Palette.Cream));
        logo.Node("Ornament").TopStrip(414f, 24f, 340f).Paint(sprites.Ornament, Color.White);
        logo.Node("Tagline").TopStrip(448f, 80f).Write("夜の学園へ、ようこそ", TextStyles.Greeting.In(Palette.SoftInk) with { Size = 48f });

        var prompt = root.Node("TapToStart").AnchorAt(new Vector2(0.5f, 0f), new Vector2(0.5f), new Vector2(0f, 64f), new Vector2(760f, 96f));
        view.tapToStart = prompt.Add<CanvasGroup>(group => group.BlocksRaycasts = false);
        prompt.Node("Band").Stretch(0f, 10f, 0f, 10f).Paint(sprites.Pill, Palette.BackPanel);
        prompt.Node("Text").Stretch().Write(TapToStartText, TextStyles.Display.In(Palette.MoonLight).Aligned(TextAnchor.MiddleCenter) with { Wrap = false });

        var info = root.Node("Information").BottomStrip(24f, 56f, 48f);
        view.userIdText = info.Node("UserId").Anchor(Vector2.Zero, new Vector2(0.5f, 1f), new Vector2(0f, 0.5f), Vector2.Zero, Vector2.Zero)
            .Write(TitleView.IdPrefix, TextStyles.Entry.In(Palette.SoftInk) with { Wrap = false });
        view.versionText = info.Node("Version").Anchor(new Vector2(0.5f, 0f), Vector2.One, new Vector2(1f, 0.5f), Vector2.Zero, Vector2.Zero)
            .Write(string.Empty, TextStyles.Entry.In(Palette.SoftInk).Aligned(TextAnchor.MiddleRight) with { Wrap = false });
        view.infoObjects = [info.GameObject];

        var menu = root.Node("TitleMenuButton").AnchorAt(Vector2.One, Vector2.One, new Vector2(-40f, -36f), new Vector2(300f, 96f))
            .MakeButton(sprites.NavyButton, content.TitleMenuButtonTapped);
        menu.Caption("メニュー", Palette.Cream);
        view.buttonObjects = [menu.GameObject];
        var social = root.Node("TwitterButton").AnchorAt(Vector2.One, Vector2.One, new Vector2(-40f, -148f), new Vector2(300f, 96f))
            .MakeButton(sprites.NavyButton, content.TwitterButtonTapped);
        social.Caption("公式SNS", Palette.Cream);
        social.GameObject.SetActive(false);
        if (!string.IsNullOrEmpty(officialPageUrl))
        {
            view.buttonObjects.Add(social.GameObject);
        }

        var veil = root.Node("Veil").Stretch().Paint(null, Palette.Midnight);
        view.titleAnimationController = TitleAnimation(root, veil);
        view.windowParent = root.Node("Windows").Stretch();
        return content;
    }

    /// <summary>The title animation: the veil fades out while the backdrop eases from a slight zoom to rest.</summary>
    private static OutGameAnimationController TitleAnimation(RectTransform root, Image veil)
    {
        var clip = new AnimationClip("title", TitleAnimationLength);
        clip.Curve("Veil", ClipProperty.Alpha).Key(0f, 1f).Key(0.15f, 1f).Key(0.8f, 0f);
        clip.Curve("Veil", ClipProperty.Active).Key(0f, 1f).Key(TitleAnimationLength, 0f);
        clip.Curve("Stage", ClipProperty.ScaleX).Key(0f, 1.08f).Key(TitleAnimationLength, 1f);
        clip.Curve("Stage", ClipProperty.ScaleY).Key(0f, 1.08f).Key(TitleAnimationLength, 1f);
        var player = root.Add<ClipPlayer>(p => p.Clip = clip);
        var controller = root.Add<OutGameAnimationController>(c => c.animation = player);
        controller.hideObjects = [veil.GameObject];
        return controller;
    }
}
