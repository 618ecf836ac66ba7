using System.Numerics;
using Nocthelm.Engine;
using Nocthelm.Engine.UI;

namespace Nocthelm.Screens.Gacha;

/// <summary>
/// The burst of glints when a result card opens: its children fly out from the card's centre, shrink and fade
/// over <see cref="Lifetime"/> seconds, then stay hidden until the card destroys the burst.
/// </summary>
public class GachaSparkBurst : Behaviour
{
    public float Lifetime = 0.8f;
    public float Reach = 150f;
    public List<RectTransform> sparks = [];
    public List<Vector2> directions = [];

    private float elapsed;

    protected override void OnEnable() => elapsed = 0f;

    protected override void Update()
    {
        elapsed += Time.DeltaTime;
        var t = Math.Clamp(elapsed / Lifetime, 0f, 1f);
        var travel = 1f - ((1f - t) * (1f - t));
        for (var i = 0; i < sparks.Count && i < directions.Count; i++)
        {
            sparks[i].AnchoredPosition = directions[i] * (Reach * travel);
            var size = 1f - (t * 0.7f);
            sparks[i].LocalScale = new Vector3(size, size, 1f);
            if (sparks[i].GetComponent<Image>() is { } image)
            {
                image.Color = image.Color.WithAlpha(1f - t);
            }
        }
    }
}
