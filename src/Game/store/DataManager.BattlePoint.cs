using Nocthelm.Foundation;
using Nocthelm.Messages;

namespace Nocthelm.Store;

// Battle points between two UserInfo answers. The answer says how many are held and how many seconds remain until
// the maximum; one point comes back per settings interval, so the count now is the maximum less the points the
// remaining time still holds back, measured on real time since the answer came.
public partial class DataManager
{
    private float battlePointTime;

    public int MaxBattlePoint => userInfoResponse?.MaxBattlePoint ?? 0;

    /// <summary>The battle points held now, counting those that came back since the last answer.</summary>
    public int BattlePoint
    {
        get
        {
            if (userInfoResponse is not { } info)
            {
                return 0;
            }
            var interval = Masters.BattlePointUpdateTime;
            if (info.BattlePoint >= info.MaxBattlePoint || interval <= 0)
            {
                return info.BattlePoint;
            }
            var remaining = info.FullBattlePoint_Sec - (QFTime.realtimeSinceStartup - battlePointTime);
            if (remaining <= 0f)
            {
                return info.MaxBattlePoint;
            }
            var withheld = (int)MathF.Ceiling(remaining / interval);
            return Math.Clamp(info.MaxBattlePoint - withheld, info.BattlePoint, info.MaxBattlePoint);
        }
    }

    /// <summary>True once battle points are at or above the maximum: a recovery would be refused.</summary>
    public bool IsBattlePointRecovery => userInfoResponse is not null && BattlePoint >= MaxBattlePoint;

    /// <summary>Takes the battle points and the diamond balances a recovery left; nothing without an answer or a user info.</summary>
    public void UpdateBattlePointRecovery(BattlePointRecoveryResponse? response)
    {
        if (response is null || userInfoResponse is null)
        {
            return;
        }

        userInfoResponse.UpdateBattlePoint(response.BattlePoint);
        userInfoResponse.UpdatePaidPoints(response.PaidPoint, response.FreePoint);
        ReflectUserInfoBattlePoint();
        IsUpdateUserInfo = true;
    }

    private void ReflectUserInfoBattlePoint() => battlePointTime = QFTime.realtimeSinceStartup;
}
