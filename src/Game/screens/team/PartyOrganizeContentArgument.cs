using Nocthelm.Records;
using Nocthelm.Shell;

namespace Nocthelm.Screens.Team;

/// <summary>The party screen's argument: the deck page to show (the edit's selected deck when empty) and whether it came back from another screen.</summary>
public class PartyOrganizeContentArgument : BaseContentsArgument
{
    protected int? currentDeckNo;
    protected bool isUpdate;

    public PartyOrganizeContentArgument()
        : base(ContentTypes.PartyOrganize, ContentTypes.None, ContentTypes.Home)
    {
    }

    public PartyOrganizeContentArgument(ContentTypes sender, int? deckNo, ContentTypes returnContent)
        : this(sender, returnContent, deckNo, false)
    {
    }

    public PartyOrganizeContentArgument(ContentTypes sender, ContentTypes returnContent, int? deckNo, bool update)
        : base(ContentTypes.PartyOrganize, sender, returnContent)
    {
        currentDeckNo = deckNo;
        isUpdate = update;
    }

    public int? CurrentDeckNo
    {
        get => currentDeckNo;
        set => currentDeckNo = value;
    }

    public bool IsUpdate => isUpdate;

    public static PartyOrganizeContentArgument GetDefault() => new();

    public override void SetDefault()
    {
        base.SetDefault();
        contentType = ContentTypes.PartyOrganize;
        senderContentType = ContentTypes.None;
        returnContentType = ContentTypes.Home;
        currentDeckNo = null;
        isUpdate = false;
    }

    /// <summary>Back from a picker or a detail: everything is kept, and the screen knows it came back.</summary>
    public override void Merge(BaseContentsArgument? arg) => isUpdate = true;

    public override BaseContentsArgument Copy() => new PartyOrganizeContentArgument(senderContentType, returnContentType, currentDeckNo, isUpdate);
}
