using System.Globalization;
using System.Text.Json;
using System.Text.Json.Nodes;
using Nocthelm.LocalServer.Players;
using Nocthelm.LocalServer.Wire;

namespace Nocthelm.LocalServer.Commands;

/// <summary>The products on sale: the product master's rows of a store, the once-only sets (those with bonus items) until bought.</summary>
public static class Products
{
    public const int Once = 1;
    public const int Unlimited = 2;
    public const string BonusMessage = "ダイヤ購入の特典です";

    public static bool IsOnce(JsonObject product) => (product["items"] as JsonArray)?.Count > 0;

    /// <summary>The product <paramref name="productId"/> of the store <paramref name="deviceType"/>, or null.</summary>
    public static JsonObject? Find(CommandContext context, long productId, int deviceType) =>
        context.Masters.Rows("Product").OfType<JsonObject>().FirstOrDefault(p => (long?)p["pdid"] == productId && (int?)p["dt"] == deviceType);

    /// <summary>
    /// Whether the player bought <paramref name="product"/> already, under its own id or under that of the same set in
    /// another store (the same <c>epdid</c>): a once-only set is once per player, whichever device bought it.
    /// </summary>
    public static bool Bought(CommandContext context, JsonObject product)
    {
        var set = (string?)product["epdid"];
        return context.Masters.Rows("Product").OfType<JsonObject>()
            .Where(p => p == product || (set is not null && (string?)p["epdid"] == set))
            .Any(p => Purchases.Bought(context.Db, context.PlayerId, (uint?)p["pdid"] ?? 0));
    }

    public static int DeviceType(CommandContext context) => context.TryInt("device_type", out var type) ? type : 0;

    /// <summary>The ProductList keys.</summary>
    public static JsonObject List(CommandContext context)
    {
        var deviceType = DeviceType(context);
        var list = new JsonArray();
        foreach (var product in context.Masters.Rows("Product").OfType<JsonObject>().Where(p => (int?)p["dt"] == deviceType))
        {
            var once = IsOnce(product);
            if (!once || !Bought(context, product))
            {
                list.Add(new JsonObject { ["pdid"] = (uint?)product["pdid"] ?? 0, ["rt"] = -1, ["flg"] = once ? Once : Unlimited });
            }
        }

        return new JsonObject { ["ls"] = list };
    }
}

/// <summary>
/// ProductBuy: credits one purchase of the store, judged by its receipt: the test store's purchase text (inside the
/// payload's <c>json</c>, or sent bare) must be a test purchase of this product and transaction. Each transaction is
/// credited once; its own player asking again is answered with the current balances, so a lost answer still ends
/// the purchase. The credit ignores the switches and caps: the store has taken the money.
/// </summary>
public sealed class ProductBuyCommand : ICommand
{
    public string Path => "ProductBuy";

    public bool ForPlayer => true;

    public CommandResult Execute(CommandContext context)
    {
        if (!context.Data.TryGetProperty("pdid", out var pdidNode) || pdidNode.ValueKind != JsonValueKind.Number || !pdidNode.TryGetInt64(out var pdid)
            || !context.TryString("tid", out var tid) || !context.TryString("receipt", out var receipt))
        {
            return CommandResult.Error(ResultCode.Parameter);
        }

        var db = context.Db;
        var playerId = context.PlayerId;
        if (tid.Length == 0 || !IsTestPurchase(receipt, pdid, tid))
        {
            return CommandResult.Error(ResultCode.PurchaseReceipt);
        }

        if (Purchases.Credited(db, tid) is { } credited)
        {
            return credited == (playerId, (uint)pdid) ? Balances(context) : CommandResult.Error(ResultCode.PurchaseReceiptDuplicate);
        }

        var product = Products.Find(context, pdid, Products.DeviceType(context));
        if (product is null || (Products.IsOnce(product) && Products.Bought(context, product)))
        {
            return CommandResult.Error(ResultCode.InvalidProductId);
        }

        var (free, paid) = Users.Diamonds(db, playerId);
        Users.SetDiamonds(db, playerId, free + ((int?)product["free"] ?? 0), paid + ((int?)product["paid"] ?? 0));
        foreach (var item in (product["items"] as JsonArray ?? []).OfType<JsonObject>())
        {
            Presents.Give(db, playerId, new JsonObject { ["rwcg"] = 8L, ["rwcnt"] = (long?)item["cnt"] ?? 0, ["rwid"] = (long?)item["iid"] ?? 0, ["rwrk"] = 0L, ["rwlv"] = 0L }, Products.BonusMessage, Presents.OtherType, context.Now);
        }

        Purchases.Credit(db, playerId, (uint)pdid, tid, (long?)product["pr"] ?? 0, context.Now);
        return Balances(context);
    }

    private static CommandResult Balances(CommandContext context)
    {
        var (free, paid) = Users.Diamonds(context.Db, context.PlayerId);
        return CommandResult.Ok(new JsonObject { ["free_pt"] = free, ["paid_pt"] = paid, ["total_pay"] = Purchases.TotalPay(context.Db, context.PlayerId, context.Now) });
    }

    /// <summary>
    /// True when the receipt is the test store's purchase of <paramref name="productId"/> in <paramref name="transactionId"/>:
    /// the payload text {"json", "signature"} whose <c>json</c> is the purchase, or the purchase text itself.
    /// </summary>
    public static bool IsTestPurchase(string receipt, long productId, string transactionId)
    {
        try
        {
            var outer = JsonNode.Parse(receipt) as JsonObject;
            var purchase = outer?["json"] is JsonValue inner && inner.TryGetValue<string>(out var text) ? JsonNode.Parse(text) as JsonObject : outer;
            return purchase?["test"] is JsonValue test && test.TryGetValue<bool>(out var isTest) && isTest
                && purchase["productId"] is JsonValue id && id.TryGetValue<string>(out var idText) && idText == productId.ToString(CultureInfo.InvariantCulture)
                && purchase["transactionId"] is JsonValue transaction && transaction.TryGetValue<string>(out var transactionText) && transactionText == transactionId;
        }
        catch (JsonException)
        {
            return false;
        }
    }
}
