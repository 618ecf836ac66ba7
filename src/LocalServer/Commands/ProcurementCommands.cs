/*
 * Starts and collects procurement runs, one at a time per player. ProcStart checks the request,
 * takes the diamonds, draws the items and either stores the run or, for a quick start, collects it
 * on the spot. ProcResult later finds the stored run and collects it, charging only when it has
 * not ended yet. Both use 1 for yes and 2 for no in their flags, and both spend diamonds only
 * after the checks that can refuse the request.
 */
using System.Text.Json.Nodes;
using Nocthelm.LocalServer.Players;
using Nocthelm.LocalServer.Wire;

namespace Nocthelm.LocalServer.Commands;

/// <summary>
/// ProcStart: a run to a place of the procurement master lasts <c>psec</c> and brings <c>pcnt</c> items (<c>pbonuscnt</c>
/// with the drop-up boost for <c>pbonus</c> diamonds), each drawn from the place's <c>iids</c> when the run starts; with
/// <c>quick</c> 1 it is collected at once for <c>pshort</c> more. A time-limited place starts only while its window is open.
/// </summary>
public sealed class ProcStartCommand : ICommand
{
    public const string Trigger = "procstart";

    public string Path => "ProcStart";

    public bool ForPlayer => true;

    public CommandResult Execute(CommandContext context)
    {
        if (!context.TryInt("procid", out var procid) || !context.TryInt("dropup", out var dropup) || !context.TryInt("quick", out var quick))
        {
            return CommandResult.Error(ResultCode.Parameter);
        }

        var db = context.Db;
        var playerId = context.PlayerId;
        var now = context.Now;
        if (Procurements.Find(db, playerId) is not null)
        {
            return CommandResult.Error(ResultCode.ExecuteProcurement);
        }

        // Ids of 0 and below never reach the lookup, which also means the casts to uint further
        // down keep the value.
        var place = procid <= 0 ? null : MasterRows.Find(context.Masters, "Procurement", "procid", procid);
        if (place is null)
        {
            return CommandResult.Error(ResultCode.InvalidProcurementId);
        }

        // A place counts as time-limited when the schedule has any window for it, and then it must
        // be the one GuerrillaAt returns now. With no window open the left side is null, which
        // differs from every id, so the start is refused. Places without windows skip the test.
        if (context.Schedule.ProcurementWindows.Any(w => w.ProcurementId == procid) && Procurements.GuerrillaAt(context.Schedule, now)?.ProcurementId != (uint)procid)
        {
            return CommandResult.Error(ResultCode.Expired);
        }

        if (dropup is not (1 or 2) || quick is not (1 or 2))
        {
            return CommandResult.Error(ResultCode.Parameter);
        }

        var setting = MasterRows.Table(context.Masters, "Setting");
        // The two extras add up, and a missing setting counts as 0. With pbonus 10 and pshort 20,
        // both flags at 1 cost 30, only quick costs 20, and both at 2 cost 0.
        var cost = (dropup == 1 ? (int?)setting["pbonus"] ?? 0 : 0) + (quick == 1 ? (int?)setting["pshort"] ?? 0 : 0);
        if (!Users.SpendDiamonds(db, playerId, cost))
        {
            return CommandResult.Error(ResultCode.ShortageOfPoint);
        }

        // Zero ids are dropped but repeated ids stay, so an id listed twice is drawn twice as
        // often.
        var pool = (place["iids"] as JsonArray ?? []).Select(n => (uint?)n ?? 0).Where(i => i != 0).ToList();
        // An empty pool forces the count to 0; otherwise the draw below would index into an empty
        // list and throw.
        var count = pool.Count == 0 ? 0 : (int?)setting[dropup == 1 ? "pbonuscnt" : "pcnt"] ?? 0;
        var random = context.Options.Random;
        // Items are drawn with replacement, so one may come several times. ToList fixes the draw;
        // a lazy sequence would draw anew each time it was read.
        var items = Enumerable.Range(0, count).Select(_ => pool[random.Next(pool.Count)]).ToList();
        var seconds = (int?)setting["psec"] ?? 0;
        var run = new Procurements.Run((uint)procid, dropup == 1, now.AddSeconds(seconds), items);
        var answer = new JsonObject { ["misls"] = MissionTriggers.Fire(db, context.Masters, context.Settings, playerId, Trigger, now) };
        if (quick == 1)
        {
            // A quick run is collected directly and is not passed to Start, so ProcResult is not
            // needed for it.
            answer["receive"] = Procurements.Collect(db, playerId, run);
            answer["proc_sec"] = 0;
        }
        else
        {
            Procurements.Start(db, playerId, run, now);
            answer["proc_sec"] = seconds;
        }

        var (free, paid) = Users.Diamonds(db, playerId);
        answer["free_pt"] = free;
        answer["paid_pt"] = paid;
        return CommandResult.Ok(answer);
    }
}

/// <summary>ProcResult: collects a finished run for nothing; one still running only with <c>quick</c> 1, for <c>pshort</c> diamonds.</summary>
public sealed class ProcResultCommand : ICommand
{
    public string Path => "ProcResult";

    public bool ForPlayer => true;

    public CommandResult Execute(CommandContext context)
    {
        if (!context.TryInt("quick", out var quick) || quick is not (1 or 2))
        {
            return CommandResult.Error(ResultCode.Parameter);
        }

        var db = context.Db;
        var playerId = context.PlayerId;
        var run = Procurements.Find(db, playerId);
        if (run is null)
        {
            return CommandResult.Error(ResultCode.NotProcurement);
        }

        // A run that ends exactly now counts as finished and costs nothing, even when quick is 1.
        if (run.Ends > context.Now)
        {
            if (quick == 2)
            {
                return CommandResult.Error(ResultCode.ExecuteProcurement);
            }

            if (!Users.SpendDiamonds(db, playerId, (int?)MasterRows.Table(context.Masters, "Setting")["pshort"] ?? 0))
            {
                return CommandResult.Error(ResultCode.ShortageOfPoint);
            }
        }

        var receive = Procurements.Collect(db, playerId, run);
        var (free, paid) = Users.Diamonds(db, playerId);
        return CommandResult.Ok(new JsonObject
        {
            ["misls"] = new JsonArray(),
            ["receive"] = receive,
            ["free_pt"] = free,
            ["paid_pt"] = paid,
        });
    }
}
