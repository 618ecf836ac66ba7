using Nocthelm.Shell;

namespace Nocthelm.Game.Tests.Shell;

/// <summary>A screen that takes the back key and counts it.</summary>
public sealed class BackKeyScreen : BaseContents
{
    public int BackKeys { get; private set; }

    public override bool BackKeyTapped()
    {
        BackKeys++;
        return true;
    }
}
