namespace Nocthelm.Engine.Tests.Core;

/// <summary>A plain data record held by a component; the cloner copies it field by field.</summary>
[Serializable]
public sealed class PlainRecord
{
    public readonly string Id;
    public Transform? Target;
    [NonSerialized] public List<int> Scratch = new();

    public PlainRecord()
        : this("")
    {
    }

    public PlainRecord(string id) => Id = id;
}
