namespace Nocthelm.Engine.Scenario;

/// <summary>The stored form of a chapter.</summary>
internal sealed class ScenarioChapterRecord
{
    public string? name;
    public string? script;
}
