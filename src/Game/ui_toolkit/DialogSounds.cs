using System.Runtime.CompilerServices;
using Nocthelm.Engine;

namespace Nocthelm.UIToolkit;

/// <summary>
/// Where the dialogs find their sound effects: the game's sound manager registers itself as
/// <see cref="Service"/> (one per engine host); without one the dialogs stay silent.
/// </summary>
public static class DialogSounds
{
    public static IDialogSounds? Service
    {
        get => Slot.Value;
        set => Slot.Value = value;
    }

    public static void PlayTap() => Service?.PlayTap();

    public static void PlayPopup() => Service?.PlayPopup();

    private static StrongBox<IDialogSounds?> Slot => EngineHost.Current.GetService(() => new StrongBox<IDialogSounds?>());
}
