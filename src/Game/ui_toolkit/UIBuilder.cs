using System.Numerics;
using Nocthelm.Engine;
using Nocthelm.Engine.Rendering;
using Nocthelm.Engine.Text;
using Nocthelm.Engine.UI;

namespace Nocthelm.UIToolkit;

/// <summary>Small helpers for the layout code of the dialogs and windows: rectangles, images, labels and buttons.</summary>
public static class UIBuilder
{
    private static readonly ColorBlock ButtonColors = new(Color.White, new Color(1.06f, 1.06f, 1.06f, 1f),
        new Color(0.78f, 0.78f, 0.78f, 1f), new Color(0.6f, 0.6f, 0.6f, 0.7f), 1f);

    /// <summary>A new object with a rectangle under <paramref name="parent"/>, placed by anchors, pivot, position and size.</summary>
    public static RectTransform Rect(string name, Transform? parent, Vector2 anchorMin, Vector2 anchorMax, Vector2 pivot,
        Vector2 position, Vector2 size, params Type[] components)
    {
        var rt = (RectTransform)new GameObject(name, [typeof(RectTransform), .. components]).Transform;
        if (parent is not null)
        {
            rt.SetParent(parent, false);
        }
        rt.AnchorMin = anchorMin;
        rt.AnchorMax = anchorMax;
        rt.Pivot = pivot;
        rt.AnchoredPosition = position;
        rt.SizeDelta = size;
        return rt;
    }

    /// <summary>A rectangle centred on its parent's centre, moved by <paramref name="position"/>.</summary>
    public static RectTransform Centred(string name, Transform parent, Vector2 position, Vector2 size, params Type[] components)
        => Rect(name, parent, new Vector2(0.5f), new Vector2(0.5f), new Vector2(0.5f), position, size, components);

    /// <summary>A rectangle filling its parent, inset by <paramref name="left"/>, <paramref name="top"/>, <paramref name="right"/> and <paramref name="bottom"/>.</summary>
    public static RectTransform Stretch(string name, Transform? parent, float left = 0f, float top = 0f, float right = 0f, float bottom = 0f,
        params Type[] components)
    {
        var rt = Rect(name, parent, Vector2.Zero, Vector2.One, new Vector2(0.5f), Vector2.Zero, Vector2.Zero, components);
        rt.OffsetMin = new Vector2(left, bottom);
        rt.OffsetMax = new Vector2(-right, -top);
        return rt;
    }

    /// <summary>A strip along the parent's top edge, <paramref name="top"/> below it, of the given height, inset at the sides.</summary>
    public static RectTransform TopStrip(string name, Transform parent, float top, float height, float sideInset = 0f, params Type[] components)
    {
        var rt = Rect(name, parent, new Vector2(0f, 1f), new Vector2(1f, 1f), new Vector2(0.5f, 1f), new Vector2(0f, -top),
            new Vector2(-2f * sideInset, height), components);
        return rt;
    }

    /// <summary>A strip along the parent's bottom edge, <paramref name="bottom"/> above it, of the given height, inset at the sides.</summary>
    public static RectTransform BottomStrip(string name, Transform parent, float bottom, float height, float sideInset = 0f, params Type[] components)
        => Rect(name, parent, Vector2.Zero, new Vector2(1f, 0f), new Vector2(0.5f, 0f), new Vector2(0f, bottom),
            new Vector2(-2f * sideInset, height), components);

    /// <summary>Gives the rectangle an image: sliced when the sprite has borders, tinted by <paramref name="color"/>.</summary>
    public static Image Paint(RectTransform rt, Sprite? sprite, Color color, bool raycastTarget = false)
    {
        var image = rt.GameObject.GetOrAddComponent<Image>();
        image.Sprite = sprite;
        image.Type = sprite is not null && sprite.Border != Vector4.Zero ? ImageType.Sliced : ImageType.Simple;
        image.Color = color;
        image.RaycastTarget = raycastTarget;
        return image;
    }

    /// <summary>Gives the rectangle a label that does not catch taps.</summary>
    public static Label Write(RectTransform rt, string text, float size, Color color, TextAnchor alignment, bool bold = false)
    {
        var label = rt.GameObject.GetOrAddComponent<Label>();
        label.Text = text;
        label.FontSize = size;
        label.Color = color;
        label.Alignment = alignment;
        label.FontStyle = bold ? FontStyles.Bold : FontStyles.Normal;
        label.RaycastTarget = false;
        return label;
    }

    /// <summary>
    /// A button of <paramref name="sprite"/> with a centred caption; returns the button, its rectangle and the
    /// caption label.
    /// </summary>
    public static (Button Button, RectTransform Rect, Label Caption) MakeButton(string name, Transform parent, Vector2 position, Vector2 size,
        Sprite sprite, string caption, Color ink)
    {
        var rt = Centred(name, parent, position, size);
        var image = Paint(rt, sprite, Color.White, raycastTarget: true);
        var button = rt.GameObject.AddComponent<Button>();
        button.TargetGraphic = image;
        button.Colors = ButtonColors;
        var captionRect = Stretch("Label", rt, 12f, 4f, 12f, 10f);
        var label = Write(captionRect, caption, DialogPalette.ButtonSize, ink, TextAnchor.MiddleCenter, bold: true);
        return (button, rt, label);
    }

    /// <summary>A full-screen panel that catches every tap below it.</summary>
    public static Image Blocker(string name, Transform parent, Color color)
        => Paint(Stretch(name, parent), null, color, raycastTarget: true);
}
