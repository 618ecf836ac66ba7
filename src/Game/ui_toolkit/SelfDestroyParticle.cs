using Nocthelm.Engine;

namespace Nocthelm.UIToolkit;

/// <summary>Ends a one-shot effect after <see cref="deathTime"/> seconds: destroys it, or deactivates it for reuse.</summary>
public class SelfDestroyParticle : Behaviour
{
    public bool useAnimator;
    public bool objDestroy;
    public float deathTime = 2f;
    public float passTime;

    public void SelfDestroy()
    {
        if (objDestroy)
        {
            Destroy(GameObject);
            return;
        }
        GameObject.SetActive(false);
        passTime = 0f;
    }

    protected override void Update()
    {
        if (useAnimator)
        {
            return;
        }
        passTime += Time.DeltaTime;
        if (passTime >= deathTime)
        {
            SelfDestroy();
        }
    }
}
