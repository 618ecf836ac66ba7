using System.Numerics;
using Nocthelm.Engine;
using Nocthelm.Engine.Text;
using Nocthelm.Engine.UI;
using Nocthelm.Records;
using Nocthelm.Shell;
using Nocthelm.UIToolkit;

namespace Nocthelm.Screens.Home;

public partial class MissionListContent
{
    private const float Margin = HomeListFrame.Margin;
    private static readonly Vector2 TabSize = new(300f, 96f);
    private static readonly Vector2 FilterSize = new(220f, 84f);

    /// <summary>
    /// The missions screen over the whole of <paramref name="parent"/>: the title, the four tabs with their
    /// achieved badges, the two filters, the framed list of missions with its empty note, and the return and
    /// receive-all buttons along the foot. <paramref name="canvas"/> is the canvas the list measures against.
    /// </summary>
    public static MissionListContent Build(RectTransform parent, RectTransform canvas)
    {
        var sprites = PanelSprites.Current;
        var root = parent.Node("MissionListContent").Stretch();
        var content = root.Add<MissionListContent>();
        content.contentType = ContentTypes.MissionList;
        content.contentName = "MissionList";
        root.Paint(null, Palette.NightSky, raycastTarget: true);
        root.Node("Title").TopLeft(Margin, 28f, 600f, 90f)
            .Write("ミッション", TextStyles.Display.In(Palette.Gold) with { Wrap = false, Style = FontStyles.Bold });

        var tabs = root.Add<ToggleGroup>();
        (string Text, Action<MissionListContent, Toggle, GameObject> Keep)[] tabEntries =
        [
            ("デイリー", (c, t, b) => (c.dailyToggle, c.dailyAchievedImage) = (t, b)),
            ("ウィークリー", (c, t, b) => (c.weeklyToggle, c.weeklyAchievedImage) = (t, b)),
            ("ノーマル", (c, t, b) => (c.normalToggle, c.normalAchievedImage) = (t, b)),
            ("ビギナー", (c, t, b) => (c.beginnerToggle, c.beginnerAchievedImage) = (t, b)),
        ];
        for (var i = 0; i < tabEntries.Length; i++)
        {
            var node = root.Node("Tab" + i).TopLeft(Margin + (i * (TabSize.X + 16f)), 140f, TabSize.X, TabSize.Y);
            var toggle = Switch(node, tabEntries[i].Text, tabs);
            toggle.OnValueChanged.AddListener(content.TabChanged);
            var badge = node.Node("Achieved").AnchorAt(Vector2.One, new Vector2(0.5f), new Vector2(-14f, -14f), new Vector2(44f, 44f));
            badge.Paint(GeneratedSprites.Disc(64, Color.White), Palette.Coral);
            badge.Node("Mark").Stretch(2f, 2f, 2f, 6f).Write("!", TextStyles.Body.In(Palette.Cream).Aligned(TextAnchor.MiddleCenter) with { Wrap = false, Style = FontStyles.Bold });
            badge.GameObject.SetActive(false);
            tabEntries[i].Keep(content, toggle, badge.GameObject);
        }

        var filters = root.Node("Filters").AnchorAt(Vector2.One, Vector2.One, new Vector2(-Margin, -146f), new Vector2((2f * FilterSize.X) + 12f, FilterSize.Y));
        var filterGroup = filters.Add<ToggleGroup>();
        content.filterOffToggle = Switch(filters.Node("NotReceived").TopLeft(0f, 0f, FilterSize.X, FilterSize.Y), "未受取", filterGroup);
        content.filterOnToggle = Switch(filters.Node("Received").TopLeft(FilterSize.X + 12f, 0f, FilterSize.X, FilterSize.Y), "受取済", filterGroup);
        content.filterOffToggle.OnValueChanged.AddListener(content.FilterChanged);
        content.filterOnToggle.OnValueChanged.AddListener(content.FilterChanged);

        var list = HomeListFrame.Build<MissionListController>(root, canvas, MissionListNodeController.Build, "ミッションはありません", out _);
        list.Deactive();
        content.listController = list;

        root.Node("ReturnButton").AnchorAt(Vector2.Zero, Vector2.Zero, new Vector2(Margin, Margin), new Vector2(220f, 100f))
            .MakeButton(sprites.NavyButton, content.ReturnButtonTapped).Caption("戻る", Palette.Cream);
        root.Node("AllGetButton").AnchorAt(Vector2.UnitX, Vector2.UnitX, new Vector2(-Margin, Margin), new Vector2(360f, 110f))
            .MakeButton(sprites.GoldButton, content.AllGetButtonTapped).Caption("一括受取", Palette.ButtonInk);
        root.GameObject.SetActive(false);
        return content;
    }

    /// <summary>A toggle of <paramref name="group"/> drawn as a navy button that turns gold while on.</summary>
    private static Toggle Switch(RectTransform node, string text, ToggleGroup group)
    {
        var sprites = PanelSprites.Current;
        var box = node.Paint(sprites.NavyButton, Color.White, raycastTarget: true);
        var mark = node.Node("On").Stretch().Paint(sprites.GoldButton, Palette.Bronze);
        node.Node("Label").Stretch(8f, 4f, 8f, 10f).Write(text, TextStyles.Heading.In(Palette.Cream).Aligned(TextAnchor.MiddleCenter) with { Wrap = false, Style = FontStyles.Bold });
        return node.MakeToggle(box, mark, group);
    }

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
