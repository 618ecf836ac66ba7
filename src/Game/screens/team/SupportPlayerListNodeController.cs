/*
 * Fills and clears one recycled row of the support list. UpdateItem blanks the row first and then
 * writes the record, so nothing from the player shown before remains when a value is missing. The
 * player id kept here is what the row button sends, and the same id is handed to both icons along
 * with their data.
 */
using System.Globalization;
using Nocthelm.Engine.UI;
using Nocthelm.Records;
using Nocthelm.Shell;
using Nocthelm.UIToolkit;

namespace Nocthelm.Screens.Team;

/// <summary>
/// One support player's row: rank, name and comment, the lent character with its total power, luck and ability,
/// its main weapon, the friend points taking it earns and the follow mark. A row without a whole record is empty.
/// </summary>
public partial class SupportPlayerListNodeController : NodeController
{
    public SupportNodeButtonPressEvent OnSupportNodeTapped = new();
    public Label? playerRankText;
    public Label? playerNameText;
    public Label? playerMessageText;
    public Label? totalPowerText;
    public Label? totalLuckText;
    public Label? abilityLevelText;
    public Label? abilityNameText;
    public CharacterScrollIconController? characterIconController;
    public WeaponScrollIconController? weaponIconController;
    public Label? friendPointText;
    public FollowIconController? followIconController;
    /// <summary>
    /// Zero while the row is empty. The row button sends it even then, so listeners have to cope
    /// with 0.
    /// </summary>
    public uint playerId;

    public void UpdateItem(int row, HelperInfo? record)
    {
        base.UpdateItem(row);
        SetEmpty();
        // User, character and main weapon must all be present. If one is missing the row stays
        // blank with id 0 rather than half filled, even when the other two are known.
        if (record is not { UserInfo: { } user, CharacterInfo: { } character, EquipmentInfo.MainWeaponData: { } weapon })
        {
            return;
        }
        playerId = user.PlayerId;
        // The invariant culture fixes the grouping sign whatever the device's language: 12345
        // becomes 12,345.
        PanelTexts.Set(totalPowerText, record.TotalPower.ToString("N0", CultureInfo.InvariantCulture));
        PanelTexts.Set(totalLuckText, Plain(record.TotalLuck));
        // SetEmpty has just hidden the mark, so it must be shown again once its follow state is
        // set.
        if (followIconController != null)
        {
            followIconController.SetupIcon(record.IsFollow, record.IsFollower);
            followIconController.Show();
        }
        // Zero or less leaves the label blank, as SetEmpty left it; 10 shows as +10.
        if (record.FriendPoint > 0)
        {
            PanelTexts.Set(friendPointText, "+" + Plain(record.FriendPoint));
        }
        characterIconController?.SetupIcon(character, playerId);
        weaponIconController?.SetupIcon(weapon, playerId);
        PanelTexts.Set(playerRankText, user.Rank.ToString(CultureInfo.InvariantCulture));
        PanelTexts.Set(playerNameText, user.NickName);
        PanelTexts.Set(playerMessageText, user.Comment);
        PanelTexts.Set(abilityLevelText, "Lv." + Plain(character.AbilityLevel));
        // Without ability data the level still shows and the name stays blank.
        if (character.CharacterAbilityData is { } ability)
        {
            PanelTexts.Set(abilityNameText, ability.AbilityName);
        }
    }

    public void SetEmpty()
    {
        playerId = 0;
        foreach (var label in new[] { playerRankText, playerNameText, playerMessageText, totalPowerText, totalLuckText, abilityLevelText, abilityNameText, friendPointText })
        {
            PanelTexts.Set(label, string.Empty);
        }
        characterIconController?.SetEmpty();
        weaponIconController?.SetEmpty();
        followIconController?.Hide();
    }

    /// <summary>Bound to the row's button.</summary>
    public void SupportPlayerNodeButtonTapped() => OnSupportNodeTapped.Invoke(playerId);

    /// <summary>Both icons end their presses when the list is dragged.</summary>
    public override void SetScrollRect(ScrollRect scrollRect)
    {
        base.SetScrollRect(scrollRect);
        // The cast gives null for a scroll view that is not a LongPressScrollRect, and that null
        // is still passed to the icons in place of any earlier link.
        var scroll = scrollRect as LongPressScrollRect;
        if (characterIconController != null)
        {
            characterIconController.Scroll = scroll;
        }
        if (weaponIconController != null)
        {
            weaponIconController.Scroll = scroll;
        }
    }

    private static string Plain(int value) => value.ToString(CultureInfo.InvariantCulture);
}
