/*
 * Builds the evolution screen in code and wires it to its handlers. Build creates the root and the
 * component first, since the buttons and icons need the component's methods as callbacks, then
 * adds each part and stores the ones that change in the component's fields. SetUIEmpty and SetUI
 * later fill those fields, and Evolve plays the animation made here. The screen is returned blank
 * and inactive.
 */
using System.Numerics;
using Nocthelm.Engine;
using Nocthelm.Engine.Text;
using Nocthelm.Engine.UI;
using Nocthelm.Records;
using Nocthelm.Screens.Item;
using Nocthelm.Shell;
using Nocthelm.UIToolkit;

namespace Nocthelm.Screens.Weapons;

public partial class WeaponEvolutionContent
{
    /// <summary>The number of material slots the screen shows.</summary>
    public const int MaterialSlots = 4;

    /// <summary>
    /// The evolution screen over the whole of <paramref name="parent"/>: the title strip with "戻る", the weapon now and
    /// the one it becomes side by side, the four material slots, the cost and the money, the reason it cannot evolve,
    /// and "進化する".
    /// </summary>
    public static WeaponEvolutionContent Build(RectTransform parent)
    {
        var sprites = PanelSprites.Current;
        var root = parent.Node("WeaponEvolutionContent").Stretch();
        var content = root.Add<WeaponEvolutionContent>();
        // The tap handlers pass this type on when they open the weapon detail or the item dialog,
        // so it has to match this screen.
        content.contentType = ContentTypes.WeaponEvolution;
        content.contentName = "武器進化";
        // The full-size background is also a raycast target, so taps between the controls land on
        // it.
        root.Paint(null, Palette.NightSky, raycastTarget: true);

        var strip = root.Node("TitleStrip").TopStrip(0f, 120f);
        strip.Paint(sprites.NavyFrame, Color.White);
        strip.Node("Title").Stretch(220f, 0f, 40f, 0f).Write("武器進化", TextStyles.Display);
        strip.Node("ReturnButton").TopLeft(24f, 18f, 172f, 84f)
            .MakeButton(sprites.NavyButton, content.ReturnButtonTapped).Caption("戻る", Palette.Cream);

        content.beforeWeaponController = WeaponEvolutionPanelController.Build(root, "BeforeWeapon", "進化前", new Vector2(80f, 150f), true, "進化できません");
        // Press and long press share one handler, so both open the weapon detail. The
        // null-forgiving mark relies on the panel's Build having set the icon controller.
        content.beforeWeaponController.weaponIconController!.OnButtonPress.AddListener(content.BeforeWeaponIconTapped);
        content.beforeWeaponController.weaponIconController.OnButtonLongPress.AddListener(content.BeforeWeaponIconTapped);
        root.Node("Arrow").TopLeft(860f, 320f, 200f, 80f).Write("▶", TextStyles.Display.In(Palette.Gold).Aligned(TextAnchor.MiddleCenter));
        content.afterWeaponController = WeaponEvolutionPanelController.Build(root, "AfterWeapon", "進化後", new Vector2(1080f, 150f), false, "これ以上進化できません");
        content.afterWeaponController.weaponIconController!.OnButtonPress.AddListener(content.AfterWeaponIconTapped);
        content.afterWeaponController.weaponIconController.OnButtonLongPress.AddListener(content.AfterWeaponIconTapped);

        var materials = root.Node("MaterialPanel").TopLeft(80f, 600f, 1000f, 270f);
        materials.Paint(sprites.NavyFrame, Color.White);
        materials.Node("Caption").TopLeft(32f, 16f, 300f, 44f).Write("進化素材", TextStyles.Heading.In(Palette.Gold));
        for (var i = 0; i < MaterialSlots; i++)
        {
            // Slots stand 240 apart from x 40, so the four are at 40, 280, 520 and 760 inside the
            // panel of width 1000. Their names run from Material1 to Material4.
            var slot = ItemIconController.Build(materials, "Material" + (i + 1), 40f + i * 240f, 70f);
            slot.OnButtonPress_Uint.AddListener(content.ItemIconSelected);
            slot.OnButtonLongPress_Uint.AddListener(content.ItemIconLongPressed);
            // The order matters: SetUI puts the material at index i into the slot at index i.
            content.costItemIconList.Add(slot);
        }

        var figures = root.Node("Figures").TopLeft(1120f, 600f, 720f, 150f);
        figures.Paint(sprites.ParchmentFrame, Color.White);
        figures.Node("CostCaption").TopLeft(40f, 18f, 240f, 52f).Write("必要G", TextStyles.Entry.In(Palette.NavyInk));
        // Starts empty; SetUI writes the amount and colours it by whether the money is enough.
        // Wrapping is off so that a long figure stays on one line.
        content.costMoneyText = figures.Node("Cost").TopLeft(300f, 18f, 380f, 52f)
            .Write(string.Empty, TextStyles.Heading.In(Palette.NavyInk).Aligned(TextAnchor.MiddleRight) with { Wrap = false, Style = FontStyles.Bold });
        figures.Node("MoneyCaption").TopLeft(40f, 80f, 240f, 52f).Write("所持G", TextStyles.Entry.In(Palette.NavyInk));
        content.totalMoneyText = figures.Node("Money").TopLeft(300f, 80f, 380f, 52f)
            .Write(string.Empty, TextStyles.Heading.In(Palette.NavyInk).Aligned(TextAnchor.MiddleRight) with { Wrap = false, Style = FontStyles.Bold });
        content.errorMessageText = root.Node("ErrorMessage").TopLeft(1120f, 770f, 720f, 50f)
            .Write(string.Empty, TextStyles.Entry.In(Palette.Coral).Aligned(TextAnchor.MiddleCenter) with { Wrap = false });

        // Anchored to the bottom right corner, 80 in from the side and 40 up, while the panels
        // above are placed from the top left.
        content.evolutionButton = root.Node("EvolutionButton").AnchorAt(new Vector2(1f, 0f), new Vector2(1f, 0f), new Vector2(-80f, 40f), new Vector2(560f, 120f))
            .MakeButton(sprites.GoldButton, content.EvolutionButtonTapped);
        content.evolutionButton.Caption("進化する", Palette.ButtonInk);
        // Played by Evolve after a successful evolution, before the result window opens.
        content.outAnimationController = ScreenFlash.Build(root, "EvolutionFlash", "weaponevolution", 1.2f, 0.5f);
        // Comes after the parts are stored in their fields, because SetUIEmpty skips null fields
        // and an unfilled slot list. It also leaves the evolution button off until SetUI allows
        // it.
        content.SetUIEmpty();
        root.GameObject.SetActive(false);
        return content;
    }
}
