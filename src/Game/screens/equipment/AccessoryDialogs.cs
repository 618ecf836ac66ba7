using Nocthelm.Engine;
using Nocthelm.Shell;

namespace Nocthelm.Screens.Equipment;

/// <summary>The shared accessory dialogs (sort, replace, exchange), added to every scene whose accessory lists or pickers open them.</summary>
public static class AccessoryDialogs
{
    public static void AddTo(SceneContentsManager manager, Transform holder)
    {
        manager.dialogTemplates[DialogTypes.AccessorySort] = AccessorySortDialog.BuildTemplate(holder).GameObject;
        manager.dialogTemplates[DialogTypes.AccessoryReplace] = AccessoryReplaceDialog.BuildTemplate(holder).GameObject;
        manager.dialogTemplates[DialogTypes.AccessoryExchange] = AccessoryExchangeDialog.BuildTemplate(holder).GameObject;
    }
}
