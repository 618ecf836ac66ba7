using Nocthelm.Engine;
using Nocthelm.Engine.UI;
using Nocthelm.Records;
using Nocthelm.Shell;

namespace Nocthelm.Screens.Weapons;

/// <summary>
/// The "Weapon" scene: its dialog layer and its screen manager with the common menu and the shared weapon screens
/// and dialogs; the scene navigator shows the screen with the argument it was sent.
/// </summary>
public static class WeaponScene
{
    public const string Name = "Weapon";

    /// <summary>The screens the scene holds; the weapon detail and the weapon dialogs are offered as shared ones.</summary>
    public static readonly ContentTypes[] Contents = [];

    public static void Build(Scene scene)
    {
        SceneDialogs.Create();
        var manager = new GameObject(nameof(WeaponSceneContentsManager)).AddComponent<WeaponSceneContentsManager>();
        SceneCanvas.Create(manager);
        manager.contents = [];
        manager.firstContentType = ContentTypes.WeaponDetail;
        var holder = new GameObject("Templates");
        manager.dialogTemplates[DialogTypes.Menu] = CommonMenuDialog.BuildTemplate(holder.Transform).GameObject;
        WeaponSharedScreens.AddTo(manager, holder.Transform);
        EngineObject.KeepAsTemplate(holder);
    }
}
