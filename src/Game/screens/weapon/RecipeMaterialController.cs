/*
 * Holds the state of one material line and writes it to the labels. SetController clears the line
 * through SetEmpty, stores the counts, looks up the master for the material's type and makes the
 * line visible only as its last step. The counts arrive already worked out, and IsShortage
 * compares the stored usable count with the need. Every widget field may be null, and a missing
 * widget is skipped.
 */
using System.Globalization;
using Nocthelm.Engine;
using Nocthelm.Engine.UI;
using Nocthelm.Records;
using Nocthelm.Shell;
using Nocthelm.Store;

namespace Nocthelm.Screens.Weapons;

/// <summary>
/// One material line of the recipe creation screen: the material's icon and name, its minimum level or luck, the
/// count one craft batch needs and the count held, red when too few of them may be consumed. A line without its
/// master stays hidden.
/// </summary>
public partial class RecipeMaterialController : Behaviour
{
    /// <summary>
    /// Zero-based place of the line, set by Build and handed to SetupIcon with each master.
    /// </summary>
    public int materialNumber;
    public CommonIconController? iconController;
    public Label? nameText;
    public Label? costText;
    public Label? possessionCountText;
    public Label? levelText;
    public GameObject? luckPanel;
    public Label? luckText;
    public GameObject? getButtonObject;
    public Color normalColor = new Color32(144, 255, 59, 255);
    public Color shortageColor = new Color32(255, 0, 0, 255);

    private int possessionCount;
    private int activeCount;
    private int costCount;
    private RecipeMaterial? recipeMaterial;
    private string materialName = string.Empty;

    public RecipeMaterial? RecipeMaterial => recipeMaterial;

    public string MaterialName => materialName;

    public int PossessionCount => possessionCount;

    public int ActiveCount => activeCount;

    public int CostCount => costCount;

    /// <summary>
    /// Compares the usable pieces, not the held ones: with a need of 3, 5 held and 2 usable it is
    /// true, and the held count 5 is drawn in the shortage colour. After SetEmpty both sides are 0,
    /// so it is false.
    /// </summary>
    public bool IsShortage => activeCount < costCount;

    public void SetController(RecipeMaterial? material, int cost, int possession, int active)
    {
        // Clearing first matters when a line is reused: each case below turns on only its own
        // level or luck part, so a weapon's level would otherwise stay under an accessory's luck.
        SetEmpty();
        if (material is null)
        {
            return;
        }
        // These are stored before the master lookup, so a line whose master is not found stays
        // hidden but still reports its material and counts.
        recipeMaterial = material;
        costCount = cost;
        possessionCount = possession;
        activeCount = active;
        SetText(costText, cost.ToString("N0", CultureInfo.InvariantCulture));
        var masters = MasterDataLoader.Instance;
        // Each case also needs its master record. Without a loader or a record the guard fails and
        // the default case returns before the line is shown.
        switch (material.RecipeMaterialType)
        {
            case RecipeMaterialTypes.Item when masters?.GetItemOfId(material.MaterialID) is { } item:
                materialName = item.Name ?? string.Empty;
                iconController?.SetupIcon(item, materialNumber);
                break;
            case RecipeMaterialTypes.Accessory when masters?.GetAccessoryOfId(material.MaterialID) is { } accessory:
                materialName = accessory.Name ?? string.Empty;
                iconController?.SetupIcon(accessory, materialNumber);
                // A minimum of 1 or less is not shown, as with weapon levels below: 1 leaves the
                // panel hidden, 20 shows "20".
                if (material.MaterialLevel > 1)
                {
                    luckPanel?.SetActive(true);
                    SetText(luckText, material.MaterialLevel.ToString(CultureInfo.InvariantCulture));
                }
                break;
            case RecipeMaterialTypes.Weapon when masters?.GetWeaponOfId(material.MaterialID) is { } weapon:
                materialName = weapon.Name ?? string.Empty;
                iconController?.SetupIcon(weapon, materialNumber);
                if (material.MaterialLevel > 1 && levelText != null)
                {
                    levelText.GameObject.SetActive(true);
                    levelText.Text = "Lv." + material.MaterialLevel.ToString(CultureInfo.InvariantCulture);
                }
                break;
            default:
                return;
        }
        SetText(nameText, materialName);
        if (possessionCountText != null)
        {
            possessionCountText.Text = possession.ToString("N0", CultureInfo.InvariantCulture);
            // IsShortage reads activeCount and costCount, so both must be stored before this line.
            possessionCountText.Color = IsShortage ? shortageColor : normalColor;
        }
        GameObject.SetActive(true);
    }

    public void SetEmpty()
    {
        possessionCount = activeCount = costCount = 0;
        recipeMaterial = null;
        materialName = string.Empty;
        iconController?.SetEmpty();
        SetText(nameText, string.Empty);
        SetText(costText, string.Empty);
        SetText(levelText, string.Empty);
        SetText(luckText, string.Empty);
        if (possessionCountText != null)
        {
            possessionCountText.Text = string.Empty;
            possessionCountText.Color = normalColor;
        }
        levelText?.GameObject.SetActive(false);
        luckPanel?.SetActive(false);
        getButtonObject?.SetActive(false);
        // Hides the whole line. Only the end of SetController turns it on again.
        GameObject.SetActive(false);
    }

    private static void SetText(Label? label, string text)
    {
        if (label != null)
        {
            label.Text = text;
        }
    }
}
