/*
 * Shows two characters' cards and the differences between them, and records whether the player
 * accepts the swap. Both opening paths go through ActiveProcess, which keeps the argument and
 * fills or blanks the display; both closing paths end in DeactiveProcess. The button handlers
 * write the answer into that same argument before passing it to the scene manager. The dialog
 * itself changes neither character.
 */
using System.Collections;
using System.Globalization;
using Nocthelm.Audio;
using Nocthelm.Engine;
using Nocthelm.Engine.UI;
using Nocthelm.Records;
using Nocthelm.Shell;

namespace Nocthelm.Screens.Characters;

/// <summary>
/// The replace dialog (10): the character in a place and the one that would take it side by side, with the change
/// of total power, the six parameters and luck; the answer goes back in the argument, and the opener applies it.
/// </summary>
public partial class CharacterReplaceDialog : BaseDialog
{
    public CharacterReplaceController? beforeCharacterReplaceController;
    public CharacterReplaceController? afterCharacterReplaceController;
    public Label? totalPowerText;
    public Label? hpText;
    public Label? strText;
    public Label? vitText;
    public Label? dexText;
    public Label? agiText;
    public Label? apText;
    public Label? luckText;
    public Color plusColor = new(1f, 0f, 0f, 1f);
    public Color minusColor = new(0f, 0f, 1f, 1f);
    public Color normalColor = new(0.22352941f, 0.16078432f, 0.16862746f, 1f);

    protected CharacterReplaceDialogArgument? dialogArg;

    public CharacterReplaceDialogArgument? DialogArg => dialogArg;

    /// <summary>
    /// The array is rebuilt on each read, so it follows later changes to the fields. Its order must
    /// match the differences array in SetUI.
    /// </summary>
    private Label?[] DiffTexts => [totalPowerText, hpText, strText, vitText, dexText, agiText, apText, luckText];

    public override IEnumerator ActiveTransitionProcess(BaseDialogArgument? arg)
    {
        // Content is filled before the base transition starts. An argument of another type becomes
        // null in the cast and gives a blank dialog.
        ActiveProcess(arg as CharacterReplaceDialogArgument);
        yield return base.ActiveTransitionProcess(arg);
    }

    public override void ActiveSkipTransition(BaseDialogArgument? arg)
    {
        ActiveProcess(arg as CharacterReplaceDialogArgument);
        base.ActiveSkipTransition(arg);
    }

    public override IEnumerator DeactiveTransitionProcess()
    {
        yield return base.DeactiveTransitionProcess();
        // Blanking waits until the base transition has finished, so the texts stay in place while
        // the dialog closes.
        DeactiveProcess();
    }

    public override void DeactiveSkipTransition()
    {
        base.DeactiveSkipTransition();
        DeactiveProcess();
    }

    public override void CleanUp()
    {
        base.CleanUp();
        // Closing blanks the display but keeps the argument; the reference is dropped here.
        dialogArg = null;
    }

    public virtual void ActiveProcess(CharacterReplaceDialogArgument? arg)
    {
        dialogArg = arg;
        if (arg is { IsValid: true })
        {
            SetUI(arg.BeforeCharacterData, arg.AfterCharacterData);
        }
        else
        {
            SetUIEmpty();
        }
    }

    public virtual void DeactiveProcess() => SetUIEmpty();

    /// <summary>Both cards and every difference, after less before; effective parameters, MND in <see cref="apText"/>.</summary>
    public virtual void SetUI(CharacterData? before, CharacterData? after)
    {
        // Without both characters nothing is compared and the display stays as it was.
        // ActiveProcess has already checked IsValid, so this matters to direct callers.
        if (before is null || after is null)
        {
            return;
        }
        beforeCharacterReplaceController?.SetController(before);
        afterCharacterReplaceController?.SetController(after);
        // Each entry is after less before: total power going from 1200 to 1500 gives 300. A value
        // added here needs a label at the same position in DiffTexts, since the loop below pairs
        // them by index and runs to the number of labels.
        int[] differences =
        [
            after.TotalPower - before.TotalPower, after.EffectHP - before.EffectHP, after.EffectSTR - before.EffectSTR, after.EffectVIT - before.EffectVIT,
            after.EffectDEX - before.EffectDEX, after.EffectAGI - before.EffectAGI, after.EffectMND - before.EffectMND, after.TotalLuck - before.TotalLuck,
        ];
        var texts = DiffTexts;
        for (var i = 0; i < texts.Length; i++)
        {
            SetDiffText(differences[i], texts[i]);
        }
    }

    public virtual void SetUIEmpty()
    {
        beforeCharacterReplaceController?.SetEmpty();
        afterCharacterReplaceController?.SetEmpty();
        foreach (var label in DiffTexts)
        {
            if (label != null)
            {
                label.Text = string.Empty;
            }
        }
    }

    /// <summary>A gain with its "+" in the plus colour, a loss with its minus sign in the minus colour, no change as a plain zero.</summary>
    public virtual void SetDiffText(int value, Label? label)
    {
        if (label == null)
        {
            return;
        }
        // The format groups thousands and brings its own minus sign, so -1234 becomes "-1,234". A
        // gain needs its "+" added: 1234 becomes "+1,234".
        var text = value.ToString("N0", CultureInfo.InvariantCulture);
        (label.Text, label.Color) = value switch
        {
            0 => (text, normalColor),
            < 0 => (text, minusColor),
            _ => ("+" + text, plusColor),
        };
    }

    public virtual void ChangeButtonTapped()
    {
        // Taps are ignored while the dialog is not active, so they neither play the sound nor
        // change the answer.
        if (!IsActive)
        {
            return;
        }
        AudioManager.Instance?.PlayTap();
        if (dialogArg is not null)
        {
            dialogArg.Changed = true;
        }
        // Accepting closes without the transition, while cancelling uses HideDialog. The answer is
        // set first because the argument is handed over here.
        SceneContentsManager.Instance?.HideDialogSkipTransition(dialogArg);
    }

    public virtual void CancelButtonTapped()
    {
        if (!IsActive)
        {
            return;
        }
        AudioManager.Instance?.PlayTap();
        if (dialogArg is not null)
        {
            // Written explicitly because the argument may arrive with Changed already true, which
            // one of its constructors allows.
            dialogArg.Changed = false;
        }
        SceneContentsManager.Instance?.HideDialog(dialogArg);
    }
}
