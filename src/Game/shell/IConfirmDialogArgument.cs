namespace Nocthelm.Shell;

/// <summary>What a confirmation dialog reads of its argument: whether it names something to confirm, and the flag that asks the opener to read its data again after a refusal.</summary>
public interface IConfirmDialogArgument
{
    bool IsValid { get; }

    bool UpdateUI { get; set; }
}
