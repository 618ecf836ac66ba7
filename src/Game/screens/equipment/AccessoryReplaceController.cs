using System.Globalization;
using Nocthelm.Engine;
using Nocthelm.Engine.UI;
using Nocthelm.Records;
using Nocthelm.Shell;

namespace Nocthelm.Screens.Equipment;

/// <summary>One accessory card of the replace dialog: picture, quality mark, name, luck and its abilities with the locked ones marked.</summary>
public partial class AccessoryReplaceController : Behaviour
{
    public Image? iconImage;
    public Image? qualityIconImage;
    public Label? nameText;
    public Label? luckText;
    public List<AccessoryAbilityRowController> abilityIconList = [];

    public void SetEmpty()
    {
        IconPictures.SetPicture(iconImage, IconFaces.Loader?.NoImageAccessoryIcon, Color.White);
        IconPictures.SetQualityImage(qualityIconImage, null);
        PanelTexts.Set(nameText, string.Empty);
        PanelTexts.Set(luckText, string.Empty);
        AccessoryAbilityRows.Empty(abilityIconList);
    }

    public void SetController(AccessoryData? accessoryData)
    {
        SetEmpty();
        if (accessoryData is not null)
        {
            Show(accessoryData, iconImage, qualityIconImage, nameText, luckText, abilityIconList);
        }
    }

    /// <summary>An accessory on a card or in the exchange dialog: name, picture, mark and abilities from its master, the luck in any case.</summary>
    internal static void Show(AccessoryData accessory, Image? picture, Image? quality, Label? name, Label? luck, List<AccessoryAbilityRowController> abilities)
    {
        if (accessory.AccessoryMaster is { } master)
        {
            PanelTexts.Set(name, master.Name);
            IconPictures.SetPicture(picture, IconFaces.Loader?.GetAccessoryIcon(master.IconID), Color.White);
            IconPictures.SetQualityImage(quality, IconFaces.Loader?.GetQualityIcon(master.QualityType));
            AccessoryAbilityRows.Show(abilities, master, accessory.SpecialAbilityNoList);
        }
        PanelTexts.Set(luck, accessory.Luck.ToString(CultureInfo.InvariantCulture));
    }
}
