/*
 * Checks a request to take presents or mission prizes, hands the taking to a PresentReceipt and
 * answers with what that receipt gathered. Execute picks one of four take methods from ptp and
 * rcg, and an error code from any of them ends the command at once. The wallet and the receive
 * block are read only after the taking, so they show its outcome.
 */
using System.Text.Json;
using System.Text.Json.Nodes;
using Nocthelm.LocalServer.Players;
using Nocthelm.LocalServer.Wire;

namespace Nocthelm.LocalServer.Commands;

/// <summary>
/// PresentGet: takes presents from the box (<c>ptp</c> 1) or the prizes of achieved missions (<c>ptp</c> 2), the
/// listed ones (<c>rcg</c> 2) or all that can be taken (<c>rcg</c> 1), and answers what was received with the new
/// balances.
/// </summary>
public sealed class PresentGetCommand : ICommand
{
    private const int Box = 1;
    private const int MissionPrizes = 2;
    private const int All = 1;
    private const int Listed = 2;

    public string Path => "PresentGet";

    public bool ForPlayer => true;

    public CommandResult Execute(CommandContext context)
    {
        // The pridls array must be present even for rcg 1, where its ids are checked but not used.
        // Id 0 is refused only for listed takes: [0] passes with rcg 1 and fails with rcg 2, as
        // does an empty list.
        if (!context.TryInt("ptp", out var processType) || processType is not (Box or MissionPrizes)
            || !context.TryInt("rcg", out var category) || category is not (All or Listed)
            || !TryIds(context.Data, out var ids) || (category == Listed && (ids.Count == 0 || ids.Contains(0))))
        {
            return CommandResult.Error(ResultCode.Parameter);
        }

        var receipt = new PresentReceipt(context.Db, context.Masters, context.PlayerId, context.Now);
        // Listed takes keep this value, since they either succeed or return an error above the
        // answer; only a take of everything reports its own summary.
        var summary = PresentReceipt.Success;
        if (category == Listed)
        {
            var code = processType == Box ? receipt.TakePresents(ids) : receipt.TakeMissions(ids);
            if (code != ResultCode.None)
            {
                return CommandResult.Error(code);
            }
        }
        else
        {
            var (code, result) = processType == Box ? receipt.TakeAllPresents() : receipt.TakeAllMissions();
            if (code != ResultCode.None)
            {
                return CommandResult.Error(code);
            }

            summary = result;
        }

        var (money, free, paid, friendPoints) = Users.Wallet(context.Db, context.PlayerId);
        return CommandResult.Ok(new JsonObject
        {
            ["misls"] = new JsonArray(),
            ["receive"] = receipt.ToReceive(),
            ["money"] = money,
            ["free_pt"] = free,
            ["paid_pt"] = paid,
            ["fd_pt"] = friendPoints,
            ["sum_result"] = summary,
        });
    }

    // The request's pridls: whole numbers from 0 up.
    private static bool TryIds(JsonElement data, out List<long> ids)
    {
        // The out list is set before the first return, as the language demands. On failure it may
        // hold the ids read so far, so callers must go by the return value.
        ids = [];
        if (!data.TryGetProperty("pridls", out var list) || list.ValueKind != JsonValueKind.Array)
        {
            return false;
        }

        foreach (var item in list.EnumerateArray())
        {
            // TryGetInt64 turns down fractions and numbers beyond 64 bits, and one bad entry
            // refuses the whole list. Duplicates are kept as sent.
            if (item.ValueKind != JsonValueKind.Number || !item.TryGetInt64(out var id) || id < 0)
            {
                return false;
            }

            ids.Add(id);
        }

        return true;
    }
}
