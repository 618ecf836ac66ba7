using Nocthelm.Engine;
using Nocthelm.Records;

namespace Nocthelm.Battle;

/// <summary>The battle's sound effects and the characters' battle voices; the sounds come with the battle's presentation.</summary>
public class BattleSoundManager : Behaviour
{
    public BattleDataManager? battleDataManager;

    /// <summary>Preloads every sound of the battle.</summary>
    public void GetAllSeDatas(BattleDataManager dataManager)
    {
    }

    /// <summary>Preloads a boss's own sounds by its skeleton id.</summary>
    public void GetBossSeData(int spineId)
    {
    }

    public void PlayBattleSe(SeType seType)
    {
    }

    public void PlayAttackWepon(WeaponCategoryTypes weaponCategory, RarityTypes rarityTypes)
    {
    }

    public void PlayBossAttackSe(int bossId, bool isSkillAttack)
    {
    }

    public void PlayVoice(long characterId, SituationTypes situationTypes, bool stopOthers)
    {
    }
}
