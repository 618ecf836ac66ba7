using Nocthelm.Engine;
using Nocthelm.Shell;

namespace Nocthelm.Screens.Item;

/// <summary>The item detail dialog, added to every scene whose screens show an item's detail.</summary>
public static class ItemDialogs
{
    public static void AddTo(SceneContentsManager manager, Transform holder) =>
        manager.dialogTemplates[DialogTypes.ItemDetail] = ItemDetailDialog.BuildTemplate(holder).GameObject;
}
