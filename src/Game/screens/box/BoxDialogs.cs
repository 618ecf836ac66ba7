using Nocthelm.Engine;
using Nocthelm.Shell;

namespace Nocthelm.Screens.Box;

/// <summary>The box-extension and box-over dialogs, added to every scene whose screens or common menu open them.</summary>
public static class BoxDialogs
{
    public static void AddTo(SceneContentsManager manager, Transform holder)
    {
        manager.dialogTemplates[DialogTypes.BoxExtend] = BoxExtendDialog.BuildTemplate(holder).GameObject;
        manager.dialogTemplates[DialogTypes.BoxOver] = BoxOverDialog.BuildTemplate(holder).GameObject;
    }
}
