using System.Text.Json.Serialization;
using Nocthelm.Records;

namespace Nocthelm.Messages;

/// <summary>The player's open events and the event shown on the home screen (QuestEvent).</summary>
public class EventQuestResponse : APIResponse
{
    [JsonInclude, JsonPropertyName("els")]
    public List<EventQuest> els = [];

    [JsonInclude, JsonPropertyName("heid")]
    public uint heid;

    private uint? homeEventId;

    public List<EventQuest> EventList => els;

    /// <summary>The event shown on the home screen; none when there is none.</summary>
    public uint? HomeEventId => homeEventId;

    public override bool Validation()
    {
        if (!base.Validation())
        {
            return false;
        }

        if (IsResultError)
        {
            return true;
        }

        if (!RecordChecks.AllRowsValid(els))
        {
            return false;
        }

        homeEventId = RecordChecks.OptionalId(heid);
        return true;
    }
}
