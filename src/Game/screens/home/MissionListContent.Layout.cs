/*
 * Builds the missions screen's node tree and connects its controls to the content class. Build
 * makes the four tabs, the two filters, the list and the foot buttons, keeps them in the content's
 * fields, and leaves the screen switched off. The tabs share one handler and the filters another;
 * each passes on only the switch that was turned on, and the tap method then reads the toggles to
 * see which one it is.
 */
using System.Numerics;
using Nocthelm.Engine;
using Nocthelm.Engine.Text;
using Nocthelm.Engine.UI;
using Nocthelm.Records;
using Nocthelm.UIToolkit;

namespace Nocthelm.Screens.Home;

public partial class MissionListContent
{
    private const float Margin = HomeListFrame.Margin;
    private const float TabWidth = 300f;
    private static readonly Vector2 FilterSize = new(220f, 84f);

    /// <summary>
    /// The missions screen over the whole of <paramref name="parent"/>: the title, the four tabs with their
    /// achieved badges, the two filters, the framed list of missions with its empty note, and the return and
    /// receive-all buttons along the foot. <paramref name="canvas"/> is the canvas the list measures against.
    /// </summary>
    public static MissionListContent Build(RectTransform parent, RectTransform canvas)
    {
        var (root, content) = ReceiveListLayout.Screen<MissionListContent>(parent, "MissionList", ContentTypes.MissionList, "ミッション", 600f);

        // One group for the tabs and a separate one for the filters, so choosing a tab leaves the
        // filter as it is.
        var tabs = root.Add<ToggleGroup>();
        (string Text, Action<MissionListContent, Toggle, GameObject> Keep)[] tabEntries =
        [
            ("デイリー", (c, t, b) => (c.dailyToggle, c.dailyAchievedImage) = (t, b)),
            ("ウィークリー", (c, t, b) => (c.weeklyToggle, c.weeklyAchievedImage) = (t, b)),
            ("ノーマル", (c, t, b) => (c.normalToggle, c.normalAchievedImage) = (t, b)),
            ("ビギナー", (c, t, b) => (c.beginnerToggle, c.beginnerAchievedImage) = (t, b)),
        ];
        // The order of the entries sets where the tabs stand and must match tabNumber: 0 daily, 1
        // weekly, 2 normal, 3 beginner. Keep stores each toggle and badge in its own fields.
        for (var i = 0; i < tabEntries.Length; i++)
        {
            var node = root.Tab("Tab" + i, Margin, i, TabWidth);
            var toggle = ReceiveListLayout.Switch(node, tabEntries[i].Text, tabs);
            toggle.OnValueChanged.AddListener(content.TabChanged);
            // The badge's centre is 14 units in from the tab's top right corner and its radius is
            // 22, so it stands out 8 units past both edges.
            var badge = node.Node("Achieved").AnchorAt(Vector2.One, new Vector2(0.5f), new Vector2(-14f, -14f), new Vector2(44f, 44f));
            badge.Paint(GeneratedSprites.Disc(64, Color.White), Palette.Coral);
            badge.Node("Mark").Stretch(2f, 2f, 2f, 6f).Write("!", TextStyles.Body.In(Palette.Cream).Aligned(TextAnchor.MiddleCenter) with { Wrap = false, Style = FontStyles.Bold });
            // Hidden until SetButtonAchieved finds an achieved mission for this tab.
            badge.GameObject.SetActive(false);
            tabEntries[i].Keep(content, toggle, badge.GameObject);
        }

        // Two switches of 220 and a gap of 12 make the strip 452 wide, and the second switch
        // starts at 232. It hangs from the right margin at the height of the tab row.
        var filters = root.Node("Filters").AnchorAt(Vector2.One, Vector2.One, new Vector2(-Margin, -TabRow.Top), new Vector2((2f * FilterSize.X) + 12f, FilterSize.Y));
        var filterGroup = filters.Add<ToggleGroup>();
        // "Off" is the filter for prizes still to be received and "on" the one for those received;
        // isAchive follows the "on" toggle.
        content.filterOffToggle = ReceiveListLayout.Switch(filters.Node("NotReceived").TopLeft(0f, 0f, FilterSize.X, FilterSize.Y), "未受取", filterGroup);
        content.filterOnToggle = ReceiveListLayout.Switch(filters.Node("Received").TopLeft(FilterSize.X + 12f, 0f, FilterSize.X, FilterSize.Y), "受取済", filterGroup);
        content.filterOffToggle.OnValueChanged.AddListener(content.FilterChanged);
        content.filterOnToggle.OnValueChanged.AddListener(content.FilterChanged);

        var list = HomeListFrame.Build<MissionListController>(root, canvas, MissionListNodeController.Build, "ミッションはありません", out _);
        list.Deactive();
        content.listController = list;

        // The call wires both foot buttons but returns only the receive-all button, which ShowList
        // enables and disables.
        content.allGetButton = ReceiveListLayout.FootButtons(root, content.ReturnButtonTapped, content.AllGetButtonTapped);
        content.allGetButton.Caption("一括受取", Palette.ButtonInk);
        root.GameObject.SetActive(false);
        return content;
    }

    /// <summary>
    /// A change of tab also reports the tab being turned off; ignoring that report keeps one choice
    /// from being handled twice.
    /// </summary>
    private void TabChanged(bool isOn)
    {
        if (isOn)
        {
            TabButtonTapped();
        }
    }

    private void FilterChanged(bool isOn)
    {
        if (isOn)
        {
            FilterButtonTapped();
        }
    }
}
