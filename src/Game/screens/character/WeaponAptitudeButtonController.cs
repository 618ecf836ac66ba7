/*
 * Keeps one category's grade, its maximum and a tap handler, and draws them on the row.
 * SetController fills the row, UpdateAptitude changes the grade alone against the maximum already
 * stored, and SetEmpty clears both the picture and the state. A tap does not raise the grade here:
 * it passes the stored category and grade to the handler, and the row changes when its owner calls
 * back in.
 */
using Nocthelm.Assets;
using Nocthelm.Engine;
using Nocthelm.Engine.UI;
using Nocthelm.Records;
using Nocthelm.Store;

namespace Nocthelm.Screens.Characters;

/// <summary>One weapon category's row on the aptitude tab: icon, name, grade, and the improve button or the completed mark.</summary>
public partial class WeaponAptitudeButtonController : Behaviour
{
    /// <summary>The handler an improve tap calls with the row's category and grade.</summary>
    public delegate void ImproveButtonTapped(WeaponCategoryTypes weaponCategory, WeaponAptitudeTypes weaponAptitude);

    public Image? categoryImage;
    public Label? categoryText;
    public Label? aptitudeText;
    public GameObject? improveButtonObject;
    public GameObject? completeObject;

    /// <summary>
    /// These fields outlive the drawing: a later tap reads the category and grade, and
    /// UpdateAptitude compares with the maximum.
    /// </summary>
    protected WeaponCategoryTypes weaponCategoryTypes;
    protected WeaponAptitudeTypes weaponAptitudeTypes;
    protected WeaponAptitudeTypes maxWeaponAptitudeTypes;
    protected ImproveButtonTapped? improveButtonTapped;

    public WeaponAptitudeTypes WeaponAptitudeType => weaponAptitudeTypes;

    public virtual void SetController(WeaponCategoryTypes category, WeaponAptitudeTypes aptitude, WeaponAptitudeTypes maxAptitude, ImproveButtonTapped? handler)
    {
        weaponCategoryTypes = category;
        weaponAptitudeTypes = aptitude;
        maxWeaponAptitudeTypes = maxAptitude;
        improveButtonTapped = handler;
        if (categoryImage != null)
        {
            categoryImage.Sprite = ResourceLoader.Instance?.GetWeaponCategoryIcon(category);
        }
        if (categoryText != null)
        {
            categoryText.Text = GameSettings.GetWeaponCategoryText(category);
        }
        WriteGrade();
        // The comparison relies on the enum's numeric order following the grades. A grade equal to
        // or above the maximum shows the mark; one below it shows the button.
        SetVisibleObject(aptitude >= maxAptitude);
    }

    /// <summary>
    /// Both objects are set from one flag, so exactly one of the two is active after each call.
    /// </summary>
    public virtual void SetVisibleObject(bool isComplete)
    {
        improveButtonObject?.SetActive(!isComplete);
        completeObject?.SetActive(isComplete);
    }

    /// <summary>
    /// Call this after SetController, since the maximum is not passed in and the category, icon and
    /// handler stay as they were.
    /// </summary>
    public virtual void UpdateAptitude(WeaponAptitudeTypes aptitude)
    {
        weaponAptitudeTypes = aptitude;
        WriteGrade();
        SetVisibleObject(aptitude >= maxWeaponAptitudeTypes);
    }

    /// <summary>
    /// With no handler stored, as after SetEmpty, a tap does nothing.
    /// </summary>
    public virtual void OnImproveButtonTapped() => improveButtonTapped?.Invoke(weaponCategoryTypes, weaponAptitudeTypes);

    public virtual void SetEmpty()
    {
        if (categoryImage != null)
        {
            categoryImage.Sprite = null;
        }
        if (categoryText != null)
        {
            categoryText.Text = string.Empty;
        }
        if (aptitudeText != null)
        {
            aptitudeText.Text = string.Empty;
        }
        // Both are hidden here, which SetVisibleObject cannot do because it turns one of them on.
        improveButtonObject?.SetActive(false);
        completeObject?.SetActive(false);
        weaponCategoryTypes = WeaponCategoryTypes.Undefined;
        weaponAptitudeTypes = WeaponAptitudeTypes.Undefined;
        maxWeaponAptitudeTypes = WeaponAptitudeTypes.Undefined;
        improveButtonTapped = null;
    }

    private void WriteGrade()
    {
        // The text comes from the stored grade, so callers must assign weaponAptitudeTypes before
        // calling this.
        if (aptitudeText != null)
        {
            aptitudeText.Text = "<size=150%>" + GameSettings.GetWeaponAptitudeText(weaponAptitudeTypes) + "</size>";
        }
    }
}
