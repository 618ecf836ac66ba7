using Nocthelm.UIToolkit;

namespace Nocthelm.Shell;

/// <summary>A row of an unlock notice's list, filled from its entry.</summary>
public abstract class NoticeListNodeController<TData> : NodeController where TData : class?
{
    public abstract void UpdateItem(int index, TData? data);
}
