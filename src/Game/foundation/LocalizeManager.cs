namespace Nocthelm.Foundation;

/// <summary>Persistent owner of the localisation table; answers look-ups with a fallback when there is no table.</summary>
public sealed class LocalizeManager : QFSingletonDontDestroy<LocalizeManager>
{
    public LocalizeData? localizeData;

    public void ChangeLanguage(Language language) => localizeData?.ChangeLanguage(language);

    public string GetLocalizeText(LocalizeKey key, string notfoundText) =>
        localizeData is null ? notfoundText : localizeData.GetLocalizeText(key, notfoundText);
}
