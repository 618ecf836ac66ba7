/*
 * Holds one chapter row and the ids of its stages. Validation checks the id, number and stage
 * list, then rewrites the title in place.
 */
using System.Text.Json.Serialization;
using Nocthelm.Foundation;

namespace Nocthelm.Records;

/// <summary>One chapter of the main story: its number, title and stages.</summary>
public class Chapter : IRecord
{
    [JsonInclude, JsonPropertyName("chid")]
    public uint chid;

    [JsonInclude, JsonPropertyName("cno")]
    public int cno;

    [JsonInclude, JsonPropertyName("ttl")]
    public string? ttl;

    [JsonInclude, JsonPropertyName("stgls")]
    public List<uint> stgls = [];

    public uint ChapterID => chid;

    public int ChapterNo => cno;

    public string? Title => ttl;

    public List<uint> StageIdList => stgls;

    public virtual bool Validation()
    {
        // Fail reports its message and returns false, so its negation makes a number below 1
        // reject the row.
        if (!RecordChecks.NotZero(chid, "chapter id is 0")
            || (cno < 1 && !RecordChecks.Fail("chapter no less than or equal to 0"))
            || !RecordChecks.NotEmpty(stgls, "stage id list is empty"))
        {
            return false;
        }

        // Reached only by an accepted row; a null or empty title is left as it is.
        if (!string.IsNullOrEmpty(ttl))
        {
            ttl = ttl.ReplaceNewLine();
        }

        return true;
    }
}
