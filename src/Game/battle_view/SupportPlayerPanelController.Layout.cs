using System.Numerics;
using Nocthelm.Engine;
using Nocthelm.Engine.Text;
using Nocthelm.Engine.UI;
using Nocthelm.Shell;
using Nocthelm.UIToolkit;

namespace Nocthelm.BattleView;

public partial class SupportPlayerPanelController
{
    public static readonly Vector2 Size = new(1160f, 320f);

    /// <summary>The support-player panel, invisible, at <paramref name="position"/>, with its follow button calling <paramref name="follow"/>.</summary>
    public static SupportPlayerPanelController Build(RectTransform parent, Vector2 position, Action? follow)
    {
        var panel = BuildPanel<SupportPlayerPanelController>(parent, "SupportPlayerPanel", position, Size, out var view);
        Text(view, "Title", 60f, 30f, 600f, TextStyles.Heading.In(Palette.Gold)).Text = "サポートキャラクター";
        panel.iconController = CommonIconController.Build<CharacterIconController>(view, "Icon", new Vector2(60f, 100f));
        // The support player's own name and comment: shown as typed, never read as markup.
        panel.nameText = Text(view, "NameText", 260f, 100f, 480f, TextStyles.Entry);
        panel.nameText.RichText = false;
        // The rank is a bare figure: its caption stands before it.
        Text(view, "RankCaption", 260f, 150f, 110f, TextStyles.Caption).Text = "ランク";
        panel.rankText = Text(view, "RankText", 370f, 150f, 130f, TextStyles.Body);
        panel.levelText = Text(view, "LevelText", 500f, 150f, 240f, TextStyles.Body);
        panel.messageText = Text(view, "MessageText", 260f, 200f, 520f, TextStyles.Body.In(Palette.MutedInk));
        panel.messageText.RichText = false;
        var button = view.Node("FollowButton").TopLeft(Size.X - 380f, 150f, 320f, 100f).MakeButton(PanelSprites.Current.GoldButton, follow);
        button.Caption("フォローする", Palette.ButtonInk);
        panel.followButton = button.GameObject;
        panel.SetEmpty();
        return panel;
    }
}
