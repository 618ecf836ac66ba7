/*
 * Supplies the break-specific pieces to the shared bulk selection screen: the selection limit, the
 * action button, the confirmation dialog and the test for a finished command. The base class
 * drives the flow and calls these overrides when the button is tapped or a dialog closes.
 */
using Nocthelm.Engine.UI;
using Nocthelm.Records;
using Nocthelm.Shell;
using Nocthelm.Store;

namespace Nocthelm.Screens.Box;

/// <summary>
/// The bulk break screen (900): up to 10 unworn pieces that yield materials, broken through the break confirmation;
/// the break result's close rebuilds the lists.
/// </summary>
public partial class BreakEquipmentContent : BulkEquipmentContent<BreakEquipmentContentArgument>
{
    /// <summary>
    /// The on-screen instruction in Build spells out the same limit as text, so both must change
    /// together.
    /// </summary>
    public const int MaxSelectCount = 10;

    public Button? breakButton;

    public BreakEquipmentContent()
        : base(BreakEquipmentContentArgument.GetDefault(), MaxSelectCount, breakList: true)
    {
    }

    protected override Button? ActionButton => breakButton;

    public void BreakButtonTapped() => ActionButtonTapped();

    public override void ContentActive(BaseContentsArgument? arg)
    {
        base.ContentActive(arg);
        FirstTimeHelpShow(GameSettings.HELP_BREAKEQUIPMENT_KEY);
    }

    protected override void ShowConfirmation(List<WeaponData> weapons, List<AccessoryData> accessories) =>
        SceneContentsManager.Instance?.ShowDialog(DialogTypes.EquipmentBreak, new EquipmentBreakDialogArgument(contentType, weapons, accessories, false));

    /// <summary>
    /// A reward argument counts whatever its contents, while a break argument needs Breaked or
    /// UpdateUI set; null or a cancelled confirmation gives false and keeps the selection.
    /// </summary>
    protected override bool IsCommandEnd(BaseDialogArgument? dialogArg) =>
        dialogArg is EquipmentBreakDialogArgument { Breaked: true } or EquipmentBreakDialogArgument { UpdateUI: true } or RewardDialogArgument;

    protected override void CompleteArgument() => contentArg.BreakComplete();
}
