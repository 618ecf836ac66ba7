/*
 * Adapts the shared weapon picker to strengthening: Lists lets every weapon through, and Mark then
 * flags those that have no level left to gain. A chosen weapon goes through ShowGrowth to the mix
 * screen, while SetArgument decides which argument object the picker keeps.
 */
using System.Globalization;
using Nocthelm.Engine;
using Nocthelm.Engine.UI;
using Nocthelm.Records;
using Nocthelm.Shell;

namespace Nocthelm.Screens.Weapons;

/// <summary>The mix base-weapon picker (700): every owned weapon; one at its rarity's top level is marked and cannot be chosen.</summary>
public partial class SelectBaseWeaponMixContent : SelectBaseWeaponContent
{
    protected SelectBaseWeaponMixContentArgument contentArg = SelectBaseWeaponMixContentArgument.GetDefault();

    public SelectBaseWeaponMixContentArgument ContentArg => contentArg;

    protected override SelectBaseWeaponContentArgument ContentArgument => contentArg;

    protected override WeaponIconDataTypes IconKind => WeaponIconDataTypes.Mix;

    /// <summary>The mix picker over the whole of <paramref name="parent"/>.</summary>
    public static SelectBaseWeaponMixContent Build(RectTransform parent, RectTransform canvas) =>
        Build<SelectBaseWeaponMixContent>(parent, canvas, ContentTypes.SelectBaseWeaponMix, "武器強化", "強化する武器を選んでください", "強化できる武器がありません");

    protected override bool Lists(WeaponData weapon) => true;

    /// <summary>
    /// A weapon without a master or rarity row is not marked. With a top level of 40, level 39
    /// stays unmarked and level 40 is marked.
    /// </summary>
    protected override void Mark(WeaponIconData record, WeaponData weapon) =>
        record.IsLevelMax = weapon.WeaponMaster?.RarityInfo is { } rarity && weapon.Level >= rarity.MaxLevel;

    protected override void LogTap(long id) => Log.Info("weapon icon selected id:" + id.ToString(CultureInfo.InvariantCulture));

    protected override void ShowGrowth(WeaponData weapon) =>
        SceneContentsManager.Instance?.ShowContents(contentArg, ContentTypes.WeaponMix, new WeaponMixContentArgument(contentType, contentType, weapon));

    protected override void SetArgument(SelectBaseWeaponContentArgument? arg)
    {
        // A matching argument replaces the current one by reference; null or another type resets
        // the current one in place.
        if (arg is SelectBaseWeaponMixContentArgument mine)
        {
            contentArg = mine;
            return;
        }
        contentArg.SetDefault();
    }
}
