using System.Numerics;
using Nocthelm.Engine;
using Nocthelm.Engine.UI;
using Nocthelm.Engine.World;

namespace Nocthelm.Shell;

/// <summary>A button that takes a tap only where one of its object's 2D tap areas lies, seen through a camera.</summary>
public class ColliderButton : Button, ICanvasRaycastFilter
{
    private HitArea2D[]? tapColliders;

    /// <inheritdoc />
    protected override void Awake()
    {
        base.Awake();
        tapColliders = GetComponents<HitArea2D>();
    }

    /// <summary>
    /// True when the screen point, seen through <paramref name="eventCamera"/> (the main camera when none is given),
    /// lies in one of the tap areas; any point hits before the areas are collected, none without a camera.
    /// </summary>
    public bool IsRaycastLocationValid(Vector2 screenPoint, Camera? eventCamera)
    {
        if (tapColliders is null)
        {
            return true;
        }

        var camera = eventCamera ?? Camera.Main;
        if (camera is null)
        {
            return false;
        }

        var world = camera.ScreenToWorldPoint(screenPoint);
        return Array.Exists(tapColliders, c => c.ContainsPoint(new Vector2(world.X, world.Y)));
    }

    /// <inheritdoc />
    public bool IsRaycastLocationValid(Vector2 screenPoint) => IsRaycastLocationValid(screenPoint, null);
}
