namespace Nocthelm.Engine.Scenario;

/// <summary>What the scenario says about a file it names: the command and the name written there.</summary>
public sealed class ScenarioSettingData
{
    /// <summary>The setting of a file named by <paramref name="command"/> ("bg", "chara", "bgm", ...) as <paramref name="assetName"/>.</summary>
    public ScenarioSettingData(string command, string assetName)
    {
        Command = command ?? "";
        AssetName = assetName ?? "";
    }

    /// <summary>The setting of a file asked for directly, not named by a command (chapter data).</summary>
    public static ScenarioSettingData Direct { get; } = new("", "");

    /// <summary>The command that names the file; empty for a direct request.</summary>
    public string Command { get; }

    /// <summary>The asset name as the command wrote it; empty for a direct request.</summary>
    public string AssetName { get; }
}
