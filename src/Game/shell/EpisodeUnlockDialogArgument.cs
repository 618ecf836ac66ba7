using Nocthelm.Records;

namespace Nocthelm.Shell;

/// <summary>
/// The episode unlock dialog's argument: the episode and its owned character, and what came of it: unlocked (the
/// opener plays it) or a failed command (the opener redraws).
/// </summary>
public class EpisodeUnlockDialogArgument : BaseDialogArgument, IConfirmDialogArgument
{
    protected uint episodeId;
    protected long characterDataId;
    protected bool episodeUnlock;
    protected bool updateUI;

    public EpisodeUnlockDialogArgument(ContentTypes sender, uint episodeId, long characterDataId)
        : this(sender, episodeId, characterDataId, false, false)
    {
    }

    public EpisodeUnlockDialogArgument(ContentTypes sender, uint episodeId, long characterDataId, bool episodeUnlock, bool updateUI)
        : base(DialogTypes.EpisodeUnlock, sender)
    {
        this.episodeId = episodeId;
        this.characterDataId = characterDataId;
        this.episodeUnlock = episodeUnlock;
        this.updateUI = updateUI;
    }

    public uint EpisodeId => episodeId;

    public long CharacterDataId => characterDataId;

    public bool EpisodeUnlock
    {
        get => episodeUnlock;
        set => episodeUnlock = value;
    }

    public bool UpdateUI
    {
        get => updateUI;
        set => updateUI = value;
    }

    public bool IsValid => episodeId != 0 && characterDataId > 0;

    public override BaseDialogArgument Copy() => new EpisodeUnlockDialogArgument(senderContentType, episodeId, characterDataId, episodeUnlock, updateUI);
}
