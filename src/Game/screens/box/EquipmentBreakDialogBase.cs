using System.Collections;
using Nocthelm.Messages;
using Nocthelm.Records;
using Nocthelm.Server;
using Nocthelm.Shell;
using Nocthelm.Store;

namespace Nocthelm.Screens.Box;

/// <summary>
/// The break confirmation's command, shared by the confirmation (900) and its material detail (901): EquipBreak,
/// then the materials into the store and the broken pieces out of it, and the break result listing what arrived.
/// </summary>
public abstract class EquipmentBreakDialogBase : BulkEquipmentDialog<EquipmentBreakResponse>
{
    public const string Question = "<color=red>{0}</color>個の装備を分解しますが、よろしいですか？";

    public void BreakButtonTapped() => StartCommand();

    /// <summary>The break routine over the pieces collected when the dialog was shown.</summary>
    public IEnumerator EquipmentBreak(List<long> weaponIds, List<long> accessoryIds) => RunCommand(weaponIds, accessoryIds);

    protected override string QuestionFormat => Question;

    protected override (string Title, string LastLine, string Confirm) Warning => ("分解確認", "装備を分解しますか？", "分解する");

    protected override string CancelLog => "equipment break user cancel...";

    protected override IEnumerator Request(APIManager api, uint playerId, List<long> weaponIds, List<long> accessoryIds) =>
        api.RetryRequestEquipmentBreak(playerId, weaponIds, accessoryIds, RequestTimeout);

    protected override IEnumerator Succeed(EquipmentBreakResponse response, List<long> weaponIds, List<long> accessoryIds)
    {
        var store = DataManager.Instance;
        store?.AddItems(response.ReceiveList);
        store?.RemoveWeaponData(weaponIds);
        store?.RemoveAccessoryData(accessoryIds);
        (dialogArg as EquipmentBreakDialogArgument)?.BreakComplete();
        var post = StartRoutine(PostProcess(response));
        yield return post;
        if (post.Result is not true)
        {
            yield break;
        }
        // The break result takes this dialog's place; the screen rebuilds when it closes.
        SceneContentsManager.Instance?.ShowDialog(DialogTypes.Reward, new RewardDialogArgument(dialogArg?.SenderContent ?? ContentTypes.BreakEquipment,
            [.. response.Rewards], [], [], null));
    }
}
