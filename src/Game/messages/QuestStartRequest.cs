/*
 * Builds the body posted to start a quest run from plain arguments. The constructor settles
 * optional and flag values here, so callers can pass an empty party slot as null and any number as
 * a flag.
 */
using System.Text.Json.Serialization;

namespace Nocthelm.Messages;

/// <summary>Request of QuestStart: the quest, the party, the two boosts (1 chosen, 2 not) and the support player.</summary>
public class QuestStartRequest : PlayerPostRequest
{
    [JsonInclude, JsonPropertyName("qid")]
    public uint qid;

    [JsonInclude, JsonPropertyName("qcg")]
    public int qcg;

    [JsonInclude, JsonPropertyName("main")]
    public long main;

    [JsonInclude, JsonPropertyName("m1")]
    public long m1;

    [JsonInclude, JsonPropertyName("m2")]
    public long m2;

    [JsonInclude, JsonPropertyName("dflg")]
    public int dflg;

    [JsonInclude, JsonPropertyName("aflg")]
    public int aflg;

    [JsonInclude, JsonPropertyName("helper")]
    public BattleHelperInfo helper;

    public QuestStartRequest(uint playerID, uint questID, int questType, long leader, long? member1, long? member2, int dropFlg, int apFlg, uint helperPlayerId, int helperLuck)
        : base(playerID)
    {
        qid = questID;
        qcg = questType;
        main = leader;
        // An empty slot goes out as 0, because the wire field is a plain long.
        m1 = member1 ?? 0;
        m2 = member2 ?? 0;
        // Only 1 counts as chosen; 0, 2 or 5 would go out as 2.
        dflg = dropFlg == 1 ? 1 : 2;
        aflg = apFlg == 1 ? 1 : 2;
        helper = new BattleHelperInfo(helperPlayerId, helperLuck);
    }
}
