/*
 * Holds two row lists that are checked together after the base check passes. Missions are checked
 * before their texts, and a failure in the first list stops the second from being checked; a
 * result error skips both.
 */
using System.Text.Json.Serialization;
using Nocthelm.Records;

namespace Nocthelm.Messages;

/// <summary>The quest-mission master (QuestmissionMst): the missions, then their texts.</summary>
public class QuestMissionMasterResponse : MasterResponse
{
    [JsonInclude, JsonPropertyName("qmls")]
    public List<QuestMission> qmls = [];

    [JsonInclude, JsonPropertyName("qmcls")]
    public List<QuestMissionContentInfo> qmcls = [];

    public List<QuestMission> QuestMissionList => qmls;

    public List<QuestMissionContentInfo> QuestMissionContentList => qmcls;

    public override bool Validation() =>
        base.Validation() && (IsResultError || (RecordChecks.AllRowsValid(qmls) && RecordChecks.AllRowsValid(qmcls)));
}
