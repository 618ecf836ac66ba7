/*
 * Opens the replace dialog on pairs of characters and checks the difference labels and what the
 * buttons hand back. The constructor stores two characters that differ in HP and MND, Open shows
 * the dialog, and ScreenRequestLog collects the hide requests. An answer travels in the argument
 * itself: the tests read Changed from the same object they passed in.
 */
using System.Globalization;
using Nocthelm.Engine;
using Nocthelm.Game.Tests.Records;
using Nocthelm.Game.Tests.Screens.Quest;
using Nocthelm.Records;
using Nocthelm.Screens.Characters;
using Nocthelm.Shell;

namespace Nocthelm.Game.Tests.Screens.Characters;

/// <summary>The replace dialog as built: both cards, the signed differences in their colours, and the answers.</summary>
public sealed class CharacterReplaceDialogTests : IDisposable
{
    private readonly CharacterScreenHost host = new();
    private readonly CharacterReplaceDialog dialog;
    private readonly ScreenRequestLog manager;

    public CharacterReplaceDialogTests()
    {
        manager = new GameObject("SceneContentsManager").AddComponent<ScreenRequestLog>();
        dialog = CharacterReplaceDialog.BuildTemplate(new GameObject("Dialogs").Transform);
        // Character 2 has 1,500 more HP and 40 less MND than character 1; their powers and luck follow from that.
        host.StoreCharacters(SampleRows.CharacterData(dataId: 1), SampleRows.CharacterData(dataId: 2).With("""{"hp":2734,"mnd":60}"""));
    }

    public void Dispose() => host.Dispose();

    /// <summary>
    /// The two orders give each difference both signs, and the pair 1, 1 gives zero, so the plus,
    /// minus and normal colours are all reached.
    /// </summary>
    public static TheoryData<long, long> Pairs => new() { { 1, 2 }, { 2, 1 }, { 1, 1 } };

    [Theory]
    [MemberData(nameof(Pairs))]
    public void EachDifferenceIsSignedAndColouredAndMndShowsInTheApLabel(long beforeId, long afterId)
    {
        var (before, after) = (host.Own(beforeId), host.Own(afterId));

        Open(new CharacterReplaceDialogArgument(ContentTypes.PartyOrganize, before, after));

        Assert.Equal(Signed(after.TotalPower - before.TotalPower), dialog.totalPowerText!.Text);
        Assert.Equal(Signed(after.EffectHP - before.EffectHP), dialog.hpText!.Text);
        Assert.Equal(Signed(after.EffectMND - before.EffectMND), dialog.apText!.Text);
        Assert.Equal("0", dialog.strText!.Text);
        Assert.Equal(dialog.normalColor, dialog.strText.Color);
        var hp = after.EffectHP - before.EffectHP;
        Assert.Equal(hp > 0 ? dialog.plusColor : hp < 0 ? dialog.minusColor : dialog.normalColor, dialog.hpText.Color);
        // Both stored rows share one name, so this proves that both cards are filled, not which
        // character is on which.
        Assert.Equal(("月城 灯", "月城 灯"), (dialog.beforeCharacterReplaceController!.characterNameText!.Text, dialog.afterCharacterReplaceController!.characterNameText!.Text));
    }

    [Fact]
    public void AMissingAfterCharacterShowsNothingButChangeStillAnswersYes()
    {
        var arg = new CharacterReplaceDialogArgument(ContentTypes.SupportSelectCharacter, host.Own(), null);

        Open(arg);
        // Without a second character the differences stay blank; they are not counted against
        // zero.
        Assert.Equal((string.Empty, string.Empty), (dialog.hpText!.Text, dialog.afterCharacterReplaceController!.characterNameText!.Text));
        dialog.ChangeButtonTapped();

        Assert.True(arg.Changed);
        Assert.Same(arg, Assert.Single(manager.HiddenSkipped));
    }

    [Fact]
    public void CancelAnswersNoAndAnOutsideTapHandsNothingBackAndLeavingEmptiesTheLabels()
    {
        var arg = new CharacterReplaceDialogArgument(ContentTypes.PartyOrganize, host.Own(1), host.Own(2), true);
        Open(arg);

        dialog.CancelButtonTapped();
        dialog.OutSideTapped();
        dialog.DeactiveSkipTransition();

        Assert.False(arg.Changed);
        // Cancel hands back the argument with Changed false, and the outside tap hands back null,
        // so the two can be told apart.
        Assert.Equal([arg, null], manager.Hidden);
        Assert.Equal(string.Empty, dialog.totalPowerText!.Text);
    }

    /// <summary>
    /// Just the plus has to be added, as ToString writes the minus itself: 1500 gives +1,500, -40
    /// gives -40 and 0 stays 0.
    /// </summary>
    private static string Signed(int value) => (value > 0 ? "+" : string.Empty) + value.ToString("N0", CultureInfo.InvariantCulture);

    private void Open(CharacterReplaceDialogArgument arg)
    {
        dialog.ActiveSkipTransition(arg);
        dialog.DialogActive(arg);
    }
}
