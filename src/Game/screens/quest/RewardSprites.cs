using Nocthelm.Assets;
using Nocthelm.Engine.Rendering;
using Nocthelm.Records;

namespace Nocthelm.Screens.Quest;

/// <summary>The pictures of the rewards that are amounts, not records: diamonds, money and friend points.</summary>
public static class RewardSprites
{
    /// <summary>The loader's picture of a free-diamond, money or friend-point reward; none for any other kind.</summary>
    public static Sprite? Amount(RewardTypes type)
    {
        var loader = ResourceLoader.Instance;
        return type switch
        {
            RewardTypes.FreePoint => loader?.PaidItemRewardIcon,
            RewardTypes.Money => loader?.MoneyRewardIcon,
            RewardTypes.FriendPoint => loader?.FriendPointRewardIcon,
            _ => null,
        };
    }
}
