using Nocthelm.Engine;
using Nocthelm.Store;

namespace Nocthelm.Game.Tests.Store;

/// <summary>Stands in for the shell's way back to the title and counts the returns.</summary>
public sealed class TitleReturnSpy : Behaviour, ITitleReturn
{
    public int Returns { get; private set; }

    public void ShowTitleScene() => Returns++;
}
