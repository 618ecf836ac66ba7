using System.Globalization;
using Nocthelm.Engine.UI;
using Nocthelm.Foundation;
using Nocthelm.Records;
using Nocthelm.Shell;
using Nocthelm.UIToolkit;

namespace Nocthelm.Screens.Team;

/// <summary>One followed player's row: the lent character's icon, rank, name and comment, when the player was last active, and the unfollow button.</summary>
public partial class FriendListNodeController : NodeController
{
    public Label? rankText;
    public Label? nameText;
    public Label? remarksText;
    public CharacterScrollIconController? iconController;
    public Label? activeDateText;

    public void UpdateItem(int row, PlayerInfo? player)
    {
        base.UpdateItem(row);
        SetEmpty();
        if (player?.UserInfo is not { } user)
        {
            return;
        }
        if (player.CharacterInfo is { } character)
        {
            iconController?.SetupIcon(character, user.PlayerId);
        }
        PanelTexts.Set(rankText, user.Rank.ToString(CultureInfo.InvariantCulture));
        PanelTexts.Set(nameText, user.NickName ?? string.Empty);
        PanelTexts.Set(remarksText, user.Comment ?? string.Empty);
        PanelTexts.Set(activeDateText, QFStringFormat.GetElapsedTimeString(user.Elapsed_Time));
    }

    public void SetEmpty()
    {
        foreach (var label in new[] { rankText, nameText, remarksText, activeDateText })
        {
            PanelTexts.Set(label, string.Empty);
        }
        iconController?.SetEmpty();
    }

    /// <summary>Bound to the row's unfollow button: the row reports itself as selected.</summary>
    public void FollowRemoveButtonTapped() => OnNodeSelected();

    /// <summary>The icon ends its press when the list is dragged.</summary>
    public override void SetScrollRect(ScrollRect scrollRect)
    {
        base.SetScrollRect(scrollRect);
        if (iconController != null)
        {
            iconController.Scroll = scrollRect as LongPressScrollRect;
        }
    }
}
