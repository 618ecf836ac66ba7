/*
 * Narrows the shared weapon picker to weapons that can evolve. The base class drives it through
 * overrides: Lists filters the weapons, ShowGrowth opens the evolution screen for a chosen one,
 * and SetArgument swaps or resets the argument that both argument properties expose.
 */
using Nocthelm.Engine.UI;
using Nocthelm.Records;
using Nocthelm.Shell;
using Nocthelm.Store;

namespace Nocthelm.Screens.Weapons;

/// <summary>The evolution base-weapon picker (750): only the owned weapons the evolution master has a row for.</summary>
public partial class SelectBaseWeaponEvolutionContent : SelectBaseWeaponContent
{
    protected SelectBaseWeaponEvolutionContentArgument contentArg = SelectBaseWeaponEvolutionContentArgument.GetDefault();

    public SelectBaseWeaponEvolutionContentArgument ContentArg => contentArg;

    protected override SelectBaseWeaponContentArgument ContentArgument => contentArg;

    protected override WeaponIconDataTypes IconKind => WeaponIconDataTypes.Evolution;

    /// <summary>The evolution picker over the whole of <paramref name="parent"/>.</summary>
    public static SelectBaseWeaponEvolutionContent Build(RectTransform parent, RectTransform canvas) =>
        Build<SelectBaseWeaponEvolutionContent>(parent, canvas, ContentTypes.SelectBaseWeaponEvolution, "武器進化", "進化させる武器を選んでください", "進化できる武器がありません");

    /// <summary>
    /// Without a loaded master the lookup yields null, so no weapon is listed.
    /// </summary>
    protected override bool Lists(WeaponData weapon) => MasterDataLoader.Instance?.GetWeaponEvolutionOfBeforeWeaponId(weapon.WeaponID) is not null;

    protected override void ShowGrowth(WeaponData weapon) =>
        SceneContentsManager.Instance?.ShowContents(contentArg, ContentTypes.WeaponEvolution, new WeaponEvolutionContentArgument(contentType, contentType, weapon));

    protected override void SetArgument(SelectBaseWeaponContentArgument? arg)
    {
        // A matching argument is kept by reference, scroll position included; null or another type
        // resets the current object in place instead.
        if (arg is SelectBaseWeaponEvolutionContentArgument mine)
        {
            contentArg = mine;
            return;
        }
        contentArg.SetDefault();
    }
}
