namespace Nocthelm.Records;

// The rule by which the client meets a character's episode conditions between two lists from the server: an
// unlocked episode, or one whose item condition completes it, meets the prerequisite condition of the episodes
// that name it; owning the listed characters meets the character condition.
public partial class CharacterData
{
    /// <summary>A new list of the character's episode states.</summary>
    public List<EpisodeStatus> GetEpisodeList() => [.. epls];

    public EpisodeStatus? GetEpisodeStatus(uint id) => epls.Find(e => e.EpisodeID == id);

    public void SetEpisodeRead(uint id) => GetEpisodeStatus(id)?.SetReadOn();

    /// <summary>Meets every condition of the episode, then the prerequisite condition of the episodes that name it.</summary>
    public void UnlockEpisode(uint id)
    {
        if (GetEpisodeStatus(id) is not { } status)
        {
            return;
        }

        status.UnlockEpisode();
        UnlockFollowingEpisodes(id);
    }

    public void UnlockItemAchieve(uint id) => UnlockItemAchieve(GetEpisodeStatus(id));

    /// <summary>Meets the item condition; when that completes the episode, the episodes that name it meet their prerequisite.</summary>
    public void UnlockItemAchieve(EpisodeStatus? status)
    {
        if (status is null)
        {
            return;
        }

        status.UnlockItemAchieve();
        if (!status.IsLocked)
        {
            UnlockFollowingEpisodes(status.EpisodeID);
        }
    }

    /// <summary>The item rule for each of the character's episodes whose id is listed, in the character's order.</summary>
    public void UnlockItemAchieve(List<uint>? ids)
    {
        if (ids is not { Count: > 0 })
        {
            return;
        }

        foreach (var status in epls.FindAll(e => ids.Contains(e.EpisodeID)))
        {
            UnlockItemAchieve(status);
        }
    }

    /// <summary>Meets the character condition of each episode all of whose listed characters are among the owned ones.</summary>
    public void CheckUnlockCharacterAchieve(List<uint>? characterIds)
    {
        var owned = new HashSet<uint>(characterIds ?? []);
        foreach (var status in epls)
        {
            if (!status.CharacterUnlocked && status.EpisodeMaster is { } episode && episode.UnlockCharacterList.TrueForAll(owned.Contains))
            {
                status.UnlockCharacterAchieve();
            }
        }
    }

    private void UnlockFollowingEpisodes(uint id)
    {
        foreach (var status in epls)
        {
            if (!status.EpisodeUnlocked && status.EpisodeMaster?.UnlockEpisodeID == id)
            {
                status.UnlockEpisodeAchieve();
            }
        }
    }
}
