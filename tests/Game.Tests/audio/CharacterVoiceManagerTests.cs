/*
 * Checks how voice lines are asked for, loaded, registered and dropped. A test asks
 * CharacterVoiceManager for a voice, steps three frames so the load can finish, and then reads the
 * results from the AudioManager's registry count, the sources under its voice parent and the
 * bundles the base host was asked for. Tests that let a character choose its own line first call
 * WithMessages, which installs the character and message masters and queues one random pick. That
 * call has to come before PlayVoice, because both the candidate lines and the pick are taken from
 * what it sets up.
 */
using System.Text.Json.Nodes;
using Nocthelm.Audio;
using Nocthelm.Engine;
using Nocthelm.Engine.Audio;
using Nocthelm.Game.Tests.Battle;
using Nocthelm.Game.Tests.Records;
using Nocthelm.Messages;
using Nocthelm.Records;
using Nocthelm.Store;

namespace Nocthelm.Game.Tests.Audio;

public sealed class CharacterVoiceManagerTests : AudioHost
{
    private readonly AudioManager audio;
    private readonly CharacterVoiceManager voices;

    public CharacterVoiceManagerTests()
    {
        audio = Audio;
        voices = new GameObject("CharacterVoiceManager").AddComponent<CharacterVoiceManager>();
        // One frame runs before a test starts, so the new component has had its first update when
        // a voice is asked for.
        Host.Step();
    }

    [Theory]
    [InlineData(10, 11)]
    [InlineData(11, 1)]
    public void MoreThanTenIdleVoicesAreDroppedBeforeTheNextOneIsRegistered(int idle, int heldAfter)
    {
        // Ten idle voices are within the limit, so the new one joins them and 11 are held. Eleven
        // are over it, so the idle ones go first and only the new voice is left.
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
        // Rendering moves the play position on. Without it TimeSamples would still be 0 and the
        // restart checked below would prove nothing.
        audio.audioMixer!.Render(new float[2 * 1000]);
        var source = VoiceSource("chr3_5");
        Assert.True(source.TimeSamples > 0);

        voices.PlayVoice(3, 5, false);
        Host.StepFrames(3);

        Assert.Equal(1, audio.GetRegistVoiceCount());
        // The same AudioSource is reused, so the restart shows as a position back at 0 and not as
        // a second source.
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
        // No frame has been stepped since the request, so the new clip is not there yet and the
        // old voice has to be heard still.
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

    [Theory]
    [InlineData(Morning, 10130001u, "audio/voice/chr1_13", 2)]
    [InlineData(0u, 10130001u, null, null)]
    [InlineData(Morning, 999u, null, null)]
    [InlineData(Noon, 10130001u, null, null)]
    public void ACharacterSpeaksARandomVoicedLineOfTheSituation(uint situation, uint characterId, string? bundle, int? candidates)
    {
        var random = WithMessages(pick: 1);

        voices.PlayVoice(characterId, situation, false);
        Host.StepFrames(3);

        Assert.Equal(bundle is null ? [] : [bundle], BundlesAsked);
        // With no candidate the random source must not be asked at all; otherwise the draw is from
        // 0 up to the candidate count.
        Assert.Equal(candidates is { } count ? [(0, count)] : [], random.IntRanges);
    }

    /// <summary>
    /// Pick 0 takes the first candidate left after the unlock list is applied. With messages 2 and
    /// 3 unlocked that is file 12, while the unpatched record gives 13, so message 2 is not among
    /// its candidates. Message 1 is unlocked but has no voice file, so nothing is loaded.
    /// </summary>
    [Theory]
    [InlineData("{}", "audio/voice/chr1_13")]
    [InlineData("""{"msgls":[2,3]}""", "audio/voice/chr1_12")]
    [InlineData("""{"msgls":[1]}""", null)]
    [InlineData("""{"msgls":[]}""", null)]
    [InlineData("""{"cid":999}""", null)]
    public void APlayersCharacterSpeaksOnlyItsUnlockedVoicedLines(string patch, string? bundle)
    {
        WithMessages(pick: 0);
        var character = RecordHost.Read<CharacterListResponse>(RecordHost.Table("ls", SampleRows.CharacterData().With(patch))).Data!.CharacterList[0];

        voices.PlayVoice(character, Morning, false);
        Host.StepFrames(3);

        Assert.Equal(bundle is null ? [] : [bundle], BundlesAsked);
    }

    // The sample character (voice 1) has three morning lines, the first without a voice file, and one noon line without one;
    // the random source picks candidate number <pick>.
    private StubRandom WithMessages(int pick)
    {
        var masters = new GameObject("MasterDataLoader").AddComponent<MasterDataLoader>();
        masters.InstallMaster(RecordHost.Read<CharacterMasterResponse>(RecordHost.Table("ls", SampleRows.Character())).Data!);
        static JsonNode Line(uint id, uint situation, uint file) =>
            JsonNode.Parse($$"""{"msgid":{{id}},"msg":"台詞","siid":{{situation}},"fid":{{file}},"ttl":"","ulove":0,"emo":1}""")!;
        masters.InstallMaster(RecordHost.Read<MessageMasterResponse>(RecordHost.Answer(new()
        {
            ["ls"] = new JsonArray(new JsonObject
            {
                ["cid"] = 10130001,
                ["msgls"] = new JsonArray(Line(1, Morning, 0), Line(2, Morning, 12), Line(3, Morning, 13), Line(4, Noon, 0)),
            }),
            ["enls"] = new JsonArray(),
        })).Data!);
        // Set last, once both masters are in place.
        masters.IsMasterLoadCompleted = true;
        var random = new StubRandom();
        random.Ints.Enqueue(pick);
        Host.Random = random;
        return random;
    }

    private const uint Morning = (uint)SituationTypes.Morning;

    private const uint Noon = (uint)SituationTypes.Noon;

    private AudioSource VoiceSource(string name)
    {
        // Single throws when no child, or more than one, bears the name, so this lookup also
        // guards against a voice registered twice.
        var parent = audio.parentVoice!.Transform;
        return Enumerable.Range(0, parent.ChildCount).Select(i => parent.GetChild(i).GameObject)
            .Single(c => c.Name == name).GetComponent<AudioSource>()!;
    }
}
