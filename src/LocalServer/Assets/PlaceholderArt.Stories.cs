using System.Globalization;
using System.Text.Json.Nodes;
using System.Text.RegularExpressions;
using Nocthelm.Engine;
using Nocthelm.Engine.Assets;
using Nocthelm.Engine.Audio;
using Nocthelm.Engine.Rendering;

namespace Nocthelm.LocalServer.Assets;

/// <summary>
/// The story files, one bundle per file named after its lower-case path without the extension and holding one asset
/// named after the file: the speaker table, chapter 1 with its backgrounds, character pictures, music and sounds,
/// and for every other chapter of the scenario master a plain chapter with one page per label (title and summary)
/// over one of the story backgrounds.
/// </summary>
public sealed partial class PlaceholderArt
{
    private const string ChapterFolder = "adv/chapter/";

    /// <summary>The character who speaks the prologue.</summary>
    private const uint PrologueSpeaker = 10130001;

    /// <summary>The chapters written by hand; the others are made from the scenario master.</summary>
    private static readonly string[] WrittenChapters = ["common", "main_01"];

    private static readonly (string Name, Color32 Top, Color32 Bottom)[] StoryBackgrounds =
    [
        ("old_building", new(16, 20, 48, 255), new(60, 52, 90, 255)),
        ("music_room", new(30, 24, 60, 255), new(110, 70, 120, 255)),
        ("clock_tower", new(8, 12, 36, 255), new(90, 60, 40, 255)),
    ];

    private static readonly (string Folder, string Name, double Hz, double Seconds)[] StorySounds =
    [
        ("bgm", "night_patrol", 329.63, 2.0), ("se", "door", 196.00, 0.15), ("se", "bell", 659.25, 0.6),
    ];

    private IEnumerable<(string Name, byte[] Bundle)> StoryBundles(List<JsonObject> characters)
    {
        foreach (var name in WrittenChapters)
        {
            yield return Chapter(name, WrittenScript(name));
        }

        var rows = Rows("Scenario").ToList();
        foreach (var chapter in rows.Select(r => r["cpt"]?.GetValue<string>() ?? string.Empty).Where(c => c.Length > 0).Distinct())
        {
            if (!WrittenChapters.Contains(chapter))
            {
                yield return Chapter(chapter, MadeScript(rows.Where(r => r["cpt"]?.GetValue<string>() == chapter)));
            }
        }

        foreach (var (name, top, bottom) in StoryBackgrounds)
        {
            yield return ("adv/texture/bg/" + name, new BundleWriter().AddTexture(name, BackgroundPicture(name, top, bottom).ToPng()).ToBytes());
        }

        var pictured = Regex.Matches(WrittenScript("main_01"), @"\bchr(\d+)\b").Select(m => uint.Parse(m.Groups[1].Value, CultureInfo.InvariantCulture)).ToHashSet();
        for (var i = 0; i < characters.Count; i++)
        {
            var id = Id(characters[i], "cid");
            if (pictured.Contains(id))
            {
                var name = "chr" + Text(id);
                var picture = StoryFigure(Design(characters[i]));
                yield return ("adv/texture/character/" + name, new BundleWriter().AddTexture(name, picture.ToPng()).ToBytes());
            }
        }

        foreach (var (folder, name, hz, seconds) in StorySounds)
        {
            yield return ($"adv/sound/{folder}/{name}", new BundleWriter().AddAudio(name, WavWriter.Tone(hz, seconds), "wav").ToBytes());
        }
    }

    /// <summary>
    /// The prologue's pictures, committed among the program's built-in resources (it plays before any bundle is
    /// downloaded): the story backgrounds and the figure of the character who speaks it, by their file paths.
    /// </summary>
    public IEnumerable<(string Path, byte[] File)> StoryResources()
    {
        foreach (var (name, top, bottom) in StoryBackgrounds)
        {
            yield return ("adv/texture/bg/" + name + ".png", BackgroundPicture(name, top, bottom).ToPng());
        }

        var characters = Rows("Character").Where(c => Id(c, "cid") != 0).ToList();
        var index = characters.FindIndex(c => Id(c, "cid") == PrologueSpeaker);
        if (index >= 0)
        {
            yield return ("adv/texture/character/chr" + Text(PrologueSpeaker) + ".png", StoryFigure(Design(characters[index])).ToPng());
        }
    }

    /// <summary>A figure standing in a story: no ground of its own, so the scene shows around it.</summary>
    private static PlaceholderCanvas StoryFigure(StudentDesign design) => FullFigure(design, 512, 1024);

    private static (string Name, byte[] Bundle) Chapter(string name, string script)
    {
        var json = new JsonObject { ["name"] = name, ["script"] = script }.ToJsonString();
        return (ChapterFolder + name.ToLowerInvariant() + ".chapter", new BundleWriter().AddData(name + ".chapter", "scenario", json).ToBytes());
    }

    private static string WrittenScript(string name)
    {
        using var stream = typeof(PlaceholderArt).Assembly.GetManifestResourceStream($"Nocthelm.LocalServer.MasterData.Stories.{name}.chapter.txt")
            ?? throw new InvalidOperationException($"The story {name} is not built in.");
        using var reader = new StreamReader(stream);
        return reader.ReadToEnd();
    }

    /// <summary>One narrated page per label over one of the story backgrounds in turn: the scenario's title, then its summary.</summary>
    private static string MadeScript(IEnumerable<JsonObject> rows)
    {
        var script = new System.Text.StringBuilder();
        foreach (var (row, index) in rows.Select((r, i) => (r, i)))
        {
            script.Append('*').Append(row["lbl"]?.GetValue<string>()).Append('\n')
                .Append("@bg ").Append(StoryBackgrounds[index % StoryBackgrounds.Length].Name).Append(" fade=0.4\n")
                .Append(Escape(row["ttl"]?.GetValue<string>())).Append('\n')
                .Append(Escape(row["rm"]?.GetValue<string>())).Append('\n')
                .Append("@end\n");
        }

        return script.ToString();
    }

    /// <summary>Master texts are shown as written: braces are not parameters here, and a line break stays in its page.</summary>
    private static string Escape(string? text) => (text ?? string.Empty)
        .Replace("{", "{{", StringComparison.Ordinal)
        .Replace("}", "}}", StringComparison.Ordinal)
        .Replace("\n", "\\n", StringComparison.Ordinal);
}
