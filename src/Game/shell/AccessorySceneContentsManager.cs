using System.Collections;
using Nocthelm.Records;

namespace Nocthelm.Shell;

/// <summary>The screen manager of the accessory scene: it keeps the accessory filter while the scene is visited.</summary>
public class AccessorySceneContentsManager : SceneContentsManager, ISpecialAbilityFilterCache
{
    private AccessoryFilterStatus? accessoryFilterStatus;

    public AccessoryFilterStatus FilterStatus => accessoryFilterStatus ??= new AccessoryFilterStatus();

    public override IEnumerator ArriveSceneProcessing()
    {
        accessoryFilterStatus = new AccessoryFilterStatus();
        var arrive = base.ArriveSceneProcessing();
        yield return arrive;
        yield return arrive.Current;
    }

    public override IEnumerator LeaveSceneProcessing()
    {
        accessoryFilterStatus = null;
        var leave = base.LeaveSceneProcessing();
        yield return leave;
        yield return leave.Current;
    }
}
