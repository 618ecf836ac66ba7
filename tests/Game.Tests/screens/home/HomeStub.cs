/*
 * Stands in for the home screen's store, its downloads and the procurement state, so that tests
 * can change any answer between two steps. Public fields hold the answers and the interface
 * properties read them anew at each call, so a change is seen the next time the screen asks. The
 * load methods are coroutines whose last yielded value is the result. Most of them write a note to
 * Loads and wait a frame before that, as a real download would make the screen wait.
 */
using System.Collections;
using System.Numerics;
using Nocthelm.Assets;
using Nocthelm.Engine;
using Nocthelm.Engine.Rendering;
using Nocthelm.Engine.UI;
using Nocthelm.Records;
using Nocthelm.Screens.Home;
using Nocthelm.Screens.Shop;

namespace Nocthelm.Game.Tests.Screens.Home;

/// <summary>The home screen's store and downloads in one: settable answers, the stamina listeners, and a note of every load asked for.</summary>
public sealed class HomeStub : Behaviour, IHomeStore, IHomeAssets, IProcurementState
{
    public bool BundlesLoaded = true;
    public string? MissingBackground;
    public int? SpineId = 5;
    public uint? CharacterId;
    public CharacterData? Character;
    public bool StaminaFull;
    public ProcurementPhaseTypes Phase = ProcurementPhaseTypes.Working;
    public int Equipment = 200;
    public int Box = 200;
    /// <summary>
    /// Public so that tests can raise the event themselves; null while nobody is subscribed.
    /// </summary>
    public Action? StaminaListeners;
    public uint? EventId;
    public int Presents = 4;
    public int MissionRewards = 120;

    /// <summary>
    /// The sprite carries the requested name, so a test can tell which picture ended up on the
    /// screen.
    /// </summary>
    public static Sprite Picture(string name)
    {
        var sprite = Sprite.Create(new Texture2D(16, 9), new Rect(0, 0, 16, 9), new Vector2(0.5f));
        sprite.Name = name;
        return sprite;
    }

    public List<string> Loads { get; } = [];

    public GameObject? Figure { get; private set; }

    public int PresentCount => Presents;

    public int MissionRewardCount => MissionRewards;

    public uint? HomeCharacterId => CharacterId;

    public int? HomeCharacterOutGameSkeletonId => SpineId;

    public uint? HomeEventId => EventId;

    public bool AssetBundlesLoadCompleted => BundlesLoaded;

    public bool IsStaminaRecovery => StaminaFull;

    public ProcurementPhaseTypes ProcurementPhase => Phase;

    public uint ProcurementId { get; set; } = 2;

    public float ProcurementSecond { get; set; } = 600f;

    public bool IsGuerrilla { get; set; }

    public float ProcurementGuerrillaSecond { get; set; }

    /// <summary>Cleared by the procurement panel each time it redraws.</summary>
    public bool IsUpdateProcurementInfo { get; set; }

    public int EquipmentCount => Equipment;

    public int BoxCount => Box;

    /// <summary>
    /// Gives null while no character is set as well as for a different id, since comparing a
    /// missing id with a number is false.
    /// </summary>
    public CharacterData? GetCharacterDataOfCharacterId(uint characterId) => Character?.CharacterID == characterId ? Character : null;

    public void AddStaminaRecovered(Action action) => StaminaListeners += action;

    public void RemoveStaminaRecovered(Action action) => StaminaListeners -= action;

    public List<Info> GetInfomationList() => [InformationStub.Notice(1, ContentTypes.Web)];

    public IEnumerator GetBackgroundSprite(string backgroundName, Sprite? defaultSprite)
    {
        Loads.Add(backgroundName);
        yield return null;
        // With MissingBackground left null every name is found. A missing picture still hands back
        // the caller's default sprite, but with LoadCompleted false.
        var found = backgroundName != MissingBackground;
        yield return new AssetLoadSprite { LoadCompleted = found, LoadSprite = found ? Picture(backgroundName) : defaultSprite };
    }

    public IEnumerator HomeCharacterSkeletonTemplate(int skeletonId)
    {
        Loads.Add("figure" + skeletonId);
        yield return null;
        // The figure is built on the first request and reused afterwards, so later requests get
        // the same object even for another skeleton id, though Loads notes each of them.
        if (Figure is null)
        {
            var rect = UINode.Create("character" + skeletonId);
            rect.Add<HomeCharacterAnimation>().CenterSpawnPosition = new Vector3(-300f, -400f, 0f);
            Figure = rect.GameObject;
            EngineObject.KeepAsPermanentTemplate(Figure);
        }
        yield return new AssetLoadTemplate { LoadCompleted = true, LoadObject = Figure };
    }

    public IEnumerator GetEventHomeSprite(int imageId)
    {
        // Answers at once with an empty result, without a frame of waiting or a note in Loads.
        yield return new AssetLoadSprite();
    }

    public IEnumerator GetInformationBannerSprite(int bannerId)
    {
        Loads.Add("banner" + bannerId);
        yield return null;
        yield return new AssetLoadSprite { LoadCompleted = true, LoadSprite = Picture("banner") };
    }
}
