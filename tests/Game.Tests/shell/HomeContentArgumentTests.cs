using Nocthelm.Records;
using Nocthelm.Shell;

namespace Nocthelm.Game.Tests.Shell;

public sealed class HomeContentArgumentTests
{
    // The screen coming back to home, and whether the character keeps quiet once: only after the four lists.
    [Theory]
    [InlineData(ContentTypes.PresentList, true)]
    [InlineData(ContentTypes.MissionList, true)]
    [InlineData(ContentTypes.FriendList, true)]
    [InlineData(ContentTypes.ItemList, true)]
    [InlineData(ContentTypes.MainQuest, false)]
    [InlineData(ContentTypes.StudentList, false)]
    public void BackFromTheListsTheGreetingIsSkippedOnce(ContentTypes returning, bool quiet)
    {
        var home = HomeContentArgument.GetDefault();

        home.Merge(new StepArgument(returning));

        Assert.Equal(quiet, home.CharacterMessageDisable);
    }
}
