/*
 * LocalizeData.GetLocalizeText compares these values with each row's Key and takes the first
 * match, so a key without a row yields the caller's fallback text.
 */
namespace Nocthelm.Foundation;

/// <summary>Keys of the table of short system texts.</summary>
public enum LocalizeKey
{
    Yes = 0,
    No = 1,
    Ok = 2,
    Cancel = 3,
    Retry = 4,
    HttpError = 5,
    HttpErrorRetry = 6,
    HttpErrorRetryGiveup = 7,
    FatalError = 8,
    AssetDownloadError = 9,
    AssetDownloadRetryError = 10,
    ApplicationQuitConfirm = 11,
    NickNameEmptyError = 12,
    NickNameSurrogateError = 13,
    AgeSelectError = 14,
    UserEntryError = 15,
    ApiFatalError = 16,
    Update = 17,
    NewAppVersion = 18,
    GoTitle = 19,
    AccountError = 20,
}
