using System.Text;
using System.Text.Json;
using System.Text.Json.Nodes;
using Nocthelm.LocalServer.Wire;

namespace Nocthelm.LocalServer.Players;

/// <summary>
/// The invented players every ranking event is fought against, from <see cref="FileName"/> beside the masters: they are
/// no players of the store. Each is drawn with the file's fixed seed: a nickname of a family part and a given part
/// (no two alike), a rank, a comment, one lent student with its weapon (from the file's loans), a score per ranking
/// event and the minutes since it was last seen.
/// </summary>
public static class Rivals
{
    public const string FileName = "Rivals.json";

    private static readonly Lazy<List<Rival>> Shipped = new(Read);

    private static readonly Lazy<Dictionary<uint, Rival>> ById = new(() => Shipped.Value.ToDictionary(r => r.PlayerId));

    /// <summary>One rival: its player id, profile, lent student (<c>chara</c> and <c>equip</c>) and score by ranking event.</summary>
    public sealed record Rival(uint PlayerId, string NickName, int Rank, string Comment, uint Elapsed, JsonObject Loan, Dictionary<uint, long> Scores)
    {
        /// <summary>The lent student's <c>chara</c> and <c>equip</c> as answer text, written once: every ranking answer holds them as they are.</summary>
        public (byte[] Chara, byte[] Equip) LoanText { get; } =
            (Encoding.UTF8.GetBytes(Loan["chara"]!.ToJsonString(ResponseWriter.Json)), Encoding.UTF8.GetBytes(Loan["equip"]!.ToJsonString(ResponseWriter.Json)));

        /// <summary>The public id, nickname and comment as answer text, encoded once.</summary>
        public (JsonEncodedText PublicId, JsonEncodedText NickName, JsonEncodedText Comment) Texts { get; } =
            (PlayerInfoNames.PublicIdOf(PlayerId), PlayerInfoNames.Text(NickName), PlayerInfoNames.Text(Comment));
    }

    public static IReadOnlyList<Rival> All => Shipped.Value;

    /// <summary>The rival of <paramref name="playerId"/>, or null.</summary>
    public static Rival? Of(uint playerId) => ById.Value.GetValueOrDefault(playerId);

    /// <summary>
    /// Writes the rival as a ranking entry (<c>PlayerInfo</c>): <c>user</c> with its public id, <c>chara</c>, <c>equip</c>;
    /// it follows nobody.
    /// </summary>
    public static void Write(Utf8JsonWriter writer, Rival rival, long score, int place, int best)
    {
        var (publicId, nickName, comment) = rival.Texts;
        writer.WriteStartObject();
        writer.WriteStartObject(PlayerInfoNames.User);
        writer.WriteNumber(PlayerInfoNames.PlayerId, rival.PlayerId);
        writer.WriteString(PlayerInfoNames.PublicId, publicId);
        writer.WriteString(PlayerInfoNames.NickName, nickName);
        writer.WriteNumber(PlayerInfoNames.Rank, rival.Rank);
        writer.WriteString(PlayerInfoNames.Comment, comment);
        writer.WriteNumber(PlayerInfoNames.Points, score);
        writer.WriteNumber(PlayerInfoNames.Place, place);
        writer.WriteNumber(PlayerInfoNames.Best, best);
        writer.WriteNumber(PlayerInfoNames.Elapsed, rival.Elapsed);
        writer.WriteEndObject();
        writer.WritePropertyName(PlayerInfoNames.Chara);
        writer.WriteRawValue(rival.LoanText.Chara, skipInputValidation: true);
        writer.WritePropertyName(PlayerInfoNames.Equip);
        writer.WriteRawValue(rival.LoanText.Equip, skipInputValidation: true);
        writer.WriteNumber(PlayerInfoNames.Follow, 0);
        writer.WriteNumber(PlayerInfoNames.Follower, 0);
        writer.WriteEndObject();
    }

    private static List<Rival> Read()
    {
        using var stream = typeof(Rivals).Assembly.GetManifestResourceStream("Nocthelm.LocalServer.MasterData." + FileName)
            ?? throw new InvalidDataException($"{FileName} is missing.");
        var root = JsonNode.Parse(stream) as JsonObject ?? throw new InvalidDataException($"{FileName} must hold one JSON object.");
        string[] Texts(string key) => [.. (root[key] as JsonArray ?? []).Select(t => (string?)t ?? string.Empty)];
        int[] Range(string key) => [(int?)root[key]?[0] ?? 0, (int?)root[key]?[1] ?? 0];
        var family = Texts("family");
        var given = Texts("given");
        var comments = Texts("comments");
        var loans = (root["loans"] as JsonArray ?? []).OfType<JsonObject>().ToList();
        var count = (int?)root["count"] ?? 0;
        if (family.Length * given.Length < count || comments.Length == 0 || loans.Count == 0)
        {
            throw new InvalidDataException($"{FileName}: too few name parts, comments or loans for {count} rivals.");
        }

        var first = (uint?)root["first"] ?? 0;
        var rank = Range("rank");
        var elapsed = Range("et");
        var scores = (root["scores"] as JsonArray ?? []).OfType<JsonObject>()
            .Select(s => (Ranking: (uint?)s["rkgid"] ?? 0, Low: (int?)s["low"] ?? 0, High: (int?)s["high"] ?? 0)).ToList();
        var random = new Random((int?)root["seed"] ?? 0);
        var taken = new HashSet<string>(StringComparer.Ordinal);
        var rivals = new List<Rival>();
        for (var i = 0; i < count; i++)
        {
            string name;
            do
            {
                name = family[random.Next(family.Length)] + given[random.Next(given.Length)];
            }
            while (!taken.Add(name));

            rivals.Add(new Rival(
                first + (uint)i,
                name,
                random.Next(rank[0], rank[1] + 1),
                comments[random.Next(comments.Length)],
                (uint)random.Next(elapsed[0], elapsed[1] + 1),
                loans[random.Next(loans.Count)],
                scores.ToDictionary(s => s.Ranking, s => (long)random.Next(s.Low, s.High + 1))));
        }

        return rivals;
    }
}
