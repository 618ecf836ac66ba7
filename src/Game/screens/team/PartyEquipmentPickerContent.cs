using Nocthelm.Audio;
using Nocthelm.Screens.Equipment;
using Nocthelm.Shell;
using Nocthelm.Store;
using Nocthelm.UIToolkit;

namespace Nocthelm.Screens.Team;

/// <summary>
/// What the party weapon and accessory pickers share: a tap on a piece, with the tap sound, empties the slot,
/// refuses the piece with a notice, opens the replace or the exchange dialog, or puts a free piece into an empty
/// slot; an emptied or filled slot, and a change the dialog made, return to the party screen at once.
/// </summary>
public abstract class PartyEquipmentPickerContent<TArgument, TRecord, TChoice> : PartySlotPickerContent<TArgument, TRecord>
    where TArgument : PartySlotContentArgument, new()
    where TChoice : IPickerChoice
{
    /// <summary>A replace or exchange the dialog made returns at once.</summary>
    public override void CooperationContentActive(BaseDialogArgument? dialogArg)
    {
        if (ConfirmsChange(dialogArg))
        {
            ReturnChanged();
            return;
        }
        base.CooperationContentActive(dialogArg);
    }

    /// <summary>Plays out a tap on piece <paramref name="id"/> (0 for the remove entry).</summary>
    protected void TakeTap(long id)
    {
        if (!isActive || DataManager.Instance is not { } store || ContentArg is not { IsValid: true } arg)
        {
            return;
        }
        var choice = Choose(arg, [.. ListData], id, store);
        if (choice.Kind == WeaponPickerChoice.Kinds.Ignore)
        {
            return;
        }
        AudioManager.Instance?.PlayTap();
        switch (choice.Kind)
        {
            case WeaponPickerChoice.Kinds.Remove:
                EmptySlot(arg);
                ReturnChanged();
                break;
            case WeaponPickerChoice.Kinds.Refuse:
                var (title, message) = Refusal(choice);
                ModalDialog.Instance?.ShowInformationDialog(title, message, "OK", null, false);
                break;
            case WeaponPickerChoice.Kinds.Replace:
            case WeaponPickerChoice.Kinds.Exchange:
                var (dialog, dialogArg) = ChangeDialog(arg, choice);
                SceneContentsManager.Instance?.ShowDialog(dialog, dialogArg);
                break;
            case WeaponPickerChoice.Kinds.Equip:
                FillSlot(arg, choice);
                ReturnChanged();
                break;
        }
    }

    protected abstract TChoice Choose(TArgument arg, List<TRecord> records, long id, DataManager store);

    /// <summary>The notice's title and message for a refused piece.</summary>
    protected abstract (string Title, string Message) Refusal(TChoice choice);

    /// <summary>The replace or exchange dialog, as the choice's kind says, with its argument.</summary>
    protected abstract (DialogTypes Dialog, BaseDialogArgument Argument) ChangeDialog(TArgument arg, TChoice choice);

    protected abstract void EmptySlot(TArgument arg);

    /// <summary>Puts the chosen free piece into the empty slot.</summary>
    protected abstract void FillSlot(TArgument arg, TChoice choice);

    /// <summary>The replace or exchange dialog made the change.</summary>
    protected abstract bool ConfirmsChange(BaseDialogArgument? dialogArg);
}
