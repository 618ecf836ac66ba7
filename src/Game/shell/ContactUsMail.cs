using System.Text;

namespace Nocthelm.Shell;

/// <summary>
/// The prepared support mail: a fixed subject and a body that leaves room for the player's words above the lines
/// support reads (public player id, device, platform, app version). It never carries the user id, the account's
/// login credential.
/// </summary>
public static class ContactUsMail
{
    public const string Subject = "【Nocthelm】お問い合わせ";
    public const string AppVersion = "1.0.0";

    /// <summary>The body's lines, each ended by a line feed.</summary>
    public static string Body(string publicPlayerId, string deviceModel, string operatingSystem)
    {
        var body = new StringBuilder();
        foreach (var line in new[]
                 {
                     "【お問い合わせ内容】", "", "", "【問題発生日時】", "", "", "----- 下記は変更しないでください -----",
                     "【ユーザID】", publicPlayerId, "【デバイス】", deviceModel, "【プラットフォーム】", operatingSystem,
                     "【Appバージョン】", AppVersion,
                 })
        {
            body.Append(line).Append('\n');
        }
        return body.ToString();
    }

    /// <summary>The "mailto:" address with the subject and body escaped as URI data (UTF-8, unreserved characters kept).</summary>
    public static string Uri(string address, string publicPlayerId, string deviceModel, string operatingSystem) =>
        "mailto:" + address + "?subject=" + System.Uri.EscapeDataString(Subject)
        + "&body=" + System.Uri.EscapeDataString(Body(publicPlayerId, deviceModel, operatingSystem));
}
