/*
 * Checks that WireJson.Prepare completes when one listed type claims the same JSON name twice and
 * another throws from its setter, and that the good type listed with them still decodes.
 */
using System.Text.Json.Serialization;
using Nocthelm.Messages;

namespace Nocthelm.Game.Tests.Messages;

public sealed class WireJsonPrepareTests
{
    private sealed class ClashingRecord
    {
        [JsonInclude, JsonPropertyName("id")]
        public int first = 1;

        [JsonInclude, JsonPropertyName("id")]
        public int second = 2;
    }

    private sealed class RefusingRecord
    {
        [JsonInclude, JsonPropertyName("id")]
        public int Id
        {
            get => 0;
            set => throw new InvalidOperationException("refused");
        }
    }

    [Fact]
    public async Task PreparingSkipsATypeThatCannotBeShapedOrRefusesItsDefaultsAndStillPreparesTheRest()
    {
        await WireJson.Prepare([typeof(UserInfoResponse), typeof(RefusingRecord), typeof(ClashingRecord)]);

        // Preparing only passes over the clashing type, so its fault comes out when the type is
        // first decoded; ThrowsAny accepts derived exceptions too.
        Assert.ThrowsAny<InvalidOperationException>(() => WireJson.Deserialize<ClashingRecord>("{\"id\":1}", out _));
        var decoded = WireJson.Deserialize<UserInfoResponse>("{\"result\":0}", out var fault);
        Assert.NotNull(decoded);
        Assert.Null(fault);
    }
}
