namespace Nocthelm.Engine;

/// <summary>Hands an address to the system (the browser or mail program); tests replace it.</summary>
public interface IUrlOpener
{
    /// <summary>Opens an absolute address outside the program.</summary>
    void Open(Uri address);
}
