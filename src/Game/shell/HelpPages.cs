using System.Runtime.CompilerServices;
using Nocthelm.Assets;
using Nocthelm.Engine;

namespace Nocthelm.Shell;

/// <summary>
/// Whether a screen's help pages are stored on this device, by their name: the resource loader's answer unless a
/// host sets another.
/// </summary>
public static class HelpPages
{
    public static Func<string, bool> ExistsHelpDataAsset
    {
        get => Slot.Value ?? ResourceLoader.ExistsHelpDataAsset;
        set => Slot.Value = value;
    }

    private static StrongBox<Func<string, bool>?> Slot => EngineHost.Current.GetService(() => new StrongBox<Func<string, bool>?>());
}
