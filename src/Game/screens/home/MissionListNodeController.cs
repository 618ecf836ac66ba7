/*
 * Fills one mission row from its data and reports taps on its buttons. Rows are reused for
 * different missions, so each update first clears the row with SetEmpty and then switches on what
 * the new mission needs. UpdateLimitedItem builds on UpdateItem and adds the expiry date
 * afterwards. The achievement type decides which mark or button is seen, and the fields are filled
 * by Build; each may be null, in which case that part is skipped.
 */
using System.Globalization;
using Nocthelm.Engine;
using Nocthelm.Engine.UI;
using Nocthelm.Records;
using Nocthelm.UIToolkit;

namespace Nocthelm.Screens.Home;

/// <summary>A mission row: the description, the progress, the prize, the expiry date of a limited mission and the state with its button.</summary>
public partial class MissionListNodeController : NodeController
{
    /// <summary>The expiry date on the 24-hour clock, so an afternoon expiry does not read as a morning one.</summary>
    public const string LimitDateFormat = "yyyy/MM/dd HH:mm";

    public Image? iconImage;
    public Image? qualityIconImage;
    public Label? rewardCountText;
    public Label? missionText;
    public Label? progressText;
    public Slider? progressSlider;
    public Label? limitDateText;
    public GameObject? achievedObject;
    public GameObject? completeObject;
    public GameObject? limitDateObject;
    public GameObject? limitDataLabelObject;
    public GameObject? presentButtonObject;
    public GameObject? challengeButtonObject;

    public void UpdateItem(int rowCount, MissionStatus? missionData)
    {
        UpdateItem(rowCount);
        // Without this, a reused row could keep parts of its former mission: the progress bar and
        // the challenge button are set further down under conditions, and nothing else would hide
        // them.
        SetEmpty();
        if (missionData is null)
        {
            return;
        }
        if (missionData.MissionMaster is { } master)
        {
            Set(missionText, master.Remarks);
            // A target of zero leaves the bar and its text hidden, and also keeps the division
            // below from dividing by zero.
            if (master.TargetProgress > 0)
            {
                progressSlider?.GameObject.SetActive(true);
                Set(progressText, missionData.Progress.ToString(CultureInfo.InvariantCulture) + " / " + master.TargetProgress.ToString(CultureInfo.InvariantCulture));
                if (progressSlider is not null)
                {
                    // The casts keep the fraction: 3 of 10 gives 0.3, where an integer division
                    // would give 0.
                    progressSlider.Value = (float)missionData.Progress / (float)master.TargetProgress;
                }
            }
            var view = master.GetSimpleRewardViewData();
            if (iconImage is not null)
            {
                iconImage.Sprite = view.IconImage;
            }
            Set(rewardCountText, view.RewardText);
            if (qualityIconImage is not null)
            {
                qualityIconImage.Sprite = view.QualityIconImage;
                // The image is switched off when the prize has no quality icon, so that no image
                // without a sprite is drawn.
                qualityIconImage.Enabled = view.QualityIconImage is not null;
            }
            // A mission that names no screen to go to keeps its challenge button hidden, even
            // while it is not achieved.
            if (master.ContentType != ContentTypes.None)
            {
                challengeButtonObject?.SetActive(missionData.AchievementType == MissionAchievementTypes.NotAchieved);
            }
        }
        achievedObject?.SetActive(missionData.AchievementType == MissionAchievementTypes.Achieved);
        completeObject?.SetActive(missionData.AchievementType == MissionAchievementTypes.Received);
        // A plain mission shows no expiry date; UpdateLimitedItem turns both parts on again after
        // this call.
        limitDateObject?.SetActive(false);
        limitDataLabelObject?.SetActive(false);
        presentButtonObject?.SetActive(missionData.AchievementType == MissionAchievementTypes.Achieved);
    }

    public void UpdateLimitedItem(int rowCount, LimitedMissionStatus? missionData)
    {
        // Has to come first, since it clears the date text and hides the date objects that are set
        // below.
        UpdateItem(rowCount, missionData);
        if (missionData is null)
        {
            return;
        }
        // The parsed date is preferred; if there is none, the text in Date is shown as it is, and
        // an empty one leaves the label blank.
        Set(limitDateText, missionData.ExpirationDate is { } date ? date.ToString(LimitDateFormat, CultureInfo.InvariantCulture)
            : string.IsNullOrEmpty(missionData.Date) ? string.Empty : missionData.Date);
        // Once the prize is received the deadline no longer matters, so the date and its caption
        // stay hidden.
        var open = missionData.AchievementType != MissionAchievementTypes.Received;
        limitDateObject?.SetActive(open);
        limitDataLabelObject?.SetActive(open);
    }

    public void SetEmpty()
    {
        if (iconImage is not null)
        {
            iconImage.Sprite = null;
        }
        if (qualityIconImage is not null)
        {
            qualityIconImage.Sprite = null;
            qualityIconImage.Enabled = false;
        }
        Set(rewardCountText, string.Empty);
        Set(missionText, string.Empty);
        Set(progressText, string.Empty);
        Set(limitDateText, string.Empty);
        if (progressSlider is not null)
        {
            progressSlider.Value = 0f;
            progressSlider.GameObject.SetActive(false);
        }
        // Elements may be null when the row is only partly built, hence the null-conditional call
        // in the loop.
        foreach (var mark in new[] { achievedObject, completeObject, limitDateObject, limitDataLabelObject, presentButtonObject, challengeButtonObject })
        {
            mark?.SetActive(false);
        }
    }

    /// <summary>Both buttons hand the row to its list, which decides by the mission's state.</summary>
    public void PresentGetButtonTapped() => OnNodeSelected();

    public void ChallengeButtonTapped() => OnNodeSelected();

    private static void Set(Label? label, string? text)
    {
        if (label is not null)
        {
            label.Text = text ?? string.Empty;
        }
    }
}
