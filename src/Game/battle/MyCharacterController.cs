namespace Nocthelm.Battle;

/// <summary>One party character on the field: its record and its status widget.</summary>
public class MyCharacterController : CharacterBaseSystem
{
    public StatusUIController? statusUIController;

    public RealCharaData? realCharaData;

    public TurnValueController? turnValueController;

    /// <summary>Rebuilds the unit's effect icons.</summary>
    public void SetBuffDebuffImage() => turnValueController?.SetImage();

    /// <summary>Queues the resting pose; the skeleton is drawn by the unit's presentation.</summary>
    public void MotionIdleChange()
    {
    }
}
