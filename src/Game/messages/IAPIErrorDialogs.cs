using System.Collections;

namespace Nocthelm.Messages;

/// <summary>The dialog service that shows the API client's error dialogs.</summary>
public interface IAPIErrorDialogs
{
    /// <summary>
    /// Resumable routine: shows a system dialog with a title, a message (line breaks already in place), a code
    /// text (may be empty) and one button; ends once the button was tapped and the dialog closed. When the
    /// routine is stopped early, the dialog closes.
    /// </summary>
    IEnumerator ShowSingleButtonDialog(string title, string message, string code, string buttonText);
}
