namespace Nocthelm.Game.Tests.Foundation;

/// <summary>A small record of the kind the game stores in local files.</summary>
public sealed class SaveRecord
{
    public int version;

    public List<long> ids = [];

    public string name = "";
}
