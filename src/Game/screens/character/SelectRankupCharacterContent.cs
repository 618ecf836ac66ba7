/*
 * Runs the rank-up picker, from filling its grid to leaving for another screen. Both ways of
 * showing it go through ActiveProcess, which takes the argument and rebuilds the icon list before
 * the base class continues. Taps and long presses look the character up in that same list, store
 * the scroll position in contentArg and pass that argument on with the new screen's own.
 */
using System.Collections;
using System.Globalization;
using Nocthelm.Audio;
using Nocthelm.Engine;
using Nocthelm.Records;
using Nocthelm.Shell;
using Nocthelm.Store;

namespace Nocthelm.Screens.Characters;

/// <summary>The rank-up picker (1110): every owned character by character id; a tap opens the rank-up screen, a long press the detail.</summary>
public partial class SelectRankupCharacterContent : BaseContents
{
    public CharacterIconListController? listController;

    protected SelectRankupCharacterContentArgument contentArg = new();
    protected List<CharacterIconData> listData = [];

    public SelectRankupCharacterContentArgument ContentArg => contentArg;

    public IReadOnlyList<CharacterIconData> ListData => listData;

    public override IEnumerator ActiveTransitionProcess(BaseContentsArgument? arg)
    {
        // The body of an iterator runs only once it is enumerated, so the grid is filled at the
        // first step, ahead of the base transition.
        ActiveProcess(arg as SelectRankupCharacterContentArgument);
        yield return base.ActiveTransitionProcess(arg);
    }

    public override void ActiveSkipTransition(BaseContentsArgument? arg)
    {
        ActiveProcess(arg as SelectRankupCharacterContentArgument);
        base.ActiveSkipTransition(arg);
    }

    public override void ContentDeactive(BaseContentsArgument? arg)
    {
        base.ContentDeactive(arg);
        listController?.Deactive();
        // The icons are dropped while the screen is hidden; ActiveProcess makes a new list at the
        // next showing.
        listData.Clear();
    }

    public override void CleanUp()
    {
        base.CleanUp();
        contentArg = new SelectRankupCharacterContentArgument();
        listData.Clear();
    }

    public virtual void ActiveProcess(SelectRankupCharacterContentArgument? arg)
    {
        // The callers cast with "as", so an argument of another type arrives here as null and
        // resets the held one, just as a missing argument does.
        if (arg is not null)
        {
            contentArg = arg;
        }
        else
        {
            contentArg.SetDefault();
        }
        // ToList makes a copy, so sorting leaves the store's own list in its order.
        var characters = (DataManager.Instance?.GetCharacterDataList() ?? []).ToList();
        characters.Sort(CharacterCoreData.CompareByCharacterIdAsc);
        listData = [.. characters.Select(c => new CharacterIconData(c, CharacterIconDataTypes.Rankup))];
        listController?.Active(listData, contentType, CharacterIconSelected, CharacterIconLongPressed, null, null, contentArg.VerticalScrollBarNormalizedPosition);
    }

    public virtual void ReturnButtonTapped()
    {
        if (!IsActive)
        {
            return;
        }
        AudioManager.Instance?.PlayTap();
        SceneContentsManager.Instance?.ReturnContents(contentArg.ReturnContent, null);
    }

    public virtual void CharacterIconSelected(long id)
    {
        if (!IsActive)
        {
            return;
        }
        AudioManager.Instance?.PlayTap();
        // An id with no icon in the list, or an icon without character data, is logged and the
        // picker stays open; the tap sound has already played.
        if (listData.Find(icon => icon.FindCharacterOfDataId(id))?.Data is not { } character)
        {
            Log.Info("character icon pressed. character not found id:" + id.ToString(CultureInfo.InvariantCulture));
            return;
        }
        // This must come before ShowContents, which receives contentArg, so that the argument
        // carries the current position.
        SaveScrollPosition();
        SceneContentsManager.Instance?.ShowContents(contentArg, ContentTypes.RankupCharacter, new RankupCharacterContentArgument(contentType, contentType, character));
    }

    public virtual void CharacterIconLongPressed(long id)
    {
        if (!IsActive)
        {
            return;
        }
        AudioManager.Instance?.PlayTap();
        if (listData.Find(icon => icon.FindCharacterOfDataId(id))?.Data is not { } character)
        {
            Log.Info("character icon long pressed. character not found id:" + id.ToString(CultureInfo.InvariantCulture));
            return;
        }
        SaveScrollPosition();
        SceneContentsManager.Instance?.ShowContents(contentArg, ContentTypes.CharacterDetail, new CharacterDetailContentArgument(contentType, id, character, contentType));
    }

    /// <summary>
    /// Without a list controller the position already held stays as it was.
    /// </summary>
    private void SaveScrollPosition()
    {
        if (listController != null)
        {
            contentArg.VerticalScrollBarNormalizedPosition = listController.VerticalScrollBarNormalizedPosition;
        }
    }
}
