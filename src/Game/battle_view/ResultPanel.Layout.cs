using System.Numerics;
using Nocthelm.Engine;
using Nocthelm.Engine.Text;
using Nocthelm.Engine.UI;
using Nocthelm.UIToolkit;

namespace Nocthelm.BattleView;

public abstract partial class ResultPanel
{
    /// <summary>A framed, invisible panel of <paramref name="size"/> at <paramref name="position"/> (top-left, y down) with its component.</summary>
    protected static T BuildPanel<T>(RectTransform parent, string name, Vector2 position, Vector2 size, out RectTransform view)
        where T : ResultPanel
    {
        view = parent.Node(name).TopLeft(position.X, position.Y, size.X, size.Y);
        var panel = view.Add<T>();
        panel.view = view.GameObject;
        panel.viewCanvasGroup = view.Add<CanvasGroup>();
        panel.viewCanvasGroup.Alpha = 0f;
        view.Node("Frame").Stretch().Paint(PanelSprites.Current.NavyFrame, Color.White);
        return panel;
    }

    /// <summary>A one-line label at a place of the panel.</summary>
    protected static Label Text(RectTransform parent, string name, float x, float y, float width, TextStyle style) =>
        parent.Node(name).TopLeft(x, y, width, 48f).Write(string.Empty, style with { Wrap = false });

    /// <summary>A level bar: a track and a gold fill.</summary>
    protected static Slider Bar(RectTransform parent, string name, float x, float y, float width)
    {
        var track = parent.Node(name).TopLeft(x, y, width, 18f);
        track.Paint(PanelSprites.Current.Pill, Palette.Track);
        var fill = track.Node("Fill").Stretch();
        fill.Paint(PanelSprites.Current.Pill, Palette.Gold);
        return track.Add<Slider>(s =>
        {
            s.FillRect = fill;
            s.Interactable = false;
            s.Value = 1f;
        });
    }
}
