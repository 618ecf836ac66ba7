/*
 * Shows one calendar day and drives its stamp, which is either set at once by Stamp or dropped in
 * by StartGetAnimation. SetController empties the icon before filling it, so a reused icon starts
 * unstamped. Both stamp methods and SetEmpty first stop a running drop, since they share one tween
 * and one stamp image.
 */
using System.Globalization;
using System.Numerics;
using Nocthelm.Engine;
using Nocthelm.Engine.Audio;
using Nocthelm.Engine.Tweening;
using Nocthelm.Engine.UI;
using Nocthelm.Records;
using Nocthelm.Shell;

namespace Nocthelm.Screens.Home;

/// <summary>One day of a login-bonus calendar: its prize with the day's caption, and the stamp that marks it reached.</summary>
public class LoginBonusIconController : Behaviour
{
    public const string DaySuffix = "日目";
    public const float StampDropScale = 10f;
    public const float StampDropSeconds = 0.4f;

    public CommonIconController? iconController;
    public Image? stampImage;
    public RectTransform? stampRectTransform;
    public AudioSource? stampAudioSource;

    private Tweener<Vector3>? getAnimationTweener;
    private int bonusNo;

    public int BonusNo => bonusNo;

    /// <summary>
    /// True from the start of the drop, since the image is enabled before the tween ends.
    /// </summary>
    public bool IsStamped => stampImage is { Enabled: true };

    public void SetController(LoginBonusInfo? info)
    {
        // Clears first, so null info leaves an empty icon with number 0.
        SetEmpty();
        if (info is null)
        {
            return;
        }
        bonusNo = info.BonusNo;
        var view = info.GetRewardViewData();
        // The caption is the day number in culture-independent digits plus the suffix: day 3 reads
        // "3日目".
        iconController?.SetupIcon(info.LoginDay.ToString(CultureInfo.InvariantCulture) + DaySuffix, view.IconImage, view.QualityIconImage);
        if (iconController is not null)
        {
            iconController.no = info.LoginDay;
        }
    }

    public void SetEmpty()
    {
        bonusNo = 0;
        iconController?.SetEmpty();
        if (stampImage is not null)
        {
            stampImage.Enabled = false;
        }
        StopGetAnimation();
    }

    /// <summary>The stamp set at once.</summary>
    public void Stamp()
    {
        StopGetAnimation();
        if (stampImage is not null)
        {
            stampImage.Enabled = true;
        }
        // A drop stopped midway leaves the stamp at whatever scale it had reached, between 10 and
        // 1, so full size is restored here.
        if (stampRectTransform is not null)
        {
            stampRectTransform.LocalScale = Vector3.One;
        }
    }

    /// <summary>The stamp drops from ten times its size and thumps down.</summary>
    public void StartGetAnimation()
    {
        if (stampRectTransform is null || stampImage is null)
        {
            return;
        }
        // An older drop must end first, or two tweens would write the same scale.
        StopGetAnimation();
        stampRectTransform.LocalScale = new Vector3(StampDropScale);
        stampImage.Enabled = true;
        // Shrinks from scale 10 to 1 in 0.4 seconds, and the sound waits for the landing.
        getAnimationTweener = stampRectTransform.TweenScale(Vector3.One, StampDropSeconds).SetEase(Ease.InSine).OnComplete(() => stampAudioSource?.Play());
    }

    public void StopGetAnimation()
    {
        if (getAnimationTweener is { IsPlaying: true })
        {
            getAnimationTweener.Kill();
        }
        // Cleared even when the tween had already finished, so no ended tween is kept.
        getAnimationTweener = null;
    }
}
