using System.Globalization;
using System.Text.Json.Nodes;

namespace Nocthelm.LocalServer.Players;

/// <summary>
/// Other players as a player sees them (<c>PlayerInfo</c>): a profile, one character with its equipment, and who
/// follows whom. The profile's <c>uid</c> is the public player id, never the user id a device logs in with.
/// </summary>
public static class PlayerInfos
{
    /// <summary>Player ids stay below this, so the public id always has nine digits.</summary>
    public const uint PlayerIdLimit = 1_000_000_000;

    /// <summary>The public id of a player: its player id as nine digits with leading zeros.</summary>
    public static string PublicId(uint playerId)
    {
        Span<char> id = stackalloc char[10];
        return new string(id[..FormatPublicId(playerId, id)]);
    }

    /// <summary>Writes the public id of a player into <paramref name="into"/> (room for ten characters) and answers its length.</summary>
    public static int FormatPublicId(uint playerId, Span<char> into)
    {
        playerId.TryFormat(into, out var length, "D9", CultureInfo.InvariantCulture);
        return length;
    }

    /// <summary>The player id of a public id: exactly nine ASCII digits; false for any other text.</summary>
    public static bool TryParsePublicId(string text, out uint playerId)
    {
        playerId = 0;
        return text.Length == 9 && text.All(char.IsAsciiDigit) && uint.TryParse(text, NumberStyles.None, CultureInfo.InvariantCulture, out playerId);
    }

    /// <summary>Sets a support player's profile id to its public id.</summary>
    public static JsonObject WithPublicId(JsonObject info)
    {
        if (info["user"] is JsonObject user && (uint?)user["pid"] is { } id)
        {
            user["uid"] = PublicId(id);
        }

        return info;
    }

    /// <summary>
    /// <paramref name="otherId"/> as <paramref name="viewerId"/> sees it: a support player of our own, or a player of the
    /// store with its support character (or its selected deck's leader); null for an unknown id.
    /// </summary>
    public static JsonObject? Of(PlayerDb db, uint viewerId, uint otherId, DateTimeOffset now) =>
        PlayerInfoList.Read(db, viewerId, [otherId], now).Info(otherId);
}
