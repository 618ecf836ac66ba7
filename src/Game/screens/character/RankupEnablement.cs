using Nocthelm.Records;
using Nocthelm.Store;

namespace Nocthelm.Screens.Characters;

/// <summary>
/// Whether a rank-up is offered, and the message why not, first match wins; the training tab and the rank-up screen
/// ask the same: the top level of the rank reached, every cost item held, the money held (the server refuses any
/// of them short).
/// </summary>
public static class RankupEnablement
{
    public const string ShortageOfLevelMessage = "ランクアップに必要なレベルに達していません";
    public const string ShortageOfItemMessage = "ランクアップに必要な素材が不足しています";
    public const string ShortageOfMoneyMessage = "ランクアップに必要な所持Gが不足しています";

    /// <summary>One cost item of a rank-up: its slot number (1 to 4), its master, the count asked and the count held.</summary>
    public sealed record CostItem(int Number, Records.Item Master, int Cost, int Held)
    {
        public bool Short => Held < Cost;
    }

    /// <summary>
    /// What both screens show of a rank-up: the ranks now and next (none past the last), the top level of the rank
    /// now, its cost items with the counts held, whether the money falls short, and the offer with its message.
    /// </summary>
    public sealed record Check(CharacterCapacity? Current, CharacterCapacity? Next, int MaxLevel, List<CostItem> CostItems, bool MoneyShort,
        string Message, bool Enabled);

    /// <summary>The one shortfall check of a rank-up of <paramref name="character"/>: level, then items, then money.</summary>
    public static Check Of(CharacterData character, MasterDataLoader? masters, DataManager? store)
    {
        var current = character.CharacterCapacityData;
        var next = character.GetCapacityDataOfNextRank();
        var maxLevel = masters?.GetCharacterRankMaxLevel(character.RankType) ?? 60;
        var costs = current is null ? [] : CostItems(current, masters, store);
        var moneyShort = current is not null && (store?.Money ?? 0) < current.RankupCost;
        var (message, enabled) = Screen(current is not null, next is not null, character.Level < maxLevel, costs.Exists(c => c.Short), moneyShort);
        return new Check(current, next, maxLevel, costs, moneyShort, message, enabled);
    }

    public static (string Message, bool Enabled) Screen(bool hasCurrentRank, bool hasNextRank, bool levelShort, bool itemShort, bool moneyShort) =>
        (hasCurrentRank && hasNextRank) switch
        {
            false => (string.Empty, false),
            _ when levelShort => (ShortageOfLevelMessage, false),
            _ when itemShort => (ShortageOfItemMessage, false),
            _ when moneyShort => (ShortageOfMoneyMessage, false),
            _ => (string.Empty, true),
        };

    /// <summary>The cost items of ranking up from <paramref name="current"/> whose item master is known, in slot order, with the counts held.</summary>
    private static List<CostItem> CostItems(CharacterCapacity current, MasterDataLoader? masters, DataManager? store)
    {
        (uint? Item, int Count)[] costs = [(current.Cost1ItemId, current.Cost1ItemCount), (current.Cost2ItemId, current.Cost2ItemCount),
            (current.Cost3ItemId, current.Cost3ItemCount), (current.Cost4ItemId, current.Cost4ItemCount)];
        var items = new List<CostItem>();
        for (var k = 0; k < costs.Length; k++)
        {
            if (costs[k].Item is { } itemId && masters?.GetItemOfId(itemId) is { } item)
            {
                items.Add(new CostItem(k + 1, item, costs[k].Count, store?.GetItemInfoOfId(itemId)?.Count ?? 0));
            }
        }
        return items;
    }
}
