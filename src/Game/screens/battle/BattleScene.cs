using System.Numerics;
using Nocthelm.Audio;
using Nocthelm.Battle;
using Nocthelm.Engine;
using Nocthelm.Engine.Assets;
using Nocthelm.Engine.Rendering;
using Nocthelm.Engine.Text;
using Nocthelm.Engine.UI;
using Nocthelm.Engine.World;
using Nocthelm.Foundation;
using Nocthelm.Records;
using Nocthelm.Shell;
using Nocthelm.UIToolkit;

namespace Nocthelm.Screens.Battle;

/// <summary>
/// The battle scene: the field (its camera, the party and the enemies), the battle's managers and tables wired to
/// each other, the command canvas with the action panels, the banners and the in-battle dialogs, the battle screen,
/// the screens of the caller's composing (the result screen), and the scene's screen manager, which cleans the
/// battle up when the scene is left.
/// </summary>
public static class BattleScene
{
    public const string Name = "BattleGame";

    /// <summary>Field units per world unit: the field's positions are written in the command canvas's units.</summary>
    public const float FieldScale = 0.01f;

    /// <summary>
    /// Draw orders of the ability staging's back and front canvases among the field's renderers: over the background
    /// (<see cref="BattleLayoutManager.BackgroundSortingOrder"/>) and under the units standing below the field's centre.
    /// </summary>
    public const int StagingBackSortingOrder = -2;

    public const int StagingFrontSortingOrder = -1;

    /// <summary>How far below the field's centre, in field units, the camera's base stands.</summary>
    public const float CameraBaseDrop = 130f;

    /// <summary>
    /// The party's centre on the field: midway across its three slots, and as high as puts the middle of its figures,
    /// from the front member's feet to the back members' heads, in the middle of the victory pose's close view (the
    /// camera raised 100 above it, its base <see cref="CameraBaseDrop"/> lower).
    /// </summary>
    public static readonly Vector3 PartyCentre = new(419f, 62f, 0f);

    /// <summary>Draw order of the ability's two background layers: over the battle background, under every unit and the staging.</summary>
    public const int StagingBackdropSortingOrder = -990;

    public static void Build(Scene scene, params Func<RectTransform, RectTransform, BaseContents>[] moreContents)
    {
        SceneDialogs.Create();
        new GameObject(nameof(CharacterVoiceManager)).AddComponent<CharacterVoiceManager>();
        var canvas = UINode.Create("Canvas");
        canvas.Add<Canvas>();
        canvas.Add<CanvasScaler>(scaler => scaler.ScreenMatchMode = ScreenMatchMode.Expand);
        var battle = BuildBattle(canvas);
        var view = canvas.Node("View").Stretch();
        var dialogLayer = canvas.Node("Dialogs").Stretch();

        var manager = new GameObject(nameof(BattleGameSeceneContentsManager)).AddComponent<BattleGameSeceneContentsManager>();
        manager.battleDataManager = battle.Data;
        manager.Parent_View = view;
        manager.Parent_Dialog = dialogLayer;
        manager.ViewCanvas = canvas;
        manager.DialogCanvas = canvas;
        manager.contents = [BattleContent.Build(view, battle), .. moreContents.Select(build => build(view, canvas))];
        manager.firstContentType = ContentTypes.Battle;
        manager.dialogs = [BattlePointRecoveryDialog.BuildTemplate(dialogLayer)];
    }

    /// <summary>
    /// The battle's objects: the field under a camera of its own, every manager and table with its references, and
    /// the battle's interface on <paramref name="canvas"/>: chest counters, command strip, auto button, the layout's
    /// labels, buttons and banners, and the dialogs; the background and the cut-in stand in the world.
    /// </summary>
    public static BattleSceneParts BuildBattle(RectTransform canvas)
    {
        var root = new GameObject("Battle");
        var game = root.AddComponent<BattleGameManager>();
        var data = root.AddComponent<BattleDataManager>();
        var layout = root.AddComponent<BattleLayoutManager>();
        var setting = root.AddComponent<BattleSetting>();
        var enemies = root.AddComponent<EnemySetting>();
        var party = root.AddComponent<CharaDataSetting>();
        var abilities = root.AddComponent<SpecialAbilitySetting>();
        enemies.enemyActionSetting = root.AddComponent<EnemyActionSetting>();
        enemies.specialAbilitySetting = abilities;
        party.specialAbilitySetting = abilities;
        party.battleGameManager = game;
        setting.battleDataManager = data;
        setting.battleGameManager = game;
        setting.enemySetting = enemies;
        data.battleGameManager = game;
        data.battleSetting = setting;
        data.enemySetting = enemies;
        data.charaDataSetting = party;
        data.enemyActionSetting = enemies.enemyActionSetting;
        data.dropItemDataSetting = root.AddComponent<DropItemDataSetting>();
        data.skillSetting = root.AddComponent<SkillSetting>();
        data.specificSetting = root.AddComponent<SpecificSetting>();
        data.turnValueSetting = root.AddComponent<TurnValueSetting>();
        data.attackTypeSetting = root.AddComponent<AttackTypeSetting>();
        data.attackSetting = root.AddComponent<AttackSetting>();
        data.attackSetting.attackTypeSetting = data.attackTypeSetting;
        data.abilityDataSetting = root.AddComponent<AbilityDataSetting>();
        data.discSetting = root.AddComponent<DiscSetting>();
        data.discSetting.skillSetting = data.skillSetting;
        data.discSetting.attackSetting = data.attackSetting;
        data.battleSoundManager = root.AddComponent<BattleSoundManager>();
        data.battleSoundManager.battleDataManager = data;

        game.battleLayoutManager = layout;
        game.battleDataManager = data;
        game.battleSoundManager = data.battleSoundManager;
        game.turnValueSetting = data.turnValueSetting;
        game.specialAbilitySetting = abilities;
        game.calculationmanager = root.AddComponent<CalculationManager>();
        game.calculationmanager.battleDataManager = data;
        game.dropItemIconManager = root.AddComponent<DropItemIconManager>();
        game.dropItemIconManager.battleLayoutManager = layout;
        root.AddComponent<ParticleManager>();
        BuildField(game);

        var interfaceRoot = canvas.Node("BattleCanvas").Stretch();
        layout.canvasGroup.Add(interfaceRoot.Add<CanvasGroup>());
        layout.battleGameManager = game;
        layout.battleDataManager = data;
        // The top UI (counters, commands, buttons) under the banners and the disc dialogs, which open over it.
        var topUI = interfaceRoot.Node("TopUI").Stretch();
        layout.topUICamera = topUI.GameObject;
        var dialogs = BattleDialogs.Build(interfaceRoot, data);
        var chests = game.dropItemIconManager;
        (layout.woodText, chests.wood) = ChestCounter(topUI, 0);
        (layout.shilverText, chests.silver) = ChestCounter(topUI, 1);
        (layout.goldText, chests.gold) = ChestCounter(topUI, 2);
        game.abilityDialogDisplay = dialogs.Ability;
        var strip = topUI.Node("Strip").BottomStrip(330f, 120f);
        game.selectDiscManager = SelectDiscManager.Build(strip, game);
        var commands = topUI.Node("Commands").BottomStrip(20f, 280f);
        game.autoActionManager = AutoActionManager.Build(topUI, new Vector2(820f, 460f), topUI, game);
        game.actionManager = ActionManager.Build(commands, game, dialogs);
        layout.BuildPresentation(topUI, new GameObject("Presentation").Transform, interfaceRoot);
        var menuButton = SideButton(topUI, "MenuButton", 0, "メニュー");
        var helpButton = SideButton(topUI, "HelpButton", 1, "ヘルプ");
        helpButton.OnClick.AddListener(layout.PushHelpButton);
        layout.underUIlist.Add(commands.GameObject);
        // The menu stands while actions play (deaf with the other buttons); the tutorial battle hides it for good.
        layout.battleExclusionObjects.AddRange([strip.GameObject, helpButton.GameObject]);
        layout.buttonsList.AddRange([menuButton, helpButton]);
        layout.tutorialList.Add(menuButton.GameObject);
        if (DeveloperMode.Enabled)
        {
            game.battleDebugManager = BattleDebugManager.Build(interfaceRoot, game, setting, layout);
        }

        var dialogRoot = canvas.Node("BattleDialogs").Stretch();
        var veil = dialogRoot.Node("GameOver").Stretch();
        veil.Paint(null, Palette.BackPanel);
        veil.GameObject.SetActive(false);
        layout.gameOverObject = veil.GameObject;
        var gameOver = GameOverDialogDisplay.Build(dialogRoot);
        var menu = QuestMenuDialogDisplay.Build(dialogRoot);
        menu.battleSoundManager = data.battleSoundManager;
        menuButton.OnClick.AddListener(menu.Open);
        foreach (var dialog in new QuestMissionDialogBase[] { gameOver, menu })
        {
            dialog.battleGameManager = game;
            dialog.battleSetting = setting;
            dialog.battleDataManager = data;
            dialog.dropItemIconManager = game.dropItemIconManager;
        }

        layout.continueDialog = gameOver;
        game.gameOverDialogDisplay = gameOver;
        var status = UnitStatusDialogDisplay.Build(dialogRoot, game, setting);
        status.turnValueManager = game.turnValueManager;
        status.battleDataManager = data;
        game.myCharacterManager!.unitStatusDialogDisplay = status;
        game.enemyCharacterManager!.unitStatusDialogDisplay = status;
        var tutorial = TutorialManager.Build(dialogRoot);
        tutorial.battleDataManager = data;
        game.tutorialManager = tutorial;
        layout.tutorialManager = tutorial;
        layout.abilityAfterController = Flash(canvas);
        return new BattleSceneParts(game, dialogs, menu, status);
    }

    // The field: its camera, the party on the right and the enemies' grid on the left with the chest base object, in field units.
    private static void BuildField(BattleGameManager game)
    {
        var field = new GameObject("Field");
        field.Transform.LocalScale = new Vector3(FieldScale, FieldScale, 1f);
        // The camera's places are written round the field's centre; its base stands lower, so that the party's
        // front row and its gauges show above the command panel.
        var cameraBase = new GameObject("CameraBase");
        cameraBase.Transform.SetParent(field.Transform, false);
        cameraBase.Transform.LocalPosition = new Vector3(0f, -CameraBaseDrop, 0f);
        var camera = new GameObject("BattleCamera");
        camera.Tag = Camera.MainCameraTag;
        camera.Transform.SetParent(cameraBase.Transform, false);
        camera.AddComponent<Camera>().ClearMode = CameraClearMode.SolidColor;
        camera.AddComponent<HitAreaRaycaster>();
        game.cameraSetting = camera.AddComponent<CameraSetting>();
        game.cameraSetting.cameraBaseTF = cameraBase.Transform;

        var partyRoot = new GameObject("MyCharacters");
        partyRoot.Transform.SetParent(field.Transform, false);
        partyRoot.Transform.LocalPosition = new Vector3(0f, 0f, 0f);
        game.myCharacterManager = partyRoot.AddComponent<MyCharacterManager>();
        var partyCentre = new GameObject("PartyCentre").Transform;
        partyCentre.SetParent(partyRoot.Transform, false);
        partyCentre.LocalPosition = PartyCentre;
        game.myCharacterManager.centerTF = partyCentre;
        game.myCharacterManager.battleGameManager = game;
        game.myCharacterManager.battleDataManager = game.battleDataManager;
        var fieldCamera = camera.GetComponent<Camera>()!;
        game.myCharacterManager.battleBackCanvas = StagingCanvas(field.Transform, fieldCamera, "BattleBackCanvas", StagingBackSortingOrder);
        game.myCharacterManager.battleFrontCanvas = StagingCanvas(field.Transform, fieldCamera, "BattleFrontCanvas", StagingFrontSortingOrder);
        var backdrops = (RectTransform)StagingCanvas(field.Transform, fieldCamera, "AbilityBackGround", StagingBackdropSortingOrder);
        game.battleLayoutManager!.back1 = Backdrop(backdrops, "BackGround1", GeneratedSprites.VerticalGradient(64, Palette.Midnight with { A = 0.7f }, Palette.Midnight with { A = 0.9f }));
        game.battleLayoutManager.back2 = Backdrop(backdrops, "BackGround2", GeneratedSprites.VerticalGradient(64, Palette.Gold with { A = 0.55f }, Color.Clear));

        var enemyRoot = new GameObject("EnemyCharacters");
        enemyRoot.Transform.SetParent(field.Transform, false);
        enemyRoot.Transform.LocalPosition = new Vector3(-150f, 100f, 0f);
        game.enemyCharacterManager = enemyRoot.AddComponent<EnemyCharacterManager>();
        game.enemyCharacterManager.battleGameManager = game;
        game.enemyCharacterManager.myCharacterManager = game.myCharacterManager;
        // A chest base is a canvas in the field, sorted among the units just behind its enemy.
        var chestBase = new GameObject("TreasureBox", typeof(RectTransform), typeof(Canvas));
        var chestCanvas = chestBase.GetComponent<Canvas>()!;
        chestCanvas.RenderMode = RenderMode.WorldSpace;
        chestCanvas.WorldCamera = fieldCamera;
        chestBase.Transform.SetParent(field.Transform, false);
        chestBase.Transform.LocalPosition = Vector3.Zero;
        chestBase.Transform.LocalScale = Vector3.One;
        chestBase.SetActive(false);
        game.enemyCharacterManager.treasureBoxObject = chestBase;

        game.turnValueManager = field.AddComponent<TurnValueManager>();
        game.turnValueManager.battleGameManager = game;
        game.turnValueManager.myCharacterManager = game.myCharacterManager;
        game.turnValueManager.enemyCharacterManager = game.enemyCharacterManager;
    }

    // One of the ability's background layers, hidden, wider than any view of the field.
    private static GameObject Backdrop(RectTransform parent, string name, Sprite picture)
    {
        var layer = parent.Node(name).Centred(Vector2.Zero, new Vector2(4000f, 2400f));
        layer.Paint(picture, Color.White);
        layer.GameObject.SetActive(false);
        return layer.GameObject;
    }

    // A canvas standing in the field at its origin, in field units, drawn by the field's camera at the given order.
    private static Transform StagingCanvas(Transform field, Camera camera, string name, int sortingOrder)
    {
        var staging = new GameObject(name, typeof(RectTransform), typeof(Canvas));
        var canvas = staging.GetComponent<Canvas>()!;
        canvas.RenderMode = RenderMode.WorldSpace;
        canvas.WorldCamera = camera;
        canvas.SortingOrder = sortingOrder;
        staging.Transform.SetParent(field, false);
        return staging.Transform;
    }

    // A button of the top left under the chest counters: the quest menu, then the help.
    private static Button SideButton(RectTransform parent, string name, int place, string caption)
    {
        var button = parent.Node(name).TopLeft(30f + 230f * place, 110f, 210f, 80f).MakeButton(PanelSprites.Current.NavyButton);
        button.Caption(caption, Palette.Cream);
        return button.FadeWhenDisabled();
    }

    // The white flash that closes an ability's staging, over the whole screen and hidden; it takes no taps.
    private static AbilityAfterController Flash(RectTransform canvas)
    {
        var node = canvas.Node("AbilityAfter").Stretch();
        var flash = node.Add<AbilityAfterController>();
        flash.image = node.Paint(null, Color.White);
        node.GameObject.SetActive(false);
        return flash;
    }

    /// <summary>One chest kind's counter at the top left on a dark plate: the kind's chest picture and its "× n" label beside it.</summary>
    private static (Label Count, Transform Icon) ChestCounter(RectTransform parent, int kind)
    {
        var number = (kind + 1).ToString(System.Globalization.CultureInfo.InvariantCulture);
        var counter = parent.Node("ChestCount" + number).TopLeft(30f + 170f * kind, 30f, 160f, 60f);
        counter.Paint(GeneratedSprites.RoundedRect(64, 24f, Color.White), Palette.Midnight with { A = 0.45f });
        var icon = counter.Node("Icon").TopLeft(0f, 6f, 54f, 48f);
        icon.Paint(Resources.Load<Sprite>("BattleGame/Prefab/DropTreasure_" + number), Color.White);
        var count = counter.Node("Count").Stretch(60f, 0f, 0f, 0f).Write(string.Empty, TextStyles.Figure.Aligned(TextAnchor.MiddleLeft));
        return (count, icon.Transform);
    }
}
