/*
 * Shows seven battle views one at a time over a painted field, filled from JSON and objects
 * written into the code. Each registered name passes its index to Build, which makes the shared
 * managers, the store's data, one enemy and all the views in one go, then notes that index in
 * shown. Start opens the view for it, and Space steps to the next index, back to the first after
 * the last. Show hides the other views before it opens one, so the dialogs and panels are reused
 * and not rebuilt.
 */
using System.Numerics;
using System.Text.Json;
using Nocthelm.Assets;
using Nocthelm.Audio;
using Nocthelm.Battle;
using Nocthelm.BattleView;
using Nocthelm.Engine;
using Nocthelm.Engine.Assets;
using Nocthelm.Engine.Rendering;
using Nocthelm.Engine.Text;
using Nocthelm.Engine.UI;
using Nocthelm.Messages;
using Nocthelm.Records;
using Nocthelm.Server;
using Nocthelm.Store;
using Nocthelm.UIToolkit;

namespace Nocthelm.App.Scenes;

/// <summary>
/// The battle's dialogs and the result panels over a stand-in field, from demo data without a server:
/// "battle-dialogs" the defeat dialog (250 diamonds against a continue), "battle-dialogs-continue" its continue
/// confirmation, "battle-dialogs-menu" the quest menu, "battle-dialogs-status" the unit status of an enemy,
/// "battle-dialogs-tutorial" the tutorial window, "battle-dialogs-result" the achievement and support-player
/// panels, "battle-dialogs-party" the party and reward panels. Space moves on; the chest counters on top count the
/// chests one enemy has dropped. The masters are not loaded, so the mission rows show what the scene wrote in them.
/// </summary>
public sealed class BattleDialogScene : Behaviour
{
    /// <summary>
    /// The position of a name is the view number that Show switches on, so the order here and the
    /// cases there must change together. The last name, index 6, has no case of its own and lands
    /// in the default branch, as would a name added after it.
    /// </summary>
    private static readonly string[] Names =
    [
        "battle-dialogs", "battle-dialogs-continue", "battle-dialogs-menu", "battle-dialogs-status", "battle-dialogs-tutorial",
        "battle-dialogs-result", "battle-dialogs-party",
    ];

    /// <summary>
    /// Index into Names. Build writes it only after the component has been added, so the scene
    /// relies on Start running later than that.
    /// </summary>
    private int shown;
    /// <summary>
    /// Build fills this and the view fields below after adding the component. Hiding tolerates a
    /// null view, while opening one in Show takes for granted that Build has finished.
    /// </summary>
    private GameOverDialogDisplay? gameOver;
    private QuestMenuDialogDisplay? menu;
    private UnitStatusDialogDisplay? status;
    private TutorialManager? tutorial;
    private EnemyCharacterController? enemy;
    private BattleResultAchievePanelController? achieve;
    private SupportPlayerPanelController? support;
    private BattleResultPartyPanelController? party;
    private BattleResultRewardPanelController? rewards;
    /// <summary>
    /// Shared by two views: the achievement panel and the reward panel read this same list.
    /// </summary>
    private List<BattleRewardNodeData> rewardList = [];

    /// <summary>Registers one scene name per view.</summary>
    public static void Register()
    {
        for (var i = 0; i < Names.Length; i++)
        {
            // The lambda runs after the loop has ended and a for variable is shared by its passes,
            // so without this copy each name would open with i at 7, past the last view.
            var first = i;
            SceneManager.Register(Names[i], _ => Build(first));
        }
    }

    protected override void Start() => Show(shown);

    protected override void Update()
    {
        if (Input.GetKeyDown(Key.Space))
        {
            // From index 6 the sum is 7, and 7 % 7 leads back to view 0.
            Show((shown + 1) % Names.Length);
        }
    }

    private static void Build(int first)
    {
        AudioManager.Create();
        ModalDialog.Create();
        ResourceLoader.Create();
        new GameObject(nameof(MasterDataLoader)).AddComponent<MasterDataLoader>();
        var store = new GameObject(nameof(DataManager)).AddComponent<DataManager>();
        // The 200 free and 50 paid points add up to the 250 diamonds of the defeat dialog.
        store.UpdateUserInfoResponse(Decode<UserInfoResponse>(
            """{"nnm":"灯","cmt":"","rk":12,"free_pt":200,"paid_pt":50,"st":20,"st_sec":0,"max_st":20,"bp":5,"bp_sec":0,"max_bp":5,"box_cnt":100,"follow_cnt":20,"age":1,"tutorial":99}"""));

        store.UpdateCharacterListResponse(Decode<CharacterListResponse>(CharacterRows));
        var canvas = UINode.Create("Canvas");
        canvas.Add<Canvas>();
        canvas.Add<CanvasScaler>(scaler => scaler.ScreenMatchMode = ScreenMatchMode.Expand);
        canvas.Node("Field").Stretch().Paint(GeneratedSprites.VerticalGradient(64, Palette.DuskSky, Palette.Hills), Color.White);
        var templates = new GameObject("Templates").Transform;
        var scene = new GameObject(nameof(BattleDialogScene)).AddComponent<BattleDialogScene>();
        scene.shown = first;

        var battle = new GameObject("Battle");
        var game = battle.AddComponent<BattleGameManager>();
        var layout = battle.AddComponent<BattleLayoutManager>();
        var chests = battle.AddComponent<DropItemIconManager>();
        var setting = battle.AddComponent<BattleSetting>();
        game.battleLayoutManager = layout;
        chests.battleLayoutManager = layout;
        (layout.woodText, layout.shilverText, layout.goldText) = (Counter(canvas, 1, 0), Counter(canvas, 2, 1), Counter(canvas, 3, 2));
        // Runs once the manager has its layout and the layout has its three counter labels.
        chests.Initialize();

        scene.enemy = battle.AddComponent<EnemyCharacterController>();
        scene.enemy.dropItemIconManager = chests;
        scene.enemy.objectBaseTF = new GameObject("ChestParent").Transform;
        scene.enemy.treasureBoxObject = new GameObject("TreasureBox");
        // The chest object is switched off, so it does not itself stand in the scene.
        scene.enemy.treasureBoxObject.SetActive(false);
        scene.enemy.turnValueController = battle.AddComponent<TurnValueController>();
        scene.enemy.realEnemyData = new RealEnemyData
        {
            enemyName = "影狼", enmeyType = EnemyTypes.Beast, attributeTypes = AttributeTypes.Fire, realHp = 850, realMaxHp = 1200,
            battleDrops = [Drop(1), Drop(3), Drop(3), Drop(2)],
        };
        // Repeats realHp from the data above; change both together.
        scene.enemy.HPstatusUI = 850;
        // The end turns 4 and 3 are turn numbers, not durations. Both lie after turn 2, set on the
        // next line, so the effects are still running when the status dialog opens.
        scene.enemy.turnValueController.turnValueDataList.AddRange([Effect(BattleAttackTypes.AttackUp, 2, 4), Effect(BattleAttackTypes.GuardDown, 5, 3)]);
        game.turnNumber = 2;
        // Comes after the chest manager, the chest parent, the chest object and the drop list are
        // set. The list holds one chest of rarity 1, one of rarity 2 and two of rarity 3.
        scene.enemy.SetDropItem();

        scene.gameOver = GameOverDialogDisplay.Build(canvas);
        scene.menu = QuestMenuDialogDisplay.Build(canvas);
        // These two dialogs share a base class and their Build takes only the canvas, so the game,
        // setting and chest manager are handed over here, before Show can open either.
        foreach (var dialog in new QuestMissionDialogBase[] { scene.gameOver, scene.menu })
        {
            dialog.battleGameManager = game;
            dialog.battleSetting = setting;
            dialog.dropItemIconManager = chests;
            (dialog.mission1!.Text, dialog.mission2!.Text, dialog.mission3!.Text) = ("HPを半分以上残してクリア", "3ターン以内にクリア", "誰も倒されずにクリア");
            // Only the first mission gets the completed picture, so finished and open rows can be
            // compared in one dialog.
            dialog.completeImage1!.Sprite = dialog.missionCompleteSprite;
            dialog.itemImage1!.Sprite = ResourceLoader.Instance?.MoneyRewardIcon;
            dialog.itemImage2!.Sprite = ResourceLoader.Instance?.PaidItemRewardIcon;
            dialog.itemImage3!.Sprite = ResourceLoader.Instance?.FriendPointRewardIcon;
        }

        scene.status = UnitStatusDialogDisplay.Build(canvas, game, setting);
        scene.tutorial = TutorialManager.Build(canvas);
        // The achievement and party panels take the same place, (380, 20). That works because Show
        // hides one pair of panels before it shows the other.
        scene.achieve = BattleResultAchievePanelController.Build(canvas, new Vector2(380f, 20f), templates);
        scene.support = SupportPlayerPanelController.Build(canvas, new Vector2(380f, 750f), null);
        scene.party = BattleResultPartyPanelController.Build(canvas, new Vector2(380f, 20f));
        scene.rewards = BattleResultRewardPanelController.Build(canvas, new Vector2(380f, 650f), templates);
        scene.rewardList =
        [
            new(0, QuestRewardTypes.FirstClear, RewardTypes.FreePoint, 50),
            new(1, QuestRewardTypes.QuestClear, RewardTypes.Money, 12000),
            new(2, QuestRewardTypes.QuestMission, RewardTypes.FriendPoint, 30),
            new(3, QuestRewardTypes.Luck, RewardTypes.Money, 150000),
            new(4, QuestRewardTypes.Drop, RewardTypes.Item, 0),
        ];
        // Waits until both builders that receive this parent, the achievement and the reward
        // panel, have run.
        EngineObject.KeepAsTemplate(templates.GameObject);
    }

    private void Show(int which)
    {
        shown = which;
        foreach (var view in new Behaviour?[] { gameOver, menu, status })
        {
            view?.GameObject.SetActive(false);
        }

        tutorial?.Close();
        // Panels are hidden through their view object, not through the component's own game object
        // as the dialogs above are.
        foreach (var panel in new ResultPanel?[] { achieve, support, party, rewards })
        {
            panel?.view?.SetActive(false);
        }

        switch (which)
        {
            // Cases 0 and 1 use the same dialog: Open comes first, then CloseView3 leaves the
            // defeat view or OpenContinue moves on to the confirmation.
            case 0:
                gameOver!.Open();
                gameOver.CloseView3();
                break;
            case 1:
                gameOver!.Open();
                gameOver.OpenContinue();
                break;
            case 2:
                menu!.Open();
                break;
            case 3:
                status!.Open(enemy!);
                break;
            case 4:
                // The counters go back to zero and the pages are switched off before Open, so
                // coming round again with Space starts from the same state as the first visit.
                tutorial!.pagePrefabNumber = 0;
                tutorial.waveCount = 0;
                tutorial.pageUnitCount = 0;
                tutorial.tutoPageObjectList.ForEach(p => p.SetActive(false));
                tutorial.Open();
                break;
            case 5:
                achieve!.SetController(4, Decode<QuestMasterResponse>(QuestRow).QuestList[0], Decode<QuestEndResponse>(EndAnswer), rewardList);
                achieve.Show();
                // The helper row is a bare record without the answer's outer fields, so it is
                // deserialized directly and not through Decode.
                support!.SetSupportPlayer(JsonSerializer.Deserialize<HelperInfo>(HelperRow));
                support.Show();
                break;
            default:
                party!.SetController(Decode<QuestEndResponse>(EndAnswer).CharacterList);
                party.Show();
                rewards!.SetController(rewardList);
                rewards.Show();
                break;
        }
    }

    private const string QuestRow = """
        {"ls":[{"qid":1001,"qnm":"はじまりの路地","qrm":"夜の見回り","qcg":1,"mode":0,"epcid":0,"epwid":0,"bgid":1,"nbgm":11,"bbgm":0,
         "dpwls":[],"dpals":[],"dpils":[],"eatr":[1],"pw":1200,"bossflg":0,"hflg":1,"cflg":1,"dflg":2,"aflg":2,
         "qm1id":1,"qm2id":2,"qm3id":0,"fcg":1,"fid":0,"frk":0,"flv":0,"fcnt":50,"st":5,"wid":0,"wfg":0,"cid":0,"cfg":0,
         "iid":0,"icnt":0,"bsid":0,"asid":0}]}
        """;

    /// <summary>
    /// Read by two views: view 5 takes the whole answer, view 6 only its character list. Its tcid 1
    /// is also the tcid in CharacterRows, which Build puts in the store; keep the two equal.
    /// </summary>
    private const string EndAnswer = """
        {"misls":[],"qexp":1250,"qmo":3400,"rk":12,"exp":340,"next_exp":660,"rkpt":0,"total_rkpt":0,
         "tcls":[{"tcid":1,"role":1,"love":5,"get_love":7,"ct_love":2,"nt_love":1100,"ttllove":3,"epls":[],"msgls":[]}],
         "first":null,"qreward":null,"reward":null,"lucks":[],"qmreward":null,"nqmls":[1],"qmls":[1],"rkptls":[],
         "chid":0,"stgid":4,"qid":0,"hqls":[],"qls":[],"aphalf":0,"expup":1}
        """;

    private const string CharacterRows = """
        {"ls":[{"cid":10130001,"rk":3,"lv":10,"hp":1234,"str":100,"vit":100,"dex":100,"agi":100,"mnd":100,
         "wa1":2,"wa2":1,"wa3":1,"wa4":1,"wa5":1,"wa6":1,"wa7":7,"wa8":1,"wa9":1,"abtlv":1,
         "tcid":1,"hpp":0,"strp":0,"vitp":0,"dexp":0,"agip":0,"mndp":0,"mtwid":5,"spwids":[],
         "taid1":0,"taid2":0,"taid3":0,"taid4":0,"taid5":0,"love":4,"ct_love":3,"nt_love":1200,"ttllove":0,"btl":0,"win":0,"dead":0,"kill":0,
         "epls":[],"msgls":[],"acc3flg":1,"acc4flg":2,"acc5flg":2}]}
        """;

    private const string HelperRow = """
        {"user":{"pid":501,"uid":"U501","nnm":"星野 澪","rk":12,"cmt":"よろしくね","pt":0,"pos":-1,"best":3,"et":30},
         "chara":{"cid":10130001,"rk":3,"lv":10,"hp":1234,"str":100,"vit":100,"dex":100,"agi":100,"mnd":100,
                  "wa1":2,"wa2":1,"wa3":1,"wa4":1,"wa5":1,"wa6":1,"wa7":7,"wa8":1,"wa9":1,"abtlv":1,"acc3flg":1,"acc4flg":2,"acc5flg":2},
         "equip":null,"follow":2,"follower":2,"fd_pt":20}
        """;

    /// <summary>
    /// Adds the outer fields that the short demo rows leave out, overwriting any of the same name,
    /// then parses the text through QFResponse like a server answer. If that yields no data the
    /// caller gets a default T instead of null; malformed JSON throws at the first line.
    /// </summary>
    private static T Decode<T>(string keys) where T : APIResponse, new()
    {
        var body = JsonSerializer.Deserialize<System.Text.Json.Nodes.JsonObject>(keys)!;
        body["result"] = 0;
        body["server_time"] = "2026/12/26 09:00:00";
        body["mainte_info"] = System.Text.Json.Nodes.JsonNode.Parse("""{"msg":"","start":"","end":"","ver":"1.0.0","next_ver":"1.0.0"}""");
        var response = new QFResponse<T>();
        response.FromJsonResponse(body.ToJsonString());
        return response.Data ?? new T();
    }

    /// <summary>
    /// The rarity picks the node name and the picture, the slot only the place: slot 2 starts at 40
    /// + 2 * 200 = 440, and a width of 180 leaves 20 between counters. The label starts empty and
    /// is returned for the layout to hold.
    /// </summary>
    private static Label Counter(RectTransform canvas, int rarity, int slot)
    {
        var node = canvas.Node("Chest" + rarity).TopLeft(40f + (slot * 200f), 30f, 180f, 64f);
        node.Node("Icon").TopLeft(0f, 0f, 72f, 64f).Paint(Resources.Load<Sprite>("BattleGame/Prefab/DropTreasure_" + rarity), Color.White);
        return node.Node("Count").Stretch(84f, 0f, 0f, 0f).Write(string.Empty, TextStyles.Figure.Aligned(TextAnchor.MiddleLeft) with { Wrap = false });
    }

    /// <summary>
    /// The drop is deserialized on its own, outside any response, so Validation is called here by
    /// hand.
    /// </summary>
    private static BattleDrop Drop(int rarity)
    {
        var drop = JsonSerializer.Deserialize<BattleDrop>("{\"dpid\":1,\"itp\":2,\"itpid\":0,\"cnt\":100,\"rare\":" + rarity + "}")!;
        drop.Validation();
        return drop;
    }

    /// <summary>
    /// The kind is stored twice, as a number in turnValueType and as the enum in the attack data,
    /// and the amount 0.2 twice as well; each pair has to agree.
    /// </summary>
    private static TurnValueSettingData Effect(BattleAttackTypes kind, int image, int endTurn) => new()
    {
        imageId = image, endTurn = endTurn, amount = 0.2, turnValueType = (int)kind,
        attackTypeDataBase = new AttackTypeDataBase { battleAttackType = kind, amount = 0.2 },
    };
}
