namespace Nocthelm.Records;

/// <summary>An unlocked line with the character who speaks it.</summary>
public class UnlockMessageInfo
{
    public uint characterId;

    public CharacterMessageInfo characterMessageInfo;

    public UnlockMessageInfo(uint characterId, CharacterMessageInfo characterMessageInfo)
    {
        this.characterId = characterId;
        this.characterMessageInfo = characterMessageInfo;
    }
}
