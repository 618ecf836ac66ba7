/*
 * Brings the master tables into memory one after another, driven by a single list of rows that
 * ties each table to its request, cache file, preference key, announced version and slot.
 * Initialize must run first, since it sets the cache path and reads the recorded versions.
 * InitialLoadMaster then marks the outdated tables through CheckMasterVersion and lets LoadMaster
 * fill each slot from the file or the server, stopping at the first failure. masterVersions runs
 * parallel to the list by index, whereas masterUpdateFlag is addressed by API number, and the two
 * numberings differ. IsMasterLoadCompleted is true only after a chain has passed every row, and
 * IsMasterUpdate relies on that.
 */
using System.Collections;
using Nocthelm.Engine;
using Nocthelm.Foundation;
using Nocthelm.Messages;
using Nocthelm.Server;

namespace Nocthelm.Store;

// The load chain: every table brought up to the version the app information names, from its encrypted cache
// file when the recorded version already matches, from the server otherwise.
public partial class MasterDataLoader
{
    /// <summary>
    /// Each name is one file inside the cache folder, so the names must differ from each other.
    /// After a rename the loader no longer looks at the file it wrote earlier under the old name.
    /// </summary>
    public const string SETTING_MASTER_FILENAME = "setting";
    public const string CHARACTER_MASTER_FILENAME = "chara";
    public const string WEAPON_MASTER_FILENAME = "wpn";
    public const string SKILL_MASTER_FILENAME = "skl";
    public const string WEAPONEVOLUTION_MASTER_FILENAME = "wpnev";
    public const string ACCESSORY_MASTER_FILENAME = "acc";
    public const string LEARNCONDITION_MASTER_FILENAME = "lc";
    public const string SPECIALABILITY_MASTER_FILENAME = "sa";
    public const string ITEM_MASTER_FILENAME = "itm";
    public const string RECIPE_MASTER_FILENAME = "rp";
    public const string MISSION_MASTER_FILENAME = "ms";
    public const string PRODUCT_MASTER_FILENAME = "pd";
    public const string CHAPTER_MASTER_FILENAME = "cpt";
    public const string STAGE_MASTER_FILENAME = "stg";
    public const string QUEST_MASTER_FILENAME = "qst";
    public const string QUESTMISSION_MASTER_FILENAME = "qstms";
    public const string RANKINGEVENT_MASTER_FILENAME = "rkgev";
    public const string SCENARIO_MASTER_FILENAME = "sce";
    public const string EVENT_MASTER_FILENAME = "ev";
    public const string GACHA_MASTER_FILENAME = "gacha";
    public const string LOGINBONUS_MASTER_FILENAME = "lb";
    public const string PROCUREMENT_MASTER_FILENAME = "proc";
    public const string ATTACK_MASTER_FILENAME = "atk";
    public const string BATTLEDROP_MASTER_FILENAME = "btldp";
    public const string EPISODE_MASTER_FILENAME = "epi";
    public const string MESSAGE_MASTER_FILENAME = "msg";
    public const string CHARACTERLEVEL_MASTER_FILENAME = "chlv";
    public const string WEAPONLEVEL_MASTER_FILENAME = "wpnlv";
    public const string ENEMY_MASTER_FILENAME = "enemy";
    public const string ENEMY_BEHAIORALORDER_MASTER_FILENAME = "enemybo";

    /// <summary>
    /// Initialize joins this to the application's persistent data path; LoadMaster creates the
    /// folder when it first has a fetched table to write.
    /// </summary>
    private const string MasterFolder = "Master";

    /// <summary>
    /// Title and message of the dialog InitialLoadMaster shows when a fetched table's version
    /// differs from the announced one; other failures of the chain do not use them.
    /// </summary>
    private const string MismatchTitle = "データエラー";
    private const string MismatchMessage = "マスターデータを正しく読み込めませんでした。\nしばらく時間を置いてから\nもう一度お試しください。";

    /// <summary>The tables in the order the chain loads them.</summary>
    private static readonly MasterTableRow[] MasterTables =
    [
        MasterTableRow.Of<SettingMasterResponse>(26, (a, t) => a.RetryRequestSettingMaster(t), SETTING_MASTER_FILENAME,
            GameSettings.SETTING_MASTER_KEY, v => v.SettingMasterVersion, l => l.settingMaster, (l, m) => l.settingMaster = m),
        MasterTableRow.Of<CharacterMasterResponse>(1, (a, t) => a.RetryRequestCharacterMaster(t), CHARACTER_MASTER_FILENAME,
            GameSettings.CHARACTER_MASTER_KEY, v => v.CharacterMasterVersion, l => l.characterMaster, (l, m) => l.characterMaster = m),
        MasterTableRow.Of<WeaponMasterResponse>(2, (a, t) => a.RetryRequestWeaponMaster(t), WEAPON_MASTER_FILENAME,
            GameSettings.WEAPON_MASTER_KEY, v => v.WeaponMasterVersion, l => l.weaponMaster, (l, m) => l.weaponMaster = m),
        MasterTableRow.Of<SkillMasterResponse>(3, (a, t) => a.RetryRequestSkillMaster(t), SKILL_MASTER_FILENAME,
            GameSettings.SKILL_MASTER_KEY, v => v.SkillMasterVersion, l => l.skillMaster, (l, m) => l.skillMaster = m),
        MasterTableRow.Of<WeaponEvolutionMasterResponse>(4, (a, t) => a.RetryRequestWeaponEvolutionMaster(t), WEAPONEVOLUTION_MASTER_FILENAME,
            GameSettings.WEAPONEVOLUTION_MASTER_KEY, v => v.WeaponEvolutionMasterVersion, l => l.weaponEvolutionMaster, (l, m) => l.weaponEvolutionMaster = m),
        MasterTableRow.Of<AccessoryMasterResponse>(5, (a, t) => a.RetryRequestAccessoryMaster(t), ACCESSORY_MASTER_FILENAME,
            GameSettings.ACCESSORY_MASTER_KEY, v => v.AccessoryMasterVersion, l => l.accessoryMaster, (l, m) => l.accessoryMaster = m),
        MasterTableRow.Of<LearnConditionMasterResponse>(6, (a, t) => a.RetryRequestLearnConditionMaster(t), LEARNCONDITION_MASTER_FILENAME,
            GameSettings.LEARNCONDITION_MASTER_KEY, v => v.LearnConditionMasterVersion, l => l.learnConditionMaster, (l, m) => l.learnConditionMaster = m),
        MasterTableRow.Of<SpecialAbilityMasterResponse>(7, (a, t) => a.RetryRequestSpecialAbilityMaster(t), SPECIALABILITY_MASTER_FILENAME,
            GameSettings.SPECIALABILITY_MASTER_KEY, v => v.SpecialAbilityMasterVersion, l => l.specialAbilityMaster, (l, m) => l.specialAbilityMaster = m),
        MasterTableRow.Of<ItemMasterResponse>(8, (a, t) => a.RetryRequestItemMaster(t), ITEM_MASTER_FILENAME,
            GameSettings.ITEM_MASTER_KEY, v => v.ItemMasterVersion, l => l.itemMaster, (l, m) => l.itemMaster = m),
        MasterTableRow.Of<RecipeMasterResponse>(9, (a, t) => a.RetryRequestRecipeMaster(t), RECIPE_MASTER_FILENAME,
            GameSettings.RECIPE_MASTER_KEY, v => v.RecipeMasterVersion, l => l.recipeMaster, (l, m) => l.recipeMaster = m),
        MasterTableRow.Of<MissionMasterResponse>(10, (a, t) => a.RetryRequestMissionMaster(t), MISSION_MASTER_FILENAME,
            GameSettings.MISSION_MASTER_KEY, v => v.MissionMasterVersion, l => l.missionMaster, (l, m) => l.missionMaster = m),
        MasterTableRow.Of<ProductMasterResponse>(11, (a, t) => a.RetryRequestProductMaster(t), PRODUCT_MASTER_FILENAME,
            GameSettings.PRODUCT_MASTER_KEY, v => v.ProductMasterVersion, l => l.productMaster, (l, m) => l.productMaster = m),
        MasterTableRow.Of<ChapterMasterResponse>(12, (a, t) => a.RetryRequestChapterMaster(t), CHAPTER_MASTER_FILENAME,
            GameSettings.CHAPTER_MASTER_KEY, v => v.ChapterMasterVersion, l => l.chapterMaster, (l, m) => l.chapterMaster = m),
        MasterTableRow.Of<StageMasterResponse>(13, (a, t) => a.RetryRequestStageMaster(t), STAGE_MASTER_FILENAME,
            GameSettings.STAGE_MASTER_KEY, v => v.StageMasterVersion, l => l.stageMaster, (l, m) => l.stageMaster = m),
        MasterTableRow.Of<QuestMasterResponse>(14, (a, t) => a.RetryRequestQuestMaster(t), QUEST_MASTER_FILENAME,
            GameSettings.QUEST_MASTER_KEY, v => v.QuestMasterVersion, l => l.questMaster, (l, m) => l.questMaster = m),
        MasterTableRow.Of<QuestMissionMasterResponse>(15, (a, t) => a.RetryRequestQuestMissionMaster(t), QUESTMISSION_MASTER_FILENAME,
            GameSettings.QUESTMISSION_MASTER_KEY, v => v.QuestMissionMasterVersion, l => l.questMissionMaster, (l, m) => l.questMissionMaster = m),
        MasterTableRow.Of<EventMasterResponse>(16, (a, t) => a.RetryRequestEventMaster(t), EVENT_MASTER_FILENAME,
            GameSettings.EVENT_MASTER_KEY, v => v.EventMasterVersion, l => l.eventMaster, (l, m) => l.eventMaster = m),
        MasterTableRow.Of<RankingEventMasterResponse>(17, (a, t) => a.RetryRequestRankingEventMaster(t), RANKINGEVENT_MASTER_FILENAME,
            GameSettings.RANKINGEVENT_MASTER_KEY, v => v.RankingEventMasterVersion, l => l.rankingEventMaster, (l, m) => l.rankingEventMaster = m),
        MasterTableRow.Of<ScenarioMasterResponse>(18, (a, t) => a.RetryRequestScenarioMaster(t), SCENARIO_MASTER_FILENAME,
            GameSettings.SCENARIO_MASTER_KEY, v => v.ScenarioMasterVersion, l => l.scenarioMaster, (l, m) => l.scenarioMaster = m),
        MasterTableRow.Of<EpisodeMasterResponse>(19, (a, t) => a.RetryRequestEpisodeMaster(t), EPISODE_MASTER_FILENAME,
            GameSettings.EPISODE_MASTER_KEY, v => v.EpisodeMasterVersion, l => l.episodeMaster, (l, m) => l.episodeMaster = m),
        MasterTableRow.Of<MessageMasterResponse>(20, (a, t) => a.RetryRequestMessageMaster(t), MESSAGE_MASTER_FILENAME,
            GameSettings.MESSAGE_MASTER_KEY, v => v.MessageMasterVersion, l => l.messageMaster, (l, m) => l.messageMaster = m),
        MasterTableRow.Of<GachaMasterResponse>(21, (a, t) => a.RetryRequestGachaMaster(t), GACHA_MASTER_FILENAME,
            GameSettings.GACHA_MASTER_KEY, v => v.GachaMasterVersion, l => l.gachaMaster, (l, m) => l.gachaMaster = m),
        MasterTableRow.Of<LoginBonusMasterResponse>(22, (a, t) => a.RetryRequestLoginBonusMaster(t), LOGINBONUS_MASTER_FILENAME,
            GameSettings.LOGINBONUS_MASTER_KEY, v => v.LoginBonusMasterVersion, l => l.loginBonusMaster, (l, m) => l.loginBonusMaster = m),
        MasterTableRow.Of<ProcurementMasterResponse>(23, (a, t) => a.RetryRequestProcurementMaster(t), PROCUREMENT_MASTER_FILENAME,
            GameSettings.PROCUREMENT_MASTER_KEY, v => v.ProcurementMasterVersion, l => l.procurementMaster, (l, m) => l.procurementMaster = m),
        MasterTableRow.Of<CharacterLevelMasterResponse>(24, (a, t) => a.RetryRequestCharacterLevelMaster(t), CHARACTERLEVEL_MASTER_FILENAME,
            GameSettings.CHARACTERLEVEL_MASTER_KEY, v => v.CharacterLevelMasterVersion, l => l.characterLevelMaster, (l, m) => l.characterLevelMaster = m),
        MasterTableRow.Of<WeaponLevelMasterResponse>(25, (a, t) => a.RetryRequestWeaponLevelMaster(t), WEAPONLEVEL_MASTER_FILENAME,
            GameSettings.WEAPONLEVEL_MASTER_KEY, v => v.WeaponLevelMasterVersion, l => l.weaponLevelMaster, (l, m) => l.weaponLevelMaster = m),
        MasterTableRow.Of<AttackMasterResponse>(27, (a, t) => a.RetryRequestAttackMaster(t), ATTACK_MASTER_FILENAME,
            GameSettings.ATTACK_MASTER_KEY, v => v.AttackMasterVersion, l => l.attackMaster, (l, m) => l.attackMaster = m),
        MasterTableRow.Of<EnemyMasterResponse>(28, (a, t) => a.RetryRequestEnemyMaster(t), ENEMY_MASTER_FILENAME,
            GameSettings.ENEMY_MASTER_KEY, v => v.EnemyMasterVersion, l => l.enemyMaster, (l, m) => l.enemyMaster = m),
        MasterTableRow.Of<EnemybehavioralorderMasterResponse>(29, (a, t) => a.RetryRequestEnemybehavioralorderMaster(t), ENEMY_BEHAIORALORDER_MASTER_FILENAME,
            GameSettings.ENEMY_BEHAIORALORDER_MASTER_KEY, v => v.EnemyBehavioralorderMasterVersion, l => l.enemybehavioralorderMaster, (l, m) => l.enemybehavioralorderMaster = m),
        MasterTableRow.Of<BattleDropMasterResponse>(30, (a, t) => a.RetryRequestBattleDropMaster(t), BATTLEDROP_MASTER_FILENAME,
            GameSettings.BATTLEDROP_MASTER_KEY, v => v.BattleDropMasterVersion, l => l.battleDropMaster, (l, m) => l.battleDropMaster = m),
    ];

    /// <summary>
    /// Stays empty until Initialize runs. LoadMaster builds its file paths from it without
    /// checking, which is one reason Initialize has to come before a chain.
    /// </summary>
    private string masterLocalPath = string.Empty;

    /// <summary>The version of each table as recorded on this device, in chain order; -1 when none is recorded.</summary>
    private readonly int[] masterVersions = Enumerable.Repeat(-1, MasterTables.Length).ToArray();

    /// <summary>
    /// Set at the very end of Initialize and not cleared here, so the set-up happens once per
    /// loader object, even across CacheClear.
    /// </summary>
    private bool isInitialized;

    /// <summary>Which tables the running chain fetches from the server.</summary>
    private readonly MasterUpdateFlag masterUpdateFlag = new();

    /// <summary>
    /// These properties give the version recorded on this device, or -1, and not the announced one,
    /// although the app information has members of the same names that the table rows read. They
    /// search by preference key, so reordering the rows does not affect them.
    /// </summary>
    public int SettingMasterVersion => RecordedVersion(GameSettings.SETTING_MASTER_KEY);

    public int CharacterMasterVersion => RecordedVersion(GameSettings.CHARACTER_MASTER_KEY);

    public int WeaponMasterVersion => RecordedVersion(GameSettings.WEAPON_MASTER_KEY);

    public int SkillMasterVersion => RecordedVersion(GameSettings.SKILL_MASTER_KEY);

    public int WeaponEvolutionMasterVersion => RecordedVersion(GameSettings.WEAPONEVOLUTION_MASTER_KEY);

    public int AccessoryMasterVersion => RecordedVersion(GameSettings.ACCESSORY_MASTER_KEY);

    public int LearnConditionMasterVersion => RecordedVersion(GameSettings.LEARNCONDITION_MASTER_KEY);

    public int SpecialAbilityMasterVersion => RecordedVersion(GameSettings.SPECIALABILITY_MASTER_KEY);

    public int ItemMasterVersion => RecordedVersion(GameSettings.ITEM_MASTER_KEY);

    public int RecipeMasterVersion => RecordedVersion(GameSettings.RECIPE_MASTER_KEY);

    public int MissionMasterVersion => RecordedVersion(GameSettings.MISSION_MASTER_KEY);

    public int ProductMasterVersion => RecordedVersion(GameSettings.PRODUCT_MASTER_KEY);

    public int ChapterMasterVersion => RecordedVersion(GameSettings.CHAPTER_MASTER_KEY);

    public int StageMasterVersion => RecordedVersion(GameSettings.STAGE_MASTER_KEY);

    public int QuestMasterVersion => RecordedVersion(GameSettings.QUEST_MASTER_KEY);

    public int QuestMissionMasterVersion => RecordedVersion(GameSettings.QUESTMISSION_MASTER_KEY);

    public int EventMasterVersion => RecordedVersion(GameSettings.EVENT_MASTER_KEY);

    public int RankingEventMasterVersion => RecordedVersion(GameSettings.RANKINGEVENT_MASTER_KEY);

    public int ScenarioMasterVersion => RecordedVersion(GameSettings.SCENARIO_MASTER_KEY);

    public int EpisodeMasterVersion => RecordedVersion(GameSettings.EPISODE_MASTER_KEY);

    public int MessageMasterVersion => RecordedVersion(GameSettings.MESSAGE_MASTER_KEY);

    public int GachaMasterVersion => RecordedVersion(GameSettings.GACHA_MASTER_KEY);

    public int LoginBonusMasterVersion => RecordedVersion(GameSettings.LOGINBONUS_MASTER_KEY);

    public int ProcurementMasterVersion => RecordedVersion(GameSettings.PROCUREMENT_MASTER_KEY);

    public int CharacterLevelMasterVersion => RecordedVersion(GameSettings.CHARACTERLEVEL_MASTER_KEY);

    public int WeaponLevelMasterVersion => RecordedVersion(GameSettings.WEAPONLEVEL_MASTER_KEY);

    public int AttackMasterVersion => RecordedVersion(GameSettings.ATTACK_MASTER_KEY);

    public int EnemyMasterVersion => RecordedVersion(GameSettings.ENEMY_MASTER_KEY);

    public int EnemyBehavioralorderMasterVersion => RecordedVersion(GameSettings.ENEMY_BEHAIORALORDER_MASTER_KEY);

    /// <summary>
    /// This table shows why index and API number must not be mixed: it sits at index 29 but has API
    /// number 30, and the setting table sits at index 0 with number 26. From the character table to
    /// the weapon level table the two happen to agree, 1 to 25.
    /// </summary>
    public int BattleDropMasterVersion => RecordedVersion(GameSettings.BATTLEDROP_MASTER_KEY);

    /// <summary>One-time set-up: the cache folder and the versions recorded in the preference store; later calls do nothing.</summary>
    public void Initialize()
    {
        // A second run would empty the slots a chain has already filled, so it stops here.
        if (isInitialized)
        {
            return;
        }

        IsMasterLoadCompleted = false;
        masterLocalPath = QFFileUtility.Combine(Application.PersistentDataPath, MasterFolder);
        AllClear();
        // Needed before the first chain: without it the versions would all still be -1 and cached
        // tables would be taken for outdated.
        LoadLocalMasterVersion();
        masterUpdateFlag.Reset();
        isInitialized = true;
    }

    /// <summary>
    /// Resumable routine: the load chain, one table at a time in chain order; it ends at the first table that is
    /// still absent after its load, or whose fetched version is not the one the app information names. Read
    /// <see cref="IsMasterLoadCompleted"/> afterwards.
    /// </summary>
    public IEnumerator InitialLoadMaster(AppInfoResponse? appInfo, bool forceLoad)
    {
        // Lowered before anything else, so that a chain which stops early leaves it false and the
        // caller can tell.
        IsMasterLoadCompleted = false;
        // Forcing empties the slots first. Without force, tables held from an earlier chain stay,
        // and LoadMaster skips those whose version is still current.
        if (forceLoad)
        {
            AllClear();
        }

        // The flags are worked out once, before the first fetch, by comparing recorded with
        // announced versions. With no app information and no force nothing is flagged; cache files
        // are then preferred, and the version check after each load is skipped.
        CheckMasterVersion(appInfo, forceLoad);
        for (var i = 0; i < MasterTables.Length; i++)
        {
            var table = MasterTables[i];
            // The row index goes along for masterVersions, while the flag is looked up by API
            // number. Whatever drives this routine must run the yielded one to its end before
            // resuming, because the slot is read straight afterwards.
            yield return LoadMaster(i, masterUpdateFlag[table.ApiNumber]);
            // The slot itself is the result of LoadMaster, which returns no status: null means
            // that neither the file nor the server supplied a table that could be kept.
            var master = table.Held(this);
            if (master is null)
            {
                // Tables loaded so far remain in their slots with their versions recorded, so a
                // later chain without force passes over them and resumes at the one that failed.
                yield break;
            }

            // A table the server sent with another version than it announced would be fetched again on every
            // action; the player is told and the chain stops, so the start-up offers its tap again.
            if (master.IsUpdate && appInfo?.Master_Version is { } announced && master.Version != table.AppInfoVersion(announced))
            {
                // By now the table is already written, recorded and held. If 7 was announced and 6
                // arrived, 6 is recorded, and the next chain sees 6 against 7 and fetches again.
                yield return APIErrorDialogs.ShowResultErrorDialog(
                    MismatchTitle, MismatchMessage, QFRequestError.ValidationError, APIResultCode.None, table.ApiNumber, false);
                yield break;
            }
        }

        // Reached only when every row has a table in its slot and no fetched table contradicted
        // the announced version.
        IsMasterLoadCompleted = true;
    }

    /// <summary>Whether the app information names a version other than one recorded here; false before a chain has completed.</summary>
    public bool IsMasterUpdate(AppInfoResponse? appInfo)
    {
        // Missing version information also answers false, so this result alone does not prove that
        // the tables are current.
        if (appInfo?.Master_Version is not { } announced || !IsMasterLoadCompleted)
        {
            return false;
        }

        for (var i = 0; i < MasterTables.Length; i++)
        {
            // Any difference counts, in either direction, and the first one settles the answer.
            if (masterVersions[i] != MasterTables[i].AppInfoVersion(announced))
            {
                return true;
            }
        }

        return false;
    }

    /// <summary>Forgets every recorded version and every table in memory; the files stay and are overwritten by the next chain.</summary>
    public void CacheClear()
    {
        foreach (var table in MasterTables)
        {
            PlayerPrefs.DeleteKey(table.VersionKey);
        }

        // The copy in memory has to follow the deleted keys, because CheckMasterVersion compares
        // against this array and does not read the preference store again.
        Array.Fill(masterVersions, -1);
        // This also lowers IsMasterLoadCompleted, so IsMasterUpdate answers false until another
        // chain has completed.
        AllClear();
    }

    /// <summary>
    /// Empties the slots in memory only; recorded versions and cache files are left as they are.
    /// The completed mark must fall with them, since it promises filled slots.
    /// </summary>
    private void AllClear()
    {
        foreach (var table in MasterTables)
        {
            table.Hold(this, null);
        }

        IsMasterLoadCompleted = false;
    }

    private void LoadLocalMasterVersion()
    {
        for (var i = 0; i < MasterTables.Length; i++)
        {
            var key = MasterTables[i].VersionKey;
            // HasKey is asked first because GetInt gives 0 for a missing key, which could not be
            // told from a recorded version 0.
            masterVersions[i] = PlayerPrefs.HasKey(key) ? PlayerPrefs.GetInt(key) : -1;
        }
    }

    private void CheckMasterVersion(AppInfoResponse? appInfo, bool forceUpdate)
    {
        // Clears what an earlier chain left, since the path without version information returns
        // without setting any flag.
        masterUpdateFlag.Reset();
        if (forceUpdate)
        {
            // Versions no longer matter once everything is to be fetched, so the comparison below
            // is skipped and app information may be null.
            masterUpdateFlag.ForceUpdate();
            return;
        }

        if (appInfo?.Master_Version is not { } announced)
        {
            return;
        }

        for (var i = 0; i < MasterTables.Length; i++)
        {
            // Tests for a difference, not for a higher number: recorded 8 against announced 7 is
            // fetched too, so the server can go back to an older table. An unrecorded table has -1
            // and therefore differs from any ordinary version.
            masterUpdateFlag[MasterTables[i].ApiNumber] = masterVersions[i] != MasterTables[i].AppInfoVersion(announced);
        }
    }

    /// <summary>
    /// Resumable routine: one table into its slot, from its file unless it must be fetched; a fetched table is
    /// written to its file before its version is recorded (the preference store is not flushed here).
    /// </summary>
    private IEnumerator LoadMaster(int index, bool isUpdate)
    {
        var table = MasterTables[index];
        // A table that is held and not flagged needs no work. A flagged one goes on even if held,
        // because its content is out of date.
        if (!isUpdate && table.Held(this) is not null)
        {
            yield break;
        }

        var path = QFFileUtility.Combine(masterLocalPath, table.FileName);
        if (!isUpdate)
        {
            SetDebugLog(table.Name + " local load...");
            var local = table.ReadFile(path);
            // A file that was read but fails its validation is treated like a missing one: local
            // becomes null and control falls through to the server request.
            if (local is not null && !local.Validation())
            {
                local = null;
                SetDebugLog(table.Name + " local validation error...");
            }

            // The result is stored even when null; only a usable table ends the routine here, so a
            // bad or absent cache repairs itself by a fetch.
            table.Hold(this, local);
            if (local is not null)
            {
                yield break;
            }
        }

        // The slot is emptied before the request, so that each failure below leaves null behind.
        // Otherwise the chain would find the outdated table there and carry on as if the load had
        // succeeded.
        table.Hold(this, null);
        SetDebugLog(table.Name + " server load...");
        var api = APIManager.Instance;
        // Without an API manager nothing can be requested; the empty slot then ends the chain.
        if (api is null)
        {
            yield break;
        }

        var request = table.Request(api, APIManager.TIMEOUT);
        // The request is itself a routine. Once it has run to its end, its last Current value
        // carries the outcome, which AnswerOf reads as a table and ErrorOf as a message.
        yield return request;
        var fetched = table.AnswerOf(request.Current);
        if (fetched is null)
        {
            // Nothing has been written at this point, so the old file and its recorded version
            // still belong together.
            SetDebugLogWarning(table.ErrorOf(request.Current));
            yield break;
        }

        // A file standing where the cache folder belongs is moved aside, or the table could never be kept.
        if (!QFFileUtility.CreateFolder(masterLocalPath) || !QFFileUtility.WriteJson(fetched, path, true, WireJson.Options))
        {
            // A table that cannot be written is given up although it arrived: the slot stays null,
            // the version stays unrecorded, and the chain stops at this table.
            yield break;
        }

        // Recorded only after the write. If the program ends between the two steps, the old
        // version still stands and the table is simply fetched again; the reverse order could
        // record a version whose file was never written.
        PlayerPrefs.SetInt(table.VersionKey, fetched.Version);
        // Keeps the array in step with the preference store, so a later comparison in this session
        // sees the new version.
        masterVersions[index] = fetched.Version;
        // Marks the table as coming from the server, which makes InitialLoadMaster compare its
        // version with the announced one. It is set after the file was written.
        fetched.IsUpdate = true;
        // Filling the slot comes last, as the chain takes a filled slot for success.
        table.Hold(this, fetched);
    }

    /// <summary>The record types of the tables, in chain order.</summary>
    public static IEnumerable<Type> TableRecordTypes => MasterTables.Select(t => t.RecordType);

    /// <summary>
    /// Every key passed in must belong to a row: FindIndex gives -1 for an unknown key, and the
    /// array access would then throw.
    /// </summary>
    private int RecordedVersion(string versionKey) => masterVersions[Array.FindIndex(MasterTables, t => t.VersionKey == versionKey)];

    private static void SetDebugLog(string text) => Log.Info(text);

    private static void SetDebugLogWarning(string text) => Log.Warning(text);
}
