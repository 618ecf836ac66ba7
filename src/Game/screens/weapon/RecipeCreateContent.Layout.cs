/*
 * Builds the node tree of the recipe creation screen in code and wires it to the component. Build
 * adds the RecipeCreateContent first, then creates the title strip, the product card, the material
 * card, the pop-up and the flash, storing in the component's fields the parts that SetUI and its
 * helpers fill later. Labels start empty and the screen is returned inactive, so nothing here
 * depends on a recipe or on the store. Positions are offsets from the top left of the enclosing
 * node.
 */
using System.Numerics;
using Nocthelm.Engine;
using Nocthelm.Engine.Text;
using Nocthelm.Engine.UI;
using Nocthelm.Records;
using Nocthelm.Screens.Characters;
using Nocthelm.Shell;
using Nocthelm.UIToolkit;

namespace Nocthelm.Screens.Weapons;

public partial class RecipeCreateContent
{
    /// <summary>
    /// The two cards share Top and CardHeight, so both run from 150 to 1030. The left one spans 60
    /// to 860 and the right one 900 to 1860, which leaves a gap of 40 between them.
    /// </summary>
    private const float Top = 150f;
    private const float CardHeight = 880f;
    private const float LeftWidth = 800f;
    private const float RightLeft = 900f;
    private const float RightWidth = 960f;

    /// <summary>
    /// The recipe creation screen under <paramref name="parent"/>: the title strip with "戻る"; on the left the product
    /// with its name and remarks, the cost and the money held, the count input and the "製作する" button; on the right
    /// the five material lines; the material pop-up shown while a material icon is held down.
    /// </summary>
    public static RecipeCreateContent Build(RectTransform parent, RectTransform canvas)
    {
        var sprites = PanelSprites.Current;
        var root = parent.Node("RecipeCreate").Stretch();
        // The component is added before its children because the buttons and icons below bind
        // their handlers to this instance.
        var content = root.Add<RecipeCreateContent>();
        content.contentType = ContentTypes.RecipeCreate;
        content.contentName = "レシピ製作";
        // The backdrop is a raycast target, so a tap between the cards lands on this screen
        // instead of passing through it.
        root.Paint(null, Palette.NightSky, raycastTarget: true);
        var strip = root.Node("TitleStrip").TopStrip(0f, 120f);
        strip.Paint(sprites.NavyFrame, Color.White);
        strip.Node("Title").Stretch(220f, 0f, 40f, 0f).Write("レシピ製作", TextStyles.Display);
        strip.Node("ReturnButton").TopLeft(24f, 18f, 172f, 84f)
            .MakeButton(sprites.NavyButton, content.ReturnButtonTapped).Caption("戻る", Palette.Cream);

        var product = root.Node("ProductCard").TopLeft(60f, Top, LeftWidth, CardHeight);
        product.Paint(sprites.NavyFrame, Color.White);
        product.Node("Heading").TopLeft(40f, 24f, 400f, 50f).Write("製作するもの", TextStyles.Heading.In(Palette.Gold));
        var icon = CommonIconController.Build(product, "ProductIcon", new Vector2(40f, 90f));
        icon.bottomText?.GameObject.SetActive(false);
        // The tap and the long press both end in the product's detail, since IconLongPressed
        // forwards to IconSelected.
        icon.OnButtonPress_No_Uint.AddListener(content.IconSelected);
        icon.OnButtonLongPress_No_Uint.AddListener(content.IconLongPressed);
        content.productIconController = icon;
        content.productNameText = product.Node("ProductName").TopLeft(240f, 90f, 520f, 60f)
            .Write(string.Empty, TextStyles.Heading with { Wrap = false, Style = FontStyles.Bold });
        content.productRemarksText = product.Node("ProductRemarks").TopLeft(240f, 160f, 520f, 110f).Write(string.Empty, TextStyles.Body.In(Palette.SoftInk));
        // Both panels start hidden, and SetUIEmpty hides them again on each redraw.
        content.hqPanel = QualityPanel(product, "HQPanel");
        content.shqPanel = QualityPanel(product, "SHQPanel");

        // A parchment plate, so that the cost reads in its brown and its red.
        var money = product.Node("Money").TopLeft(40f, 310f, LeftWidth - 80f, 150f);
        money.Paint(sprites.ParchmentFrame, Color.White);
        var ink = TextStyles.Entry.In(Palette.NavyInk) with { Wrap = false };
        money.Node("CostCaption").TopLeft(30f, 14f, 200f, 56f).Write("費用", ink);
        // Stays empty until SetMoney writes the cost, with colour marks in the text that tell
        // whether the money held is enough.
        content.costMoneyText = money.Node("Cost").TopLeft(230f, 14f, 380f, 56f)
            .Write(string.Empty, TextStyles.Heading.In(Palette.NavyInk).Aligned(TextAnchor.MiddleRight) with { Wrap = false, Style = FontStyles.Bold });
        money.Node("CostUnit").TopLeft(620f, 14f, 60f, 56f).Write("G", ink);
        money.Node("TotalCaption").TopLeft(30f, 80f, 200f, 56f).Write("所持G", ink);
        content.totalMoneyText = money.Node("Total").TopLeft(230f, 80f, 380f, 56f)
            .Write(string.Empty, TextStyles.Heading.In(Palette.NavyInk).Aligned(TextAnchor.MiddleRight) with { Wrap = false });
        money.Node("TotalUnit").TopLeft(620f, 80f, 60f, 56f).Write("G", ink);

        // Starts 30 below the money plate, which ends at 460. Its width is 720, and the last
        // button fills it exactly: 560 + 160.
        var input = product.Node("InputPanel").TopLeft(40f, 490f, LeftWidth - 80f, 110f);
        input.Node("Caption").TopLeft(0f, 0f, 160f, 100f).Write("製作回数", TextStyles.Entry.In(Palette.MutedInk));
        content.minusButton = input.Node("MinusButton").TopLeft(160f, 5f, 100f, 90f).MakeButton(sprites.NavyButton, content.MinusButtonTapped).FadeWhenDisabled();
        content.minusButton.Caption("－", Palette.Cream);
        content.createCountText = input.Node("Count").TopLeft(270f, 5f, 160f, 90f)
            .Write(string.Empty, TextStyles.Heading.Aligned(TextAnchor.MiddleCenter) with { Wrap = false, Style = FontStyles.Bold });
        content.plusButton = input.Node("PlusButton").TopLeft(440f, 5f, 100f, 90f).MakeButton(sprites.NavyButton, content.PlusButtonTapped).FadeWhenDisabled();
        content.plusButton.Caption("＋", Palette.Cream);
        content.maxButton = input.Node("MaxButton").TopLeft(560f, 5f, 160f, 90f).MakeButton(sprites.NavyButton, content.MaxButtonTapped).FadeWhenDisabled();
        content.maxButton.Caption("最大", Palette.Cream);
        // Kept as a GameObject because SetUI switches the whole panel on or off, according to
        // whether the recipe allows a count.
        content.inputPanel = input.GameObject;

        // Centred in the card: 140 on the left, 520 wide and 140 on the right make the 800 of
        // LeftWidth.
        content.createButton = product.Node("CreateButton").TopLeft(140f, 700f, LeftWidth - 280f, 120f).MakeButton(sprites.GoldButton, content.CreateButtonTapped);
        content.createButton.Caption("製作する", Palette.ButtonInk);

        var materials = root.Node("MaterialCard").TopLeft(RightLeft, Top, RightWidth, CardHeight);
        materials.Paint(sprites.NavyFrame, Color.White);
        materials.Node("Heading").TopLeft(40f, 24f, 400f, 50f).Write("必要素材", TextStyles.Heading.In(Palette.Gold));
        materials.Node("Lead").TopLeft(420f, 24f, 500f, 50f).Write("長押しで所持数を確認できます", TextStyles.Caption.Aligned(TextAnchor.MiddleRight) with { Wrap = false });
        // Five rows, matching the five materialController fields assigned after the loop and the
        // range 0 to 4 accepted by MaterialIconDown. Changing the number means changing all three
        // places.
        var rows = new RecipeMaterialController[5];
        for (var i = 0; i < rows.Length; i++)
        {
            // The rows start at 90, 246, 402, 558 and 714, which leaves 166 for the last one
            // inside the card's 880. The index i matters beyond the layout: MaterialIconDown uses
            // the number it receives as a position in MaterialControllers, so the order here must
            // match the order of the fields.
            rows[i] = RecipeMaterialController.Build(materials, i, 40f, 90f + i * 156f);
            // Down and up are wired separately, not as a tap, because the pop-up is shown from the
            // press until the release.
            rows[i].iconController!.OnButtonDown_No_Uint.AddListener(content.MaterialIconDown);
            rows[i].iconController!.OnButtonUp_No_Uint.AddListener(content.MaterialIconUp);
        }
        (content.materialController1, content.materialController2, content.materialController3, content.materialController4, content.materialController5) =
            (rows[0], rows[1], rows[2], rows[3], rows[4]);

        // Lands at 360, 250, over the product card and to the left of the material rows, so the
        // row being held stays visible. It is hidden until MaterialIconDown shows it.
        content.materialInfoFloatingController = MaterialInfoFloatingController.Build(root, new Vector2(RightLeft - 540f, Top + 100f));
        content.materialInfoFloatingController.Hide();
        // Create plays this after the store has been updated and before the result window opens.
        content.outAnimationController = ScreenFlash.Build(root, "CreateFlash", "recipecreate", 0.9f, 0.25f);
        // The screen is handed back switched off, so the caller does not get a visible screen
        // without content.
        root.GameObject.SetActive(false);
        return content;
    }

    private static GameObject QualityPanel(RectTransform card, string name)
    {
        // The two panels are given the same rectangle, just under the remarks, which end at 270.
        // Showing both at once would draw one over the other.
        var panel = card.Node(name).TopLeft(240f, 270f, 300f, 30f);
        panel.GameObject.SetActive(false);
        return panel.GameObject;
    }
}
