using Nocthelm.Engine.Rendering;

namespace Nocthelm.Promotion;

/// <summary>One staged character of the promotion scene: its skeleton id, its three pictures and when its peep starts.</summary>
public class CharacterMovieAssets
{
    public int SpineId;

    public Sprite? BG;

    public Sprite? Name;

    public Sprite? Text;

    /// <summary>Seconds before the end of the voice line at which the peep starts.</summary>
    public float actionTime;
}
