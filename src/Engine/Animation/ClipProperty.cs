using Nocthelm.Engine.Rendering;

namespace Nocthelm.Engine.Animation;

/// <summary>What a clip curve drives on its object.</summary>
public enum ClipProperty
{
    /// <summary>Local position x.</summary>
    PositionX,
    /// <summary>Local position y.</summary>
    PositionY,
    /// <summary>Local position z.</summary>
    PositionZ,
    /// <summary>Local scale x.</summary>
    ScaleX,
    /// <summary>Local scale y.</summary>
    ScaleY,
    /// <summary>Local scale z.</summary>
    ScaleZ,
    /// <summary>Local rotation about z, in degrees.</summary>
    RotationZ,

    /// <summary>A sprite renderer's colour alpha, else a component's float <c>Alpha</c> or the alpha of its <c>Color</c>.</summary>
    Alpha,

    /// <summary>The object's active flag (values above 0.5 are active); stepped.</summary>
    Active,

    /// <summary>A sprite renderer's sprite, else a component's <c>Sprite</c> property; stepped.</summary>
    Sprite,
}
