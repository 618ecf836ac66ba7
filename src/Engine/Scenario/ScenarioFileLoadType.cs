namespace Nocthelm.Engine.Scenario;

/// <summary>Where the file manager's own files come from when no find-asset handler answers.</summary>
public enum ScenarioFileLoadType
{
    /// <summary>The built-in resources.</summary>
    Local,

    /// <summary>A server: with no handler's answer the file fails with a load error.</summary>
    Server,
}
