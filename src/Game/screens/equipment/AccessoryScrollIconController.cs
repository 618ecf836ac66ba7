/*
 * Draws one accessory or an empty face on a long-press button and switches its tapping on and off.
 * SetupIcon draws a piece and falls back to SetEmpty for null, while SetTapEnable separately
 * controls the tint and the button.
 */
using Nocthelm.Engine;
using Nocthelm.Engine.Rendering;
using Nocthelm.Engine.UI;
using Nocthelm.Records;
using Nocthelm.Shell;
using Nocthelm.UIToolkit;

namespace Nocthelm.Screens.Equipment;

/// <summary>A plain accessory icon inside a scroll view; greyed, it takes no tap (a party slot not yet unlocked).</summary>
public partial class AccessoryScrollIconController : ScrollLongPressButton
{
    /// <summary>The tint of an icon that takes no tap.</summary>
    public static readonly Color DisabledTint = new(0.5f, 0.5f, 0.5f, 1f);

    public Image? qualityIconImage;
    /// <summary>
    /// When set, takes precedence over the loader's no-image icon.
    /// </summary>
    public Sprite? emptyIconImage;

    public void SetEmpty()
    {
        IconPictures.Clear(this, emptyIconImage ?? IconFaces.Loader?.NoImageAccessoryIcon);
        EndPress();
        IconPictures.SetQualityImage(qualityIconImage, null);
    }

    public void SetupIcon(AccessoryData? accessoryData, int? number = null)
    {
        // Done before the null check so that an empty icon also gets its number; without a number
        // the earlier one stays.
        if (number is { } value)
        {
            no = value;
        }
        if (accessoryData is null)
        {
            SetEmpty();
            return;
        }
        var face = IconFaces.Of(accessoryData, emptyIconImage ?? IconFaces.Loader?.NoImageAccessoryIcon)!.Value;
        IconPictures.Show(this, face);
        IconPictures.SetQualityImage(qualityIconImage, face.Quality);
        Enabled = true;
    }

    public void SetTapEnable(bool enable)
    {
        // The flag is written even when the image or button is missing; each of those is updated
        // only if present.
        tapDisabled = !enable;
        if (buttonImage != null)
        {
            buttonImage.Color = enable ? Color.White : DisabledTint;
        }
        if (button != null)
        {
            button.Interactable = enable;
        }
    }

    public void SetQualityImage(Sprite? sprite) => IconPictures.SetQualityImage(qualityIconImage, sprite);
}
