/*
 * Assembles the quest panel from nodes placed at fixed offsets and stores the parts that change
 * later in the panel's fields. Build works through the reward icon, the name and numbers, the
 * attribute marks, the campaign logos, the switches and the missions, then calls SetEmpty on the
 * finished panel. Logo, Switch and Boost make the repeated pieces; Boost reworks a node that
 * Switch has made, so it has to run after it. Fixed captions are written once and not kept.
 */
using System.Globalization;
using System.Numerics;
using Nocthelm.Engine;
using Nocthelm.Engine.Text;
using Nocthelm.Engine.UI;
using Nocthelm.Shell;
using Nocthelm.UIToolkit;

namespace Nocthelm.Screens.Quest;

public partial class QuestPanelController
{
    /// <summary>The panel's size on the reference canvas.</summary>
    public static readonly Vector2 PanelSize = new(1100f, 300f);

    /// <summary>
    /// The quest panel at <paramref name="position"/> (top-left, y down) in <paramref name="parent"/>: the first-clear
    /// reward with its taken mark, name, power and stamina, the enemy attribute marks, the campaign logos, the three
    /// departure switches with the boosts' costs and locks, and the quest-mission marks.
    /// </summary>
    public static QuestPanelController Build(RectTransform parent, Vector2 position)
    {
        var sprites = PanelSprites.Current;
        var marks = QuestSprites.Current;
        var root = parent.Node("QuestPanel").TopLeft(position.X, position.Y, PanelSize.X, PanelSize.Y);
        var panel = root.Add<QuestPanelController>();
        root.Paint(sprites.NavyFrame, Color.White);
        panel.normalColor = Palette.Cream;

        var icon = CommonIconController.Build(root, "FirstClearReward", new Vector2(28f, 40f));
        panel.firstClearRewardIconController = icon;
        panel.firstClearReardIconImage = icon.buttonImage;
        // A child of the icon and centred on it, so the mark moves with the icon; its GameObject
        // is kept below so that pill and label can be shown or hidden together.
        var taken = ((RectTransform)icon.Transform).Node("Taken").Centred(Vector2.Zero, new Vector2(120f, 44f));
        taken.Paint(sprites.Pill, Palette.Shadow);
        taken.Node("Label").Stretch().Write("獲得済", TextStyles.Body.Aligned(TextAnchor.MiddleCenter) with { Wrap = false });
        panel.firstClearReardClearIcon = taken.GameObject;
        root.Node("FirstClearCaption").TopLeft(28f, 8f, 168f, 32f).Write("初回報酬", TextStyles.Small.Aligned(TextAnchor.MiddleCenter));

        panel.questNameText = root.Node("QuestName").TopLeft(230f, 20f, 600f, 56f).Write(string.Empty, TextStyles.Headline with { Wrap = false });
        root.Node("PowerCaption").TopLeft(230f, 86f, 160f, 40f).Write("推奨戦力", TextStyles.Caption);
        panel.questPowerText = root.Node("Power").TopLeft(380f, 86f, 200f, 40f).Write(string.Empty, TextStyles.Entry with { Style = FontStyles.Bold });
        root.Node("ApCaption").TopLeft(600f, 86f, 80f, 40f).Write("AP", TextStyles.Caption);
        panel.questApText = root.Node("Ap").TopLeft(660f, 86f, 120f, 40f).Write(string.Empty, TextStyles.Entry with { Style = FontStyles.Bold });

        root.Node("AttributeCaption").TopLeft(230f, 136f, 120f, 40f).Write("敵属性", TextStyles.Caption);
        (string Name, string Text, Color Tint)[] attributes =
        [
            ("attribute_fire", "火", Palette.Coral), ("attribute_water", "水", Palette.Cobalt), ("attribute_wind", "風", Palette.Sage),
            ("attribute_thunder", "雷", Palette.Lemon), ("attribute_none", "無", Palette.Outline),
        ];
        // Filled in the order of the attributes table and unpacked by position below, so a change
        // to the table's order or length must be matched in that assignment.
        var attributeMarks = new GameObject[attributes.Length];
        for (var i = 0; i < attributes.Length; i++)
        {
            // Marks are 44 wide at a step of 56, which leaves gaps of 12: x runs 350, 406, 462,
            // 518, 574, and the last mark ends at 618.
            var mark = root.Node(attributes[i].Name).TopLeft(350f + i * 56f, 136f, 44f, 44f);
            mark.Paint(sprites.Pill, attributes[i].Tint);
            mark.Node("Label").Stretch().Write(attributes[i].Text, TextStyles.Small.In(Palette.Silhouette).Aligned(TextAnchor.MiddleCenter) with { Wrap = false });
            attributeMarks[i] = mark.GameObject;
        }
        (panel.attribute_fire, panel.attribute_water, panel.attribute_wind, panel.attribute_thunder, panel.attribute_none) =
            (attributeMarks[0], attributeMarks[1], attributeMarks[2], attributeMarks[3], attributeMarks[4]);

        // Logos are 110 wide, so the first spans 850 to 960 and the second 970 to 1080, inside the
        // panel's width of 1100.
        panel.logoMainStoryExpUp = Logo(root, "logoMainStoryExpUp", "EXP UP", new Vector2(850f, 20f));
        panel.logoMainStoryAp = Logo(root, "logoMainStoryAp", "AP 1/2", new Vector2(970f, 20f));

        // The switches are 250 wide and start 270 apart, leaving gaps of 20. Auto battle discards
        // its node because it gets no cost or lock; the other two keep theirs for Boost.
        panel.autoBattleToggle = Switch(root, "AutoBattleToggle", "オート", new Vector2(230f, 200f), out _);
        panel.dropupToggle = Switch(root, "DropupToggle", "ドロップUP", new Vector2(500f, 200f), out var dropup);
        panel.agMaxToggle = Switch(root, "AgMaxToggle", "ゲージMAX", new Vector2(770f, 200f), out var agMax);
        (panel.dropupDiaCountText, panel.dropupLockImage) = Boost(dropup);
        (panel.agMaxDiaCountText, panel.agMaxLockImage) = Boost(agMax);

        // The quest's three missions, named by their caption: a mark each, lit once achieved.
        var missions = root.Node("MissionPanel").TopLeft(690f, 136f, 380f, 52f);
        panel.missionPanel = missions.GameObject;
        missions.Node("MissionCaption").TopLeft(0f, 6f, 150f, 40f).Write("ミッション", TextStyles.Caption.Aligned(TextAnchor.MiddleRight) with { Wrap = false });
        panel.completeSprite = marks.MissionComplete;
        panel.notCompleteSprite = marks.MissionNo;
        var missionImages = new Image[3];
        for (var i = 0; i < missionImages.Length; i++)
        {
            // Nodes are named Mission1 to Mission3 and sit at 160, 224 and 288; the last ends at
            // 336, within the parent's width of 380. They start with the not-achieved sprite.
            missionImages[i] = missions.Node("Mission" + (i + 1).ToString(CultureInfo.InvariantCulture)).TopLeft(160f + i * 64f, 2f, 48f, 48f).Paint(marks.MissionNo, Color.White);
        }
        (panel.mission1Image, panel.mission2Image, panel.mission3Image) = (missionImages[0], missionImages[1], missionImages[2]);
        // Runs last, once the fields above have been assigned, so that it can reach the parts just
        // built.
        panel.SetEmpty();
        return panel;
    }

    /// <summary>
    /// Returns the GameObject rather than the image, so the pill and its label can be shown or
    /// hidden as one.
    /// </summary>
    private static GameObject Logo(RectTransform root, string name, string text, Vector2 at)
    {
        var logo = root.Node(name).TopLeft(at.X, at.Y, 110f, 40f);
        logo.Paint(PanelSprites.Current.Pill, Palette.Coral);
        logo.Node("Label").Stretch().Write(text, TextStyles.Small.In(Palette.Cream).Aligned(TextAnchor.MiddleCenter) with { Wrap = false });
        return logo.GameObject;
    }

    /// <summary>A departure switch at <paramref name="at"/> (top-left, y down): a box with its on mark and the caption beside it; it starts off.</summary>
    public static Toggle Switch(RectTransform root, string name, string caption, Vector2 at, out RectTransform node)
    {
        var sprites = PanelSprites.Current;
        node = root.Node(name).TopLeft(at.X, at.Y, 250f, 80f);
        // The background is the raycast target, so the whole 250 by 80 area takes the press and
        // not just the check box.
        var box = node.Paint(sprites.NavyButton, Color.White, raycastTarget: true);
        node.Node("Check").TopLeft(16f, 20f, 40f, 40f).Paint(sprites.Pill, Palette.WellOnNavy);
        // The check box and this mark share a centre at (36, 40): 16 + 40 / 2 and 24 + 24 / 2 both
        // give 36.
        var mark = node.Node("On").TopLeft(24f, 28f, 24f, 24f).Paint(sprites.Pill, Palette.BrightGold);
        node.Node("Caption").Stretch(64f, 0f, 10f, 0f).Write(caption, TextStyles.Body.Aligned(TextAnchor.MiddleLeft) with { Wrap = false }).ShrinkToFit();
        return node.Add<Toggle>(toggle =>
        {
            toggle.TargetGraphic = box;
            toggle.Graphic = mark;
            toggle.Colors = Palette.ButtonColors;
            // Comes after Graphic is assigned, and sets the off state without raising the toggle's
            // change event.
            toggle.SetIsOnWithoutNotify(false);
        });
    }

    /// <summary>The diamond cost under a boost switch (its caption moves up over it), and the lock over it.</summary>
    private static (Label Cost, GameObject Lock) Boost(RectTransform toggle)
    {
        ((RectTransform)toggle.Find("Caption")!).Stretch(64f, 4f, 10f, 36f);
        // The toggle is 80 high, so the caption's margins of 4 and 36 leave it 40 and end it at
        // 44, exactly where the cost starts. The lookup above depends on the name Caption that
        // Switch gives its label.
        var cost = toggle.Node("DiaCount").TopLeft(64f, 44f, 180f, 32f).Write(string.Empty, TextStyles.Small.In(Palette.LinkInk) with { Wrap = false });
        var locked = toggle.Node("Lock").Stretch();
        locked.Paint(PanelSprites.Current.NavyButton, Palette.Shadow);
        locked.Node("Mark").Centred(Vector2.Zero, new Vector2(48f, 48f)).Paint(QuestSprites.Current.Lock, Color.White);
        return (cost, locked.GameObject);
    }
}
