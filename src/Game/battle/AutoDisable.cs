using Nocthelm.Engine;

namespace Nocthelm.Battle;

/// <summary>Hides its object once its lifetime has run out; shown again, it counts again.</summary>
public class AutoDisable : Behaviour
{
    public event Action<AutoDisable>? onDead;

    public float lifeTime = 1f;

    public float timer;

    public void ResetTime() => timer = lifeTime;

    protected override void Start() => timer = lifeTime;

    protected override void OnEnable() => timer = lifeTime;

    protected override void Update()
    {
        timer -= Time.DeltaTime * BattleLayoutManager.EffectGameSpeed;
        if (timer < 0f)
        {
            GameObject.SetActive(false);
            onDead?.Invoke(this);
        }
    }
}
