using System.Globalization;
using Nocthelm.Engine;
using Nocthelm.Engine.Rendering;

namespace Nocthelm.Records;

/// <summary>A data asset of icon sprites with a lookup by sprite name, filled by <see cref="SettingDictionary"/>.</summary>
public class PreLoadIconAssets
{
    public List<Sprite?> Icons = [];

    private Dictionary<string, Sprite?> iconDictionary = [];

    /// <summary>Enters every icon under its name, in list order, so of two icons named alike the later one stays.</summary>
    public void SettingDictionary()
    {
        Log.Info("icon count : " + Icons.Count.ToString(CultureInfo.InvariantCulture));
        iconDictionary = [];
        foreach (var icon in Icons)
        {
            if (icon is not null)
            {
                iconDictionary[icon.Name] = icon;
            }
        }
    }

    /// <summary>The icon entered under the name; none for another name or before the lookup is filled.</summary>
    public Sprite? GetIcon(string key) => iconDictionary.GetValueOrDefault(key);
}
