/*
 * Checks how the text of a developer start is parsed and which arguments the program supplies when
 * one screen jumps to another. The first two tests call OpenStart alone, with written samples and
 * with its own alias table. The third needs an engine host and the scene registration in place
 * before it asks JumpContentArguments for anything.
 */
using Nocthelm.App.Scenes;
using Nocthelm.Engine;
using Nocthelm.Records;
using Nocthelm.Shell;

namespace Nocthelm.App.Tests;

/// <summary>The developer start's targets and the jump arguments the program registers.</summary>
public sealed class OpenStartTests
{
    // The start's text and what it opens: screen, sub id, dialog; null for a text that is no target.
    [Theory]
    [InlineData("open:100", ContentTypes.Home, null, null)]
    [InlineData("open:220:1", ContentTypes.EventQuest, 1u, null)]
    [InlineData("open:100+100", ContentTypes.Home, null, DialogTypes.HomeMenu)]
    [InlineData("open:MainQuest:101+Menu", ContentTypes.MainQuest, 101u, DialogTypes.Menu)]
    [InlineData("OPEN:511", ContentTypes.EquipmentChangeSimple, null, null)]
    [InlineData("open:", null, null, null)]
    [InlineData("open:0", null, null, null)]
    [InlineData("open:99999", null, null, null)]
    [InlineData("open:100:x", null, null, null)]
    [InlineData("open:100:-1", null, null, null)]
    [InlineData("open:100:1:2", null, null, null)]
    [InlineData("open:100+", null, null, null)]
    [InlineData("open:100+4242", null, null, null)]
    [InlineData("quest", null, null, null)]
    public void ATargetNamesAScreenItsSubIdAndADialog(string scene, ContentTypes? content, uint? sub, DialogTypes? dialog)
    {
        // A screen may be given by number or by name, and the prefix in capitals. One bad piece
        // refuses the whole text: "open:100+4242" gives null, not screen 100 without a dialog.
        var target = OpenStart.Parse(scene);

        // The expected target is built anew, so this relies on Target comparing by value.
        Assert.Equal(content is null ? null : new OpenStart.Target(content.Value, sub, dialog), target);
    }

    [Fact]
    public void TheAliasesAreStartsAndEachNamesATarget()
    {
        Assert.All(OpenStart.Aliases, alias =>
        {
            // Both halves matter: the name must be recognised as a start, and the text it stands
            // for must parse.
            Assert.True(OpenStart.IsStart(alias.Name));
            Assert.NotNull(OpenStart.Parse(alias.Target));
        });
    }

    [Fact]
    public void TheProgramsJumpsGiveTheGachaItsIdOrNoneAndHomeNoArgument()
    {
        using var host = new EngineHost(new EngineHostOptions());
        GameScenes.Register(keepLogging: false);

        // Without an id the gacha argument still exists and carries 0; with 7 it carries 7.
        var gacha = Assert.IsType<ShopGachaContentArgument>(JumpContentArguments.Create(ContentTypes.ShopGacha, ContentTypes.Home, null));
        var chosen = Assert.IsType<ShopGachaContentArgument>(JumpContentArguments.Create(ContentTypes.ShopGacha, ContentTypes.Home, 7));
        var events = Assert.IsType<EventQuestContentArgument>(JumpContentArguments.Create(ContentTypes.EventQuest, ContentTypes.Home, 3));

        Assert.Equal((0u, 7u), (gacha.GachaId, chosen.GachaId));
        // The screen jumped from, Home, is expected as both sender and return screen.
        Assert.Equal((3u, ContentTypes.Home, ContentTypes.Home), (events.EventId, events.SenderContent, events.ReturnContent));
        Assert.Null(JumpContentArguments.Create(ContentTypes.Home, ContentTypes.Home, null));
    }
}
