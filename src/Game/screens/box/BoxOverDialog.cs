using System.Collections;
using System.Globalization;
using Nocthelm.Audio;
using Nocthelm.Engine.UI;
using Nocthelm.Records;
using Nocthelm.Shell;
using Nocthelm.Store;

namespace Nocthelm.Screens.Box;

/// <summary>
/// The box-over dialog (340), shown before a quest while the box holds more equipment than its capacity: the count
/// over the capacity and four ways on (extend the box, break, sell, or close). The choice travels back in the argument.
/// </summary>
public partial class BoxOverDialog : ArgumentDialog<BoxOverDialogArgument>
{
    public const string CountFormat = "{0} / <color=red>{1}</color>";

    public Label? boxCountText;
    public Button? extendButton;

    public override void ActiveProcess(BoxOverDialogArgument? arg)
    {
        dialogArg = arg;
        SetUI();
    }

    public void SetUI()
    {
        var store = DataManager.Instance;
        if (extendButton != null)
        {
            extendButton.Interactable = (store?.BoxPaidCount ?? 0) < (MasterDataLoader.Instance?.BoxExtendMaxCount ?? 200);
        }
        PanelTexts.Set(boxCountText, string.Format(CultureInfo.InvariantCulture, CountFormat, store?.EquipmentCount ?? 0, store?.BoxCount ?? 0));
    }

    public override void SetUIEmpty()
    {
        PanelTexts.Set(boxCountText, string.Empty);
        if (extendButton != null)
        {
            extendButton.Interactable = false;
        }
    }

    public void ReturnButtonTapped()
    {
        if (Tapped())
        {
            SceneContentsManager.Instance?.HideDialog(dialogArg);
        }
    }

    /// <summary>The extension dialog takes this one's place; the opener later receives the extension's argument.</summary>
    public void ExtendButtonTapped()
    {
        if (Tapped())
        {
            SceneContentsManager.Instance?.ShowDialog(DialogTypes.BoxExtend, dialogArg is { } arg ? new BoxExtendDialogArgument(arg.SenderContent) : null);
        }
    }

    public void BreakButtonTapped() => Choose(ContentTypes.BreakEquipment);

    public void SellButtonTapped() => Choose(ContentTypes.SellEquipment);

    /// <summary>Closes without the leave animation, so the opener can move on to the chosen screen at once.</summary>
    private void Choose(ContentTypes screen)
    {
        if (!Tapped())
        {
            return;
        }
        if (dialogArg is not null)
        {
            dialogArg.ShowContentType = screen;
        }
        SceneContentsManager.Instance?.HideDialogSkipTransition(dialogArg);
    }

    private bool Tapped()
    {
        if (!isActive)
        {
            return false;
        }
        AudioManager.Instance?.PlayTap();
        return true;
    }
}
