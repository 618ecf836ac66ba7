using Nocthelm.Engine.UI;

namespace Nocthelm.Engine.Scenario;

/// <summary>The screen-wide area under the scenario's window and buttons: a tap there is the engine's <see cref="ScenarioEngine.Advance"/>.</summary>
public sealed class ScenarioTapArea : Behaviour, IPointerClickHandler
{
    /// <summary>The engine the taps go to.</summary>
    public ScenarioEngine? Engine { get; set; }

    /// <inheritdoc />
    public void OnPointerClick(PointerEventData eventData)
    {
        if (eventData.Button == PointerButton.Primary)
        {
            Engine?.Advance();
        }
    }
}
