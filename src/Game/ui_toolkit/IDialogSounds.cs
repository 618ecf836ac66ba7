namespace Nocthelm.UIToolkit;

/// <summary>The sound effects the dialogs and windows play; the game's sound manager provides them.</summary>
public interface IDialogSounds
{
    /// <summary>The tap of a dialog's button or of the web view's close.</summary>
    void PlayTap();

    /// <summary>A dialog window opening.</summary>
    void PlayPopup();
}
