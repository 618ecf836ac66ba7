using Nocthelm.Records;
using Nocthelm.Store;

namespace Nocthelm.Screens.Weapons;

/// <summary>
/// What a recipe takes from the player for a number of crafts: per material line the need, the pieces held and the
/// pieces usable, and the owned weapons and accessories chosen to be consumed (each serving one line). The choice is
/// made apart from the screen so that it can be checked against a small store.
/// </summary>
public sealed class RecipeMaterialChoice
{
    private RecipeMaterialChoice(List<Line> lines, OrderedDictionary<long, int> weapons, OrderedDictionary<long, int> accessories, bool satisfied,
        bool inputAllowed)
    {
        Lines = lines;
        Weapons = weapons;
        Accessories = accessories;
        Satisfied = satisfied;
        InputAllowed = inputAllowed;
    }

    /// <summary>One material line: what it needs, what is held of it and how much of that may be consumed.</summary>
    public sealed record Line(RecipeMaterial Material, int Need, int Possession, int Active);

    /// <summary>The lines in recipe order.</summary>
    public List<Line> Lines { get; }

    /// <summary>The weapons to consume, by data id, each with the index of the line it serves, in the order chosen.</summary>
    public OrderedDictionary<long, int> Weapons { get; }

    /// <summary>The accessories to consume, as <see cref="Weapons"/>.</summary>
    public OrderedDictionary<long, int> Accessories { get; }

    /// <summary>True while every line is covered.</summary>
    public bool Satisfied { get; }

    /// <summary>True for an item made from items only: only then may the count be raised.</summary>
    public bool InputAllowed { get; }

    /// <summary>
    /// The choice for <paramref name="createCount"/> crafts of <paramref name="recipe"/>. Lines that name the same
    /// weapon or accessory are served together, the highest minimum level or luck first (ties in line order), each
    /// taking only usable pieces no other line took, so the request consumes as many pieces as the recipe needs.
    /// </summary>
    public static RecipeMaterialChoice Choose(Recipe recipe, int createCount, DataManager store)
    {
        var materials = recipe.MaterialList;
        var lines = new Line?[materials.Count];
        OrderedDictionary<long, int> weapons = [];
        OrderedDictionary<long, int> accessories = [];
        var satisfied = true;
        var inputAllowed = recipe.RecipeProductType is not (RecipeProductTypes.Weapon or RecipeProductTypes.Accessory);
        foreach (var i in ServingOrder(materials))
        {
            var material = materials[i];
            var need = material.Count * createCount;
            switch (material.RecipeMaterialType)
            {
                case RecipeMaterialTypes.Item:
                    var held = store.GetItemInfoOfId(material.MaterialID);
                    var count = held?.Count ?? 0;
                    satisfied &= held is not null && count >= need;
                    lines[i] = new Line(material, need, count, count);
                    break;
                case RecipeMaterialTypes.Weapon:
                    var allWeapons = store.GetWeaponDataListOfId(material.MaterialID);
                    var usableWeapons = GetActiveWeaponList(allWeapons, material.MaterialLevel, store).FindAll(w => !weapons.ContainsKey(w.ID));
                    satisfied &= Take(usableWeapons.ConvertAll(w => w.ID), need, i, weapons);
                    lines[i] = new Line(material, need, allWeapons.Count, usableWeapons.Count);
                    inputAllowed = false;
                    break;
                case RecipeMaterialTypes.Accessory:
                    var allAccessories = store.GetAccessoryDataListOfId(material.MaterialID);
                    var usableAccessories = GetActiveAccessoryList(allAccessories, material.MaterialLevel, store).FindAll(a => !accessories.ContainsKey(a.ID));
                    satisfied &= Take(usableAccessories.ConvertAll(a => a.ID), need, i, accessories);
                    lines[i] = new Line(material, need, allAccessories.Count, usableAccessories.Count);
                    inputAllowed = false;
                    break;
                default:
                    lines[i] = new Line(material, need, 0, 0);
                    break;
            }
        }
        return new RecipeMaterialChoice([.. lines.Select(l => l!)], weapons, accessories, satisfied, inputAllowed);
    }

    /// <summary>
    /// The item lines again for a new count, the chosen pieces kept: only the count input calls it, and the count can
    /// change only for a recipe without weapon or accessory lines.
    /// </summary>
    public RecipeMaterialChoice WithItemCount(int createCount, DataManager store)
    {
        var satisfied = true;
        var lines = Lines.ConvertAll(line =>
        {
            if (line.Material.RecipeMaterialType != RecipeMaterialTypes.Item)
            {
                satisfied &= line.Active >= line.Need;
                return line;
            }
            var need = line.Material.Count * createCount;
            var held = store.GetItemInfoOfId(line.Material.MaterialID);
            var count = held?.Count ?? 0;
            satisfied &= held is not null && count >= need;
            return new Line(line.Material, need, count, count);
        });
        return new RecipeMaterialChoice(lines, [], [], satisfied, InputAllowed);
    }

    /// <summary>
    /// The most crafts of <paramref name="recipe"/>, up to <paramref name="limit"/>, that the held items and money pay
    /// for, and at least 1: the count 最大 sets. Only an item-only recipe has a count, so only item lines are asked.
    /// </summary>
    public static int MakeableCount(Recipe recipe, DataManager store, int limit)
    {
        var most = limit;
        if (recipe.MoneyCost > 0)
        {
            most = Math.Min(most, store.Money / recipe.MoneyCost);
        }
        foreach (var material in recipe.MaterialList)
        {
            if (material.RecipeMaterialType == RecipeMaterialTypes.Item && material.Count > 0)
            {
                most = Math.Min(most, (store.GetItemInfoOfId(material.MaterialID)?.Count ?? 0) / material.Count);
            }
        }
        return Math.Max(most, 1);
    }

    /// <summary>Weapons a recipe may consume: not locked, at least <paramref name="level"/>, worn by nobody; fewest limit breaks, then lowest level, then oldest first.</summary>
    public static List<WeaponData> GetActiveWeaponList(List<WeaponData> weapons, int level, DataManager store)
    {
        var usable = weapons.FindAll(w => !w.IsLock && w.Level >= level && store.GetCharacterOfEquipmentWeaponId(w.ID) is null);
        return [.. usable.Order(Comparer<WeaponData>.Create(CompareByRecipeMaterialWeapon))];
    }

    /// <summary>Accessories a recipe may consume: not locked, luck at least <paramref name="luck"/>, worn by nobody; lowest luck, then oldest first.</summary>
    public static List<AccessoryData> GetActiveAccessoryList(List<AccessoryData> accessories, int luck, DataManager store)
    {
        var usable = accessories.FindAll(a => !a.IsLock && a.Luck >= luck && store.GetCharacterOfEquipmentAccessoryId(a.ID) is null);
        return [.. usable.Order(Comparer<AccessoryData>.Create(CompareByRecipeMaterialAccessory))];
    }

    public static int CompareByRecipeMaterialWeapon(WeaponData a, WeaponData b)
    {
        var byRank = a.Rank.CompareTo(b.Rank);
        if (byRank != 0)
        {
            return byRank;
        }
        var byLevel = a.Level.CompareTo(b.Level);
        return byLevel != 0 ? byLevel : a.ID.CompareTo(b.ID);
    }

    public static int CompareByRecipeMaterialAccessory(AccessoryData a, AccessoryData b)
    {
        var byLuck = a.Luck.CompareTo(b.Luck);
        return byLuck != 0 ? byLuck : a.ID.CompareTo(b.ID);
    }

    // Lines grouped by the piece they name, in order of first appearance; within a group the highest minimum first.
    private static IEnumerable<int> ServingOrder(List<RecipeMaterial> materials)
    {
        var firstOfKind = new Dictionary<(RecipeMaterialTypes, uint), int>();
        for (var i = 0; i < materials.Count; i++)
        {
            firstOfKind.TryAdd((materials[i].RecipeMaterialType, materials[i].MaterialID), i);
        }
        return Enumerable.Range(0, materials.Count)
            .OrderBy(i => firstOfKind[(materials[i].RecipeMaterialType, materials[i].MaterialID)])
            .ThenByDescending(i => materials[i].RecipeMaterialType is RecipeMaterialTypes.Item ? 0 : materials[i].MaterialLevel)
            .ThenBy(i => i);
    }

    private static bool Take(List<long> usable, int need, int line, OrderedDictionary<long, int> chosen)
    {
        if (usable.Count < need)
        {
            return false;
        }
        foreach (var id in usable.Take(need))
        {
            chosen.Add(id, line);
        }
        return true;
    }
}
