/*
 * Keeps one record of which animation was last set and lets every decision hang on it. Start sets
 * the looping idle, Update counts frame time while idle is the recorded name and then sets the
 * stand, and the public emotion calls go through PlayAnimation, which drops requests it can't or
 * needn't serve. Non-looping animations come back through AnimationCompleted, which replays the
 * stand or returns to idle. That return depends on the Complete subscription, so Listen runs on
 * enable, on start and before each animation is set, and OnDisable removes it.
 */
using System.Numerics;
using Nocthelm.Audio;
using Nocthelm.Engine;
using Nocthelm.Engine.Skeleton;
using Nocthelm.Engine.UI;
using Nocthelm.Records;
using Nocthelm.Shell;

namespace Nocthelm.Screens.Home;

/// <summary>
/// Drives an out-game character figure: a looping idle, a one-shot stand after a stretch of idle time, emotions on
/// request (each back to idle when it ends), taps forwarded to the screen, and the six places the figure's template
/// defines for the screens that show it. Every animation plays on track 0.
/// </summary>
public class HomeCharacterAnimation : Behaviour, ILeftSpawnPosition
{
    public const string NoNameAnimationCompleted = "no name animation completed";

    public OnCharacterTapEvent TapEvent = new();
    public Vector3 CenterSpawnPosition;
    public Vector3 LeftSpawnPosition;
    public Vector3 RightSpawnPosition;
    public Vector3 StudentDetailSpawnPosition;
    public Vector3 TraningSpawnPosition;
    public Vector3 PortraitSpawnPosition;
    /// <summary>
    /// Seconds of idle before the stand plays, compared with summed frame times.
    /// </summary>
    public float idleTime = 10f;
    /// <summary>
    /// How many times the stand plays in a row before idle returns; 0 and 1 both give a single
    /// play, because the count is checked only after a play has completed.
    /// </summary>
    public int standLoop = 1;
    public string idleAnimation = "idle";
    public string standAnimation = "stand";
    public string peepAnimation = "peep";
    public string angryAnimation = "angry";
    public string shyAnimation = "shy";
    public string joyAnimation = "joy";
    public string sadAnimation = "sad";
    public float elapsedTime;
    public int loopCount;
    public bool autoAnimation = true;

    private RectTransform? rectTransform;
    private SkeletonGraphic? skeletonGraphic;
    private string playingAnimationName = string.Empty;
    /// <summary>
    /// The state that currently holds the Complete subscription, or null; kept apart from the
    /// graphic's state so the handler can be removed from the old one after a replacement.
    /// </summary>
    private AnimationState? listenedState;

    /// <summary>The figure's layout rectangle, when it has one.</summary>
    public RectTransform? _RectTransform => rectTransform ??= Transform as RectTransform;

    /// <summary>The figure's skeleton graphic, on this object or below it.</summary>
    public SkeletonGraphic? SpineGraphic => skeletonGraphic ??= GetComponentInChildren<SkeletonGraphic>();

    /// <summary>The animation last set on track 0.</summary>
    public string PlayingAnimationName => playingAnimationName;

    public void PlayEmotion(EmotionTypes emotion)
    {
        switch (emotion)
        {
            case EmotionTypes.Joy:
                Joy();
                break;
            case EmotionTypes.Angry:
                Angry();
                break;
            case EmotionTypes.Sad:
                Sad();
                break;
            case EmotionTypes.Shy:
                Shy();
                break;
            default:
                Peep();
                break;
        }
    }

    public void Peep() => PlayAnimation(peepAnimation);

    public void Joy() => PlayAnimation(joyAnimation);

    public void Sad() => PlayAnimation(sadAnimation);

    public void Angry() => PlayAnimation(angryAnimation);

    public void Shy() => PlayAnimation(shyAnimation);

    /// <summary>
    /// The timer and the play count are reset even when PlayAnimation ignores the request, so
    /// calling this during a stand restarts the count but not the motion.
    /// </summary>
    public void Stand()
    {
        PlayAnimation(standAnimation);
        elapsedTime = 0f;
        loopCount = 0;
    }

    /// <summary>
    /// Switching off freezes elapsedTime rather than clearing it, and a stand already running goes
    /// to idle at its next completion whatever standLoop says.
    /// </summary>
    public void SetAutoAnimation(bool auto) => autoAnimation = auto;

    public void SetCenterSpawnPosition() => SetSpawnPosition(CenterSpawnPosition, Quaternion.Identity);

    public void SetLeftSpawnPosition() => SetSpawnPosition(LeftSpawnPosition, Quaternion.Identity);

    public void SetRightSpawnPosition() => SetSpawnPosition(RightSpawnPosition, Quaternion.Identity);

    public void SetStudentDetailSpawnPosition() => SetSpawnPosition(StudentDetailSpawnPosition, Quaternion.Identity);

    public void SetTraningSpawnPosition() => SetSpawnPosition(TraningSpawnPosition, Quaternion.Identity);

    /// <summary>
    /// The only placement with a rotation, a quarter turn about Z; the others pass the identity,
    /// which undoes it when the figure is moved on.
    /// </summary>
    public void SetPortraitSpawnPosition() => SetSpawnPosition(PortraitSpawnPosition, Quaternion.CreateFromAxisAngle(Vector3.UnitZ, MathF.PI / 2f));

    public void SetSpawnPosition(Vector3 position, Quaternion rotation)
    {
        if (_RectTransform is not { } rect)
        {
            return;
        }
        rect.LocalRotation = rotation;
        rect.LocalPosition = position;
    }

    public void CharacterTapped()
    {
        AudioManager.Instance?.PlayTap();
        TapEvent.Invoke(0);
    }

    /// <summary>
    /// The animation is requested before the event fires, so listeners already find it in
    /// PlayingAnimationName. A tap while it is playing still sounds and notifies, but does not
    /// restart it.
    /// </summary>
    public void AngryTapped()
    {
        AudioManager.Instance?.PlayTap();
        Angry();
        TapEvent.Invoke(0);
    }

    public void ShyTapped()
    {
        AudioManager.Instance?.PlayTap();
        Shy();
        TapEvent.Invoke(0);
    }

    protected override void OnEnable() => Listen();

    protected override void OnDisable() => StopListening();

    protected override void Start()
    {
        elapsedTime = 0f;
        loopCount = 0;
        playingAnimationName = string.Empty;
        Listen();
        if (!string.IsNullOrEmpty(idleAnimation))
        {
            SetAnimation(idleAnimation, true);
        }
    }

    protected override void Update()
    {
        // An emotion or a stand holds the timer still, since the recorded name then differs from
        // idle. With an empty idle name the cleared record matches it, so the stand still comes
        // round.
        if (!autoAnimation || SpineGraphic == null || string.IsNullOrEmpty(standAnimation) || playingAnimationName != idleAnimation)
        {
            return;
        }
        elapsedTime += Time.DeltaTime;
        if (elapsedTime >= idleTime)
        {
            SetAnimation(standAnimation, false);
            elapsedTime = 0f;
            loopCount = 0;
        }
    }

    private void PlayAnimation(string animationName)
    {
        // A request for the animation already recorded is dropped, so repeated calls can't keep
        // restarting it from its first frame.
        if (SpineGraphic == null || string.IsNullOrEmpty(animationName) || animationName == playingAnimationName)
        {
            return;
        }
        SetAnimation(animationName, false);
    }

    private void Idle()
    {
        elapsedTime = 0f;
        if (SpineGraphic == null || playingAnimationName == idleAnimation)
        {
            return;
        }
        if (string.IsNullOrEmpty(idleAnimation))
        {
            // With no idle to set, the record is cleared; otherwise the finished emotion would
            // still count as playing and the same request would be ignored.
            playingAnimationName = string.Empty;
            return;
        }
        SetAnimation(idleAnimation, true);
    }

    private void SetAnimation(string animationName, bool loop)
    {
        var state = SpineGraphic?.AnimationState;
        if (state is null)
        {
            return;
        }
        // Subscribes first, so that the completion of this animation is heard even if the graphic
        // has a new state.
        Listen();
        state.SetAnimation(0, animationName, loop);
        playingAnimationName = animationName;
    }

    private void AnimationCompleted(TrackEntry? entry)
    {
        var completed = entry?.Animation?.Name;
        if (completed is null)
        {
            Log.Info(NoNameAnimationCompleted);
            return;
        }
        // A looping animation also reports completion at the end of each pass, which needs no
        // reaction here.
        if (completed == idleAnimation)
        {
            return;
        }
        if (completed == standAnimation)
        {
            loopCount++;
            // With standLoop 3, the first and second completions replay the stand and the third
            // falls through to idle.
            if (loopCount < standLoop && autoAnimation)
            {
                SetAnimation(standAnimation, false);
                return;
            }
            Idle();
            loopCount = 0;
            return;
        }
        if (completed == peepAnimation || completed == angryAnimation || completed == shyAnimation || completed == joyAnimation
            || completed == sadAnimation)
        {
            Idle();
        }
    }

    /// <summary>Follows the completions of the graphic's current state, which a re-initialised graphic replaces.</summary>
    private void Listen()
    {
        var state = SpineGraphic?.AnimationState;
        // An unchanged state is left alone, which prevents a second subscription and doubled
        // loopCount steps; an inactive figure never subscribes.
        if (!IsActiveAndEnabled || ReferenceEquals(state, listenedState))
        {
            return;
        }
        StopListening();
        if (state is not null)
        {
            state.Complete += AnimationCompleted;
            listenedState = state;
        }
    }

    private void StopListening()
    {
        if (listenedState is not null)
        {
            listenedState.Complete -= AnimationCompleted;
            listenedState = null;
        }
    }

    /// <summary>The tap event of a figure: one integer, always 0 from the figure's own hit areas.</summary>
    public class OnCharacterTapEvent : UIEvent<int>
    {
        protected override UIEventBase<Action<int>> CreateEmpty() => new OnCharacterTapEvent();
    }
}
