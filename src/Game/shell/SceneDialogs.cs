using Nocthelm.Store;
using Nocthelm.UIToolkit;

namespace Nocthelm.Shell;

/// <summary>The dialog layer every scene builds, with the mission texts of its notices taken from the mission master.</summary>
public static class SceneDialogs
{
    public static ModalDialog Create()
    {
        var dialogs = ModalDialog.Create();
        dialogs.MissionRemarksOfId = id => MasterDataLoader.Instance?.GetMissionOfId(id)?.Remarks;
        return dialogs;
    }
}
