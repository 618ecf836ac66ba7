using Nocthelm.Engine.UI;

namespace Nocthelm.Engine.Tests.UI;

/// <summary>A layout controller that only counts the horizontal passes that reach it.</summary>
public sealed class LayoutPassCounter : Behaviour, ILayoutController
{
    public int Passes { get; private set; }

    public void SetLayoutHorizontal() => Passes++;

    public void SetLayoutVertical()
    {
    }
}
