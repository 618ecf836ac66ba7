using Nocthelm.Engine.Rendering;

namespace Nocthelm.Records;

/// <summary>The picture pages of one help topic in display order, shipped as a data asset per topic; none when the topic has none.</summary>
public class HelpPages
{
    public int version;

    public List<Sprite?> images = [];
}
