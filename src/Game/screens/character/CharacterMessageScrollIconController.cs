/*
 * Fills one recyclable row of the message list. SetupIcon either passes a null message on to
 * SetEmpty, which clears the ids and hides the whole row, or writes the message and then picks the
 * locked or the open state. Both states set the tap flag, the button and the lock panel together,
 * so a reused row carries none of these over from its last message.
 */
using System.Globalization;
using Nocthelm.Engine;
using Nocthelm.Engine.UI;
using Nocthelm.Records;
using Nocthelm.UIToolkit;

namespace Nocthelm.Screens.Characters;

/// <summary>
/// One line of the message list: its title and a voice mark when it is spoken. A locked line cannot be tapped and
/// says what unlocks it: the affection level when it has one, else the rank of a rank-up line.
/// </summary>
public partial class CharacterMessageScrollIconController : ScrollLongPressButton
{
    public const string LoveUnlockFormat = "親愛度 Lv.{0} で解放";
    public const string RankUnlockFormat = "ランク {0} で解放";

    public Label? messageTitleText;
    public GameObject? voiceIcon;
    public GameObject? lockPanel;
    public Label? unlockText;

    public void SetupIcon(CharacterMessageInfo? message, bool locked, RankTypes lockRank)
    {
        if (message is null)
        {
            SetEmpty();
            return;
        }
        id = message.MessageId;
        id_uint = message.MessageId;
        if (messageTitleText != null)
        {
            messageTitleText.Text = message.Title ?? string.Empty;
        }
        voiceIcon?.SetActive(message.FileID is not null);
        // Either sign is enough to lock the row: the flag, or a rank other than Undefined even
        // when the flag is false.
        if (locked || lockRank != RankTypes.Undefined)
        {
            tapDisabled = true;
            SetInteractable(false);
            lockPanel?.SetActive(true);
            // The love level wins when both reasons apply: locked with level 5 and a lock rank
            // reads "親愛度 Lv.5 で解放". The rank text needs only lockRank, whatever the flag says.
            if (unlockText != null && locked && message.UnlockLoveLevel is { } love)
            {
                unlockText.Text = string.Format(CultureInfo.InvariantCulture, LoveUnlockFormat, love);
            }
            else if (unlockText != null && lockRank != RankTypes.Undefined)
            {
                unlockText.Text = string.Format(CultureInfo.InvariantCulture, RankUnlockFormat, lockRank);
            }
        }
        else
        {
            tapDisabled = false;
            SetInteractable(true);
            lockPanel?.SetActive(false);
        }
        // Needed after SetEmpty, which leaves the row's object inactive until it is shown again
        // here.
        SetEnableControl(true);
    }

    public void SetEmpty()
    {
        id = 0;
        id_uint = 0;
        pressed = false;
        tapped = false;
        if (messageTitleText != null)
        {
            messageTitleText.Text = string.Empty;
        }
        voiceIcon?.SetActive(false);
        lockPanel?.SetActive(false);
        SetEnableControl(false);
    }

    public void SetEnableControl(bool enable) => GameObject.SetActive(enable);

    private void SetInteractable(bool interactable)
    {
        if (button != null)
        {
            button.Interactable = interactable;
        }
    }
}
