/*
 * Shows the academy's characters as a carousel and opens the detail of an owned one. Both
 * activation paths run ActiveProcess, which joins the master list with the player's records into
 * listData and hands it to listController. ContentActive then starts LoadStandingImage if no
 * picture is cached, and each finished picture goes to the cache, to its list entry and to the
 * page on screen. The cache outlives ContentDeactive and is emptied by CleanUp, so reopening the
 * gallery normally reuses it.
 */
using System.Collections;
using System.Globalization;
using Nocthelm.Assets;
using Nocthelm.Audio;
using Nocthelm.Engine;
using Nocthelm.Engine.Rendering;
using Nocthelm.Records;
using Nocthelm.Shell;
using Nocthelm.Store;

namespace Nocthelm.Screens.Characters;

/// <summary>
/// The student gallery (1200): a looping carousel with one page per character of the academy, the standing picture
/// of each, greyed for a student the player does not have; an owned student's tap opens the student detail.
/// </summary>
public partial class StudentListContent : BaseContents
{
    public StudentListController? listController;

    protected StudentListContentArgument contentArg = StudentListContentArgument.GetDefault();
    /// <summary>
    /// Keyed by master character id, not by the player's data id, so students who are not owned
    /// have pictures too.
    /// </summary>
    protected Dictionary<uint, Sprite> standingImageDictionary = [];
    protected List<StudentListNodeData> listData = [];
    /// <summary>
    /// Non-null while a load runs; ContentActive checks it to keep a second load from starting.
    /// </summary>
    protected Routine? loadImageCoroutine;

    public StudentListContentArgument ContentArg => contentArg;

    public IReadOnlyList<StudentListNodeData> ListData => listData;

    public bool IsLoadingImages => loadImageCoroutine is not null;

    public override IEnumerator ActiveTransitionProcess(BaseContentsArgument? arg)
    {
        // The list is filled before the base transition begins. An argument of another type
        // becomes null here and opens the default page.
        ActiveProcess(arg as StudentListContentArgument);
        yield return base.ActiveTransitionProcess(arg);
    }

    public override void ActiveSkipTransition(BaseContentsArgument? arg)
    {
        ActiveProcess(arg as StudentListContentArgument);
        base.ActiveSkipTransition(arg);
    }

    public override void ContentDeactive(BaseContentsArgument? arg)
    {
        base.ContentDeactive(arg);
        listController?.Deactive();
        // A load still running finds no entry in the empty list, so its pictures go to the cache
        // alone until the gallery is built again.
        listData = [];
    }

    public override void CleanUp()
    {
        base.CleanUp();
        contentArg = StudentListContentArgument.GetDefault();
        listData = [];
        standingImageDictionary.Clear();
    }

    public virtual void ActiveProcess(StudentListContentArgument? arg)
    {
        if (arg is not null)
        {
            contentArg = arg;
        }
        else
        {
            // Resets the argument already held, which puts the page back to 1.
            contentArg.SetDefault();
        }
        var masters = MasterDataLoader.Instance?.GetCharacterList() ?? [];
        var store = DataManager.Instance;
        listData = [];
        for (var i = 0; i < masters.Count; i++)
        {
            var master = masters[i];
            var owned = store?.GetCharacterDataOfCharacterId(master.CharacterID);
            // The loop position becomes the entry's Index, which the controller matches against
            // its wrapped item count. With 3 masters, item -1 wraps to 2 and finds the third
            // entry. A missing player record gives Id 0, which greys the page and makes its tap do
            // nothing.
            listData.Add(new StudentListNodeData(i, owned?.ID ?? 0, master.CharacterID, master.ShortName ?? string.Empty,
                standingImageDictionary.GetValueOrDefault(master.CharacterID)));
        }
        listController?.Active(listData, CharacterTapped, contentArg.PageNumber);
    }

    /// <summary>Once the screen is shown, the standing pictures load when none are cached and no load is running: a routine needs the screen's object active.</summary>
    public override void ContentActive(BaseContentsArgument? arg)
    {
        base.ContentActive(arg);
        if (standingImageDictionary.Count == 0 && loadImageCoroutine is null)
        {
            loadImageCoroutine = StartRoutine(LoadStandingImage(MasterDataLoader.Instance?.GetCharacterList() ?? []));
        }
    }

    /// <summary>Loads every standing picture in master order; a page built before its picture gets it as the load ends.</summary>
    public virtual IEnumerator LoadStandingImage(List<Character> characters)
    {
        Log.Info("Load Standing Start...");
        standingImageDictionary.Clear();
        foreach (var character in characters)
        {
            if (ResourceLoader.Instance is not { } loader)
            {
                // Leaves the loop rather than the routine, so the handle below is still cleared
                // and a later ContentActive can try again.
                break;
            }
            var load = StartRoutine(loader.GetCharacterStanding(character.CharacterID));
            yield return load;
            // A failed load is skipped and the rest go on; that character's page stays without a
            // picture.
            if (load.Result is AssetLoadSprite { LoadCompleted: true, LoadSprite: { } sprite })
            {
                standingImageDictionary[character.CharacterID] = sprite;
                if (listData.Find(d => d.CharacterId == character.CharacterID) is { } node)
                {
                    // Kept on the entry as well as sent to the page, because a page rebuilt while
                    // scrolling reads its picture from the entry, and SetImage reaches only pages
                    // that exist now.
                    node.CharacterSprite = sprite;
                    listController?.SetImage(node);
                }
            }
        }
        loadImageCoroutine = null;
        Log.Info("Load Standing End...");
    }

    public virtual void CharacterTapped(long characterDataId)
    {
        if (!IsActive)
        {
            return;
        }
        Log.Info("character tapped id:" + characterDataId.ToString(CultureInfo.InvariantCulture));
        // 0 marks a student the player does not have, so there is no detail to open.
        if (characterDataId == 0)
        {
            return;
        }
        AudioManager.Instance?.PlayTap();
        // Written before the argument is passed on, so that it carries the page now on screen;
        // without a controller the old number stays.
        contentArg.PageNumber = listController?.CurrentPage ?? contentArg.PageNumber;
        SceneContentsManager.Instance?.ShowContents(contentArg, ContentTypes.StudentDetail,
            new StudentDetailContentArgument(ContentTypes.StudentList, ContentTypes.StudentList, characterDataId));
    }

    public virtual void OnListPageChanged(int page)
    {
        if (IsActive)
        {
            AudioManager.Instance?.PlaySlide();
        }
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
}
