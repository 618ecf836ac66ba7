/*
 * Fills one result card from a drawn record and moves it through two flags, isSpawn and isOpen,
 * which the animation methods test before acting. An overload of Initialized has to run first: it
 * goes through Fill, which wipes the previous result, and then sets the sprites and the common
 * icon. OpenAnimation starts the glints and a delayed step; that step either plays the close-up,
 * whose listener leads back through FinishGetAnimation, or shows the icon directly.
 * StopOpenAnimation and ShowSkip reach the open state without the wait. The closed card and the
 * opened icon are separate rects, swapped when the card opens.
 */
using Nocthelm.Assets;
using Nocthelm.Engine;
using Nocthelm.Engine.Audio;
using Nocthelm.Engine.Rendering;
using Nocthelm.Engine.Tweening;
using Nocthelm.Engine.UI;
using Nocthelm.Records;
using Nocthelm.Shell;
using Nocthelm.Store;

namespace Nocthelm.Screens.Gacha;

/// <summary>
/// One result of a draw: a closed card coloured by rarity that grows into view, then opens with a burst of glints
/// (and, for a character or a high-rarity weapon, its close-up) into the common icon that opens the detail.
/// Every road that opens the card checks <see cref="IsOpen"/> first, so the first one wins.
/// </summary>
public partial class GachaResultIconController : Behaviour
{
    /// <summary>
    /// Shared by the growth of the closed card, its shrinking on opening and the growth of the
    /// icon.
    /// </summary>
    public const float SpawnSeconds = 0.2f;
    /// <summary>
    /// Counted from the start of the opening: the closed card has shrunk away after 0.2 s, so the
    /// glints have about 0.5 s to themselves before the close-up or the icon.
    /// </summary>
    public const float OpenDelaySeconds = 0.7f;

    public CommonIconController? commonIconController;
    public Image? itemImage;
    public Image? newImage;
    public Image? resultIconImage;
    public RectTransform? resultIconRectTransform;
    public RectTransform? iconRectTransform;
    public GameObject? ParentParticle;
    public GameObject? silverParticle;
    public GameObject? goldParticle;
    public GameObject? rainbowParticle;
    public Sprite? bronzeSprite;
    public Sprite? silverSprite;
    public Sprite? goldSprite;
    public Sprite? rainbowSprite;
    public AudioSource? spawnAudioSource;

    private bool isNewCharacter;
    /// <summary>
    /// Turns true when the growth tween completes, not when it starts, or at once when there is
    /// nothing to grow.
    /// </summary>
    private bool isSpawn;
    /// <summary>
    /// Turns true before the icon has finished growing, so it means that the opening is settled,
    /// not that its tween has ended.
    /// </summary>
    private bool isOpen;
    private int outputNumber;
    /// <summary>
    /// Null means that the card opens straight into its icon after the delay.
    /// </summary>
    private IGachaGetAnimationController? iGachaGetAnimationController;
    private RarityTypes rarityTypes;
    /// <summary>
    /// The pending delayed step of OpenAnimation, held so that a reset can cancel it.
    /// </summary>
    private TimerHandle? openCall;

    public bool IsNewCharacter => isNewCharacter;

    public bool IsSpawn => isSpawn;

    public bool IsOpen => isOpen;

    public int OutputNumber => outputNumber;

    public RarityTypes RarityType => rarityTypes;

    public IGachaGetAnimationController? GetAnimation => iGachaGetAnimationController;

    /// <summary>Draw position order; an icon that is missing comes first.</summary>
    public static int CompareByOutPutNumber(GachaResultIconController? x, GachaResultIconController? y) =>
        (x, y) switch
        {
            (null, null) => 0,
            (null, _) => -1,
            (_, null) => 1,
            _ => x.outputNumber.CompareTo(y.outputNumber),
        };

    /// <summary>
    /// Returns the card to a blank, hidden state, so that one object can serve draw after draw.
    /// </summary>
    public void Initialized()
    {
        outputNumber = 0;
        isNewCharacter = false;
        isSpawn = false;
        isOpen = false;
        iGachaGetAnimationController = null;
        rarityTypes = RarityTypes.Undefined;
        // The delayed step and the tweens belong to the previous result; left running, they could
        // open or rescale the card after it has been refilled.
        openCall?.Cancel();
        openCall = null;
        KillTweens();
        resultIconRectTransform?.GameObject.SetActive(false);
        iconRectTransform?.GameObject.SetActive(false);
        if (itemImage is not null)
        {
            itemImage.Sprite = null;
            itemImage.Enabled = false;
        }
        SetNewMark(false);
        if (resultIconImage is not null)
        {
            resultIconImage.Sprite = null;
        }
        commonIconController?.SetEmpty();
        ClearParticles();
    }

    public void SetEmpty() => Initialized();

    /// <summary>
    /// A character has no rarity lookup here: it is fixed at S, which gives the rainbow card and
    /// later the rainbow glints. A null character leaves the card blank and counted as open.
    /// </summary>
    public void Initialized(int outputNo, bool isNew, RankTypes rank, Character? character, uint itemId, IGachaGetAnimationController? getAnimation)
    {
        if (!Fill(outputNo, character is not null, getAnimation))
        {
            return;
        }
        rarityTypes = RarityTypes.S;
        if (resultIconImage is not null)
        {
            resultIconImage.Sprite = rainbowSprite;
        }
        commonIconController?.SetupIcon(character, outputNo, rank);
        isNewCharacter = isNew;
        Mark(isNew);
        // Both the item and its icon have to be found; otherwise the picture stays disabled, as
        // the reset left it.
        if (MasterDataLoader.Instance?.GetItemOfId(itemId) is { } item && itemImage is not null
            && ResourceLoader.Instance?.GetItemIcon(item.IconID) is { } picture)
        {
            itemImage.Sprite = picture;
            itemImage.Enabled = true;
        }
    }

    public void Initialized(int outputNo, bool isNew, Weapon? weapon, IGachaGetAnimationController? getAnimation)
    {
        if (Fill(outputNo, weapon is not null, getAnimation))
        {
            // Fill returns true just when the record exists, and the null-forgiving operator
            // relies on that.
            SetResultIconImageOfRarityType(weapon!.RarityType);
            commonIconController?.SetupIcon(weapon, outputNo);
            // isNewCharacter stays false for a weapon, even a new one; just the visible mark
            // follows isNew.
            Mark(isNew);
        }
    }

    /// <summary>
    /// Passes no close-up to Fill, so an accessory goes from the glints directly to its icon.
    /// </summary>
    public void Initialized(int outputNo, bool isNew, Accessory? accessory)
    {
        if (Fill(outputNo, accessory is not null, null))
        {
            SetResultIconImageOfRarityType(accessory!.RarityType);
            commonIconController?.SetupIcon(accessory, outputNo);
            Mark(isNew);
        }
    }

    public void Initialized(int outputNo, bool isNew, Records.Item? item)
    {
        if (Fill(outputNo, item is not null, null))
        {
            SetResultIconImageOfRarityType(item!.RarityType);
            commonIconController?.SetupIcon(item, outputNo);
            Mark(isNew);
        }
    }

    /// <summary>
    /// Stores the rarity as well as painting the card, because GenerateOpenParticle later picks the
    /// glints from the stored value. A rarity outside C to SS leaves the card without a sprite.
    /// </summary>
    public void SetResultIconImageOfRarityType(RarityTypes rarity)
    {
        rarityTypes = rarity;
        if (resultIconImage is not null)
        {
            resultIconImage.Sprite = rarity switch
            {
                RarityTypes.C => bronzeSprite,
                RarityTypes.B => silverSprite,
                RarityTypes.A => goldSprite,
                RarityTypes.S or RarityTypes.SS => rainbowSprite,
                _ => null,
            };
        }
    }

    public void SpawnAnimation()
    {
        // Without a closed card no tween would ever complete, so the card is reported as spawned
        // here and nothing waits on IsSpawn in vain.
        if (isSpawn || resultIconRectTransform is not { } closed)
        {
            isSpawn = true;
            return;
        }
        // The scale is zeroed before the card is activated, so it does not flash at full size.
        closed.LocalScale = new System.Numerics.Vector3(0f, 0f, 1f);
        closed.GameObject.SetActive(true);
        closed.TweenScale(1f, SpawnSeconds).SetEase(Ease.OutBack).OnComplete(() => isSpawn = true);
        spawnAudioSource?.Play();
    }

    /// <summary>
    /// Glints and shrinking start together at 0 s, the card is gone at 0.2 s, and the close-up or
    /// the icon follows at 0.7 s. isOpen stays false all that time, so a skip can still get in
    /// first.
    /// </summary>
    public void OpenAnimation()
    {
        if (isOpen)
        {
            return;
        }
        GenerateOpenParticle();
        resultIconRectTransform?.TweenScale(0f, SpawnSeconds);
        // The step needs no check of its own: if a skip has opened the card meanwhile,
        // StartGetAnimation and FinishOpenAnimation both return at their isOpen test.
        openCall = Invoke(() =>
        {
            openCall = null;
            if (iGachaGetAnimationController is not null)
            {
                StartGetAnimation();
            }
            else
            {
                FinishOpenAnimation();
            }
        }, OpenDelaySeconds);
    }

    public void StartGetAnimation()
    {
        if (!isOpen)
        {
            iGachaGetAnimationController?.Play();
        }
    }

    /// <summary>
    /// Registered with the close-up in Fill, so the icon appears when the close-up reports back.
    /// </summary>
    public void FinishGetAnimation() => FinishOpenAnimation();

    public void FinishOpenAnimation()
    {
        if (isOpen)
        {
            return;
        }
        // Raised before the rest, so that a later arrival, such as the delayed step, stops at the
        // guard above.
        isOpen = true;
        KillTweens();
        resultIconRectTransform?.GameObject.SetActive(false);
        if (iconRectTransform is { } open)
        {
            open.LocalScale = new System.Numerics.Vector3(0f, 0f, 1f);
            open.GameObject.SetActive(true);
            open.TweenScale(1f, SpawnSeconds).SetEase(Ease.OutBack);
        }
        ClearParticles();
    }

    /// <summary>
    /// If stopping the close-up already calls the listener, the card opens there and the second
    /// call returns at its guard.
    /// </summary>
    public void StopOpenAnimation()
    {
        iGachaGetAnimationController?.Stop();
        FinishOpenAnimation();
    }

    public void SkipAnimation() => StopOpenAnimation();

    /// <summary>Open at once, with no spawn, glints, close-up or sound (the return from a detail).</summary>
    public void ShowSkip()
    {
        if (isOpen)
        {
            return;
        }
        // The spawn is marked done as well, since a card shown this way never plays it.
        isSpawn = true;
        isOpen = true;
        KillTweens();
        resultIconRectTransform?.GameObject.SetActive(false);
        if (iconRectTransform is { } open)
        {
            // No tween follows here, so the full scale has to be set directly.
            open.LocalScale = System.Numerics.Vector3.One;
            open.GameObject.SetActive(true);
        }
    }

    public void SetActiveResultIcon(bool active) => resultIconRectTransform?.GameObject.SetActive(active);

    public void SetActiveIcon(bool active) => iconRectTransform?.GameObject.SetActive(active);

    public void GenerateOpenParticle()
    {
        if (ParentParticle is null)
        {
            return;
        }
        ParentParticle.SetActive(true);
        // C and B share the silver glints, so a bronze card bursts in silver too.
        var template = rarityTypes switch
        {
            RarityTypes.A => goldParticle,
            RarityTypes.S or RarityTypes.SS => rainbowParticle,
            _ => silverParticle,
        };
        if (template is not null)
        {
            var burst = Instantiate(template, ParentParticle.Transform, false);
            burst.SetActive(true);
        }
    }

    /// <summary>
    /// Common start of the Initialized overloads; returns whether there is a record to go on with.
    /// Without one both flags are raised, so the blank card counts as finished and OpenAnimation
    /// does nothing.
    /// </summary>
    private bool Fill(int outputNo, bool hasMaster, IGachaGetAnimationController? getAnimation)
    {
        Initialized();
        if (!hasMaster)
        {
            isSpawn = true;
            isOpen = true;
            return false;
        }
        // Assigned after the reset, which would otherwise set it back to 0.
        outputNumber = outputNo;
        if (getAnimation is not null)
        {
            iGachaGetAnimationController = getAnimation;
            getAnimation.SetEventListener(FinishGetAnimation);
        }
        return true;
    }

    private void Mark(bool isNew) => SetNewMark(isNew);

    // The mark's caption goes with its picture.
    private void SetNewMark(bool shown)
    {
        if (newImage is null)
        {
            return;
        }
        newImage.Enabled = shown;
        for (var i = 0; i < newImage.Transform.ChildCount; i++)
        {
            newImage.Transform.GetChild(i).GameObject.SetActive(shown);
        }
    }

    /// <summary>
    /// Tweens are looked up by the rect they act on, so both rects are covered without keeping
    /// tween handles.
    /// </summary>
    private void KillTweens()
    {
        if (resultIconRectTransform is not null)
        {
            Tweens.Kill(resultIconRectTransform);
        }
        if (iconRectTransform is not null)
        {
            Tweens.Kill(iconRectTransform);
        }
    }

    private void ClearParticles()
    {
        if (ParentParticle is null)
        {
            return;
        }
        // Runs backwards so that a removed child cannot shift the indices still to be visited.
        for (var i = ParentParticle.Transform.ChildCount - 1; i >= 0; i--)
        {
            Destroy(ParentParticle.Transform.GetChild(i).GameObject);
        }
        ParentParticle.SetActive(false);
    }
}
