using Nocthelm.Engine;
using Nocthelm.Engine.UI;

namespace Nocthelm.UIToolkit;

/// <summary>Scales the event system's drag threshold with the screen's density, so a drag needs the same finger travel everywhere.</summary>
public class AdjustEventSystemDragThreshold : Behaviour
{
    public int referenceDPI = 100;
    public float referencePixelDrag = 8f;

    /// <summary>Sets the threshold to the reference drag scaled by the density (halves round to even).</summary>
    public void AdjustPixelDrag(float screenDpi) =>
        EventSystem.Current.PixelDragThreshold = (int)MathF.Round(referencePixelDrag * (screenDpi / referenceDPI));

    protected override void Start() => AdjustPixelDrag(Screen.Dpi);
}
