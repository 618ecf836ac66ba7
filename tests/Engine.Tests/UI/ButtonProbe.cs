using Nocthelm.Engine.UI;

namespace Nocthelm.Engine.Tests.UI;

/// <summary>Notes the pointer button of every down, up and click it receives.</summary>
public sealed class ButtonProbe : Behaviour, IPointerDownHandler, IPointerUpHandler, IPointerClickHandler
{
    public List<PointerButton> Seen { get; set; } = [];

    public void OnPointerDown(PointerEventData eventData) => Seen.Add(eventData.Button);

    public void OnPointerUp(PointerEventData eventData) => Seen.Add(eventData.Button);

    public void OnPointerClick(PointerEventData eventData) => Seen.Add(eventData.Button);
}
