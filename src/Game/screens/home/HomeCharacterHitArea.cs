using Nocthelm.Engine;
using Nocthelm.Engine.UI;

namespace Nocthelm.Screens.Home;

/// <summary>The home figure's hit area: a click on it is a tap on the character (<see cref="HomeCharacterAnimation.CharacterTapped"/>).</summary>
public class HomeCharacterHitArea : Behaviour, IPointerClickHandler
{
    public void OnPointerClick(PointerEventData eventData) => GetComponentInParent<HomeCharacterAnimation>()?.CharacterTapped();
}
