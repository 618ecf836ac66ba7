/*
 * Fixes the owner of the shared picker argument to the mix picker, so callers give just sender,
 * return screen and scroll position.
 */
using Nocthelm.Records;
using Nocthelm.Shell;

namespace Nocthelm.Screens.Weapons;

/// <summary>The mix base-weapon picker's argument.</summary>
public class SelectBaseWeaponMixContentArgument : SelectBaseWeaponContentArgument
{
    public SelectBaseWeaponMixContentArgument()
        : this(ContentTypes.None, ContentTypes.Home, 1f)
    {
    }

    public SelectBaseWeaponMixContentArgument(ContentTypes sender, ContentTypes returnContent, float scrollPosition)
        : base(ContentTypes.SelectBaseWeaponMix, sender, returnContent, scrollPosition)
    {
    }

    public static SelectBaseWeaponMixContentArgument GetDefault() => new();

    /// <summary>
    /// The owner is not passed on because the constructor sets it again.
    /// </summary>
    public override BaseContentsArgument Copy() => new SelectBaseWeaponMixContentArgument(senderContentType, returnContentType, verticalScrollBarNormalizedPosition);
}
