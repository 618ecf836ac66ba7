using System.Text.Json.Nodes;

namespace Nocthelm.LocalServer.Commands;

/// <summary>
/// The weapon growth rules of the settings master: rarity rows (first level cap <c>dlv</c>, top level <c>maxlv</c>,
/// base mix experience and mix cost), limit breaks that each raise the cap by <c>wpnlimitlv</c>, and the attack curve.
/// </summary>
public sealed class WeaponRules
{
    private readonly JsonObject setting;
    private readonly Dictionary<long, JsonObject> weapons;
    private readonly Dictionary<long, JsonObject> items;

    public WeaponRules(IMasterSource masters)
    {
        setting = MasterRows.Table(masters, "Setting");
        weapons = masters.Rows("Weapon").OfType<JsonObject>().ToDictionary(w => (long?)w["wid"] ?? 0);
        items = masters.Rows("Item").OfType<JsonObject>().ToDictionary(i => (long?)i["iid"] ?? 0);
        Levels = masters.Rows("WeaponLevel").OfType<JsonObject>().Select(r => ((int?)r["lv"] ?? 0, (long?)r["exp"] ?? 0)).OrderBy(r => r.Item1).ToList();
    }

    /// <summary>The level table: each level with the total experience it needs.</summary>
    public List<(int Level, long Exp)> Levels { get; }

    public int LimitBreaks => (int?)setting["wpnlimit"] ?? 0;

    public JsonObject? Weapon(long weaponId) => weapons.GetValueOrDefault(weaponId);

    public JsonObject? Item(long itemId) => items.GetValueOrDefault(itemId);

    public JsonObject Rarity(JsonObject weapon) => MasterRows.Setting(setting, "wrarels", "rare", (long?)weapon["rare"] ?? 0) ?? [];

    public long ItemCost(JsonObject item) => (long?)MasterRows.Setting(setting, "irarels", "rare", (long?)item["rare"] ?? 0)?["cost"] ?? 0;

    /// <summary>The level cap of a weapon of <paramref name="master"/> after <paramref name="rank"/> limit breaks.</summary>
    public int Cap(JsonObject master, int rank)
    {
        var rarity = Rarity(master);
        return Math.Min(((int?)rarity["dlv"] ?? 1) + rank * ((int?)setting["wpnlimitlv"] ?? 0), (int?)rarity["maxlv"] ?? 1);
    }

    /// <summary>The experience a material weapon gives a base of <paramref name="category"/>: its own share, its rarity's base, the same-category bonus.</summary>
    public long MixExp(JsonObject weapon, JsonObject? master, int category)
    {
        var exp = (long?)weapon["exp"] ?? 0;
        var gain = exp < 1 ? 0 : (long)Math.Ceiling(exp * ((double?)setting["wpnexpratio"] ?? 0));
        if (master is null)
        {
            return gain;
        }

        gain += (long?)Rarity(master)["exp"] ?? 0;
        return (int?)master["wcg"] == category ? (long)Math.Ceiling(gain * Bonus) : gain;
    }

    /// <summary>The experience one piece of a reinforcement item gives a base of <paramref name="category"/>.</summary>
    public long MixExp(JsonObject item, int category)
    {
        var exp = (long?)item["exp"] ?? 0;
        return (int?)item["wcg"] == category ? (long)Math.Ceiling(exp * Bonus) : exp;
    }

    /// <summary>The attack at <paramref name="level"/>: from the default attack at level 1 in even steps, rounded up, to the top attack at the top level.</summary>
    public static int Attack(int baseAttack, int topAttack, int level, int topLevel)
    {
        if (level == topLevel)
        {
            return topAttack;
        }

        var l = Math.Min(level, topLevel);
        return topLevel >= 2 && l >= 2 ? baseAttack + (int)Math.Ceiling((topAttack - baseAttack) / (topLevel - 1.0) * (l - 1.0)) : baseAttack;
    }

    private double Bonus => (double?)setting["wpnexpbonus"] ?? 1;
}
