/*
 * Builds the whole mix screen in code and connects it to the component that runs it. Build adds
 * the component to a stretched root node, then creates each panel, keeps the controls that change
 * later in the component's fields and registers its handler methods on the buttons and icons. Row
 * and Bonus place the repeated pieces of the figures panel. The texts start empty, because SetUI
 * writes them from the preview each time the screen is filled. Build finishes by clearing the
 * display and hiding the root.
 */
using System.Numerics;
using Nocthelm.Engine;
using Nocthelm.Engine.Text;
using Nocthelm.Engine.UI;
using Nocthelm.Records;
using Nocthelm.Shell;
using Nocthelm.UIToolkit;

namespace Nocthelm.Screens.Weapons;

public partial class WeaponMixContent
{
    /// <summary>The number of material slots the screen shows.</summary>
    public const int MaterialSlots = 15;

    /// <summary>
    /// Fifteen slots in five columns give three rows; changing either number also changes how much
    /// of the material panel the grid covers.
    /// </summary>
    private const int SlotColumns = 5;
    private const float SlotStep = 190f;

    /// <summary>
    /// The mix screen over the whole of <paramref name="parent"/>: the title strip with "戻る"; on the left the base
    /// weapon with its level line, experience bar and the attack before and after; on the right the fifteen material
    /// slots with "全解除"; below, the experience gained, the money held and the cost, and "強化する".
    /// </summary>
    public static WeaponMixContent Build(RectTransform parent)
    {
        // One set of sprites serves the whole build; Bonus fetches its own because it is a
        // separate static method.
        var sprites = PanelSprites.Current;
        var root = parent.Node("WeaponMixContent").Stretch();
        // The component must exist before the controls, since their listeners are bound to this
        // instance and its fields receive them.
        var content = root.Add<WeaponMixContent>();
        content.contentType = ContentTypes.WeaponMix;
        content.contentName = "武器強化";
        // The backdrop takes part in raycasts, so a tap that misses every control stops here
        // instead of reaching something behind the screen.
        root.Paint(null, Palette.NightSky, raycastTarget: true);

        var strip = root.Node("TitleStrip").TopStrip(0f, 120f);
        strip.Paint(sprites.NavyFrame, Color.White);
        strip.Node("Title").Stretch(220f, 0f, 40f, 0f).Write("武器強化", TextStyles.Display);
        strip.Node("ReturnButton").TopLeft(24f, 18f, 172f, 84f)
            .MakeButton(sprites.NavyButton, content.ReturnButtonTapped).Caption("戻る", Palette.Cream);

        var basePanel = root.Node("BasePanel").TopLeft(40f, 150f, 760f, 740f);
        basePanel.Paint(sprites.NavyFrame, Color.White);
        content.iconController = WeaponIconController.Build(basePanel, "BaseWeaponIcon", new Vector2(40f, 40f), showName: false);
        // A short and a long press on the base icon share one handler, and both open the weapon's
        // detail.
        content.iconController.OnButtonPress.AddListener(content.WeaponBaseIconPressed);
        content.iconController.OnButtonLongPress.AddListener(content.WeaponBaseIconPressed);
        content.weaponNameText = basePanel.Node("WeaponName").TopLeft(240f, 50f, 490f, 56f)
            .Write(string.Empty, TextStyles.Headline with { Wrap = false, Style = FontStyles.Bold });
        content.weaponLevelText = basePanel.Node("WeaponLevel").TopLeft(240f, 120f, 490f, 90f)
            .Write(string.Empty, TextStyles.Heading with { Wrap = false });
        var bar = basePanel.Node("ExpSlider").TopLeft(40f, 250f, 680f, 22f);
        bar.Paint(sprites.Pill, Palette.Track);
        var fill = bar.Node("Fill").Stretch();
        fill.Paint(sprites.Pill, Palette.SkyBlue);
        // The bar only displays: SetUI sets its value to the preview's fill, a share from 0 to 1,
        // and the player cannot drag it.
        content.expSlider = bar.Add<Slider>(s =>
        {
            s.FillRect = fill;
            s.Interactable = false;
        });
        content.expText = basePanel.Node("ExpText").TopLeft(40f, 284f, 680f, 40f)
            .Write(string.Empty, TextStyles.Body.Aligned(TextAnchor.MiddleRight) with { Wrap = false });
        basePanel.Node("AttackCaption").TopLeft(40f, 360f, 200f, 48f).Write("攻撃力", TextStyles.Heading);
        content.beforeAttackText = basePanel.Node("BeforeAttack").TopLeft(240f, 360f, 180f, 48f)
            .Write(string.Empty, TextStyles.Headline.Aligned(TextAnchor.MiddleRight) with { Wrap = false });
        basePanel.Node("AttackArrow").TopLeft(430f, 360f, 80f, 48f).Write("▶", TextStyles.Heading.In(Palette.Gold).Aligned(TextAnchor.MiddleCenter));
        content.afterAttackText = basePanel.Node("AfterAttack").TopLeft(520f, 360f, 200f, 48f)
            .Write(string.Empty, TextStyles.Headline with { Wrap = false, Style = FontStyles.Bold });
        // Needed before SetUIEmpty below, which gives the attack label this colour; SetUI returns
        // to it when the mix does not raise the attack.
        content.normalColor = Palette.Cream;

        basePanel.Node("Figures").TopLeft(24f, 446f, 712f, 220f).Paint(sprites.ParchmentFrame, Color.White);
        // The three rows lie 64 apart, and each bonus label is given the y of its row, so a row
        // and its label have to be moved together.
        Row(basePanel, "TotalExp", "獲得経験値", 460f, out content.totalExpText);
        Row(basePanel, "TotalMoney", "所持G", 524f, out content.totalMoneyText);
        Row(basePanel, "CostMoney", "必要G", 588f, out content.costMoneyText);
        content.expBonusLabel = Bonus(basePanel, "ExpBonus", "経験値UP", 460f);
        content.costBonusLabel = Bonus(basePanel, "CostBonus", "半額", 588f);

        var materials = root.Node("MaterialPanel").TopLeft(840f, 150f, 1040f, 740f);
        materials.Paint(sprites.NavyFrame, Color.White);
        materials.Node("Caption").TopLeft(40f, 24f, 400f, 48f).Write("強化素材", TextStyles.Heading.In(Palette.Gold));
        materials.Node("AllUnlockButton").TopLeft(780f, 18f, 220f, 76f)
            .MakeButton(sprites.NavyButton, content.AllUnlockButtonTapped).Caption("全解除", Palette.Cream);
        // Slots are added from left to right and top to bottom, and SetMaterialSlots relies on
        // that order: choice number 1 goes to list index 0.
        for (var i = 0; i < MaterialSlots; i++)
        {
            // The division is between integers and gives the row. For i = 7 the column is 2 and
            // the row 1, so the slot sits at x = 60 + 2 * 190 = 440 and y = 110 + 206 = 316.
            var slot = CommonIconController.Build(materials, "Material" + (i + 1), new Vector2(60f + i % SlotColumns * SlotStep, 110f + i / SlotColumns * 206f));
            slot.emptyIconImage = WeaponArt.Current.EmptySlotSprite;
            slot.OnButtonPress_No.AddListener(content.MaterialIconTapped);
            // Weapons and items have separate long-press events, with a long id for a weapon and a
            // uint id for an item.
            slot.OnButtonLongPress_No.AddListener(content.MaterialIconLongPressed);
            slot.OnButtonLongPress_No_Uint.AddListener(content.MaterialItemIconLongPressed);
            slot.SetEmpty();
            content.materialIconList.Add(slot);
        }

        content.mixButton = root.Node("MixButton").AnchorAt(new Vector2(0.5f, 0f), new Vector2(0.5f, 0f), new Vector2(0f, 40f), new Vector2(560f, 120f))
            .MakeButton(sprites.GoldButton, content.MixButtonTapped);
        content.mixButton.Caption("強化する", Palette.ButtonInk);
        content.outAnimationController = ScreenFlash.Build(root, "MixFlash", "weaponmix", 0.9f, 0.25f);
        HelpButtonLayout.AddTo(root, content);
        // Runs only after every control is assigned, so that all of them are cleared, the mix
        // button is off and both bonus labels are hidden.
        content.SetUIEmpty();
        root.GameObject.SetActive(false);
        return content;
    }

    /// <summary>
    /// Writes the caption on the left and hands back the empty value label on the right, so the
    /// caller can keep it in a field for SetUI to fill.
    /// </summary>
    private static void Row(RectTransform panel, string name, string caption, float y, out Label? value)
    {
        panel.Node(name + "Caption").TopLeft(60f, y + 12f, 240f, 48f).Write(caption, TextStyles.Entry.In(Palette.NavyInk));
        value = panel.Node(name).TopLeft(280f, y + 12f, 280f, 48f)
            .Write(string.Empty, TextStyles.Heading.In(Palette.NavyInk).Aligned(TextAnchor.MiddleRight) with { Wrap = false, Style = FontStyles.Bold });
    }

    /// <summary>
    /// Returns the pill's own object rather than its text, so that SetActive shows or hides
    /// background and text together.
    /// </summary>
    private static GameObject Bonus(RectTransform panel, string name, string text, float y)
    {
        var label = panel.Node(name).TopLeft(570f, y + 16f, 140f, 42f);
        label.Paint(PanelSprites.Current.Pill, Palette.Coral);
        label.Node("Text").Stretch().Write(text, TextStyles.Small.In(Palette.Cream).Aligned(TextAnchor.MiddleCenter) with { Wrap = false });
        return label.GameObject;
    }
}
