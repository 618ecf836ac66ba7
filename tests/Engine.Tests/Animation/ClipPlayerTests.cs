/*
 * Checks that a ClipPlayer poses the tree below its object, calls clip events by name and reports
 * its end. The constructor sets up a root with a player and an EventRecorder, and a child "logo"
 * that the default clip scales and switches on. Tests start the player and then step the host by
 * chosen times, because the clip only moves on with the host's frames.
 */
using Nocthelm.Engine.Animation;
using Nocthelm.Engine.Tests.Core;

namespace Nocthelm.Engine.Tests.Animation;

public sealed class ClipPlayerTests : HostFixture
{
    private readonly GameObject root;
    private readonly GameObject logo;
    private readonly ClipPlayer player;
    private readonly EventRecorder recorder;

    public ClipPlayerTests()
    {
        root = new GameObject("title");
        logo = new GameObject("logo");
        logo.Transform.SetParent(root.Transform, false);
        var clip = new AnimationClip("open", 1f);
        // The scale runs from 0 to 2 over one second, so the expected scale is twice the clip
        // time. The path "logo" is looked up below the player's object.
        clip.Curve("logo", ClipProperty.ScaleX).Key(0f, 0f).Key(1f, 2f);
        clip.Curve("logo", ClipProperty.Active).Key(0f, 0f).Key(0.5f, 1f);
        clip.Event(new ClipEvent(0.6f, "PlaySound") { StringParameter = "voice" });
        recorder = root.AddComponent<EventRecorder>();
        player = root.AddComponent<ClipPlayer>();
        player.Clip = clip;
    }

    [Fact]
    public void PlayingTheDefaultClipKeysItsTreeAndFinishesOnce()
    {
        var finished = 0;
        player.Finished += (_, _) => finished++;
        Assert.True(player.Play());
        // Play applies the pose at time 0 at once: the logo is off before any frame has run.
        Assert.False(logo.ActiveSelf);
        Host.Step(0.5f);
        Assert.Equal(1f, logo.Transform.LocalScale.X, 4);
        Assert.True(logo.ActiveSelf);
        Assert.True(player.IsPlaying);
        // These frames carry the time from 0.5 to 1.25 s, past the end. The pose stays at the last
        // key, and the frame after the end must not raise Finished or the event again.
        Host.StepFrames(3, 0.25f);
        Assert.Equal(2f, logo.Transform.LocalScale.X);
        Assert.False(player.IsPlaying);
        Assert.Equal(1, finished);
        Assert.Equal(new[] { "PlaySound voice" }, recorder.Calls);
        Assert.Equal(1f, player.Length);
    }

    [Fact]
    public void ACopiedPlayerPlaysTheSameDefaultClip()
    {
        var copy = EngineObject.Instantiate(root);

        Assert.Same(player.Clip, copy.GetComponent<ClipPlayer>()!.Clip);
        Assert.True(copy.GetComponent<ClipPlayer>()!.Play());
    }

    [Fact]
    public void AFailingEventMethodIsLoggedWithItsOwnMessage()
    {
        var messages = new List<string>();
        Log.MessageReceived += (text, _, _) => messages.Add(text);
        var clip = new AnimationClip("hit", 1f);
        clip.Event(new ClipEvent(0.1f, "Fail"));
        player.Clip = clip;
        player.Play();

        Host.Step(0.25f);

        // The whole entry must match: the type and message thrown by the event method itself, not
        // those of some exception wrapped around it.
        Assert.Contains("InvalidOperationException: boom", messages);
    }

    [Fact]
    public void StopHoldsThePoseWithoutFinishing()
    {
        var finished = 0;
        player.Finished += (_, _) => finished++;
        player.Play();
        Host.Step(0.25f);
        player.Stop();
        // The long frame would pass both the event at 0.6 s and the end if the player were still
        // running. The scale of 0.5 is the pose at 0.25 s.
        Host.Step(1f);
        Assert.Equal(0.5f, logo.Transform.LocalScale.X, 4);
        Assert.Equal(0, finished);
        Assert.Empty(recorder.Calls);
    }

    [Fact]
    public void ThePlayRoutineWaitsForTheClip()
    {
        var done = false;
        IEnumerator<object?> Wait()
        {
            yield return player.PlayRoutine();
            done = true;
        }
        recorder.StartRoutine(Wait());
        // 0.75 s is short of the one second clip, so the routine is still waiting; the next two
        // frames pass the end and let it go on.
        Host.StepFrames(3, 0.25f);
        Assert.False(done);
        Host.StepFrames(2, 0.25f);
        Assert.True(done);
    }

    /// <summary>
    /// Each case covers 1.5 s, which is three loops of 0.5 s with the event due at 0.25, 0.75 and
    /// 1.25 s. A frame of 0.75 s is longer than a loop and must call two events, without calling
    /// the one on its edge again in the next frame.
    /// </summary>
    [Theory]
    [InlineData(0.1f, 15)]
    [InlineData(0.3f, 5)]
    [InlineData(0.75f, 2)]
    public void ALoopingClipCallsItsEventOncePerLoopWhateverTheFrameLength(float step, int frames)
    {
        var loop = new AnimationClip("blink", 0.5f, loop: true);
        loop.Event(new ClipEvent(0.25f, "Flash"));
        player.Clips.Add(loop);
        Assert.True(player.Play("blink"));
        Host.StepFrames(frames, step);
        Assert.Equal(3, recorder.Calls.Count(c => c == "Flash"));
        Assert.True(player.IsPlaying);
    }

    [Theory]
    [InlineData("voice", true)]
    [InlineData("", false)]
    [InlineData("missing", false)]
    public void AnEventWithAPathStartsTheSoundOfTheObjectThere(string path, bool sounds)
    {
        var voice = new GameObject("voice");
        voice.Transform.SetParent(root.Transform, false);
        var source = voice.AddComponent<Nocthelm.Engine.Audio.AudioSource>();
        // 48000 samples at 48000 Hz last one second, so a sound begun at 0.3 s is still playing
        // when it is checked at 0.5 s.
        source.Clip = Nocthelm.Engine.Audio.AudioClip.Create("chime", new float[48000], 1, 48000);
        var clip = new AnimationClip("closeup", 1f);
        clip.Event(new ClipEvent(0.3f, "Play") { Path = path });
        // Setting Clip replaces the default clip from the constructor.
        player.Clip = clip;

        player.Play();
        Host.Step(0.25f);
        Assert.False(source.IsPlaying);
        Host.Step(0.25f);

        Assert.Equal(sounds, source.IsPlaying);
    }
}
