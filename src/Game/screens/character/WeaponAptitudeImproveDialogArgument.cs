/*
 * Tells the aptitude dialog which character and category to improve, and carries the outcome back
 * through two flags. The id and category are set at construction and exposed read-only, while
 * Improve and UpdateUI can be written as the dialog runs. The shorter constructor starts both
 * flags at false.
 */
using Nocthelm.Records;
using Nocthelm.Shell;

namespace Nocthelm.Screens.Characters;

/// <summary>The aptitude dialog's argument: the character and category, and whether a step succeeded or a refusal asks the opener to redraw.</summary>
public class WeaponAptitudeImproveDialogArgument : BaseDialogArgument, IConfirmDialogArgument
{
    protected long characterDataId;
    protected WeaponCategoryTypes weaponCategoryTypes;
    protected bool improve;
    protected bool updateUI;

    public WeaponAptitudeImproveDialogArgument(ContentTypes sender, long characterDataId, WeaponCategoryTypes category)
        : this(sender, characterDataId, category, false, false)
    {
    }

    public WeaponAptitudeImproveDialogArgument(ContentTypes sender, long characterDataId, WeaponCategoryTypes category, bool improve, bool updateUI)
        : base(DialogTypes.WeaponAptitudeImprove, sender)
    {
        this.characterDataId = characterDataId;
        weaponCategoryTypes = category;
        this.improve = improve;
        this.updateUI = updateUI;
    }

    public long CharacterDataId => characterDataId;

    public WeaponCategoryTypes WeaponCategoryType => weaponCategoryTypes;

    public bool Improve
    {
        get => improve;
        set => improve = value;
    }

    public bool UpdateUI
    {
        get => updateUI;
        set => updateUI = value;
    }

    /// <summary>
    /// An id of 0 or below, or an Undefined category, is invalid, and the dialog then blanks
    /// itself. This checks the values alone; whether the character exists is tested by looking it
    /// up in the store.
    /// </summary>
    public bool IsValid => characterDataId > 0 && weaponCategoryTypes != WeaponCategoryTypes.Undefined;

    /// <summary>
    /// The flags are copied too, so a copy taken after a step still reports its outcome, but later
    /// changes to one object do not reach the other.
    /// </summary>
    public override BaseDialogArgument Copy() => new WeaponAptitudeImproveDialogArgument(senderContentType, characterDataId, weaponCategoryTypes, improve, updateUI);
}
