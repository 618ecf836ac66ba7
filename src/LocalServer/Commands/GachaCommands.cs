using System.Text.Json.Nodes;
using Nocthelm.LocalServer.Master;
using Nocthelm.LocalServer.Players;
using Nocthelm.LocalServer.Wire;

namespace Nocthelm.LocalServer.Commands;

/// <summary>The gachas a player sees: those open now, each with the patterns still listed for the player.</summary>
public static class GachaLists
{
    public const int ButtonImage = 1;

    public static GachaSchedule Of(CommandContext context) => context.Options.Gachas ?? GachaSchedule.BuiltIn;

    public static bool IsOpen(GachaOffer gacha, DateTimeOffset now) => gacha.Start <= now.DateTime && now.DateTime < gacha.End;

    /// <summary>
    /// True when <paramref name="pattern"/> is listed for the player: of the step-up's current step, a once-a-day pattern
    /// not yet played this game day, and plays below its <c>pmcnt</c> (-1 no limit).
    /// </summary>
    public static bool IsListed(PlayerDb db, GameSettings settings, uint playerId, GachaOffer gacha, GachaPattern pattern, DateTimeOffset now) =>
        (pattern.Step == 0 || pattern.Step == GachaPlays.Step(db, playerId, gacha.GachaId))
        && (pattern.Limited != GachaPattern.Once || GachaPlays.OnDay(db, playerId, gacha.GachaId, pattern.PatternId, settings.GameDay(now)) == 0)
        && (pattern.PlayLimit < 0 || GachaPlays.Total(db, playerId, gacha.GachaId, pattern.PatternId) < pattern.PlayLimit);

    /// <summary>The GachaList keys.</summary>
    public static JsonObject List(CommandContext context)
    {
        var list = new JsonArray();
        foreach (var gacha in Of(context).Gachas.Where(g => IsOpen(g, context.Now)))
        {
            var patterns = new JsonArray();
            foreach (var p in gacha.Patterns.Where(p => IsListed(context.Db, context.Settings, context.PlayerId, gacha, p, context.Now)))
            {
                patterns.Add(new JsonObject
                {
                    ["gpid"] = p.PatternId,
                    ["cnt"] = p.Count,
                    ["pcnt"] = GachaPlays.Total(context.Db, context.PlayerId, gacha.GachaId, p.PatternId),
                    ["pmcnt"] = p.PlayLimit,
                    ["limited"] = p.Limited,
                    ["discount"] = p.Discount,
                    ["ctcg"] = p.CostType,
                    ["ctiid"] = p.CostItem,
                    ["ctv"] = p.CostValue,
                    ["tiid"] = p.Ticket,
                    ["ticnt"] = p.TicketCount,
                });
            }

            list.Add(new JsonObject
            {
                ["gid"] = gacha.GachaId,
                ["stno"] = gacha.IsStepUp ? GachaPlays.Step(context.Db, context.PlayerId, gacha.GachaId) : 0,
                ["dt"] = gacha.EndText,
                ["puls"] = new JsonArray([.. gacha.Pickups.Select(p => (JsonNode)new JsonObject { ["cg"] = p.Kind, ["id"] = p.Id })]),
                ["lots"] = patterns,
            });
        }

        return new JsonObject { ["ls"] = list, ["btnid"] = ButtonImage };
    }
}

/// <summary>
/// Draws from a gacha's pool: a tier by its share, then an entry by its weight, pick-ups taking their tier's stated part.
/// The gacha pages state the same chances (<see cref="Chances"/>), from the same tiers and weights.
/// </summary>
public static class GachaDraw
{
    public static (int Tier, GachaEntry Entry) Draw(GachaOffer gacha, Random random, Func<GachaEntry, bool> allowed)
    {
        var tiers = Tiers(gacha, allowed);
        var chosen = Pick(tiers, t => t.Tier.Share, random.NextDouble());
        return (chosen.Index, Pick(Weighted(gacha, chosen.Tier, chosen.Entries), w => w.Weight, random.NextDouble()).Entry);
    }

    /// <summary>Every entry <see cref="Draw"/> can give with <paramref name="allowed"/>, in pool order, with its chance (they add up to 1).</summary>
    public static IReadOnlyList<(int Tier, GachaEntry Entry, double Chance)> Chances(GachaOffer gacha, Func<GachaEntry, bool> allowed)
    {
        var tiers = Tiers(gacha, allowed);
        var shares = tiers.Sum(t => t.Tier.Share);
        return [.. tiers.SelectMany(t => Weighted(gacha, t.Tier, t.Entries).Select(w => (t.Index, w.Entry, t.Tier.Share / shares * w.Weight)))];
    }

    /// <summary>
    /// What a draw may give: anything without a guarantee; with one, entries of its kind (0: any) and, when it names a
    /// least grade, of that rank (a student) or rarity (a weapon or accessory) and above, never an item.
    /// </summary>
    public static Func<GachaEntry, bool> Allowed(GachaFilter? guarantee, Func<GachaEntry, int> grade) => e =>
        guarantee is null || ((guarantee.Kind == 0 || e.Kind == guarantee.Kind) && (guarantee.Least == 0 || (e.Kind != GachaEntry.Item && grade(e) >= guarantee.Least)));

    /// <summary>An entry's grade: a student's rank, a weapon's or accessory's rarity from the masters, 0 for an item.</summary>
    public static Func<GachaEntry, int> Grades(IMasterSource masters)
    {
        var rarities = new Dictionary<(int, uint), int>();
        return e => e.Kind switch
        {
            GachaEntry.Student => e.Rank,
            GachaEntry.Weapon or GachaEntry.Accessory => rarities.TryGetValue((e.Kind, e.Id), out var r) ? r
                : rarities[(e.Kind, e.Id)] = (int?)MasterRows.Find(masters, e.Kind == GachaEntry.Weapon ? "Weapon" : "Accessory", e.Kind == GachaEntry.Weapon ? "wid" : "aid", e.Id)?["rare"] ?? 0,
            _ => 0,
        };
    }

    private static List<(GachaTier Tier, int Index, List<GachaEntry> Entries)> Tiers(GachaOffer gacha, Func<GachaEntry, bool> allowed)
    {
        var tiers = gacha.Pool.Select((tier, index) => (Tier: tier, Index: index, Entries: tier.Entries.Where(allowed).ToList()))
            .Where(t => t.Entries.Count > 0 && t.Tier.Share > 0).ToList();
        return tiers.Count > 0 ? tiers : throw new InvalidDataException($"{GachaSchedule.FileName}: gacha {gacha.GachaId} has nothing to draw.");
    }

    // Within a tier, the pick-ups share its pick-up part and the others the rest, each by weight; the weights add up to 1.
    private static List<(GachaEntry Entry, double Weight)> Weighted(GachaOffer gacha, GachaTier tier, List<GachaEntry> entries)
    {
        var pickups = gacha.Pickups.ToHashSet();
        var picked = entries.Where(e => pickups.Contains(new GachaPickup(e.Kind, e.Id))).ToList();
        var others = entries.Except(picked).ToList();
        var part = picked.Count == 0 ? 0 : others.Count == 0 ? 1 : tier.PickupPart / 100;
        return picked.Select(e => (Entry: e, Weight: part * e.Weight / picked.Sum(p => p.Weight)))
            .Concat(others.Select(e => (Entry: e, Weight: (1 - part) * e.Weight / others.Sum(o => o.Weight)))).ToList();
    }

    private static T Pick<T>(List<T> choices, Func<T, double> weight, double fraction)
    {
        var roll = fraction * choices.Sum(weight);
        foreach (var choice in choices)
        {
            roll -= weight(choice);
            if (roll < 0)
            {
                return choice;
            }
        }

        return choices[^1];
    }
}

/// <summary>
/// GachaPlay: one play of a listed pattern, paid with its ticket when the player holds enough, else its cost; each of
/// its <c>cnt</c> results is drawn from the pool and handed over at once: a student as every arrival is, a weapon or
/// accessory into the box while it has room (else into the present box), an item into the items.
/// </summary>
public sealed class GachaPlayCommand : ICommand
{
    public const string Trigger = "gacha";
    public const string AccessoryTrigger = "accessory";
    public const string PresentMessage = "ガチャで獲得したアイテムです\\n装備枠に空きがなかったため、プレゼントボックスへお送りしました";
    private const int RankA = 4;
    private const int RankS = 5;
    private const int RaritySS = 6;

    public string Path => "GachaPlay";

    public bool ForPlayer => true;

    public CommandResult Execute(CommandContext context)
    {
        if (!context.TryInt("gid", out var gid) || !context.TryInt("gpid", out var gpid))
        {
            return CommandResult.Error(ResultCode.Parameter);
        }

        var db = context.Db;
        var playerId = context.PlayerId;
        var now = context.Now;
        var gacha = gid <= 0 ? null : GachaLists.Of(context).Find((uint)gid);
        var pattern = gacha?.Patterns.FirstOrDefault(p => p.PatternId == gpid);
        if (!context.Options.Gacha || gacha is null || pattern is null || now.DateTime < gacha.Start)
        {
            return CommandResult.Error(ResultCode.InvalidGacha);
        }

        if (now.DateTime >= gacha.End)
        {
            return CommandResult.Error(ResultCode.Expired);
        }

        if (!GachaLists.IsListed(db, context.Settings, playerId, gacha, pattern, now))
        {
            return CommandResult.Error(ResultCode.LimitCount);
        }

        if (Charge(db, playerId, pattern) is var (code, spentItem) && code != ResultCode.None)
        {
            return CommandResult.Error(code);
        }

        GachaPlays.Count(db, playerId, gacha.GachaId, pattern.PatternId, context.Settings.GameDay(now));
        if (pattern.Step > 0)
        {
            GachaPlays.SetStep(db, playerId, gacha.GachaId, pattern.Step >= gacha.LastStep ? 1 : pattern.Step + 1);
        }

        var masters = context.Masters;
        var grade = GachaDraw.Grades(masters);

        var (boxCount, _) = BoxExtendCommand.BoxSlots(db, playerId);
        var (students, weapons, accessories, items) = (new JsonArray(), new JsonArray(), new JsonArray(), new JsonArray());
        var effect = 1;
        for (var no = 1; no <= pattern.Count; no++)
        {
            var (_, entry) = GachaDraw.Draw(gacha, context.Options.Random, GachaDraw.Allowed(no == pattern.Count ? pattern.Last : null, grade));
            var entryGrade = grade(entry);
            if (entry.Kind == GachaEntry.Student)
            {
                effect = Math.Max(effect, entryGrade >= RankS ? 3 : entryGrade >= RankA ? 2 : 1);
                var arrival = Students.Arrive(db, masters, playerId, entry.Id, entry.Rank);
                arrival["no"] = no;
                students.Add(arrival);
                continue;
            }

            if (entry.Kind is GachaEntry.Weapon or GachaEntry.Accessory)
            {
                effect = Math.Max(effect, entryGrade >= RaritySS ? 3 : entryGrade >= RankS ? 2 : 1);
                var isWeapon = entry.Kind == GachaEntry.Weapon;
                var master = MasterRows.Find(masters, isWeapon ? "Weapon" : "Accessory", isWeapon ? "wid" : "aid", entry.Id);
                var record = isWeapon ? NewPlayer.NewWeapon(entry.Id, master) : NewPlayer.NewAccessory(entry.Id, master ?? []);
                // Counted piece by piece: a new student's own weapon takes a place too.
                var toBox = Inventory.WeaponIds(db, playerId).Count + Inventory.AccessoryIds(db, playerId).Count < boxCount;
                if (toBox)
                {
                    _ = isWeapon ? Inventory.AddWeapon(db, playerId, record) : Inventory.AddAccessory(db, playerId, record);
                }
                else
                {
                    Presents.Give(db, playerId, new JsonObject { ["rwcg"] = (long)entry.Kind, ["rwcnt"] = 1L, ["rwid"] = (long)entry.Id, ["rwrk"] = 0L, ["rwlv"] = 1L }, PresentMessage, Presents.OtherType, now);
                }

                var output = isWeapon
                    ? new JsonObject { ["wpn"] = toBox ? record : null, ["qid"] = 0, ["no"] = no, ["gflg"] = toBox ? 1 : 2, ["wid"] = entry.Id }
                    : new JsonObject { ["no"] = no, ["gflg"] = toBox ? 1 : 2, ["aid"] = entry.Id, ["acc"] = toBox ? record : null };
                if (!toBox)
                {
                    output.Remove(isWeapon ? "wpn" : "acc");
                }

                (isWeapon ? weapons : accessories).Add(output);
                continue;
            }

            Inventory.AddItem(db, playerId, entry.Id, entry.Count);
            items.Add(new JsonObject { ["no"] = no, ["item"] = new JsonObject { ["iid"] = entry.Id, ["cnt"] = entry.Count } });
        }

        var missions = MissionTriggers.Fire(db, masters, context.Settings, playerId, Trigger, now);
        if (accessories.Count > 0)
        {
            foreach (var mission in MissionTriggers.Fire(db, masters, context.Settings, playerId, AccessoryTrigger, now))
            {
                missions.Add(mission?.DeepClone());
            }
        }

        var (money, free, paid, friend) = Users.Wallet(db, playerId);
        return CommandResult.Ok(new JsonObject
        {
            ["misls"] = missions,
            ["receive"] = new JsonObject { ["pcg"] = effect, ["cls"] = students, ["wls"] = weapons, ["als"] = accessories, ["ils"] = items },
            ["iid"] = spentItem,
            ["cnt"] = spentItem == 0 ? 0 : Inventory.ItemCount(db, playerId, spentItem),
            ["money"] = money,
            ["free_pt"] = free,
            ["paid_pt"] = paid,
            ["fd_pt"] = friend,
        });
    }

    /// <summary>Pays for one play: the ticket when the pattern has one (and is not free) and the player holds enough, else the cost. Answers the item spent (0 for none).</summary>
    private static (ResultCode Code, uint Item) Charge(PlayerDb db, uint playerId, GachaPattern pattern)
    {
        if (pattern.Ticket != 0 && pattern.CostType != GachaPattern.Free && Inventory.ItemCount(db, playerId, pattern.Ticket) >= pattern.TicketCount)
        {
            Inventory.AddItem(db, playerId, pattern.Ticket, -pattern.TicketCount);
            return (ResultCode.None, pattern.Ticket);
        }

        switch (pattern.CostType)
        {
            case GachaPattern.Free:
                return (ResultCode.None, 0);
            case GachaPattern.Point or GachaPattern.FriendPoint or GachaPattern.TicketCost or GachaPattern.PaidPoint:
                // A ticket-cost pattern pays with its cost item; the kinds are the shop's too.
                var code = PointCosts.Pay(db, playerId, pattern.CostType, pattern.CostItem, pattern.CostValue);
                return (code, code == ResultCode.None && pattern.CostType == GachaPattern.TicketCost ? pattern.CostItem : 0);
            default:
                return (ResultCode.InvalidGacha, 0);
        }
    }
}
