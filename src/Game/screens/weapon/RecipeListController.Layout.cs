using System.Numerics;
using Nocthelm.Engine;
using Nocthelm.Engine.UI;
using Nocthelm.UIToolkit;

namespace Nocthelm.Screens.Weapons;

public partial class RecipeListController
{
    private const float RowGap = 18f;

    /// <summary>
    /// A recipe list filling <paramref name="view"/>: a masked long-press scroll view recycling <paramref name="pool"/>
    /// rows, each product icon's taps and long presses and each row button wired to the list, and the empty notice
    /// <paramref name="emptyText"/> in place of the list while it has no rows.
    /// </summary>
    public static RecipeListController Build(RectTransform view, RectTransform canvas, string emptyText, int pool = 6)
    {
        var scrollNode = view.Node("ScrollView").Stretch();
        scrollNode.Add<RectMask>();
        scrollNode.Paint(null, Color.Clear, raycastTarget: true);
        var scroll = scrollNode.Add<LongPressScrollRect>();
        var content = scrollNode.Node("Content").Anchor(new Vector2(0.5f, 1f), new Vector2(0.5f, 1f), new Vector2(0.5f, 1f), Vector2.Zero,
            new Vector2(RecipeListNodeController.RowSize.X, 0f));
        var list = content.MakeList<RecipeListController, ScrollRect>(scroll, canvas, 0, RecipeListNodeController.Build, (list, setup) =>
        {
            list.instantateItemCount = pool;
            list.Spacing = RowGap;
            var row = (RecipeListNodeController)list.itemPrototype!;
            row.iconController!.OnButtonPress_No_Uint.AddListener(setup.OnSelectedIcon);
            row.iconController.OnButtonLongPress_No_Uint.AddListener(setup.OnLongPressIcon);
        });
        list.scrollView = scrollNode.GameObject;
        var empty = view.Node("EmptyPanel").Stretch();
        empty.Write(emptyText, TextStyles.Lead.In(Palette.MutedInk));
        list.emptyPanel = empty.GameObject;
        list.Deactive();
        return list;
    }
}
