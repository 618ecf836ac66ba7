using Nocthelm.Engine;
using Nocthelm.Engine.UI;
using Nocthelm.UIToolkit;

namespace Nocthelm.Screens.Team;

public partial class PartyListController
{
    /// <summary>
    /// The carousel filling <paramref name="view"/>: a masked long-press carousel of deck pages, each row's events
    /// handed to <paramref name="wire"/>; <paramref name="canvas"/> is the canvas it measures against. It starts hidden.
    /// </summary>
    public static PartyListController Build(RectTransform view, RectTransform canvas, Action<PartyPanelController> wire)
    {
        var viewport = view.Node("PartyCarousel").Stretch();
        viewport.Add<Image>(image => image.Color = Color.Clear);
        viewport.Add<RectMask>();
        var scroll = viewport.Add<CarouselScrollRect>(carousel =>
        {
            carousel.Inertia = false;
            carousel.MovementType = MovementType.Unrestricted;
        });
        var content = viewport.Node("Content").TopLeft(0f, 0f, 0f, PartyListNodeController.PageSize.Y);
        var list = content.MakeList<PartyListController, CarouselScrollRect>(scroll, canvas, 0, PartyListNodeController.Build, (list, _) =>
        {
            list.direction = Direction.Horizontal;
            list.Spacing = 0f;
            list.instantateItemCount = 3;
            var page = (PartyListNodeController)list.itemPrototype!;
            foreach (var row in new[] { page.leaderPanelController!, page.secondPanelController!, page.thirdPanelController! })
            {
                wire(row);
            }
        });
        list.carouselView = viewport.GameObject;
        list.Deactive();
        return list;
    }
}
