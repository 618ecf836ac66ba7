using System.Globalization;
using Nocthelm.Engine;
using Nocthelm.Engine.UI;
using Nocthelm.Foundation;

namespace Nocthelm.Battle;

/// <summary>
/// The developer panel of the battle scene, built only in a developer's run: the characters' run speed, a button
/// that plays the next status effect on the current party character and one that kills every live enemy.
/// </summary>
public partial class BattleDebugManager : QFSingleton<BattleDebugManager>
{
    public GameObject? statusObject;

    public BattleLayoutManager? battleLayoutManager;

    public BattleGameManager? BattleGameManager;

    public BattleSetting? battleSetting;

    public Label? speedText;

    /// <summary>The party character the effect button acts on; the battle flow sets it to the first live member.</summary>
    public MyCharacterController? myCharacterController;

    /// <summary>The effects the effect button plays in turn.</summary>
    public List<string> statusEffectName = ["Poison", "PoisonLoop", "Paralysis", "Freeze", "burn", "blindSmoke"];

    /// <summary>The index of the next effect.</summary>
    public int count;

    /// <summary>Shows the characters' run speed.</summary>
    public void Initialize() =>
        speedText!.Text = "現状\nキャラ速度\n" + battleSetting!.CHARASPEED.ToString(CultureInfo.InvariantCulture);

    /// <summary>The effect button: the next effect on the current party character, the first again after the last.</summary>
    public void SetStatusffect()
    {
        if (count > statusEffectName.Count - 1)
        {
            count = 0;
        }

        var name = statusEffectName[count];
        Log.Info("デバッグエフェクト出力   " + name);
        myCharacterController?.SetBattleEffect(name, null);
        count++;
    }

    /// <summary>The kill button: every live enemy dies, then the wave changes.</summary>
    public void AllDeath() => BattleGameManager!.AllDeath();

    public void Shuffle()
    {
    }

    public void MoveTest()
    {
    }

    public void SpeedUp()
    {
    }

    public void SpeedDown()
    {
    }
}
