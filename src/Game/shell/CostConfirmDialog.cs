using System.Collections;
using System.Globalization;
using Nocthelm.Assets;
using Nocthelm.Audio;
using Nocthelm.Engine.UI;
using Nocthelm.Messages;
using Nocthelm.Records;
using Nocthelm.Server;
using Nocthelm.Store;

namespace Nocthelm.Shell;

/// <summary>
/// A dialog that spends an item on one step: the item's picture, the count asked, the count held now and after
/// ("不足" and no OK when short) and a message. OK sends the dialog's command once; Cancel and the outside tap close it.
/// </summary>
public abstract class CostConfirmDialog<TArgument> : ArgumentDialog<TArgument>
    where TArgument : BaseDialogArgument, IConfirmDialogArgument
{
    public const string CostCountFormat = "x <size=180%>{0}</size>";
    public const string ShortText = "不足";

    public Image? costIconImage;
    public Label? costCountText;
    public Label? messageText;
    public Image? costImage;
    public Label? beforeCostCountText;
    public Label? afterCostCountText;
    public Button? okButton;

    public override void OutSideTapProcess() => CancelDialog();

    /// <summary>Keeps the argument, clears its outcome and fills the view.</summary>
    public override void ActiveProcess(TArgument? arg)
    {
        dialogArg = arg;
        if (dialogArg is not null)
        {
            ClearOutcome(dialogArg);
        }
        SetUI();
    }

    public abstract void SetUI();

    public override void SetUIEmpty()
    {
        foreach (var image in new[] { costIconImage, costImage })
        {
            IconPictures.SetQualityImage(image, null);
        }
        foreach (var label in new[] { costCountText, messageText, beforeCostCountText, afterCostCountText })
        {
            PanelTexts.Set(label, string.Empty);
        }
        SetOk(false);
    }

    /// <summary>The cost, the count held now and after spending (no OK when short), and the item's picture.</summary>
    public void SetCost(ItemInfo? cost)
    {
        if (cost is null)
        {
            return;
        }
        PanelTexts.Set(costCountText, string.Format(CultureInfo.InvariantCulture, CostCountFormat, cost.Count));
        var held = DataManager.Instance?.GetItemInfoOfId(cost.ItemID)?.Count ?? 0;
        PanelTexts.Set(beforeCostCountText, Count(held));
        var enough = held >= cost.Count;
        PanelTexts.Set(afterCostCountText, enough ? Count(held - cost.Count) : ShortText);
        SetOk(enough);
        var sprite = MasterDataLoader.Instance?.GetItemOfId(cost.ItemID) is { } item ? ResourceLoader.Instance?.GetItemIcon(item.IconID) : null;
        IconPictures.SetQualityImage(costIconImage, sprite);
        IconPictures.SetQualityImage(costImage, sprite);
    }

    public virtual void OkButtonTapped()
    {
        if (!isActive || dialogArg is not { IsValid: true } arg || !OkAccepted)
        {
            return;
        }
        AudioManager.Instance?.PlayTap();
        SetOk(false);
        StartRoutine(Confirm(arg));
    }

    public virtual void CancelButtonTapped()
    {
        if (!isActive)
        {
            return;
        }
        AudioManager.Instance?.PlayTap();
        CancelDialog();
    }

    public void CancelDialog() => SceneContentsManager.Instance?.HideDialog(dialogArg);

    /// <summary>The success notice's close.</summary>
    public void Complete() => SceneContentsManager.Instance?.HideDialog(dialogArg);

    /// <summary>Whether a tap on OK is taken; the button's own state is left to the button unless a dialog says so.</summary>
    protected virtual bool OkAccepted => true;

    /// <summary>Resets the argument's outcome flag for a new showing.</summary>
    protected abstract void ClearOutcome(TArgument arg);

    /// <summary>The dialog's command for the argument, started by OK.</summary>
    protected abstract IEnumerator Confirm(TArgument arg);

    /// <summary>
    /// The version check and then <paramref name="request"/>, run inline by <see cref="Confirm"/>. Last value: the
    /// answer's data, with the indicator still on; anything else ends the road here. After a failed check OK is
    /// offered again; after a refusal (its own dialog shown) the title, home for a character the server does not
    /// know when <paramref name="homeForUnknownCharacter"/>, or else the dialog closes asking its opener to redraw.
    /// </summary>
    protected IEnumerator CheckAndSend<T>(Func<APIManager, DataManager, IEnumerator> request, bool homeForUnknownCharacter = true)
        where T : APIResponse, new()
    {
        var connected = ServerRoad.ConnectAndCheckVersion(this);
        yield return connected;
        if (connected.Current is not true)
        {
            if (connected.Current is ServerRoadEnd.CheckFailed)
            {
                SetOk(true);
            }
            yield return connected.Current;
            yield break;
        }
        var sent = ServerRoad.Ask<T>(this, request);
        yield return sent;
        switch (sent.Current)
        {
            case T:
            case ServerRoadEnd.Title:
                break;
            case APIResultCode.InvalidCharacterDataId when homeForUnknownCharacter:
                SceneContentsManager.Instance?.ForceShowContents(ContentTypes.Home, null);
                break;
            default:
                CloseForRedraw();
                break;
        }
        yield return sent.Current;
    }

    protected void SetOk(bool interactable)
    {
        if (okButton != null)
        {
            okButton.Interactable = interactable;
        }
    }

    private void CloseForRedraw()
    {
        if (dialogArg is not null)
        {
            dialogArg.UpdateUI = true;
        }
        SceneContentsManager.Instance?.HideDialog(dialogArg);
    }

    private static string Count(int value) => value.ToString("N0", CultureInfo.InvariantCulture);
}
