/*
 * Numbers the kinds that BattleDrop converts from its raw itp; 1 is not defined.
 */
namespace Nocthelm.Records;

/// <summary>What an enemy's drop gives.</summary>
public enum BattleDropItemTypes
{
    Undefined = 0,
    Money = 2,
    FriendPoint = 3,
    GuildPoint = 4,
    Character = 5,
    Weapon = 6,
    Accessory = 7,
    Item = 8,
    RankingPoint = 9,
}
