/*
 * Exercises preferences through their file, prefs.json in the fixture's data directory. Most tests
 * write values or plant something at that path, call RestartHost so that the next read has to come
 * from disk, and then read back. Content that cannot be used is moved to a name ending in .damaged
 * and the preferences start empty; when no such name is free, the program is asked to quit with a
 * one-line fault.
 */
using Nocthelm.Engine;
using Nocthelm.TestSupport;

namespace Nocthelm.Engine.Tests.Core;

public sealed class PlayerPrefsTests : HostFixture
{
    public static TheoryData<string> WrongKinds => new(WrongKindEntries.Kinds);

    [Fact]
    public void SavedPreferencesSurviveARestart()
    {
        PlayerPrefs.SetInt("uid", 12345);
        PlayerPrefs.SetFloat("bgm", -12.5f);
        PlayerPrefs.SetString("fcid", "ふれんど");
        PlayerPrefs.SetInt("gone", 1);
        // Deleted before the save, so the key must be missing from the file as well as from
        // memory.
        PlayerPrefs.DeleteKey("gone");
        PlayerPrefs.Save();

        RestartHost();

        Assert.Equal(12345, PlayerPrefs.GetInt("uid"));
        Assert.Equal(-12.5f, PlayerPrefs.GetFloat("bgm"));
        Assert.Equal("ふれんど", PlayerPrefs.GetString("fcid"));
        Assert.False(PlayerPrefs.HasKey("gone"));
    }

    [Theory]
    [InlineData(float.NaN)]
    [InlineData(float.PositiveInfinity)]
    [InlineData(float.NegativeInfinity)]
    public void ANonFiniteFloatIsSavedWithTheOtherKeys(float value)
    {
        PlayerPrefs.SetInt("uid", 7);
        // JSON has no number for NaN or the infinities, so a plain number writer would fail here
        // and lose "uid" along with it.
        PlayerPrefs.SetFloat("se", value);
        PlayerPrefs.Save();

        RestartHost();

        Assert.Equal(7, PlayerPrefs.GetInt("uid"));
        Assert.Equal(value, PlayerPrefs.GetFloat("se"));
    }

    [Fact]
    public void AValueOfAnotherTypeReadsAsTheDefault()
    {
        PlayerPrefs.SetString("tos", "yes");

        // The key exists but holds a string, so the caller's default of 3 comes back rather than
        // an exception or 0.
        Assert.Equal(3, PlayerPrefs.GetInt("tos", 3));
    }

    /// <summary>
    /// The contents are broken syntax, an array at the root, text where an int belongs, an empty
    /// file and a key given twice. Any of them condemns the whole file, so "uid" is missing even
    /// where a number can be read for it.
    /// </summary>
    [Theory]
    [InlineData("{ not json")]
    [InlineData("[1,2,3]")]
    [InlineData("{\"uid\":{\"int\":\"text\"}}")]
    [InlineData("")]
    [InlineData("{\"uid\":{\"int\":1},\"uid\":{\"int\":2}}")]
    public void ADamagedFileIsSetAsideAndReadsAsEmpty(string content)
    {
        File.WriteAllText(Path.Combine(DataDirectory, "prefs.json"), content);
        RestartHost();

        Assert.False(PlayerPrefs.HasKey("uid"));
        Assert.True(File.Exists(Path.Combine(DataDirectory, "prefs.json.damaged")));
        PlayerPrefs.SetInt("uid", 1);
        PlayerPrefs.Save();
        RestartHost();
        Assert.Equal(1, PlayerPrefs.GetInt("uid"));
    }

    [Fact]
    public void AFolderWhereTheFileBelongsIsMovedAsideAndThePreferencesAreSaved()
    {
        var path = Path.Combine(DataDirectory, "prefs.json");
        // The inner folder makes the obstacle non-empty, and finding it under the .damaged name
        // proves the folder was moved whole, not deleted.
        Directory.CreateDirectory(Path.Combine(path, "inside"));
        RestartHost();

        PlayerPrefs.SetInt("uid", 1);
        PlayerPrefs.Save();
        RestartHost();

        Assert.Equal(1, PlayerPrefs.GetInt("uid"));
        Assert.True(Directory.Exists(Path.Combine(DataDirectory, "prefs.json.damaged", "inside")));
        Assert.Null(Application.QuitFault);
    }

    [Fact]
    public void AFolderThatCannotBeMovedAsideEndsTheProgramWithOneLineNamingIt()
    {
        var path = Path.GetFullPath(Path.Combine(DataDirectory, "prefs.json"));
        Directory.CreateDirectory(path);
        // Takes the aside names numbered 1 to 1000, which leaves no free name to move the folder
        // to.
        for (var copy = 1; copy <= 1000; copy++)
        {
            File.WriteAllText(DataFolderPlaces.AsidePath(path, copy), string.Empty);
        }

        PlayerPrefs.SetInt("uid", 1);
        PlayerPrefs.Save();

        Assert.True(Application.IsQuitRequested);
        Assert.Equal($"{path} is a folder, not a file, and cannot be moved aside (no free name to move it to).", Application.QuitFault);
    }

    [Theory]
    [MemberData(nameof(WrongKinds))]
    public void AnEntryOfAnotherKindIsMovedAsideUnopenedOnTheFirstReadAndThePreferencesAreSaved(string kind)
    {
        var path = Path.Combine(DataDirectory, "prefs.json");
        using var entry = WrongKindEntries.Make(kind, path);
        RestartHost();
        // Taken after the restart, so that the delegate below works on the new host and not the
        // one it replaced.
        var host = Host;

        Assert.False(WrongKindEntries.Unblocked(() =>
        {
            // The current host belongs to a thread, so the delegate sets it itself in case it runs
            // on a different one.
            host.MakeCurrent();
            return PlayerPrefs.HasKey("uid");
        }));
        // The moved entry still reports its own kind, so it was renamed as it stood and not
        // replaced by a regular file.
        Assert.Equal(WrongKindEntries.Described[kind], RegularFile.WrongKind(path + DataFolderPlaces.DamagedSuffix));
        PlayerPrefs.SetInt("uid", 1);
        PlayerPrefs.Save();
        RestartHost();

        Assert.Equal(1, PlayerPrefs.GetInt("uid"));
        Assert.Null(Application.QuitFault);
    }

    [Theory]
    [MemberData(nameof(WrongKinds))]
    public void AnEntryOfAnotherKindThatCannotBeMovedAsideEndsTheProgramOnTheFirstReadWithOneLineNamingIt(string kind)
    {
        var path = Path.GetFullPath(Path.Combine(DataDirectory, "prefs.json"));
        using var entry = WrongKindEntries.Make(kind, path);
        for (var copy = 1; copy <= 1000; copy++)
        {
            File.WriteAllText(DataFolderPlaces.AsidePath(path, copy), string.Empty);
        }
        RestartHost();
        var host = Host;

        // The read still returns the caller's default of 7; the failure shows in the quit request
        // and not as an exception.
        Assert.Equal(7, WrongKindEntries.Unblocked(() =>
        {
            host.MakeCurrent();
            return PlayerPrefs.GetInt("uid", 7);
        }));
        Assert.True(Application.IsQuitRequested);
        Assert.Equal($"{path} is {WrongKindEntries.Described[kind]}, not a file, and cannot be moved aside (no free name to move it to).", Application.QuitFault);
    }
}
