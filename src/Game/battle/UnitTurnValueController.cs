/*
 * Turns the data of one timed effect into a readable row. The status dialog calls Init on each
 * copy of the row template; battleGameManager and battleSetting should be set before that, as Init
 * reads both only once and does not refresh the row later.
 */
using System.Globalization;
using Nocthelm.Engine;
using Nocthelm.Engine.Assets;
using Nocthelm.Engine.Rendering;
using Nocthelm.Engine.UI;
using Nocthelm.Shell;

namespace Nocthelm.Battle;

/// <summary>One timed effect of the unit status dialog: its icon, the turns it has left and what it does.</summary>
public partial class UnitTurnValueController : Behaviour
{
    public Label? title;

    public Label? endTurn;

    public Label? effectValue;

    public Image? turnValueImage;

    public BattleGameManager? battleGameManager;

    public BattleSetting? battleSetting;

    public TurnValueSettingData? turnValueSettingData;

    public void Init(TurnValueSettingData data)
    {
        Log.Info("この情報を表示するよ      " + data.turnValueType.ToString(CultureInfo.InvariantCulture) + "    " + data.effectedCharaId.ToString(CultureInfo.InvariantCulture));
        if (turnValueImage is not null)
        {
            turnValueImage.Sprite = Resources.Load<Sprite>("BattleGame/Image/TurnValueIcon/" + data.imageId.ToString(CultureInfo.InvariantCulture));
        }

        // The description takes the title's place in the row.
        title?.GameObject.SetActive(false);
        // Turns left are the end turn minus the current one: an effect ending on turn 7 shows 2
        // during turn 5. Without a battle manager the current turn counts as 0, so 7 is shown.
        PanelTexts.Set(endTurn, "残り " + (data.endTurn - (battleGameManager?.turnNumber ?? 0)).ToString(CultureInfo.InvariantCulture) + "ターン");
        Log.Info("これが出ます    " + data.turnValueType.ToString(CultureInfo.InvariantCulture));
        PanelTexts.Set(effectValue, battleSetting?.BuffDebuffDescription(data));
    }
}
