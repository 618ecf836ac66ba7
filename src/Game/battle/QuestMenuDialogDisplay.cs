using Nocthelm.Engine;

namespace Nocthelm.Battle;

/// <summary>The quest menu of the battle screen: the quest's missions, the chests so far and the retire.</summary>
public partial class QuestMenuDialogDisplay : QuestMissionDialogBase
{
    public BattleSoundManager? battleSoundManager;

    public void Open()
    {
        battleSoundManager?.PlayBattleSe(SeType.selecAction);
        GameObject.SetActive(true);
        FillMissionsAndChests();
    }

    public void OpenConfirm()
    {
        battleSoundManager?.PlayBattleSe(SeType.selecAction);
        baseContents?.SetActive(false);
        openConfirm?.SetActive(true);
    }

    /// <summary>Cancelling the retire closes the whole menu.</summary>
    public void CloseConfirm()
    {
        battleSoundManager?.PlayBattleSe(SeType.selecAction);
        baseContents?.SetActive(true);
        openConfirm?.SetActive(false);
        Close();
    }

    /// <summary>The confirmed retire, reported to the server as a retire, not as a defeat.</summary>
    public void PushRetireEvent()
    {
        Close();
        battleGameManager!.ReitireProcess(true);
    }

    public void Close()
    {
        battleSoundManager?.PlayBattleSe(SeType.selecAction);
        GameObject.SetActive(false);
    }

    public void SetImage()
    {
    }
}
