using Nocthelm.Engine;

namespace Nocthelm.Foundation;

/// <summary>Destroys its scene object <see cref="lifeTime"/> seconds (scaled game time) after it starts.</summary>
public sealed class AutoDestroy : Behaviour
{
    public float lifeTime = 1.5f;

    protected override void Start() => Invoke(() => Destroy(GameObject), lifeTime);
}
