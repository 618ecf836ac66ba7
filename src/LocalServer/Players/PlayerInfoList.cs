using System.Buffers;
using System.Globalization;
using System.Text;
using System.Text.Json;
using System.Text.Json.Nodes;
using Nocthelm.LocalServer.Wire;

namespace Nocthelm.LocalServer.Players;

/// <summary>
/// The <c>PlayerInfo</c>s of several players as one viewer sees them (<see cref="PlayerInfos"/>), read in two queries
/// (the players with their profile, their lent character's stored text and the follows either way; then the weapons and
/// accessories those characters hold) and written straight into an answer: only the keys a PlayerInfo shows are copied
/// from the stored records' text, no record is parsed into a tree. A support player of our own is written from its
/// stored info. What it reads stays in the list, so it may be written after the store's snapshot has closed. A list
/// read once for many viewers (<see cref="ForMany"/>) keeps each player's character and equipment as written text and
/// is written with each viewer's follows and time.
/// </summary>
public sealed class PlayerInfoList
{
    // The one character shown: its lent character (helper_tcid) when the player still holds it, else its selected deck's
    // leader. A support player of our own is told by its row among the support players. Whether the viewer follows the
    // player and the player the viewer are read for one viewer; a list for many viewers reads whom each player follows.
    private static readonly string PlayersSql = Players("""
        EXISTS (SELECT 1 FROM follows WHERE player_id = $viewer AND follow_pid = j.value),
            EXISTS (SELECT 1 FROM follows WHERE player_id = j.value AND follow_pid = $viewer)
        """);

    private static readonly string ManyPlayersSql = Players("0, 0");

    private static string Players(string follows) => $"""
        SELECT j.value, s.pid IS NOT NULL, u.player_id IS NOT NULL, u.nickname, u.comment, u.rank, u.last_login,
            COALESCE(
                (SELECT c.body FROM characters c WHERE c.tcid = u.helper_tcid AND c.player_id = u.player_id),
                (SELECT c.body FROM decks d JOIN characters c ON c.tcid = d.main AND c.player_id = d.player_id WHERE d.player_id = u.player_id AND d.no = u.deck_no)),
            {follows}
        FROM json_each($ids) j
        LEFT JOIN support_players s ON s.pid = j.value
        LEFT JOIN users u ON u.player_id = j.value
        """;

    // Whom each of the listed players follows, for a list written for many viewers.
    private const string FollowedSql = "SELECT player_id, follow_pid FROM follows WHERE player_id IN (SELECT value FROM json_each($ids))";

    // Asked for by data id alone (the ids are the store's own, one for all players); a record counts only for the
    // player who holds it.
    private const string EquipmentSql = """
        SELECT 0, player_id, twid, body FROM weapons WHERE twid IN (SELECT value FROM json_each($weapons))
        UNION ALL
        SELECT 1, player_id, taid, body FROM accessories WHERE taid IN (SELECT value FROM json_each($accessories))
        """;

    // What a character shows, then what of it names its equipment: the main weapon, the sub-weapon places and the
    // five accessory slots.
    private const int ShownCharacterKeys = 22;
    private const int MainWeaponKey = ShownCharacterKeys;
    private const int SubWeaponsKey = ShownCharacterKeys + 1;
    private const int FirstAccessoryKey = ShownCharacterKeys + 2;

    private static readonly StoredRecord.Keys CharacterKeys = new(
        "cid", "rk", "lv", "hp", "str", "vit", "dex", "agi", "mnd", "wa1", "wa2", "wa3", "wa4", "wa5", "wa6", "wa7", "wa8", "wa9", "abtlv", "acc3flg", "acc4flg", "acc5flg",
        "mtwid", "spwids", "taid1", "taid2", "taid3", "taid4", "taid5");

    private static readonly StoredRecord.Keys WeaponKeys = new("wid", "rk", "lv", "atk");

    private static readonly StoredRecord.Keys AccessoryKeys = new("aid", "luck", "spls");

    private static readonly StoredRecord.Keys PlaceKeys = new("no", "wid");

    private static readonly JsonEncodedText[] AccessorySlots = [.. new[] { "acc1", "acc2", "acc3", "acc4", "acc5" }.Select(k => JsonEncodedText.Encode(k))];

    private readonly Dictionary<uint, Player> players;
    private readonly Dictionary<(bool Accessory, uint PlayerId, long Id), byte[]> equipment;
    private readonly DateTimeOffset now;
    private readonly HashSet<(uint PlayerId, uint Followed)> followed = [];

    private PlayerInfoList(Dictionary<uint, Player> players, Dictionary<(bool Accessory, uint PlayerId, long Id), byte[]> equipment, DateTimeOffset now)
    {
        this.players = players;
        this.equipment = equipment;
        this.now = now;
    }

    /// <summary>A ranked player's figures in its profile: its score, its place and the best place it was answered with.</summary>
    public readonly record struct Ranked(int Points, int Place, int Best);

    /// <summary>Reads the PlayerInfos of <paramref name="playerIds"/> as <paramref name="viewerId"/> sees them at <paramref name="now"/>.</summary>
    public static PlayerInfoList Read(PlayerDb db, uint viewerId, IReadOnlyCollection<uint> playerIds, DateTimeOffset now) =>
        Read(db, viewerId, playerIds, now, forViewer: true);

    /// <summary>
    /// Reads the PlayerInfos of <paramref name="playerIds"/> once, with whom each follows, to be written for many
    /// viewers (<see cref="Write(Utf8JsonWriter, uint, Ranked?, DateTimeOffset, uint, IReadOnlySet{uint})"/>): a
    /// support player of our own, whose info is the viewer's own, is left out (<see cref="Holds"/> is false for it).
    /// Each player's character and equipment are kept as written text, its nickname, comment and public id encoded.
    /// </summary>
    public static PlayerInfoList ForMany(PlayerDb db, IReadOnlyCollection<uint> playerIds, DateTimeOffset now)
    {
        var list = Read(db, 0, playerIds, now, forViewer: false);
        db.Query(FollowedSql, r => list.followed.Add(((uint)r.GetInt64(0), (uint)r.GetInt64(1))), ("$ids", IdList(list.players.Keys)));

        var buffer = new ArrayBufferWriter<byte>(1024);
        using var writer = new Utf8JsonWriter(buffer, ResponseWriter.WriterOptions);
        byte[] Written()
        {
            writer.Flush();
            var text = buffer.WrittenSpan.ToArray();
            buffer.ResetWrittenCount();
            writer.Reset(buffer);
            return text;
        }

        foreach (var (id, player) in list.players)
        {
            if (player.Known)
            {
                WriteCharacterValue(writer, player);
                var chara = Written();
                list.WriteEquipmentValue(writer, id, player);
                player.Written = (chara, Written());
                player.Texts = (PlayerInfoNames.PublicIdOf(id), PlayerInfoNames.Text(player.NickName), PlayerInfoNames.Text(player.Comment));
                player.Character = null;
            }
        }

        // Only the written texts are shown from here on.
        list.equipment.Clear();

        return list;
    }

    // The players with their profiles and characters, then the equipment those characters hold. For one viewer with
    // its follows and a support player of our own as that viewer sees it; else without follows and support players.
    private static PlayerInfoList Read(PlayerDb db, uint viewerId, IReadOnlyCollection<uint> playerIds, DateTimeOffset now, bool forViewer)
    {
        var players = new Dictionary<uint, Player>(playerIds.Count);
        var supports = new List<uint>();
        db.Query(
            forViewer ? PlayersSql : ManyPlayersSql,
            r =>
            {
                var id = (uint)r.GetInt64(0);
                if (r.GetBoolean(1))
                {
                    if (!forViewer)
                    {
                        return 0;
                    }

                    supports.Add(id);
                }

                var known = r.GetBoolean(2);
                players[id] = new Player
                {
                    Known = known,
                    NickName = known ? r.GetString(3) : string.Empty,
                    Comment = known ? r.GetString(4) : string.Empty,
                    Rank = known ? r.GetInt32(5) : 0,
                    LastSeen = known ? Seen(r.GetString(6)) : null,
                    Character = r.IsDBNull(7) ? null : r.GetFieldValue<byte[]>(7),
                    Follow = r.GetBoolean(8),
                    Follower = r.GetBoolean(9),
                };
                return 0;
            },
            forViewer ? [("$ids", IdList(playerIds)), ("$viewer", viewerId)] : [("$ids", IdList(playerIds))]);
        foreach (var id in supports)
        {
            players[id].Support = SupportPlayers.Info(db, viewerId, id);
        }

        var weapons = new StringBuilder("[");
        var accessories = new StringBuilder("[");
        foreach (var player in players.Values)
        {
            if (player.Support is null && player.Character is { } character)
            {
                player.ReadEquipment(character);
                Ask(weapons, player.MainWeapon);
                foreach (var (_, weaponId) in player.SubWeapons)
                {
                    Ask(weapons, weaponId);
                }

                foreach (var accessoryId in player.Accessories)
                {
                    Ask(accessories, accessoryId);
                }
            }
        }

        var equipment = new Dictionary<(bool Accessory, uint PlayerId, long Id), byte[]>();
        if (weapons.Length > 1 || accessories.Length > 1)
        {
            db.Query(
                EquipmentSql,
                r => equipment[(r.GetInt32(0) == 1, (uint)r.GetInt64(1), r.GetInt64(2))] = r.GetFieldValue<byte[]>(3),
                ("$weapons", weapons.Append(']').ToString()), ("$accessories", accessories.Append(']').ToString()));
        }

        return new PlayerInfoList(players, equipment, now);
    }

    /// <summary>Whether the viewer follows the player, and the player the viewer.</summary>
    private readonly record struct Follows(bool Follow, bool Follower);

    /// <summary>True when the list holds the player's row (known to the store or not).</summary>
    public bool Holds(uint playerId) => players.ContainsKey(playerId);

    /// <summary>True when the player is one of the store or a support player of our own.</summary>
    public bool Knows(uint playerId) => players.TryGetValue(playerId, out var player) && (player.Known || player.Support is not null);

    /// <summary>The nickname of a player of the store, as its profile holds it; empty for another id.</summary>
    public string NickName(uint playerId) => players.TryGetValue(playerId, out var player) ? player.NickName : string.Empty;

    /// <summary>The player's PlayerInfo as a tree, or null for an id it does not know.</summary>
    public JsonObject? Info(uint playerId)
    {
        if (!Knows(playerId))
        {
            return null;
        }

        var buffer = new ArrayBufferWriter<byte>(2048);
        using (var writer = new Utf8JsonWriter(buffer, ResponseWriter.WriterOptions))
        {
            Write(writer, playerId, null);
        }

        return JsonNode.Parse(buffer.WrittenSpan)!.AsObject();
    }

    /// <summary>
    /// Writes the player's PlayerInfo as one value: its profile (with the figures of <paramref name="ranked"/>, or 0),
    /// its character, the character's equipment and the follows; an empty object for an id it does not know.
    /// </summary>
    public void Write(Utf8JsonWriter writer, uint playerId, Ranked? ranked)
    {
        players.TryGetValue(playerId, out var player);
        Write(writer, playerId, ranked, now, player is null ? default : new Follows(player.Follow, player.Follower));
    }

    /// <summary>
    /// As <see cref="Write(Utf8JsonWriter, uint, Ranked?)"/>, for a list read for many viewers (<see cref="ForMany"/>):
    /// as <paramref name="viewerId"/>, who follows <paramref name="viewerFollows"/>, sees it at <paramref name="at"/>.
    /// </summary>
    public void Write(Utf8JsonWriter writer, uint playerId, Ranked? ranked, DateTimeOffset at, uint viewerId, IReadOnlySet<uint> viewerFollows) =>
        Write(writer, playerId, ranked, at, new Follows(viewerFollows.Contains(playerId), followed.Contains((playerId, viewerId))));

    private void Write(Utf8JsonWriter writer, uint playerId, Ranked? ranked, DateTimeOffset at, Follows follows)
    {
        players.TryGetValue(playerId, out var player);
        if (player?.Support is { } support)
        {
            if (ranked is var (points, place, best) && support["user"] is JsonObject user)
            {
                user["pt"] = points;
                user["pos"] = place;
                user["best"] = best;
            }

            support.WriteTo(writer);
            return;
        }

        writer.WriteStartObject();
        if (player is { Known: true })
        {
            writer.WriteStartObject(PlayerInfoNames.User);
            writer.WriteNumber(PlayerInfoNames.PlayerId, playerId);
            if (player.Texts is var (publicId, nickName, comment))
            {
                writer.WriteString(PlayerInfoNames.PublicId, publicId);
                writer.WriteString(PlayerInfoNames.NickName, nickName);
                writer.WriteNumber(PlayerInfoNames.Rank, player.Rank);
                writer.WriteString(PlayerInfoNames.Comment, comment);
            }
            else
            {
                Span<char> id = stackalloc char[10];
                writer.WriteString(PlayerInfoNames.PublicId, id[..PlayerInfos.FormatPublicId(playerId, id)]);
                writer.WriteString(PlayerInfoNames.NickName, player.NickName);
                writer.WriteNumber(PlayerInfoNames.Rank, player.Rank);
                writer.WriteString(PlayerInfoNames.Comment, player.Comment);
            }

            writer.WriteNumber(PlayerInfoNames.Points, ranked?.Points ?? 0);
            writer.WriteNumber(PlayerInfoNames.Place, ranked?.Place ?? 0);
            writer.WriteNumber(PlayerInfoNames.Best, ranked?.Best ?? 0);
            writer.WriteNumber(PlayerInfoNames.Elapsed, Elapsed(player.LastSeen, at));
            writer.WriteEndObject();
            writer.WritePropertyName(PlayerInfoNames.Chara);
            if (player.Written is var (chara, equip))
            {
                writer.WriteRawValue(chara, skipInputValidation: true);
                writer.WritePropertyName(PlayerInfoNames.Equip);
                writer.WriteRawValue(equip, skipInputValidation: true);
            }
            else
            {
                WriteCharacterValue(writer, player);
                writer.WritePropertyName(PlayerInfoNames.Equip);
                WriteEquipmentValue(writer, playerId, player);
            }

            writer.WriteNumber(PlayerInfoNames.Follow, follows.Follow ? 1 : 0);
            writer.WriteNumber(PlayerInfoNames.Follower, follows.Follower ? 1 : 0);
        }

        writer.WriteEndObject();
    }

    private static void WriteCharacterValue(Utf8JsonWriter writer, Player player)
    {
        writer.WriteStartObject();
        if (player.Character is { } character)
        {
            StoredRecord.WriteKeys(writer, character, CharacterKeys, player.Found, ShownCharacterKeys);
        }

        writer.WriteEndObject();
    }

    private void WriteEquipmentValue(Utf8JsonWriter writer, uint playerId, Player player)
    {
        writer.WriteStartObject();
        writer.WriteStartObject("mwpn");
        if (Record(false, playerId, player.MainWeapon) is { } main)
        {
            StoredRecord.WriteKeys(writer, main, WeaponKeys);
        }

        writer.WriteEndObject();
        writer.WriteStartArray("spwls");
        foreach (var (no, weaponId) in player.SubWeapons)
        {
            if (Record(false, playerId, weaponId) is { } weapon)
            {
                writer.WriteStartObject();
                StoredRecord.WriteKeys(writer, weapon, WeaponKeys);
                writer.WriteNumber("no", no);
                writer.WriteEndObject();
            }
        }

        writer.WriteEndArray();
        for (var slot = 0; slot < player.Accessories.Length; slot++)
        {
            if (Record(true, playerId, player.Accessories[slot]) is { } accessory)
            {
                writer.WriteStartObject(AccessorySlots[slot]);
                StoredRecord.WriteKeys(writer, accessory, AccessoryKeys);
                writer.WriteEndObject();
            }
        }

        writer.WriteEndObject();
    }

    private byte[]? Record(bool accessory, uint playerId, long id) =>
        id != 0 && equipment.TryGetValue((accessory, playerId, id), out var record) ? record : null;

    private static DateTimeOffset? Seen(string text) =>
        DateTimeOffset.TryParse(text, CultureInfo.InvariantCulture, DateTimeStyles.RoundtripKind, out var last) ? last : null;

    // Minutes since the player was last seen; 0 for a time not yet passed or none.
    private static uint Elapsed(DateTimeOffset? seen, DateTimeOffset now) =>
        seen is { } last && now > last ? (uint)Math.Min((now - last).TotalMinutes, uint.MaxValue) : 0u;

    private static string IdList(IReadOnlyCollection<uint> ids)
    {
        var text = new StringBuilder("[", 2 + (11 * ids.Count));
        foreach (var id in ids)
        {
            text.Append(text.Length > 1 ? "," : string.Empty).Append(id);
        }

        return text.Append(']').ToString();
    }

    private static void Ask(StringBuilder list, long id)
    {
        if (id != 0)
        {
            list.Append(list.Length > 1 ? "," : string.Empty).Append(id);
        }
    }

    /// <summary>One listed player as read: its profile, its character's text and what that character holds.</summary>
    private sealed class Player
    {
        public bool Known { get; init; }

        public string NickName { get; init; } = string.Empty;

        public string Comment { get; init; } = string.Empty;

        public int Rank { get; init; }

        /// <summary>When the player was last seen, or null for a text that is no time.</summary>
        public DateTimeOffset? LastSeen { get; init; }

        /// <summary>The character's and the equipment's objects as written, for a list written for many viewers.</summary>
        public (byte[] Chara, byte[] Equip)? Written { get; set; }

        /// <summary>The public id, nickname and comment encoded for the answer, for a list written for many viewers.</summary>
        public (JsonEncodedText PublicId, JsonEncodedText NickName, JsonEncodedText Comment)? Texts { get; set; }

        public byte[]? Character { get; set; }

        public bool Follow { get; init; }

        public bool Follower { get; init; }

        public JsonObject? Support { get; set; }

        public long MainWeapon { get; private set; }

        public List<(int No, long WeaponId)> SubWeapons { get; } = [];

        public long[] Accessories { get; } = new long[5];

        /// <summary>Where the character's keys stand in its text (<see cref="CharacterKeys"/>).</summary>
        public Range[] Found { get; } = new Range[CharacterKeys.Count];

        // The equipment's data ids as the character's text names them: a value that is no whole number counts as none,
        // a sub-weapon place that is no object is passed over.
        public void ReadEquipment(byte[] character)
        {
            var found = Found;
            StoredRecord.Find(character, CharacterKeys, found);
            MainWeapon = StoredRecord.IsEmpty(found[MainWeaponKey]) ? 0 : StoredRecord.Int64(character.AsSpan(found[MainWeaponKey]));
            for (var slot = 0; slot < Accessories.Length; slot++)
            {
                var at = found[FirstAccessoryKey + slot];
                Accessories[slot] = StoredRecord.IsEmpty(at) ? 0 : StoredRecord.Int64(character.AsSpan(at));
            }

            if (StoredRecord.IsEmpty(found[SubWeaponsKey]))
            {
                return;
            }

            var places = character.AsSpan(found[SubWeaponsKey]);
            var reader = new Utf8JsonReader(places);
            if (!reader.Read() || reader.TokenType != JsonTokenType.StartArray)
            {
                return;
            }

            Span<Range> place = stackalloc Range[PlaceKeys.Count];
            while (reader.Read() && reader.TokenType != JsonTokenType.EndArray)
            {
                var start = (int)reader.TokenStartIndex;
                var isObject = reader.TokenType == JsonTokenType.StartObject;
                reader.Skip();
                if (!isObject)
                {
                    continue;
                }

                var entry = places[start..(int)reader.BytesConsumed];
                StoredRecord.Find(entry, PlaceKeys, place);
                var no = StoredRecord.IsEmpty(place[0]) ? 0 : StoredRecord.Int64(entry[place[0]]);
                var weaponId = StoredRecord.IsEmpty(place[1]) ? 0 : StoredRecord.Int64(entry[place[1]]);
                if (weaponId != 0)
                {
                    SubWeapons.Add((no is >= int.MinValue and <= int.MaxValue ? (int)no : 0, weaponId));
                }
            }
        }
    }
}
