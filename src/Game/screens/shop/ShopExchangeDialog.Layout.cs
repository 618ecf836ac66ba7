/*
 * Builds the exchange dialog's node tree in code and ties it to the fields and tap handlers that
 * the dialog works with. BuildTemplate goes down the window from the item to the bottom buttons,
 * keeping in fields the widgets whose content or state changes later and leaving fixed captions
 * unkept. Its last steps empty the widgets and switch the root off, so the template stays hidden
 * and without offer data until an activation fills it through SetUI.
 */
using System.Numerics;
using Nocthelm.Engine;
using Nocthelm.Engine.Text;
using Nocthelm.Engine.UI;
using Nocthelm.Shell;
using Nocthelm.UIToolkit;

namespace Nocthelm.Screens.Shop;

public partial class ShopExchangeDialog
{
    /// <summary>
    /// The other widths and centred positions derive from this. The text column, for one, is 1300 -
    /// 440 = 860 wide from x 350, so it ends at 1210 and leaves the same 90 margin as the picture
    /// on the left.
    /// </summary>
    private static readonly Vector2 WindowSize = new(1300f, 940f);

    /// <summary>
    /// The navy window: what is received with its picture, quality, name and description; the cost of one exchange,
    /// the deadline and the stock; the count with its minus, plus and max buttons; the total and the amount held; and
    /// "キャンセル" and "交換する".
    /// </summary>
    public static ShopExchangeDialog BuildTemplate(Transform holder)
    {
        var sprites = PanelSprites.Current;
        var root = UINode.Create("ShopExchangeDialog", holder).Stretch();
        var dialog = root.Add<ShopExchangeDialog>();
        dialog.dialogType = DialogTypes.ShopExchange;
        dialog.dialogName = "ShopExchange";
        dialog.activeOutSideClose = true;
        var window = DialogChrome.Build(root, dialog, WindowSize, "交換");

        var picture = window.Node("Item").TopLeft(90f, 160f, 220f, 220f);
        picture.Paint(sprites.Well, Palette.WellOnNavy);
        // No sprite yet: SetImage supplies it later and switches the image off whenever there is
        // none.
        dialog.exchangeItemImage = picture.Node("Image").Stretch(10f, 10f, 10f, 10f).Paint(null, Color.White);
        dialog.qualityIconImage = picture.Node("Quality").TopLeft(0f, 0f, 80f, 48f).Paint(null, Color.White);
        dialog.exchangeItemNameText = window.Node("Name").TopLeft(350f, 160f, WindowSize.X - 440f, 60f)
            .Write(string.Empty, TextStyles.Headline.In(Palette.Cream) with { Wrap = false });
        dialog.exchangeItemRemarksText = window.Node("Remarks").TopLeft(350f, 226f, WindowSize.X - 440f, 150f)
            .Write(string.Empty, TextStyles.Body.In(Palette.SoftInk) with { Alignment = TextAnchor.UpperLeft });

        // The strip is 1120 wide and split by hand: cost up to 370, deadline from 390 to 770,
        // stock from 790 to 1110. Widening one group means moving those after it.
        var terms = window.Node("Terms").TopLeft(90f, 410f, WindowSize.X - 180f, 80f);
        terms.Paint(sprites.Well, Palette.WellOnNavy);
        terms.Node("CostCaption").TopLeft(24f, 0f, 120f, 80f).Write("コスト", TextStyles.Entry.In(Palette.SoftInk));
        dialog.costImage = terms.Node("CostImage").TopLeft(140f, 14f, 52f, 52f).Paint(null, Color.White);
        dialog.costText = terms.Node("Cost").TopLeft(200f, 0f, 170f, 80f).Write(string.Empty, TextStyles.Heading.In(Palette.Gold));
        // Stands in for the cost icon, since SetUI has no icon for CostTypes.PaidPoint; only that
        // cost type switches it on.
        var paid = terms.Node("PaidCost").TopLeft(200f, 20f, 80f, 40f);
        paid.Paint(sprites.Pill, Palette.Crimson);
        paid.Node("Text").Stretch().Write("有償", TextStyles.Small.In(Palette.Cream).Aligned(TextAnchor.MiddleCenter) with { Wrap = false });
        dialog.paidCost = paid.GameObject;
        var date = terms.Node("LimitDate").TopLeft(390f, 0f, 380f, 80f);
        date.Node("Caption").TopLeft(0f, 0f, 140f, 80f).Write("交換期限", TextStyles.Entry.In(Palette.SoftInk));
        dialog.limitDateText = date.Node("Text").TopLeft(140f, 0f, 240f, 80f).Write("-", TextStyles.Heading.In(Palette.Cream) with { Wrap = false });
        // The group is kept as well as its text, so that SetUI can switch caption and value on
        // together; the stock group below works the same way.
        dialog.limitDateObject = date.GameObject;
        var stock = terms.Node("LimitCount").TopLeft(790f, 0f, 320f, 80f);
        stock.Node("Caption").TopLeft(0f, 0f, 110f, 80f).Write("在庫", TextStyles.Entry.In(Palette.SoftInk));
        dialog.limitCountText = stock.Node("Text").TopLeft(110f, 0f, 200f, 80f).Write("-", TextStyles.Heading.In(Palette.Cream) with { Wrap = false });
        dialog.limitCountObject = stock.GameObject;

        // Centred by half the remaining width: (1300 - 900) / 2 = 200. Inside, the minus button,
        // count, plus button and max button end at 140, 560, 720 and 900, with gaps of 20.
        var counter = window.Node("Counter").TopLeft((WindowSize.X - 900f) / 2f, 520f, 900f, 100f);
        // The handlers are bound to this dialog instance. SetInputController decides which of the
        // three count buttons can be pressed, and they fade while they can't.
        dialog.minusButton = counter.Node("MinusButton").TopLeft(0f, 0f, 140f, 100f).MakeButton(sprites.NavyButton, dialog.MinusButtonTapped).FadeWhenDisabled();
        dialog.minusButton.Caption("－", Palette.Cream);
        var shown = counter.Node("Count").TopLeft(160f, 0f, 400f, 100f);
        shown.Paint(sprites.Well, Palette.WellOnNavy);
        dialog.exchangeCountText = shown.Node("Text").Stretch().Write(string.Empty, TextStyles.Figure.Aligned(TextAnchor.MiddleCenter));
        dialog.plusButton = counter.Node("PlusButton").TopLeft(580f, 0f, 140f, 100f).MakeButton(sprites.NavyButton, dialog.PlusButtonTapped).FadeWhenDisabled();
        dialog.plusButton.Caption("＋", Palette.Cream);
        dialog.maxButton = counter.Node("MaxButton").TopLeft(740f, 0f, 160f, 100f).MakeButton(sprites.NavyButton, dialog.MaxButtonTapped).FadeWhenDisabled();
        dialog.maxButton.Caption("最大", Palette.Cream);

        // Fits between the counter, which ends at 620, and the plate that starts at 672. It stays
        // hidden until SetInputController finds that no exchange is possible.
        dialog.shortageText = window.Node("Shortage").TopLeft((WindowSize.X - 900f) / 2f, 626f, 900f, 40f)
            .Write(string.Empty, TextStyles.Caption.In(Palette.Coral).Aligned(TextAnchor.MiddleCenter) with { Wrap = false });
        dialog.shortageText.GameObject.SetActive(false);

        // The two sums share one parchment plate, on which the held amount's brown and red read as well as the total.
        var sums = window.Node("Sums").TopLeft((WindowSize.X - 960f) / 2f, 672f, 960f, 84f);
        sums.Paint(sprites.ParchmentFrame, Color.White);
        sums.Node("TotalCaption").TopLeft(30f, 2f, 140f, 80f).Write("必要数", TextStyles.Entry.In(Palette.NavyInk));
        // This image and costImage3 repeat the icon of costImage; SetUI gives all three the same
        // sprite.
        dialog.costImage2 = sums.Node("TotalImage").TopLeft(170f, 16f, 52f, 52f).Paint(null, Color.White);
        dialog.costCountText = sums.Node("Total").TopLeft(230f, 2f, 220f, 80f).Write(string.Empty, TextStyles.Heading.In(Palette.NavyInk));
        sums.Node("HeldCaption").TopLeft(500f, 2f, 140f, 80f).Write("所持数", TextStyles.Entry.In(Palette.NavyInk));
        dialog.costImage3 = sums.Node("HeldImage").TopLeft(640f, 16f, 52f, 52f).Paint(null, Color.White);
        dialog.countText = sums.Node("Held").TopLeft(700f, 2f, 230f, 80f).Write(string.Empty, TextStyles.Heading.In(Palette.NavyInk).Aligned(TextAnchor.MiddleCenter));

        // Both bottom buttons hang from the bottom centre. This one has its right edge 20 left of
        // the middle and the other its left edge 20 right of it, which leaves a gap of 40.
        window.Node("CancelButton").AnchorAt(new Vector2(0.5f, 0f), new Vector2(1f, 0f), new Vector2(-20f, 44f), new Vector2(300f, 96f))
            .MakeButton(sprites.NavyButton, dialog.CancelButtonTapped).Caption("キャンセル", Palette.Cream);
        // Kept in a field, unlike the cancel button, because SetInputController switches it with
        // the holding and the stock.
        dialog.exchangeButton = window.Node("ExchangeButton").AnchorAt(new Vector2(0.5f, 0f), new Vector2(0f, 0f), new Vector2(20f, 44f), new Vector2(300f, 96f))
            .MakeButton(sprites.GoldButton, dialog.ExchangeButtonTapped);
        dialog.exchangeButton.Caption("交換する", Palette.ButtonInk);
        // Has to follow the field assignments above: the setters it uses skip null widgets, so an
        // earlier call would silently leave some of them unset.
        dialog.SetUIEmpty();
        root.GameObject.SetActive(false);
        return dialog;
    }
}
