using Nocthelm.Engine.Rendering;

namespace Nocthelm.Engine.Animation;

/// <summary>What a clip curve drives on its object.</summary>
public enum ClipProperty
{
    PositionX,
    PositionY,
    PositionZ,
    ScaleX,
    ScaleY,
    ScaleZ,
    RotationZ,

    /// <summary>A sprite renderer's colour alpha, else a component's float <c>Alpha</c> or the alpha of its <c>Color</c>.</summary>
    Alpha,

    /// <summary>The object's active flag (values above 0.5 are active); stepped.</summary>
    Active,

    /// <summary>A sprite renderer's sprite, else a component's <c>Sprite</c> property; stepped.</summary>
    Sprite,
}
