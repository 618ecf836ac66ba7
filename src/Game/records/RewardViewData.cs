using Nocthelm.Engine.Rendering;

namespace Nocthelm.Records;

/// <summary>What a reward row shows: its icon, its text, a separate count text (login bonus) and a quality frame.</summary>
public class RewardViewData
{
    public Sprite? IconImage;

    public string RewardText = string.Empty;

    public string RewardCountText = string.Empty;

    public Sprite? QualityIconImage;
}
