namespace Nocthelm.Shell;

/// <summary>What a version check before a command tells its screen.</summary>
public class VersionMaintenanceResponse
{
    /// <summary>The AppInfo request failed.</summary>
    public bool IsError;

    /// <summary>The screen must go back to the title.</summary>
    public bool ChangeTitleScene;
}
