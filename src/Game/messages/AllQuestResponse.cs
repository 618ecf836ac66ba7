/*
 * Holds the quest lists the server returns and checks them before use. Validation runs the base
 * check, then the rows of each list, and on the way turns the raw heid into the nullable id that
 * HomeEventId exposes, so that property stays null until Validation has got that far.
 */
using System.Text.Json.Serialization;
using Nocthelm.Records;

namespace Nocthelm.Messages;

/// <summary>All the player's quest lists (QuestAll): main chapters, open events, the home event, locked and episode quests.</summary>
public class AllQuestResponse : APIResponse
{
    [JsonInclude, JsonPropertyName("chls")]
    public List<QuestChapter> chls = [];

    [JsonInclude, JsonPropertyName("els")]
    public List<EventQuest> els = [];

    [JsonInclude, JsonPropertyName("heid")]
    public uint heid;

    private uint? homeEventId;

    [JsonInclude, JsonPropertyName("lkqls")]
    public List<LimitedQuestStatus> lkqls = [];

    [JsonInclude, JsonPropertyName("epqls")]
    public List<LimitedQuestStatus> epqls = [];

    public List<QuestChapter> ChapterList => chls;

    public List<EventQuest> EventList => els;

    /// <summary>The event shown on the home screen; none when there is none.</summary>
    public uint? HomeEventId => homeEventId;

    public List<LimitedQuestStatus> LockQuestList => lkqls;

    public List<LimitedQuestStatus> EpisodeQuestList => epqls;

    public override bool Validation()
    {
        if (!base.Validation())
        {
            return false;
        }

        if (IsResultError)
        {
            // An answer with a result error passes without its lists being checked, and
            // homeEventId is left unset.
            return true;
        }

        // Only null is refused here; an empty list goes on to the row checks.
        if (chls is null)
        {
            return RecordChecks.Fail("main quest list is null or empty");
        }

        if (!RecordChecks.AllRowsValid(chls) || !RecordChecks.AllRowsValid(els))
        {
            return false;
        }

        // Set before the last two lists are checked, so it holds a value even if one of those then
        // fails.
        homeEventId = RecordChecks.OptionalId(heid);
        return RecordChecks.AllRowsValid(lkqls) && RecordChecks.AllRowsValid(epqls);
    }
}
