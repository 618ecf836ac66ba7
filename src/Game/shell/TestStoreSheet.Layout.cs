using System.Numerics;
using Nocthelm.Engine;
using Nocthelm.Engine.Text;
using Nocthelm.Engine.UI;
using Nocthelm.UIToolkit;

namespace Nocthelm.Shell;

public sealed partial class TestStoreSheet
{
    /// <summary>Draw order of the sheet: above the dialog layer, as a store's sheet lies over the whole game.</summary>
    public const int SortingOrder = ModalDialog.SortingOrder + 100;

    private static readonly Vector2 SheetSize = new(1200f, 520f);

    /// <summary>How far the sheet stands above the window's bottom edge, so that its whole frame shows.</summary>
    private const float BottomMargin = 40f;

    /// <summary>
    /// The hidden sheet: a veil over the window that takes every tap, and the parchment sheet just above the bottom edge with the
    /// store's name, the product, its price, the test note, "キャンセル" and "購入する".
    /// </summary>
    public static TestStoreSheet Build()
    {
        var sprites = PanelSprites.Current;
        var root = UIBuilder.OverlayCanvas("TestStoreSheet", SortingOrder);
        var sheet = root.Add<TestStoreSheet>();
        root.Blocker("Veil", Palette.BackPanel);

        var panel = root.Node("Sheet").AnchorAt(new Vector2(0.5f, 0f), new Vector2(0.5f, 0f), new Vector2(0f, BottomMargin), SheetSize);
        panel.Paint(sprites.ParchmentFrame, Color.White, raycastTarget: true);
        panel.Node("Heading").TopStrip(36f, 50f, 60f).Write(Heading, TextStyles.Heading.In(Palette.NavyInk).Aligned(TextAnchor.MiddleCenter));
        sheet.productText = panel.Node("Product").TopStrip(110f, 80f, 60f)
            .Write(string.Empty, TextStyles.Headline.In(Palette.NavyInk).Aligned(TextAnchor.MiddleCenter) with { Wrap = false });
        sheet.priceText = panel.Node("Price").TopStrip(196f, 70f, 60f)
            .Write(string.Empty, TextStyles.Headline.In(Palette.DeepGold).Aligned(TextAnchor.MiddleCenter) with { Wrap = false });
        panel.Node("Note").TopStrip(276f, 44f, 60f).Write(TestNote, TextStyles.Caption.In(Palette.CodeInkOnParchment).Aligned(TextAnchor.MiddleCenter));
        panel.Node("CancelButton").AnchorAt(new Vector2(0.5f, 0f), new Vector2(0.5f, 0f), new Vector2(-230f, 48f), new Vector2(380f, 110f))
            .MakeButton(sprites.NavyButton, sheet.CancelButtonTapped).Caption("キャンセル", Palette.Cream);
        panel.Node("BuyButton").AnchorAt(new Vector2(0.5f, 0f), new Vector2(0.5f, 0f), new Vector2(230f, 48f), new Vector2(380f, 110f))
            .MakeButton(sprites.GoldButton, sheet.BuyButtonTapped).Caption("購入する", Palette.ButtonInk);
        root.GameObject.SetActive(false);
        return sheet;
    }
}
