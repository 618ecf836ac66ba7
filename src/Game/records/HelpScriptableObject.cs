using Nocthelm.Engine.Rendering;

namespace Nocthelm.Records;

/// <summary>One screen's help pages, shipped as a data asset in the bundle "help/{name}": the page pictures in order.</summary>
public class HelpScriptableObject
{
    public int version;

    public List<Sprite> images = [];
}
