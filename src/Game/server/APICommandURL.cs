namespace Nocthelm.Server;

/// <summary>The command paths of the server API: the last segment of a command's address before its query.</summary>
public static class APICommandURL
{
    public const string SettingMaster = "SettingMst";
    public const string AppInfo = "AppInfo";
    public const string Login = "Login";
    public const string UserInfo = "UserInfo";
    public const string DomainInfo = "DomainInfo";
}
