/*
 * Checks what the replace and exchange dialogs do to two characters' accessory slots and what they
 * hand back to the screen beneath. The constructor opens a scene that offers both dialogs; each
 * test then opens one with an argument, calls its button handlers and steps frames, so that the
 * manager's current dialog is settled before it is read. Outcomes are read from the characters'
 * slots, the argument's Changed flag and the results recorded by the host's screen.
 */
using Nocthelm.Records;
using Nocthelm.Screens.Equipment;
using Nocthelm.Shell;

namespace Nocthelm.Game.Tests.Screens.Equipment;

/// <summary>
/// The replace and exchange dialogs as the picker opens them over its screen: character 1 wears 8 in slot 1,
/// character 2 wears 11 in slot 2, and 10 is free.
/// </summary>
public sealed class AccessoryReplaceDialogTests : IDisposable
{
    private readonly EquipmentHost world = new();
    private readonly SceneContentsManager manager;

    public AccessoryReplaceDialogTests()
    {
        manager = world.OpenScene(
            (DialogTypes.AccessoryReplace, h => AccessoryReplaceDialog.BuildTemplate(h)),
            (DialogTypes.AccessoryExchange, h => AccessoryExchangeDialog.BuildTemplate(h)));
        // The host starts character 2 without accessories, so 11 is put on here to give the
        // exchange cases a wearer.
        world.Character(2).EquipmentChangeAccessory(2, 11);
    }

    public void Dispose() => world.Dispose();

    private CharacterData First => world.Character(1);

    private CharacterData Second => world.Character(2);

    // Steps: "change" confirms the dialog shown, "cancel" cancels it.
    [Theory]
    [InlineData(10L, false, "change", 10L, 11L, "replace")]
    [InlineData(10L, false, "cancel", 8L, 11L, "none")]
    [InlineData(11L, true, "change, change", 11L, null, "exchange")]
    [InlineData(11L, true, "change, cancel", 8L, 11L, "none")]
    [InlineData(11L, true, "cancel", 8L, 11L, "none")]
    public void TheLastDialogOfTheChainAnswersAndOnlyAConfirmationChangesTheCharacters(long picked, bool worn, string steps, long firstSlot1, long? secondSlot2, string answer)
    {
        // Naming a wearer is what leads from the replace dialog to the exchange dialog. The third
        // row confirms twice: 11 lands in slot 1 of character 1, and slot 2 of character 2 ends up
        // null.
        var replace = new AccessoryReplaceDialogArgument(ContentTypes.EquipmentSelectAccessory, world.Accessory(8), world.Accessory(picked), First, worn ? Second : null, 1);
        manager.ShowDialog(DialogTypes.AccessoryReplace, replace);
        world.Host.StepFrames(60);

        foreach (var step in steps.Split(", "))
        {
            // Read again at each step, because confirming the replace dialog can put the exchange
            // dialog in its place. The cast that does not match gives null and taps nothing.
            var shown = manager.CurrentDialog;
            if (step == "change")
            {
                (shown as AccessoryReplaceDialog)?.ChangeButtonTapped();
                (shown as AccessoryExchangeDialog)?.ChangeButtonTapped();
            }
            else
            {
                (shown as AccessoryReplaceDialog)?.CancelButtonTapped();
                (shown as AccessoryExchangeDialog)?.CancelButtonTapped();
            }
            world.Host.StepFrames(60);
        }

        Assert.Null(manager.CurrentDialog);
        Assert.Equal((firstSlot1, secondSlot2), (First.Accessory1Data?.ID, Second.Accessory2Data?.ID));
        var result = Assert.Single(world.Screen!.DialogResults);
        // Stays false in the exchange row even though the replace dialog was confirmed first;
        // there the exchange argument carries the change.
        Assert.Equal(answer == "replace", replace.Changed);
        switch (answer)
        {
            case "replace":
                Assert.Same(replace, result);
                Assert.False(First.IsEquipmentAccessoryDataId(8));
                break;
            case "exchange":
                Assert.True(Assert.IsType<AccessoryExchangeDialogArgument>(result).Changed);
                break;
            default:
                // Either dialog can be the one cancelled last, so both argument types are
                // accepted; the final arm returns true so that another type fails the assertion.
                Assert.False(result switch { AccessoryReplaceDialogArgument r => r.Changed, AccessoryExchangeDialogArgument e => e.Changed, _ => true });
                break;
        }
    }

    [Fact]
    public void TheExchangeNamesThePieceAndItsWearerAndTheSlotsOnBothSides()
    {
        var dialog = ShowExchange(new AccessoryExchangeDialogArgument(ContentTypes.EquipmentSelectAccessory, null, world.Accessory(11), First, Second, 2));

        Assert.Equal("<color=#FA62D0>月長石のブローチ</color> は現在 <color=#FA62D0>星野 ひかり</color> が装備中です。\n相手のアクセサリーを外して装備しますか？", dialog.messageText!.Text);
        // The wearer's slot 2 comes from the constructor, the target slot 2 from the argument, and
        // 12 is the luck of accessory 11.
        Assert.Equal(("アクセ 2", "アクセ 2", "12"), (dialog.exchangeCharacterBeforeNoText!.Text, dialog.selectCharacterAccessoryNoText!.Text, dialog.accessoryLuckText!.Text));
    }

    [Fact]
    public void AWearerWhoNoLongerHoldsThePieceShowsADashAndConfirmingOnlyEquipsTheSelected()
    {
        // Takes 11 off its wearer before the dialog opens, so the argument names a character who
        // holds only 10.
        Second.EquipmentChangeAccessory(2, null);
        Second.EquipmentChangeAccessory(1, 10);
        var dialog = ShowExchange(new AccessoryExchangeDialogArgument(ContentTypes.EquipmentSelectAccessory, world.Accessory(8), world.Accessory(11), First, Second, 2));
        Assert.Equal("アクセ -", dialog.exchangeCharacterBeforeNoText!.Text);

        dialog.ChangeButtonTapped();
        world.Host.StepFrames(60);

        // The argument targets slot 2, so 8 stays in slot 1 although it was passed as the current
        // piece, and 10 stays with character 2.
        Assert.Equal((8L, 11L, 10L), (First.Accessory1Data!.ID, First.Accessory2Data!.ID, Second.Accessory1Data!.ID));
    }

    [Fact]
    public void ALockedSlotStaysEmptyAfterTheExchangeAndTheWearerStillLosesThePiece()
    {
        // Slot 4 is locked for character 1, so 11 cannot go in, yet confirming still takes it from
        // character 2.
        var dialog = ShowExchange(new AccessoryExchangeDialogArgument(ContentTypes.EquipmentSelectAccessory, null, world.Accessory(11), First, Second, 4));

        dialog.ChangeButtonTapped();
        world.Host.StepFrames(60);

        Assert.Null(First.Accessory4Data);
        Assert.Null(Second.Accessory2Data);
    }

    [Fact]
    public void AnInvalidArgumentShowsAnEmptyDialogWhoseChangeDoesNothing()
    {
        // Slot 6 lies past the five accessory slots.
        manager.ShowDialog(DialogTypes.AccessoryReplace, new AccessoryReplaceDialogArgument(ContentTypes.EquipmentSelectAccessory, null, world.Accessory(10), First, 6));
        world.Host.StepFrames(60);
        var dialog = (AccessoryReplaceDialog)manager.CurrentDialog!;

        dialog.ChangeButtonTapped();
        world.Host.StepFrames(60);

        Assert.Same(dialog, manager.CurrentDialog);
        Assert.Equal("", dialog.afterAccessoryReplaceController!.nameText!.Text);
        Assert.Equal(8L, First.Accessory1Data!.ID);
    }

    /// <summary>
    /// Opens the exchange dialog directly, without the replace dialog before it; a dialog of
    /// another type fails the cast.
    /// </summary>
    private AccessoryExchangeDialog ShowExchange(AccessoryExchangeDialogArgument arg)
    {
        manager.ShowDialog(DialogTypes.AccessoryExchange, arg);
        world.Host.StepFrames(60);
        return (AccessoryExchangeDialog)manager.CurrentDialog!;
    }
}
