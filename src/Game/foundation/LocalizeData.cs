namespace Nocthelm.Foundation;

/// <summary>The localisation table with its selected language.</summary>
public sealed class LocalizeData
{
    public Language SelectLanguage { get; set; }

    public List<LocalizeText> LocalizeTextList { get; set; } = [];

    public void ChangeLanguage(Language language) => SelectLanguage = language;

    /// <summary>The selected language's text of the first row with <paramref name="key"/>, else the fallback.</summary>
    public string GetLocalizeText(LocalizeKey key, string notfoundText)
    {
        var row = LocalizeTextList.Find(text => text.Key == key);
        return row is null ? notfoundText : row.GetText(SelectLanguage);
    }
}
