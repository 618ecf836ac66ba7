namespace Nocthelm.Shell;

/// <summary>An out-game character figure that can stand at the left place its template defines (the shop's place).</summary>
public interface ILeftSpawnPosition
{
    void SetLeftSpawnPosition();
}
