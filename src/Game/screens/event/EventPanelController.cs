/*
 * Slides the event list panel in and out, the title on the left and the list on the right, in two
 * coroutines that the screen waits on. Both share isAnimation, raised before the slide and lowered
 * when it ends, so a call made during a slide returns at once and moves nothing. Rows, banners and
 * the tap callback pass through to the list controller.
 */
using System.Collections;
using Nocthelm.Engine;
using Nocthelm.Engine.Tweening;
using Nocthelm.Engine.UI;

namespace Nocthelm.Screens.Event;

/// <summary>The panel of open events: a title and the event list, which slide in from either side and out again.</summary>
public partial class EventPanelController : Behaviour
{
    public GameObject? eventPanelDisplay;
    public EventListController? eventListController;
    public RectTransform? titlePanel;
    public RectTransform? listPanel;
    public bool isAnimation;
    public float animationSpeed = 0.2f;

    public bool IsAnimation => isAnimation;

    public void Show() => eventPanelDisplay?.SetActive(true);

    public void Hide() => eventPanelDisplay?.SetActive(false);

    /// <summary>The event list always opens at the top.</summary>
    public void SetController(List<EventListNodeData>? rows, EventListController.OnButtonTapped? callback)
    {
        if (rows is null)
        {
            eventListController?.Deactive();
            return;
        }
        eventListController?.Active(rows, callback, 1f);
    }

    public void SetEmpty() => eventListController?.Deactive();

    public void SetNodeImage(EventListNodeData row) => eventListController?.SetImage(row);

    public IEnumerator ShowAnimation()
    {
        if (isAnimation)
        {
            yield break;
        }
        isAnimation = true;
        // Both parts are put off their edges before the display is activated, so they are not seen
        // at rest first. A list 1060 wide starts at 1110 and slides to -50, its resting place in
        // the layout.
        Place(titlePanel, -Width(titlePanel));
        Place(listPanel, Width(listPanel) + 50f);
        eventPanelDisplay?.SetActive(true);
        Slide(0f, -50f);
        while (isAnimation)
        {
            yield return null;
        }
    }

    public IEnumerator HideAnimation()
    {
        if (isAnimation)
        {
            yield break;
        }
        isAnimation = true;
        Slide(-Width(titlePanel), Width(listPanel) + 50f);
        while (isAnimation)
        {
            yield return null;
        }
        eventPanelDisplay?.SetActive(false);
    }

    private void Slide(float titleX, float listX)
    {
        titlePanel?.TweenAnchorPosX(titleX, animationSpeed);
        if (listPanel != null)
        {
            // The list's tween alone ends the animation. Without a list panel the flag drops at
            // once, as the waiting loops would otherwise never finish.
            listPanel.TweenAnchorPosX(listX, animationSpeed).OnComplete(() => isAnimation = false);
        }
        else
        {
            isAnimation = false;
        }
    }

    internal static float Width(RectTransform? rect) => rect?.SizeDelta.X ?? 0f;

    internal static void Place(RectTransform? rect, float x)
    {
        if (rect != null)
        {
            rect.AnchoredPosition = rect.AnchoredPosition with { X = x };
        }
    }
}
