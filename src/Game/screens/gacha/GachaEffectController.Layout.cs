/*
 * Builds the draw effect from code: a controller object with two cameras and an empty effect
 * parent, and a separate holder with a waiting and a full template per grade plus one white-out.
 * Build stores these in the controller's fields. Grade and WhiteOut assemble the sprite objects
 * through Stage, Flash and Child, then attach an animation whose tracks carry the names of those
 * children. The controller later clones the templates under the effect parent. Both cameras and
 * that parent start inactive and are switched on by InitializeController and StartAnimation.
 */
using System.Numerics;
using Nocthelm.Engine;
using Nocthelm.Engine.Animation;
using Nocthelm.Engine.Rendering;
using Nocthelm.Engine.World;
using Nocthelm.Records;
using Nocthelm.UIToolkit;

namespace Nocthelm.Screens.Gacha;

public partial class GachaEffectController
{
    /// <summary>The layer the effect camera draws; the white-outs have their own so that only they lie over the canvases.</summary>
    public const int EffectLayer = 8;
    public const int WhiteOutLayer = 9;

    /// <summary>
    /// Used as the orthographic size of both cameras, so each sees 2 x 5.4 = 10.8 world units from
    /// top to bottom.
    /// </summary>
    private const float HalfHeight = 5.4f;
    private const float StarScale = 5.4f;
    /// <summary>
    /// Time per frame in the waiting loop; the full animation shows the same frames for half as
    /// long, 0.06 s.
    /// </summary>
    private const float WaitingFrameSeconds = 0.12f;
    private const float BurstFrameSeconds = 0.11f;

    /// <summary>
    /// The effect in the world: its camera under the canvases, the white-out's camera over them, the empty effect
    /// parent and the templates of the three grades and the white-out.
    /// </summary>
    public static GachaEffectController Build()
    {
        var root = new GameObject("GachaEffect");
        var controller = root.AddComponent<GachaEffectController>();
        controller.cameraObject = MakeCamera(root, "EffectCamera", EffectLayer, 10f, false);
        controller.overCameraObject = MakeCamera(root, "OverCamera", WhiteOutLayer, 11f, true);
        var parent = new GameObject("Effects");
        parent.Transform.SetParent(root.Transform, false);
        // Stays off until InitializeController turns it on for a draw.
        parent.SetActive(false);
        controller.effectParent = parent.Transform;

        var art = GachaPresentationArt.Current;
        var holder = new GameObject("GachaEffectTemplates");
        (controller.normalTapTemplate, controller.normalFullTemplate) = Grade(holder, "Normal", art.Frames(GachaEffectTypes.Normal));
        (controller.goldTapTemplate, controller.goldFullTemplate) = Grade(holder, "Gold", art.Frames(GachaEffectTypes.Rare));
        (controller.rainbowTapTemplate, controller.rainbowFullTemplate) = Grade(holder, "Rainbow", art.Frames(GachaEffectTypes.HighRare));
        controller.whiteOutTemplate = WhiteOut(holder, art.WhiteOut);
        EngineObject.KeepAsTemplate(holder);
        return controller;
    }

    private static GameObject MakeCamera(GameObject root, string name, int layer, float depth, bool overCanvases)
    {
        var node = new GameObject(name);
        node.Transform.SetParent(root.Transform, false);
        var camera = node.AddComponent<Camera>();
        camera.OrthographicSize = HalfHeight;
        // One bit per layer: layer 8 gives the mask 256 and layer 9 gives 512, so neither camera
        // draws the other's objects.
        camera.CullingMask = 1 << layer;
        camera.Depth = depth;
        camera.DrawOverCanvases = overCanvases;
        // The camera over the canvases must not clear, or its background colour would cover the
        // interface drawn before it; the lower camera fills its view with the night colour.
        camera.ClearMode = overCanvases ? CameraClearMode.Nothing : CameraClearMode.SolidColor;
        camera.BackgroundColor = Palette.Midnight;
        node.SetActive(false);
        return node;
    }

    // A grade's waiting loop (the sealed star breathing) and its full animation (the star bursting into a flash).
    private static (GameObject Tap, GameObject Full) Grade(GameObject holder, string name, (Sprite[] Waiting, Sprite[] Burst) frames)
    {
        var tap = Stage(holder, name + "Tap", EffectLayer);
        var waiting = new SpriteAnimation("waiting", repeatCount: 0);
        // The track carries the name of the child that Stage creates; renaming one without the
        // other would leave the frames without a target.
        var pulse = waiting.Track("Star");
        foreach (var frame in frames.Waiting)
        {
            pulse.Frame(frame, WaitingFrameSeconds);
        }
        tap.GetComponent<SpriteAnimationRoot>()!.Animations.Add(waiting);

        var full = Stage(holder, name + "Full", EffectLayer);
        // The burst's own white-out lies over the canvases too, so the skip corner fades under it.
        Flash(full, WhiteOutLayer);
        var play = new SpriteAnimation("full", repeatCount: 1);
        var star = play.Track("Star");
        // The waiting frames run through once at double speed before the burst, so the full
        // animation starts from the star the player has just tapped.
        foreach (var frame in frames.Waiting)
        {
            star.Frame(frame, WaitingFrameSeconds / 2f);
        }
        foreach (var frame in frames.Burst)
        {
            star.Frame(frame, BurstFrameSeconds);
        }
        // Holds the last burst frame for another 0.5 s, so the star is still there while the white
        // frames begin over it. The burst needs at least one frame, as the index throws on an
        // empty array.
        star.Frame(frames.Burst[^1], 0.5f);
        // The null sprite keeps the flash empty until the star has burst. With 4 waiting and 6
        // burst frames that is 4 x 0.06 + 6 x 0.11 = 0.9 s, the moment the held last frame begins.
        // A change to the star's timing must be repeated in this sum.
        var flash = play.Track("Flash").Frame(null, (frames.Waiting.Length * WaitingFrameSeconds / 2f) + (frames.Burst.Length * BurstFrameSeconds));
        foreach (var white in GachaPresentationArt.Current.WhiteOut)
        {
            flash.Frame(white, 0.125f);
        }
        full.GetComponent<SpriteAnimationRoot>()!.Animations.Add(play);
        full.SetActive(false);
        return (tap, full);
    }

    /// <summary>
    /// The white-out for a skipped burst, without night or star because it plays over whatever is
    /// on screen. Each step lasts 0.1 s and the last is held 0.2 s more, so 5 steps take 0.7 s; an
    /// empty array throws at the last index.
    /// </summary>
    private static GameObject WhiteOut(GameObject holder, Sprite[] steps)
    {
        var root = new GameObject("WhiteOut") { Layer = WhiteOutLayer };
        root.Transform.SetParent(holder.Transform, false);
        root.AddComponent<SpriteAnimationRoot>();
        Flash(root, WhiteOutLayer);
        var play = new SpriteAnimation("whiteout", repeatCount: 1);
        var track = play.Track("Flash");
        foreach (var step in steps)
        {
            track.Frame(step, 0.1f);
        }
        track.Frame(steps[^1], 0.2f);
        root.GetComponent<SpriteAnimationRoot>()!.Animations.Add(play);
        root.SetActive(false);
        return root;
    }

    /// <summary>
    /// The base shared by the waiting and the full object: the night strip at order 0 and the star
    /// at order 1. The star has no sprite of its own and stays blank until its track supplies a
    /// frame.
    /// </summary>
    private static GameObject Stage(GameObject holder, string name, int layer)
    {
        var root = new GameObject(name) { Layer = layer };
        root.Transform.SetParent(holder.Transform, false);
        root.AddComponent<SpriteAnimationRoot>();
        var night = Child(root, "Night", layer, GachaPresentationArt.Current.Night, 0);
        night.Transform.LocalScale = new Vector3(40f, 1.1f, 1f);
        var star = Child(root, "Star", layer, null, 1);
        star.Transform.LocalScale = new Vector3(StarScale, StarScale, 1f);
        return root;
    }

    private static void Flash(GameObject root, int layer)
    {
        // Order 2 puts the flash in front of the night and the star.
        var flash = Child(root, "Flash", layer, null, 2);
        flash.Transform.LocalScale = new Vector3(40f, 12f, 1f);
    }

    private static GameObject Child(GameObject root, string name, int layer, Sprite? sprite, int order)
    {
        var child = new GameObject(name) { Layer = layer };
        child.Transform.SetParent(root.Transform, false);
        var renderer = child.AddComponent<SpriteRenderer>();
        renderer.Sprite = sprite;
        renderer.SortingOrder = order;
        return child;
    }
}
