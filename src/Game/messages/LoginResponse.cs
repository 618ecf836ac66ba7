/*
 * Reads the login result from JSON and prepares it in Validation, which must run before
 * FriendPoint is read. That method rejects a missing player id, derives the friend points and
 * removes bad bonus entries.
 */
using System.Collections;
using System.Text.Json.Serialization;
using Nocthelm.Engine;
using Nocthelm.Records;

namespace Nocthelm.Messages;

/// <summary>Answer of Login: the player id, the login counts, friend points earned as support, login bonuses reached.</summary>
public class LoginResponse : NoticeAPIResponse
{
    [JsonInclude, JsonPropertyName("player_id")]
    public uint player_id;

    [JsonInclude, JsonPropertyName("tl_login")]
    public int tl_login;

    [JsonInclude, JsonPropertyName("co_login")]
    public int co_login;

    [JsonInclude, JsonPropertyName("fd_pt")]
    public int fd_pt;

    /// <summary>
    /// Stays null until Validation derives it from fd_pt; it has no JSON attribute because the
    /// server's number arrives in fd_pt.
    /// </summary>
    private int? friendPoint;

    [JsonInclude, JsonPropertyName("lbls")]
    public List<AchieveLoginBonus> lbls = [];

    public uint PlayerId => player_id;

    public int TotalLoginCount => tl_login;

    public int ContinuityLoginCount => co_login;

    public int? FriendPoint => friendPoint;

    public List<AchieveLoginBonus> AchieveLoginBonusList => lbls;

    public override bool Validation()
    {
        if (!base.Validation())
        {
            return false;
        }

        // An error answer passes here, before the player id check, so its id may be 0 and its
        // friend points stay null.
        if (IsResultError)
        {
            return true;
        }

        if (player_id == 0)
        {
            Log.Warning("player id is 0");
            return false;
        }

        // Null stands for nothing earned: fd_pt 0 or an absent key gives null, while 30 gives 30.
        friendPoint = fd_pt < 1 ? null : fd_pt;

        // A bad login-bonus entry is dropped; it never fails the login.
        RecordChecks.DropInvalidRows(lbls, "login bonus list validation error remove row...");
        return true;
    }

    private static readonly ResultErrorTable Errors = new(
        "Login Error[",
        "ログインエラー",
        new(APIResultCode.InvalidUserId, "無効なユーザーです"),
        new(APIResultCode.Login, "ログインに失敗しました"));

    protected override ResultErrorTable ResultErrors => Errors;
}
