using Nocthelm.UIToolkit;

namespace Nocthelm.App.Scenes.ListDemo;

/// <summary>The demo's icon grid list: rows of six icons, opened at a remembered scroll position.</summary>
public sealed class IconGridListController : StandardInfiniteScrollSetup
{
    public float restoreNormalizedPosition = 1f;

    public override void OnUpdateItem(int itemCount, NodeController node) => BindOrHide(itemCount, itemMaxCount, node);

    public override void OnSetupCompleted()
    {
        if (scrollRect is not null)
        {
            scrollRect.VerticalNormalizedPosition = restoreNormalizedPosition;
        }
    }
}
