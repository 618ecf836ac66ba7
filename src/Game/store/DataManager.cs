using Nocthelm.Engine;
using Nocthelm.Foundation;
using Nocthelm.Messages;
using Nocthelm.Records;

namespace Nocthelm.Store;

/// <summary>
/// The persistent player data store: keeps the player's list answers whole, patches them through the records' own
/// operations after each command, answers the screens' queries and offers the status formulas. Beside the server's
/// state it keeps the device's own: the account file, the stored settings and the lock file.
/// </summary>
public partial class DataManager : QFSingletonDontDestroy<DataManager>, IPlayerLinks
{
    protected override void OfferServices(EngineHost host)
    {
        host.OfferService<IPlayerLinks>(this);
        host.OfferService<IResultErrorRefetch>(this);
    }

    private static readonly BackedUpFile<PlayerAccount> AccountFile = new("Players/account", "account file", "no account on this device");

    private PlayerAccount account = new();

    private int assetBundleVersion = -1;

    private uint? homeCharacterId;

    private int? homeCharacterOutGameSkeletonId;

    public CharacterSortTypes SortCharacter { get; set; } = CharacterSortTypes.ID;

    public OrderTypes OrderCharacter { get; set; } = OrderTypes.Desc;

    public WeaponSortTypes SortWeapon { get; set; } = WeaponSortTypes.Rank;

    public OrderTypes OrderWeapon { get; set; } = OrderTypes.Desc;

    public AccessorySortTypes SortAccessory { get; set; } = AccessorySortTypes.Rank;

    public OrderTypes OrderAccessory { get; set; } = OrderTypes.Desc;

    private CharacterListResponse? characterListResponse;

    private EquipmentListResponse? equipmentListResponse;

    private ItemListResponse? itemListResponse;

    /// <summary>True when this device's account holds a user id (an account was created or taken over here).</summary>
    public bool IsUserEntry => !string.IsNullOrEmpty(account.uid);

    /// <summary>
    /// True when this device holds an account file that could not be read (damaged, or written under another file
    /// password): it is kept aside, and the player is told before a new player is entered.
    /// </summary>
    public bool IsAccountUnreadable => !IsUserEntry && AccountFile.IsUnreadable;

    /// <summary>The login credential of this device's account; empty without one. Never log or show it.</summary>
    public string UserId => account.uid;

    /// <summary>The player id of the last login on this device, kept with the account; 0 before any.</summary>
    public uint AccountPlayerId => account.pid;

    public bool IsTermsOfService =>
        PlayerPrefs.HasKey(GameSettings.TermsOfService_Key) && PlayerPrefs.GetInt(GameSettings.TermsOfService_Key) == GameSettings.TermsOfService_VersionNo;

    public int AssetBundleVersion => assetBundleVersion;

    public uint? HomeCharacterId => homeCharacterId;

    /// <summary>The home character's out-game skeleton id from its master, remembered until the home character changes.</summary>
    public int? HomeCharacterOutGameSkeletonId => homeCharacterOutGameSkeletonId ??=
        homeCharacterId is { } id ? Masters.GetCharacterOfId(id)?.OutGameModelID : null;

    public int WeaponCount => equipmentListResponse?.WeaponList.Count ?? 0;

    public int AccessoryCount => equipmentListResponse?.AccessoryList.Count ?? 0;

    public int EquipmentCount => WeaponCount + AccessoryCount;

    /// <summary>
    /// Run each time the title screen starts: forgets the login and the day change, reads the settings and the
    /// device's files again, and drops what <see cref="DataClear"/> drops.
    /// </summary>
    public void Initialize()
    {
        PlayerId = 0;
        userInfoLoadCompleted = false;
        reLoginDateTime = null;
        LoadSetting();
        DataClear();
    }

    /// <summary>Reads the account file, the stored settings and the lock file.</summary>
    public void LoadSetting()
    {
        account = AccountFile.Read() ?? new PlayerAccount();
        assetBundleVersion = PlayerPrefs.HasKey(GameSettings.ASSETBUNDLE_VERSION_KEY) ? PlayerPrefs.GetInt(GameSettings.ASSETBUNDLE_VERSION_KEY) : -1;
        homeCharacterId = PlayerPrefs.GetInt(GameSettings.FAVORITE_CHARACTER_ID) is var home and not 0 ? (uint)home : null;
        homeCharacterOutGameSkeletonId = null;
        LoadSortSetting();
        ReadLockStatus();
    }

    /// <summary>Each sort key and order as stored when it is one of its kind, the default otherwise.</summary>
    public void LoadSortSetting()
    {
        SortCharacter = StoredMember(GameSettings.SORT_CHARACTER, CharacterSortTypes.ID);
        OrderCharacter = StoredMember(GameSettings.ORDER_CHARACTER, OrderTypes.Desc);
        SortWeapon = StoredMember(GameSettings.SORT_WEAPON, WeaponSortTypes.Rank);
        OrderWeapon = StoredMember(GameSettings.ORDER_WEAPON, OrderTypes.Desc);
        SortAccessory = StoredMember(GameSettings.SORT_ACCESSORY, AccessorySortTypes.Rank);
        OrderAccessory = StoredMember(GameSettings.ORDER_ACCESSORY, OrderTypes.Desc);
    }

    /// <summary>Drops the session's lists and deadlines without reading the settings again.</summary>
    public void DataClear()
    {
        EndDeckEdit();
        presentListResponse = null;
        ResetListDeadlines();
        ClearCampaigns();
        missionListResponse = null;
        rankingPointRewardResponse = null;
    }

    public void UpdateTermsOfService(int no) => WritePreference(GameSettings.TermsOfService_Key, no);

    /// <summary>
    /// Keeps the user id in the account file (encrypted, with a backup); another account's user id forgets the
    /// player id of the last login, which was not this account's. An empty user id is no account: nothing is written,
    /// so the files of an account on the device stay.
    /// </summary>
    public void UpdateUserId(string newId)
    {
        var userId = newId ?? "";
        if (userId != account.uid)
        {
            account = new PlayerAccount { uid = userId };
        }

        if (userId.Length == 0)
        {
            return;
        }

        AccountFile.Save(account);
    }

    public void UpdateAssetBundleVersion(int ver)
    {
        assetBundleVersion = ver;
        WritePreference(GameSettings.ASSETBUNDLE_VERSION_KEY, ver);
    }

    /// <summary>True when the server's asset version is not the installed one.</summary>
    public bool CheckAssetBundleVersion(int assetVersion) => assetVersion != assetBundleVersion;

    /// <summary>Sets and stores the home character; 0 is ignored.</summary>
    public void UpdateHomeCharacterId(uint id)
    {
        if (id == 0)
        {
            return;
        }

        homeCharacterId = id;
        homeCharacterOutGameSkeletonId = null;
        WritePreference(GameSettings.FAVORITE_CHARACTER_ID, unchecked((int)id));
    }

    /// <summary>Sets and stores the character sort key; false, storing nothing, when it is the current one.</summary>
    public bool UpdateSortCharacter(CharacterSortTypes sortType) => UpdateSort(SortCharacter, sortType, GameSettings.SORT_CHARACTER, v => SortCharacter = v);

    public bool UpdateSortWeapon(WeaponSortTypes sortType) => UpdateSort(SortWeapon, sortType, GameSettings.SORT_WEAPON, v => SortWeapon = v);

    public bool UpdateSortAccessory(AccessorySortTypes sortType) => UpdateSort(SortAccessory, sortType, GameSettings.SORT_ACCESSORY, v => SortAccessory = v);

    public void UpdateOrderCharacter(OrderTypes orderType)
    {
        OrderCharacter = orderType;
        WritePreference(GameSettings.ORDER_CHARACTER, (int)orderType);
    }

    public void UpdateOrderWeapon(OrderTypes orderType)
    {
        OrderWeapon = orderType;
        WritePreference(GameSettings.ORDER_WEAPON, (int)orderType);
    }

    public void UpdateOrderAccessory(OrderTypes orderType)
    {
        OrderAccessory = orderType;
        WritePreference(GameSettings.ORDER_ACCESSORY, (int)orderType);
    }

    /// <summary>A character parameter after a number of growth-gauge points.</summary>
    public static int CalculationCharacterParameter(int initValue, int maxValue, int point) =>
        StatusCalculation.CalculationCharacterParameter(initValue, maxValue, point);

    /// <summary>A weapon's attack at a level on its rarity's curve.</summary>
    public static int CalculationWeaponAttack(int initValue, int maxValue, int level, int maxLevel) =>
        StatusCalculation.CalculationWeaponAttack(initValue, maxValue, level, maxLevel);

    /// <summary>A weapon's attack in the hands of a holder of that grade, by the settings ratio of the grade.</summary>
    public int CalculationAptitudeWeaponAttack(int weaponAttack, WeaponAptitudeTypes aptitudeType) =>
        StatusCalculation.CalculationAptitudeWeaponAttack(weaponAttack, RecordLinks.RequireMasters().GetWeaponAptitudeRatio(aptitudeType));

    /// <summary>The part of the sub weapons' total attack that counts, by the settings' sub-weapon bonus ratio.</summary>
    public int CalculationSubWeaponBonusAttack(int totalAttack) =>
        StatusCalculation.CalculationSubWeaponBonusAttack(totalAttack, RecordLinks.RequireMasters().SubWeaponBonusRatio);

    public void UpdateCharacterListResponse(CharacterListResponse? response)
    {
        if (response is not null)
        {
            characterListResponse = response;
        }
    }

    /// <summary>Stores the equipment box; every owned character then re-links its equipment to the new records.</summary>
    public void UpdateEquipmentListResponse(EquipmentListResponse? response)
    {
        if (response is not null)
        {
            equipmentListResponse = response;
            UpdateCharacterEquipmentList();
            DropLocksOfPiecesGone();
        }
    }

    /// <summary>Replaces the weapons of the stored equipment box and re-links the characters; nothing while no box is stored.</summary>
    public void UpdateWeaponListResponse(WeaponListResponse? response)
    {
        if (equipmentListResponse is not null)
        {
            equipmentListResponse.UpdateWeaponList(response);
            UpdateCharacterEquipmentList();
            DropLocksOfPiecesGone();
        }
    }

    /// <summary>Replaces the accessories of the stored equipment box and re-links the characters; nothing while no box is stored.</summary>
    public void UpdateAccessoryListResponse(AccessoryListResponse? response)
    {
        if (equipmentListResponse is not null)
        {
            equipmentListResponse.UpdateAccessoryList(response);
            UpdateCharacterEquipmentList();
            DropLocksOfPiecesGone();
        }
    }

    public CharacterData? GetCharacterDataOfId(long id) => characterListResponse?.CharacterList.Find(c => c.ID == id);

    /// <summary>Replaces or adds the character; false while no character list is stored.</summary>
    public bool UpdateCharacterData(CharacterData? data) => characterListResponse?.UpdateCharacterData(data) ?? false;

    /// <summary>Adds a character new to the list; false while no character list is stored.</summary>
    public bool AddCharacterData(CharacterData? data) => characterListResponse?.AddCharacterData(data) ?? false;

    /// <summary>Every owned character meets the item condition of the listed episodes; nothing while no character list is stored.</summary>
    public void UnlockCharacterEpisodeItemAchieve(List<uint>? episodeIds) => characterListResponse?.UnlockCharacterEpisodeItemAchieve(episodeIds);

    /// <summary>One equipment snapshot per owned character, in list order.</summary>
    public List<CharacterEquipmentInfo> GetCharacterEquipmentInfoList() =>
        [.. (characterListResponse?.CharacterList ?? []).Select(c => new CharacterEquipmentInfo(c))];

    /// <summary>The owned characters whose equipment differs from their snapshot, or that have none; empty without snapshots.</summary>
    public List<CharacterData> GetEquipmentChangeCharacterList(List<CharacterEquipmentInfo>? beforeList) => beforeList is null
        ? []
        : [.. (characterListResponse?.CharacterList ?? []).Where(c => beforeList.Find(s => s.characterDataId == c.ID) is not { } before || !before.EqualCharacterEquipment(c))];

    /// <summary>Each snapshot's character, when owned, puts its snapshot's equipment back.</summary>
    public void UndoCharacterEquipment(List<CharacterEquipmentInfo>? undoList)
    {
        foreach (var info in undoList ?? [])
        {
            GetCharacterDataOfId(info.characterDataId)?.UndoEquipment(info);
        }
    }

    /// <summary>The data ids of the owned weapons no owned character holds as main or sub weapon, in box order.</summary>
    public List<long> GetFreeWeaponDataIdList() =>
        FreeIds(GetWeaponDataList().Select(w => w.ID), characterListResponse?.GetCharacterEquipmentWeaponDataIdList());

    /// <summary>The data ids of the owned accessories no owned character wears, in box order.</summary>
    public List<long> GetFreeAccessoryDataIdList() =>
        FreeIds(GetAccessoryDataList().Select(a => a.ID), characterListResponse?.GetCharacterEquipmentAccessoryDataIdList());

    public ItemListResponse? ItemListResponse => itemListResponse;

    public void UpdateItemListResponse(ItemListResponse? response)
    {
        if (response is not null)
        {
            itemListResponse = response;
        }
    }

    public void AddItem(ItemInfo? itemInfo) => itemListResponse?.AddItem(itemInfo);

    public void AddItem(uint itemId, int count) => itemListResponse?.AddItem(itemId, count);

    public void AddItems(List<ItemInfo>? items)
    {
        foreach (var item in items ?? [])
        {
            AddItem(item);
        }
    }

    public void UpdateItem(uint itemId, int count) => itemListResponse?.UpdateItem(itemId, count);

    public void UpdateItem(List<ItemInfo>? items) => itemListResponse?.UpdateItem(items);

    public void RemoveItem(uint itemId, int count) => itemListResponse?.RemoveItem(itemId, count);

    public ItemInfo? GetItemInfoOfId(uint id) => itemListResponse?.ItemList.Find(i => i.ItemID == id);

    /// <summary>Whether an entry of the item is held, whatever its count.</summary>
    public bool ExistsItemId(uint itemId) => GetItemInfoOfId(itemId) is not null;

    /// <summary>A new list of the held entries of that kind with a count of at least 1, in stored order.</summary>
    public List<ItemInfo> GetItemDataList(ItemTypes itemType) =>
        itemListResponse?.ItemList.FindAll(i => i.Count >= 1 && i.ItemMaster?.ItemType == itemType) ?? [];

    public void AddWeaponData(WeaponData? weaponData) => equipmentListResponse?.AddWeaponData(weaponData);

    public bool UpdateWeaponData(WeaponData? weaponData) => equipmentListResponse?.UpdateWeaponData(weaponData) ?? false;

    public void RemoveWeaponData(WeaponData? weaponData) => equipmentListResponse?.RemoveWeaponData(weaponData);

    public void RemoveWeaponData(List<long>? weaponDataIds) => equipmentListResponse?.RemoveWeaponData(weaponDataIds);

    public void AddAccessoryData(AccessoryData? accessoryData) => equipmentListResponse?.AddAccessoryData(accessoryData);

    public bool UpdateAccessoryData(AccessoryData? accessoryData) => equipmentListResponse?.UpdateAccessoryData(accessoryData) ?? false;

    public void RemoveAccessoryData(List<long>? accessoryDataIds) => equipmentListResponse?.RemoveAccessoryData(accessoryDataIds);

    public WeaponData? GetWeaponDataOfId(long id) => equipmentListResponse?.WeaponList.Find(w => w.ID == id);

    public AccessoryData? GetAccessoryDataOfId(long id) => equipmentListResponse?.AccessoryList.Find(a => a.ID == id);

    public List<WeaponData> GetWeaponDataList() => equipmentListResponse?.GetWeaponDataList() ?? [];

    public List<AccessoryData> GetAccessoryDataList() => equipmentListResponse?.GetAccessoryDataList() ?? [];

    /// <summary>Whether the player holds a weapon of that master id.</summary>
    public bool ExistsWeaponId(uint weaponId) => equipmentListResponse?.WeaponList.Exists(w => w.WeaponID == weaponId) ?? false;

    /// <summary>Whether the player holds an accessory of that master id.</summary>
    public bool ExistsAccessoryId(uint accessoryId) => equipmentListResponse?.AccessoryList.Exists(a => a.AccessoryID == accessoryId) ?? false;

    private static MasterDataLoader Masters =>
        MasterDataLoader.Instance ?? throw new InvalidOperationException("the master-data loader is not running");

    private static TEnum StoredMember<TEnum>(string key, TEnum defaultValue) where TEnum : struct, Enum =>
        PlayerPrefs.HasKey(key) && PlayerPrefs.GetInt(key) is var stored && Enum.IsDefined(typeof(TEnum), stored)
            ? (TEnum)Enum.ToObject(typeof(TEnum), stored)
            : defaultValue;

    private static void WritePreference(string key, int value)
    {
        PlayerPrefs.SetInt(key, value);
        PlayerPrefs.Save();
    }

    private static bool UpdateSort<TEnum>(TEnum current, TEnum value, string key, Action<TEnum> set) where TEnum : struct, Enum
    {
        if (EqualityComparer<TEnum>.Default.Equals(current, value))
        {
            return false;
        }

        set(value);
        WritePreference(key, Convert.ToInt32(value, System.Globalization.CultureInfo.InvariantCulture));
        return true;
    }

    private static List<long> FreeIds(IEnumerable<long> owned, List<long>? equipped)
    {
        var held = new HashSet<long>(equipped ?? []);
        return [.. owned.Where(id => !held.Contains(id))];
    }

    /// <summary>Every owned character re-links its equipment records and recalculates its derived values.</summary>
    public void UpdateCharacterEquipmentList() => characterListResponse?.UpdateEquipmentList();
}
