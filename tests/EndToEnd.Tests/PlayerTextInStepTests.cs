using Nocthelm.Foundation;
using Nocthelm.LocalServer.Commands;
using Nocthelm.Screens.Home;

namespace Nocthelm.EndToEnd.Tests;

/// <summary>
/// The client and the server each write the set of characters refused in names and comments; both must refuse the
/// same, or a name the form lets through comes back as the server's refusal.
/// </summary>
public sealed class PlayerTextInStepTests
{
    [Fact]
    public void EveryUnitIsRefusedByTheClientExactlyWhenTheServerRefusesIt()
    {
        var apart = new List<string>();
        for (var unit = 0; unit <= char.MaxValue; unit++)
        {
            var c = (char)unit;
            var text = "名" + c + "前";
            if (PlayerText.IsShowable(text) != (UserEntryController.RefusalOf(text).Length == 0))
            {
                apart.Add($"U+{unit:X4}");
            }
        }

        Assert.Empty(apart);
    }

    [Theory]
    [InlineData("か\u3099")]
    [InlineData("e\u0301\u0302")]
    [InlineData("e\u0301\u0302\u0303")]
    [InlineData("\u20DD\u20DD\u20DD")]
    [InlineData("a\u0301b\u0301\u0302c")]
    [InlineData("\u0301\u0302\u0303a")]
    public void MarksPiledOnALetterAreRefusedAlikeOnBothSides(string text) =>
        Assert.Equal(PlayerText.IsShowable(text), UserEntryController.RefusalOf(text).Length == 0);

    [Fact]
    public void TheMarkLimitIsTheSameOnBothSides() => Assert.Equal(PlayerText.MarksInARow, StringExtensions.MarksInARow);
}
