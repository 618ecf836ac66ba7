/*
 * Takes the chapters from the "chls" key; without a result error, one set of rows failing the
 * check fails the answer as a whole.
 */
using System.Text.Json.Serialization;
using Nocthelm.Records;

namespace Nocthelm.Messages;

/// <summary>The player's main-story chapters (QuestMain).</summary>
public class MainQuestResponse : APIResponse
{
    [JsonInclude, JsonPropertyName("chls")]
    public List<QuestChapter> chls = [];

    public List<QuestChapter> ChapterList => chls;

    public override bool Validation() => base.Validation() && (IsResultError || RecordChecks.AllRowsValid(chls));
}
