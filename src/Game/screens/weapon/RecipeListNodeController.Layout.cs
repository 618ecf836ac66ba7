/*
 * Lays out the template of one recipe row and connects its parts to the row component. Build
 * places the product icon, texts, material slots and button, and stores each in the field that
 * UpdateItem and SetEmpty work on. Icon clicks go to the icon controller and button taps to
 * RecipeCreateButtonTapped. The sizes are fixed numbers that depend on one another, so a change to
 * one can make parts overlap.
 */
using System.Numerics;
using Nocthelm.Engine;
using Nocthelm.Engine.Text;
using Nocthelm.Engine.UI;
using Nocthelm.Shell;
using Nocthelm.UIToolkit;

namespace Nocthelm.Screens.Weapons;

public partial class RecipeListNodeController
{
    /// <summary>The row's size on the reference canvas.</summary>
    public static readonly Vector2 RowSize = new(1540f, 220f);

    /// <summary>How many materials a row draws.</summary>
    public const int MaterialSlots = 5;

    /// <summary>
    /// Fits the row's height with equal margins: 22 + 176 + 22 = 220.
    /// </summary>
    private const float ProductSide = 176f;
    private const float MaterialSide = 104f;
    /// <summary>
    /// Leaves 128 - 104 = 24 between neighbouring slots.
    /// </summary>
    private const float MaterialStep = 128f;
    /// <summary>
    /// The product icon ends at 22 + 176 = 198, so texts and slots start 30 to its right.
    /// </summary>
    private const float TextLeft = 228f;

    /// <summary>
    /// The row template under <paramref name="content"/>: a parchment card with the product icon on the left, its
    /// name and price above the row of five material icons, and the "選択" button on the right.
    /// </summary>
    public static RecipeListNodeController Build(RectTransform content)
    {
        var sprites = PanelSprites.Current;
        var root = content.Node("RecipeRow").TopLeft(0f, 0f, RowSize.X, RowSize.Y);
        var row = root.Add<RecipeListNodeController>();
        root.Paint(sprites.ParchmentFrame, Color.White);

        var icon = root.Node("ProductIcon").TopLeft(22f, 22f, ProductSide, ProductSide);
        // Takes raycasts so the icon can be pressed; it is also the button's target graphic, which
        // shows the press colours.
        var picture = icon.Paint(null, Color.White, raycastTarget: true);
        row.iconController = icon.Add<CommonScrollIconController>();
        var iconButton = icon.Add<Button>(b =>
        {
            b.TargetGraphic = picture;
            b.Colors = Palette.ButtonColors;
        });
        iconButton.OnClick.AddListener(row.iconController.OnClick);
        row.iconController.button = iconButton;
        row.iconController.buttonImage = picture;
        row.iconController.qualityIconImage = icon.Node("Quality").TopLeft(-8f, -8f, 56f, 56f).Paint(null, Color.White);

        row.nameText = root.Node("Name").TopLeft(TextLeft, 18f, 760f, 56f)
            .Write(string.Empty, TextStyles.Heading.In(Palette.NavyInk) with { Wrap = false, Style = FontStyles.Bold });
        root.Node("PriceCaption").TopLeft(1000f, 18f, 120f, 56f).Write("費用", TextStyles.Body.In(Palette.NavyInk) with { Wrap = false });
        row.priceText = root.Node("Price").TopLeft(1100f, 18f, 180f, 56f)
            .Write(string.Empty, TextStyles.Entry.In(Palette.NavyInk).Aligned(TextAnchor.MiddleRight) with { Wrap = false, Style = FontStyles.Bold });
        root.Node("PriceUnit").TopLeft(1288f, 18f, 40f, 56f).Write("G", TextStyles.Body.In(Palette.NavyInk) with { Wrap = false });

        var icons = new ImageBottomTextController[MaterialSlots];
        var qualities = new Image[MaterialSlots];
        for (var i = 0; i < MaterialSlots; i++)
        {
            // Slots start at 228, 356, 484, 612 and 740, so the fifth ends at 844, well short of
            // the button at 1270. Names count from 1, the arrays from 0.
            var slot = root.Node("Material" + (i + 1)).TopLeft(TextLeft + i * MaterialStep, 90f, MaterialSide, MaterialSide);
            slot.Paint(sprites.Well, Palette.WellOnNavy);
            var material = slot.Add<ImageBottomTextController>();
            material.iconImage = slot.Node("Picture").Stretch(4f, 4f, 4f, 4f).Paint(null, Color.White);
            // Anchored from the slot's bottom left to its bottom right with no extra width, so the
            // plate spans the slot and stands 30 high.
            var plate = slot.Node("CountPlate").Anchor(Vector2.Zero, Vector2.UnitX, new Vector2(0.5f, 0f), Vector2.Zero, new Vector2(0f, 30f));
            plate.Paint(sprites.Pill, new Color(1f, 0.97f, 0.9f, 0.85f));
            material.bottomText = plate.Node("Count").Stretch().Write(string.Empty, TextStyles.Fine.Aligned(TextAnchor.MiddleCenter) with { Wrap = false, Style = FontStyles.Bold });
            // The same colour that UpdateItem passes to SetUI for the count.
            material.textDefaultColor = row.textDefaultColor;
            qualities[i] = slot.Node("Quality").TopLeft(-6f, -6f, 40f, 40f).Paint(null, Color.White);
            icons[i] = material;
        }
        // Both arrays have MaterialSlots entries in the same order, so index i is one slot's
        // picture and quality mark.
        row.materialsIcons = icons;
        row.materialsQualityIcons = qualities;

        // Starts at 1540 - 270 = 1270 and is 230 wide, leaving 40 free at the right edge.
        var button = root.Node("CreateButton").TopLeft(RowSize.X - 270f, 66f, 230f, 96f).MakeButton(sprites.GoldButton, row.RecipeCreateButtonTapped);
        row.buttonImage = button.TargetGraphic as Image;
        row.buttonText = button.Caption(string.Empty, Palette.ButtonInk);
        // Comes after the fields are assigned, since it clears through them; the template then
        // starts with blank texts and hidden slots.
        row.SetEmpty();
        return row;
    }
}
