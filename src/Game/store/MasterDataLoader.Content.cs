/*
 * Holds the decoded quest, story, ranking and enemy tables in private slots of the shared loader
 * class and answers lookups by id from them. A lookup gives null both when no row has the id and
 * when its slot is still empty, so the result alone does not tell a caller which of the two
 * happened. InstallContentMaster is the second link of the install chain: InstallMaster hands it
 * the tables it has no case for, and it fills these slots or passes the table on.
 */
using Nocthelm.Messages;
using Nocthelm.Records;

namespace Nocthelm.Store;

/// <summary>The quest, story, enemy and ranking tables and their lookups.</summary>
public partial class MasterDataLoader
{
    private QuestMasterResponse? questMaster;

    /// <summary>
    /// One slot feeds two lookups, the missions and their contents, so installing this table
    /// replaces both lists together.
    /// </summary>
    private QuestMissionMasterResponse? questMissionMaster;

    private StageMasterResponse? stageMaster;

    private ChapterMasterResponse? chapterMaster;

    private ScenarioMasterResponse? scenarioMaster;

    private RankingEventMasterResponse? rankingEventMaster;

    private EnemyMasterResponse? enemyMaster;

    private EnemybehavioralorderMasterResponse? enemybehavioralorderMaster;

    public Quest? GetQuestOfId(uint id) => questMaster?.QuestList.Find(r => r.QuestID == id);

    public QuestMission? GetQuestMissionOfId(uint id) => questMissionMaster?.QuestMissionList.Find(r => r.QuestMissionID == id);

    public QuestMissionContentInfo? GetQuestMissionContentOfId(uint id) =>
        questMissionMaster?.QuestMissionContentList.Find(r => r.QuestMissionContentID == id);

    public Stage? GetStageOfId(uint id) => stageMaster?.StageList.Find(r => r.StageID == id);

    public Chapter? GetChapterOfId(uint id) => chapterMaster?.ChapterList.Find(r => r.ChapterID == id);

    public Scenario? GetScenarioOfId(uint id) => scenarioMaster?.ScenarioList.Find(r => r.ScenarioID == id);

    public RankingEvent? GetRankingEventOfId(uint id) => rankingEventMaster?.RankingEventList.Find(r => r.RankingEventID == id);

    public EnemyInfo? GetEnemyInfoOfEnemyId(uint id) => enemyMaster?.EnemyList.Find(r => r.EnemyID == id);

    public Enemybehavioralorder? GetEnemybehavioralorderOfId(uint id) =>
        enemybehavioralorderMaster?.EnemybehavioralorderList.Find(r => r.EnemyBehavioralOrderID == id);

    private void InstallContentMaster(MasterResponse master)
    {
        switch (master)
        {
            case QuestMasterResponse m:
                questMaster = m;
                break;
            case QuestMissionMasterResponse m:
                questMissionMaster = m;
                break;
            case StageMasterResponse m:
                stageMaster = m;
                break;
            case ChapterMasterResponse m:
                chapterMaster = m;
                break;
            case ScenarioMasterResponse m:
                scenarioMaster = m;
                break;
            case RankingEventMasterResponse m:
                rankingEventMaster = m;
                break;
            case EnemyMasterResponse m:
                enemyMaster = m;
                break;
            case EnemybehavioralorderMasterResponse m:
                enemybehavioralorderMaster = m;
                break;
            default:
                // Tables without a case above go on to the last link of the chain. A new table
                // type needs a case in one of the three switches, or it reaches no slot.
                InstallEventAndBattleMaster(master);
                break;
        }
    }
}
