namespace Nocthelm.UIToolkit;

/// <summary>The index rule of looping lists and the page rule of looping snapping lists and carousels.</summary>
internal static class PageNumber
{
    /// <summary>The item index of a looping list wrapped into 0 .. <paramref name="itemMaxCount"/> − 1.</summary>
    public static int Wrap(int itemCount, int itemMaxCount)
    {
        var wrapped = itemCount % itemMaxCount;
        if (wrapped < 0)
        {
            wrapped += itemMaxCount;
        }
        return wrapped;
    }

    /// <summary>The item index wrapped into the list and numbered from 1; 0 for an empty list.</summary>
    public static int Calc(int itemCount, int itemMaxCount) => itemMaxCount == 0 ? 0 : Wrap(itemCount, itemMaxCount) + 1;
}
