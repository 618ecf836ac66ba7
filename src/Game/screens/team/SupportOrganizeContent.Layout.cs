/*
 * Builds the support screen's node tree in code and leaves the parts that change later in the
 * fields of SupportOrganizeContent. Build makes the frame and the empty panel, then calls Tab and
 * the three page builders, which hang their nodes under the detail panel and store their
 * controllers in the content they are given. Taps are bound to that content's handlers as each
 * node is made, so no later wiring step is needed. The main panels run from x 120 to x 1800, which
 * the numbers in the separate builders have to respect together.
 */
using System.Numerics;
using Nocthelm.Engine;
using Nocthelm.Engine.Text;
using Nocthelm.Engine.UI;
using Nocthelm.Records;
using Nocthelm.Screens.Characters;
using Nocthelm.Screens.Equipment;
using Nocthelm.Screens.Weapons;
using Nocthelm.Shell;
using Nocthelm.UIToolkit;

namespace Nocthelm.Screens.Team;

public partial class SupportOrganizeContent
{
    /// <summary>
    /// Shared by Build and Tab, which must agree: with a gap of 20 the tabs start at 0, 320 and
    /// 640, and the last ends at 940, the row width Build gets from 3 * 300 + 40.
    /// </summary>
    private const float TabWidth = 300f;

    /// <summary>
    /// The screen under <paramref name="parent"/>: the title strip with "戻る", the three page tabs, "変更" and
    /// "解除"; the empty panel, or the detail panel with the character page (status, love and kills, "特殊能力"),
    /// the weapon page and the accessory page.
    /// </summary>
    public static SupportOrganizeContent Build(RectTransform parent)
    {
        var sprites = PanelSprites.Current;
        var root = parent.Node("SupportOrganize").Stretch();
        // The component comes before any button because the handlers bound below are methods of
        // this instance.
        var content = root.Add<SupportOrganizeContent>();
        content.contentType = ContentTypes.SupportOrganize;
        content.contentName = "サポート編成";
        root.Paint(null, Palette.NightSky, raycastTarget: true);

        var strip = root.Node("TitleStrip").TopStrip(0f, 120f);
        strip.Paint(sprites.NavyFrame, Color.White);
        strip.Node("Title").Stretch(220f, 0f, 40f, 0f).Write("サポート編成", TextStyles.Display);
        strip.Node("ReturnButton").TopLeft(24f, 18f, 172f, 84f)
            .MakeButton(sprites.NavyButton, content.ReturnButtonTapped).Caption("戻る", Palette.Cream);

        // This button and the next hang from the root, not from the detail panel, so they stay
        // when SetUI shows the empty panel; otherwise nobody could be lent from the empty state.
        root.Node("ChangeButton").TopLeft(1190f, 140f, 290f, 92f)
            .MakeButton(sprites.GoldButton, content.CharacterChangeButtonTapped).Caption("変更", Palette.ButtonInk);
        root.Node("RemoveButton").TopLeft(1510f, 140f, 290f, 92f)
            .MakeButton(sprites.NavyButton, content.RemoveSupportEditButtonTapped).Caption("解除", Palette.Cream);

        var empty = root.Node("EmptyPanel").TopLeft(120f, 256f, 1680f, 760f);
        empty.Paint(sprites.NavyFrame, Color.White);
        empty.Node("EmptyText").TopLeft(0f, 290f, 1680f, 60f)
            .Write("サポートメンバーが編成されていません", TextStyles.Lead.Aligned(TextAnchor.MiddleCenter) with { Wrap = false });
        empty.Node("EmptyHint").TopLeft(0f, 370f, 1680f, 48f)
            .Write("「変更」から他のプレイヤーに貸し出す生徒を選んでください", TextStyles.Body.In(Palette.SoftInk).Aligned(TextAnchor.MiddleCenter) with { Wrap = false });
        content.emptyPanel = empty.GameObject;

        var detail = root.Node("DetailPanel").Stretch();
        content.detailPanel = detail.GameObject;
        var tabs = detail.Node("Tabs").TopLeft(120f, 146f, 3 * TabWidth + 40f, 84f);
        content.characterTabText = Tab(tabs, content, 0, "キャラクター");
        content.weaponTabText = Tab(tabs, content, 1, "武器");
        content.accessoryTabText = Tab(tabs, content, 2, "アクセサリー");
        // Each builder returns the root node of its page, which ChangeTab later switches on and
        // off; the tab row is a sibling of the pages and so stays visible on each of them.
        content.characterTab = BuildCharacterPage(detail, content).GameObject;
        content.weaponTab = BuildWeaponPage(detail, content).GameObject;
        content.accessoryTab = BuildAccessoryPage(detail, content).GameObject;
        // Hidden only once everything is built and wired; the panels hold no character until
        // ActiveProcess fills them.
        root.GameObject.SetActive(false);
        return content;
    }

    private static Label Tab(RectTransform row, SupportOrganizeContent content, int tab, string text)
    {
        var node = row.Node("Tab" + tab).TopLeft(tab * (TabWidth + 20f), 0f, TabWidth, 84f);
        // The lambda captures this call's own tab parameter, so each button keeps passing its own
        // index, 0, 1 or 2.
        node.MakeButton(PanelSprites.Current.NavyButton, () => content.TabButtonTapped(tab));
        return node.Node("Label").Stretch(8f, 2f, 8f, 8f).Write(text, TextStyles.Entry.In(Palette.Cream).Aligned(TextAnchor.MiddleCenter) with { Wrap = false });
    }

    private static RectTransform BuildCharacterPage(RectTransform detail, SupportOrganizeContent content)
    {
        var sprites = PanelSprites.Current;
        var page = detail.Node("CharacterTab").Stretch();
        content.characterInfoController = CharacterInfoController.Build(page, 120f, 256f);

        // Starts at 1156 and is 644 wide, so its right edge is 1800, in line with the frames of
        // the other pages.
        var side = page.Node("SidePanel").TopLeft(1156f, 256f, 644f, CharacterInfoController.PanelHeight);
        side.Paint(sprites.NavyFrame, Color.White);
        var data = side.Node("MyDataPanel").Stretch();
        content.myDataPanel = data.GameObject;
        (content.loveLevelText, content.loveSlider, content.loveExpText, content.killText) = CharacterPageLayout.LoveAndKills(data);
        CharacterPageLayout.AbilityButton(side, content.SpecialAbilityListButtonTapped);
        return page;
    }

    private static RectTransform BuildWeaponPage(RectTransform detail, SupportOrganizeContent content)
    {
        var page = detail.Node("WeaponTab").Stretch();
        var frame = page.Node("WeaponFrame").TopLeft(120f, 256f, 1680f, 760f);
        frame.Paint(PanelSprites.Current.NavyFrame, Color.White);
        var size = WeaponInfoSimpleController.PanelSize;
        // Centres the panel in the 1680 by 760 frame by halving the space left over: a panel 1400
        // wide would start at x 140.
        var info = WeaponInfoController.Build(frame, "WeaponInfo", new Vector2((1680f - size.X) / 2f, (760f - size.Y) / 2f));
        info.weaponIconController?.OnButtonPress.AddListener(content.MainWeaponIconTapped);
        // The four sub weapon icons share one handler and are told apart by the slot number their
        // event passes along with the id; an icon that is null is skipped.
        foreach (var sub in new[] { info.subWeaponIconController1, info.subWeaponIconController2, info.subWeaponIconController3, info.subWeaponIconController4 })
        {
            sub?.OnButtonPress_No.AddListener(content.SubWeaponIconTapped);
        }
        content.weaponInfoController = info;
        return page;
    }

    /// <summary>
    /// The shared layout returns page and controller as a pair: the page goes back to Build, the
    /// controller straight into the content's field.
    /// </summary>
    private static RectTransform BuildAccessoryPage(RectTransform detail, SupportOrganizeContent content)
    {
        (var page, content.accessoryInfoController) = CharacterPageLayout.AccessoryPage(detail, content.AccessoryIconTapped);
        return page;
    }
}
