/*
 * Applies decoded reward answers straight to the store, without screen or server, and checks the
 * character's episodes and the item count. Each test first stores the owned character with its
 * episode states, then builds an answer, decodes it as the client would and hands it to
 * EpisodeRewards.Apply with the character's data id and the episode read.
 */
using System.Text.Json.Nodes;
using Nocthelm.Game.Tests.Records;
using Nocthelm.Messages;
using Nocthelm.Screens.Episode;

namespace Nocthelm.Game.Tests.Screens.Episode;

/// <summary>What a first reading's reward does to the store: the episode read, the totals, and episodes unlocked by received characters.</summary>
public sealed class EpisodeRewardsTests : IDisposable
{
    private readonly RecordHost host = new();

    public EpisodeRewardsTests() => EpisodeFixture.InstallMasters(host.Masters);

    public void Dispose() => host.Dispose();

    /// <summary>An answer handing over the character <paramref name="characterId"/> whose arrival unlocks episode 132.</summary>
    private EpisodeRewardResponse Received(uint characterId)
    {
        // The new character gets data id 2, beside the owned one with id 1, and an empty episode
        // list; the 132 to unlock stands in the entry around it.
        var character = SampleRows.CharacterData(2).With($$"""{"cid":{{characterId}},"epls":[]}""");
        var entry = new JsonObject { ["cg"] = 2, ["chara"] = character, ["cid"] = characterId, ["rk"] = 3, ["epls"] = new JsonArray(132), ["qls"] = new JsonArray(), ["iid"] = 3001, ["cnt"] = 1 };
        var answer = RecordHost.Answer(new JsonObject
        {
            ["receive"] = new JsonObject { ["cls"] = new JsonArray(entry), ["wls"] = new JsonArray(), ["als"] = new JsonArray(), ["money"] = 0, ["free_pt"] = 0, ["paid_pt"] = 0, ["fd_pt"] = 0 },
            ["money"] = 900, ["free_pt"] = 10, ["paid_pt"] = 0, ["fd_pt"] = 5,
        });
        return Decode(answer);
    }

    private EpisodeRewardResponse Decode(JsonObject answer)
    {
        var response = RecordHost.Read<EpisodeRewardResponse>(answer);
        // The host's warnings go into the failure message, so a malformed answer names its cause.
        Assert.False(response.IsError, string.Join("; ", host.Warnings));
        return response.Data!;
    }

    // A character arriving unlocks 灯's episode 132; when the arrival is 灯 herself, her episodes are left to her own record.
    [Theory]
    [InlineData(10130002u, false)]
    [InlineData(10130001u, true)]
    public void AReceivedCharactersEpisodesAreUnlockedOnlyOnCharactersOwnedBefore(uint received, bool stillLocked)
    {
        // Episode 132 starts with its first flag unmet, which is the one the arrival is expected
        // to turn.
        EpisodeFixture.Own(host.Store, 0, EpisodeFixture.Status(131, "open"), EpisodeFixture.Status(132, "locked"));

        // With 10130002 the owned character's episode 132 is opened. With 10130001, the character
        // the episode belongs to, the arrival must leave the lock alone; 131 becomes read in both
        // cases.
        EpisodeRewards.Apply(host.Store, 1, 131, Received(received));

        var own = host.Store.GetCharacterDataOfId(1)!;
        Assert.Equal((true, stillLocked), (own.GetEpisodeStatus(131)!.IsReading, own.GetEpisodeStatus(132)!.RankUnlocked == false));
    }

    [Fact]
    public void WithoutReceivedCharactersNoEpisodeIsUnlocked()
    {
        EpisodeFixture.Own(host.Store, 0, EpisodeFixture.Status(131, "open"), EpisodeFixture.Status(132, "locked"));
        var answer = Decode(RecordHost.Answer(new JsonObject
        {
            ["receive"] = new JsonObject { ["cls"] = new JsonArray(), ["wls"] = new JsonArray(), ["als"] = new JsonArray(), ["item"] = new JsonObject { ["iid"] = 3001, ["cnt"] = 4 } },
            ["money"] = 900, ["free_pt"] = 10, ["paid_pt"] = 0, ["fd_pt"] = 5,
        }));

        EpisodeRewards.Apply(host.Store, 1, 131, answer);

        // The lock stays because the answer names no characters, while the item still arrives: 0
        // held plus 4 received makes 4.
        Assert.True(host.Store.GetCharacterDataOfId(1)!.GetEpisodeStatus(132)!.IsLocked);
        Assert.Equal(4, host.Store.GetItemInfoOfId(3001)!.Count);
    }
}
