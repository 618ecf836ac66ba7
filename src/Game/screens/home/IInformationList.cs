using Nocthelm.Records;

namespace Nocthelm.Screens.Home;

/// <summary>The notices of the game-start answer, as the player data store hands them out (a fresh copy each time).</summary>
public interface IInformationList
{
    List<Info> GetInfomationList();
}
