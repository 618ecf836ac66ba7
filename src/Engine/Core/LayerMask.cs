namespace Nocthelm.Engine;

/// <summary>Names of the 32 render layers. Layers 0-5 have fixed names; the rest can be named by the game.</summary>
public static class LayerMask
{
    private static readonly string[] Names = CreateNames();

    private static string[] CreateNames()
    {
        var names = new string[32];
        names[0] = "Default";
        names[1] = "TransparentFX";
        names[2] = "Ignore Raycast";
        names[4] = "Water";
        names[5] = "UI";
        return names;
    }

    /// <summary>The layer with this name, or -1.</summary>
    public static int NameToLayer(string name) => Array.IndexOf(Names, name);

    /// <summary>The layer's name, or "" when unnamed.</summary>
    public static string LayerToName(int layer) => layer is >= 0 and < 32 ? Names[layer] ?? "" : "";

    /// <summary>Names a free layer (6..31); false when the name is taken by another layer or the slot is fixed.</summary>
    public static bool Define(int layer, string name)
    {
        if (layer is < 6 or >= 32 || string.IsNullOrEmpty(name))
        {
            return false;
        }
        var existing = NameToLayer(name);
        if (existing >= 0 && existing != layer)
        {
            return false;
        }
        Names[layer] = name;
        return true;
    }

    /// <summary>A bit mask of the named layers (unknown names are ignored).</summary>
    public static int GetMask(params string[] layerNames)
    {
        var mask = 0;
        foreach (var name in layerNames)
        {
            var layer = NameToLayer(name);
            if (layer >= 0)
            {
                mask |= 1 << layer;
            }
        }
        return mask;
    }
}
