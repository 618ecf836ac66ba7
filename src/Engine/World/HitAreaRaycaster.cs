using System.Numerics;
using Nocthelm.Engine.UI;

namespace Nocthelm.Engine.World;

/// <summary>
/// Put beside a <see cref="Camera"/>: the event system's pointer then reaches the enabled <see cref="HitArea2D"/>s
/// that camera sees (by render layer, inside its viewport), after every UI element, so down, up, click, enter and
/// exit go to the hit area's object and its parents as they go to UI. Nearer the camera (higher z) is topmost;
/// among equal z the later enabled. The raycaster of a higher camera depth is asked first.
/// </summary>
public sealed class HitAreaRaycaster : Behaviour, IPointerRaycaster
{
    private readonly List<(HitArea2D Area, float Z, int Order)> found = [];

    /// <inheritdoc />
    public float Priority => GetComponent<Camera>()?.Depth ?? 0f;

    /// <inheritdoc />
    public void Raycast(Vector2 screenPoint, List<RaycastResult> results)
    {
        ArgumentNullException.ThrowIfNull(results);
        if (GetComponent<Camera>() is not { IsActiveAndEnabled: true } camera || !camera.PixelRect.Contains(screenPoint))
        {
            return;
        }
        var world = camera.ScreenToWorldPoint(screenPoint);
        var point = new Vector2(world.X, world.Y);
        var areas = HitAreaRegistry.Current.Areas;
        found.Clear();
        for (var i = 0; i < areas.Count; i++)
        {
            var area = areas[i];
            if (camera.Sees(area.GameObject.Layer) && area.ContainsPoint(point))
            {
                found.Add((area, area.Transform.Position.Z, i));
            }
        }
        found.Sort(static (a, b) => a.Z != b.Z ? b.Z.CompareTo(a.Z) : b.Order.CompareTo(a.Order));
        foreach (var (area, _, _) in found)
        {
            results.Add(new RaycastResult(area.GameObject, results.Count, screenPoint));
        }
        found.Clear();
    }

    /// <inheritdoc />
    protected override void OnEnable() => EventSystem.Current.AddRaycaster(this);

    /// <inheritdoc />
    protected override void OnDisable() => EventSystem.Current.RemoveRaycaster(this);

    /// <inheritdoc />
    protected override void OnDestroy() => EventSystem.Current.RemoveRaycaster(this);
}
