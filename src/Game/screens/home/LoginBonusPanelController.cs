/*
 * Runs one login bonus calendar from its data to the finish event. SetController fills the row and
 * the prize, then StartAnimation fades the panel in and stamps today's days, and Tap moves on to
 * the prize and after that to FinishLoginBonus. animationProgress is shared by the two routines
 * and Tap: the stamping routine checks it after its waits to learn that a tap has overtaken it.
 * SetController has to come before StartAnimation, and SetEmpty returns the panel to idle from any
 * state.
 */
using System.Collections;
using Nocthelm.Audio;
using Nocthelm.Engine;
using Nocthelm.Engine.Tweening;
using Nocthelm.Engine.UI;
using Nocthelm.Records;
using Nocthelm.Shell;

namespace Nocthelm.Screens.Home;

/// <summary>
/// One login-bonus calendar: up to seven days, the earlier ones stamped, today's receiving their stamps as the panel
/// fades in; a tap shows today's prize, the next tap finishes the calendar.
/// </summary>
public partial class LoginBonusPanelController : Behaviour
{
    /// <summary>
    /// Also sets how many icons the layout builds and how wide it makes the row.
    /// </summary>
    public const int MaxDays = 7;
    public const float FadeSeconds = 0.5f;
    public const float WaitSeconds = 0.5f;

    /// <summary>
    /// Raised by a tap once the prize is on show, or from inside StartAnimation when there is
    /// nothing to show, so listeners must be added before StartAnimation is called.
    /// </summary>
    public UIEvent FinishLoginBonus = new();
    public CanvasGroup? canvasGroup;
    public Label? loginBonusTitleText;
    public LoginBonusIconController[] bonusIconControllers = [];
    public LoginBonusRewardPanelController? loginBonusRewardPanelController;
    public Button? tapButton;
    public GameObject? tapLabel;

    /// <summary>
    /// Only the days that got a place in the row, in calendar order; spare icons are not in it.
    /// </summary>
    private readonly List<LoginBonusIconController> icons = [];
    /// <summary>
    /// The numbers of all of today's entries, whether or not the calendar has a day for them.
    /// </summary>
    private readonly List<int> bonusNoList = [];
    /// <summary>
    /// Today's entries that were found in the calendar, in calendar order. When it is empty there
    /// is no prize to show, and Tap finishes at once.
    /// </summary>
    private readonly List<LoginBonusInfo> bonusInfoList = [];
    private Routine? getBonusCoroutine;
    private Routine? showRewardCoroutine;
    /// <summary>
    /// Set by the fade's completion callback and polled once a frame by GetBonusAnimation.
    /// </summary>
    private bool inViewFadeCompleted;
    private int animationProgress;

    /// <summary>0 idle, 1 stamping today's days, 2 prize shown.</summary>
    public int AnimationProgress => animationProgress;

    public IReadOnlyList<LoginBonusIconController> Icons => icons;

    public IReadOnlyList<LoginBonusInfo> BonusInfoList => bonusInfoList;

    /// <summary>
    /// Routines are stopped before the lists they read are cleared. Every icon is turned back on
    /// because a shorter calendar shown earlier may have switched some off.
    /// </summary>
    public void SetEmpty()
    {
        animationProgress = 0;
        Stop(ref getBonusCoroutine);
        Stop(ref showRewardCoroutine);
        bonusNoList.Clear();
        bonusInfoList.Clear();
        icons.Clear();
        if (tapButton is not null)
        {
            tapButton.Interactable = false;
        }
        tapLabel?.SetActive(false);
        PanelTexts.Set(loginBonusTitleText, string.Empty);
        foreach (var icon in bonusIconControllers)
        {
            icon.SetEmpty();
            icon.GameObject.SetActive(true);
        }
        loginBonusRewardPanelController?.Hide();
        if (canvasGroup is not null)
        {
            canvasGroup.Alpha = 0f;
        }
    }

    /// <summary>The calendar of today's entries: its days up to seven, the earlier ones stamped, and today's prize.</summary>
    public void SetController(List<AchieveLoginBonus>? bonuses)
    {
        // Starts from blank, so a null or empty list leaves an empty panel, and StartAnimation
        // then goes straight to the finish event.
        SetEmpty();
        if (bonuses is not { Count: > 0 })
        {
            return;
        }
        bonusNoList.AddRange(bonuses.Select(b => b.BonusNo));
        // The first entry decides which calendar is shown. Without its master bonusInfoList stays
        // empty, so this case also finishes at once.
        if (bonuses[0].LoginBonusMaster is not { } master)
        {
            return;
        }
        // An entry whose number is not in the calendar gives day 0, and then no day from 1 up
        // counts as earlier and none is stamped here.
        var today = master.GetLoginBonusInfoOfNo(bonuses[0].BonusNo)?.LoginDay ?? 0;
        PanelTexts.Set(loginBonusTitleText, master.Name);
        var position = 0;
        foreach (var info in master.BonusInfoList)
        {
            // Collected before the limit check below, so a prize on the eighth day is still shown
            // although it has no icon. Days after the eighth are not reached.
            if (bonusNoList.Contains(info.BonusNo))
            {
                bonusInfoList.Add(info);
            }
            // The eighth day is still looked at for today's prize, but gets no icon.
            if (position + 1 > MaxDays || position + 1 > bonusIconControllers.Length)
            {
                break;
            }
            var icon = bonusIconControllers[position];
            icon.SetController(info);
            icons.Add(icon);
            // If today is day 3, days 1 and 2 are stamped now, while day 3 waits for
            // GetBonusAnimation.
            if (info.LoginDay < today)
            {
                icon.Stamp();
            }
            position++;
        }
        // A calendar of fewer days leaves the rest of the row empty.
        for (var i = position; i < bonusIconControllers.Length; i++)
        {
            bonusIconControllers[i].GameObject.SetActive(false);
        }
        // The prize panel shows the first element, which is the earliest of today's days in
        // calendar order, not the first entry received. This only fills the panel; it stays hidden
        // until Show.
        loginBonusRewardPanelController?.SetController(bonusInfoList);
    }

    /// <summary>
    /// With no prize to show, it acts as a tap, which plays the tap sound and raises the finish
    /// event before this method returns.
    /// </summary>
    public void StartAnimation()
    {
        if (bonusInfoList.Count == 0)
        {
            Tap();
            return;
        }
        Stop(ref getBonusCoroutine);
        getBonusCoroutine = StartRoutine(GetBonusAnimation());
        if (tapButton is not null)
        {
            tapButton.Interactable = true;
        }
    }

    /// <summary>
    /// While progress is 0 a tap only makes its sound. At 1 it brings up the prize, and at 2 it
    /// finishes, even if the prompt has not come back yet.
    /// </summary>
    public void Tap()
    {
        AudioManager.Instance?.PlayTap();
        if (bonusInfoList.Count == 0)
        {
            FinishLoginBonus.Invoke();
            return;
        }
        switch (animationProgress)
        {
            case 1:
                // The handle is kept until SetEmpty, so the prize routine starts only once per
                // calendar however often the player taps.
                showRewardCoroutine ??= StartRoutine(ShowRewardViewAnimation());
                break;
            case 2:
                FinishLoginBonus.Invoke();
                break;
        }
    }

    /// <summary>
    /// Fades in for 0.5 s, waits 0.5 s, stamps, and waits another 0.5 s before the prompt, about
    /// 1.5 s in all. If none of today's days has an icon, both waits are skipped.
    /// </summary>
    private IEnumerator GetBonusAnimation()
    {
        animationProgress = 1;
        if (bonusNoList.Count == 0)
        {
            tapLabel?.SetActive(true);
            yield break;
        }
        inViewFadeCompleted = false;
        if (canvasGroup is not null)
        {
            canvasGroup.TweenFade(1f, FadeSeconds).OnComplete(() => inViewFadeCompleted = true);
        }
        else
        {
            // With no canvas group there is no tween to report completion, and the loop below
            // would never end.
            inViewFadeCompleted = true;
        }
        while (!inViewFadeCompleted)
        {
            yield return null;
        }
        // A tap during the fade has already shown the prize, so the stamps are set at once instead
        // of being animated behind it.
        if (animationProgress == 2)
        {
            FinishAnimation1();
            yield break;
        }
        var todays = TodaysIcons();
        if (todays.Count > 0)
        {
            yield return new WaitForSeconds(WaitSeconds);
            if (animationProgress == 2)
            {
                FinishAnimation1();
                yield break;
            }
        }
        todays.ForEach(i => i.StartGetAnimation());
        if (todays.Count > 0)
        {
            yield return new WaitForSeconds(WaitSeconds);
        }
        tapLabel?.SetActive(true);
    }

    private IEnumerator ShowRewardViewAnimation()
    {
        // Today's days are stamped first, so a tap before or during the stamp animation still
        // leaves them marked. Setting progress to 2 then tells GetBonusAnimation to stop at its
        // next check.
        FinishAnimation1();
        animationProgress = 2;
        tapLabel?.SetActive(false);
        loginBonusRewardPanelController?.Show();
        yield return new WaitForSeconds(WaitSeconds);
        tapLabel?.SetActive(true);
    }

    /// <summary>Today's stamps set at once.</summary>
    private void FinishAnimation1() => TodaysIcons().ForEach(i => i.Stamp());

    /// <summary>
    /// Matched by bonus number against the icons in the row; the result is an empty list when
    /// today's day has no icon.
    /// </summary>
    private List<LoginBonusIconController> TodaysIcons() => icons.FindAll(i => bonusNoList.Contains(i.BonusNo));

    /// <summary>
    /// Clearing the handle matters as much as stopping the routine, because Tap starts the prize
    /// routine only while its handle is null.
    /// </summary>
    private void Stop(ref Routine? routine)
    {
        if (routine is not null)
        {
            StopRoutine(routine);
            routine = null;
        }
    }
}
