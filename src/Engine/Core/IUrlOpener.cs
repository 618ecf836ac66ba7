namespace Nocthelm.Engine;

/// <summary>Hands an address to the system (the browser or mail program); tests replace it.</summary>
public interface IUrlOpener
{
    void Open(Uri address);
}
