using Nocthelm.Engine;

namespace Nocthelm.Messages;

/// <summary>The dialog service registered for the API client's error dialogs, kept per engine host.</summary>
internal sealed class APIErrorDialogRegistration
{
    public IAPIErrorDialogs? Service { get; set; }

    public static APIErrorDialogRegistration Current => EngineHost.Current.GetService(() => new APIErrorDialogRegistration());
}
