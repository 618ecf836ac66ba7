namespace Nocthelm.Game.Tests.Server;

/// <summary>AppInfo answers for the routines that check the version first: every master at version 1, assets at 3.</summary>
public static class AppInfoAnswer
{
    public const string Masters =
        "{\"chara\":1,\"wpn\":1,\"skl\":1,\"evo\":1,\"acc\":1,\"learn\":1,\"abt\":1,\"item\":1,\"recipe\":1,"
        + "\"mission\":1,\"product\":1,\"chap\":1,\"stg\":1,\"quest\":1,\"qmis\":1,\"eve\":1,\"rank\":1,\"scn\":1,\"epi\":1,"
        + "\"msg\":1,\"gacha\":1,\"logbo\":1,\"proc\":1,\"charalv\":1,\"wpnlv\":1,\"setting\":1,\"atk\":1,\"enemy\":1,"
        + "\"enemybh\":1,\"btldp\":1}";

    /// <summary>AppInfo naming <paramref name="version"/> as the current build and the next one.</summary>
    public static Answer Of(string version) => Answer.Json(
        "{\"result\":0,\"server_time\":\"2026/12/26 09:30:00\",\"ver\":\"" + version + "\",\"next_ver\":\"" + version
        + "\",\"mst\":" + Masters + ",\"asset_ver\":3}");
}
