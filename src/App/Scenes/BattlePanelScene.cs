using System.Numerics;
using Nocthelm.Assets;
using Nocthelm.Audio;
using Nocthelm.Battle;
using Nocthelm.Engine;
using Nocthelm.Engine.UI;
using Nocthelm.Records;
using Nocthelm.UIToolkit;

namespace Nocthelm.App.Scenes;

/// <summary>
/// "battle-panel": the action panels of two characters in turn 3, each with its main weapon (used in turn 1, recast
/// 3, so two turns left), sub weapons in slots 1 and 3, the ability at full AP and the normal attack. A tap on the
/// first character's disc chooses it, its icon joins the strip above and the second character's panel slides in;
/// a long press opens a disc's details.
/// </summary>
public static class BattlePanelScene
{
    /// <summary>Builds the scene's objects.</summary>
    public static void Build(Scene scene)
    {
        AudioManager.Create();
        ResourceLoader.Create();
        var root = new GameObject("Battle");
        var game = root.AddComponent<BattleGameManager>();
        var data = root.AddComponent<BattleDataManager>();
        game.battleDataManager = data;
        game.battleLayoutManager = root.AddComponent<BattleLayoutManager>();
        game.battleLayoutManager.battleGameManager = game;
        game.battleSoundManager = root.AddComponent<BattleSoundManager>();
        game.myCharacterManager = root.AddComponent<MyCharacterManager>();
        game.myCharacterManager.battleGameManager = game;
        game.enemyCharacterManager = root.AddComponent<EnemyCharacterManager>();
        game.turnNumber = 3;

        var canvas = UINode.Create("Canvas");
        canvas.Add<Canvas>();
        canvas.Add<CanvasScaler>(scaler => scaler.ScreenMatchMode = ScreenMatchMode.Expand);
        canvas.Node("Backdrop").Stretch().Paint(null, Palette.NightSky);
        var strip = canvas.Node("Strip").BottomStrip(330f, 120f);
        var bottom = canvas.Node("Commands").BottomStrip(20f, 280f);
        var dialogs = BattleDialogs.Build(canvas, data);
        game.selectDiscManager = SelectDiscManager.Build(strip, game);
        game.autoActionManager = AutoActionManager.Build(canvas, new Vector2(820f, 460f), canvas, game);
        game.actionManager = ActionManager.Build(bottom, game, dialogs);

        var first = Member(game, 1, "月影の刃");
        Member(game, 2, "星降る矢");
        game.selectingMyCharacterController = first;
        game.actionManager.SetInfo(first);
        game.selectDiscManager.Initialize();
        game.actionManager.SetInfoTurnInit();
    }

    // A party member on that slot whose main weapon was used in turn 1 (recast 3), with sub weapons in slots 1 and 3.
    private static MyCharacterController Member(BattleGameManager game, uint slot, string ability)
    {
        var data = game.battleDataManager!;
        var unit = new GameObject("Unit" + slot).AddComponent<MyCharacterController>();
        unit.battleGameManager = game;
        unit.myCharacterManager = game.myCharacterManager;
        unit.positionNumber = slot;
        unit.realCharaData = new RealCharaData
        {
            characterId = slot,
            charaDataId = slot,
            realHp = 800,
            realMaxHp = 800,
            realAp = 10,
            realMaxAp = 10,
            mainWeaponAttackWithEffect = 240,
            characterAbilityData = new CharacterAbility { lv = 3, abtnm = ability, abtrm = "敵全体に大ダメージ" },
        };
        game.myCharacterManager!.myCharacterControllerList[slot] = unit;
        var main = Disc(data, unit, 101, "見習いの片手剣", 0, Palette.Coral);
        main.realRecastEndTurn = 5;
        game.charaWeapnDiscList[unit] = [main, Disc(data, unit, 102, "樫の長弓", 1, Palette.Gold), Disc(data, unit, 103, "星屑の杖", 3, Palette.Horizon)];
        game.charaAbilityDisc[unit] = new DiscSettingBase { discTypeId = 2, charaDataId = slot, myCharacterController = unit };
        game.charaNormalDisc[unit] = new DiscSettingBase
        {
            discTypeId = 3,
            charaDataId = slot,
            myCharacterController = unit,
            weapon = main.weapon,
            weaponData = new WeaponData { wid = 101, lv = 20, atk = 180 },
        };
        return unit;
    }

    private static DiscSettingBase Disc(BattleDataManager data, MyCharacterController owner, uint id, string name, int slot, Color colour)
    {
        data.weaponIconDictionary[id] = GeneratedSprites.Disc(128, colour);
        return new DiscSettingBase
        {
            discTypeId = 1,
            charaDataId = owner.realCharaData!.charaDataId,
            myCharacterController = owner,
            No = slot,
            recastTurn = 3,
            weapon = new Weapon { wid = id, wnm = name, rc = 3 },
            weaponData = new WeaponData { wid = id, lv = 12, atk = 150 },
            skillSettingBase = new SkillSettingBase { skillName = "烈風斬り", explaneText = "敵単体に中ダメージ" },
            attackSettingBaseList = [new AttackSettingBase { attackId = 1 }],
        };
    }
}
