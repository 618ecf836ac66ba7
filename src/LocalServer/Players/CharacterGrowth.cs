using System.Text.Json.Nodes;

namespace Nocthelm.LocalServer.Players;

/// <summary>
/// A character's growth gauges: six parameters, each raised by points from the master's base value towards its
/// maximum. A character's level is always the sum of its six points.
/// </summary>
public static class CharacterGrowth
{
    /// <summary>The most points a gauge takes; at this point the parameter is the master's maximum.</summary>
    public const int MaxPoint = 20;

    /// <summary>Each gauge: its point key, its parameter key and the master's base and maximum keys.</summary>
    public static readonly (string Point, string Parameter, string Base, string Max)[] Gauges =
    [
        ("hpp", "hp", "bhp", "mhp"),
        ("strp", "str", "bstr", "mstr"),
        ("vitp", "vit", "bvit", "mvit"),
        ("dexp", "dex", "bdex", "mdex"),
        ("agip", "agi", "bagi", "magi"),
        ("mndp", "mnd", "bmnd", "mmnd"),
    ];

    /// <summary>
    /// The parameter after <paramref name="point"/> points: each point adds its own share of the range, rounded up, so
    /// the twentieth point lands on the maximum and values below it may pass it.
    /// </summary>
    public static int GaugeValue(int baseValue, int maxValue, int point)
    {
        if (point == MaxPoint)
        {
            return maxValue;
        }

        var step = (maxValue - baseValue) / (double)MaxPoint / 21.0;
        var value = baseValue;
        for (var i = 1; i <= point; i++)
        {
            value += (int)Math.Ceiling(2 * (step * i));
        }

        return value;
    }

    /// <summary>The sum of the character's six points.</summary>
    public static int Level(JsonObject character) => Gauges.Sum(g => (int?)character[g.Point] ?? 0);

    /// <summary>Sets the level to the sum of the points and every parameter to its value at its point on <paramref name="master"/>.</summary>
    public static void Restage(JsonObject character, JsonObject master)
    {
        foreach (var (point, parameter, baseKey, maxKey) in Gauges)
        {
            character[parameter] = GaugeValue((int?)master[baseKey] ?? 0, (int?)master[maxKey] ?? 0, (int?)character[point] ?? 0);
        }

        character["lv"] = Level(character);
    }

    /// <summary>
    /// Brings a stored character to the level rule: one without points gets the one HP point a new character starts
    /// with. Answers false when it held to the rule already.
    /// </summary>
    public static bool Mend(JsonObject character, JsonObject? master)
    {
        if (Level(character) == ((int?)character["lv"] ?? 0) && Level(character) > 0)
        {
            return false;
        }

        if (Level(character) == 0)
        {
            character["hpp"] = 1;
        }

        if (master is null)
        {
            character["lv"] = Level(character);
        }
        else
        {
            Restage(character, master);
        }

        return true;
    }
}
