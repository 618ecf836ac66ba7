using System.Globalization;
using Nocthelm.Engine;
using Nocthelm.Engine.Text;
using Nocthelm.Engine.UI;
using Nocthelm.Records;
using Nocthelm.Shell;
using Nocthelm.Store;
using Nocthelm.UIToolkit;

namespace Nocthelm.Screens.Event;

/// <summary>
/// One ranked player's row: place, rank, nickname, comment, score and character icon, the player's own row tinted.
/// Other players' names and comments show as written, never as markup. A recycled row is emptied before it is bound, so a row without a whole record never shows the player it showed before.
/// </summary>
public partial class RankingListNodeController : NodeController
{
    public Image? cellImage;
    public Color myCellColor = new(1f, 0.8666667f, 0.95686275f, 1f);
    public Image? rankImage;
    public Label? rankingRankText;
    public Label? rankText;
    public Label? nameText;
    public Label? remarksText;
    public CharacterScrollIconController? iconController;
    public Label? scoreText;

    public void UpdateItem(int rowCount, PlayerInfo? playerInfo)
    {
        base.UpdateItem(rowCount);
        SetEmpty();
        if (playerInfo?.UserInfo is not { } user)
        {
            return;
        }
        if (cellImage != null && user.PlayerId == DataManager.Instance?.PlayerId)
        {
            cellImage.Color = myCellColor;
        }
        if (playerInfo.CharacterInfo is { } character)
        {
            iconController?.SetupIcon(character, user.PlayerId);
        }
        PanelTexts.Set(rankingRankText, user.Ranking is { } ranking ? RankingTexts.Rank(ranking) : string.Empty);
        PanelTexts.Set(rankText, user.Rank.ToString(CultureInfo.InvariantCulture));
        PanelTexts.Set(nameText, RichText.Escape(user.NickName));
        PanelTexts.Set(remarksText, RichText.Escape(user.Comment));
        PanelTexts.Set(scoreText, (user.Score ?? 0).ToString("N0", CultureInfo.InvariantCulture));
    }

    /// <summary>No texts, the empty icon and a white cell.</summary>
    public void SetEmpty()
    {
        if (cellImage != null)
        {
            cellImage.Color = Color.White;
        }
        foreach (var label in new[] { rankingRankText, rankText, nameText, remarksText, scoreText })
        {
            PanelTexts.Set(label, string.Empty);
        }
        iconController?.SetEmpty();
    }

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
