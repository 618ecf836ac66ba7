/*
 * Listens for finger-down events only while the component is enabled, and spawns a copy of
 * tapEffect for each one while isActive is also set. EffectOn and EffectOff change only that flag
 * and leave the subscription alone.
 */
using System.Numerics;
using Nocthelm.Engine;
using Nocthelm.Engine.UI;

namespace Nocthelm.UIToolkit;

/// <summary>Spawns a touch effect under every finger that goes down while switched on (the application's tap-effect switch).</summary>
public class TapEffect : Behaviour
{
    public Canvas? parentCanvas;
    public GameObject? tapEffect;
    public bool isActive;
    [NonSerialized] private Action<Vector2>? fingerDown;

    public bool IsActive => isActive;

    public void EffectOn() => isActive = true;

    public void EffectOff() => isActive = false;

    protected override void OnEnable()
    {
        fingerDown ??= OnFingerDown;
        EventSystem.Current.FingerDown += fingerDown;
    }

    protected override void OnDisable()
    {
        if (fingerDown is not null)
        {
            EventSystem.Current.FingerDown -= fingerDown;
        }
    }

    private void OnFingerDown(Vector2 screenPosition)
    {
        if (!isActive || tapEffect is null)
        {
            return;
        }
        var effect = Instantiate(tapEffect);
        effect.Transform.SetParent(Transform, true);
        // Set after parenting, so the copy ends at local scale 1 whatever SetParent did to it.
        effect.Transform.LocalScale = Vector3.One;
        // Without a RectTransform here, or when the point can't be projected, the copy stays where
        // parenting left it.
        if (Transform is RectTransform plane && RectTransformUtility.ScreenPointToWorldPointInRectangle(plane, screenPosition, out var world))
        {
            effect.Transform.Position = world;
        }
    }
}
