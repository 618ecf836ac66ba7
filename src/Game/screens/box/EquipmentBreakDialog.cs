using Nocthelm.Shell;

namespace Nocthelm.Screens.Box;

/// <summary>The break confirmation (900): how many pieces will be broken and their icons, with break, cancel and the material details.</summary>
public partial class EquipmentBreakDialog : EquipmentBreakDialogBase
{
    /// <summary>The material details take this dialog's place with the same argument.</summary>
    public void DetailButtonTapped()
    {
        if (Tapped())
        {
            SceneContentsManager.Instance?.ShowDialog(DialogTypes.EquipmentBreakDetail, dialogArg);
        }
    }
}
