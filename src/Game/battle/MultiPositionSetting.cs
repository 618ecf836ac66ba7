using System.Numerics;
using Nocthelm.Engine;
using Nocthelm.Engine.UI;

namespace Nocthelm.Battle;

/// <summary>
/// Pushes the battle's edge-anchored UI outwards on a window whose safe area is wider or taller than the reference
/// canvas, once, before its first frame: the top and bottom groups by half the extra height, the right and
/// left groups by half the extra width.
/// </summary>
public class MultiPositionSetting : Behaviour
{
    public List<Transform> topTFlist = [];

    public List<Transform> rightTFlist = [];

    public List<Transform> leftTFlist = [];

    public List<Transform> bottomTFlist = [];

    private readonly float defaultRightPosition = 1920f;

    private readonly float defaultbottmPosition = 1080f;

    /// <summary>
    /// Moves the four groups by the safe area's excess over 1920 by 1080. The safe area is measured in canvas units
    /// (window pixels over the canvas's scale), so a window that only scales the canvas moves nothing.
    /// </summary>
    public void SetAjust()
    {
        var safe = Screen.SafeArea;
        var scale = CanvasScale();
        var right = (safe.X + safe.Width) / scale;
        var top = (safe.Y + safe.Height) / scale;
        var dy = (top - defaultbottmPosition) * 0.5f;
        var dx = (right - defaultRightPosition) * 0.5f;
        Move(bottomTFlist, new Vector3(0f, -dy, 0f));
        Move(topTFlist, new Vector3(0f, dy, 0f));
        Move(rightTFlist, new Vector3(dx, 0f, 0f));
        Move(leftTFlist, new Vector3(-dx, 0f, 0f));
    }

    protected override void Start() => SetAjust();

    // The root canvas scaler's factor for the window now; 1 without one.
    private float CanvasScale()
    {
        CanvasScaler? scaler = null;
        for (var t = Transform; t is not null; t = t.Parent)
        {
            scaler = t.GameObject.GetComponent<CanvasScaler>() ?? scaler;
        }

        var factor = scaler is { Enabled: true } ? scaler.ComputeScaleFactor(EngineHost.Current.ScreenSize) : 1f;
        return factor > 0f ? factor : 1f;
    }

    private static void Move(List<Transform> transforms, Vector3 by)
    {
        foreach (var transform in transforms)
        {
            transform.LocalPosition += by;
        }
    }
}
