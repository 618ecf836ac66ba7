using Nocthelm.Records;

namespace Nocthelm.Shell;

/// <summary>
/// The box-extension dialog's argument: the screen it was opened from, whether at least one extension was bought
/// during the showing, and whether the server refused one (the opener then redraws from the store).
/// </summary>
public class BoxExtendDialogArgument : BaseDialogArgument
{
    private bool boxExtend;
    private bool updateUI;

    public BoxExtendDialogArgument(ContentTypes sender)
        : base(DialogTypes.BoxExtend, sender)
    {
    }

    public BoxExtendDialogArgument(ContentTypes sender, bool boxExtend, bool updateUI)
        : base(DialogTypes.BoxExtend, sender)
    {
        this.boxExtend = boxExtend;
        this.updateUI = updateUI;
    }

    public bool BoxExtend
    {
        get => boxExtend;
        set => boxExtend = value;
    }

    public bool UpdateUI
    {
        get => updateUI;
        set => updateUI = value;
    }

    public override BaseDialogArgument Copy() => new BoxExtendDialogArgument(senderContentType, boxExtend, updateUI);
}
