/*
 * Builds the student detail screen's node tree in code and stores the nodes in the fields that the
 * screen's logic switches and fills. Build lays out the title strip, the tab buttons and the body
 * with its three tab pages, then adds the balloon and the portrait button beside them on the root.
 * BuildProfile makes the first page and ties each value label to its field on the profile
 * controller. The tree is left on the profile tab with its root inactive.
 */
using System.Numerics;
using Nocthelm.Engine;
using Nocthelm.Engine.Text;
using Nocthelm.Engine.UI;
using Nocthelm.Records;
using Nocthelm.Screens.Episode;
using Nocthelm.Screens.Home;
using Nocthelm.Shell;
using Nocthelm.UIToolkit;

namespace Nocthelm.Screens.Characters;

public partial class StudentDetailContent
{
    /// <summary>
    /// The tab row and the body share this left edge and the width below, so they stay aligned;
    /// together they reach x = 740 + 1140 = 1880.
    /// </summary>
    private const float BodyX = 740f;
    private const float BodyWidth = 1140f;
    private const float EpisodeScale = 0.86f;
    /// <summary>
    /// A caption's index is the tab number its button reports, so the order must match ProfileTab
    /// 0, VoiceTab 1 and EpisodeTab 2.
    /// </summary>
    private static readonly string[] TabCaptions = ["プロフィール", "ボイス", "エピソード"];
    private static readonly Vector2 BalloonTip = new(-860f, -200f);

    /// <summary>
    /// The student detail under <paramref name="parent"/>: the model on the left with its balloon and the portrait
    /// button; the title strip with "戻る" and "お気に入り"; on the right the three tab buttons over the profile, the
    /// lines and the episodes. Everything but the model, the balloon and the portrait button hides in portrait mode.
    /// </summary>
    public static StudentDetailContent Build(RectTransform parent, RectTransform canvas)
    {
        var sprites = PanelSprites.Current;
        var root = parent.Node("StudentDetail").Stretch();
        var content = root.Add<StudentDetailContent>();
        content.contentType = ContentTypes.StudentDetail;
        content.contentName = "生徒詳細";
        root.Paint(null, Palette.NightSky, raycastTarget: true);
        var glow = root.Node("Glow").TopLeft(60f, 140f, 660f, 920f);
        glow.Paint(sprites.Ring, Palette.DuskSky);
        // SpineLoad hangs the model here. The node is absent from portraitHideObjects, so the
        // model stays visible in portrait mode.
        content.parentSpine = root.Node("ParentSpine").Stretch();

        var strip = root.Node("TitleStrip").TopStrip(0f, 120f);
        strip.Paint(sprites.NavyFrame, Color.White);
        strip.Node("Title").Stretch(220f, 0f, 440f, 0f).Write("生徒詳細", TextStyles.Display);
        strip.Node("ReturnButton").TopLeft(24f, 18f, 172f, 84f)
            .MakeButton(sprites.NavyButton, content.ReturnButtonTapped).Caption("戻る", Palette.Cream);
        strip.Node("FavoriteButton").AnchorAt(new Vector2(1f, 0.5f), new Vector2(1f, 0.5f), new Vector2(-28f, 0f), new Vector2(360f, 84f))
            .MakeButton(sprites.GoldButton, content.FavoriteButtonTapped).Caption("お気に入りに設定", Palette.ButtonInk);

        // Both sprites must be set before ChangeTab runs below, because SetTab hands them to the
        // tab buttons' look.
        content.activeButtonSprite = sprites.GoldButton;
        content.deactiveButtonSprite = sprites.NavyButton;
        var tabs = root.Node("Tabs").TopLeft(BodyX, 140f, BodyWidth, 80f);
        var buttons = new (Image Image, Label Text)[TabCaptions.Length];
        for (var i = 0; i < TabCaptions.Length; i++)
        {
            // A copy for each pass: the lambda would otherwise capture the one loop variable, and
            // every button would report 3 once the loop had ended.
            var tab = i;
            // Buttons 280 wide at a step of 300 leave gaps of 20, and the third ends at 880,
            // inside the body's 1140.
            var node = tabs.Node("TabButton" + i).TopLeft(i * 300f, 0f, 280f, 80f);
            var button = node.MakeButton(sprites.NavyButton, () => content.TabButtonTapped(tab));
            buttons[i] = ((Image)button.TargetGraphic!, button.Caption(TabCaptions[i], Palette.Cream));
            buttons[i].Text.FontSize = TextStyles.Body.Size;
        }
        (content.profileTabImage, content.profileTabButtonText) = buttons[0];
        (content.voiceTabImage, content.voiceTabButtonText) = buttons[1];
        (content.episodeTabImage, content.episodeTabButtonText) = buttons[2];

        var body = root.Node("Body").TopLeft(BodyX, 236f, BodyWidth, 810f);
        body.Paint(sprites.NavyFrame, Color.White, raycastTarget: true);
        content.profilePanelController = BuildProfile(body);
        content.profileTabPanel = content.profilePanelController.GameObject;
        var voice = body.Node("VoiceTab").Stretch(138f, 36f, 138f, 36f);
        content.messageListController = CharacterMessageListController.Build(voice, canvas);
        content.voiceTabPanel = voice.GameObject;
        var episodes = body.Node("EpisodeTab").Stretch(40f, 40f, 40f, 40f);
        // The episode list's rows are wider than this panel: it is drawn a little smaller here.
        var episodeView = episodes.Node("EpisodeList").TopLeft(0f, 0f, (BodyWidth - 80f) / EpisodeScale, (810f - 80f) / EpisodeScale);
        // The view's size was divided by the same factor, so after scaling it fills the panel
        // exactly: 1060 / 0.86 is about 1233 units laid out, drawn 1060 wide. Change both
        // together.
        episodeView.LocalScale = new Vector3(EpisodeScale, EpisodeScale, 1f);
        content.episodeListController = EpisodeListController.Build(episodeView, canvas);
        // The unscaled holder is what the tab switches on and off, not the scaled list inside it.
        content.episodeTabPanel = episodes.GameObject;

        content.messageViewController = MessageViewController.Build(root, BalloonTip);
        var portrait = root.Node("PortraitButton").TopLeft(40f, 950f, 300f, 96f);
        portrait.MakeButton(sprites.NavyButton, content.PortraitButtonTapped).Caption("ポートレート", Palette.Cream);
        content.portraitButton = portrait.GameObject;
        // Hidden until SpineLoad has a model standing, since portrait mode is about turning that
        // model.
        portrait.GameObject.SetActive(false);
        // The portrait button is left out on purpose of use: it is the control that ends portrait
        // mode, and the return button disappears with the strip.
        content.portraitHideObjects = [glow.GameObject, strip.GameObject, tabs.GameObject, body.GameObject];
        // Needs the panels, images, captions and sprites assigned above; run earlier, it would
        // find them null and leave the pages unswitched.
        content.ChangeTab(ProfileTab);
        root.GameObject.SetActive(false);
        return content;
    }

    /// <summary>The profile page: the student's name over two columns of captions and figures, the comment, and the battle counts.</summary>
    private static ProfilePanelController BuildProfile(RectTransform body)
    {
        var page = body.Node("ProfileTab").Stretch(60f, 40f, 60f, 40f);
        var profile = page.Add<ProfilePanelController>();
        profile.nameText = page.Node("Name").TopLeft(0f, 0f, BodyWidth - 120f, 70f).Write(string.Empty, TextStyles.Headline.In(Palette.Gold) with { Wrap = false });
        page.Node("Rule").TopLeft(0f, 80f, BodyWidth - 120f, 3f).Paint(null, Palette.PanelEdge);
        // Each entry pairs a caption with a setter that stores the new value label in the profile
        // controller. The order here is the order on the page, left to right and then down.
        var rows = new (string Caption, Action<Label> Set)[]
        {
            ("CV", l => profile.voiceText = l), ("誕生日", l => profile.birthDayText = l), ("身長", l => profile.hightText = l),
            ("血液型", l => profile.bloodText = l), ("スリーサイズ", l => profile.bwhText = l), ("趣味", l => profile.hobbyText = l),
            ("部活", l => profile.clubText = l), ("委員会", l => profile.committeeText = l),
            ("戦闘回数", l => profile.battleCountText = l), ("勝利数", l => profile.winCountText = l),
        };
        // (1140 - 120 - 40) / 2 gives 490 per column: 120 for the page's side insets and 40 for
        // the gap between the columns.
        const float columnWidth = (BodyWidth - 120f - 40f) / 2f;
        for (var i = 0; i < rows.Length; i++)
        {
            var x = i % 2 * (columnWidth + 40f);
            // The integer division puts two entries on each line: the last, i = 9, stands at 104 +
            // 4 * 64 = 360 and ends at 416, just above the comment box at 434. Another pair of
            // rows would run into that box.
            var y = 104f + (i / 2 * 64f);
            var row = page.Node("Row" + i).TopLeft(x, y, columnWidth, 56f);
            row.Paint(PanelSprites.Current.Well, Palette.Row);
            row.Node("Caption").Stretch(20f, 0f, columnWidth - 200f, 0f).Write(rows[i].Caption, TextStyles.Body.In(Palette.MutedInk) with { Wrap = false });
            rows[i].Set(row.Node("Value").Stretch(180f, 0f, 20f, 0f)
                .Write(string.Empty, TextStyles.Body.In(Palette.Cream).Aligned(TextAnchor.MiddleRight) with { Wrap = false }));
        }
        var comment = page.Node("Comment").TopLeft(0f, 434f, BodyWidth - 120f, 290f);
        comment.Paint(PanelSprites.Current.Well, Palette.Row);
        profile.remarksText = comment.Node("Text").Stretch(28f, 20f, 28f, 20f).Write(string.Empty, TextStyles.Body.In(Palette.SoftInk).Aligned(TextAnchor.UpperLeft));
        // Comes last because the labels it clears must already be assigned.
        profile.SetEmpty();
        return profile;
    }
}
