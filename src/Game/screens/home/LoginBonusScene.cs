using Nocthelm.Engine;
using Nocthelm.Records;
using Nocthelm.Shell;

namespace Nocthelm.Screens.Home;

/// <summary>The "LoginBonus" scene: its dialog layer and the login bonus screen under its own screen manager.</summary>
public static class LoginBonusScene
{
    public const string Name = "LoginBonus";

    public static void Build(Scene scene)
    {
        SceneDialogs.Create();
        var manager = new GameObject(nameof(SceneContentsManager)).AddComponent<LoginBonusSceneContentsManager>();
        var (view, _) = SceneCanvas.Create(manager);
        manager.contents = [LoginBonusContent.Build(view)];
        manager.firstContentType = ContentTypes.LoginBonus;
    }
}
