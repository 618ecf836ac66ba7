using System.Runtime.CompilerServices;
using Nocthelm.Engine;

namespace Nocthelm.Shell;

/// <summary>
/// Whether a screen's help pages are stored on this device, by their name. The asset loading of the game answers
/// it (one answer per engine host); until it does, no screen has help pages.
/// </summary>
public static class HelpPages
{
    public static Func<string, bool> ExistsHelpDataAsset
    {
        get => Slot.Value ?? (_ => false);
        set => Slot.Value = value;
    }

    private static StrongBox<Func<string, bool>?> Slot => EngineHost.Current.GetService(() => new StrongBox<Func<string, bool>?>());
}
