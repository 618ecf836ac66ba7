using Nocthelm.Engine;

namespace Nocthelm.Battle;

/// <summary>Removes an effect once its lifetime has run out; re-armed whenever the effect is shown again.</summary>
public class AutoDestroyParticle : Behaviour
{
    public event Action<AutoDestroyParticle>? OnDead;

    public float lifeTime = 1f;

    public float timer;

    public bool isIgnoreGameSpeed;

    /// <summary>The lifetime as the component was created; <see cref="IncreaseLifeTime"/> adds to it.</summary>
    public float initLifeTime;

    public void ResetTime() => timer = lifeTime;

    public void SetIgnoreGameSpeed(bool ignore) => isIgnoreGameSpeed = ignore;

    public bool IsIgnoreGameSpeed() => isIgnoreGameSpeed;

    /// <summary>The lifetime becomes the created one plus <paramref name="time"/>: a second call replaces the first.</summary>
    public void IncreaseLifeTime(float time)
    {
        lifeTime = initLifeTime + time;
        timer = lifeTime;
    }

    /// <summary>Destroys its own object.</summary>
    public virtual void Destroy() => Destroy(GameObject);

    protected override void Awake()
    {
        initLifeTime = lifeTime;
        timer = lifeTime;
    }

    protected override void OnEnable() => timer = lifeTime;

    protected override void Update() => CountDown();

    /// <summary>One frame off the timer, in battle time unless it ignores the game speed; below 0 the effect dies.</summary>
    protected void CountDown()
    {
        timer -= Time.DeltaTime * (isIgnoreGameSpeed ? 1f : BattleLayoutManager.EffectGameSpeed);
        if (timer < 0f)
        {
            Dead();
        }
    }

    protected virtual void Dead()
    {
        Destroy();
        OnDead?.Invoke(this);
    }
}
