namespace Nocthelm.UIToolkit;

/// <summary>The page rule of looping snapping lists and carousels.</summary>
internal static class PageNumber
{
    /// <summary>The item index wrapped into the list and numbered from 1; 0 for an empty list.</summary>
    public static int Calc(int itemCount, int itemMaxCount)
    {
        if (itemMaxCount == 0)
        {
            return 0;
        }
        var wrapped = itemCount % itemMaxCount;
        if (wrapped < 0)
        {
            wrapped += itemMaxCount;
        }
        return wrapped + 1;
    }
}
