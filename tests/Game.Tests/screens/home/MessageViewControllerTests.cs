/*
 * Checks how long a message balloon stays on screen, how a voice changes that time, and what Hide
 * and Kill leave behind. The constructor builds the balloon and points its voice loader at
 * LoadVoice, a coroutine that answers from clipSeconds and waits while holdLoads is set. A test
 * sets those two fields before ShowMessage, steps the host frame by frame, then reads alpha,
 * scale, texts and the count of registered voices. xUnit makes a new instance per test, so the
 * fields start fresh.
 */
using System.Collections;
using Nocthelm.Assets;
using Nocthelm.Engine;
using Nocthelm.Engine.Audio;
using Nocthelm.Engine.Tweening;
using Nocthelm.Game.Tests.UIToolkit;
using Nocthelm.Screens.Home;

namespace Nocthelm.Game.Tests.Screens.Home;

public sealed class MessageViewControllerTests : DialogHost
{
    private const string TenUnits = "今日もいい天気ですね。";

    private readonly MessageViewController balloon;
    private readonly List<(int Character, uint Voice)> loads = [];
    private float? clipSeconds;
    private bool holdLoads;

    public MessageViewControllerTests()
    {
        balloon = MessageViewController.Build(Root, System.Numerics.Vector2.Zero);
        balloon.voiceLoader = LoadVoice;
        Audio.parentVoice = new GameObject("Voices");
        Host.Step();
    }

    private float Alpha => balloon.viewCanvasGroup!.Alpha;

    /// <summary>
    /// Null and empty text need no time, thirty characters need 6 seconds, and the two short lines
    /// land on the 3 second minimum.
    /// </summary>
    public static TheoryData<string?, float> Lines => new()
    {
        { null, 0f },
        { "", 0f },
        { TenUnits, 3f },
        { new string('あ', 30), 6f },
        { "😀", 3f },
    };

    [Theory]
    [MemberData(nameof(Lines))]
    public void ALineStaysForItsReadingTimeAtLeastTheMinimum(string? message, float seconds)
    {
        Assert.Equal(seconds, balloon.GetMessageVisibleTime(message), 4);
    }

    /// <summary>
    /// A clip adds a 1.5 second tail: 4 + 1.5 = 5.5 beats the 3 seconds of reading, and 2 + 1.5 =
    /// 3.5 holds even with no text. Without a clip an empty line still stays 3 seconds, although
    /// its reading time alone is 0.
    /// </summary>
    [Theory]
    [InlineData(TenUnits, null, 3f)]
    [InlineData(TenUnits, 4f, 5.5f)]
    [InlineData("", 2f, 3.5f)]
    [InlineData("", null, 3f)]
    public void AVoicedLineStaysForTheLongerOfItsReadingAndItsVoicePlusATail(string message, float? clip, float stays)
    {
        clipSeconds = clip;

        balloon.ShowMessage("アカリ", message, 7, 12u);

        Assert.Equal(stays, StepUntilFaded(), 1);
        Assert.Equal([(7, 12u)], loads);
        Assert.Equal(clip is null ? 0 : 1, Audio.GetRegistVoiceCount());
    }

    [Fact]
    public void TheExitTimerRunsOnRealTimeWhileTheGameIsStopped()
    {
        balloon.ShowMessage("アカリ", TenUnits, 7);
        // These 0.5 seconds and the 2.4 at time scale zero make 2.9, just short of the 3 second
        // stay; two more steps reach 3.1, when the exit tween must be running.
        Host.StepFrames(5, 0.1f);
        Assert.False(Tweens.IsTweening(balloon.viewCanvasGroup!));

        Time.TimeScale = 0f;
        Host.StepFrames(24, 0.1f);
        Assert.False(Tweens.IsTweening(balloon.viewCanvasGroup!));
        Host.StepFrames(2, 0.1f);
        Assert.True(Tweens.IsTweening(balloon.viewCanvasGroup!));

        Time.TimeScale = 1f;
        Host.StepFrames(5, 0.1f);
        Assert.Equal(0f, Alpha);
        Assert.True(balloon.view!.ActiveSelf);
        Assert.Equal(balloon.viewStartScale, balloon.viewRectTransform!.LocalScale);
    }

    [Fact]
    public void TheSilentFormNeverLeavesByItself()
    {
        balloon.ShowMessage("アカリ", TenUnits);
        Host.StepFrames(200, 0.1f);

        Assert.Equal(1f, Alpha);
        Assert.Equal(TenUnits, balloon.messageText!.Text);
    }

    [Fact]
    public void AVoiceStillLoadingWhenTheNextLineComesIsNeverPlayedNorTimesTheNewLine()
    {
        holdLoads = true;
        clipSeconds = 1f;
        balloon.ShowMessage("アカリ", TenUnits, 7, 12u);
        Host.StepFrames(3);

        // The second line arrives while the first voice is held. Once released, a surviving load
        // would register a one second clip and start an exit, so zero voices and full alpha after
        // 10 seconds show that it was dropped.
        balloon.ShowMessage("アカリ", "また明日。");
        holdLoads = false;
        Host.StepFrames(100, 0.1f);

        Assert.Equal(0, Audio.GetRegistVoiceCount());
        Assert.Equal(1f, Alpha);
    }

    [Fact]
    public void KillStopsALoadingVoiceAndEmptiesTheBalloon()
    {
        holdLoads = true;
        clipSeconds = 1f;
        balloon.ShowMessage("アカリ", TenUnits, 7, 12u);
        Host.StepFrames(3);

        balloon.Kill();
        holdLoads = false;
        Host.StepFrames(100, 0.1f);

        Assert.Equal(0, Audio.GetRegistVoiceCount());
        Assert.False(balloon.view!.ActiveSelf);
        Assert.Equal((0f, "", ""), (Alpha, balloon.nameText!.Text, balloon.messageText!.Text));
    }

    [Fact]
    public void HideDuringTheEntryLeavesTheTweensAndTheNextLineStartsAfresh()
    {
        balloon.ShowMessage("アカリ", TenUnits);
        Host.StepFrames(3);
        balloon.Hide();
        Host.StepFrames(30);
        Assert.False(balloon.view!.ActiveSelf);
        // The entry tween runs on after Hide, so alpha reaches 1 on an inactive view. ShowMessage
        // therefore has to reset alpha and scale itself, which is checked before any further step.
        Assert.Equal(1f, Alpha);

        balloon.ShowMessage("アカリ", "また明日。");

        Assert.Equal((0f, balloon.viewStartScale), (Alpha, balloon.viewRectTransform!.LocalScale));
        Assert.True(balloon.view.ActiveSelf);
    }

    /// <summary>Steps fiftieths of a second until the exit has faded the balloon out; returns when the exit began.</summary>
    private float StepUntilFaded()
    {
        var elapsed = 0f;
        var lastShown = 0f;
        while (elapsed < 20f)
        {
            Host.Step(0.02f);
            elapsed += 0.02f;
            // lastShown stays 0 until the entry reaches full alpha, so the transparent first
            // frames are not taken for the exit.
            if (Alpha >= 0.999f)
            {
                lastShown = elapsed;
            }
            else if (Alpha <= 0.001f && lastShown > 0f)
            {
                return MathF.Round(lastShown * 10f) / 10f;
            }
        }
        // NaN matches no expected stay, so a balloon that has not faded within 20 seconds fails
        // the caller's check.
        return float.NaN;
    }

    private IEnumerator LoadVoice(int characterVoiceId, uint voiceId)
    {
        loads.Add((characterVoiceId, voiceId));
        yield return null;
        while (holdLoads)
        {
            yield return null;
        }
        // clipSeconds is read only after the hold ends. At 8000 samples a second, 4 seconds become
        // 32,000 samples; null gives a load marked as not completed, without a clip.
        var clip = clipSeconds is { } seconds ? AudioClip.Create("chr7_12", new float[(int)(seconds * 8000)], 1, 8000) : null;
        yield return new AssetLoadAudioClip { LoadCompleted = clip is not null, LoadAudioClip = clip };
    }
}
