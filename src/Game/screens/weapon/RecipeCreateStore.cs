using System.Globalization;
using System.Text;
using Nocthelm.Messages;
using Nocthelm.Records;
using Nocthelm.Store;

namespace Nocthelm.Screens.Weapons;

/// <summary>What a crafted recipe does to the store, and the result text that names what was made.</summary>
public static class RecipeCreateStore
{
    /// <summary>
    /// The consumed pieces and items taken out, the money set, the weapons, accessories and items received put in
    /// (received items are added, not set). Returns one line "{name} x{count}" per name: the weapons, then the
    /// accessories, then the items, each in order of first appearance; products of one name share a line.
    /// </summary>
    public static string Apply(DataManager store, Recipe recipe, int createCount, List<long> weaponIds, List<long> accessoryIds, RecipeCreateResponse response)
    {
        store.RemoveWeaponData(weaponIds);
        store.RemoveAccessoryData(accessoryIds);
        foreach (var material in recipe.MaterialList.Where(m => m.RecipeMaterialType == RecipeMaterialTypes.Item))
        {
            var held = store.GetItemInfoOfId(material.MaterialID)?.Count ?? 0;
            store.RemoveItem(material.MaterialID, Math.Min(held, material.Count * createCount));
        }
        store.UpdateMoney(response.Money);

        var masters = MasterDataLoader.Instance;
        OrderedDictionary<string, int> made = [];
        foreach (var weapon in response.WeaponList.Select(w => w.Weapon).OfType<WeaponData>())
        {
            Count(made, masters?.GetWeaponOfId(weapon.WeaponID)?.Name, 1);
            store.AddWeaponData(weapon);
        }
        foreach (var accessory in response.AccessoryList)
        {
            Count(made, masters?.GetAccessoryOfId(accessory.AccessoryID)?.Name, 1);
            store.AddAccessoryData(accessory);
        }
        OrderedDictionary<uint, int> received = [];
        foreach (var item in response.ItemList)
        {
            received[item.ItemID] = (received.TryGetValue(item.ItemID, out var sum) ? sum : 0) + item.Count;
        }
        foreach (var (itemId, count) in received)
        {
            Count(made, masters?.GetItemOfId(itemId)?.Name, count);
            store.AddItem(itemId, count);
        }

        var text = new StringBuilder();
        foreach (var (name, count) in made)
        {
            text.Append(string.Format(CultureInfo.InvariantCulture, "{0} x{1}", name, count)).Append('\n');
        }
        return text.ToString();
    }

    private static void Count(OrderedDictionary<string, int> counts, string? name, int count)
    {
        if (name is not null)
        {
            counts[name] = (counts.TryGetValue(name, out var sum) ? sum : 0) + count;
        }
    }
}
