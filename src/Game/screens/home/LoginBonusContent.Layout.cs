using System.Numerics;
using Nocthelm.Engine;
using Nocthelm.Engine.UI;
using Nocthelm.Records;
using Nocthelm.UIToolkit;

namespace Nocthelm.Screens.Home;

public partial class LoginBonusContent
{
    /// <summary>
    /// Where the balloon's tail points, from the screen's centre: right of the guide's head at its left spawn position,
    /// low enough that the name plate on the balloon's top edge stays inside the screen.
    /// </summary>
    public static readonly Vector2 BalloonTip = new(-350f, 215f);

    private static readonly Vector2 PanelCentre = new(300f, -160f);

    /// <summary>
    /// The login bonus over the whole of <paramref name="parent"/>: the night sky under the background picture, the
    /// layer of the guide character, the calendar panel on the right and the guide's balloon.
    /// </summary>
    public static LoginBonusContent Build(RectTransform parent)
    {
        var root = parent.Node("LoginBonusContent").Stretch();
        var content = root.Add<LoginBonusContent>();
        content.contentType = ContentTypes.LoginBonus;
        content.contentName = "LoginBonus";
        root.Paint(null, Palette.NightSky, raycastTarget: true);
        content.backgroundImageScaler = TitleImageScaler.CoverBackground(root, null);
        content.backgroundImage = content.backgroundImageScaler.TitleImage!;
        content.backgroundImage.Enabled = false;
        content.parentSpine = root.Node("Character").Stretch();
        content.loginBonusPanelController = LoginBonusPanelController.Build(root, PanelCentre);
        content.loginBonusPanelController.FinishLoginBonus.AddListener(content.FinishLoginBonus);
        content.messageViewController = MessageViewController.Build(root, BalloonTip);
        root.GameObject.SetActive(false);
        return content;
    }
}
