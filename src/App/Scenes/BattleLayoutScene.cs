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
using Nocthelm.UIToolkit;

namespace Nocthelm.App.Scenes;

/// <summary>
/// "battle-layout": the battle's layout from demo data over the fallback background: wave 2 of 3 and turn 12 at the
/// top right with the speed button (a tap toggles normal and fast speed), the support button with its character,
/// the turn banner standing with its digits, and three party figures and three enemies over which each its own kind
/// of number keeps popping up: a plain hit, a heal, a resisted hit, a weak point, a critical at weak point, a critical.
/// </summary>
public static class BattleLayoutScene
{
    /// <summary>Size of a field pixel in world units: the numbers' canvas is drawn one to one on a 1080-high window.</summary>
    private const float FieldScale = 0.005f;

    /// <summary>A 128-pixel picture stands some 200 field pixels tall.</summary>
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
        AudioManager.Create();
        ResourceLoader.Create();
        var camera = new GameObject("Main Camera").AddComponent<Camera>();
        camera.GameObject.Tag = Camera.MainCameraTag;
        camera.OrthographicSize = 2.7f;
        camera.ClearMode = CameraClearMode.SolidColor;
        camera.BackgroundColor = Palette.NightSky;

        var root = new GameObject("Battle");
        root.AddComponent<CharacterVoiceManager>();
        var game = root.AddComponent<BattleGameManager>();
        var data = root.AddComponent<BattleDataManager>();
        var layout = root.AddComponent<BattleLayoutManager>();
        var sound = root.AddComponent<BattleSoundManager>();
        game.battleDataManager = data;
        game.battleLayoutManager = layout;
        game.battleSoundManager = sound;
        sound.battleDataManager = data;
        layout.battleGameManager = game;
        layout.battleDataManager = data;
        (game.waveNumber, game.endWaveNumber, game.turnNumber) = (2, 3, 12);

        var canvas = UINode.Create("BattleCanvas");
        canvas.Add<Canvas>();
        canvas.Add<CanvasScaler>(s => s.ScreenMatchMode = ScreenMatchMode.Expand);
        layout.BuildPresentation(canvas, new GameObject("World").Transform);
        layout.Initialize();
        sound.GetAllSeDatas(data);
        layout.SetFriendButton(true, 10050001);
        layout.OpenBattleTurn(3600f, null);

        var field = new GameObject("Field").Transform;
        field.LocalScale = new Vector3(FieldScale, FieldScale, 1f);
        for (var i = 0; i < 3; i++)
        {
            var party = Figure(field, "Party" + i, new Vector3(-600f + i * 90f, -180f - i * 110f, 0f), Resources.Load<Sprite>("BattleGame/Image/FriendIcon/Support_" + (10050001 + 40000 * i)));
            var enemy = Figure(field, "Enemy" + i, new Vector3(330f + i * 160f, -120f - i * 120f, 0f), GeneratedSprites.Disc(160, Palette.Crimson));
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
