using System.Numerics;
using Nocthelm.Engine.UI;

namespace Nocthelm.Engine.Skeleton;

/// <summary>
/// A skeleton drawn on a canvas: the same set-up and animation state as <see cref="SkeletonAnimation"/>, drawn at the
/// rectangle's pivot with <see cref="PixelsPerUnit"/> canvas pixels per skeleton unit and tinted by the graphic colour
/// (so a fade of the graphic fades the skeleton). The state advances on scaled game time.
/// </summary>
public sealed class SkeletonGraphic : Graphic
{
    /// <summary>The skeleton asset.</summary>
    public SkeletonData? SkeletonData { get; set; }

    /// <summary>Skin applied by <see cref="Initialize"/>; empty keeps the default skin.</summary>
    public string InitialSkinName { get; set; } = "";

    /// <summary>Animation started by <see cref="Initialize"/>; empty starts none.</summary>
    public string StartingAnimation { get; set; } = "";

    /// <summary>Whether <see cref="StartingAnimation"/> loops.</summary>
    public bool StartingLoop { get; set; } = true;

    /// <summary>Canvas pixels per skeleton unit.</summary>
    public float PixelsPerUnit { get; set; } = 100f;

    /// <summary>Speed factor on top of the state's own.</summary>
    public float TimeScale { get; set; } = 1f;

    /// <summary>The live skeleton, after <see cref="Initialize"/> (a clone builds its own on Awake).</summary>
    [field: NonSerialized]
    public Skeleton? Skeleton { get; private set; }

    /// <summary>The animation state, after <see cref="Initialize"/>; re-initialising replaces it.</summary>
    [field: NonSerialized]
    public AnimationState? AnimationState { get; private set; }

    /// <summary>Builds the skeleton and a new state; with <paramref name="overwrite"/> false an existing one is kept.</summary>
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
    protected internal override void Populate(in UIDrawContext context)
    {
        if (Skeleton is null)
        {
            return;
        }
        SkeletonDrawing.Draw(Skeleton, Matrix4x4.CreateScale(PixelsPerUnit, PixelsPerUnit, 1f) * context.LocalToScreen,
            DrawColor(context), context.List);
    }

    /// <inheritdoc />
    protected override void Awake()
    {
        base.Awake();
        if (SkeletonData is not null)
        {
            Initialize(false);
        }
    }

    /// <inheritdoc />
    protected override void Update() => UpdatePose(Time.DeltaTime);
}
