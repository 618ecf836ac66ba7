namespace Nocthelm.Records;

/// <summary>The two ways an icon record's setters raise its redraw flag: on every write, or only when the value changes.</summary>
internal static class IconRedraw
{
    public static void Always<T>(ref T field, T value, ref bool isUpdate)
    {
        field = value;
        isUpdate = true;
    }

    public static void OnChange<T>(ref T field, T value, ref bool isUpdate)
    {
        if (!EqualityComparer<T>.Default.Equals(field, value))
        {
            field = value;
            isUpdate = true;
        }
    }
}
