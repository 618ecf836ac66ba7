using Nocthelm.Engine;
using Nocthelm.Screens.Box;
using Nocthelm.Screens.Home;
using Nocthelm.Screens.Team;
using Nocthelm.Shell;

namespace Nocthelm.Screens.Shop;

/// <summary>
/// The dialogs the common menu opens (diamond purchase, AP recovery, box and follow extension): every scene with the
/// menu offers them, so a menu tap never meets the "準備中" notice. A dialog the scene already brings is kept.
/// </summary>
public static class MenuDialogs
{
    private static readonly (DialogTypes Type, Func<Transform, BaseDialog> Build)[] Dialogs =
    [
        (DialogTypes.Purchase, PurchaseDialog.BuildTemplate),
        (DialogTypes.StaminaRecovery, StaminaRecoveryDialog.BuildTemplate),
        (DialogTypes.BoxExtend, BoxExtendDialog.BuildTemplate),
        (DialogTypes.FollowExtend, FollowExtendDialog.BuildTemplate),
    ];

    /// <summary>Gives <paramref name="manager"/> the menu's dialogs it lacks, their templates kept under <paramref name="holder"/>; call it after the scene's own dialogs.</summary>
    public static void AddTo(SceneContentsManager manager, Transform holder)
    {
        foreach (var (type, build) in Dialogs)
        {
            if (!manager.dialogTemplates.ContainsKey(type))
            {
                manager.dialogTemplates[type] = build(holder).GameObject;
            }
        }
    }
}
