using System.Globalization;
using Nocthelm.Engine;
using Nocthelm.Engine.UI;
using Nocthelm.Records;
using Nocthelm.Shell;

namespace Nocthelm.BattleView;

/// <summary>The run's support player with his character, and the follow button while he is not followed.</summary>
public partial class SupportPlayerPanelController : ResultPanel
{
    public CharacterIconController? iconController;

    public Label? levelText;

    public Label? nameText;

    public Label? rankText;

    public Label? messageText;

    public GameObject? followButton;

    public void SetEmpty()
    {
        SetInvisible();
        iconController?.SetEmpty();
        foreach (var label in new[] { levelText, nameText, rankText, messageText })
        {
            PanelTexts.Set(label, string.Empty);
        }

        HideFollowButton();
    }

    public void HideFollowButton() => followButton?.SetActive(false);

    /// <summary>Shows the support player; one without his user record or his character leaves the panel empty.</summary>
    public void SetSupportPlayer(HelperInfo? helper)
    {
        SetEmpty();
        if (helper?.UserInfo is not { } user || helper.CharacterInfo is not { } character)
        {
            return;
        }

        iconController?.SetupIcon(character, user.PlayerId);
        PanelTexts.Set(nameText, user.NickName);
        PanelTexts.Set(rankText, user.Rank.ToString(CultureInfo.InvariantCulture));
        PanelTexts.Set(messageText, user.Comment);
        followButton?.SetActive(!helper.IsFollow);
    }
}
