/*
 * Fills one engine host with sprites, endless tweens, looping skeletons and particle systems, then
 * has FrameTimer step that host and report the cost of a frame. It runs from top to bottom: the
 * scene is built completely before the first timing, and both timings share the same host and
 * objects. The cold run must come first, since any frames stepped before it would warm the code it
 * measures.
 */
using System.Numerics;
using Nocthelm.Bench;
using Nocthelm.Engine;
using Nocthelm.Engine.Animation;
using Nocthelm.Engine.Rendering;
using Nocthelm.Engine.Skeleton;
using Nocthelm.Engine.Tweening;
using Nocthelm.Engine.World;

// Cost per frame of a busy battle-sized world: tweens, sorted sprites, skeletons and particles under one camera.
const int tweenCount = 1000;
const int spriteCount = 400;
const int skeletonCount = 12;
using var host = new EngineHost(new EngineHostOptions { DataDirectory = Path.Combine(Path.GetTempPath(), "nocthelm-motion-bench") });
SortingLayers.Define("UIBack", "UIFar", "Default", "UI", "UIFront");
var camera = new GameObject("camera").AddComponent<Camera>();
camera.OrthographicSize = 5f;
var texture = new Texture2D(8, 8);
var sprite = Sprite.Create(texture, new Rect(0f, 0f, 8f, 8f), new Vector2(0.5f, 0.5f), 8f);
var layers = SortingLayers.Names;
for (var i = 0; i < spriteCount; i++)
{
    var renderer = new GameObject("sprite " + i).AddComponent<SpriteRenderer>();
    renderer.Sprite = sprite;
    renderer.SortingLayerName = layers[i % layers.Count];
    // Layers and orders repeat at different intervals, so sprites aren't created in drawing order
    // and the sort has work to do.
    renderer.SortingOrder = i % 17;
    // Lays the sprites out in a 20 by 20 grid, x and y each from -10 to 9; sprite 45 stands at
    // (-5, -8).
    renderer.Transform.LocalPosition = new Vector3(i % 20 - 10f, i / 20 - 10f, 0f);
    if (i < tweenCount / 2)
    {
        // Endless loops keep the tweens running through both timings. Durations run from 0.5 to
        // 1.1 s, so they don't all turn in the same frame.
        renderer.Transform.TweenLocalMoveY(renderer.Transform.LocalPosition.Y + 1f, 0.5f + i % 7 * 0.1f).SetLoops(-1, LoopType.Yoyo);
    }
}
var values = new float[tweenCount / 2];
for (var i = 0; i < values.Length; i++)
{
    // The lambdas need a copy of their own: a for loop has one shared variable, which would stand
    // past the end of the array when they run.
    var index = i;
    // Goes through the easing values 0 to 30 in turn, so the cost isn't that of a single curve.
    Tweens.To(() => values[index], v => values[index] = v, 1f, 0.3f + i % 5 * 0.2f).SetEase((Ease)(i % 31)).SetLoops(-1, LoopType.Yoyo);
}
var data = SkeletonData.FromJson(SkeletonData.CreatePlaceholder(
    "bench", new Color(0.3f, 0.5f, 0.9f), [("idle", PlaceholderMotion.Idle), ("move", PlaceholderMotion.Move)], ["weapon"], "weapons"));
for (var i = 0; i < skeletonCount; i++)
{
    var skeleton = new GameObject("skeleton " + i).AddComponent<SkeletonAnimation>();
    skeleton.SkeletonData = data;
    // The data has to be set before this call, and the animation state is used just after it.
    skeleton.Initialize(true);
    skeleton.AnimationState!.SetAnimation(0, i % 2 == 0 ? "idle" : "move", true);
}
for (var i = 0; i < 2; i++)
{
    new GameObject("particles " + i).AddComponent<ParticleSystem>().Settings = new ParticleEmitterSettings { RateOverTime = 100f };
}

// The first 2,000 frames as they come (the runtime still optimising), then 2,000 warm ones.
var cold = FrameTimer.Run(host, 2000, warm: false);
var timing = FrameTimer.Run(host, 2000);
Console.WriteLine($"tweens: {tweenCount}, sprites: {spriteCount}, skeletons: {skeletonCount}, particle systems: 2");
// Counts the commands in the draw list as the last timed frame left it.
Console.WriteLine($"draw commands per frame: {DrawList.Current.Commands.Count}");
Console.WriteLine($"frame cost (update + tweens + world render), first {cold.Frames} frames: median {cold.MedianMicroseconds:F1} us, p95 {cold.P95Microseconds:F1} us, allocated per frame: {cold.AllocatedPerFrame} bytes");
Console.WriteLine($"frame cost (update + tweens + world render), {timing.Frames} warm frames after {timing.WarmUpFrames} warm-up frames (until two 250-frame medians in a row agree within 5 %): median {timing.MedianMicroseconds:F1} us, p95 {timing.P95Microseconds:F1} us, allocated per frame: {timing.AllocatedPerFrame} bytes");
