using System.Collections;
using System.Globalization;
using Nocthelm.Messages;
using Nocthelm.Server;
using Nocthelm.Shell;
using Nocthelm.Store;
using Nocthelm.UIToolkit;

namespace Nocthelm.Screens.Episode;

/// <summary>
/// The episode unlock dialog (1200): an episode that waits only for its unlock item is opened by spending it. It shows
/// what is spent and what remains, sends EpisodeUnlock on OK, and hands its argument back with the outcome.
/// </summary>
public partial class EpisodeUnlockDialog : CostConfirmDialog<EpisodeUnlockDialogArgument>
{
    public const string MessageFormat = "{0} x{1}を消費して\nエピソード「{2}」を解放します";
    public const string ShortMessageFormat = "エピソード「{0}」を解放します";
    public const string UnlockedTitle = "エピソード解放";
    public const string UnlockedMessage = "エピソードを解放しました";
    public const float RequestTimeout = 62f;

    public override void SetUI()
    {
        if (dialogArg is not { IsValid: true } arg
            || MasterDataLoader.Instance?.GetEpisodeOfId(arg.EpisodeId) is not { } episode
            || episode.UnlockItemInfo is not { } cost)
        {
            SetUIEmpty();
            return;
        }
        if (episode.ScenarioMaster is { } scenario)
        {
            var title = scenario.Title ?? string.Empty;
            PanelTexts.Set(messageText, MasterDataLoader.Instance.GetItemOfId(cost.ItemID) is { } item
                ? Format(MessageFormat, item.Name ?? string.Empty, cost.Count, title)
                : Format(ShortMessageFormat, title));
        }
        SetCost(cost);
    }

    public IEnumerator EpisodeItemUnlock(uint episodeId)
    {
        var road = CheckAndSend<EpisodeUnlockResponse>((api, store) => api.RetryRequestEpisodeUnlock(store.PlayerId, episodeId, RequestTimeout), homeForUnknownCharacter: false);
        yield return road;
        if (road.Current is not EpisodeUnlockResponse unlocked)
        {
            yield break;
        }
        var store = DataManager.Instance!;
        store.UnlockCharacterEpisodeItemAchieve(unlocked.UnlockEpisodeIDList);
        store.UpdateItem(unlocked.ItemID, unlocked.Count);
        var dialogs = ModalDialog.Instance;
        dialogs?.StopSimpleConnecting();
        if (dialogArg is not null)
        {
            dialogArg.EpisodeUnlock = true;
        }
        dialogs?.ShowInformationDialog(UnlockedTitle, UnlockedMessage, "OK", Complete, true);
    }

    /// <summary>A tap on an OK the shortage has turned off is not taken.</summary>
    protected override bool OkAccepted => okButton is not { Interactable: false };

    protected override void ClearOutcome(EpisodeUnlockDialogArgument arg) => arg.EpisodeUnlock = false;

    protected override IEnumerator Confirm(EpisodeUnlockDialogArgument arg) => EpisodeItemUnlock(arg.EpisodeId);

    private static string Format(string format, params object[] values) => string.Format(CultureInfo.InvariantCulture, format, values);
}
