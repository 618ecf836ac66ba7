using Nocthelm.Engine;
using Nocthelm.Shell;
using Nocthelm.UIToolkit;

namespace Nocthelm.App;

/// <summary>What the autoplay's players read of the screen: the scene faded in, the live behaviours, the top dialog.</summary>
internal static class AutoplayScreens
{
    /// <summary>True once the scene has faded in: the fade cover no longer takes the taps.</summary>
    public static bool SceneShown() => EngineObject.FindFirstObjectByType<AppContentsManager>() is { SceneLoaded: true };

    public static T? Live<T>() where T : Behaviour =>
        EngineObject.FindFirstObjectByType<T>() is { IsActiveAndEnabled: true } found ? found : null;

    /// <summary>The dialog on top of the dialog layer, or null.</summary>
    public static ModalDialogView? TopDialog()
    {
        var parent = EngineObject.FindFirstObjectByType<ModalDialog>()?.Parent_DialogView;
        return parent is null || parent.ChildCount == 0 ? null : parent.GetChild(parent.ChildCount - 1).GetComponent<ModalDialogView>();
    }
}
