/*
 * Fills and animates the chapter map. SetController is a routine that writes the heading, places
 * the icons, loads the pictures one by one and, last of all, hands the icons' state to the way
 * lines. ShowAnimation belongs after it has run to its end, since it reads the lastStageId and the
 * active icons that the routine leaves behind. Hide and HideStage stop the line fade and put the
 * map back to transparent lines, so that the next ShowAnimation has something to fade in.
 */
using System.Collections;
using Nocthelm.Assets;
using Nocthelm.Engine;
using Nocthelm.Engine.Rendering;
using Nocthelm.Engine.Tweening;
using Nocthelm.Engine.UI;
using Nocthelm.Foundation;
using Nocthelm.Records;
using Nocthelm.Store;

namespace Nocthelm.Screens.Quest;

/// <summary>
/// The chapter map: the chapter's title and picture, up to five stage icons on a zigzag, the way lines between them
/// and the home character's small figure on the current stage.
/// </summary>
public partial class QuestChapterPanelController : Behaviour
{
    /// <summary>Icon x positions by slot, and y by pattern: pattern 0 starts high, pattern 1 low.</summary>
    private static readonly (float X, float Pattern0, float Pattern1)[] Slots = [(300f, 195f, -220f), (620f, -220f, 195f), (940f, 195f, -220f), (1260f, -220f, 195f), (1580f, 195f, -220f)];

    /// <summary>
    /// Seconds between the starts of neighbouring slots: slot 0 starts at 0, slot 4 at 0.4.
    /// </summary>
    private const float SlotDelay = 0.1f;
    private const float LineFade = 0.3f;

    public GameObject? chapterDisplay;
    public Label? chapterNameText;
    public Image? chapterImage;
    public QuestStageIconController? stageIcon1;
    public QuestStageIconController? stageIcon2;
    public QuestStageIconController? stageIcon3;
    public QuestStageIconController? stageIcon4;
    public QuestStageIconController? stageIcon5;
    public QuestStageWayLineController? stageWayLineController;
    public Sprite? chapter1Sprite;
    public Sprite? chapter2Sprite;
    public Sprite? chapter3Sprite;
    public Sprite? chapter4Sprite;
    public Sprite? chapter5Sprite;
    public CanvasGroup? wayLineCanvasGroup;

    /// <summary>Loads a stage icon by icon id, a routine whose last value is an <see cref="AssetLoadSprite"/>; the resource loader's when not set.</summary>
    public Func<int, IEnumerator>? stageIconLoader;

    /// <summary>Loads a character's small figure by character id, likewise.</summary>
    public Func<uint, IEnumerator>? characterSdLoader;

    /// <summary>
    /// The positions last applied, by slot. SetStagePattern writes one entry for each row of Slots,
    /// so the length must not fall below that table's.
    /// </summary>
    public System.Numerics.Vector2[] stagePatterns = new System.Numerics.Vector2[5];

    /// <summary>
    /// The last stage of the chapter that has a master row, null before a fill. It is kept because
    /// ShowAnimation needs it after the routine has ended.
    /// </summary>
    private uint? lastStageId;
    private Tween? tweener;

    public uint? LastStageId => lastStageId;

    /// <summary>
    /// Builds a new array from the fields at each read, in slot order. Methods that index it
    /// repeatedly take a local copy first.
    /// </summary>
    private QuestStageIconController?[] Icons => [stageIcon1, stageIcon2, stageIcon3, stageIcon4, stageIcon5];

    /// <summary>
    /// A null chapter, or one without a master row, empties the map and ends the routine before
    /// anything is loaded.
    /// </summary>
    public IEnumerator SetController(QuestChapter? chapter, uint? selectedStageId)
    {
        if (chapter?.ChapterMaster is not { } master)
        {
            SetEmpty();
            yield break;
        }
        if (chapterNameText != null)
        {
            chapterNameText.Text = master.Title ?? string.Empty;
        }
        SetChapterImage(master.ChapterNo);
        // Chapters alternate between the patterns: chapter 1 takes pattern 1 and starts low at y
        // -220, chapter 2 takes pattern 0 and starts high at y 195.
        var pattern = master.ChapterNo % 2 == 0 ? 0 : 1;
        SetStagePattern(pattern);
        // Clears all slots first, because the loop below touches only those with a stage; a
        // shorter chapter would otherwise keep icons of the one before.
        foreach (var icon in Icons)
        {
            icon?.SetEmpty();
        }

        // Loaded once and passed to each stage's icon. If the load fails it stays null and the map
        // is filled without it.
        Sprite? figure = null;
        if (DataManager.Instance?.HomeCharacterId is { } characterId)
        {
            var load = StartRoutine(LoadCharacterSd(characterId));
            yield return load;
            if (load.Result is AssetLoadSprite { LoadCompleted: true, LoadSprite: { } sprite })
            {
                figure = sprite;
            }
            else
            {
                Log.Info("sd character load error");
            }
        }

        lastStageId = null;
        // Lets stages with the same icon id share one load within this fill. Failed loads are not
        // stored, so a later stage with that id tries again.
        var cache = new Dictionary<int, Sprite?>();
        var ids = master.StageIdList;
        for (var i = 0; i < ids.Count; i++)
        {
            // A stage without a master row leaves its slot empty. Later stages keep their own
            // index and do not move up.
            if (MasterDataLoader.Instance?.GetStageOfId(ids[i]) is not { } stage)
            {
                continue;
            }
            // Overwritten on each pass, so it ends as the last stage found, whether or not the
            // chapter holds a record for it.
            lastStageId = stage.StageID;
            var record = chapter.GetStageOfId(stage.StageID);
            if (!cache.TryGetValue(stage.IconID, out var picture))
            {
                var load = StartRoutine(LoadStageIcon(stage.IconID));
                yield return load;
                if (load.Result is AssetLoadSprite { LoadCompleted: true, LoadSprite: { } sprite })
                {
                    picture = sprite;
                    cache[stage.IconID] = sprite;
                }
                else
                {
                    Log.Info("stage icon load error");
                }
            }
            // Without a record the stage is still set, with Undefined as its progress; a failed
            // picture is passed on as null.
            SetStageIcon(i, stage, record?.GetProgressTypes() ?? QuestProgressTypes.Undefined, picture, figure, selectedStageId);
        }

        // Runs after the loop because the active flags and progress are read back from the icons,
        // which are final only now. Progress goes in for the second to fifth icons only.
        var icons = Icons;
        stageWayLineController?.SetController(pattern,
            icons[0] is { activeSelf: true }, icons[1] is { activeSelf: true }, icons[2] is { activeSelf: true }, icons[3] is { activeSelf: true },
            icons[4] is { activeSelf: true }, Progress(icons[1]), Progress(icons[2]), Progress(icons[3]), Progress(icons[4]));
    }

    /// <summary>Shows the map: the figure placed, the active icons scaling in one after another, then the way lines fading in.</summary>
    public void ShowAnimation(uint? selectedStageId)
    {
        chapterDisplay?.SetActive(true);
        var icons = Icons;
        foreach (var icon in icons)
        {
            icon?.SetSDCharacter(selectedStageId, lastStageId);
        }
        // Stays negative while no active icon has been found, which tells that case apart from
        // slot 0 with its delay of 0.
        var lastDelay = -1f;
        for (var i = 0; i < icons.Length; i++)
        {
            if (icons[i] is { activeSelf: true } icon)
            {
                // The delay follows the slot and not the count of active icons: with slots 0, 1
                // and 3 active the starts are 0, 0.1 and 0.3.
                var delay = i * SlotDelay;
                icon.ShowAnimation(delay);
                lastDelay = delay;
            }
        }
        if (wayLineCanvasGroup != null)
        {
            // With all five icons active the last delay is 0.4, so the lines start at 0.7. With
            // none active they start at once.
            tweener = wayLineCanvasGroup.TweenFade(1f, LineFade).SetDelay(lastDelay < 0f ? 0f : lastDelay + LineFade);
        }
    }

    /// <summary>When the way lines start fading in, after the last active icon's delay plus the fade's length.</summary>
    public float WayLineDelay => tweener?.Delay ?? 0f;

    /// <summary>
    /// Only switches the display on. The line alpha stays as it was, so after HideStage the way
    /// lines remain transparent until ShowAnimation.
    /// </summary>
    public void Show() => chapterDisplay?.SetActive(true);

    public void Hide()
    {
        chapterDisplay?.SetActive(false);
        HideStage();
    }

    public void HideStage()
    {
        // A running fade has to stop before the alpha is reset, or it would go on raising it.
        if (tweener is { IsPlaying: true })
        {
            tweener.Kill();
        }
        if (wayLineCanvasGroup != null)
        {
            wayLineCanvasGroup.Alpha = 0f;
        }
        foreach (var icon in Icons)
        {
            icon?.Hide();
        }
    }

    /// <summary>
    /// Clears contents only; whether the display is active and how opaque the lines are is left to
    /// Show and Hide.
    /// </summary>
    public void SetEmpty()
    {
        lastStageId = null;
        if (chapterNameText != null)
        {
            chapterNameText.Text = string.Empty;
        }
        if (chapterImage != null)
        {
            chapterImage.Sprite = null;
            chapterImage.Enabled = false;
        }
        foreach (var icon in Icons)
        {
            icon?.SetEmpty();
        }
        stageWayLineController?.SetEmpty();
    }

    public void SetChapterImage(int chapterNo)
    {
        if (chapterImage == null)
        {
            return;
        }
        // Chapter numbers count from 1 and the array from 0, so chapter 3 reads index 2. With no
        // picture the image is disabled.
        chapterImage.Sprite = new[] { chapter1Sprite, chapter2Sprite, chapter3Sprite, chapter4Sprite, chapter5Sprite }.GetDataOfIndex(chapterNo - 1);
        chapterImage.Enabled = chapterImage.Sprite is not null;
    }

    public void SetStageIcon(int index, Stage? stage, QuestProgressTypes progress, Sprite? stageSprite, Sprite? characterSprite, uint? selectedStageId) =>
        Icons.GetDataOfIndex(index)?.SetController(stage, progress, stageSprite, characterSprite, selectedStageId);

    /// <summary>
    /// Any pattern other than 0 is laid out as pattern 1. Slot 1 of pattern 0, for example, lands
    /// at (620, -220).
    /// </summary>
    public void SetStagePattern(int pattern)
    {
        var icons = Icons;
        for (var i = 0; i < Slots.Length; i++)
        {
            stagePatterns[i] = SlotPosition(pattern, i);
            icons[i]?.SetPosition(stagePatterns[i].X, stagePatterns[i].Y);
        }
    }

    /// <summary>The anchored position of slot <paramref name="index"/> (0 to 4) in <paramref name="pattern"/>.</summary>
    public static System.Numerics.Vector2 SlotPosition(int pattern, int index) =>
        new(Slots[index].X, pattern == 0 ? Slots[index].Pattern0 : Slots[index].Pattern1);

    private static QuestProgressTypes Progress(QuestStageIconController? icon) => icon?.QuestProgressType ?? QuestProgressTypes.Undefined;

    /// <summary>
    /// Tries the injected loader, then the resource loader, then Failed, moving on whenever one
    /// yields null, so the caller gets a routine to run in each case.
    /// </summary>
    private IEnumerator LoadStageIcon(int iconId) =>
        stageIconLoader?.Invoke(iconId) ?? ResourceLoader.Instance?.GetStageIconImage(iconId) ?? Failed();

    private IEnumerator LoadCharacterSd(uint characterId) =>
        characterSdLoader?.Invoke(characterId) ?? ResourceLoader.Instance?.GetCharacterSD(characterId) ?? Failed();

    /// <summary>
    /// Ends with an AssetLoadSprite on which nothing was set, which keeps the rule that a loader's
    /// last value has that type.
    /// </summary>
    private static IEnumerator Failed()
    {
        yield return new AssetLoadSprite();
    }
}
