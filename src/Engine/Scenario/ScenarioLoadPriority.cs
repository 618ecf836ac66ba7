namespace Nocthelm.Engine.Scenario;

/// <summary>How a scenario file is wanted.</summary>
public enum ScenarioLoadPriority
{
    /// <summary>Loaded ahead of its use.</summary>
    Preload,

    /// <summary>Loaded when a scenario names it.</summary>
    Normal,

    /// <summary>Only fetched, not kept loaded: its load completes without the load-end flag.</summary>
    DownloadOnly,
}
