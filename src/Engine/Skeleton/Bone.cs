using System.Numerics;

namespace Nocthelm.Engine.Skeleton;

/// <summary>A bone of a live skeleton: its current local pose and its transform in skeleton space.</summary>
public sealed class Bone
{
    internal Bone(BoneData data, Bone? parent)
    {
        Data = data;
        Parent = parent;
        SetToSetupPose();
    }

    /// <summary>The bone's setup data.</summary>
    public BoneData Data { get; }

    /// <summary>The parent bone, or null for the root.</summary>
    public Bone? Parent { get; }

    /// <summary>The current local pose.</summary>
    public BonePose Pose { get; set; }

    /// <summary>Bone space to skeleton space (row vectors), valid after <see cref="Skeleton.UpdateWorldTransform"/>.</summary>
    public Matrix3x2 WorldMatrix { get; private set; } = Matrix3x2.Identity;

    /// <summary>The setup pose from the data.</summary>
    public BonePose SetupPose => new() { X = Data.X, Y = Data.Y, Rotation = Data.Rotation, ScaleX = Data.ScaleX, ScaleY = Data.ScaleY };

    /// <summary>Puts the bone back to its setup pose.</summary>
    public void SetToSetupPose() => Pose = SetupPose;

    internal void UpdateWorldMatrix()
    {
        var pose = Pose;
        var local = Matrix3x2.CreateScale(pose.ScaleX, pose.ScaleY)
            * Matrix3x2.CreateRotation(pose.Rotation * MathF.PI / 180f)
            * Matrix3x2.CreateTranslation(pose.X, pose.Y);
        WorldMatrix = Parent is null ? local : local * Parent.WorldMatrix;
    }
}
