using System.Text.Json.Nodes;
using Nocthelm.LocalServer.Wire;

namespace Nocthelm.LocalServer.Players;

/// <summary>
/// Taking presents from the box or the prizes of achieved missions, one by one or all that can be taken. A piece that
/// is gone or past its deadline, or whose goods the masters do not know, is refused (or, taking all, deleted); one
/// whose weapons and accessories do not fit into the equipment box is refused (or left waiting).
/// </summary>
public sealed class PresentReceipt
{
    public const int Success = 1;
    public const int LimitError = 2;
    public const int InvalidPresent = 3;
    public const int MultipleError = 4;

    private readonly PlayerDb db;
    private readonly IMasterSource masters;
    private readonly uint playerId;
    private readonly string now;
    private readonly RewardBlock reward;
    private readonly List<long> received = [];

    public PresentReceipt(PlayerDb db, IMasterSource masters, uint playerId, DateTimeOffset now)
    {
        this.db = db;
        this.masters = masters;
        this.playerId = playerId;
        this.now = ServerTime.ToText(now);
        reward = new RewardBlock(db, masters, playerId);
    }

    /// <summary>One present or mission prize: its id, its goods and whether its time has passed.</summary>
    private readonly record struct Piece(long Id, int Type, int Count, uint GoodsId, int Rank, bool Expired, bool Known);

    /// <summary>Takes the listed presents in order; the first refusal answers and the caller drops every change.</summary>
    public ResultCode TakePresents(IReadOnlyList<long> ids)
    {
        foreach (var id in ids)
        {
            var rows = PresentRows("prid = $prid", ("$prid", id));
            if (rows.Count == 0)
            {
                return ResultCode.InvalidPresentId;
            }

            if (Check(rows[0]) is { } refused)
            {
                return refused;
            }

            Grant(rows[0]);
            db.Execute("UPDATE presents SET received = $now WHERE prid = $prid", ("$now", now), ("$prid", id));
        }

        return ResultCode.None;
    }

    /// <summary>Takes every waiting present in the box's order; answers the summary, or BoxCountOver when only room was lacking.</summary>
    public (ResultCode Code, int Summary) TakeAllPresents() =>
        TakeAll(
            PresentRows("1 = 1"),
            piece => db.Execute("UPDATE presents SET received = $now WHERE prid = $prid", ("$now", now), ("$prid", piece.Id)),
            piece => db.Execute("DELETE FROM presents WHERE prid = $prid", ("$prid", piece.Id)));

    /// <summary>Takes the prizes of the listed missions in order; the first refusal answers and the caller drops every change.</summary>
    public ResultCode TakeMissions(IReadOnlyList<long> ids)
    {
        foreach (var id in ids)
        {
            var stored = id <= uint.MaxValue ? Missions.Stored(db, playerId, (uint)id) : null;
            if (stored is not { Flag: Missions.Achieved } state)
            {
                return ResultCode.InvalidPresentId;
            }

            var piece = MissionPiece((uint)id, state.Expires);
            if (Check(piece) is { } refused)
            {
                return refused;
            }

            Grant(piece);
            Missions.MarkReceived(db, playerId, (uint)id);
        }

        return ResultCode.None;
    }

    /// <summary>Takes the prizes of every achieved mission; a mission whose period passed counts as deleted.</summary>
    public (ResultCode Code, int Summary) TakeAllMissions() =>
        TakeAll(
            [.. Missions.Waiting(db, masters, playerId).Select(m => MissionPiece(m.Id, m.Expires))],
            piece => Missions.MarkReceived(db, playerId, (uint)piece.Id),
            piece => Missions.Forget(db, playerId, (uint)piece.Id));

    /// <summary>The <c>receive</c> record of what was taken.</summary>
    public JsonObject ToReceive() => reward.ToPresentReceive(received, now);

    private (ResultCode Code, int Summary) TakeAll(List<Piece> pieces, Action<Piece> markTaken, Action<Piece> delete)
    {
        var deleted = false;
        var left = false;
        foreach (var piece in pieces)
        {
            switch (Check(piece))
            {
                case ResultCode.BoxCountOver:
                    left = true;
                    break;
                case null:
                    Grant(piece);
                    markTaken(piece);
                    break;
                default:
                    delete(piece);
                    deleted = true;
                    break;
            }
        }

        if (received.Count == 0 && left)
        {
            return (ResultCode.BoxCountOver, 0);
        }

        return (ResultCode.None, (deleted, left) switch
        {
            (true, true) => MultipleError,
            (true, false) => InvalidPresent,
            (false, true) => LimitError,
            _ => Success,
        });
    }

    private ResultCode? Check(Piece piece)
    {
        if (piece.Expired)
        {
            return ResultCode.Expired;
        }

        if (!piece.Known)
        {
            return ResultCode.InvalidPresent;
        }

        var needed = piece.Type switch
        {
            RewardBlock.Weapon or RewardBlock.Accessory => piece.Count,
            RewardBlock.Character => Students.IsHeld(db, playerId, piece.GoodsId) ? 0 : 1,
            _ => 0,
        };
        if (needed == 0)
        {
            return null;
        }

        return needed > Inventory.BoxRoom(db, playerId) ? ResultCode.BoxCountOver : null;
    }

    private void Grant(Piece piece)
    {
        switch (piece.Type)
        {
            case RewardBlock.Character:
                for (var i = 0; i < piece.Count; i++)
                {
                    reward.AddStudent(piece.GoodsId, piece.Rank);
                }

                break;
            case RewardBlock.PaidPoint:
                reward.AddPaidPoints(piece.Count);
                break;
            default:
                reward.Add(piece.Type, piece.GoodsId, piece.Count);
                break;
        }

        received.Add(piece.Id);
    }

    private List<Piece> PresentRows(string condition, params (string Name, object? Value)[] parameters) =>
        db.Query(
            $"SELECT prid, rwcg, rwcnt, rwid, rwrk, until FROM presents WHERE player_id = $pid AND received = '' AND {condition} ORDER BY prid",
            r => MakePiece(r.GetInt64(0), r.GetInt32(1), r.GetInt32(2), (uint)r.GetInt64(3), r.GetInt32(4), string.CompareOrdinal(r.GetString(5), now) <= 0),
            [("$pid", playerId), .. parameters]);

    private Piece MissionPiece(uint missionId, string expires)
    {
        var master = masters.Rows("Mission").OfType<JsonObject>().FirstOrDefault(m => (uint?)m["mid"] == missionId);
        var expired = expires.Length > 0 && string.CompareOrdinal(expires, now) <= 0;
        return master is null
            ? new Piece(missionId, 0, 0, 0, 0, expired, Known: false)
            : MakePiece(missionId, (int?)master["rwcg"] ?? 0, (int?)master["rwcnt"] ?? 0, (uint?)master["rwid"] ?? 0, (int?)master["rwrk"] ?? 0, expired);
    }

    private Piece MakePiece(long id, int type, int count, uint goodsId, int rank, bool expired)
    {
        bool In(string table, string key) => masters.Rows(table).OfType<JsonObject>().Any(row => (uint?)row[key] == goodsId);
        var known = count > 0 && type switch
        {
            RewardBlock.FreePoint or RewardBlock.Money or RewardBlock.FriendPoint or RewardBlock.PaidPoint => true,
            RewardBlock.Character => Students.Master(masters, goodsId) is not null,
            RewardBlock.Weapon => In("Weapon", "wid"),
            RewardBlock.Accessory => In("Accessory", "aid"),
            RewardBlock.Item => In("Item", "iid"),
            _ => false,
        };
        return new Piece(id, type, count, goodsId, rank, expired, known);
    }
}
