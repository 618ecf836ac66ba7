using System.Collections;
using System.Numerics;
using Nocthelm.Assets;
using Nocthelm.Audio;
using Nocthelm.Engine;
using Nocthelm.Engine.Tweening;
using Nocthelm.Engine.UI;

namespace Nocthelm.Screens.Home;

/// <summary>
/// The speech balloon beside a screen's character: the short name and one line, an entry animation, an optional
/// voice, and an exit once the line has been on show long enough to read (or the voice has ended), timed on real
/// time. A voice still loading is stopped by the next line and by <see cref="Kill"/>, so it never plays over
/// another line or after the screen has gone.
/// </summary>
public partial class MessageViewController : Behaviour
{
    public const float FadeInTime = 0.2f;
    public const float ScaleInTime = 0.4f;
    public const float ExitTime = 0.2f;
    public const float VoiceTail = 1.5f;

    public GameObject? view;
    public CanvasGroup? viewCanvasGroup;
    public RectTransform? viewRectTransform;
    public Vector3 viewStartScale = new(0.5f, 0.5f, 0.5f);
    public Label? nameText;
    public Label? messageText;
    public float minVisibleTime = 3.0f;
    public float oneWordReadTime = 0.2f;

    /// <summary>
    /// Loads a voice: character voice id and voice file id, a routine whose last value is an
    /// <see cref="AssetLoadAudioClip"/>; the resource loader's when not set.
    /// </summary>
    public Func<int, uint, IEnumerator>? voiceLoader;

    private Sequence? delayedCallTween;
    private Routine? voiceRoutine;

    /// <summary>The silent form: the line stays until it is hidden, killed or replaced.</summary>
    public void ShowMessage(string name, string message)
    {
        StopVoiceRoutine();
        ShowAnimation(name, message);
        AudioManager.Instance?.StopVoice();
    }

    /// <summary>The line with its voice when a voice file is given; it leaves by itself once it has been read or heard.</summary>
    public void ShowMessage(string name, string message, int characterVoiceId, uint? voiceId = null)
    {
        StopVoiceRoutine();
        ShowAnimation(name, message);
        var visibleTime = GetMessageVisibleTime(message);
        AudioManager.Instance?.StopVoice();
        if (voiceId is { } voice)
        {
            voiceRoutine = StartRoutine(PlayVoice(characterVoiceId, voice, visibleTime, true));
            return;
        }
        StartExitTimer(visibleTime);
    }

    /// <summary>Sets the texts without animation and plays the voice when given, with no exit.</summary>
    public void SetMessage(string name, string message, int characterVoiceId, uint? voiceId = null)
    {
        StopVoiceRoutine();
        SetTexts(name, message);
        AudioManager.Instance?.StopVoice();
        if (voiceId is { } voice)
        {
            voiceRoutine = StartRoutine(PlayVoice(characterVoiceId, voice, 0f, false));
        }
    }

    public void Hide() => view?.SetActive(false);

    public void Kill()
    {
        StopVoiceRoutine();
        KillTweens();
        KillExitTimer();
        if (view != null)
        {
            view.SetActive(false);
        }
        if (viewCanvasGroup != null)
        {
            viewCanvasGroup.Alpha = 0f;
        }
        if (viewRectTransform != null)
        {
            viewRectTransform.LocalScale = viewStartScale;
        }
        SetTexts(string.Empty, string.Empty);
        AudioManager.Instance?.ClearVoice();
    }

    /// <summary>Seconds a line stays: none for no text, else its UTF-16 units times the reading time, at least the minimum.</summary>
    public float GetMessageVisibleTime(string? message) =>
        string.IsNullOrEmpty(message) ? 0f : MathF.Max(message.Length * oneWordReadTime, minVisibleTime);

    private IEnumerator PlayVoice(int characterVoiceId, uint voiceId, float visibleTime, bool withExitTimer)
    {
        var load = StartRoutine(LoadVoice(characterVoiceId, voiceId));
        yield return load;
        var delay = minVisibleTime;
        if (load.Result is AssetLoadAudioClip { LoadCompleted: true, LoadAudioClip: { } clip })
        {
            delay = clip.Length + VoiceTail;
            var audio = AudioManager.Instance;
            audio?.RegistVoiceAudioSource(clip);
            audio?.PlayVoice(clip.Name, false);
        }
        if (withExitTimer && delayedCallTween is null)
        {
            StartExitTimer(MathF.Max(visibleTime, delay));
        }
        voiceRoutine = null;
    }

    private IEnumerator LoadVoice(int characterVoiceId, uint voiceId)
    {
        if (voiceLoader is not null)
        {
            return voiceLoader(characterVoiceId, voiceId);
        }
        return ResourceLoader.Instance?.GetCharacterVoice(characterVoiceId, voiceId) ?? Nothing();
    }

    private static IEnumerator Nothing()
    {
        yield break;
    }

    private void ShowAnimation(string name, string message)
    {
        KillTweens();
        KillExitTimer();
        if (viewCanvasGroup != null)
        {
            viewCanvasGroup.Alpha = 0f;
        }
        if (viewRectTransform != null)
        {
            viewRectTransform.LocalScale = viewStartScale;
        }
        view?.SetActive(true);
        SetTexts(name, message);
        viewCanvasGroup?.TweenFade(1f, FadeInTime);
        viewRectTransform?.TweenScale(Vector3.One, ScaleInTime).SetEase(Ease.OutBack);
    }

    private void StartExitTimer(float seconds) => delayedCallTween = Tweens.DelayedCall(seconds, ExitAnimation);

    private void ExitAnimation()
    {
        viewCanvasGroup?.TweenFade(0f, ExitTime);
        viewRectTransform?.TweenScale(viewStartScale, ExitTime).SetEase(Ease.OutBack);
        delayedCallTween = null;
    }

    private void KillTweens()
    {
        if (viewCanvasGroup != null)
        {
            Tweens.Kill(viewCanvasGroup);
        }
        if (viewRectTransform != null)
        {
            Tweens.Kill(viewRectTransform);
        }
    }

    private void KillExitTimer()
    {
        delayedCallTween?.Kill();
        delayedCallTween = null;
    }

    private void StopVoiceRoutine()
    {
        if (voiceRoutine is not null)
        {
            StopRoutine(voiceRoutine);
            voiceRoutine = null;
        }
    }

    private void SetTexts(string name, string message)
    {
        if (nameText != null)
        {
            nameText.Text = name;
        }
        if (messageText != null)
        {
            messageText.Text = message;
        }
    }
}
