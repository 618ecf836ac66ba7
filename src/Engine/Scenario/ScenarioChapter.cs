using System.Diagnostics.CodeAnalysis;
using System.Runtime.CompilerServices;
using Nocthelm.Engine.Assets;

namespace Nocthelm.Engine.Scenario;

/// <summary>
/// A parsed chapter: its labels in file order, its speaker names and the errors its script holds. A chapter is
/// stored as a <c>scenario</c> data asset <c>{"name": ..., "script": ...}</c> (built in: <c>path.scenario.json</c>).
/// </summary>
public sealed class ScenarioChapter
{
    private static readonly ConditionalWeakTable<DataAsset, ScenarioChapter> Parsed = new();

    internal ScenarioChapter(string name, IReadOnlyList<ScenarioLabel> labels, IReadOnlyList<KeyValuePair<string, string>> speakers, IReadOnlyList<string> errors)
    {
        Name = name;
        Labels = labels;
        Speakers = speakers;
        Errors = errors;
    }

    /// <summary>The chapter's name, used in error messages ("main_01:12: ...").</summary>
    public string Name { get; }

    /// <summary>The labels in file order.</summary>
    public IReadOnlyList<ScenarioLabel> Labels { get; }

    /// <summary>The names shown for speaker keys (@speaker), in file order.</summary>
    public IReadOnlyList<KeyValuePair<string, string>> Speakers { get; }

    /// <summary>Every parse error, each naming the chapter and line; empty for a sound chapter.</summary>
    public IReadOnlyList<string> Errors { get; }

    /// <summary>Parses a script; errors do not stop the parse and are listed in <see cref="Errors"/>.</summary>
    public static ScenarioChapter Parse(string name, string script) => ScenarioParser.Parse(name ?? "", script ?? "");

    /// <summary>
    /// The "is chapter data" test: true for a chapter without errors, or for a <c>scenario</c> data asset whose
    /// script parses without errors (each asset is parsed once; its errors are logged then). Anything else is not
    /// chapter data.
    /// </summary>
    public static bool TryFrom(object? data, [NotNullWhen(true)] out ScenarioChapter? chapter)
    {
        chapter = data switch
        {
            ScenarioChapter c => c,
            DataAsset { Kind: "scenario" } asset => Parsed.GetValue(asset, FromAsset),
            _ => null,
        };
        if (chapter is { Errors.Count: 0 })
        {
            return true;
        }
        chapter = null;
        return false;
    }

    private static ScenarioChapter FromAsset(DataAsset asset)
    {
        var record = asset.ToObject<ScenarioChapterRecord>();
        var chapter = record?.script is null
            ? new ScenarioChapter(asset.Name, [], [], [asset.Name + ": not a chapter record"])
            : Parse(string.IsNullOrEmpty(record.name) ? asset.Name : record.name, record.script);
        foreach (var error in chapter.Errors)
        {
            Log.Error(error);
        }
        return chapter;
    }
}
