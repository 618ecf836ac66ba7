using Nocthelm.Engine;
using Nocthelm.Engine.UI;
using Nocthelm.Records;
using Nocthelm.Shell;
using Nocthelm.Store;

namespace Nocthelm.Screens.Equipment;

/// <summary>The label of an accessory list's sort button: "RANK" or "ラック".</summary>
public partial class AccessorySortButtonController : Behaviour
{
    public Label? sortText;

    public void SetController(AccessorySortTypes sortType) => PanelTexts.Set(sortText, GameSettings.GetAccessorySortTypeText(sortType));
}
