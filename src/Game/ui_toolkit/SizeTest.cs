using System.Globalization;
using System.Numerics;
using Nocthelm.Engine;
using Nocthelm.Engine.UI;

namespace Nocthelm.UIToolkit;

/// <summary>A developer aid: logs how far its rectangle sits from where a 1080-high layout expects it.</summary>
public class SizeTest : Behaviour
{
    public RectTransform? rectTransform;

    /// <summary>A screen point in the rectangle's local space.</summary>
    public Vector2 GetLocalPosition(Vector2 screenPoint)
    {
        RectTransformUtility.ScreenPointToLocalPointInRectangle((RectTransform)Transform, screenPoint, out var local);
        return local;
    }

    protected override void Awake()
    {
        rectTransform = (RectTransform)Transform;
        var local = GetLocalPosition(RectTransformUtility.WorldToScreenPoint(rectTransform, rectTransform.Position));
        Log.Info("移動差:  " + (local.Y + 540f).ToString(CultureInfo.InvariantCulture) + "  この分だけ下げな");
    }
}
