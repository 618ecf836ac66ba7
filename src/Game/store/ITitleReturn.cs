namespace Nocthelm.Store;

/// <summary>What the store asks of the application shell: the way back to the title when a request of its own fails for good.</summary>
public interface ITitleReturn
{
    void ShowTitleScene();
}
