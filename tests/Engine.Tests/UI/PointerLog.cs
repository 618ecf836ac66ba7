/*
 * Records pointer traffic by appending one string per handler call, in call order, without
 * touching the event data.
 */
using Nocthelm.Engine.UI;

namespace Nocthelm.Engine.Tests.UI;

/// <summary>Writes every pointer event it receives to a shared log as "name:event".</summary>
public sealed class PointerLog : Behaviour, IPointerEnterHandler, IPointerExitHandler, IPointerDownHandler, IPointerUpHandler,
    IPointerClickHandler, IBeginDragHandler, IDragHandler, IEndDragHandler
{
    /// <summary>
    /// An instance starts with its own list. Assign one list to several logs before sending input
    /// to get their events interleaved in a single order; entries written earlier stay in the old
    /// list.
    /// </summary>
    public List<string> Entries { get; set; } = [];

    public void OnPointerEnter(PointerEventData eventData) => Entries.Add(Name + ":enter");

    public void OnPointerExit(PointerEventData eventData) => Entries.Add(Name + ":exit");

    public void OnPointerDown(PointerEventData eventData) => Entries.Add(Name + ":down");

    public void OnPointerUp(PointerEventData eventData) => Entries.Add(Name + ":up");

    public void OnPointerClick(PointerEventData eventData) => Entries.Add(Name + ":click");

    public void OnBeginDrag(PointerEventData eventData) => Entries.Add(Name + ":begin");

    public void OnDrag(PointerEventData eventData) => Entries.Add(Name + ":drag");

    public void OnEndDrag(PointerEventData eventData) => Entries.Add(Name + ":end");
}
