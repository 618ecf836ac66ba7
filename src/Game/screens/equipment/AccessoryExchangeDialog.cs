/*
 * Asks the player to confirm taking an accessory off one character and putting it on another, then
 * makes that change on the two character records. ActiveProcess keeps the argument and chooses
 * between the filled and the empty view; the two buttons later act on that same argument. Each
 * button writes the outcome into its Changed flag before handing it to SceneContentsManager to
 * close the dialog.
 */
using System.Globalization;
using Nocthelm.Audio;
using Nocthelm.Engine;
using Nocthelm.Engine.UI;
using Nocthelm.Shell;

namespace Nocthelm.Screens.Equipment;

/// <summary>
/// The accessory exchange dialog (31): the picked piece is worn by another character, who loses it when the player
/// confirms. A piece the slot held is only taken off; it does not go to the other character.
/// </summary>
public partial class AccessoryExchangeDialog : ArgumentDialog<AccessoryExchangeDialogArgument>
{
    public const string MessageFormat = "<color=#FA62D0>{0}</color> は現在 <color=#FA62D0>{1}</color> が装備中です。\n相手のアクセサリーを外して装備しますか？";

    public Label? messageText;
    public Image? accessoryImage;
    public Image? qualityIconImage;
    public Label? accessoryLuckText;
    public Label? accessoryNameText;
    public List<AccessoryAbilityRowController> abilityIconList = [];
    public Image? exchangeCharacterImage;
    public Label? exchangeCharacterNameText;
    public Label? exchangeCharacterLevelText;
    public Label? exchangeCharacterBeforeNoText;
    public Image? selectCharacterImage;
    public Label? selectCharacterNameText;
    public Label? selectCharacterLevelText;
    public Label? selectCharacterAccessoryNoText;

    /// <summary>Draws a valid argument whose piece the selected character may wear; anything else shows empty.</summary>
    public override void ActiveProcess(AccessoryExchangeDialogArgument? arg)
    {
        dialogArg = arg;
        // IsValid comes first because it guarantees the records the ! operators rely on. A piece
        // whose master is missing skips the wearability test and is still drawn.
        if (arg is { IsValid: true } && (arg.AfterAccessoryData!.AccessoryMaster is not { } master || master.IsEquipmentOfCharacterId(arg.SelectCharacterData!.CharacterID)))
        {
            SetUI();
            return;
        }
        SetUIEmpty();
    }

    public override void SetUIEmpty()
    {
        foreach (var label in new[] { messageText, accessoryLuckText, accessoryNameText, exchangeCharacterNameText, exchangeCharacterLevelText,
                     exchangeCharacterBeforeNoText, selectCharacterNameText, selectCharacterLevelText, selectCharacterAccessoryNoText })
        {
            PanelTexts.Set(label, string.Empty);
        }
        IconPictures.SetPicture(accessoryImage, IconFaces.Loader?.NoImageAccessoryIcon, Color.White);
        IconPictures.SetQualityImage(qualityIconImage, null);
        AccessoryAbilityRows.Empty(abilityIconList);
        IconPictures.SetPicture(exchangeCharacterImage, IconFaces.Loader?.NoImageCharacterIcon, Color.White);
        IconPictures.SetPicture(selectCharacterImage, IconFaces.Loader?.NoImageCharacterIcon, Color.White);
    }

    public void SetUI()
    {
        // Clears first, because the blocks below are skipped when a record or master is missing
        // and would otherwise leave the previous texts and pictures.
        SetUIEmpty();
        if (dialogArg is null)
        {
            return;
        }
        var after = dialogArg.AfterAccessoryData;
        if (after is not null)
        {
            AccessoryReplaceController.Show(after, accessoryImage, qualityIconImage, accessoryNameText, accessoryLuckText, abilityIconList);
        }
        if (dialogArg.ExchangeCharacterData is { } holder)
        {
            IconPictures.SetPicture(exchangeCharacterImage, IconFaces.Loader?.GetCharacterIcon(holder.CharacterID, holder.RankType), Color.White);
            if (after is not null)
            {
                // This is the slot the piece occupies on its wearer now, looked up by its id; the
                // other column shows the slot it is to go into.
                PanelTexts.Set(exchangeCharacterBeforeNoText, SlotText(holder.GetAccessoryNoOfId(after.ID)));
            }
            if (holder.CharacterMaster is { } character)
            {
                PanelTexts.Set(exchangeCharacterNameText, character.Name);
            }
        }
        if (dialogArg.SelectCharacterData is { } selected)
        {
            IconPictures.SetPicture(selectCharacterImage, IconFaces.Loader?.GetCharacterIcon(selected.CharacterID, selected.RankType), Color.White);
            PanelTexts.Set(selectCharacterAccessoryNoText, SlotText(dialogArg.AccessoryNo));
            if (selected.CharacterMaster is { } character)
            {
                PanelTexts.Set(selectCharacterNameText, character.Name);
            }
        }
        // Comes last because it reads the names back from the labels filled above. A name that
        // could not be found is an empty string here, and the message is still shown.
        PanelTexts.Set(messageText, string.Format(CultureInfo.InvariantCulture, MessageFormat, accessoryNameText?.Text ?? string.Empty, exchangeCharacterNameText?.Text ?? string.Empty));
    }

    /// <summary>The picked piece goes to the selected character's slot and leaves the slot it had on the other.</summary>
    public void ChangeButtonTapped()
    {
        // ActiveProcess keeps an invalid argument too, so validity is tested again before the
        // records are used.
        if (!isActive || dialogArg is not { IsValid: true } arg)
        {
            return;
        }
        AudioManager.Instance?.PlayTap();
        var after = arg.AfterAccessoryData!;
        var holder = arg.ExchangeCharacterData!;
        // The wearer's slot is looked up before anything changes, as its number is needed to clear
        // it. For a piece worn in slot 2 and picked for slot 4, the receiver's slot 4 gets its id
        // and the wearer's slot 2 gets null.
        var heldIn = holder.GetAccessoryNoOfId(after.ID);
        arg.SelectCharacterData!.EquipmentChangeAccessory(arg.AccessoryNo, after.ID);
        holder.EquipmentChangeAccessory(heldIn, null);
        arg.Changed = true;
        SceneContentsManager.Instance?.HideDialogSkipTransition(arg);
    }

    /// <summary>
    /// Needs no valid argument, so the empty view can still be closed; Changed is reset so that an
    /// earlier true does not survive.
    /// </summary>
    public void CancelButtonTapped()
    {
        if (!isActive)
        {
            return;
        }
        AudioManager.Instance?.PlayTap();
        if (dialogArg is not null)
        {
            dialogArg.Changed = false;
        }
        SceneContentsManager.Instance?.HideDialog(dialogArg);
    }

    /// <summary>
    /// 0 is written as a dash: 0 gives "アクセ -" and 3 gives "アクセ 3".
    /// </summary>
    private static string SlotText(int no) => "アクセ " + (no == 0 ? "-" : no.ToString(CultureInfo.InvariantCulture));
}
