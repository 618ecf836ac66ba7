using System.Collections;
using Nocthelm.Engine;

namespace Nocthelm.Battle;

/// <summary>Auto battle: the switch, and the routine that chooses every live character's disc.</summary>
public class AutoActionManager : Behaviour
{
    public bool AUTOFLAG;

    /// <summary>The auto button: switches auto battle on or off.</summary>
    public void PushEvent() => AUTOFLAG = !AUTOFLAG;

    /// <summary>Routine: chooses the discs of this turn.</summary>
    public IEnumerator SetAutoDisc()
    {
        yield break;
    }
}
