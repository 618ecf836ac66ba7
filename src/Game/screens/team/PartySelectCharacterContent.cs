using System.Collections;
using Nocthelm.Audio;
using Nocthelm.Engine;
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
public partial class PartySelectCharacterContent : BaseContents
{
    public CharacterIconListController? listController;

    private PartySelectCharacterContentArgument? contentArg = PartySelectCharacterContentArgument.GetDefault();
    private List<CharacterIconData>? listData = [];

    public PartySelectCharacterContentArgument? ContentArg => contentArg;

    public IReadOnlyList<CharacterIconData> ListData => listData ?? [];

    public override IEnumerator ActiveTransitionProcess(BaseContentsArgument? arg)
    {
        ActiveProcess(arg as PartySelectCharacterContentArgument);
        yield return base.ActiveTransitionProcess(arg);
    }

    public override void ActiveSkipTransition(BaseContentsArgument? arg)
    {
        ActiveProcess(arg as PartySelectCharacterContentArgument);
        base.ActiveSkipTransition(arg);
    }

    public override void ContentDeactive(BaseContentsArgument? arg)
    {
        base.ContentDeactive(arg);
        listController?.Deactive();
        listData?.Clear();
    }

    public override void CleanUp()
    {
        base.CleanUp();
        contentArg = null;
        listData = null;
    }

    /// <summary>A confirmed replace puts the newcomer into the row (trading rows when it stood in the deck) and returns.</summary>
    public override void CooperationContentActive(BaseDialogArgument? dialogArg)
    {
        if (dialogArg is CharacterReplaceDialogArgument { Changed: true } replace && contentArg is { Party: { } party } arg && DataManager.Instance is { } store)
        {
            if (replace.AfterCharacterData is { } after)
            {
                PartySlotRules.SwapCharacter(store, party, arg.RoleType, replace.BeforeCharacterData, after);
            }
            SceneContentsManager.Instance?.ReturnContents(arg.ReturnContent, arg);
            return;
        }
        base.CooperationContentActive(dialogArg);
    }

    public void ActiveProcess(PartySelectCharacterContentArgument? arg)
    {
        if (arg is not null)
        {
            contentArg = arg;
        }
        else
        {
            contentArg ??= PartySelectCharacterContentArgument.GetDefault();
            contentArg.SetDefault();
        }
        listData = [];
        listController?.Deactive();
        if (!contentArg.IsValid || DataManager.Instance is not { } store)
        {
            return;
        }
        listData = PartySlotRules.CharacterIcons(contentArg, store.GetCharacterDataList());
        listController?.Active(listData, contentType, CharacterIconSelected, CharacterIconLongPressed, null, null, contentArg.VerticalScrollBarNormalizedPosition);
    }

    public void ReturnButtonTapped()
    {
        if (!isActive || contentArg is null)
        {
            return;
        }
        AudioManager.Instance?.PlayTap();
        SceneContentsManager.Instance?.ReturnContents(contentArg.ReturnContent, null);
    }

    public void CharacterIconSelected(long id)
    {
        if (!isActive || contentArg is not { IsValid: true } arg || arg.BaseCharacterDataId == id || DataManager.Instance is not { } store)
        {
            return;
        }
        AudioManager.Instance?.PlayTap();
        var before = arg.BaseCharacterDataId is { } baseId ? store.GetCharacterDataOfId(baseId) : null;
        if (listData?.Find(r => r.FindCharacterOfDataId(id)) is not { Data: { } chosen })
        {
            SceneContentsManager.Instance?.ReturnContents(arg.ReturnContent, arg);
            return;
        }
        if (before is not null)
        {
            SceneContentsManager.Instance?.ShowDialog(DialogTypes.CharacterReplace, new CharacterReplaceDialogArgument(contentType, before, chosen));
            return;
        }
        PartySlotRules.PutCharacter(store, arg.Party!, arg.RoleType, chosen);
        SceneContentsManager.Instance?.ReturnContents(arg.ReturnContent, arg);
    }

    public void CharacterIconLongPressed(long id)
    {
        if (!isActive || listData is null)
        {
            return;
        }
        if (listData.Find(r => r.FindCharacterOfDataId(id)) is not { Data: { } character })
        {
            Log.Info("character icon long pressed. character not found id:" + id);
            return;
        }
        if (contentArg is not null && listController is not null)
        {
            contentArg.VerticalScrollBarNormalizedPosition = listController.VerticalScrollBarNormalizedPosition;
        }
        SceneContentsManager.Instance?.ShowContents(contentArg, ContentTypes.CharacterDetail,
            new CharacterDetailContentArgument(contentType, character.ID, character, contentType));
    }
}
