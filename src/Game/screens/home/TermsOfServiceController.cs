using Nocthelm.Audio;
using Nocthelm.Engine;
using Nocthelm.Store;
using Nocthelm.UIToolkit;

namespace Nocthelm.Screens.Home;

/// <summary>
/// The terms window of the first play: the start-up sequence polls <see cref="IsDone"/>, reads
/// <see cref="ConfirmCompleted"/> and disposes it. A second tap before it is destroyed repeats the step.
/// </summary>
public partial class TermsOfServiceController : Behaviour, IDisposable
{
    private bool isDone;
    private bool confirmCompleted;

    public bool IsDone => isDone;

    public bool ConfirmCompleted => confirmCompleted;

    public void TermButtonTapped()
    {
        AudioManager.Instance?.PlayTap();
        ModalDialog.Instance?.ShowKiyakuWebView();
    }

    public void OkButtonTapped()
    {
        AudioManager.Instance?.PlayTap();
        DataManager.Instance?.UpdateTermsOfService(GameSettings.TermsOfService_VersionNo);
        isDone = true;
        confirmCompleted = true;
    }

    public void CancelButtonTapped()
    {
        AudioManager.Instance?.PlayTap();
        isDone = true;
        confirmCompleted = false;
    }

    public void Dispose()
    {
        Destroy(GameObject);
        GC.SuppressFinalize(this);
    }
}
