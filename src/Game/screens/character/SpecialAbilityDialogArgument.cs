using Nocthelm.Records;
using Nocthelm.Shell;

namespace Nocthelm.Screens.Characters;

/// <summary>
/// The special ability dialog's argument: the ability shown (often an accessory's slot with its learn condition).
/// An opener keeps one per screen and refills it for every later tap; the dialog always shows the icon unlocked.
/// </summary>
public class SpecialAbilityDialogArgument : BaseDialogArgument
{
    protected SpecialAbilityInfo? specialAbilityData;
    protected bool? locked;

    public SpecialAbilityDialogArgument(ContentTypes sender, SpecialAbilityInfo? info)
        : this(sender, info, null)
    {
    }

    public SpecialAbilityDialogArgument(ContentTypes sender, SpecialAbilityInfo? info, bool? locked)
        : base(DialogTypes.SpecialAbility, sender)
    {
        specialAbilityData = info;
        this.locked = locked;
    }

    public SpecialAbilityInfo? SpecialAbilityData => specialAbilityData;

    public bool? Locked => locked;

    public bool IsValid => specialAbilityData is not null;

    public void UpdateSpecialAbilityInfo(SpecialAbilityInfo? info, bool? abilityLocked)
    {
        specialAbilityData = info;
        locked = abilityLocked;
    }

    public override BaseDialogArgument Copy() => new SpecialAbilityDialogArgument(senderContentType, specialAbilityData, locked);
}
