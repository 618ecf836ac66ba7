namespace Nocthelm.Engine.Assets;

/// <summary>
/// A text file shipped as an asset: a bundle asset of type "text" or a built-in "x.txt" file (read as UTF-8).
/// Not sealed, so a loader may accept types derived from it.
/// </summary>
public class TextAsset : EngineObject
{
    /// <summary>A text asset named <paramref name="name"/> holding <paramref name="text"/>.</summary>
    public TextAsset(string name, string text)
    {
        Name = name;
        Text = text ?? "";
    }

    /// <summary>The file's text.</summary>
    public string Text { get; }
}
