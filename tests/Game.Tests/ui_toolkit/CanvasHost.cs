using System.Numerics;
using Nocthelm.Engine;
using Nocthelm.Engine.UI;
using Nocthelm.Engine.UI.Testing;

namespace Nocthelm.Game.Tests.UIToolkit;

/// <summary>
/// A manual-clock host with a 1920x1080 screen, one canvas at scale 1 and a pointer, recording logs; the wall clock is
/// the given one, else the system's.
/// </summary>
public abstract class CanvasHost : IDisposable
{
    private readonly bool logWasEnabled = Log.Enabled;

    protected CanvasHost(IWallClock? wallClock = null)
    {
        Host = new EngineHost(new EngineHostOptions { ScreenSize = new Vector2(1920f, 1080f), WallClock = wallClock });
        var canvasObject = new GameObject("Canvas", typeof(RectTransform), typeof(Canvas), typeof(CanvasScaler));
        Root = (RectTransform)canvasObject.Transform;
        Pointer = new UITestPointer(Host);
        Log.Enabled = true;
        Log.MessageReceived += Record;
    }

    protected EngineHost Host { get; }

    protected RectTransform Root { get; }

    protected UITestPointer Pointer { get; }

    protected List<(LogLevel Level, string Text)> Logged { get; } = [];

    /// <summary>A point-anchored rectangle (anchors and pivot at the centre) under <paramref name="parent"/>.</summary>
    protected static RectTransform Box(string name, Transform parent, Vector2 position, Vector2 size, params Type[] components)
    {
        var rt = (RectTransform)new GameObject(name, [typeof(RectTransform), .. components]).Transform;
        rt.SetParent(parent, false);
        rt.AnchoredPosition = position;
        rt.SizeDelta = size;
        return rt;
    }

    /// <summary>Steps frames until <paramref name="condition"/> holds; fails the test after two seconds of frames.</summary>
    protected void StepUntil(Func<bool> condition) => Assert.True(Host.RunUntil(condition, 120), "condition not reached in 120 frames");

    public virtual void Dispose()
    {
        Log.MessageReceived -= Record;
        Log.Enabled = logWasEnabled;
        Host.Dispose();
        GC.SuppressFinalize(this);
    }

    private void Record(string text, string stackTrace, LogLevel level) => Logged.Add((level, text));
}
