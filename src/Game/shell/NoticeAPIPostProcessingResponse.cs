namespace Nocthelm.Shell;

/// <summary>What the mission-notice step after a command tells its screen.</summary>
public class NoticeAPIPostProcessingResponse
{
    /// <summary>The mission list could not be fetched again.</summary>
    public bool IsError;

    /// <summary>The screen must go back to the title.</summary>
    public bool ChangeTitleScene;

    /// <summary>The store's mission list was replaced.</summary>
    public bool UpdateMission;
}
