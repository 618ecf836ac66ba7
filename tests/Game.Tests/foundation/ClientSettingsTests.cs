/*
 * Checks how ClientSettings finds, reads and falls back from its JSON file. Tests write files into
 * the host's data folder or a separate program folder and compare the loaded values with the
 * defaults. A file that cannot be used must yield defaults throughout, and a malformed one must
 * log a warning that names the file but quotes none of its content.
 */
using Nocthelm.Engine;
using Nocthelm.Foundation;
using Nocthelm.TestSupport;

namespace Nocthelm.Game.Tests.Foundation;

public sealed class ClientSettingsTests : FoundationHost
{
    private string ProgramFolder => InData("program");

    /// <summary>
    /// Creates the folder first, since the program folder need not exist yet.
    /// </summary>
    private void WriteSettings(string folder, string json)
    {
        Directory.CreateDirectory(folder);
        File.WriteAllText(Path.Combine(folder, ClientSettings.FileName), json);
    }

    /// <summary>
    /// No file is written, so these are the defaults; the credentials are checked for length and
    /// alphabet only, while both addresses start empty.
    /// </summary>
    [Fact]
    public void TheBuiltInValuesHaveTheirFixedShapes()
    {
        var settings = ClientSettings.Load(DataDirectory, ProgramFolder);

        Assert.Matches("^[a-z]{16}$", settings.FilePassword);
        Assert.Matches("^[a-z]{16}$", settings.FileSalt);
        Assert.Matches("^[a-z]{9}$", settings.ApiHashKey);
        Assert.Equal("", settings.ApiBaseUrl);
        Assert.Equal("", settings.AssetBaseUrl);
    }

    [Fact]
    public void TheDataFolderFileWinsAndMissingKeysKeepTheirDefaults()
    {
        // The lower-case first letter and the trailing comma are deliberate: keys match regardless
        // of case and the comma is tolerated.
        WriteSettings(DataDirectory, """{ "apiBaseUrl": "https://game.example", "ApiHashKey": "abcdefghi", }""");
        WriteSettings(ProgramFolder, """{ "ApiBaseUrl": "https://other.example", "FileSalt": "zzzzzzzzzzzzzzzz" }""");

        var settings = ClientSettings.Load(DataDirectory, ProgramFolder);

        Assert.Equal("https://game.example", settings.ApiBaseUrl);
        Assert.Equal("abcdefghi", settings.ApiHashKey);
        // The files are not merged: the program folder's salt is ignored once the data folder has
        // a file, and the missing key takes its default.
        Assert.Equal(ClientSettings.DefaultFileSalt, settings.FileSalt);
        // With no file in the data folder, the program folder's file is used.
        Assert.Equal("https://other.example", ClientSettings.Load(InData("nowhere"), ProgramFolder).ApiBaseUrl);
    }

    /// <summary>
    /// The cases are a truncated object, a number, a null and plain text. In the third,
    /// FilePassword is a proper string, yet it must be dropped too: one bad key discards the whole
    /// file.
    /// </summary>
    [Theory]
    [InlineData("""{ "ApiHashKey": "leakedkey", """)]
    [InlineData("""{ "ApiHashKey": 12345 }""")]
    [InlineData("""{ "ApiHashKey": null, "FilePassword": "leakedpassword00" }""")]
    [InlineData("leakedkey")]
    public void ABadFileGivesTheDefaultsAndAWarningThatQuotesNoValue(string json)
    {
        WriteSettings(DataDirectory, json);

        var settings = ClientSettings.Load(DataDirectory, ProgramFolder);

        Assert.Equal(ClientSettings.DefaultApiHashKey, settings.ApiHashKey);
        Assert.Equal(ClientSettings.DefaultFilePassword, settings.FilePassword);
        var warning = Assert.Single(Logged, m => m.Level == LogLevel.Warning).Text;
        Assert.Contains(ClientSettings.FileName, warning);
        // The sample values contain "leaked", so a parser message copied into the warning would be
        // caught here.
        Assert.DoesNotContain("leaked", warning);
    }

    [Fact]
    public void TheCurrentSettingsAreReadFromTheHostsDataFolderOnce()
    {
        WriteSettings(DataDirectory, """{ "AssetBaseUrl": "https://cdn.example" }""");

        Assert.Equal("https://cdn.example", ClientSettings.Current.AssetBaseUrl);
        // The changed value survives the next access, which shows that Current hands out one kept
        // instance and does not load the file again.
        ClientSettings.Current.AssetBaseUrl = "https://changed.example";
        Assert.Equal("https://changed.example", ClientSettings.Current.AssetBaseUrl);
    }

    public static TheoryData<string> WrongKinds => new(WrongKindEntries.Kinds);

    [Theory]
    [MemberData(nameof(WrongKinds))]
    public void AnEntryOfAnotherKindAsTheFileIsNeverOpenedAndGivesTheDefaults(string kind)
    {
        // The entry takes the settings file's own name in the data folder, so Load meets it where
        // it looks for the file.
        using var entry = WrongKindEntries.Make(kind, InData(ClientSettings.FileName));

        var settings = WrongKindEntries.Unblocked(() =>
        {
            // Made current inside the delegate, so that the host is in place in whatever context
            // Unblocked runs it.
            Host.MakeCurrent();
            return ClientSettings.Load(DataDirectory);
        });

        Assert.Equal((ClientSettings.DefaultApiHashKey, ClientSettings.DefaultFilePassword), (settings.ApiHashKey, settings.FilePassword));
    }
}
