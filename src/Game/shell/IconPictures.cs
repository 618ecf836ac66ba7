using Nocthelm.Engine;
using Nocthelm.Engine.Rendering;
using Nocthelm.Engine.UI;
using Nocthelm.UIToolkit;

namespace Nocthelm.Shell;

/// <summary>The picture and quality-frame steps both common icons share.</summary>
internal static class IconPictures
{
    /// <summary>Shows the frame only for a sprite; nothing without a frame image.</summary>
    public static void SetQualityImage(Image? frame, Sprite? image)
    {
        if (frame == null)
        {
            return;
        }
        frame.Sprite = image;
        frame.Enabled = image is not null;
    }

    public static void SetPicture(Image? picture, Sprite? sprite, Color color)
    {
        if (picture != null)
        {
            picture.Sprite = sprite;
            picture.Color = color;
        }
    }

    /// <summary>Makes the node's picture the icon's button, its tap wired to the icon.</summary>
    public static void MakeIconButton(RectTransform node, LongPressButton icon) => MakeIconButton(node, icon, null, Color.White);

    /// <summary>Paints the node with <paramref name="sprite"/> in <paramref name="color"/> as the icon's button, its tap wired to the icon; the plate is returned.</summary>
    public static Image MakeIconButton(RectTransform node, LongPressButton icon, Sprite? sprite, Color color)
    {
        var picture = node.Paint(sprite, color, raycastTarget: true);
        var button = node.Add<Button>(b =>
        {
            b.TargetGraphic = picture;
            b.Colors = Palette.ButtonColors;
        });
        button.OnClick.AddListener(icon.OnClick);
        icon.button = button;
        icon.buttonImage = picture;
        return picture;
    }

    /// <summary>An icon showing a record: its ids and picture, tappable.</summary>
    public static void Show(LongPressButton icon, IconFace face)
    {
        icon.id = face.Id;
        icon.id_uint = face.Uid;
        SetPicture(icon.buttonImage, face.Picture, Color.White);
        icon.tapDisabled = false;
        if (icon.button != null)
        {
            icon.button.Interactable = true;
        }
    }

    /// <summary>An empty icon: ids 0, no press or tap pending, taps allowed, <paramref name="picture"/> untinted.</summary>
    public static void Clear(LongPressButton icon, Sprite? picture)
    {
        icon.id = 0;
        icon.id_uint = 0;
        icon.tapDisabled = false;
        icon.pressed = false;
        icon.tapped = false;
        SetPicture(icon.buttonImage, picture, Color.White);
    }

    /// <summary>Shows the face, or runs <paramref name="setEmpty"/> when there is none.</summary>
    public static void Show(LongPressButton icon, IconFace? face, Action setEmpty)
    {
        if (face is { } shown)
        {
            Show(icon, shown);
            return;
        }
        setEmpty();
    }
}
