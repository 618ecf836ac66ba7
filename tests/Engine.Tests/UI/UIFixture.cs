using System.Numerics;
using Nocthelm.Engine.UI;

namespace Nocthelm.Engine.Tests.UI;

/// <summary>A manual-clock host with a screen and one scaled canvas (reference 1920x1080).</summary>
public abstract class UIFixture : IDisposable
{
    protected UIFixture(float width = 1920f, float height = 1080f)
    {
        Host = new EngineHost(new EngineHostOptions { ScreenSize = new Vector2(width, height) });
        var canvasObject = new GameObject("Canvas", typeof(RectTransform), typeof(Canvas), typeof(CanvasScaler));
        Canvas = canvasObject.GetComponent<Canvas>()!;
        Root = Canvas.RectTransform;
    }

    protected EngineHost Host { get; }

    protected Canvas Canvas { get; }

    protected RectTransform Root { get; }

    /// <summary>A new rectangle under <paramref name="parent"/> (the canvas by default).</summary>
    protected static RectTransform Rect(string name, RectTransform parent, Vector2 anchorMin, Vector2 anchorMax,
        Vector2 pivot, Vector2 anchoredPosition, Vector2 sizeDelta, params Type[] components)
    {
        var rt = parent.Node(name).Anchor(anchorMin, anchorMax, pivot, anchoredPosition, sizeDelta);
        foreach (var type in components)
        {
            rt.GameObject.AddComponent(type);
        }
        return rt;
    }

    /// <summary>A centred rectangle of the given size at an anchored position.</summary>
    protected static RectTransform Box(string name, RectTransform parent, Vector2 position, Vector2 size, params Type[] components)
        => Rect(name, parent, new Vector2(0.5f), new Vector2(0.5f), new Vector2(0.5f), position, size, components);

    public void Dispose()
    {
        Host.Dispose();
        GC.SuppressFinalize(this);
    }
}
