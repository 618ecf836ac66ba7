using Nocthelm.Records;
using Nocthelm.Shell;

namespace Nocthelm.Screens.Characters;

/// <summary>The rank-up picker's argument: where its grid was scrolled (1 is the top).</summary>
public class SelectRankupCharacterContentArgument : BaseContentsArgument
{
    protected float verticalScrollBarNormalizedPosition = 1f;

    public SelectRankupCharacterContentArgument()
        : base(ContentTypes.SelectRankupCharacter, ContentTypes.None, ContentTypes.Home)
    {
    }

    public SelectRankupCharacterContentArgument(ContentTypes senderContent, ContentTypes returnContent, float position)
        : base(ContentTypes.SelectRankupCharacter, senderContent, returnContent) =>
        verticalScrollBarNormalizedPosition = position;

    public float VerticalScrollBarNormalizedPosition
    {
        get => verticalScrollBarNormalizedPosition;
        set => verticalScrollBarNormalizedPosition = value;
    }

    public override void SetDefault()
    {
        base.SetDefault();
        contentType = ContentTypes.SelectRankupCharacter;
        senderContentType = ContentTypes.None;
        returnContentType = ContentTypes.Home;
        verticalScrollBarNormalizedPosition = 1f;
    }

    public override BaseContentsArgument Copy() => new SelectRankupCharacterContentArgument(senderContentType, returnContentType, verticalScrollBarNormalizedPosition);
}
