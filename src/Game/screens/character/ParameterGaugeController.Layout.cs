/*
 * Builds one parameter row: caption and value, a minus and a plus button around a bar made of
 * three overlaid fills, and four cost slots. The buttons call the gauge's own tap methods, and the
 * created parts go into its fields. Labels start empty and fills at zero, so nothing is shown as a
 * value until the gauge is filled.
 */
using System.Numerics;
using Nocthelm.Engine;
using Nocthelm.Engine.Text;
using Nocthelm.Engine.UI;
using Nocthelm.UIToolkit;

namespace Nocthelm.Screens.Characters;

public partial class ParameterGaugeController
{
    /// <summary>One gauge row at <paramref name="y"/>: caption, value, "－", the 20-point bar with the capped part marked, "＋", and four cost items with their free counts.</summary>
    public static ParameterGaugeController Build(RectTransform parent, string caption, float y)
    {
        var sprites = PanelSprites.Current;
        var root = parent.Node(caption + "Gauge").TopLeft(20f, y, 1080f, 92f);
        root.Paint(null, Palette.WellOnParchment);
        var gauge = root.Add<ParameterGaugeController>();
        root.Node("Caption").TopLeft(16f, 0f, 90f, 92f).Write(caption, TextStyles.Heading.In(Palette.CodeInkOnParchment) with { Wrap = false });
        gauge.parameterText = root.Node("ParameterText").TopLeft(100f, 0f, 130f, 92f)
            .Write(string.Empty, TextStyles.Heading.In(Palette.NavyInk).Aligned(TextAnchor.MiddleRight) with { Wrap = false });

        gauge.minusButton = root.Node("MinusButton").TopLeft(246f, 12f, 68f, 68f).MakeButton(sprites.NavyButton, gauge.MinusButtonTapped);
        gauge.minusButton.Caption("－", Palette.Cream);
        var bar = root.Node("Bar").TopLeft(326f, 30f, 340f, 32f);
        bar.Paint(sprites.Pill, Palette.Track);
        // The three fills share the same area, so their order of creation matters wherever later
        // siblings are drawn over earlier ones: the gold gauge then covers the blue one, and the
        // cap mark covers both.
        gauge.addGaugeImage = Fill(bar, "AddGauge", Palette.SkyBlue, 0);
        gauge.gaugeImage = Fill(bar, "Gauge", Palette.Gold, 0);
        // Origin 1 is the opposite end from the other two fills, so this one grows towards them.
        gauge.maxGaugeImage = Fill(bar, "MaxGauge", Palette.Shadow, 1);
        gauge.plusButton = root.Node("PlusButton").TopLeft(678f, 12f, 68f, 68f).MakeButton(sprites.GoldButton, gauge.PlusButtonTapped);
        gauge.plusButton.Caption("＋", Palette.ButtonInk);

        var slots = new (Image Image, Label Count)[4];
        for (var k = 0; k < 4; k++)
        {
            var cell = root.Node("Cost" + (k + 1)).TopLeft(770f + k * 76f, 4f, 72f, 84f);
            // Slots are 72 wide at steps of 76: the fourth starts at 998 and ends at 1070, inside
            // the 1080 wide row.
            slots[k] = (cell.Node("Image").TopLeft(6f, 0f, 60f, 60f).Paint(null, Color.White),
                cell.Node("Count").TopLeft(0f, 58f, 72f, 26f).Write(string.Empty, TextStyles.Fine.In(Palette.NavyInk).Aligned(TextAnchor.MiddleCenter) with { Wrap = false }));
        }
        (gauge.cost1Image, gauge.cost1CountText) = slots[0];
        (gauge.cost2Image, gauge.cost2CountText) = slots[1];
        (gauge.cost3Image, gauge.cost3CountText) = slots[2];
        (gauge.cost4Image, gauge.cost4CountText) = slots[3];
        return gauge;
    }

    /// <summary>
    /// Stretches an image over the whole bar and reveals part of it through FillAmount, so changing
    /// a value means setting one fraction and not resizing a node.
    /// </summary>
    private static Image Fill(RectTransform bar, string name, Color colour, int origin)
    {
        var fill = bar.Node(name).Stretch().Paint(PanelSprites.Current.Pill, colour);
        fill.Type = ImageType.Filled;
        fill.FillMethod = FillMethod.Horizontal;
        fill.FillOrigin = origin;
        fill.FillAmount = 0f;
        return fill;
    }
}
