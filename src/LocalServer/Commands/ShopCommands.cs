/*
 * Shows the exchange offers and carries out purchases from them. ShopLists and ShopGetCommand take
 * the offers from the same source, and both require an event's offers to belong to a running
 * event. A purchase goes from checks to payment, then to the stock update and the handing over of
 * rewards; payment is the last step that can refuse. The wallet is read at the end, so the answer
 * shows the balances left by the whole exchange.
 */
using System.Text.Json;
using System.Text.Json.Nodes;
using Nocthelm.LocalServer.Players;
using Nocthelm.LocalServer.Wire;

namespace Nocthelm.LocalServer.Commands;

/// <summary>The exchange lists a player sees: the regular, friend-point and prism lists, and the lists of the events running now, with the player's stock.</summary>
public static class ShopLists
{
    /// <summary>
    /// The icg value that marks a recipe item. RecipeCreateCommand tests the same number under its
    /// own constant, so the two must change together.
    /// </summary>
    private const int RecipeCategory = 7;

    /// <summary>
    /// The configured shop replaces the built-in one as a whole; the two are not merged. Purchases
    /// also look offers up here, so a listed swid resolves to the same offer.
    /// </summary>
    public static ExchangeShop Of(CommandContext context) => context.Options.Shop ?? ExchangeShop.BuiltIn;

    /// <summary>
    /// The ShopList keys, written straight into the answer: the player's stocks are read in one query, and the open
    /// events' lists follow the regular one.
    /// </summary>
    public static CommandResult List(CommandContext context)
    {
        var shop = Of(context);
        // Stocks and running events are gathered before the writer callback is built, which leaves
        // the callback with no player queries of its own to make.
        var stocks = ShopStock.AllLeft(context.Db, context.PlayerId);
        var running = context.Schedule.EventsAt(context.Now, context.Settings).ToList();
        return CommandResult.Ok(writer =>
        {
            // WriteOffers starts an object without a name, so outside an array the caller has to
            // write the property name first.
            writer.WritePropertyName("shop");
            WriteOffers(writer, shop.Shop, stocks);
            writer.WriteStartArray("evels");
            foreach (var (eventId, offers) in shop.Events)
            {
                // The EventId test turns away a search that found nothing, whether that comes back
                // as null or as a default value with id 0.
                if (running.FirstOrDefault(e => e.EventId == eventId) is { EventId: not 0 } open)
                {
                    // Leaves the object open so that nm and dt land beside ls; the WriteEndObject
                    // below closes it. Dropping either half unbalances the JSON.
                    WriteOffers(writer, offers, stocks, false);
                    writer.WriteString("nm", (string?)MasterRows.Find(context.Masters, "Event", "eid", eventId)?["enm"] ?? string.Empty);
                    writer.WriteString("dt", ServerTime.ToText(open.End));
                    writer.WriteEndObject();
                }
            }

            writer.WriteEndArray();
            writer.WritePropertyName("friend");
            WriteOffers(writer, shop.Friend, stocks);
            writer.WritePropertyName("prism");
            WriteOffers(writer, shop.Prism, stocks);
        });
    }

    /// <summary>True when the offer gives a recipe (an item of the recipe category) that the player already holds.</summary>
    public static bool IsHeldRecipe(CommandContext context, SwapOffer offer) =>
        offer.RewardType == SwapOffer.Item
        && (int?)MasterRows.Find(context.Masters, "Item", "iid", offer.RewardId)?["icg"] == RecipeCategory
        && Inventory.ItemCount(context.Db, context.PlayerId, offer.RewardId) > 0;

    // One list as an object whose "ls" holds the offers, closed unless more keys follow.
    private static void WriteOffers(Utf8JsonWriter writer, IReadOnlyList<SwapOffer> offers, List<(uint SwapId, int Stock)> stocks, bool close = true)
    {
        writer.WriteStartObject();
        writer.WriteStartArray("ls");
        foreach (var o in offers)
        {
            writer.WriteStartObject();
            writer.WriteNumber("swid", o.SwapId);
            writer.WriteNumber("rpcg", o.RewardType);
            writer.WriteNumber("rpid", o.RewardId);
            writer.WriteNumber("rprk", o.RewardRank);
            writer.WriteNumber("rplv", o.RewardLevel);
            writer.WriteNumber("rpcnt", o.RewardCount);
            // stk is what this player has left, looked up in the stocks read beforehand, while
            // mstk is the offer's own limit.
            writer.WriteNumber("stk", ShopStock.Left(stocks, o));
            writer.WriteNumber("mstk", o.MaxStock);
            writer.WriteNumber("ctcg", o.CostType);
            writer.WriteNumber("ctiid", o.CostItem);
            writer.WriteNumber("ctv", o.CostValue);
            writer.WriteString("rt", o.Closes);
            writer.WriteEndObject();
        }

        writer.WriteEndArray();
        if (close)
        {
            writer.WriteEndObject();
        }
    }
}

/// <summary>
/// ShopGet: <c>swcnt</c> exchanges of one offer at once: the cost times <c>swcnt</c> is paid and the offer's
/// <c>rpcnt</c> times <c>swcnt</c> received (money, items, weapons at level <c>rplv</c>, accessories at luck
/// <c>rplv</c>; a student once per exchange, as a draw gives it), and the player's stock goes down.
/// </summary>
public sealed class ShopGetCommand : ICommand
{
    public string Path => "ShopGet";

    public bool ForPlayer => true;

    public CommandResult Execute(CommandContext context)
    {
        if (!context.TryInt("swid", out var swid) || !context.TryInt("swcnt", out var count))
        {
            return CommandResult.Error(ResultCode.Parameter);
        }

        var db = context.Db;
        var playerId = context.PlayerId;
        var now = context.Now;
        // Ids of 0 or less are stopped before the cast, because a negative int would wrap into a
        // large uint and could name some other offer.
        var found = swid <= 0 ? null : ShopLists.Of(context).Find((uint)swid);
        // An EventId of 0 marks an offer tied to no event. Other offers need their event running
        // at this moment, so an id remembered from an ended event is refused like an unknown one.
        if (found is not { } hit || (hit.EventId != 0 && !context.Schedule.EventsAt(now, context.Settings).Any(e => e.EventId == hit.EventId)))
        {
            return CommandResult.Error(ResultCode.InvalidSwapId);
        }

        var offer = hit.Offer;
        // The closing moment itself is already too late. An offer without a closing time skips
        // this check.
        if (offer.ClosesAt is { } closes && now.DateTime >= closes)
        {
            return CommandResult.Error(ResultCode.Expired);
        }

        // Has to precede the stock and cost steps: a count of -2 would pass the stock comparison
        // and produce a negative cost.
        if (count < 1)
        {
            return CommandResult.Error(ResultCode.Parameter);
        }

        // Unlimited is a marker rather than a quantity, so it is excluded before comparing. With 3
        // left, a count of 3 passes and 4 is refused. A recipe already held is answered as if the
        // limit were reached.
        var stock = ShopStock.Left(db, playerId, offer);
        if ((stock != SwapOffer.Unlimited && count > stock) || ShopLists.IsHeldRecipe(context, offer))
        {
            return CommandResult.Error(ResultCode.LimitCount);
        }

        // Weapons and accessories that would not fit are refused before anything is paid, as a present is.
        if (offer.RewardType is GachaEntry.Weapon or GachaEntry.Accessory && (long)offer.RewardCount * count > Inventory.BoxRoom(db, playerId))
        {
            return CommandResult.Error(ResultCode.BoxCountOver);
        }

        // Widened before multiplying: a price of 100000 times 50000 is 5000000000, which does not
        // fit an int.
        var cost = (long)offer.CostValue * count;
        // Pay checks and takes the cost in one call, so an error has to end the exchange before
        // stock or rewards change.
        if (PointCosts.Pay(db, playerId, offer.CostType, offer.CostItem, cost) is var shortage and not ResultCode.None)
        {
            // Parameter from Pay is reported as an invalid swap id; other codes, such as
            // shortages, pass through unchanged.
            return CommandResult.Error(shortage == ResultCode.Parameter ? ResultCode.InvalidSwapId : shortage);
        }

        // For an unlimited offer no stock is stored, and the marker itself goes back to the player
        // as stk.
        if (stock != SwapOffer.Unlimited)
        {
            stock -= count;
            ShopStock.Set(db, playerId, offer.SwapId, stock);
        }

        var receive = Receive(context, offer, count);
        // Replaces the zeros that Receive puts in for swid and stk, which it has no final values
        // for.
        receive["swid"] = offer.SwapId;
        receive["stk"] = stock;
        var missions = ((JsonArray)receive["als"]!).Count > 0
            ? MissionTriggers.Fire(db, context.Masters, context.Settings, playerId, GachaPlayCommand.AccessoryTrigger, now)
            : [];
        // Stays 0 unless the offer was paid in items; the answer then gives cnt as 0 instead of
        // looking up an item.
        var item = offer.CostType == PointCosts.Item ? offer.CostItem : 0;
        var (money, free, paid, friend) = Users.Wallet(db, playerId);
        return CommandResult.Ok(new JsonObject
        {
            ["misls"] = missions,
            ["receive"] = receive,
            ["iid"] = item,
            ["cnt"] = item == 0 ? 0 : Inventory.ItemCount(db, playerId, item),
            ["money"] = money,
            ["free_pt"] = free,
            ["paid_pt"] = paid,
            ["fd_pt"] = friend,
        });
    }

    /// <summary>Hands over what <paramref name="count"/> exchanges give; answers the received record without its <c>swid</c> and <c>stk</c>.</summary>
    private static JsonObject Receive(CommandContext context, SwapOffer offer, int count)
    {
        var db = context.Db;
        var playerId = context.PlayerId;
        var (students, weapons, accessories) = (new JsonArray(), new JsonArray(), new JsonArray());
        // The total for rewards that scale with rpcnt: 5 per exchange and 3 exchanges give 15.
        // Students do not use it.
        var amount = offer.RewardCount * count;
        var money = 0;
        JsonObject? item = null;
        switch (offer.RewardType)
        {
            case GachaEntry.Student:
                // Loops over the exchanges, not over amount, so an offer's rpcnt has no effect on
                // students.
                for (var n = 0; n < count; n++)
                {
                    students.Add(Students.Arrive(db, context.Masters, playerId, offer.RewardId, offer.RewardRank));
                }

                break;
            case GachaEntry.Weapon:
                var rules = new WeaponRules(context.Masters);
                var weaponMaster = rules.Weapon(offer.RewardId);
                for (var n = 0; n < amount; n++)
                {
                    var weapon = NewPlayer.NewWeapon(offer.RewardId, weaponMaster);
                    // Without a master row, or at reward level 1 or below, the weapon keeps the
                    // values NewWeapon gave it.
                    if (weaponMaster is not null && offer.RewardLevel > 1)
                    {
                        var top = (int?)rules.Rarity(weaponMaster)["maxlv"] ?? 1;
                        // Capped at the rarity's highest level: a reward level of 50 with maxlv 40
                        // gives 40.
                        var level = Math.Min(offer.RewardLevel, top);
                        weapon["lv"] = level;
                        // Attack and experience are recomputed along with the level so that the
                        // three agree on the stored weapon.
                        weapon["atk"] = WeaponRules.Attack((int?)weaponMaster["datk"] ?? 0, (int?)weaponMaster["matk"] ?? 0, level, top);
                        // Takes the experience listed for exactly this level, or 0 when the level
                        // table has no such row.
                        weapon["exp"] = rules.Levels.Where(l => l.Level == level).Select(l => l.Exp).DefaultIfEmpty(0).First();
                    }

                    Inventory.AddWeapon(db, playerId, weapon);
                    weapons.Add(new JsonObject { ["wpn"] = weapon, ["qid"] = 0 });
                }

                break;
            case GachaEntry.Accessory:
                // A missing row becomes an empty object, so the calls below still receive one and
                // master values read as absent.
                var accessoryMaster = MasterRows.Find(context.Masters, "Accessory", "aid", offer.RewardId) ?? [];
                for (var n = 0; n < amount; n++)
                {
                    var accessory = NewPlayer.NewAccessory(offer.RewardId, accessoryMaster);
                    // The offer's level can raise the luck but not lower it: a new accessory with
                    // luck 3 keeps 3 when rplv is 1.
                    accessory["luck"] = Math.Max((int?)accessory["luck"] ?? 0, offer.RewardLevel);
                    AccessorySlots.Open(accessory, accessoryMaster);
                    // Stored after luck and slots are set, so that the player's copy and the
                    // answer carry the same finished values.
                    Inventory.AddAccessory(db, playerId, accessory);
                    accessories.Add(accessory);
                }

                break;
            case SwapOffer.Money:
                money = amount;
                Users.Add(db, playerId, amount, 0, 0);
                break;
            // Reward types not handled above are given as items, so a new type needs its own case
            // before an offer uses it.
            default:
                Inventory.AddItem(db, playerId, offer.RewardId, amount);
                item = new JsonObject { ["iid"] = offer.RewardId, ["cnt"] = amount };
                break;
        }

        var receive = new JsonObject { ["cls"] = students, ["wls"] = weapons, ["als"] = accessories, ["swid"] = 0, ["stk"] = 0, ["money"] = money };
        // The item key is left out when no item was given, unlike the lists and money, which are
        // present even when empty or 0.
        if (item is not null)
        {
            receive["item"] = item;
        }

        return receive;
    }
}
