using Nocthelm.Engine.UI;
using Nocthelm.Records;

namespace Nocthelm.Screens.Box;

public partial class BreakEquipmentContent
{
    /// <summary>The break screen under <paramref name="parent"/>, on the layout it shares with the sell screen; <paramref name="canvas"/> is the canvas the grids measure against.</summary>
    public static BreakEquipmentContent Build(RectTransform parent, RectTransform canvas)
    {
        BulkEquipmentContentLayout.Build<BreakEquipmentContent, BreakEquipmentContentArgument>(parent, canvas, ContentTypes.BreakEquipment, "装備分解",
            "分解する装備を10個まで選んでください", c => c.BreakButtonTapped, "分解する", out var content, out var action, help: true);
        content.breakButton = action;
        return content;
    }
}
