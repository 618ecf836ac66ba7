using System.Text.Json.Serialization;

namespace Nocthelm.Records;

/// <summary>The state of an event, episode or locked quest, with whether it may be played once only.</summary>
public class LimitedQuestStatus : QuestStatus
{
    [JsonInclude, JsonPropertyName("flg")]
    public int flg;

    private LimitTypes limitType;

    public LimitedQuestStatus()
    {
    }

    public LimitedQuestStatus(uint id, int progress, Quest? master, int flag)
        : base(id, progress, master)
    {
        flg = flag;
    }

    public bool IsOnce => limitType == LimitTypes.Once;

    public override bool Validation() =>
        base.Validation() && RecordChecks.TryReadEnum(flg, "limit type is not defined flg:", "limit type is empty or 0", out limitType);
}
