using System.Collections;
using System.Numerics;
using Nocthelm.Assets;
using Nocthelm.Audio;
using Nocthelm.Battle;
using Nocthelm.Engine;
using Nocthelm.Engine.Assets;
using Nocthelm.Engine.Rendering;
using Nocthelm.Engine.UI;
using Nocthelm.Engine.World;
using Nocthelm.Screens.Battle;
using Nocthelm.UIToolkit;

namespace Nocthelm.App.Scenes;

/// <summary>
/// "battle-layout": the battle scene's objects as the battle builds them, set from demo data over the fallback
/// background: wave 2 of 3 and turn 12 at the top right with the speed button (a tap toggles normal and fast
/// speed), the support button with its character, the turn banner standing with its digits, and three party figures
/// (on the right) and three enemies (on the left) over which each its own kind of number keeps popping up: a plain
/// hit, a heal, a resisted hit, a weak point, a critical at weak point, a critical.
/// </summary>
public static class BattleLayoutScene
{
    /// <summary>A 128-pixel picture stands some 200 field units tall.</summary>
    private const float FigureScale = 160f;

    /// <summary>What each unit keeps taking, party first: a plain hit, a heal, a resisted hit; a weak-point hit, a critical at weak point, a critical.</summary>
    private static readonly RealDamageData?[] Hits =
    [
        new() { amount = 347 },
        null,
        new() { amount = 88, typeCompatibilityCode = -1 },
        new() { amount = 560, typeCompatibilityCode = 1 },
        new() { amount = 2048, criFlag = true, typeCompatibilityCode = 1 },
        new() { amount = 1234, criFlag = true },
    ];

    /// <summary>Builds the scene's objects.</summary>
    public static void Build(Scene scene)
    {
        // The same numbers at the same places on every run, a frame playing a sixtieth of a second at most: a busy
        // machine shows the demo's moments slower, never other ones.
        EngineHost.Current.Random = new SeededRandomSource(BattleStartScene.Seed);
        Time.MaximumDeltaTime = 1f / 60f;
        AudioManager.Create();
        ResourceLoader.Create();
        new GameObject(nameof(CharacterVoiceManager)).AddComponent<CharacterVoiceManager>();
        var canvas = UINode.Create("Canvas");
        canvas.Add<Canvas>();
        canvas.Add<CanvasScaler>(s => s.ScreenMatchMode = ScreenMatchMode.Expand);
        var battle = BattleScene.BuildBattle(canvas);
        var (game, layout) = (battle.Game, battle.Layout);
        (game.waveNumber, game.endWaveNumber, game.turnNumber) = (2, 3, 12);
        layout.Initialize();
        game.battleSoundManager!.GetAllSeDatas(battle.Data);
        layout.SetFriendButton(true, 10050001);
        layout.OpenBattleTurn(3600f, null);
        layout.StartRoutine(TouchesBack(layout));

        // No party is placed, so the command panels and the chosen-disc strip stay out of sight.
        game.actionManager!.GameObject.SetActive(false);
        game.selectDiscManager!.GameObject.SetActive(false);

        var field = game.myCharacterManager!.Transform.Parent!;
        for (var i = 0; i < 3; i++)
        {
            var party = Figure(field, "Party" + i, new Vector3(300f + i * 110f, -60f - i * 110f, 0f), Resources.Load<Sprite>("BattleGame/Image/FriendIcon/Support_" + (10050001 + 40000 * i)));
            var enemy = Figure(field, "Enemy" + i, new Vector3(-300f - i * 170f, 40f - i * 120f, 0f), GeneratedSprites.Disc(160, Palette.Crimson));
            layout.StartRoutine(Hitting(party, Hits[i]));
            layout.StartRoutine(Hitting(enemy, Hits[i + 3]));
        }
    }

    private static ObjectCopyManager Figure(Transform field, string name, Vector3 position, Sprite? picture)
    {
        var figure = new GameObject(name);
        figure.Transform.SetParent(field, false);
        figure.Transform.LocalPosition = position;
        var body = new GameObject("Body");
        body.Transform.SetParent(figure.Transform, false);
        body.Transform.LocalPosition = new Vector3(0f, 80f, 0f);
        body.Transform.LocalScale = new Vector3(FigureScale, FigureScale, 1f);
        body.AddComponent<SpriteRenderer>().Sprite = picture;
        return ObjectCopyManager.Build(figure.Transform);
    }

    // A standing banner blocks the battle's touches; the demo gives them back the frame after, so the speed button
    // can be tried under it.
    private static IEnumerator TouchesBack(BattleLayoutManager layout)
    {
        yield return null;
        layout.CanvasBlockActive(true);
    }

    // The unit's hit (a heal of 300 without one) every half second: a number lasts 0.7 s, so one always stands.
    private static IEnumerator Hitting(ObjectCopyManager unit, RealDamageData? hit)
    {
        while (true)
        {
            if (hit is null)
            {
                unit.Copy("300", ObjectCopyManager.RecoveryColor);
            }
            else
            {
                unit.Copy(hit, 0);
            }

            yield return new WaitForSeconds(0.5f);
        }
    }
}
