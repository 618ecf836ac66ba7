/*
 * Runs the result display of a draw from the server's output to the last opened card. SetEmpty
 * clears the previous draw, then SetController or SetSkipController has Prepare bind each output
 * entry to a card and collect the cards in activeIcons. The spawn and open routines walk that list
 * in order, and each ends by raising its event, so the owner can chain the next phase.
 * SetSkipController prepares cards without close-ups, for ShowSkip to display directly. The skip
 * button only raises a flag, which the open routine polls.
 */
using System.Collections;
using Nocthelm.Assets;
using Nocthelm.Engine;
using Nocthelm.Engine.Assets;
using Nocthelm.Engine.UI;
using Nocthelm.Records;
using Nocthelm.Store;

namespace Nocthelm.Screens.Gacha;

/// <summary>
/// The goods of one draw on the draw screen: one card per draw position, grown into view one after the other, then
/// opened one after the other in draw order (characters and weapons of rarity S or SS with their close-up); the
/// skip button opens the rest at once, 0.2 s apart, except new characters, which keep their whole opening.
/// </summary>
public partial class GachaResultController : Behaviour
{
    public const float SingleIconWaitSeconds = 0.3f;
    public const float SkipSpacingSeconds = 0.2f;

    public UIEvent OnFinishSpawnAnimation = new();
    public UIEvent OnFinishResultAnimation = new();
    public GameObject? backView;
    public GameObject? view;
    public GameObject? skipButton;
    public GachaResultIconController[] gachaResultIconControllers = [];
    public GameObject? remarksLabel;
    public RectTransform? Parent_View;
    public Transform? Parent_GetAnimation;
    public GameObject? characterGetAnimationTemplate;
    public GameObject? weaponGetAnimationTemplate;

    /// <summary>
    /// Filled by Prepare and emptied only by SetEmpty. The animation routines enumerate it, and a
    /// List that changes during foreach throws, so they must not be running when it is refilled or
    /// cleared.
    /// </summary>
    private readonly List<GachaResultIconController> activeIcons = [];
    /// <summary>
    /// Loaded close-up data by character id, kept until SetEmpty, so a character drawn twice in one
    /// draw is loaded once.
    /// </summary>
    private readonly Dictionary<uint, GachaCharacterPresentation> characterData = [];
    private readonly Dictionary<uint, GachaWeaponPresentation> weaponData = [];
    private bool isSkip;
    /// <summary>
    /// Gathered by Prepare from weapon and accessory entries; FinishAnimation reads it to decide on
    /// the remark.
    /// </summary>
    private bool isPresentBox;

    /// <summary>The icons in use for this draw, in draw order.</summary>
    public IReadOnlyList<GachaResultIconController> ActiveIcons => activeIcons;

    public bool IsSkip => isSkip;

    public bool IsPresentBox => isPresentBox;

    public void Show()
    {
        backView?.SetActive(true);
        view?.SetActive(true);
    }

    public void Hide()
    {
        backView?.SetActive(false);
        view?.SetActive(false);
    }

    public void SetEmpty()
    {
        remarksLabel?.SetActive(false);
        skipButton?.SetActive(false);
        isSkip = false;
        isPresentBox = false;
        foreach (var icon in gachaResultIconControllers)
        {
            icon.SetEmpty();
        }
        activeIcons.Clear();
        characterData.Clear();
        weaponData.Clear();
        if (Parent_GetAnimation is { } parent)
        {
            // Goes from the last child to the first, so the remaining indices stay valid even if a
            // child leaves the parent at once.
            for (var i = parent.ChildCount - 1; i >= 0; i--)
            {
                Destroy(parent.GetChild(i).GameObject);
            }
        }
        // Comes after the cards, caches and close-ups have been let go, since assets still
        // referenced would not be unloaded.
        Resources.UnloadUnusedAssets();
    }

    /// <summary>
    /// Prepares an animated draw. Both flags are reset first, so a skip tapped in the previous draw
    /// does not cut this one short.
    /// </summary>
    public IEnumerator SetController(OutputGachaInfo? info)
    {
        skipButton?.SetActive(false);
        isSkip = false;
        isPresentBox = false;
        yield return Prepare(info, true);
    }

    /// <summary>
    /// Prepares a draw whose animations are passed over: the remark follows the argument at once,
    /// because FinishAnimation is not awaited to show it.
    /// </summary>
    public IEnumerator SetSkipController(OutputGachaInfo? info, bool presentBox)
    {
        skipButton?.SetActive(false);
        remarksLabel?.SetActive(presentBox);
        yield return Prepare(info, false);
    }

    public void SpawnAnimation() => StartRoutine(SpawnAnimationEnumerator());

    public void OpenAnimation() => StartRoutine(OpenAnimationEnumerator());

    /// <summary>
    /// Each card must report IsSpawn before the next one starts. With no active cards the routine
    /// finishes at once and still raises its event.
    /// </summary>
    public IEnumerator SpawnAnimationEnumerator()
    {
        foreach (var icon in activeIcons)
        {
            icon.SpawnAnimation();
            while (!icon.IsSpawn)
            {
                yield return null;
            }
        }
        if (activeIcons.Count == 1)
        {
            yield return new WaitForSeconds(SingleIconWaitSeconds);
        }
        FinishSpawnAnimation();
    }

    /// <summary>
    /// Opens cards in list order and checks the skip flag before each card and on each frame of an
    /// opening. If skip is tapped while card 3 of 10 is opening and no new characters remain, card
    /// 3 is stopped and cards 4 to 10 follow, eight waits of 0.2 s or 1.6 s in all. A new character
    /// runs until IsOpen even after a skip, with no spacing wait behind it.
    /// </summary>
    public IEnumerator OpenAnimationEnumerator()
    {
        foreach (var icon in activeIcons)
        {
            if (!isSkip || icon.IsNewCharacter)
            {
                icon.OpenAnimation();
                var stopped = false;
                while (!icon.IsOpen)
                {
                    if (isSkip && !icon.IsNewCharacter)
                    {
                        icon.StopOpenAnimation();
                        stopped = true;
                        break;
                    }
                    yield return null;
                }
                // Only a card cut short needs the pause; one that opened fully has already taken
                // its time.
                if (stopped)
                {
                    yield return new WaitForSeconds(SkipSpacingSeconds);
                }
                continue;
            }
            icon.StopOpenAnimation();
            yield return new WaitForSeconds(SkipSpacingSeconds);
        }
        FinishAnimation();
    }

    public void ShowSkip()
    {
        Show();
        foreach (var icon in activeIcons)
        {
            icon.ShowSkip();
        }
    }

    public void SkipButtonTapped()
    {
        skipButton?.SetActive(false);
        isSkip = true;
    }

    public void HideSkipButton() => skipButton?.SetActive(false);

    /// <summary>
    /// The button first appears here, so a tap cannot come before the cards have all grown in.
    /// </summary>
    public void FinishSpawnAnimation()
    {
        skipButton?.SetActive(true);
        OnFinishSpawnAnimation.Invoke();
    }

    /// <summary>
    /// The remark waits until now, after the last card, and the button goes away because nothing is
    /// left to skip.
    /// </summary>
    public void FinishAnimation()
    {
        skipButton?.SetActive(false);
        if (isPresentBox)
        {
            remarksLabel?.SetActive(true);
        }
        OnFinishResultAnimation.Invoke();
    }

    /// <summary>
    /// Output numbers count from 1: 1 gives the first card, 10 the tenth of ten, while 0 or 11
    /// gives null and Prepare passes over that entry.
    /// </summary>
    public GachaResultIconController? GetGachaResultIconController(int outputNo) =>
        outputNo >= 1 && outputNo <= gachaResultIconControllers.Length ? gachaResultIconControllers[outputNo - 1] : null;

    /// <summary>
    /// Takes the four lists by kind. An entry without a card, a usable id or a master record is
    /// skipped, and a null info binds nothing. Loads are awaited one at a time; if one fails, the
    /// card is still set up, only without its close-up.
    /// </summary>
    private IEnumerator Prepare(OutputGachaInfo? info, bool closeUps)
    {
        if (info is null)
        {
            yield break;
        }
        var masters = MasterDataLoader.Instance;
        foreach (var entry in info.CharacterList)
        {
            if (GetGachaResultIconController(entry.OutputNo) is not { } icon || masters?.GetCharacterOfId(entry.CharacterID) is not { } character)
            {
                continue;
            }
            var isNew = entry.OutputType == CharacterOutputTypes.New;
            IGachaGetAnimationController? closeUp = null;
            if (closeUps)
            {
                yield return LoadCharacter(entry.CharacterID);
                if (characterData.TryGetValue(entry.CharacterID, out var data)
                    && CreateCloseUp<GachaGetCharacterAnimationController>(characterGetAnimationTemplate) is { } made)
                {
                    made.Initialized(data.voice, data.characterSprite, data.characterNameSprite, data.characterCvSprite, character.AttributeType, isNew, Parent_View);
                    closeUp = made;
                }
            }
            icon.Initialized(entry.OutputNo, isNew, entry.Rank, character, entry.ItemID, closeUp);
            activeIcons.Add(icon);
        }
        foreach (var entry in info.WeaponList)
        {
            // The fallback works on null only: an output id of 0 is not replaced by the nested
            // weapon's id, and the entry is skipped.
            var weaponId = entry.OutputWeaponId ?? entry.Weapon?.WeaponID ?? 0;
            if (GetGachaResultIconController(entry.OutputNo) is not { } icon || weaponId == 0 || masters?.GetWeaponOfId(weaponId) is not { } weapon)
            {
                continue;
            }
            IGachaGetAnimationController? closeUp = null;
            // Weapons below S skip the load as well as the close-up; the character loop above has
            // no such rarity test.
            if (closeUps && weapon.RarityType is RarityTypes.S or RarityTypes.SS)
            {
                yield return LoadWeapon(weaponId);
                if (weaponData.TryGetValue(weaponId, out var data)
                    && CreateCloseUp<GachaGetWeaponAnimationController>(weaponGetAnimationTemplate) is { } made)
                {
                    made.Initialized(data.weaponSprite, data.weaponNameSprite, weapon.AttributeType, entry.IsNew, Parent_View);
                    closeUp = made;
                }
            }
            // Or-ed in, so one present-box entry is enough and later entries cannot clear it.
            isPresentBox |= entry.IsPresentBox;
            icon.Initialized(entry.OutputNo, entry.IsNew, weapon, closeUp);
            activeIcons.Add(icon);
        }
        foreach (var entry in info.AccessoryList)
        {
            var accessoryId = entry.OutputAccessoryId ?? entry.Accessory?.AccessoryID ?? 0;
            if (GetGachaResultIconController(entry.OutputNo) is not { } icon || accessoryId == 0 || masters?.GetAccessoryOfId(accessoryId) is not { } accessory)
            {
                continue;
            }
            isPresentBox |= entry.IsPresentBox;
            icon.Initialized(entry.OutputNo, entry.IsNew, accessory);
            activeIcons.Add(icon);
        }
        foreach (var entry in info.ItemList)
        {
            if (GetGachaResultIconController(entry.OutputNo) is not { } icon || entry.Item is not { } item || masters?.GetItemOfId(item.ItemID) is not { } master)
            {
                continue;
            }
            icon.Initialized(entry.OutputNo, entry.IsNew, master);
            activeIcons.Add(icon);
        }
        // Cards were added by kind, for example 2 and 5 from characters, then 1 from weapons;
        // sorting restores the draw order 1, 2, 5.
        activeIcons.Sort(GachaResultIconController.CompareByOutPutNumber);
    }

    /// <summary>
    /// Stores data only after a completed load with a result. A failure leaves no entry, so a later
    /// entry with the same id tries again.
    /// </summary>
    private IEnumerator LoadCharacter(uint characterId)
    {
        if (characterData.ContainsKey(characterId) || ResourceLoader.Instance is not { } loader)
        {
            yield break;
        }
        var load = StartRoutine(loader.GetGachaCharacterDataAsset(characterId));
        yield return load;
        if (load.Result is AssetLoadData<GachaCharacterPresentation> { LoadCompleted: true, LoadData: { } data })
        {
            characterData[characterId] = data;
        }
    }

    private IEnumerator LoadWeapon(uint weaponId)
    {
        if (weaponData.ContainsKey(weaponId) || ResourceLoader.Instance is not { } loader)
        {
            yield break;
        }
        var load = StartRoutine(loader.GetGachaWeaponDataAsset(weaponId));
        yield return load;
        if (load.Result is AssetLoadData<GachaWeaponPresentation> { LoadCompleted: true, LoadData: { } data })
        {
            weaponData[weaponId] = data;
        }
    }

    /// <summary>
    /// Clones the template under the close-up layer, where SetEmpty later destroys it. A clone
    /// without the wanted component is destroyed here, so none is left behind unused.
    /// </summary>
    private T? CreateCloseUp<T>(GameObject? template) where T : GachaGetAnimationController
    {
        if (template is null || Parent_GetAnimation is null)
        {
            return null;
        }
        var instance = Instantiate(template, Parent_GetAnimation, false);
        if (instance.GetComponent<T>() is { } controller)
        {
            return controller;
        }
        Destroy(instance);
        return null;
    }
}
