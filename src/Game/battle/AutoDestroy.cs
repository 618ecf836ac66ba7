using Nocthelm.Engine;

namespace Nocthelm.Battle;

/// <summary>Removes its object once its lifetime of battle time has run out.</summary>
public class AutoDestroy : Behaviour
{
    public event Action<AutoDestroy>? onDead;

    public float lifeTime = 1f;

    public float timer;

    public void SetLifeTime(float time)
    {
        lifeTime = time;
        timer = time;
    }

    /// <summary>Destroys its own object.</summary>
    public virtual void Destroy() => Destroy(GameObject);

    protected override void Start() => timer = lifeTime;

    protected override void Update()
    {
        timer -= Time.DeltaTime * BattleLayoutManager.EffectGameSpeed;
        if (timer < 0f)
        {
            Destroy();
            onDead?.Invoke(this);
        }
    }
}
