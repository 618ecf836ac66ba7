/*
 * LocalizeText.GetText picks a row's text by these values; the default is Japanese.
 */
namespace Nocthelm.Foundation;

public enum Language
{
    Japanese = 0,
    English = 1,
    Chinese = 2,
    Korean = 3,
}
