/*
 * Reports how a quest run ended, with its counts and party stored under short JSON keys. The long
 * constructor sets every field, and the short one goes through it with zeros and a null list, so
 * both produce the same set of fields.
 */
using System.Text.Json.Serialization;

namespace Nocthelm.Messages;

/// <summary>Request of QuestEnd: the outcome and, for a won run, the battle record of the party.</summary>
public class QuestEndRequest : PlayerPostRequest
{
    [JsonInclude, JsonPropertyName("qid")]
    public uint qid;

    [JsonInclude, JsonPropertyName("qtid")]
    public string? qtid;

    [JsonInclude, JsonPropertyName("qrt")]
    public int qrt;

    [JsonInclude, JsonPropertyName("turn")]
    public int turn;

    [JsonInclude, JsonPropertyName("kill")]
    public int kill;

    [JsonInclude, JsonPropertyName("chain")]
    public int chain;

    [JsonInclude, JsonPropertyName("ccnt")]
    public int ccnt;

    [JsonInclude, JsonPropertyName("cbreak")]
    public int cbreak;

    /// <summary>
    /// Needs no initializer, because both constructors end in the assignment that replaces null
    /// with an empty list.
    /// </summary>
    [JsonInclude, JsonPropertyName("cls")]
    public List<BattleCharacterInfo> cls;

    [JsonInclude, JsonPropertyName("helpabt")]
    public int helpabt;

    /// <summary>
    /// Six int arguments stand in a row from questResult to chainBreak, so a swapped pair still
    /// compiles; check the order at each call.
    /// </summary>
    public QuestEndRequest(
        uint playerID, uint questID, string? questIdentifier, int questResult, int clearTurn, int totalKill, int maxChain,
        int continueCount, int chainBreak, List<BattleCharacterInfo>? battleCharacterList, int helperAbilityCount)
        : base(playerID)
    {
        qid = questID;
        qtid = questIdentifier;
        qrt = questResult;
        turn = clearTurn;
        kill = totalKill;
        chain = maxChain;
        ccnt = continueCount;
        cbreak = chainBreak;
        cls = battleCharacterList ?? [];
        helpabt = helperAbilityCount;
    }

    /// <summary>The short record of a lost or retired run: every count 0 and no characters.</summary>
    public QuestEndRequest(uint playerID, uint questID, string? questIdentifier, int questResult)
        : this(playerID, questID, questIdentifier, questResult, 0, 0, 0, 0, 0, null, 0)
    {
    }
}
