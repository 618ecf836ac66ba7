using Nocthelm.Engine;
using Nocthelm.Engine.UI;
using Nocthelm.Records;
using Nocthelm.UIToolkit;

namespace Nocthelm.Shell;

/// <summary>
/// One icon of a character grid, drawn from its record by the record's kind: the status badge ("1st" to "3rd",
/// "編成中", "はずす"), the value under the icon and whether a tap counts. It redraws its tap state within a frame
/// of the record raising its update flag.
/// </summary>
public partial class CharacterListScrollIconController : ScrollLongPressButton
{
    public GameObject? statusPanel;
    public Label? statusText;
    public Label? bottomText;
    public GameObject? bottomPanel;
    public CharacterIconData? characterIconData;

    public void SetEmpty()
    {
        IconPictures.Clear(this, IconFaces.Loader?.NoImageCharacterIcon);
        SetBottomText(string.Empty);
        SetActiveStatusPanel(false);
        SetEnableControl(false);
    }

    public void SetupIcon(CharacterIconData? record)
    {
        characterIconData = record;
        if (record is null)
        {
            SetEmpty();
            return;
        }
        record.IsUpdate = false;
        SetIconData(record);
        SetEnableControl(true);
    }

    protected override void Update()
    {
        base.Update();
        if (characterIconData is { IsUpdate: true } record)
        {
            UpdateIconData(record);
            record.IsUpdate = false;
        }
    }

    private void SetIconData(CharacterIconData? record)
    {
        if (record is null)
        {
            return;
        }
        if (record.IconDataType == CharacterIconDataTypes.Remove)
        {
            id = 0;
            id_uint = 0;
            tapDisabled = false;
            SetInteractable(true);
            IconPictures.SetPicture(buttonImage, IconFaces.Loader?.NoImageCharacterIcon, Color.White);
            SetStatusText("はずす");
            SetActiveStatusPanel(true);
            return;
        }
        if (record.Data is not { } data)
        {
            SetEmpty();
            return;
        }
        id = data.ID;
        id_uint = data.CharacterID;
        IconPictures.SetPicture(buttonImage, IconFaces.Loader?.GetCharacterIcon(data.CharacterID, data.RankType), Color.White);
        SetBottomText(record.GetBottomText());
        switch (record.IconDataType)
        {
            case CharacterIconDataTypes.PartyOrganize:
                SetupPartyOrganize(record);
                break;
            case CharacterIconDataTypes.SupportOrganize:
                SetupSupportOrganize(record);
                break;
            case CharacterIconDataTypes.PartySelect:
                SetupPartySelect(record);
                break;
            default:
                SetActiveStatusPanel(false);
                SetTapDisabled(record.Disable);
                break;
        }
    }

    // The badge is shown or hidden once per drawing: switching it off and on again would cost a scrolled grid.
    private void SetupPartyOrganize(CharacterIconData record)
    {
        var badge = RoleBadge(record.PartyRoleType);
        if (badge is not null)
        {
            SetStatusText(badge);
        }
        SetActiveStatusPanel(badge is not null);
        SetTapDisabled(record.Disable || record.IsBaseCharacter);
        SetEnableControl(true);
    }

    private void SetupSupportOrganize(CharacterIconData record)
    {
        if (record.IsBaseCharacter)
        {
            SetStatusText("編成中");
        }
        SetActiveStatusPanel(record.IsBaseCharacter);
        SetTapDisabled(record.Disable || record.IsBaseCharacter);
        SetEnableControl(true);
    }

    /// <summary>A chosen member stays tappable, to be taken out again, while the selection is full.</summary>
    private void SetupPartySelect(CharacterIconData record)
    {
        var badge = RoleBadge(record.PartyRoleType);
        SetStatusText(badge ?? string.Empty);
        SetActiveStatusPanel(badge is not null);
        SetTapDisabled((record.Disable || record.SelectOver) && record.PartyRoleType == PartyRoleTypes.Undefined);
        SetEnableControl(true);
    }

    /// <summary>The redraw on the update flag: the tap state only, never the picture or the value.</summary>
    private void UpdateIconData(CharacterIconData record)
    {
        if (record.IconDataType == CharacterIconDataTypes.PartySelect)
        {
            SetupPartySelect(record);
            return;
        }
        SetTapDisabled(record.Disable);
    }

    private static string? RoleBadge(PartyRoleTypes role) => role switch
    {
        PartyRoleTypes.Leader => "1st",
        PartyRoleTypes.Member1 => "2nd",
        PartyRoleTypes.Member2 => "3rd",
        _ => null,
    };

    private void SetTapDisabled(bool disabled)
    {
        tapDisabled = disabled;
        SetInteractable(!disabled);
    }

    private void SetInteractable(bool interactable)
    {
        if (button != null)
        {
            button.Interactable = interactable;
        }
    }

    private void SetStatusText(string text) => PanelTexts.Set(statusText, text);

    private void SetActiveStatusPanel(bool active) => statusPanel?.SetActive(active);

    // The plate under the picture stands only with a value on it: a sort without one leaves the picture whole.
    private void SetBottomText(string text)
    {
        PanelTexts.Set(bottomText, text);
        bottomPanel?.SetActive(text.Length > 0);
    }

    private void SetEnableControl(bool enable) => GameObject.SetActive(enable);
}
