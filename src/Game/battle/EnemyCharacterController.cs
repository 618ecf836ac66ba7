namespace Nocthelm.Battle;

/// <summary>One enemy on the field: its record and its status widget.</summary>
public class EnemyCharacterController : CharacterBaseSystem
{
    public StatusUIController? statusUIController;

    public RealEnemyData? realEnemyData;

    public TurnValueController? turnValueController;

    /// <summary>Rebuilds the enemy's effect icons.</summary>
    public void SetBuffDebuffImage() => turnValueController?.SetImage();

    /// <summary>Queues the resting pose; the skeleton is drawn by the unit's presentation.</summary>
    public void MotionIdleChange()
    {
    }
}
