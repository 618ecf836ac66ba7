using System.Numerics;
using Nocthelm.Engine;

namespace Nocthelm.Battle;

// The enemy unit's motion check: the check's skeleton data from its setup pose.
public partial class EnemyCharacterController
{
    /// <summary>The resource the preview is made from.</summary>
    public const string CheckObjectPath = "BattleGame/Spine/enemy/EnemyBase";

    /// <summary>Where the unit stands while it is checked.</summary>
    public static readonly Vector3 CheckPosition = new(-407f, -300f, 0f);

    /// <summary>Kept with the check's inputs; the check does not read it.</summary>
    public string bossId = "";

    /// <summary>The check with the unit's own inputs.</summary>
    public void MotionCheck() => ActionCheckPushEvent(animationName, bossId);

    /// <summary>The preview, made and the unit moved on first use, shows the check's skeleton and plays <paramref name="animationName"/> once.</summary>
    public void ActionCheckPushEvent(string animationName, string bossId)
    {
        if (HasCheckObject || MakeCheckObject(CheckObjectPath, CheckPosition))
        {
            SetCheckSpineImage(cheakEnemyObject!, animationName);
        }
    }

    /// <summary>The preview restarted with the check's skeleton data, standing in for the unit's skeleton and playing <paramref name="animationName"/> once.</summary>
    public void SetCheckSpineImage(GameObject cheakObject, string animationName) =>
        spineObject = ShowCheck(cheakObject, null, spineObject, null, animationName, prefabBase);
}
