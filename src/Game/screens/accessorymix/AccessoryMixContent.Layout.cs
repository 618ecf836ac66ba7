/*
 * Builds the accessory mix screen in code. Build takes the root and the content component from the
 * shared equipment chrome, lays out the base panel, the material panel and the mix button, and
 * wires each control to a handler of the content as it is made. Controls that change later are
 * kept in the content's fields and lists, which the rest of the class works with. The screen is
 * returned emptied and inactive.
 */
using System.Numerics;
using Nocthelm.Engine;
using Nocthelm.Engine.Text;
using Nocthelm.Engine.UI;
using Nocthelm.Records;
using Nocthelm.Screens.Characters;
using Nocthelm.Screens.Equipment;
using Nocthelm.Shell;
using Nocthelm.UIToolkit;

namespace Nocthelm.Screens.AccessoryMix;

public partial class AccessoryMixContent
{
    /// <summary>The number of material slots the screen draws; materials beyond them still count.</summary>
    public const int MaterialSlots = 15;

    /// <summary>The number of the base's abilities the screen shows.</summary>
    public const int AbilitySlots = 4;

    private const int SlotColumns = 5;
    private const float SlotSide = 150f;
    /// <summary>
    /// Distance between the left edges of neighbouring slots, so 40 stays free between them. Five
    /// columns span 4 * 190 + 150 = 910 of the panel's 1040.
    /// </summary>
    private const float SlotStep = 190f;

    /// <summary>
    /// The mix screen over the whole of <paramref name="parent"/>: the title strip with "戻る"; on the left the base
    /// with its name and the luck after the mix, the abilities below, the money held and the cost; on the right the
    /// fifteen material slots with "全解除"; at the bottom "合成する".
    /// </summary>
    public static AccessoryMixContent Build(RectTransform parent)
    {
        var sprites = PanelSprites.Current;
        // The return handler is passed as a selector because the content it belongs to is only
        // created inside this call.
        var (root, content) = EquipmentScreenChrome.Build<AccessoryMixContent>(parent, "AccessoryMix", ContentTypes.AccessoryMix, "アクセサリー合成", c => c.ReturnButtonTapped);
        HelpButtonLayout.AddTo(root, content);

        var basePanel = root.Node("BasePanel").TopLeft(40f, 150f, 760f, 740f);
        basePanel.Paint(sprites.NavyFrame, Color.White);
        content.iconController = AccessoryIconController.Build(basePanel.Node("BaseIcon").TopLeft(40f, 40f, 170f, 170f), 170f, withName: false);
        // Tap and long press share one handler here, while the material slots below use a separate
        // one for each.
        content.iconController.OnButtonPress.AddListener(content.AccessoryBaseIconTapped);
        content.iconController.OnButtonLongPress.AddListener(content.AccessoryBaseIconTapped);
        content.accessoryNameText = basePanel.Node("AccessoryName").TopLeft(240f, 44f, 490f, 56f)
            .Write(string.Empty, TextStyles.Headline with { Wrap = false, Style = FontStyles.Bold });
        basePanel.Node("LuckCaption").TopLeft(240f, 124f, 160f, 70f).Write("ラック", TextStyles.Heading.In(Palette.Gold) with { Wrap = false });
        content.luckText = basePanel.Node("Luck").TopLeft(400f, 110f, 330f, 96f)
            .Write(string.Empty, TextStyles.Heading.Aligned(TextAnchor.MiddleRight) with { Wrap = false });

        basePanel.Node("AbilityCaption").TopLeft(40f, 232f, 400f, 44f).Write("特殊能力", TextStyles.Entry.In(Palette.SoftInk));
        for (var i = 0; i < AbilitySlots; i++)
        {
            // The icons stand 172 apart, at x 40, 212, 384 and 556, and are named Ability1 to
            // Ability4.
            var icon = SpecialAbilityIconController.Build(basePanel, "Ability" + (i + 1), new Vector2(40f + i * 172f, 280f));
            icon.OnButtonPress_No_Uint.AddListener(content.SpecialAbilityIconTapped);
            content.abilityIconList.Add(icon);
        }

        // Only the backing sheet: the two rows are children of basePanel, so their y counts from
        // the panel's top, and 556 lies 16 below the sheet's top edge.
        basePanel.Node("Figures").TopLeft(24f, 540f, 712f, 170f).Paint(sprites.ParchmentFrame, Color.White);
        Row(basePanel, "TotalMoney", "所持G", 556f, out content.totalMoneyText);
        Row(basePanel, "CostMoney", "必要G", 624f, out content.costMoneyText);

        var materials = root.Node("MaterialPanel").TopLeft(840f, 150f, 1040f, 740f);
        materials.Paint(sprites.NavyFrame, Color.White);
        materials.Node("Caption").TopLeft(40f, 24f, 400f, 48f).Write("合成素材", TextStyles.Heading.In(Palette.Gold));
        materials.Node("AllUnlockButton").TopLeft(780f, 18f, 220f, 76f)
            .MakeButton(sprites.NavyButton, content.AllUnlockButtonTapped).Caption("全解除", Palette.Cream);
        for (var i = 0; i < MaterialSlots; i++)
        {
            // Fills row by row: i % 5 gives the column, and the integer division i / 5 gives the
            // row before it is scaled by 200. For i = 7 that is column 2, row 1, so x = 75 + 2 *
            // 190 = 455 and y = 120 + 200 = 320. The third row ends at 670 of the panel's 740, so
            // a fourth would not fit.
            var node = materials.Node("Material" + (i + 1)).TopLeft(75f + i % SlotColumns * SlotStep, 120f + i / SlotColumns * 200f, SlotSide, SlotSide);
            var slot = AccessoryIconController.Build(node, SlotSide, withName: false);
            slot.OnButtonPress.AddListener(content.MaterialIconTapped);
            slot.OnButtonLongPress.AddListener(content.MaterialIconLongPressed);
            content.materialIconList.Add(slot);
        }

        // Anchored to the bottom centre of the root, unlike the panels, which are placed from the
        // top left.
        content.mixButton = root.Node("MixButton").AnchorAt(new Vector2(0.5f, 0f), new Vector2(0.5f, 0f), new Vector2(0f, 40f), new Vector2(560f, 120f))
            .MakeButton(sprites.GoldButton, content.AccessoryMixButtonTapped);
        content.mixButton.Caption("合成する", Palette.ButtonInk);
        // Mix plays this flash after the store has been updated and waits for it to end before it
        // refreshes the screen.
        content.outAnimationController = ScreenFlash.Build(root, "MixFlash", "accessorymix", 0.9f, 0.25f);
        // Called only after the labels, icon lists and buttons above have been assigned to the
        // content.
        content.SetUIEmpty();
        root.GameObject.SetActive(false);
        return content;
    }

    /// <summary>
    /// Adds a caption on the left and an empty, right-aligned figure on the same line, both 12
    /// below y. The out parameter puts the figure's label straight into the caller's field, to be
    /// written later.
    /// </summary>
    private static void Row(RectTransform panel, string name, string caption, float y, out Label? value)
    {
        panel.Node(name + "Caption").TopLeft(60f, y + 12f, 240f, 48f).Write(caption, TextStyles.Entry.In(Palette.NavyInk));
        value = panel.Node(name).TopLeft(300f, y + 12f, 380f, 48f)
            .Write(string.Empty, TextStyles.Heading.In(Palette.NavyInk).Aligned(TextAnchor.MiddleRight) with { Wrap = false, Style = FontStyles.Bold });
    }
}
