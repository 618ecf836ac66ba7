using Nocthelm.Engine.UI;
using Nocthelm.Shell;

namespace Nocthelm.Screens.Characters;

/// <summary>The elements of an ability slot's cost confirmation; nothing opens it, so it has only the dialog base's behaviour.</summary>
public class CharacterSpecialAbilityUnlockDialog : BaseDialog
{
    public Image? costIconImage;
    public Label? costCountText;
    public Label? messageText;
    public SpecialAbilityIconController? iconController;
    public Image? costImage;
    public Label? beforeCostCountText;
    public Label? afterCostCountText;
    public Button? okButton;
}
