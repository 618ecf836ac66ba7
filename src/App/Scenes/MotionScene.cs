/*
 * Sets up a world-space stage with a label canvas laid over it, then starts tweens and animation
 * callbacks that run without further calls from here. Build defines the sorting layers, the two
 * unit-sized sprites, the main camera and the canvas first, since the section builders depend on
 * them. The builders place sprites through Sprite2D and captions through Label, which turns world
 * positions into canvas positions. BuildSkeletons adds the one event-driven part: the hero's
 * looping script raises hits that shake the main camera and make the enemy react.
 */
using System.Numerics;
using Nocthelm.Engine;
using Nocthelm.Engine.Animation;
using Nocthelm.Engine.Rendering;
using Nocthelm.Engine.Skeleton;
using Nocthelm.Engine.Text;
using Nocthelm.Engine.Tweening;
using Nocthelm.Engine.UI;
using Nocthelm.Engine.World;
using Nocthelm.LocalServer.Assets;
using Nocthelm.UIToolkit;

namespace Nocthelm.App.Scenes;

/// <summary>
/// The motion demo: a row for every ease, a looping sequence and a jump, sprites on sorting layers with a sorting
/// group and a mask, a particle fountain, and two placeholder skeletons that queue and blend their animations,
/// watched by the main camera and a zoomed second camera in the corner.
/// </summary>
public static class MotionScene
{
    /// <summary>
    /// Ties the canvas to the main camera: an orthographic size of 3.6 shows 7.2 units of height,
    /// and 7.2 × 150 = 1080 canvas units. Change the camera size and this together, or the labels
    /// drift off their sprites.
    /// </summary>
    private const float ReferencePixelsPerUnit = 150f;
    /// <summary>
    /// Skeleton2D puts both characters on this layer, and the close-up camera draws nothing else.
    /// </summary>
    private const int CharacterLayer = 9;

    private static readonly TextStyle Heading = TextStyles.Entry with { Ink = Palette.Gold, Alignment = TextAnchor.UpperLeft, Wrap = false };

    /// <summary>
    /// Played in this order after one pass of idle. The last name triggers the next round, and the
    /// event handlers in BuildSkeletons match some of the others by name, so a rename must be made
    /// there too.
    /// </summary>
    private static readonly string[] HeroScript =
    {
        "katana_move", "katana_attack1", "back1", "back2", "back3", "skill1", "victory",
    };

    /// <summary>Builds the scene's objects.</summary>
    public static void Build(Scene scene)
    {
        // Listed from back to front, and defined before any renderer below names one of these
        // layers.
        SortingLayers.Define("UIBack", "UIFar", "UIFar1", "UIFar2", "UIFar3", "Default", "UI", "UINear", "UIFront", "Overlay");
        var square = MakeSquareSprite();
        // 64 pixels at 64 pixels per unit make the disc one unit wide, so an object's scale is
        // also its size in world units.
        var disc = Sprite.Create(ShapeTextures.Current.Disc, new Rect(0f, 0f, 64f, 64f), new Vector2(0.5f, 0.5f), 64f);
        var main = new GameObject("Main Camera").AddComponent<Camera>();
        main.GameObject.Tag = Camera.MainCameraTag;
        main.OrthographicSize = 3.6f;
        main.ClearMode = CameraClearMode.SolidColor;
        main.BackgroundColor = Palette.NightSky;
        main.Transform.Position = new Vector3(0f, 0f, -10f);
        var labels = MakeCanvas();

        Backdrop(square, new Vector2(-3.95f, -0.2f), new Vector2(4.7f, 6.85f));
        Backdrop(square, new Vector2(0.55f, 2.1f), new Vector2(3.9f, 2.45f));
        Backdrop(square, new Vector2(0.55f, -1.55f), new Vector2(3.9f, 4.3f));
        Backdrop(square, new Vector2(4.45f, -0.2f), new Vector2(3.7f, 6.85f));
        Label(labels, "Eases", new Vector2(-6.2f, 3.5f), Heading);
        Label(labels, "Sequence and jump", new Vector2(-1.3f, 3.25f), Heading);
        Label(labels, "Sorting layers, group and mask", new Vector2(-1.3f, 0.55f), Heading);
        Label(labels, "Skeletons and particles", new Vector2(2.7f, 3.5f), Heading);

        BuildEases(labels, square, disc);
        BuildSequence(square, disc);
        BuildSorting(square, disc);
        BuildParticles(disc);
        BuildSkeletons(main, labels);
    }

    /// <summary>
    /// Gives each ease a label, a track and a dot, one row per value at 0.2 units apart, so a new
    /// ease adds a row at the bottom by itself.
    /// </summary>
    private static void BuildEases(Canvas labels, Sprite square, Sprite disc)
    {
        var eases = Enum.GetValues<Ease>();
        for (var i = 0; i < eases.Length; i++)
        {
            var y = 3.05f - i * 0.2f;
            // Integer division groups the eases for colouring: index 0 gives 0, indexes 1 to 3
            // give 1, 4 to 6 give 2, and 28 to 30 give 10, where the blend reaches full Rose.
            var family = (i + 2) / 3;
            var colour = Color.Lerp(Palette.SkyBlue, Palette.Rose, family / 10f);
            Label(labels, eases[i].ToString(), new Vector2(-6.2f, y + 0.1f), TextStyles.Tag);
            // Centred at −3.375 and 2.55 wide, the track runs from −4.65 to −2.1, which are the
            // dot's two end points.
            Sprite2D("track " + eases[i], square, new Vector2(-3.375f, y), new Vector2(2.55f, 0.03f), Palette.Track, "UIFar", 0);
            var dot = Sprite2D("dot " + eases[i], disc, new Vector2(-4.65f, y), new Vector2(0.15f, 0.15f), colour, "UI", 0);
            dot.Transform.TweenLocalMoveX(-2.1f, 1.6f).SetEase(eases[i]).SetDelay(0.2f).SetLoops(-1, LoopType.Yoyo);
        }
    }

    private static void BuildSequence(Sprite square, Sprite disc)
    {
        var box = Sprite2D("sequence box", square, new Vector2(-0.8f, 2.05f), new Vector2(0.55f, 0.55f), Palette.SkyBlue, "Default", 0);
        var t = box.Transform;
        // Join runs a tween alongside the one appended before it. A round is 1 s out, 0.5 s of
        // turning, a 0.3 s pause, 1 s back and another 0.3 s pause, 3.1 s in all. The way back
        // restores the starting position, rotation, scale and colour, so the restart shows no
        // jump.
        Tweens.Sequence()
            .Append(t.TweenLocalMoveX(1.1f, 1f).SetEase(Ease.OutBack))
            .Append(t.TweenLocalRotate(new Vector3(0f, 0f, -180f), 0.5f).SetEase(Ease.InOutCubic))
            .Join(t.TweenScale(0.85f, 0.5f))
            .Join(box.TweenColor(Palette.Gold, 0.5f))
            .AppendInterval(0.3f)
            .Append(t.TweenLocalMoveX(-0.8f, 1f).SetEase(Ease.InOutSine))
            .Join(t.TweenLocalRotate(Vector3.Zero, 1f))
            .Join(t.TweenScale(0.55f, 1f))
            .Join(box.TweenColor(Palette.SkyBlue, 1f))
            .AppendInterval(0.3f)
            .SetLoops(-1);
        var ball = Sprite2D("jumping ball", disc, new Vector2(-0.8f, 1.1f), new Vector2(0.3f, 0.3f), Palette.Rose, "Default", 1);
        // Three hops of height 0.6 in 1.8 s; the yoyo loop then plays them backwards to the start.
        ball.Transform.TweenLocalJump(new Vector3(1.9f, 1.1f, 0f), 0.6f, 3, 1.8f).SetLoops(-1, LoopType.Yoyo);
    }

    private static void BuildSorting(Sprite square, Sprite disc)
    {
        // The sorting layer outranks the order within it: this card has order 0 yet covers the
        // middle card with order 5, and it is created first, so creation order does not explain
        // the result.
        Sprite2D("front card (UIFront)", square, new Vector2(1.2f, -1.0f), new Vector2(1.1f, 1.4f), Palette.Tangerine, "UIFront", 0);
        Sprite2D("middle card (order 5)", square, new Vector2(0.55f, -1.35f), new Vector2(1.1f, 1.4f), Palette.Sage, "Default", 5);
        Sprite2D("back card (order 0)", square, new Vector2(-0.1f, -1.7f), new Vector2(1.1f, 1.4f), Palette.Periwinkle, "Default", 0);
        var group = new GameObject("sorting group (order 2)").AddComponent<SortingGroup>();
        // The group sorts as one item at order 2, between the cards at 0 and 5. Its members'
        // orders of 100 and −100 count only against each other.
        group.SortingOrder = 2;
        group.Transform.LocalPosition = new Vector3(-0.65f, -0.75f, 0f);
        // Parenting without keeping the world position turns the position given to Sprite2D into
        // an offset from the group.
        Sprite2D("group member (order 100)", disc, new Vector2(0.35f, -0.2f), new Vector2(0.6f, 0.6f), Palette.Lemon, "Default", 100).Transform.SetParent(group.Transform, false);
        Sprite2D("group member (order -100)", disc, new Vector2(0.05f, 0.05f), new Vector2(0.75f, 0.75f), Palette.Orchid, "Default", -100).Transform.SetParent(group.Transform, false);
        var runner = Sprite2D("runner (UIFar)", disc, new Vector2(-1.1f, -1.3f), new Vector2(0.35f, 0.35f), Palette.SoftInk, "UIFar", 0);
        runner.Transform.TweenLocalMoveX(2.2f, 2.4f).SetEase(Ease.InOutSine).SetLoops(-1, LoopType.Yoyo);

        var maskObject = new GameObject("mask window");
        maskObject.Transform.LocalPosition = new Vector3(0.55f, -3.05f, 0f);
        // The frame below is 3.3 by 0.8, so it shows as a border of 0.05 around this window.
        maskObject.Transform.LocalScale = new Vector3(3.2f, 0.7f, 1f);
        var mask = maskObject.AddComponent<SpriteMask>();
        mask.Sprite = square;
        Sprite2D("mask frame", square, new Vector2(0.55f, -3.05f), new Vector2(3.3f, 0.8f), Palette.Track, "UIFar", 0);
        for (var i = 0; i < 4; i++)
        {
            // Stripes start 1.1 apart and each covers 6.6 units in 4 s at constant speed, so the
            // spacing holds while they move. They are 1.4 tall, and the mask cuts them to the 0.7
            // window.
            var stripe = Sprite2D("masked stripe " + i, square, new Vector2(-2.2f - i * 1.1f, -3.05f), new Vector2(0.35f, 1.4f), Color.Lerp(Palette.Gold, Palette.Rose, i / 3f), "Default", 0);
            stripe.Transform.LocalEulerAngles = new Vector3(0f, 0f, 25f);
            stripe.Mask = mask;
            stripe.MaskInteraction = SpriteMaskInteraction.VisibleInsideMask;
            stripe.Transform.TweenLocalMoveX(4.4f - i * 1.1f, 4f).SetEase(Ease.Linear).SetLoops(-1);
        }
    }

    private static void BuildParticles(Sprite disc)
    {
        var fountain = new GameObject("fountain").AddComponent<ParticleSystem>();
        fountain.Transform.LocalPosition = new Vector3(4.45f, -3.35f, 0f);
        fountain.SortingOrder = 10;
        // About 91 particles are alive at once (70 per second × 1.3 s). One shot straight up at
        // 3.4 against a gravity of 4 peaks after 0.85 s, about 1.45 units up and just below the
        // sparkle at 1.6.
        fountain.Settings = new ParticleEmitterSettings
        {
            RateOverTime = 70f,
            StartLifetime = 1.3f,
            StartSpeed = 3.4f,
            StartSize = 0.14f,
            EndSize = 0.04f,
            StartColor = Palette.Gold,
            EndColor = Palette.Coral.WithAlpha(0f),
            GravityY = -4f,
            Direction = 90f,
            Spread = 50f,
            ShapeRadius = 0.1f,
        };
        var sparkle = new GameObject("sparkle").AddComponent<ParticleSystem>();
        sparkle.Transform.SetParent(fountain.Transform, false);
        sparkle.Transform.LocalPosition = new Vector3(0f, 1.6f, 0f);
        sparkle.Sprite = disc;
        sparkle.SortingOrder = 11;
        // With a rate of 0 the particles come only from the burst of 24, and their 0.8 s life ends
        // within the 0.9 s duration.
        sparkle.Settings = new ParticleEmitterSettings
        {
            Duration = 0.9f,
            RateOverTime = 0f,
            Burst = 24,
            StartLifetime = 0.8f,
            StartSpeed = 1.6f,
            StartSize = 0.1f,
            EndSize = 0.02f,
            StartColor = Palette.Ice,
            EndColor = Palette.Ice.WithAlpha(0f),
        };
    }

    private static void BuildSkeletons(Camera main, Canvas labels)
    {
        var hero = Skeleton2D("hero", Palette.Cobalt, new Vector2(3.5f, -1.35f), false);
        var enemy = Skeleton2D("enemy", Palette.Crimson, new Vector2(5.4f, -1.35f), true);
        // The animation state can be used here because Skeleton2D has already initialized the
        // skeleton.
        var heroState = hero.AnimationState!;
        var enemyState = enemy.AnimationState!;
        heroState.DefaultMix = 0.15f;
        enemyState.DefaultMix = 0.15f;
        // Restarts track 0 with idle and queues the whole script behind it. Each delay is the
        // length of the animation before it, so every entry plays through once; idle loops and
        // gives way after one pass.
        void QueueScript()
        {
            heroState.SetAnimation(0, "idle", true);
            var delay = hero.SkeletonData!.GetDuration("idle");
            foreach (var name in HeroScript)
            {
                heroState.AddAnimation(0, name, false, delay);
                delay = hero.SkeletonData.GetDuration(name);
            }
        }
        // Complete is raised for other entries too, looping idle included, so only the script's
        // last animation may start a new round.
        heroState.Complete += entry =>
        {
            if (entry.Animation.Name == HeroScript[^1])
            {
                QueueScript();
            }
        };
        // Read before any movement starts. The katana_move step goes to one unit right of this
        // point and back2 jumps back to it, so repeated rounds do not creep sideways.
        var home = hero.Transform.LocalPosition;
        heroState.Start += entry =>
        {
            if (entry.Animation.Name == "katana_move")
            {
                hero.Transform.TweenLocalMoveX(home.X + 1f, entry.Animation.Duration).SetEase(Ease.Linear);
            }
            else if (entry.Animation.Name == "back2")
            {
                hero.Transform.TweenLocalJump(home, 0.5f, 1, entry.Animation.Duration);
            }
        };
        heroState.Event += (entry, e) =>
        {
            if (e.Name != "hit")
            {
                return;
            }
            Shake(main.Transform);
            // A hit from skill1 plays dead and fades the enemy out; a hit from any other animation
            // plays damage and then returns to idle.
            var fatal = entry.Animation.Name == "skill1";
            enemyState.SetAnimation(0, fatal ? "dead" : "damage", false);
            if (!fatal)
            {
                enemyState.AddAnimation(0, "idle", true, enemy.SkeletonData!.GetDuration("damage"));
                return;
            }
            // The fade starts after 0.6 s and takes 0.7 s, so the switch back to idle happens 1.3
            // s after the hit, while the enemy is invisible.
            enemy.TweenFade(0f, 0.7f).SetDelay(0.6f).OnComplete(() =>
            {
                enemyState.SetAnimation(0, "idle", true);
                enemy.TweenFade(1f, 0.3f);
            });
        };
        // Called after the handlers are attached, so that the first round raises its events to
        // them.
        QueueScript();
        enemyState.SetAnimation(0, "idle", true);

        var closeUp = new GameObject("close-up camera").AddComponent<Camera>();
        // The higher depth draws this camera after the main one, so its picture lies on top in the
        // corner.
        closeUp.Depth = 1f;
        closeUp.Rect = new Rect(0.775f, 0.69f, 0.205f, 0.235f);
        closeUp.ClearMode = CameraClearMode.SolidColor;
        closeUp.BackgroundColor = Palette.Aubergine;
        // GetMask looks the layer up by name, so the name is defined first.
        LayerMask.Define(CharacterLayer, "Characters");
        closeUp.CullingMask = LayerMask.GetMask("Characters");
        closeUp.OrthographicSize = 1.35f;
        closeUp.Transform.Position = new Vector3(3.5f, -0.05f, -10f);
        closeUp.TweenOrthoSize(0.95f, 2f).SetEase(Ease.InOutSine).SetLoops(-1, LoopType.Yoyo);
        Frame(labels, closeUp.Rect);
    }

    private static void Shake(Transform camera)
    {
        // Finishes a shake that is still running, which puts the camera back at rest. Without
        // this, a second hit would take a displaced position as rest and the camera would wander
        // off.
        Tweens.Kill(camera, complete: true);
        var rest = camera.LocalPosition;
        // The camera is set as the target so that the Kill above can find this sequence on the
        // next hit.
        var sequence = Tweens.Sequence().SetTarget(camera);
        for (var i = 0; i < 5; i++)
        {
            var x = GameRandom.Range(-15, 15) / 300f;
            // Puts each jolt on a circle of radius 0.05, since 225 / 90000 = 0.05²: a draw of 9
            // gives x = 0.03 and h = 0.04, up or down at random. Five jolts out and back take 0.2
            // s.
            var h = MathF.Sqrt(225f / 90000f - x * x) * (GameRandom.Range(0, 2) == 0 ? -1f : 1f);
            sequence.Append(camera.TweenLocalMove(new Vector3(rest.X + x, rest.Y + h, rest.Z), 0.02f).SetEase(Ease.OutCubic));
            sequence.Append(camera.TweenLocalMove(rest, 0.02f).SetEase(Ease.InCubic));
        }
    }

    private static SkeletonAnimation Skeleton2D(string name, Color colour, Vector2 position, bool facingLeft)
    {
        var skeleton = new GameObject(name).AddComponent<SkeletonAnimation>();
        skeleton.Transform.LocalPosition = new Vector3(position, 0f);
        // A negative x scale mirrors the character so that it faces left.
        skeleton.Transform.LocalScale = new Vector3(facingLeft ? -0.95f : 0.95f, 0.95f, 1f);
        skeleton.SkeletonData = SkeletonData.FromJson(PlaceholderCharacterSkeleton.Json(name, colour));
        skeleton.InitialSkinName = "mesh0";
        skeleton.SortingOrder = 5;
        skeleton.GameObject.Layer = CharacterLayer;
        // Comes after the data and skin name are set, because initializing builds the skeleton
        // from them.
        skeleton.Initialize(true);
        return skeleton;
    }

    /// <summary>
    /// Size is written to the scale, which gives world units only for sprites one unit wide, as the
    /// square and the disc are.
    /// </summary>
    private static SpriteRenderer Sprite2D(string name, Sprite sprite, Vector2 position, Vector2 size, Color colour, string layer, int order)
    {
        var renderer = new GameObject(name).AddComponent<SpriteRenderer>();
        renderer.Sprite = sprite;
        renderer.Color = colour;
        renderer.SortingLayerName = layer;
        renderer.SortingOrder = order;
        renderer.Transform.LocalPosition = new Vector3(position, 0f);
        renderer.Transform.LocalScale = new Vector3(size, 1f);
        return renderer;
    }

    private static void Backdrop(Sprite square, Vector2 centre, Vector2 size) =>
        Sprite2D("panel", square, centre, size, Palette.Panel, "UIBack", 0);

    /// <summary>
    /// Draws a border around a camera's viewport, turning its 0 to 1 coordinates into canvas units
    /// from the centre of a 1920 × 1080 screen. For the close-up camera, left is 0.775 × 1920 − 960
    /// = 528 and top is 0.925 × 1080 − 540 = 459.
    /// </summary>
    private static void Frame(Canvas canvas, Rect viewport)
    {
        const float reference = 1080f;
        var width = reference * 16f / 9f;
        var left = viewport.X * width - width / 2f;
        var bottom = viewport.Y * reference - reference / 2f;
        var right = viewport.XMax * width - width / 2f;
        var top = viewport.YMax * reference - reference / 2f;
        const float thickness = 4f;
        // The bars lie outside the viewport so they cover none of its picture; the top and bottom
        // ones are longer by two thicknesses to close the corners.
        Bar(canvas, new Vector2(left - thickness, top), new Vector2(right - left + thickness * 2f, thickness));
        Bar(canvas, new Vector2(left - thickness, bottom - thickness), new Vector2(right - left + thickness * 2f, thickness));
        Bar(canvas, new Vector2(left - thickness, bottom), new Vector2(thickness, top - bottom));
        Bar(canvas, new Vector2(right, bottom), new Vector2(thickness, top - bottom));
    }

    private static void Bar(Canvas canvas, Vector2 bottomLeft, Vector2 size) =>
        canvas.RectTransform.Node("frame").AnchorAt(new Vector2(0.5f), Vector2.Zero, bottomLeft, size).Add<Image>(image => image.Color = Palette.Gold);

    /// <summary>
    /// The pixels are opaque white so that a renderer's colour shows unchanged, and 4 pixels at 4
    /// per unit make the square one unit wide.
    /// </summary>
    private static Sprite MakeSquareSprite()
    {
        var texture = new Texture2D(4, 4);
        Array.Fill(texture.Pixels, (byte)255);
        texture.Apply();
        return Sprite.Create(texture, new Rect(0f, 0f, 4f, 4f), new Vector2(0.5f, 0.5f), 4f);
    }

    private static Canvas MakeCanvas()
    {
        var root = UINode.Create("Labels");
        var canvas = root.Add<Canvas>();
        // Matching height alone keeps the vertical scale in step with the camera, whose
        // orthographic size also fixes the height.
        root.Add<CanvasScaler>(scaler => scaler.MatchWidthOrHeight = 1f);
        return canvas;
    }

    /// <summary>
    /// Places text by its top-left corner, measured from the canvas centre: world (−6.2, 3.5)
    /// becomes (−930, 525). This holds because the main camera looks at the world origin.
    /// </summary>
    private static void Label(Canvas canvas, string text, Vector2 worldTopLeft, TextStyle style) =>
        canvas.RectTransform.Node(text)
            .AnchorAt(new Vector2(0.5f), new Vector2(0f, 1f), worldTopLeft * ReferencePixelsPerUnit, new Vector2(600f, style.Size * 1.5f))
            .Write(text, style);
}
