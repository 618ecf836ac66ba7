namespace Nocthelm.Engine.Skeleton;

/// <summary>The set-up and per-frame posing shared by the world and the canvas skeleton components.</summary>
internal static class SkeletonSetup
{
    /// <summary>
    /// A live skeleton in <paramref name="skinName"/> (empty keeps the default skin) and a new animation state that
    /// plays <paramref name="startingAnimation"/> when the data has it; both null without data.
    /// </summary>
    public static (Skeleton? Skeleton, AnimationState? State) Build(SkeletonData? data, string skinName, string startingAnimation, bool loop)
    {
        if (data is null)
        {
            return (null, null);
        }
        var skeleton = new Skeleton(data);
        if (!string.IsNullOrEmpty(skinName))
        {
            skeleton.SetSkin(skinName);
            skeleton.SetSlotsToSetupPose();
        }
        var state = new AnimationState(data);
        if (!string.IsNullOrEmpty(startingAnimation) && data.FindAnimation(startingAnimation) is not null)
        {
            state.SetAnimation(0, startingAnimation, loop);
        }
        return (skeleton, state);
    }

    /// <summary>Advances <paramref name="state"/> by <paramref name="deltaSeconds"/> and poses <paramref name="skeleton"/> from it.</summary>
    public static void Pose(Skeleton? skeleton, AnimationState? state, float deltaSeconds)
    {
        if (skeleton is null || state is null)
        {
            return;
        }
        state.Update(deltaSeconds);
        state.Apply(skeleton);
        skeleton.UpdateWorldTransform();
    }
}
