using System.Collections;
using System.Globalization;
using Nocthelm.Audio;
using Nocthelm.Engine.Audio;
using Nocthelm.Engine.UI;
using Nocthelm.Records;
using Nocthelm.Screens.Home;
using Nocthelm.Shell;
using Nocthelm.Store;

namespace Nocthelm.Screens.Shop;

/// <summary>
/// What the procurement start and instant-return dialogs share: filled from their argument on the way in and
/// emptied on the way out, closed by "キャンセル" or a tap outside, and the end of their command: a failure closes the
/// dialog for the opener to redraw, a success hands back the missions and may show the rewards with the result sound.
/// </summary>
public abstract class ProcurementDialog<TArgument> : ArgumentDialog<TArgument>
    where TArgument : ProcurementDialogArgument
{
    public AudioSource? procurementResultAudioSource;

    protected static MasterDataLoader? Masters => MasterDataLoader.Instance;

    public override void OutSideTapProcess() => CancelDialog();

    public void CancelButtonTapped()
    {
        if (!isActive)
        {
            return;
        }
        AudioManager.Instance?.PlayTap();
        CancelDialog();
    }

    /// <summary>Writes into <paramref name="arg"/> whether the dialog's run went out (or came back) as the player asked.</summary>
    protected abstract void SetDone(TArgument arg, bool done);

    private void CancelDialog()
    {
        if (dialogArg is not null)
        {
            SetDone(dialogArg, false);
        }
        SceneContentsManager.Instance?.HideDialog(dialogArg);
    }

    /// <summary>
    /// The command's road came to <paramref name="result"/>: on failure the dialog closes asking the opener to redraw;
    /// on success the argument takes the missions and the run's flag, and the reply is returned. None otherwise.
    /// </summary>
    protected TReply? CommandEnded<TReply>(object? result)
        where TReply : class
    {
        switch (result)
        {
            case GoodsCommandRoad.Result<TReply> { Outcome: GoodsCommandRoad.Outcome.Failed }:
                if (dialogArg is not null)
                {
                    dialogArg.UpdateUI = true;
                }
                SceneContentsManager.Instance?.HideDialog(dialogArg);
                return null;
            case GoodsCommandRoad.Result<TReply> { Outcome: GoodsCommandRoad.Outcome.Done, Reply: { } reply } done:
                if (dialogArg is not null)
                {
                    dialogArg.UpdateMission = done.UpdateMission;
                    SetDone(dialogArg, true);
                }
                return reply;
        }
        return null;
    }

    /// <summary>The result sound, then the reward dialog with what the run brought back.</summary>
    protected void ShowRewards(ProcurementInfo? receive)
    {
        procurementResultAudioSource?.Play();
        SceneContentsManager.Instance?.ShowDialog(DialogTypes.Reward,
            new RewardDialogArgument(dialogArg?.SenderContent ?? ContentTypes.Home, HomeContent.ProcurementRewards(receive), null, null, null));
    }

    protected static string Count(int value) => value.ToString("N0", CultureInfo.InvariantCulture);

    protected static void SetText(Label? label, string text)
    {
        if (label != null)
        {
            label.Text = text;
        }
    }
}
