using Nocthelm.Screens.Equipment;
using Nocthelm.Screens.Weapons;
using Nocthelm.Shell;

namespace Nocthelm.Game.Tests.Screens.Quest;

/// <summary>What a weapon or accessory detail was asked to show, in a line: the record it names and where it comes from and goes back to.</summary>
public static class RewardDetail
{
    public static string Describe(BaseContentsArgument? arg) => arg switch
    {
        WeaponDetailContentArgument { OthersWeaponData: { } others } weapon =>
            $"other player's weapon {others.WeaponID} held by {weapon.EquipmentCharacter?.CharacterID}, {weapon.SenderContent} to {weapon.ReturnContent}",
        WeaponDetailContentArgument weapon => $"master {weapon.WeaponId}, {weapon.SenderContent} to {weapon.ReturnContent}",
        AccessoryDetailContentArgument accessory => $"master {accessory.AccessoryId}, {accessory.SenderContent} to {accessory.ReturnContent}",
        null => "no argument",
        _ => arg.GetType().Name,
    };
}
