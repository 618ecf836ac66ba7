namespace Nocthelm.Screens.Home;

/// <summary>The entries of the home menu; the chosen one is handed back to the home screen.</summary>
public enum HomeMenuButtonTypes : int
{
    None = 0,
    Option = 1,
    PlayerInformation = 2,
    ItemList = 3,
    FriendList = 4,
    Archives = 5,
    Help = 6,
    Copyright = 7,
    Terms = 8,
    Inquiry = 9,
    PrivacyPolicy = 10,
    Transfer = 11,
    Title = 12,
}
