using System.Text.Json.Nodes;
using Nocthelm.LocalServer.Wire;

namespace Nocthelm.LocalServer.Players;

/// <summary>
/// The store step that makes every stored character's level the sum of its points (characters made before the rule
/// had level 1 and no points) and keeps the instant of each player's last login.
/// </summary>
public static class LevelsFromPoints
{
    public static void Apply(PlayerDb db)
    {
        db.Execute("ALTER TABLE users ADD COLUMN last_login TEXT NOT NULL DEFAULT ''");
        var masters = BuiltInMasters.Instance.Rows("Character").OfType<JsonObject>().ToDictionary(row => (long?)row["cid"] ?? 0);
        var rows = db.Query("SELECT tcid, body FROM characters", r => (r.GetInt64(0), (JsonObject)JsonNode.Parse(r.GetString(1))!));
        foreach (var (tcid, character) in rows)
        {
            if (CharacterGrowth.Mend(character, masters.GetValueOrDefault((long?)character["cid"] ?? 0)))
            {
                db.Execute("UPDATE characters SET body = $body WHERE tcid = $id", ("$body", character.ToJsonString(ResponseWriter.Json)), ("$id", tcid));
            }
        }
    }
}
