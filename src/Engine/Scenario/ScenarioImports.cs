namespace Nocthelm.Engine.Scenario;

/// <summary>The chapters a scenario engine boots from, in the order they were added.</summary>
public sealed class ScenarioImports
{
    private readonly List<ScenarioChapter> chapters = new();

    /// <summary>The chapters in the order added.</summary>
    public IReadOnlyList<ScenarioChapter> Chapters => chapters;

    /// <summary>Adds a chapter; its labels come after those of the chapters added before.</summary>
    public void AddChapter(ScenarioChapter chapter)
    {
        ArgumentNullException.ThrowIfNull(chapter);
        chapters.Add(chapter);
    }
}
