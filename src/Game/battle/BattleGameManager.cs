using Nocthelm.Engine;

namespace Nocthelm.Battle;

/// <summary>The battle flow: the turn counter, the simulator switch and the error report every table uses.</summary>
public class BattleGameManager : Behaviour
{
    public int turnNumber;

    public bool SimulatorMode;

    /// <summary>Bad battle data is logged and the battle goes on; the in-battle error dialog shows nothing.</summary>
    public static void ErrorAction(string text = "") => Log.Error(text);
}
