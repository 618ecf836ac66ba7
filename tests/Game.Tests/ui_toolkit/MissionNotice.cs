using Nocthelm.Engine;
using Nocthelm.Engine.Tweening;
using Nocthelm.Engine.UI;
using Nocthelm.UIToolkit;

namespace Nocthelm.Game.Tests.UIToolkit;

/// <summary>A mission notice brought on screen, and what a screen draws, as window rectangles for overlap checks.</summary>
public static class MissionNotice
{
    /// <summary>A mission notice of <paramref name="dialogs"/> once it has come in and stands, as drawn.</summary>
    public static Rect ShownOn(EngineHost host, ModalDialog dialogs)
    {
        dialogs.MissionRemarksOfId = _ => "クエストを3回クリアする";
        dialogs.ShowFloatingMission([1]);
        Assert.True(host.RunUntil(() => dialogs.Parent_FloatingPanel!.ChildCount > 0, 60 * 3));
        var panel = dialogs.Parent_FloatingPanel!.GetChild(0).GameObject;
        Assert.True(host.RunUntil(() => panel.GetComponent<CanvasGroup>()!.Alpha >= 1f && !Tweens.IsTweening(panel.Transform), 60 * 3));
        host.StepFrames(30);
        host.MakeCurrent();
        return ((RectTransform)panel.Transform).GetScreenRect();
    }

    /// <summary>The whole of an object as drawn on its canvas: the union of its shown graphics' rectangles.</summary>
    public static Rect Drawn(GameObject shown)
    {
        var rects = shown.GetComponentsInChildren<Graphic>().Where(g => g.GameObject.ActiveInHierarchy).Select(g => g.RectTransform.GetScreenRect()).ToList();
        Assert.NotEmpty(rects);
        return rects.Aggregate((a, b) => Rect.MinMaxRect(MathF.Min(a.XMin, b.XMin), MathF.Min(a.YMin, b.YMin), MathF.Max(a.XMax, b.XMax), MathF.Max(a.YMax, b.YMax)));
    }
}
