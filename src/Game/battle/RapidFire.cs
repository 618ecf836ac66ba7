using Nocthelm.Engine;

namespace Nocthelm.Battle;

/// <summary>Muzzle flashes on the weapon animation's events: each event shows one more copy of the hidden flash template, which removes itself.</summary>
public class RapidFire : Behaviour
{
    public GameObject? muzzleFlashObj;

    /// <summary>Called by the weapon animation's events.</summary>
    public void doFlash()
    {
        if (muzzleFlashObj is null)
        {
            return;
        }

        var template = muzzleFlashObj.Transform;
        var (position, angles, scale) = (template.LocalPosition, template.LocalEulerAngles, template.LocalScale);
        var flash = Instantiate(muzzleFlashObj);
        flash.Transform.SetParent(Transform, false);
        flash.Transform.LocalPosition = position;
        flash.Transform.LocalEulerAngles = angles;
        flash.Transform.LocalScale = scale;
        flash.SetActive(true);
    }

    protected override void Start() => muzzleFlashObj?.SetActive(false);
}
