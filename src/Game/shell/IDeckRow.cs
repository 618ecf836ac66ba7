using Nocthelm.Engine.UI;

namespace Nocthelm.Shell;

/// <summary>One row of a deck page: told its page's deck number, emptied, and given the carousel's scroll view so that a drag cancels its long presses.</summary>
public interface IDeckRow
{
    void SetRowNumber(int row);

    void SetEmpty();

    void SetScrollRect(ScrollRect? scrollRect);
}
