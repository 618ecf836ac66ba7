/*
 * Builds the friend list screen as a tree of UI nodes and stores the parts that change later in
 * fields of the same FriendListContent. Build lays out the title strip, tabs and counts, then has
 * BuildFollowPage and BuildSearchPage add two pages that occupy the same area below them. Taps,
 * toggles and text input are bound to methods of that content instance, so it is added to the root
 * before the controls are made. Positions are fixed offsets that depend on one another, so moving
 * a block means checking its neighbours. The finished tree is returned inactive.
 */
using System.Numerics;
using Nocthelm.Engine;
using Nocthelm.Engine.Text;
using Nocthelm.Engine.UI;
using Nocthelm.Records;
using Nocthelm.Shell;
using Nocthelm.UIToolkit;

namespace Nocthelm.Screens.Team;

public partial class FriendListContent
{
    /// <summary>
    /// A tab starts one width plus a gap of 20 after the one before it: the second begins at 360
    /// and ends at 700, which is the 2 * 340 + 20 given to the row.
    /// </summary>
    private const float TabWidth = 340f;

    /// <summary>
    /// The friend list under <paramref name="parent"/>: the title strip with "戻る", the two tabs and the follow and
    /// follower counts; the follow page (the list with its empty notice and "フォロー枠拡張") and the search page (the
    /// id field, "検索", the message line and the found player's panel with "フォローする").
    /// </summary>
    public static FriendListContent Build(RectTransform parent, RectTransform canvas)
    {
        var sprites = PanelSprites.Current;
        var root = parent.Node("FriendList").Stretch();
        var content = root.Add<FriendListContent>();
        content.contentType = ContentTypes.FriendList;
        content.contentName = "フレンド";
        // Takes raycasts over the whole screen, so a tap between the controls does not fall
        // through to what lies behind.
        root.Paint(null, Palette.NightSky, raycastTarget: true);

        var strip = root.Node("TitleStrip").TopStrip(0f, 120f);
        strip.Paint(sprites.NavyFrame, Color.White);
        // The left inset of 220 keeps the title clear of the return button, which ends at 24 + 172
        // = 196.
        strip.Node("Title").Stretch(220f, 0f, 40f, 0f).Write("フレンド", TextStyles.Display);
        strip.Node("ReturnButton").TopLeft(24f, 18f, 172f, 84f)
            .MakeButton(sprites.NavyButton, content.ReturnButtonTapped).Caption("戻る", Palette.Cream);

        var tabs = root.Node("Tabs").TopLeft(180f, 146f, 2 * TabWidth + 20f, 84f);
        var group = tabs.Add<ToggleGroup>();
        content.followToggle = Tab(tabs, content, group, 0, "フォロー");
        content.searchToggle = Tab(tabs, content, group, 1, "プレイヤー検索");

        // Shares the tabs' band from 146 to 230 and ends at 960 + 780 = 1740, the right edge of
        // both pages (180 + 1560).
        var counts = root.Node("Counts").TopLeft(960f, 146f, 780f, 84f);
        counts.Paint(sprites.Well, Palette.WellOnNavy);
        counts.Node("FollowCaption").TopLeft(30f, 0f, 130f, 84f).Write("フォロー", TextStyles.Body.In(Palette.SoftInk) with { Wrap = false });
        content.followCountText = counts.Node("FollowCount").TopLeft(160f, 0f, 220f, 84f)
            .Write(string.Empty, TextStyles.Heading.Aligned(TextAnchor.MiddleRight) with { Wrap = false, Style = FontStyles.Bold });
        counts.Node("FollowerCaption").TopLeft(420f, 0f, 150f, 84f).Write("フォロワー", TextStyles.Body.In(Palette.SoftInk) with { Wrap = false });
        content.followerCountText = counts.Node("FollowerCount").TopLeft(570f, 0f, 180f, 84f)
            .Write(string.Empty, TextStyles.Heading.Aligned(TextAnchor.MiddleRight) with { Wrap = false, Style = FontStyles.Bold });

        BuildFollowPage(root, canvas, content);
        BuildSearchPage(root, content);
        root.GameObject.SetActive(false);
        return content;
    }

    private static Toggle Tab(RectTransform row, FriendListContent content, ToggleGroup group, int index, string text)
    {
        var sprites = PanelSprites.Current;
        var node = row.Node("Tab" + index).TopLeft(index * (TabWidth + 20f), 0f, TabWidth, 84f);
        var box = node.Paint(sprites.NavyButton, Color.White, raycastTarget: true);
        // Made before the label, so that the gold plate of the chosen tab lies under the text and
        // not over it.
        var mark = node.Node("On").Stretch().Paint(sprites.GoldButton, Palette.Bronze);
        node.Node("Label").Stretch(8f, 2f, 8f, 8f).Write(text, TextStyles.Entry.In(Palette.Cream).Aligned(TextAnchor.MiddleCenter) with { Wrap = false });
        var toggle = node.MakeToggle(box, mark, group);
        toggle.OnValueChanged.AddListener(content.TabToggled);
        return toggle;
    }

    // Bound through a method of the screen so that the toggles call the screen they belong to.
    private void TabToggled(bool isOn)
    {
        // Both tabs call this listener, and a switch changes two toggles: one goes off, the other
        // on. Acting on the one that goes on handles the switch once.
        if (isOn)
        {
            ToggleButtonTapped();
        }
    }

    private static void BuildFollowPage(RectTransform root, RectTransform canvas, FriendListContent content)
    {
        var sprites = PanelSprites.Current;
        // The page stretches over the whole root, tabs included, but its own node paints nothing,
        // so it lays no graphic over them.
        var page = root.Node("FollowListPanel").Stretch();
        content.followListPanel = page.GameObject;
        var frame = page.Node("ListFrame").TopLeft(180f, 256f, 1560f, 650f);
        frame.Paint(sprites.NavyFrame, Color.White);
        content.listController = FriendListController.Build(frame.Node("ScrollView").Stretch(24f, 24f, 24f, 24f), canvas);
        // The notice is a sibling of the scroll view, made after it so that it draws on top. The
        // list controller gets the reference, and the notice starts hidden so that it does not
        // show before the list is known to be empty.
        var empty = frame.Node("EmptyPanel").Stretch();
        empty.Write("フォローしているプレイヤーはいません", TextStyles.Lead.In(Palette.MutedInk));
        content.listController.emptyPanel = empty.GameObject;
        empty.GameObject.SetActive(false);
        // Anchored to the bottom edge, unlike the frame, which is placed from the top. On a root
        // 1080 high the button's top is at 1080 - 136 = 944, which clears the frame's end at 906;
        // a lower root narrows that gap.
        page.Node("FollowExtendButton").AnchorAt(new Vector2(0.5f, 0f), new Vector2(0.5f, 0f), new Vector2(0f, 36f), new Vector2(440f, 100f))
            .MakeButton(sprites.GoldButton, content.FollowExtendButtonTapped).Caption("フォロー枠拡張", Palette.ButtonInk);
    }

    private static void BuildSearchPage(RectTransform root, FriendListContent content)
    {
        var sprites = PanelSprites.Current;
        // Starts at 256 like the list frame but runs down to 1036, since this page has no button
        // below its frame.
        var page = root.Node("PlayerSearchPanel").TopLeft(180f, 256f, 1560f, 780f);
        content.playerSearchPanel = page.GameObject;
        page.Paint(sprites.NavyFrame, Color.White);

        page.Node("IdCaption").TopLeft(60f, 40f, 600f, 48f).Write("プレイヤーID（9桁）", TextStyles.Heading.In(Palette.SoftInk));
        var field = page.Node("IdInputField").TopLeft(60f, 100f, 720f, 96f);
        field.Paint(sprites.Well, Palette.WellOnNavy, raycastTarget: true);
        content.idInputField = field.Add<InputField>(input =>
        {
            // The placeholder and the typed text use the same insets, so the text begins where the
            // prompt stood.
            input.Placeholder = field.Node("Placeholder").Stretch(28f, 8f, 28f, 8f)
                .Write("プレイヤーIDを入力", TextStyles.Entry.In(Palette.MutedInk.WithAlpha(0.7f)) with { Wrap = false });
            input.TextComponent = field.Node("Text").Stretch(28f, 8f, 28f, 8f).Write(string.Empty, TextStyles.Entry with { Wrap = false, Size = 40f });
            // Set before the listeners are added, so this first assignment does not reach
            // IDInputFieldChanged.
            input.Text = string.Empty;
            // Looser than the nine digits named in the caption: this limit alone lets longer input
            // through to the handlers.
            input.CharacterLimit = 20;
            input.OnEndEdit.AddListener(content.IDInputFieldEndEdit);
            input.OnValueChanged.AddListener(content.IDInputFieldChanged);
        });
        content.searchButton = page.Node("SearchButton").TopLeft(820f, 100f, 300f, 96f).MakeButton(sprites.GoldButton, content.FriendSearchButtonTapped);
        content.searchButton.Caption("検索", Palette.ButtonInk);
        content.resultLabel = page.Node("ResultLabel").TopLeft(60f, 226f, 1440f, 56f)
            .Write(string.Empty, TextStyles.Body.In(Palette.Cream) with { Wrap = false });

        // Leaves 60 free at the right and bottom of the page: 60 + 1440 = 1500 of 1560, and 300 +
        // 420 = 720 of 780.
        var result = page.Node("ResultPlayerPanel").TopLeft(60f, 300f, 1440f, 420f);
        content.resultPlayerPanel = result.GameObject;
        result.Paint(sprites.ParchmentFrame, Color.White);
        var icon = CommonIconController.Build<CharacterIconController>(result, "SearchPlayerIcon", new Vector2(40f, 40f));
        // A short and a long press run the same handler, so holding the icon does nothing
        // different from tapping it.
        icon.OnButtonPress.AddListener(content.SearchPlayerIconSelected);
        icon.OnButtonLongPress.AddListener(content.SearchPlayerIconSelected);
        content.searchPlayerIconController = icon;
        var caption = TextStyles.Small.In(Palette.CodeInkOnParchment) with { Wrap = false };
        result.Node("RankCaption").TopLeft(250f, 44f, 70f, 44f).Write("Rank", caption);
        content.searchPlayerRankText = result.Node("Rank").TopLeft(320f, 44f, 100f, 44f)
            .Write(string.Empty, TextStyles.Body.In(Palette.NavyInk) with { Style = FontStyles.Bold, Wrap = false });
        // Names and comments are other players' own texts: shown as typed, never read as markup.
        content.searchPlayerNameText = result.Node("Name").TopLeft(430f, 36f, 700f, 56f)
            .Write(string.Empty, TextStyles.Heading.In(Palette.NavyInk) with { Wrap = false });
        content.searchPlayerNameText.RichText = false;
        // A player's comment can be long, so wrapping is not switched off here as it is for the
        // one-line labels around it, and the box is 96 high.
        content.searchPlayerMessageText = result.Node("Message").TopLeft(250f, 112f, 880f, 96f)
            .Write(string.Empty, TextStyles.Body.In(Palette.CodeInkOnParchment));
        content.searchPlayerMessageText.RichText = false;
        result.Node("DateCaption").TopLeft(250f, 232f, 170f, 44f).Write("最終ログイン", caption);
        content.searchPlayerDateText = result.Node("Date").TopLeft(420f, 232f, 200f, 44f)
            .Write(string.Empty, TextStyles.Body.In(Palette.NavyInk) with { Wrap = false });
        // The size must fit what FollowIconController.Build places inside: two tags 116 wide and
        // 36 high, the second starting at 40, so 76 in all. The mark starts with both halves dim
        // until SetupIcon is called again.
        content.followIconController = FollowIconController.Build(result.Node("FollowIcon").TopLeft(1220f, 40f, 116f, 76f));
        var follow = result.Node("FollowButton").TopLeft(1060f, 290f, 340f, 96f);
        follow.MakeButton(sprites.GoldButton, content.FollowAddButtonTapped).Caption("フォローする", Palette.ButtonInk);
        // The node is kept rather than the button, so that switching it off removes the plate and
        // the caption together.
        content.followButton = follow.GameObject;
    }
}
