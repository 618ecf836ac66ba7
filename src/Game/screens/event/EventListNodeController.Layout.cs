using System.Numerics;
using Nocthelm.Engine;
using Nocthelm.Engine.Text;
using Nocthelm.Engine.UI;
using Nocthelm.UIToolkit;

namespace Nocthelm.Screens.Event;

public partial class EventListNodeController
{
    /// <summary>The row's size on the reference canvas.</summary>
    public static readonly Vector2 RowSize = new(1000f, 260f);

    /// <summary>The row template under <paramref name="content"/>: the banner as the row's button, the time left on a plate at its foot.</summary>
    public static EventListNodeController Build(RectTransform content)
    {
        var sprites = PanelSprites.Current;
        var root = content.Node("EventRow").TopLeft(0f, 0f, RowSize.X, RowSize.Y);
        var row = root.Add<EventListNodeController>();
        root.MakeButton(sprites.NavyFrame, row.NodeTapped);
        var well = root.Node("BannerWell").Stretch(12f, 12f, 12f, 12f);
        well.Paint(sprites.Well, Palette.WellOnNavy);
        row.bannerImage = well.Node("Banner").Stretch(4f, 4f, 4f, 4f).Paint(null, Color.White);
        var plate = root.Node("LimitPlate").AnchorAt(Vector2.UnitX, Vector2.UnitX, new Vector2(-24f, 20f), new Vector2(260f, 56f));
        plate.Paint(sprites.Pill, Palette.Panel);
        row.limitDateText = plate.Node("LimitDate").Stretch().Write(string.Empty, TextStyles.Body.In(Palette.Cream).Aligned(TextAnchor.MiddleCenter) with { Wrap = false });
        return row;
    }
}
