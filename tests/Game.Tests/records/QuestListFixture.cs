using System.Text.Json.Serialization;
using Nocthelm.Messages;
using Nocthelm.Records;

namespace Nocthelm.Game.Tests.Records;

/// <summary>An answer carrying a quest tree, as the main-quest list does, checked chapter by chapter from the first.</summary>
public sealed class QuestListFixture : APIResponse
{
    [JsonInclude, JsonPropertyName("chls")]
    public List<QuestChapter> chls = [];

    public override bool Validation() => base.Validation() && (IsResultError || chls.All(c => c.Validation()));
}
