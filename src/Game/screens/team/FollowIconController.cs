using Nocthelm.Engine;
using Nocthelm.Engine.Rendering;
using Nocthelm.Engine.UI;
using Nocthelm.UIToolkit;

namespace Nocthelm.Screens.Team;

/// <summary>The small follow and follower mark of a player row: each half lit when that way of following holds.</summary>
public partial class FollowIconController : Behaviour
{
    public Image? followIconImage;
    public Image? followerIconImage;
    public Image? followArrowImage;
    public Image? followerArrowImage;
    public Sprite? followOnSprite;
    public Sprite? followOffSprite;
    public Sprite? followerOnSprite;
    public Sprite? followerOffSprite;
    public Sprite? arrowOnSprite;
    public Sprite? arrowOffSprite;

    /// <summary>The captions on the two plates; each takes the ink that reads on its plate.</summary>
    public Label? followText;
    public Label? followerText;

    public void SetupIcon(bool follow, bool follower)
    {
        Set(followIconImage, follow ? followOnSprite : followOffSprite);
        Set(followerIconImage, follower ? followerOnSprite : followerOffSprite);
        SetArrow(followArrowImage, follow ? arrowOnSprite : arrowOffSprite, follow);
        SetArrow(followerArrowImage, follower ? arrowOnSprite : arrowOffSprite, follower);
        Ink(followText, follow);
        Ink(followerText, follower);
    }

    public void Show() => GameObject.SetActive(true);

    public void Hide() => GameObject.SetActive(false);

    private static void Set(Image? image, Sprite? sprite)
    {
        if (image != null)
        {
            image.Sprite = sprite;
        }
    }

    // An arrow without its sprite would draw as a bare square: it is left out instead.
    private static void SetArrow(Image? image, Sprite? sprite, bool lit)
    {
        Set(image, sprite);
        if (image != null)
        {
            image.Enabled = sprite != null;
            image.Color = Palette.InkOnPlate(lit);
        }
    }

    private static void Ink(Label? label, bool lit)
    {
        if (label != null)
        {
            label.Color = Palette.InkOnPlate(lit);
        }
    }
}
