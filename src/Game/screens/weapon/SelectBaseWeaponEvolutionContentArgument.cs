/*
 * Fixes the owner of the shared picker argument to the evolution picker, so callers give just
 * sender, return screen and scroll position.
 */
using Nocthelm.Records;
using Nocthelm.Shell;

namespace Nocthelm.Screens.Weapons;

/// <summary>The evolution base-weapon picker's argument.</summary>
public class SelectBaseWeaponEvolutionContentArgument : SelectBaseWeaponContentArgument
{
    public SelectBaseWeaponEvolutionContentArgument()
        : this(ContentTypes.None, ContentTypes.Home, 1f)
    {
    }

    public SelectBaseWeaponEvolutionContentArgument(ContentTypes sender, ContentTypes returnContent, float scrollPosition)
        : base(ContentTypes.SelectBaseWeaponEvolution, sender, returnContent, scrollPosition)
    {
    }

    public static SelectBaseWeaponEvolutionContentArgument GetDefault() => new();

    /// <summary>
    /// The owner is not passed on because the constructor sets it again.
    /// </summary>
    public override BaseContentsArgument Copy() => new SelectBaseWeaponEvolutionContentArgument(senderContentType, returnContentType, verticalScrollBarNormalizedPosition);
}
