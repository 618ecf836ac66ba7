/*
 * Holds the trigger conditions read from "triggers"; it adds no row check of its own to the
 * inherited Validation.
 */
using System.Text.Json.Serialization;
using Nocthelm.Records;

namespace Nocthelm.Messages;

/// <summary>The trigger condition master.</summary>
public class TriggerConditionMasterResponse : MasterResponse
{
    [JsonInclude, JsonPropertyName("triggers")]
    public List<TriggerCondition> triggers = [];

    public List<TriggerCondition> TriggerConditionList => triggers;
}
