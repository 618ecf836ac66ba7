using Nocthelm.Records;
using Nocthelm.Shell;

namespace Nocthelm.Screens.Characters;

/// <summary>What every character picker's argument holds: where its grid was scrolled (1 is the top).</summary>
public abstract class CharacterPickerContentArgument : BaseContentsArgument
{
    protected float verticalScrollBarNormalizedPosition = 1f;

    protected CharacterPickerContentArgument(ContentTypes pickerContent, ContentTypes senderContent, ContentTypes returnContent, float position)
        : base(pickerContent, senderContent, returnContent) =>
        verticalScrollBarNormalizedPosition = position;

    public float VerticalScrollBarNormalizedPosition
    {
        get => verticalScrollBarNormalizedPosition;
        set => verticalScrollBarNormalizedPosition = value;
    }

    /// <summary>The picker the argument belongs to.</summary>
    protected abstract ContentTypes PickerContent { get; }

    /// <summary>Opened from nowhere, back to home, at the top.</summary>
    public override void SetDefault()
    {
        base.SetDefault();
        contentType = PickerContent;
        senderContentType = ContentTypes.None;
        returnContentType = ContentTypes.Home;
        verticalScrollBarNormalizedPosition = 1f;
    }
}
