using Nocthelm.Engine.Rendering;
using Nocthelm.Engine.World;

namespace Nocthelm.Engine.Skeleton;

/// <summary>
/// A skeleton in the world: set <see cref="SkeletonData"/> (and <see cref="InitialSkinName"/>), call
/// <see cref="Initialize"/>, then drive <see cref="AnimationState"/>. The state advances every Update on scaled game
/// time (times <see cref="TimeScale"/>), with or without drawing; the skeleton is drawn as a sorted world renderer.
/// </summary>
public sealed class SkeletonAnimation : Renderer2D
{
    /// <summary>The skeleton asset.</summary>
    public SkeletonData? SkeletonData { get; set; }

    /// <summary>Skin applied by <see cref="Initialize"/>; empty keeps the default skin.</summary>
    public string InitialSkinName { get; set; } = "";

    /// <summary>Animation started looping (or once) by <see cref="Initialize"/>; empty starts none.</summary>
    public string StartingAnimation { get; set; } = "";

    /// <summary>Whether <see cref="StartingAnimation"/> loops.</summary>
    public bool StartingLoop { get; set; } = true;

    /// <summary>Speed factor on top of the state's own.</summary>
    public float TimeScale { get; set; } = 1f;

    /// <summary>The live skeleton, after <see cref="Initialize"/> (a clone builds its own on Awake).</summary>
    [field: NonSerialized]
    public Skeleton? Skeleton { get; private set; }

    /// <summary>The animation state, after <see cref="Initialize"/>; re-initialising replaces it.</summary>
    [field: NonSerialized]
    public AnimationState? AnimationState { get; private set; }

    /// <summary>True once a skeleton has been built.</summary>
    public bool Valid => Skeleton is not null;

    /// <summary>The skeleton's colour (white before initialising).</summary>
    public Color Color
    {
        get => Skeleton?.Color ?? Color.White;
        set
        {
            if (Skeleton is not null)
            {
                Skeleton.Color = value;
            }
        }
    }

    /// <summary>Builds the skeleton and a new animation state from <see cref="SkeletonData"/>; with <paramref name="overwrite"/> false an existing one is kept.</summary>
    public void Initialize(bool overwrite)
    {
        if (Skeleton is not null && !overwrite)
        {
            return;
        }
        (Skeleton, AnimationState) = SkeletonSetup.Build(SkeletonData, InitialSkinName, StartingAnimation, StartingLoop);
        UpdatePose(0f);
    }

    /// <summary>Advances the state by <paramref name="deltaSeconds"/> and poses the skeleton (0 just re-poses).</summary>
    public void UpdatePose(float deltaSeconds) => SkeletonSetup.Pose(Skeleton, AnimationState, deltaSeconds * TimeScale);

    /// <inheritdoc />
    public override void Draw(Camera camera, DrawList drawList)
    {
        if (Skeleton is not null)
        {
            SkeletonDrawing.DrawInWorld(Skeleton, Transform, camera, Color.White, drawList);
        }
    }

    /// <inheritdoc />
    protected override void Awake()
    {
        if (SkeletonData is not null)
        {
            Initialize(false);
        }
    }

    /// <inheritdoc />
    protected override void Update() => UpdatePose(Time.DeltaTime);
}
