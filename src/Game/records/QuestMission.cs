using System.Text.Json.Serialization;

namespace Nocthelm.Records;

/// <summary>One quest mission: its prize (the reward keys) and the row of its text.</summary>
public class QuestMission : Reward
{
    [JsonInclude, JsonPropertyName("qmid")]
    public uint qmid;

    [JsonInclude, JsonPropertyName("qmcid")]
    public uint qmcid;

    private QuestMissionContentInfo? contentInfo;

    public uint QuestMissionID => qmid;

    public uint QuestMissionContentID => qmcid;

    /// <summary>The text row, looked up once the masters are loaded; a missing row is looked up again next time.</summary>
    public QuestMissionContentInfo? ContentInfo =>
        contentInfo ??= RecordLinks.LoadedMasters?.GetQuestMissionContentOfId(qmcid);

    public string GetMissionRemarks() => ContentInfo?.Remarks ?? string.Empty;

    public override bool Validation()
    {
        if (!base.Validation())
        {
            return false;
        }

        if (RewardType is RewardTypes.PaidPoint or RewardTypes.Character)
        {
            return RecordChecks.Fail("reward type is paid point or character");
        }

        return RecordChecks.NotZero(qmid, "quest mission id is 0") && RecordChecks.NotZero(qmcid, "quest mission content id is 0");
    }
}
