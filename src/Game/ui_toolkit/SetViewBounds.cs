/*
 * Keeps the view the same size and place as the parent canvas while it is laid out against the
 * display area. Start does the first fit, then Update compares the canvas rectangle with
 * lastScreenArea each frame and calls ApplyScreenArea on a difference. The view, display area,
 * canvas and scaler are looked up on first use and kept in their fields, so a value already
 * assigned there wins over the search.
 */
using System.Numerics;
using Nocthelm.Engine;
using Nocthelm.Engine.UI;
using Nocthelm.Foundation;

namespace Nocthelm.UIToolkit;

/// <summary>
/// Fits its view to the parent canvas's area, expressed inside the display area (the nearest object tagged
/// "Display"), and follows the canvas whenever its rectangle changes.
/// </summary>
public class SetViewBounds : Behaviour
{
    private const string DisplayTag = "Display";

    public RectTransform? view;
    public RectTransform? displayView;
    public Canvas? parentCanvas;
    public RectTransform? parentCanvasRect;
    public CanvasScaler? canvasScaler;
    public Rect lastScreenArea;

    public RectTransform View => view ??= (RectTransform)Transform;

    public RectTransform? DisplayView => displayView ??= FindInParentsWithTag<RectTransform>(Transform, DisplayTag);

    public Canvas? ParentCanvas => parentCanvas ??= FindInParents<Canvas>(Transform);

    public RectTransform? ParentCanvasRect => parentCanvasRect ??= ParentCanvas?.RectTransform;

    /// <summary>Reference size over screen size of the parent canvas's scaler, per axis; (1, 1) without a scaler.</summary>
    public Vector2 ScreenScale
    {
        get
        {
            canvasScaler ??= ParentCanvas?.GetComponent<CanvasScaler>();
            if (canvasScaler is null)
            {
                return Vector2.One;
            }
            // A 1920x1080 reference on a 960x540 screen gives (2, 2).
            var reference = canvasScaler.ReferenceResolution;
            return new Vector2(reference.X / Screen.Width, reference.Y / Screen.Height);
        }
    }

    /// <summary>
    /// The search begins at the transform itself, so a match on the same object comes before one on
    /// a parent.
    /// </summary>
    public static T? FindInParents<T>(Transform? transform) where T : class
    {
        for (var t = transform; t is not null; t = t.Parent)
        {
            if (t.GetComponent<T>() is { } found)
            {
                return found;
            }
        }
        return null;
    }

    public static T? FindInParentsWithTag<T>(Transform? transform, string tagName) where T : class
    {
        for (var t = transform; t is not null; t = t.Parent)
        {
            // The tag only has to contain tagName, case-sensitively; a tagged object without a T
            // is passed over and the climb goes on.
            if (t.Tag.Contains(tagName, StringComparison.Ordinal) && t.GetComponent<T>() is { } found)
            {
                return found;
            }
        }
        return null;
    }

    /// <summary>Covers the canvas area with the view, placed in the display area's local space.</summary>
    public void ApplyScreenArea(RectTransform canvasRect)
    {
        lastScreenArea = canvasRect.Rect;
        if (DisplayView is not { } display)
        {
            return;
        }
        // The canvas pivot goes from world to screen to display-local space, because the two
        // rectangles need not share a parent.
        var screenPoint = RectTransformUtility.WorldToScreenPoint(canvasRect, canvasRect.Position);
        RectTransformUtility.ScreenPointToLocalPointInRectangle(display, screenPoint, out var local);
        View.AnchoredPosition = local;
        View.SetSizeDelta(lastScreenArea.Width, lastScreenArea.Height);
    }

    protected override void Start()
    {
        if (ParentCanvasRect is { } canvasRect && DisplayView is not null)
        {
            ApplyScreenArea(canvasRect);
        }
    }

    protected override void Update()
    {
        // If Start found no canvas or display area, lastScreenArea still has its initial value, so
        // the fit happens here once both exist.
        if (ParentCanvasRect is { } canvasRect && DisplayView is not null && !canvasRect.Rect.Equals(lastScreenArea))
        {
            ApplyScreenArea(canvasRect);
        }
    }
}
