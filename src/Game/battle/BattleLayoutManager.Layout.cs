using System.Numerics;
using Nocthelm.Engine;
using Nocthelm.Engine.Animation;
using Nocthelm.Engine.Assets;
using Nocthelm.Engine.Rendering;
using Nocthelm.Engine.Text;
using Nocthelm.Engine.UI;
using Nocthelm.Engine.World;
using Nocthelm.UIToolkit;

namespace Nocthelm.Battle;

public partial class BattleLayoutManager
{
    /// <summary>The banners' pictures, named after the banner.</summary>
    public const string BannerPath = "BattleGame/Image/Banner/";

    /// <summary>The speed button's pictures for normal and for fast speed.</summary>
    public const string SpeedButtonPath = "BattleGame/Image/Button/Baisoku";

    /// <summary>The cut-in's particle objects.</summary>
    public const string CutInPath = "BattleGame/Prefab/CutIn/";

    /// <summary>Draw order of the cut-in picture among the world's renderers: above the field.</summary>
    public const int CutInSortingOrder = 800;

    /// <summary>
    /// A 960 by 540 background at 100 pixels a unit stands 28.8 by 16.2 units: more than a battle camera of size 5 sees
    /// wherever its moves, shakes and an ability's staging over the enemies take it.
    /// </summary>
    public const float BackgroundScale = 3f;

    /// <summary>
    /// Draw order of the background among the field's renderers: behind everything else there, units included, whose
    /// orders are minus their height and so below 0 for those standing above the field's centre.
    /// </summary>
    public const int BackgroundSortingOrder = -1000;

    private static readonly Vector2 TopRight = new(1f, 1f);

    private static readonly TextStyle CounterCaption = new(28f, Palette.SoftInk, TextAnchor.MiddleRight, FontStyles.Bold, Wrap: false);

    private static readonly TextStyle CounterFigure = new(48f, Palette.Cream, TextAnchor.MiddleLeft, FontStyles.Bold, Wrap: false);

    /// <summary>
    /// Builds the layout's own objects and wires them: on <paramref name="canvas"/> the wave and turn labels left of
    /// the auto button (the upper UI), the speed button under it, the support button at the right with its uses left
    /// and the support-ability mark beside the chosen discs (hidden); the six banners (hidden) on
    /// <paramref name="banners"/>, else on the canvas too; under <paramref name="world"/> the background's parent and
    /// the cut-in layer (hidden) with its particles.
    /// </summary>
    public void BuildPresentation(RectTransform canvas, Transform world, RectTransform? banners = null)
    {
        var counters = canvas.Node("Counters").AnchorAt(TopRight, TopRight, new Vector2(-300f, -24f), new Vector2(360f, 120f));
        counters.Paint(GeneratedSprites.RoundedRect(64, 24f, Color.White), Palette.Midnight with { A = 0.55f });
        upUI = counters.GameObject;
        counters.Node("WaveCaption").TopLeft(0f, 0f, 170f, 56f).Write("ウェーブ", CounterCaption);
        waveText = counters.Node("Wave").TopLeft(190f, 0f, 170f, 56f).Write("1 / 1", CounterFigure);
        counters.Node("TurnCaption").TopLeft(0f, 60f, 170f, 56f).Write("ターン", CounterCaption);
        turnText = counters.Node("Turn").TopLeft(190f, 60f, 170f, 56f).Write("1", CounterFigure);

        baisoku1 = Resources.Load<Sprite>(SpeedButtonPath + "1");
        baisoku2 = Resources.Load<Sprite>(SpeedButtonPath + "2");
        var speed = canvas.Node("SpeedButton").AnchorAt(TopRight, TopRight, new Vector2(-40f, -160f), new Vector2(200f, 96f));
        baisokuImage = speed.Paint(Time.TimeScale == BAISOKUSETTINGSECOND ? baisoku2 : baisoku1, Color.White, raycastTarget: true);
        speed.Add<Button>(b =>
        {
            b.TargetGraphic = baisokuImage;
            b.OnClick.AddListener(BaisokuMode);
        });

        // At the right under the speed button, its uses left above it: over the field's back wall, clear of the
        // party's gauges at their feet however the field zooms, and of the command panel.
        var support = canvas.Node("FriendButton").AnchorAt(TopRight, TopRight, new Vector2(-30f, -314f), new Vector2(130f, 130f));
        support.Paint(GeneratedSprites.Disc(128, Palette.Gold), Color.White);
        friendImage = support.Node("Icon").Stretch(8f, 8f, 8f, 8f).Paint(null, Color.White, raycastTarget: true);
        support.Node("Caption").Anchor(Vector2.Zero, new Vector2(1f, 0f), new Vector2(0.5f, 1f), new Vector2(0f, 4f), new Vector2(0f, 40f))
            .Write("助っ人", TextStyles.Small.In(Palette.Cream).Aligned(TextAnchor.MiddleCenter));
        var press = support.Add<LongPressButton>();
        press.OnButtonPress.AddListener(_ => battleGameManager?.FriendAbility());
        press.OnButtonLongPress.AddListener(_ => battleGameManager?.FrindAbilityLongPush());
        var uses = support.Node("Uses").Anchor(new Vector2(0f, 1f), Vector2.One, new Vector2(0.5f, 0f), new Vector2(0f, 4f), new Vector2(0f, 44f));
        uses.Paint(GeneratedSprites.RoundedRect(64, 20f, Color.White), Palette.Midnight with { A = 0.85f });
        friendUsesText = uses.Node("Count").Stretch().Write(string.Empty, TextStyles.Small.In(Palette.Cream).Aligned(TextAnchor.MiddleCenter));
        friendButton = support.GameObject;
        friendButton.SetActive(false);

        var mark = canvas.Node("FriendAbilityIcon").AnchorAt(Vector2.Zero, Vector2.Zero, new Vector2(40f, 330f), new Vector2(240f, 64f));
        mark.Paint(GeneratedSprites.RoundedRect(64, 24f, Color.White), Palette.Gold);
        mark.Node("Caption").Stretch().Write("助っ人アビリティ", TextStyles.Small.In(Palette.Midnight).Aligned(TextAnchor.MiddleCenter));
        friendAbilityIcon = mark.GameObject;
        friendAbilityIcon.SetActive(false);

        var bannerParent = banners ?? canvas;
        battleStart = Banner(bannerParent, "BattleStart");
        battleWave = Banner(bannerParent, "BattleWave");
        waveTextImage = Digit(battleWave, "WaveNumber", 380f);
        battleBoss = Banner(bannerParent, "BattleBoss");
        battleTurn = Banner(bannerParent, "BattleTurn");
        turnTextImage10 = Digit(battleTurn, "TurnTens", 330f);
        turnTextImage01 = Digit(battleTurn, "TurnOnes", 420f);
        battleWin = Banner(bannerParent, "BattleWin");
        battleLose = Banner(bannerParent, "BattleLose");

        var background = new GameObject("BackGround").Transform;
        background.SetParent(world, false);
        background.LocalScale = new Vector3(BackgroundScale, BackgroundScale, 1f);
        background.GameObject.AddComponent<SortingGroup>().SortingOrder = BackgroundSortingOrder;
        bgParent = background;
        BuildCutIn(world);
    }

    private static GameObject Banner(RectTransform canvas, string name)
    {
        var banner = canvas.Node(name).Centred(new Vector2(0f, 120f), new Vector2(1200f, 240f));
        banner.Paint(Resources.Load<Sprite>(BannerPath + name), Color.White);
        banner.GameObject.SetActive(false);
        return banner.GameObject;
    }

    // A number picture standing on the banner's right, beside its word.
    private static Image Digit(GameObject banner, string name, float x) =>
        ((RectTransform)banner.Transform).Node(name).Centred(new Vector2(x, 0f), new Vector2(96f, 128f)).Paint(null, Color.White);

    private void BuildCutIn(Transform world)
    {
        charaCutIn = new GameObject("CharaCutIn");
        charaCutIn.Transform.SetParent(world, false);
        charaCutIn.SetActive(false);
        var picture = new GameObject("Picture");
        picture.Transform.SetParent(charaCutIn.Transform, false);
        cutinCharaSprite = picture.AddComponent<SpriteRenderer>();
        cutinCharaSprite.SortingOrder = CutInSortingOrder;
        var band = GeneratedSprites.RoundedRect(8, 0f, Color.White);
        foreach (var side in new[] { "Top", "Bottom", "Left", "Right" })
        {
            var edge = new GameObject("Frame" + side);
            edge.Transform.SetParent(picture.Transform, false);
            var renderer = edge.AddComponent<SpriteRenderer>();
            renderer.Sprite = band;
            renderer.Color = Palette.Gold;
            renderer.SortingOrder = CutInSortingOrder + 1;
            cutinFrame.Add(renderer);
        }

        charaCutInController = charaCutIn.AddComponent<CharaCutInController>();
        foreach (var (name, list) in new[] { ("CutInSparkle", charaCutInController.particleSystems1), ("CutInStreak", charaCutInController.particleSystems2) })
        {
            if (Resources.Load<GameObject>(CutInPath + name) is { } template
                && Instantiate(template, charaCutIn.Transform).GetComponent<ParticleSystem>() is { } particles)
            {
                list.Add(particles);
            }
        }
    }
}
