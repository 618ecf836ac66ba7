namespace Nocthelm.Engine.Scenario;

/// <summary>What the scenario engine is doing.</summary>
internal enum ScenarioPhase
{
    Idle,
    Loading,
    Running,
    Waiting,
    Fading,
    Page,
}
