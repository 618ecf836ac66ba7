using Nocthelm.Engine;
using Nocthelm.Engine.Rendering;
using Nocthelm.Engine.UI;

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

    public void SetupIcon(bool follow, bool follower)
    {
        Set(followIconImage, follow ? followOnSprite : followOffSprite);
        Set(followerIconImage, follower ? followerOnSprite : followerOffSprite);
        Set(followArrowImage, follow ? arrowOnSprite : arrowOffSprite);
        Set(followerArrowImage, follower ? arrowOnSprite : arrowOffSprite);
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
}
