using Nocthelm.Engine;
using Nocthelm.Records;
using Nocthelm.Shell;

namespace Nocthelm.Screens.Weapons;

/// <summary>
/// The weapon screens and dialogs any scene can offer in place: a scene that shows weapons hands its screen manager
/// to <see cref="AddTo"/>, and the manager makes each from its template on first use.
/// </summary>
public static class WeaponSharedScreens
{
    /// <summary>Gives <paramref name="manager"/> the templates of the weapon detail and the replace, exchange and sort dialogs, kept under <paramref name="holder"/>.</summary>
    public static void AddTo(SceneContentsManager manager, Transform holder)
    {
        manager.contentTemplates[ContentTypes.WeaponDetail] = WeaponDetailContent.BuildTemplate(holder).GameObject;
        manager.dialogTemplates[DialogTypes.WeaponReplace] = WeaponReplaceDialog.BuildTemplate(holder).GameObject;
        manager.dialogTemplates[DialogTypes.WeaponExchange] = WeaponExchangeDialog.BuildTemplate(holder).GameObject;
        manager.dialogTemplates[DialogTypes.WeaponSort] = WeaponSortDialog.BuildTemplate(holder).GameObject;
    }
}
