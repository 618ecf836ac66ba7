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
    /// <summary>Gives <paramref name="manager"/> the menu's dialogs it lacks, their templates kept under <paramref name="holder"/>; call it after the scene's own dialogs.</summary>
    public static void AddTo(SceneContentsManager manager, Transform holder)
    {
        var templates = manager.dialogTemplates;
        if (!templates.ContainsKey(DialogTypes.Purchase))
        {
            PurchaseDialog.AddTo(manager, holder);
        }
        if (!templates.ContainsKey(DialogTypes.StaminaRecovery))
        {
            templates[DialogTypes.StaminaRecovery] = StaminaRecoveryDialog.BuildTemplate(holder).GameObject;
        }
        if (!templates.ContainsKey(DialogTypes.BoxExtend))
        {
            templates[DialogTypes.BoxExtend] = BoxExtendDialog.BuildTemplate(holder).GameObject;
        }
        if (!templates.ContainsKey(DialogTypes.FollowExtend))
        {
            SocialDialogs.AddTo(manager, holder);
        }
    }
}
