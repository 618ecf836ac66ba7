using Nocthelm.Audio;
using Nocthelm.Records;
using Nocthelm.Screens.Characters;
using Nocthelm.Shell;
using Nocthelm.Store;

namespace Nocthelm.Screens.Team;

/// <summary>
/// The character picker (410) for one row of a deck: every held character with its place in the deck. On an empty
/// row a tap puts the character there (out of the row it held); on a filled row the replace dialog decides, and a
/// confirmed replace trades the two rows when the newcomer stood in the deck. Only the deck copy under edit changes.
/// </summary>
public partial class PartySelectCharacterContent : PartySlotPickerContent<PartySelectCharacterContentArgument, CharacterIconData>
{
    public CharacterIconListController? listController;

    protected override float ListScrollPosition => listController?.VerticalScrollBarNormalizedPosition ?? 1f;

    /// <summary>A confirmed replace puts the newcomer into the row (trading rows when it stood in the deck) and returns.</summary>
    public override void CooperationContentActive(BaseDialogArgument? dialogArg)
    {
        if (dialogArg is CharacterReplaceDialogArgument { Changed: true } replace && ContentArg is { Party: { } party } arg && DataManager.Instance is { } store)
        {
            if (replace.AfterCharacterData is { } after)
            {
                PartySlotRules.SwapCharacter(store, party, arg.RoleType, replace.BeforeCharacterData, after);
            }
            ReturnChanged();
            return;
        }
        base.CooperationContentActive(dialogArg);
    }

    public void CharacterIconSelected(long id)
    {
        if (!isActive || ContentArg is not { IsValid: true } arg || arg.BaseCharacterDataId == id || DataManager.Instance is not { } store)
        {
            return;
        }
        AudioManager.Instance?.PlayTap();
        var before = arg.BaseCharacterDataId is { } baseId ? store.GetCharacterDataOfId(baseId) : null;
        if (ListData.FirstOrDefault(r => r.FindCharacterOfDataId(id)) is not { Data: { } chosen })
        {
            ReturnChanged();
            return;
        }
        if (before is not null)
        {
            SceneContentsManager.Instance?.ShowDialog(DialogTypes.CharacterReplace, new CharacterReplaceDialogArgument(contentType, before, chosen));
            return;
        }
        PartySlotRules.PutCharacter(store, arg.Party!, arg.RoleType, chosen);
        ReturnChanged();
    }

    public void CharacterIconLongPressed(long id) => OpenDetail(r => r.FindCharacterOfDataId(id) ? r.Data : null, id, ContentTypes.CharacterDetail,
        character => new CharacterDetailContentArgument(contentType, character.ID, character, contentType), tapSound: false);

    protected override List<CharacterIconData> BuildList(PartySelectCharacterContentArgument arg, DataManager store) =>
        PartySlotRules.CharacterIcons(arg, store.GetCharacterDataList());

    protected override void ShowList(List<CharacterIconData> list, float scrollPosition) =>
        listController?.Active(list, contentType, CharacterIconSelected, CharacterIconLongPressed, null, null, scrollPosition);

    protected override void HideList() => listController?.Deactive();
}
