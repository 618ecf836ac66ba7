namespace Nocthelm.Engine.Tweening;

/// <summary>The standard easing curves. Every tween defaults to <see cref="OutQuad"/>.</summary>
public enum Ease
{
    /// <summary>Constant speed.</summary>
    Linear,
    /// <summary>A sine curve that starts slow.</summary>
    InSine,
    /// <summary>A sine curve that ends slow.</summary>
    OutSine,
    /// <summary>A sine curve that starts and ends slow.</summary>
    InOutSine,
    /// <summary>A quadratic curve that starts slow.</summary>
    InQuad,
    /// <summary>A quadratic curve that ends slow.</summary>
    OutQuad,
    /// <summary>A quadratic curve that starts and ends slow.</summary>
    InOutQuad,
    /// <summary>A cubic curve that starts slow.</summary>
    InCubic,
    /// <summary>A cubic curve that ends slow.</summary>
    OutCubic,
    /// <summary>A cubic curve that starts and ends slow.</summary>
    InOutCubic,
    /// <summary>A quartic curve that starts slow.</summary>
    InQuart,
    /// <summary>A quartic curve that ends slow.</summary>
    OutQuart,
    /// <summary>A quartic curve that starts and ends slow.</summary>
    InOutQuart,
    /// <summary>A quintic curve that starts slow.</summary>
    InQuint,
    /// <summary>A quintic curve that ends slow.</summary>
    OutQuint,
    /// <summary>A quintic curve that starts and ends slow.</summary>
    InOutQuint,
    /// <summary>A exponential curve that starts slow.</summary>
    InExpo,
    /// <summary>A exponential curve that ends slow.</summary>
    OutExpo,
    /// <summary>A exponential curve that starts and ends slow.</summary>
    InOutExpo,
    /// <summary>A circular curve that starts slow.</summary>
    InCirc,
    /// <summary>A circular curve that ends slow.</summary>
    OutCirc,
    /// <summary>A circular curve that starts and ends slow.</summary>
    InOutCirc,
    /// <summary>A overshooting curve that starts slow.</summary>
    InBack,
    /// <summary>A overshooting curve that ends slow.</summary>
    OutBack,
    /// <summary>A overshooting curve that starts and ends slow.</summary>
    InOutBack,
    /// <summary>A elastic curve that starts slow.</summary>
    InElastic,
    /// <summary>A elastic curve that ends slow.</summary>
    OutElastic,
    /// <summary>A elastic curve that starts and ends slow.</summary>
    InOutElastic,
    /// <summary>A bouncing curve that starts slow.</summary>
    InBounce,
    /// <summary>A bouncing curve that ends slow.</summary>
    OutBounce,
    /// <summary>A bouncing curve that starts and ends slow.</summary>
    InOutBounce,
}
