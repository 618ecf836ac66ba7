using Nocthelm.Records;

namespace Nocthelm.Battle;

/// <summary>One row of the ability staging table; only the range and the closing flash carry behaviour.</summary>
public class AbilityDataSettingBase
{
    /// <summary>The staging id last asked for.</summary>
    public int characterId;

    public int charadataId;

    public float scene1Time;

    public string? effectName;

    public int scene1cameraWorkId;

    public int scene1blackAlphadId;

    public float scene2_1Time;

    public float scene2_2Time;

    /// <summary>Where the staging looks: one enemy, all enemies, or (any other value) the party.</summary>
    public TargetGroupTypes rangePattern;

    public int targetID;

    public string? targetEsffectName;

    public int scene2cameraWorkId;

    public int scene2blackAlphadId;

    /// <summary>The staging closes with a white flash.</summary>
    public bool isEndFadeWhite;
}
