namespace Nocthelm.Foundation;

/// <summary>One row of the localisation table: a key and its text in each language.</summary>
public sealed class LocalizeText
{
    public LocalizeKey Key { get; set; }

    public string Japanese { get; set; } = string.Empty;

    public string English { get; set; } = string.Empty;

    public string Chinese { get; set; } = string.Empty;

    public string Korean { get; set; } = string.Empty;

    /// <summary>The text in <paramref name="language"/>; Japanese for any value outside the enumeration.</summary>
    public string GetText(Language language) => language switch
    {
        Language.English => English,
        Language.Chinese => Chinese,
        Language.Korean => Korean,
        _ => Japanese,
    };
}
