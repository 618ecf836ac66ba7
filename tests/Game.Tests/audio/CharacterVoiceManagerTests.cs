using Nocthelm.Audio;
using Nocthelm.Engine;
using Nocthelm.Engine.Audio;

namespace Nocthelm.Game.Tests.Audio;

public sealed class CharacterVoiceManagerTests : AudioHost
{
    private readonly AudioManager audio;
    private readonly CharacterVoiceManager voices;

    public CharacterVoiceManagerTests()
    {
        audio = Audio;
        voices = new GameObject("CharacterVoiceManager").AddComponent<CharacterVoiceManager>();
        Host.Step();
    }

    [Theory]
    [InlineData(10, 11)]
    [InlineData(11, 1)]
    public void MoreThanTenIdleVoicesAreDroppedBeforeTheNextOneIsRegistered(int idle, int heldAfter)
    {
        for (var i = 0; i < idle; i++)
        {
            audio.RegistVoiceAudioSource(Clip("idle" + i));
        }

        voices.PlayVoice(3, 5, false);
        Host.StepFrames(3);

        Assert.Equal(heldAfter, audio.GetRegistVoiceCount());
        Assert.True(audio.ExistsVoice("chr3_5"));
        Assert.Equal(["audio/voice/chr3_5"], BundlesAsked);
    }

    [Fact]
    public void AVoiceAskedForTwiceIsRegisteredOnceAndStartsAgain()
    {
        voices.PlayVoice(3, 5, false);
        Host.StepFrames(3);
        audio.audioMixer!.Render(new float[2 * 1000]);
        var source = VoiceSource("chr3_5");
        Assert.True(source.TimeSamples > 0);

        voices.PlayVoice(3, 5, false);
        Host.StepFrames(3);

        Assert.Equal(1, audio.GetRegistVoiceCount());
        Assert.Same(source, VoiceSource("chr3_5"));
        Assert.True(source.IsPlaying);
        Assert.Equal(0, source.TimeSamples);
    }

    [Fact]
    public void StoppingOthersWaitsUntilTheNewVoiceHasLoaded()
    {
        audio.RegistVoiceAudioSource(Clip("chr1_1"));
        audio.PlayVoice("chr1_1", false);

        voices.PlayVoice(3, 5, true);
        Assert.True(VoiceSource("chr1_1").IsPlaying);
        Host.StepFrames(3);

        Assert.False(VoiceSource("chr1_1").IsPlaying);
        Assert.True(VoiceSource("chr3_5").IsPlaying);
    }

    [Fact]
    public void AVoiceThatFailsToLoadPlaysNothingAndCleanUpEmptiesTheRegistry()
    {
        Missing.Add("chr3_404");
        voices.PlayVoice(3, 404, false);
        Host.StepFrames(3);
        Assert.Equal(0, audio.GetRegistVoiceCount());

        voices.PlayVoice(3, 5, false);
        Host.StepFrames(3);
        voices.CleanUp();
        Assert.Equal(0, audio.GetRegistVoiceCount());
    }

    private AudioSource VoiceSource(string name)
    {
        var parent = audio.parentVoice!.Transform;
        return Enumerable.Range(0, parent.ChildCount).Select(i => parent.GetChild(i).GameObject)
            .Single(c => c.Name == name).GetComponent<AudioSource>()!;
    }
}
