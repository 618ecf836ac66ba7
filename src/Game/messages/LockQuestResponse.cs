/*
 * Takes the locked quests from the "lkqls" key, which starts as an empty list and so stays empty
 * when the key is absent.
 */
using System.Text.Json.Serialization;
using Nocthelm.Records;

namespace Nocthelm.Messages;

/// <summary>The player's locked quests (QuestLock).</summary>
public class LockQuestResponse : APIResponse
{
    [JsonInclude, JsonPropertyName("lkqls")]
    public List<LimitedQuestStatus> lkqls = [];

    public List<LimitedQuestStatus> LockQuestList => lkqls;

    public override bool Validation() => base.Validation() && (IsResultError || RecordChecks.AllRowsValid(lkqls));
}
