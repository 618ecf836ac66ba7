/*
 * Builds one party row's node tree and stores its labels, icons and panels in the fields that
 * SetEmpty blanks and SetupIcon fills. Build makes the shared parts, then BuildStatus,
 * BuildAccessories and BuildSkills each add a panel stretched over the same filled view, so
 * ShowTab can switch tabs by activating one of them. Icon and button events are wired once, to the
 * row's own handlers, which read rowNumber and roleNo at the moment of the press. SetRowNumber can
 * therefore run after Build.
 */
using System.Numerics;
using Nocthelm.Engine;
using Nocthelm.Engine.Text;
using Nocthelm.Engine.UI;
using Nocthelm.Screens.Equipment;
using Nocthelm.Shell;
using Nocthelm.UIToolkit;

namespace Nocthelm.Screens.Team;

public partial class PartyPanelController
{
    /// <summary>A row's size on the reference canvas.</summary>
    public static readonly Vector2 RowSize = new(1480f, 230f);

    /// <summary>
    /// Left edge shared by the tab panels; it clears the character icon, which ends at x = 170 and
    /// stays visible on each tab.
    /// </summary>
    private const float TabLeft = 200f;
    /// <summary>
    /// With a gap of 12 the sub weapon icons step by 108, so the fourth starts at 1354 and ends at
    /// 1450, inside the row's 1480.
    /// </summary>
    private const float SubIconSide = 96f;
    /// <summary>
    /// Five slots from TabLeft end at 200 + 5 * 236 = 1380. A wider slot has to keep that sum
    /// within the row's width.
    /// </summary>
    private const float AccessorySlotWidth = 236f;
    private const float AccessoryIconSide = 100f;

    /// <summary>
    /// A row at <paramref name="top"/> in <paramref name="page"/> for role <paramref name="role"/>: a dark well with the
    /// role's tag, the character's name and icon, "特殊能力" and (on a member's row) "外す", the three tab panels, and
    /// the empty-row button under the tag.
    /// Every icon carries its slot number from the start, so that an empty one reports its slot.
    /// </summary>
    public static PartyPanelController Build(RectTransform page, string name, float top, int role)
    {
        var sprites = PanelSprites.Current;
        var node = page.Node(name).TopLeft(0f, top, RowSize.X, RowSize.Y);
        node.Paint(sprites.Well, Palette.WellOnNavy);
        var row = node.Add<PartyPanelController>();
        // Role 1 is the leader. The number goes out with each press event, and below it picks the
        // tag, the button position and whether removal is offered.
        row.roleNo = role;

        // All that belongs to a character hangs under this node, so one SetActive call hides or
        // shows it against the empty-row button.
        var filled = node.Node("Filled").Stretch();
        row.filledView = filled.GameObject;
        row.characterNameText = Text(filled, "CharacterName", 180f, 6f, 520f, TextStyles.Heading.In(Palette.Cream));
        row.characterIcon = CharacterScrollIconController.Build(filled.Node("CharacterIcon").TopLeft(20f, 60f, 150f, 150f));
        // The icon reports just the character's id; the handler adds the deck number and the role
        // before passing the press on.
        row.characterIcon.OnButtonPress.AddListener(row.OnCharacterSelectedIcon);
        row.characterIcon.OnButtonLongPress.AddListener(row.OnCharacterLongPressIcon);
        // Both layouts end at x = 1464: the leader's button spans 1284 to 1464, while a member's
        // spans 1144 to 1324 and leaves 10 before the removal button at 1334.
        SmallButton(filled, "SpecialAbilityButton", role == 1 ? 1284f : 1144f, 180f, "特殊能力", row.OnSpecialAbilityButtonPress);
        if (role != 1)
        {
            // A deck always keeps its leader: only the members' rows offer removal.
            SmallButton(filled, "RemoveButton", 1334f, 130f, "外す", row.OnRemoveButtonPress);
        }

        BuildStatus(row, filled);
        BuildAccessories(row, filled);
        BuildSkills(row, filled);

        // The tag is a child of the row and not of the filled view, so an empty row still shows
        // which role it stands for.
        var tag = node.Node("RoleTag").TopLeft(20f, 12f, 140f, 36f);
        tag.Paint(sprites.Pill, role == 1 ? Palette.DeepGold : Palette.Cobalt);
        tag.Node("Text").Stretch().Write(role == 1 ? "リーダー" : "メンバー", TextStyles.Small.In(Palette.Cream).Aligned(TextAnchor.MiddleCenter) with { Wrap = false });

        // Starts 56 below the row's top to leave the role tag, which ends at 48, uncovered.
        var empty = node.Node("EmptyButton").Stretch(0f, 56f, 0f, 0f);
        ((Image)empty.MakeButton(sprites.NavyButton, row.OnEmptyPanelButtonPress).TargetGraphic!).Color = Palette.Row;
        // At 4 inside a button that starts at 56, the ring lands at y = 60, exactly where the
        // character icon sits in a filled row.
        empty.Node("Plus").TopLeft(20f, 4f, 150f, 150f).Paint(sprites.Ring, Palette.MutedInk.WithAlpha(0.6f));
        empty.Node("Label").Stretch(200f, 0f, 40f, 0f)
            .Write("タップしてキャラクターを編成", TextStyles.Lead.In(Palette.MutedInk).Aligned(TextAnchor.MiddleLeft) with { Wrap = false });
        row.emptyButton = empty.GameObject;

        // Must come after the panels are built: SetEmpty skips null fields without an error, so a
        // panel added later would miss ShowTab and stay visible over the others. tabNumber is
        // still 0 here, which leaves the status tab selected.
        row.SetEmpty();
        return row;
    }

    // Total power, HP and luck on the left; the main weapon with its level, name and attack; the four sub weapons.
    private static void BuildStatus(PartyPanelController row, RectTransform filled)
    {
        // The panel fills the whole row, so the positions below are row coordinates and must keep
        // clear of the name, icon and buttons outside the tabs.
        var panel = filled.Node("StatusPanel").Stretch();
        row.statusPanel = panel.GameObject;
        row.totalPowerText = Figure(panel, "TotalPower", "総合力", 60f);
        row.hpText = Figure(panel, "Hp", "HP", 108f);
        row.luckText = Figure(panel, "Luck", "ラック", 156f);
        row.mainWeaponIcon = WeaponScrollIconController.Build(panel.Node("MainWeaponIcon").TopLeft(540f, 64f, 126f, 126f));
        // Slot 0 marks the main weapon. It shares its two handlers with the sub weapons, so this
        // number is what tells them apart.
        row.mainWeaponIcon.no = 0;
        row.mainWeaponIcon.OnButtonPress_No.AddListener(row.OnWeaponSelectedIcon);
        row.mainWeaponIcon.OnButtonLongPress_No.AddListener(row.OnWeaponLongPressIcon);
        // Ends at x = 1004, short of the sub weapons at 1030; a long name has to fit this width on
        // one line.
        row.mainWeaponNameText = Text(panel, "MainWeaponName", 684f, 62f, 320f, TextStyles.Entry.In(Palette.Cream));
        row.mainWeaponNameText.BestFit = true;
        row.mainWeaponLevelText = Text(panel, "MainWeaponLevel", 684f, 110f, 140f, TextStyles.Body.In(Palette.MutedInk));
        panel.Node("MainWeaponAttackCaption").TopLeft(684f, 156f, 110f, 40f).Write("攻撃力", TextStyles.Small.In(Palette.MutedInk) with { Wrap = false });
        row.mainWeaponAttackText = Text(panel, "MainWeaponAttack", 800f, 150f, 200f, TextStyles.Heading.In(Palette.Gold));
        panel.Node("SubWeaponCaption").TopLeft(1030f, 14f, 110f, 40f).Write("サブ武器", TextStyles.Small.In(Palette.MutedInk) with { Wrap = false });
        for (var no = 1; no <= 4; no++)
        {
            // For no = 3 the icon starts at 1030 + 2 * 108 = 1246.
            var icon = WeaponScrollIconController.Build(panel.Node("SubWeaponIcon" + no).TopLeft(1030f + ((no - 1) * (SubIconSide + 12f)), 80f, SubIconSide, SubIconSide));
            icon.no = no;
            icon.OnButtonPress_No.AddListener(row.OnWeaponSelectedIcon);
            icon.OnButtonLongPress_No.AddListener(row.OnWeaponLongPressIcon);
            // Slots count from 1 and the array from 0; SetupIcon uses the same no - 1 to find the
            // icon again.
            row.subWeaponIcons[no - 1] = icon;
        }
    }

    // Five accessory slots, each with its luck and name; slots 3 to 5 with their lock panels; the total luck on top.
    private static void BuildAccessories(PartyPanelController row, RectTransform filled)
    {
        var panel = filled.Node("AccessoryPanel").Stretch();
        row.accessoryPanel = panel.GameObject;
        panel.Node("TotalLuckCaption").TopLeft(600f, 14f, 150f, 40f).Write("合計ラック", TextStyles.Small.In(Palette.MutedInk) with { Wrap = false });
        row.totalLuckText = Text(panel, "TotalLuck", 760f, 6f, 160f, TextStyles.Heading.In(Palette.Gold));
        for (var no = 1; no <= 5; no++)
        {
            // Slot 1 starts at 200 and slot 5 at 200 + 4 * 236 = 1144.
            var x = TabLeft + ((no - 1) * AccessorySlotWidth);
            var iconNode = panel.Node("Accessory" + no + "Icon").TopLeft(x, 76f, AccessoryIconSide, AccessoryIconSide);
            var icon = AccessoryScrollIconController.Build(iconNode, AccessoryIconSide);
            icon.no = no;
            icon.OnButtonPress_No.AddListener(row.OnAccessorySelectedIcon);
            icon.OnButtonLongPress_No.AddListener(row.OnAccessoryLongPressIcon);
            row.accessoryIcons[no - 1] = icon;
            // The name is 236 - 100 - 20 = 116 wide: it begins 8 after the icon and leaves 12
            // before the next slot.
            var name = Text(panel, "Accessory" + no + "Name", x + AccessoryIconSide + 8f, 80f, AccessorySlotWidth - AccessoryIconSide - 20f, TextStyles.Small.In(Palette.Cream));
            name.BestFit = true;
            row.accessoryNameTexts[no - 1] = name;
            row.accessoryLuckTexts[no - 1] = Text(panel, "Accessory" + no + "Luck", x + AccessoryIconSide + 8f, 124f, 110f, TextStyles.Body.In(Palette.Gold));
            if (no >= 3)
            {
                // The lock stretches over the icon node, so it covers the icon but not the name
                // and luck beside it.
                var lockPanel = iconNode.Node("LockPanel").Stretch();
                lockPanel.Paint(null, Palette.Shadow);
                lockPanel.Node("Text").Stretch().Write("未解放", TextStyles.Small.In(Palette.Cream).Aligned(TextAnchor.MiddleCenter) with { Wrap = false });
                // Slots 3, 4 and 5 go to indexes 0, 1 and 2. SetAccessoryLocks relies on this when
                // it pairs lock panel i with accessory icon i + 2.
                row.accessoryLockPanels[no - 3] = lockPanel.GameObject;
            }
        }
    }

    // The character's ability with its level and remarks; the main weapon's skill with its remarks.
    private static void BuildSkills(PartyPanelController row, RectTransform filled)
    {
        var panel = filled.Node("SkillPanel").Stretch();
        row.skillPanel = panel.GameObject;
        panel.Node("AbilityCaption").TopLeft(TabLeft, 62f, 150f, 36f).Write("アビリティ", TextStyles.Small.In(Palette.MutedInk) with { Wrap = false });
        row.abilityLevelText = Text(panel, "AbilityLevel", TabLeft + 160f, 56f, 140f, TextStyles.Body.In(Palette.Gold));
        // The ability column spans 200 to 800 and the weapon skill column 840 to 1440, so widening
        // either one uses up the gap of 40.
        row.abilityNameText = Text(panel, "AbilityName", TabLeft, 98f, 600f, TextStyles.Entry.In(Palette.Cream));
        row.abilityNameText.BestFit = true;
        row.abilityRemarksText = Remarks(panel, "AbilityRemarks", TabLeft);
        panel.Node("WeaponSkillCaption").TopLeft(840f, 62f, 200f, 36f).Write("武器スキル", TextStyles.Small.In(Palette.MutedInk) with { Wrap = false });
        row.mainWeaponSkillNameText = Text(panel, "MainWeaponSkillName", 840f, 98f, 600f, TextStyles.Entry.In(Palette.Cream));
        row.mainWeaponSkillNameText.BestFit = true;
        row.mainWeaponSkillRemarksText = Remarks(panel, "MainWeaponSkillRemarks", 840f);
    }

    /// <summary>
    /// The button ends at y = 58, just above the figures and names of the tabs, which start at
    /// about 60.
    /// </summary>
    private static void SmallButton(RectTransform parent, string name, float x, float width, string text, Action tapped) =>
        parent.Node(name).TopLeft(x, 8f, width, 50f).MakeButton(PanelSprites.Current.NavyButton, tapped).RectTransform.Node("Label").Stretch(6f, 2f, 6f, 6f)
            .Write(text, TextStyles.Body.In(Palette.Cream).Aligned(TextAnchor.MiddleCenter) with { Wrap = false });

    /// <summary>
    /// A one-line label that starts blank; the caller keeps the returned label in a row field so
    /// that SetupIcon can write to it.
    /// </summary>
    private static Label Text(RectTransform parent, string name, float x, float y, float width, TextStyle style) =>
        parent.Node(name).TopLeft(x, y, width, 46f).Write(string.Empty, style with { Wrap = false });

    /// <summary>
    /// Unlike Text, this keeps the style's own wrapping. The box ends at y = 224 in a row 230 high,
    /// and truncation stops long remarks from running into the row below.
    /// </summary>
    private static Label Remarks(RectTransform parent, string name, float x)
    {
        var label = parent.Node(name).TopLeft(x, 146f, 600f, 78f).Write(string.Empty, TextStyles.Small.In(Palette.SoftInk).Aligned(TextAnchor.UpperLeft));
        label.VerticalOverflow = VerticalOverflow.Truncate;
        return label;
    }

    /// <summary>A caption with its figure to the right, on one line at <paramref name="y"/>.</summary>
    private static Label Figure(RectTransform panel, string name, string caption, float y)
    {
        // The caption is 6 lower and 6 shorter than the figure, so both boxes share a bottom edge.
        // The figure ends at x = 520, before the main weapon icon at 540.
        panel.Node(name + "Caption").TopLeft(TabLeft, y + 6f, 120f, 40f).Write(caption, TextStyles.Small.In(Palette.MutedInk) with { Wrap = false });
        return panel.Node(name).TopLeft(TabLeft + 120f, y, 200f, 46f).Write(string.Empty, TextStyles.Heading.In(Palette.Cream).Aligned(TextAnchor.MiddleRight) with { Wrap = false });
    }
}
