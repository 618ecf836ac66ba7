using System.Numerics;
using Nocthelm.Engine;
using Nocthelm.Shell;

namespace Nocthelm.Screens.Home;

public partial class StaminaRecoveryDialog
{
    /// <summary>The dialog template under <paramref name="holder"/>: the diamond offer with the diamonds now and after, or the full view.</summary>
    public static StaminaRecoveryDialog BuildTemplate(Transform holder)
    {
        var (dialog, _) = BuildOffer<StaminaRecoveryDialog>(holder, DialogTypes.StaminaRecovery, "StaminaRecovery", "AP回復", new Vector2(1000f, 600f), 110f);
        dialog.SetEmpty();
        dialog.GameObject.SetActive(false);
        return dialog;
    }
}
