using System.Globalization;
using Nocthelm.Audio;
using Nocthelm.Engine;
using Nocthelm.Records;

namespace Nocthelm.Screens.Quest;

/// <summary>A tapped reward icon of a quest panel, handed to the listener of its kind with the tap sound; id 0 and an unknown kind do nothing beyond the log line, and a character only sounds.</summary>
public static class RewardIconRoute
{
    public static void Route(int rewardType, uint id, QuestListSelectEvent weapon, QuestListSelectEvent accessory, QuestListSelectEvent item)
    {
        Log.Info("icon selected category:" + rewardType.ToString(CultureInfo.InvariantCulture) + " id:" + id.ToString(CultureInfo.InvariantCulture));
        if (id == 0 || !Enum.IsDefined((RewardTypes)rewardType))
        {
            return;
        }
        AudioManager.Instance?.PlayTap();
        switch ((RewardTypes)rewardType)
        {
            case RewardTypes.Weapon:
                weapon.Invoke(id);
                break;
            case RewardTypes.Accessory:
                accessory.Invoke(id);
                break;
            case RewardTypes.Item:
                item.Invoke(id);
                break;
        }
    }
}
