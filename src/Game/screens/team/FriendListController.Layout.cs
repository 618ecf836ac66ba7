using System.Numerics;
using Nocthelm.Engine;
using Nocthelm.Engine.UI;
using Nocthelm.UIToolkit;

namespace Nocthelm.Screens.Team;

public partial class FriendListController
{
    private const float RowGap = 14f;

    /// <summary>
    /// A follow list filling <paramref name="view"/>: a masked long-press scroll view recycling <paramref name="pool"/>
    /// rows, each row's icon and unfollow button wired to the list.
    /// </summary>
    public static FriendListController Build(RectTransform view, RectTransform canvas, int pool = 6)
    {
        view.Add<RectMask>();
        view.Paint(null, Color.Clear, raycastTarget: true);
        var scroll = view.Add<LongPressScrollRect>();
        var content = view.Node("Content").Anchor(new Vector2(0f, 1f), new Vector2(1f, 1f), new Vector2(0.5f, 1f), Vector2.Zero, Vector2.Zero);
        var setup = content.MakeList<FriendListController, ScrollRect>(scroll, canvas, 0, FriendListNodeController.Build, (list, setup) =>
        {
            list.instantateItemCount = pool;
            list.Spacing = RowGap;
            var row = (FriendListNodeController)list.itemPrototype!;
            row.iconController!.OnButtonPress_Uint.AddListener(setup.OnSelectedIcon);
            row.iconController.OnButtonLongPress_Uint.AddListener(setup.OnLongPressIcon);
        });
        setup.scrollView = view.GameObject;
        return setup;
    }
}
