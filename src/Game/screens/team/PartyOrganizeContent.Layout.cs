/*
 * Builds the party screen's node tree in code and connects it to the content's handlers. Build
 * takes the root and the content component from the shared equipment chrome, then places the tabs,
 * the carousel, the page arrows, the total power panel and the swap buttons by fixed offsets. The
 * carousel has to exist before the page arrows, which bind to its scroll methods. Wire is run on
 * the rows of the carousel's page and hands their events to the content.
 */
using System.Numerics;
using Nocthelm.Engine;
using Nocthelm.Engine.Text;
using Nocthelm.Engine.UI;
using Nocthelm.Records;
using Nocthelm.Screens.Equipment;
using Nocthelm.UIToolkit;

namespace Nocthelm.Screens.Team;

public partial class PartyOrganizeContent
{
    private const float CarouselLeft = 60f;
    private const float CarouselTop = 240f;
    private const float ColumnLeft = 1580f;
    private const float ColumnWidth = 290f;
    /// <summary>
    /// Tabs and page arrows share the bar from 140 to 220, which leaves 20 units free above the
    /// carousel at 240.
    /// </summary>
    private const float BarTop = 140f;
    private const float BarHeight = 80f;

    /// <summary>
    /// The party screen under <paramref name="parent"/>: the title strip with "戻る"; the three tab buttons and the
    /// deck's name between its page arrows; the deck carousel; on the right the total power and the two swap buttons
    /// beside the gaps between the rows. <paramref name="canvas"/> is the canvas the carousel measures against.
    /// </summary>
    public static PartyOrganizeContent Build(RectTransform parent, RectTransform canvas)
    {
        var sprites = PanelSprites.Current;
        var (root, content) = EquipmentScreenChrome.Build<PartyOrganizeContent>(parent, "PartyOrganize", ContentTypes.PartyOrganize, "パーティ編成",
            c => c.ReturnButtonTapped);

        (string Name, string Text, Action Tapped)[] tabs =
        [
            ("StatusTab", "ステータス", content.StatusTabButtonTapped), ("AccessoryTab", "アクセサリー", content.AccessoryTabButtonTapped),
            ("SkillTab", "スキル", content.SkillTabButtonTapped),
        ];
        // Index i is also the tab number that ShowTab and SetTabLabels use, so the table above
        // must keep the order status 0, accessory 1, skill 2.
        var labels = new Label[tabs.Length];
        for (var i = 0; i < tabs.Length; i++)
        {
            // A button 250 wide every 260 units leaves gaps of 10: the left edges are 60, 320 and
            // 580.
            var tab = root.Node(tabs[i].Name + "Button").TopLeft(CarouselLeft + (i * 260f), BarTop, 250f, BarHeight);
            tab.MakeButton(sprites.NavyButton, tabs[i].Tapped);
            labels[i] = tab.Node("Label").Stretch(8f, 4f, 8f, 8f)
                .Write(tabs[i].Text, TextStyles.Entry.In(Palette.Cream).Aligned(TextAnchor.MiddleCenter) with { Wrap = false });
        }
        (content.statusTabText, content.accessoryTabText, content.skillTabText) = (labels[0], labels[1], labels[2]);

        var view = root.Node("PartyView").TopLeft(CarouselLeft, CarouselTop, PartyListNodeController.PageSize.X, PartyListNodeController.PageSize.Y);
        content.listController = PartyListController.Build(view, canvas, row => Wire(content, row));
        content.listController.scrollRect!.OnPageChange.AddListener(content.PageChanged);

        // The arrow group ends flush with the carousel's right edge: 90 for an arrow, 10, 270 for
        // the deck name, 10 and 90 again make 470.
        var pageLeft = CarouselLeft + PartyListNodeController.PageSize.X - 470f;
        root.Node("PreviousPageButton").TopLeft(pageLeft, BarTop, 90f, BarHeight)
            .MakeButton(sprites.GoldButton, content.listController.ScrollPreviewPage).Caption("◀", Palette.ButtonInk);
        content.deckNumberText = root.Node("DeckNumber").TopLeft(pageLeft + 100f, BarTop, 270f, BarHeight)
            .Write(string.Empty, TextStyles.Headline.In(Palette.Gold).Aligned(TextAnchor.MiddleCenter) with { Wrap = false });
        root.Node("NextPageButton").TopLeft(pageLeft + 380f, BarTop, 90f, BarHeight)
            .MakeButton(sprites.GoldButton, content.listController.ScrollNextPage).Caption("▶", Palette.ButtonInk);

        var power = root.Node("TotalPowerPanel").TopLeft(ColumnLeft, CarouselTop, ColumnWidth, 160f);
        power.Paint(sprites.NavyFrame, Color.White);
        power.Node("Caption").TopLeft(24f, 18f, ColumnWidth - 48f, 40f).Write("総戦力", TextStyles.Caption.In(Palette.MutedInk) with { Wrap = false });
        content.totalPowerText = power.Node("TotalPower").TopLeft(24f, 66f, ColumnWidth - 48f, 70f)
            .Write("0", TextStyles.Display.In(Palette.Gold).Aligned(TextAnchor.MiddleRight) with { Style = FontStyles.Bold, Wrap = false });

        // The distance from the top of one row to the top of the next. Taking half the gap off the
        // next row's top gives the middle of the gap: with a gap of 24, the first button is
        // centred 12 above the second row.
        var rowStep = PartyPanelController.RowSize.Y + PartyListNodeController.RowGap;
        SwapButton(root, "Replace1st2ndButton", CarouselTop + rowStep - (PartyListNodeController.RowGap / 2f), content.Replace1st2ndButtonTapped);
        SwapButton(root, "Replace2nd3rdButton", CarouselTop + (rowStep * 2f) - (PartyListNodeController.RowGap / 2f), content.Replace2nd3rdButtonTapped);

        // The tree is handed back hidden, once everything is wired.
        root.GameObject.SetActive(false);
        return content;
    }

    /// <summary>
    /// The events carry the page and the role themselves, so one set of content handlers serves all
    /// three rows of a page.
    /// </summary>
    private static void Wire(PartyOrganizeContent content, PartyPanelController row)
    {
        row.OnCharacterIconPress.AddListener(content.OnCharacterIconPressed);
        row.OnCharacterIconLongPress.AddListener(content.OnCharacterIconLongPressed);
        row.OnWeaponIconPress.AddListener(content.OnWeaponIconPressed);
        row.OnWeaponIconLongPress.AddListener(content.OnWeaponIconLongPressed);
        row.OnAccessoryIconPress.AddListener(content.OnAccessoryIconPressed);
        row.OnAccessoryIconLongPress.AddListener(content.OnAccessoryIconLongPressed);
        row.OnSpecialAbilityPress.AddListener(content.OnSpecialAbilityButtonPressed);
        row.OnRemovePress.AddListener(content.OnRemoveButtonPressed);
        row.OnEmptyPanelPress.AddListener(content.OnEmptyButtonPressed);
    }

    /// <summary>A swap button centred on the gap at <paramref name="gapY"/> between two rows.</summary>
    private static void SwapButton(RectTransform root, string name, float gapY, Action tapped) =>
        root.Node(name).TopLeft(ColumnLeft, gapY - 50f, ColumnWidth, 100f)
            .MakeButton(PanelSprites.Current.GoldButton, tapped).Caption("▲▼ 入れ替え", Palette.ButtonInk);
}
