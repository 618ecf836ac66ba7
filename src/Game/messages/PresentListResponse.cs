using System.Text.Json.Serialization;
using Nocthelm.Records;

namespace Nocthelm.Messages;

/// <summary>The present box (PresentList): the open presents and the history of received ones.</summary>
public class PresentListResponse : APIResponse
{
    [JsonInclude, JsonPropertyName("prls")]
    public List<Present> prls = [];

    [JsonInclude, JsonPropertyName("archives")]
    public List<Present> archives = [];

    public List<Present> PresentList => prls;

    public List<Present> ArchiveList => archives;

    public int PresentCount => prls?.Count ?? 0;

    public override bool Validation() =>
        base.Validation() && (IsResultError || (RecordChecks.AllRowsValid(prls) && RecordChecks.AllRowsValid(archives)));

    /// <summary>
    /// Moves the first open present of the id into the history with the receive date, and sorts the history again,
    /// keeping the order of entries that compare equal; an id not in the box changes nothing.
    /// </summary>
    public void ReceivePresent(uint id, string receiveDate)
    {
        var present = prls.Find(p => p.PresentID == id);
        if (present is null)
        {
            return;
        }

        prls.Remove(present);
        present.Date = receiveDate;
        archives.Add(present);
        var sorted = archives.Order().ToList();
        archives.Clear();
        archives.AddRange(sorted);
    }

    public void ReceivePresentList(List<uint> ids, string receiveDate)
    {
        foreach (var id in ids)
        {
            ReceivePresent(id, receiveDate);
        }
    }
}
