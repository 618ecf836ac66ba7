using Nocthelm.Engine;
using Nocthelm.Engine.Scenario;

namespace Nocthelm.App.Scenes;

/// <summary>The "scenario-demo" scene: the scenario engine playing its built-in demo chapter.</summary>
public static class ScenarioDemoScene
{
    /// <summary>Builds the scene's objects.</summary>
    public static void Build(Scene scene)
    {
        new GameObject("ScenarioEngine", typeof(ScenarioEngine), typeof(ScenarioConfig), typeof(ScenarioDemo));
    }
}
