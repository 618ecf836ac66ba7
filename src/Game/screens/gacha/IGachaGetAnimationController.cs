namespace Nocthelm.Screens.Gacha;

/// <summary>A close-up of one drawn good, as a result icon holds it.</summary>
public interface IGachaGetAnimationController
{
    void SetEventListener(Action? action);

    void Play();

    void Stop();
}
