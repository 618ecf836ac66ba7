namespace Nocthelm.UIToolkit;

/// <summary>The pages the dialog layer opens by name in the web view.</summary>
public enum WebPage
{
    Information,
    Help,
    Kiyaku,
    PrivacyPolicy,
    Copyright,
    JapaneseLawTranslation,
}
