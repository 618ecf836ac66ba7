/*
 * Carries one draw and its display flags to the draw screen. The ids are fixed by the constructor
 * and change afterwards only through SetDefault, while the response and the three flags can be set
 * from outside as the screen goes along. Copy takes all of them over, so a copied argument resumes
 * in the same state.
 */
using Nocthelm.Messages;
using Nocthelm.Records;

namespace Nocthelm.Shell;

/// <summary>
/// What the draw screen shows: the gacha and pattern drawn and the server's answer, and what it keeps across a visit
/// to a detail screen (show the results at once, the draw-again decision, whether goods went to the present box).
/// </summary>
public class GachaContentArgument : BaseContentsArgument
{
    protected uint gid;
    protected uint ptnId;
    protected GachaPlayResponse? gachaResponse;
    protected bool isDetailShow;
    protected bool isRetryCheck;
    protected bool isPresentBox;

    public GachaContentArgument()
        : base(ContentTypes.Gacha, ContentTypes.None, ContentTypes.Home)
    {
    }

    /// <summary>
    /// A fresh draw: all three flags start false.
    /// </summary>
    public GachaContentArgument(ContentTypes senderContent, ContentTypes returnContent, uint gachaId, uint patternId, GachaPlayResponse? response)
        : this(senderContent, returnContent, gachaId, patternId, response, false, false, false)
    {
    }

    public GachaContentArgument(ContentTypes senderContent, ContentTypes returnContent, uint gachaId, uint patternId, GachaPlayResponse? response,
        bool detailShow, bool retryCheck, bool presentBox)
        : base(ContentTypes.Gacha, senderContent, returnContent)
    {
        gid = gachaId;
        ptnId = patternId;
        gachaResponse = response;
        isDetailShow = detailShow;
        isRetryCheck = retryCheck;
        isPresentBox = presentBox;
    }

    public uint GachaId => gid;

    public uint PatternId => ptnId;

    public GachaPlayResponse? GachaResponse
    {
        get => gachaResponse;
        set => gachaResponse = value;
    }

    public bool IsDetailShow
    {
        get => isDetailShow;
        set => isDetailShow = value;
    }

    public bool IsRetryCheck
    {
        get => isRetryCheck;
        set => isRetryCheck = value;
    }

    public bool IsPresentBox
    {
        get => isPresentBox;
        set => isPresentBox = value;
    }

    /// <summary>
    /// The pattern id is not checked. A gacha id of 5 without a response is invalid, and so is any
    /// argument fresh from SetDefault, whose id is 0.
    /// </summary>
    public bool IsValid => gid != 0 && gachaResponse is not null;

    public static GachaContentArgument GetDefault()
    {
        var arg = new GachaContentArgument();
        arg.SetDefault();
        return arg;
    }

    public override void SetDefault()
    {
        // The base resets first, so the screen types set below have the last word.
        base.SetDefault();
        contentType = ContentTypes.Gacha;
        senderContentType = ContentTypes.None;
        returnContentType = ContentTypes.Home;
        gid = 0;
        ptnId = 0;
        gachaResponse = null;
        isDetailShow = false;
        isRetryCheck = false;
        isPresentBox = false;
    }

    /// <summary>
    /// The response is passed on as it is, not cloned. A field added to this class must also be
    /// added here and in SetDefault, or it is lost on copying or survives a reset.
    /// </summary>
    public override BaseContentsArgument Copy() =>
        new GachaContentArgument(senderContentType, returnContentType, gid, ptnId, gachaResponse, isDetailShow, isRetryCheck, isPresentBox);
}
