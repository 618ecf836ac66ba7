using Nocthelm.Engine.Rendering;

namespace Nocthelm.Records;

/// <summary>What reward views ask of the resource loader: the currency icons, the icons of goods and their no-image sprites.</summary>
public interface IRewardIcons
{
    Sprite? PaidItemRewardIcon { get; }

    Sprite? MoneyRewardIcon { get; }

    Sprite? FriendPointRewardIcon { get; }

    Sprite? GuildPointIcon { get; }

    Sprite? NoImageCharacterIcon { get; }

    Sprite? NoImageWeaponIcon { get; }

    Sprite? NoImageAccessoryIcon { get; }

    Sprite? NoImageItemIcon { get; }

    Sprite? GetCharacterIcon(uint characterId, RankTypes rank);

    Sprite? GetWeaponIcon(int iconId);

    Sprite? GetAccessoryIcon(int iconId);

    Sprite? GetItemIcon(int iconId);

    Sprite? GetQualityIcon(QualityTypes type);
}
