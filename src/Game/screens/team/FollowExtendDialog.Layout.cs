using System.Numerics;
using Nocthelm.Engine;
using Nocthelm.Shell;

namespace Nocthelm.Screens.Team;

public partial class FollowExtendDialog
{
    /// <summary>
    /// The dialog template under <paramref name="holder"/>: the diamond offer with the diamonds and the follow capacity
    /// now and after, or the limit message.
    /// </summary>
    public static FollowExtendDialog BuildTemplate(Transform holder)
    {
        var (dialog, well) = BuildOffer<FollowExtendDialog>(holder, DialogTypes.FollowExtend, "FollowExtend", "フォロー枠拡張", new Vector2(1040f, 700f), 210f);
        (dialog.beforeFollowCountText, dialog.afterFollowCountText) = CountRow(well, "Slots", "フォロー枠", 105f);
        dialog.SetUIEmpty();
        dialog.GameObject.SetActive(false);
        return dialog;
    }
}
