/*
 * Checks that localized texts are looked up by key and language, first on the table itself and
 * then through the LocalizeManager component. The table keeps the language chosen with
 * ChangeLanguage and uses it for later lookups. FoundationHost supplies the engine host in which
 * the manager's GameObject lives.
 */
using Nocthelm.Engine;
using Nocthelm.Foundation;

namespace Nocthelm.Game.Tests.Foundation;

public sealed class LocalizeTests : FoundationHost
{
    /// <summary>
    /// Two rows share the Retry key with different texts, so a lookup that took the last match
    /// would answer "Again" and fail.
    /// </summary>
    private static LocalizeData Table() => new()
    {
        LocalizeTextList =
        [
            new LocalizeText { Key = LocalizeKey.Retry, Japanese = "リトライ", English = "Retry", Chinese = "重试", Korean = "재시도" },
            new LocalizeText { Key = LocalizeKey.Retry, Japanese = "もう一度", English = "Again" },
        ],
    };

    /// <summary>
    /// Language values outside the four handled ones, such as 7 and -1, fall back to Japanese.
    /// </summary>
    [Theory]
    [InlineData(Language.Japanese, "リトライ")]
    [InlineData(Language.English, "Retry")]
    [InlineData(Language.Chinese, "重试")]
    [InlineData(Language.Korean, "재시도")]
    [InlineData((Language)7, "リトライ")]
    [InlineData((Language)(-1), "リトライ")]
    public void TheFirstRowOfAKeyAnswersInTheSelectedLanguage(Language language, string expected)
    {
        var table = Table();
        table.ChangeLanguage(language);

        Assert.Equal(expected, table.GetLocalizeText(LocalizeKey.Retry, "?"));
        Assert.Equal("?", table.GetLocalizeText(LocalizeKey.Ok, "?"));
    }

    [Fact]
    public void TheManagerFallsBackWithoutATableAndForwardsWithOne()
    {
        var manager = new GameObject("LocalizeManager").AddComponent<LocalizeManager>();
        // Choosing a language before a table is set must not throw; lookups then return the
        // caller's fallback.
        manager.ChangeLanguage(Language.English);
        Assert.Equal("fallback", LocalizeManager.Instance!.GetLocalizeText(LocalizeKey.Retry, "fallback"));

        manager.localizeData = Table();
        manager.ChangeLanguage(Language.English);
        Assert.Equal("Retry", manager.GetLocalizeText(LocalizeKey.Retry, "fallback"));
    }
}
