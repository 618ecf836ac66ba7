using System.Globalization;
using Nocthelm.Engine.UI;
using Nocthelm.Engine;
using Nocthelm.Engine.Text;
using Nocthelm.Records;
using Nocthelm.Shell;
using Nocthelm.UIToolkit;

namespace Nocthelm.Screens.Event;

/// <summary>
/// One rank band's row: its rank range, the player now at its border with that player's score, and its rewards in
/// the icon slots, with a "ほか" mark when the band has more rewards than slots.
/// </summary>
public partial class RankingRewardListNodeController : NodeController
{
    /// <summary>The number of reward slots a row shows.</summary>
    public const int RewardSlots = 5;

    public Label? rankingText;
    public Label? nameText;
    public Label? borderRankText;
    public Label? scoreText;
    public Image? rankImage;
    public ImageBottomTextController[] rewardIcons = [];
    public Image[] materialsQualityIcons = [];
    public GameObject? anotherLabel;

    private int upperRank;

    public int UpperRank => upperRank;

    public void UpdateItem(int rowCount, IndividualRankingReward? band)
    {
        base.UpdateItem(rowCount);
        SetEmpty();
        if (band is null)
        {
            return;
        }
        upperRank = band.UpperRank;
        PanelTexts.Set(rankingText, RangeText(band.UpperRank, band.LowerRank));
        if (band.BorderPlayer is { } border)
        {
            PanelTexts.Set(nameText, RichText.Escape(border.NickName));
            PanelTexts.Set(scoreText, border.CurrentScore.ToString("N0", CultureInfo.InvariantCulture));
        }
        else
        {
            PanelTexts.Set(nameText, "ー");
        }
        PanelTexts.Set(borderRankText, band.LowerRank.ToString("N0", CultureInfo.InvariantCulture) + "位");
        for (var i = 0; i < band.RewardList.Count; i++)
        {
            var view = band.RewardList[i].GetRankingRewardViewData();
            if (i < rewardIcons.Length)
            {
                rewardIcons[i].SetUI(view.IconImage, view.RewardText, Color.White);
            }
            if (i < materialsQualityIcons.Length)
            {
                materialsQualityIcons[i].Sprite = view.QualityIconImage;
                materialsQualityIcons[i].Enabled = view.QualityIconImage is not null;
            }
        }
        anotherLabel?.SetActive(band.RewardList.Count > RewardSlots);
    }

    /// <summary>The upper rank; then, when the band spans more, "〜" and the lower rank (none for the open band), a line each.</summary>
    public static string RangeText(int upper, int lower)
    {
        var text = upper.ToString("N0", CultureInfo.InvariantCulture) + "位";
        if (lower != upper)
        {
            text += "\n〜\n";
            if (lower > 0)
            {
                text += lower.ToString("N0", CultureInfo.InvariantCulture) + "位";
            }
        }
        return text;
    }

    public void SetEmpty()
    {
        foreach (var label in new[] { rankingText, nameText, borderRankText, scoreText })
        {
            PanelTexts.Set(label, string.Empty);
        }
        if (rankImage != null)
        {
            rankImage.Sprite = null;
            rankImage.Enabled = false;
        }
        foreach (var icon in rewardIcons)
        {
            icon.SetEmpty();
        }
        foreach (var quality in materialsQualityIcons)
        {
            quality.Sprite = null;
            quality.Enabled = false;
        }
        anotherLabel?.SetActive(false);
        upperRank = 0;
    }

    /// <summary>Bound to the row's detail button.</summary>
    public void RewardDetailButtonTapped() => OnNodeSelected();
}
