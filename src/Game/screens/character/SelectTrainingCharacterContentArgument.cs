using Nocthelm.Records;
using Nocthelm.Shell;

namespace Nocthelm.Screens.Characters;

/// <summary>The training picker's argument: where its grid was scrolled (1 is the top).</summary>
public class SelectTrainingCharacterContentArgument : BaseContentsArgument
{
    protected float verticalScrollBarNormalizedPosition = 1f;

    public SelectTrainingCharacterContentArgument()
        : base(ContentTypes.SelectTrainingCharacter, ContentTypes.None, ContentTypes.Home)
    {
    }

    public SelectTrainingCharacterContentArgument(ContentTypes senderContent, ContentTypes returnContent, float position)
        : base(ContentTypes.SelectTrainingCharacter, senderContent, returnContent) =>
        verticalScrollBarNormalizedPosition = position;

    public float VerticalScrollBarNormalizedPosition
    {
        get => verticalScrollBarNormalizedPosition;
        set => verticalScrollBarNormalizedPosition = value;
    }

    public override void SetDefault()
    {
        base.SetDefault();
        contentType = ContentTypes.SelectTrainingCharacter;
        senderContentType = ContentTypes.None;
        returnContentType = ContentTypes.Home;
        verticalScrollBarNormalizedPosition = 1f;
    }

    public override BaseContentsArgument Copy() => new SelectTrainingCharacterContentArgument(senderContentType, returnContentType, verticalScrollBarNormalizedPosition);
}
