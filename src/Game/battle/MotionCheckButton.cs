using Nocthelm.Engine;
using Nocthelm.Engine.Skeleton;
using Nocthelm.Records;

namespace Nocthelm.Battle;

/// <summary>
/// The developer's motion check button: between turns, a tap checks the motions of the selected party character and
/// of the selected enemy, each with its own skeleton data (the character with its main weapon's picture) and the
/// next of that skeleton's animations, in turn with every tap.
/// </summary>
public class MotionCheckButton : Behaviour
{
    public BattleGameManager? battleGameManager;

    /// <summary>Taps so far: the index of the animation the next tap plays.</summary>
    public int count;

    /// <summary>The tap: the check on the selected party character and the selected enemy.</summary>
    public void PushEvent()
    {
        var game = battleGameManager!;
        if (game.actionFlag || game.battleDataManager is not { } data)
        {
            return;
        }

        if (game.myCharacterManager?.GetMyCharacterInfomationBySelectNumber(game.selectMyCharaNumber) is { realCharaData: { } chara } member)
        {
            var weapon = member.mainWeapon;
            member.skeletonDataAssetTest = data.myCharaSkeltonDataAssetDic.GetValueOrDefault(chara.characterId);
            member.weaponSplite = weapon is null ? null : data.weaponImageDictionary.GetValueOrDefault(weapon.WeaponID);
            member.weaponCategoryTypes = weapon?.WeaponCategoryType ?? WeaponCategoryTypes.Undefined;
            member.animationName = NextAnimation(member.skeletonDataAssetTest);
            member.MotionCheck();
        }

        if (game.enemyCharacterManager?.GetEnemyInfomation(game.selectEnemyNumber) is { realEnemyData: { } enemyRecord } enemy)
        {
            enemy.skeletonDataAssetTest = data.enemySkeltonDataAssetDic.GetValueOrDefault(enemyRecord.spineId);
            enemy.animationName = NextAnimation(enemy.skeletonDataAssetTest);
            enemy.MotionCheck();
        }

        count++;
    }

    private string NextAnimation(SkeletonData? skeleton) =>
        skeleton is { Animations.Count: > 0 } ? skeleton.Animations[count % skeleton.Animations.Count].Name : string.Empty;
}
