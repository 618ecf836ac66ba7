using System.Numerics;
using Nocthelm.Engine;
using Nocthelm.Shell;

namespace Nocthelm.Screens.Box;

public partial class BoxExtendDialog
{
    /// <summary>
    /// The dialog template under <paramref name="holder"/>: the diamond offer with the diamonds and the equipment slots
    /// now and after, or the limit message.
    /// </summary>
    public static BoxExtendDialog BuildTemplate(Transform holder)
    {
        var (dialog, well) = BuildOffer<BoxExtendDialog>(holder, DialogTypes.BoxExtend, "BoxExtend", "装備枠拡張", new Vector2(1040f, 700f), 210f);
        (dialog.beforeBoxCountText, dialog.afterBoxCountText) = CountRow(well, "Slots", "装備枠", 105f);
        dialog.SetUIEmpty();
        dialog.GameObject.SetActive(false);
        return dialog;
    }
}
