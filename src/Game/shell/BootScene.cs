using Nocthelm.Engine;
using Nocthelm.Engine.UI;
using Nocthelm.UIToolkit;

namespace Nocthelm.Shell;

/// <summary>The "Boot" scene, the program's first: a dark screen with the expansion-file check's text in a corner.</summary>
public static class BootScene
{
    public const string Name = "Boot";

    public static void Build(Scene scene)
    {
        var canvas = UINode.Create("Canvas");
        canvas.Add<Canvas>();
        canvas.Add<CanvasScaler>(scaler => scaler.ScreenMatchMode = ScreenMatchMode.Expand);
        canvas.Node("Backdrop").Stretch().Paint(null, Palette.Midnight);
        var text = canvas.Node("DebugText").BottomStrip(24f, 160f, 40f).Write(string.Empty, TextStyles.Entry.In(Palette.SoftInk));
        new GameObject(nameof(ObbDownLoader)).AddComponent<ObbDownLoader>().debugText = text;
    }
}
