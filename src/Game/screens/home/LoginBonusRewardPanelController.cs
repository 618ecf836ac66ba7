using Nocthelm.Engine;
using Nocthelm.Engine.Audio;
using Nocthelm.Records;

namespace Nocthelm.Screens.Home;

/// <summary>The prize panel: the first of today's days, shown with its sound once the stamps are down.</summary>
public class LoginBonusRewardPanelController : Behaviour
{
    public LoginBonusRewardIconController? rewardIconController;
    public AudioSource? rewardAudioSource;

    public void SetController(List<LoginBonusInfo>? infos)
    {
        SetEmpty();
        if (infos is { Count: > 0 })
        {
            rewardIconController?.SetController(infos[0]);
        }
    }

    public void Show()
    {
        GameObject.SetActive(true);
        rewardAudioSource?.Play();
    }

    public void Hide()
    {
        SetEmpty();
        GameObject.SetActive(false);
    }

    public void SetEmpty() => rewardIconController?.SetEmpty();
}
