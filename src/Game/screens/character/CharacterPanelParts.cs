using System.Globalization;
using Nocthelm.Assets;
using Nocthelm.Engine.UI;
using Nocthelm.Records;
using Nocthelm.Shell;

namespace Nocthelm.Screens.Characters;

/// <summary>What the character status panels fill alike: the six parameters and the nine weapon aptitudes.</summary>
public static class CharacterPanelParts
{
    /// <summary>Weapon categories in panel order, position n holding category n.</summary>
    public static readonly WeaponCategoryTypes[] Categories =
    [
        WeaponCategoryTypes.Sword, WeaponCategoryTypes.GreatSword, WeaponCategoryTypes.Axe, WeaponCategoryTypes.GreatAxe,
        WeaponCategoryTypes.Hammer, WeaponCategoryTypes.GreatHammer, WeaponCategoryTypes.HandGun, WeaponCategoryTypes.Rifle,
        WeaponCategoryTypes.MachineGun,
    ];

    /// <summary>A whole number with thousands separators.</summary>
    public static string Number(int value) => value.ToString("N0", CultureInfo.InvariantCulture);

    /// <summary>Each parameter label with its effective value against its base, coloured up, down or normal.</summary>
    public static void ShowEffective(EffectTextController?[] texts, CharacterData character)
    {
        int[] effective = [character.EffectHP, character.EffectSTR, character.EffectVIT, character.EffectDEX, character.EffectAGI, character.EffectMND];
        int[] bases = [character.HP, character.STR, character.VIT, character.DEX, character.AGI, character.MND];
        for (var i = 0; i < texts.Length && i < effective.Length; i++)
        {
            texts[i]?.SetEffectText(effective[i], bases[i], "N0");
        }
    }

    public static void ClearAptitudes(Image?[] images, Label?[] texts)
    {
        foreach (var image in images)
        {
            if (image != null)
            {
                image.Sprite = null;
            }
        }
        foreach (var text in texts)
        {
            if (text != null)
            {
                text.Text = string.Empty;
            }
        }
    }

    /// <summary>All nine category icons and the grade text of each category.</summary>
    public static void ShowAptitudes(Image?[] images, Label?[] texts, Func<WeaponCategoryTypes, string> grade)
    {
        ShowCategoryIcons(images);
        WriteAptitudes(texts, grade);
    }

    public static void ShowCategoryIcons(Image?[] images)
    {
        for (var i = 0; i < images.Length && i < Categories.Length; i++)
        {
            if (images[i] != null)
            {
                images[i]!.Sprite = ResourceLoader.Instance?.GetWeaponCategoryIcon(Categories[i]);
            }
        }
    }

    public static void WriteAptitudes(Label?[] texts, Func<WeaponCategoryTypes, string> grade)
    {
        for (var i = 0; i < texts.Length && i < Categories.Length; i++)
        {
            if (texts[i] != null)
            {
                texts[i]!.Text = grade(Categories[i]);
            }
        }
    }

    /// <summary>The level as the panels write it: "Lv." and the plain number.</summary>
    public static string LevelText(int level) => "Lv." + level.ToString(CultureInfo.InvariantCulture);
}
