/*
 * Shows one item from the argument it is opened with, and blanks itself again on closing. Both
 * ways of opening, animated or skipped, fill the widgets before the base class does its part; both
 * ways of closing clear them after it. Name, description and picture come from the master data,
 * the count from the player's own data, so either can be absent without the other.
 */
using System.Collections;
using System.Globalization;
using Nocthelm.Audio;
using Nocthelm.Engine;
using Nocthelm.Engine.UI;
using Nocthelm.Shell;
using Nocthelm.Store;

namespace Nocthelm.Screens.Item;

/// <summary>The item detail dialog (50): one item's picture, name, description and the count held ("0" when none is).</summary>
public partial class ItemDetailDialog : BaseDialog
{
    public Image? iconImage;
    public Label? nameText;
    public Label? remarksText;
    public Label? countText;

    /// <summary>
    /// Clearing first means a null argument, or an item without master data, cannot leave the
    /// previous item on show. In the second case the count is still written.
    /// </summary>
    public void ActiveProcess(ItemDetailDialogArgument? arg)
    {
        SetUIEmpty();
        if (arg is null)
        {
            return;
        }
        if (MasterDataLoader.Instance?.GetItemOfId(arg.ItemId) is { } master)
        {
            SetPicture(IconFaces.Loader?.GetItemIcon(master.IconID));
            PanelTexts.Set(nameText, master.Name);
            PanelTexts.Set(remarksText, master.Remarks);
        }
        var held = DataManager.Instance?.GetItemInfoOfId(arg.ItemId);
        // A missing holding gives "0"; a count of 12345 gives "12,345" whatever the device's
        // language.
        PanelTexts.Set(countText, held is null ? "0" : held.Count.ToString("N0", CultureInfo.InvariantCulture));
    }

    public void SetUIEmpty()
    {
        SetPicture(IconFaces.Loader?.NoImageItemIcon);
        PanelTexts.Set(nameText, string.Empty);
        PanelTexts.Set(remarksText, string.Empty);
        PanelTexts.Set(countText, string.Empty);
    }

    public void DeactiveProcess() => SetUIEmpty();

    public void ReturnButtonTapped()
    {
        // A tap while the dialog is not active neither plays the sound nor asks for the dialog to
        // be hidden.
        if (!isActive)
        {
            return;
        }
        AudioManager.Instance?.PlayTap();
        SceneContentsManager.Instance?.HideDialog(null);
    }

    public override IEnumerator ActiveTransitionProcess(BaseDialogArgument? arg)
    {
        // An argument of another type becomes null here, which leaves the dialog blank.
        ActiveProcess(arg as ItemDetailDialogArgument);
        yield return base.ActiveTransitionProcess(arg);
    }

    public override void ActiveSkipTransition(BaseDialogArgument? arg)
    {
        ActiveProcess(arg as ItemDetailDialogArgument);
        base.ActiveSkipTransition(arg);
    }

    public override IEnumerator DeactiveTransitionProcess()
    {
        yield return base.DeactiveTransitionProcess();
        // Cleared only after the base transition has finished, so the item stays visible while the
        // dialog closes.
        SetUIEmpty();
    }

    public override void DeactiveSkipTransition()
    {
        base.DeactiveSkipTransition();
        SetUIEmpty();
    }

    private void SetPicture(Engine.Rendering.Sprite? sprite)
    {
        if (iconImage != null)
        {
            iconImage.Sprite = sprite;
            iconImage.Color = Color.White;
        }
    }
}
