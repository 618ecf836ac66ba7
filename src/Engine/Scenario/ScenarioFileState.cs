namespace Nocthelm.Engine.Scenario;

/// <summary>Where the file manager stands with one file's load.</summary>
internal enum ScenarioFileState
{
    New,
    Loading,
    Loaded,
    Failed,
    Unloaded,
}
