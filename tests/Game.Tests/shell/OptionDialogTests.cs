/*
 * Checks the options dialog against a working audio manager and mixer, so moving a slider can be
 * read back as a mixer level. Three states are compared: the slider values, the levels the mixer
 * has now, and the volumes stored in PlayerPrefs. Moving a slider changes the mixer at once, the
 * setting button also stores, and cancelling returns the mixer to the stored volumes. Open has to
 * run first, because the buttons ignore taps until the dialog is active.
 */
using Nocthelm.Audio;
using Nocthelm.Engine;
using Nocthelm.Engine.UI;
using Nocthelm.Game.Tests.Audio;
using Nocthelm.Game.Tests.Screens.Quest;
using Nocthelm.Records;
using Nocthelm.Shell;

namespace Nocthelm.Game.Tests.Shell;

/// <summary>The options dialog on the game's sound manager: ranges, live preview, storing in order, and restoring.</summary>
public sealed class OptionDialogTests : AudioHost
{
    private readonly ScreenRequestLog manager;
    private readonly OptionDialog dialog;

    public OptionDialogTests()
    {
        Audio.Initialize();
        manager = new GameObject("SceneContentsManager").AddComponent<ScreenRequestLog>();
        dialog = OptionDialog.Build(UINode.Create("Dialogs"));
        Host.Step();
    }

    private void Open()
    {
        var arg = new OptionDialogArgument(ContentTypes.Home);
        dialog.ActiveSkipTransition(arg);
        dialog.DialogActive(arg);
    }

    private float Level(string parameter)
    {
        Mixer.GetFloat(parameter, out var level);
        return level;
    }

    /// <summary>
    /// The order is BGM, SE, voice, the same as in Sliders, so results can be compared by position.
    /// </summary>
    private float[] Levels() =>
        [Level(AudioManager.BGM_VOLUME_PARAMETER), Level(AudioManager.SE_VOLUME_PARAMETER), Level(AudioManager.VOICE_VOLUME_PARAMETER)];

    private Slider[] Sliders => [dialog.bgmSlider!, dialog.seSlider!, dialog.voiceSlider!];

    [Fact]
    public void TheSlidersRunFromOneBelowTheMinimumToTheMaximumAtTheStoredVolumes()
    {
        // One volume is stored before opening, so the expected row shows both cases: -4 from
        // storage, and -10 for the two that were never saved.
        Audio.SaveSEVolume(-4f);

        Open();

        Assert.Equal(
            [(-31f, 0f, -10f), (-31f, 0f, -4f), (-31f, 0f, -10f)],
            Sliders.Select(s => (s.MinValue, s.MaxValue, s.Value)));
    }

    [Fact]
    public void AMovedSliderIsHeardAtOnceAndTheLowestPositionMutesWithoutStoringAnything()
    {
        Open();

        // The lowest position, -31, is one step under the real minimum and means mute: the mixer
        // gets -80. The voice slider at -30 is the quietest audible setting and passes through
        // unchanged.
        dialog.bgmSlider!.Value = -31f;
        dialog.seSlider!.Value = -2f;
        dialog.voiceSlider!.Value = -30f;

        Assert.Equal([-80f, -2f, -30f], Levels());
        Assert.False(PlayerPrefs.HasKey("bgm") || PlayerPrefs.HasKey("se") || PlayerPrefs.HasKey("voice"));
    }

    [Fact]
    public void TheSettingButtonStoresAllThreeAndCloses()
    {
        Open();
        dialog.bgmSlider!.Value = -31f;
        dialog.seSlider!.Value = -5f;
        dialog.voiceSlider!.Value = 0f;

        dialog.SettingButtonTapped();

        // What is stored is the slider position -31 and not the -80 sent to the mixer, so the
        // slider can return to the same place on the next opening.
        Assert.Equal((-31f, -5f, 0f), (PlayerPrefs.GetFloat("bgm"), PlayerPrefs.GetFloat("se"), PlayerPrefs.GetFloat("voice")));
        Assert.Equal((-31f, -5f, 0f), (Audio.BGMVolume, Audio.SEVolume, Audio.VoiceVolume));
        Assert.Equal([-80f, -5f, 0f], Levels());
        // The manager is asked once to hide the dialog, with a null argument.
        Assert.Null(Assert.Single(manager.Hidden));
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void CancelAndAnOutsideTapPutTheStoredVolumesBack(bool outside)
    {
        // Only the voice volume is stored beforehand, so restoring has to use -7 from storage for
        // it and the default -10 for BGM.
        Audio.SaveVoiceVolume(-7f);
        Open();
        dialog.bgmSlider!.Value = -20f;
        dialog.voiceSlider!.Value = -31f;

        if (outside)
        {
            dialog.OutSideTapped();
        }
        else
        {
            dialog.CancelButtonTapped();
        }

        Assert.Equal([-10f, -10f, -7f], Levels());
        // Cancelling must not write anything: BGM still has no key, and voice keeps its earlier
        // value.
        Assert.Equal((false, -7f), (PlayerPrefs.HasKey("bgm"), PlayerPrefs.GetFloat("voice")));
        Assert.Null(Assert.Single(manager.Hidden));
    }

    [Fact]
    public void BeforeItIsActiveItsButtonsDoNothing()
    {
        // Shown but without the DialogActive call, which is the state during a fade-in. Taps in it
        // must neither store nor close.
        dialog.ActiveSkipTransition(null);
        dialog.seSlider!.Value = -3f;

        dialog.SettingButtonTapped();
        dialog.OutSideTapped();

        Assert.Empty(manager.Hidden);
        Assert.False(PlayerPrefs.HasKey("se"));
    }

    // The knob reads as a control to drag, not as something loading: its picture is solid across its body.
    [Fact]
    public void EachSlidersKnobIsSolidAcrossItsBody()
    {
        Assert.All(Sliders, slider =>
        {
            var knob = slider.HandleRect!.GameObject.GetComponent<Image>()!;
            var (texture, area) = (knob.Sprite!.Texture!, knob.Sprite.Rect);
            // Points are fractions of the sprite's area: the centre, four at 0.2 to each side and
            // two on a diagonal. They stay clear of the rim, where a round knob may be
            // transparent.
            var probes = new[] { (0.5f, 0.5f), (0.3f, 0.5f), (0.7f, 0.5f), (0.5f, 0.3f), (0.5f, 0.7f), (0.35f, 0.35f), (0.65f, 0.65f) };
            // The area's corner is added because a sprite can be a part of a larger texture. An
            // alpha of 255 means fully opaque.
            Assert.All(probes, p => Assert.Equal(255, texture.GetPixel((int)(area.X + (p.Item1 * area.Width)), (int)(area.Y + (p.Item2 * area.Height))).A));
            Assert.Equal(1f, knob.Color.A);
        });
    }
}
