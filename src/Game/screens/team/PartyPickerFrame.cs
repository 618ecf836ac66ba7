using Nocthelm.Engine;
using Nocthelm.Engine.UI;
using Nocthelm.UIToolkit;

namespace Nocthelm.Screens.Team;

/// <summary>The framed grid area the three party pickers share, under their title strip.</summary>
internal static class PartyPickerFrame
{
    /// <summary>The navy frame on <paramref name="root"/>; the returned node is the grid's view inside it.</summary>
    public static RectTransform Build(RectTransform root)
    {
        var frame = root.Node("ListFrame").Stretch(160f, 150f, 160f, 40f);
        frame.Paint(PanelSprites.Current.NavyFrame, Color.White);
        return frame.Node("List").Stretch(40f, 30f, 40f, 30f);
    }
}
