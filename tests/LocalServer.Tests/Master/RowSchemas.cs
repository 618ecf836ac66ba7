/*
 * Describes the master data as strings that a checker can parse: entries are split by spaces, and
 * each entry is a key, a colon and a type. A walk starts from a body in Tables and looks up the
 * names in square brackets or braces in Records, level by level, until only the one-letter types
 * remain. For example, Episode in Tables leads to ls:[Episode], that record holds
 * item:{EpisodeItem}?, and EpisodeItem ends in iid:u cnt:i. A name used in a type must therefore
 * match a key of Records exactly, including case. A key written twice in either dictionary would
 * not throw, because the indexer form keeps the later value.
 */
namespace Nocthelm.LocalServer.Tests.Master;

/// <summary>
/// The keys of every master record in wire order with their types: u uint, i int, d double, s text,
/// [x] a list of x, {Record} a nested record, a trailing ? allows null. A table body is described like a record,
/// so one walk checks a whole table key by key.
/// </summary>
internal static class RowSchemas
{
    /// <summary>
    /// The Mission, QuestMission and LoginBonusInfo records start with these five keys, so a change
    /// here changes all three. The constant has no trailing space, so the text joined to it must
    /// begin with one: QuestMission becomes "rwcg:i rwcnt:i rwid:u rwrk:i rwlv:i qmid:u qmcid:u",
    /// seven entries. Without that space rwlv:i and qmid:u would run together into one broken
    /// entry. The long records split over several lines keep the same rule the other way round,
    /// with the space at the end of each piece that is continued.
    /// </summary>
    private const string RewardKeys = "rwcg:i rwcnt:i rwid:u rwrk:i rwlv:i";

    /// <summary>Table name to the keys of its body.</summary>
    public static IReadOnlyDictionary<string, string> Tables { get; } = new Dictionary<string, string>
    {
        ["Character"] = "version:i ls:[Character]",
        ["Weapon"] = "version:i ls:[Weapon]",
        ["Skill"] = "version:i ls:[WeaponSkill]",
        ["WeaponEvolution"] = "version:i ls:[WeaponEvolution]",
        ["Accessory"] = "version:i ls:[Accessory]",
        ["LearnCondition"] = "version:i ls:[LearnCondition]",
        ["SpecialAbility"] = "version:i spls:[SpecialAbility] gpls:[SpecialAbilityGroup]",
        ["Item"] = "version:i ls:[Item]",
        ["Recipe"] = "version:i ls:[Recipe]",
        ["Mission"] = "version:i ls:[Mission]",
        ["Product"] = "version:i ls:[ProductData]",
        ["Chapter"] = "version:i ls:[Chapter]",
        ["Stage"] = "version:i ls:[Stage]",
        ["Quest"] = "version:i ls:[Quest]",
        ["QuestMission"] = "version:i qmls:[QuestMission] qmcls:[QuestMissionContentInfo]",
        ["Event"] = "version:i ls:[EventInfo]",
        ["RankingEvent"] = "version:i ls:[RankingEvent]",
        ["Scenario"] = "version:i ls:[Scenario]",
        ["Episode"] = "version:i ls:[Episode]",
        ["Message"] = "version:i ls:[CharacterMessage] enls:[MessageInfo]",
        ["Gacha"] = "version:i ls:[Gacha]",
        ["LoginBonus"] = "version:i ls:[LoginBonus]",
        ["Procurement"] = "version:i ls:[ProcurementItemInfo]",
        ["CharacterLevel"] = "version:i hp:{ParameterInfo} str:{ParameterInfo} vit:{ParameterInfo} dex:{ParameterInfo} agi:{ParameterInfo} mnd:{ParameterInfo}",
        ["WeaponLevel"] = "version:i ls:[WeaponLevelInfo]",
        ["Setting"] = "version:i hour:i minute:i aptime:i apcost:i bptime:i bpcost:i boxmax:i boxcost:i boxcnt:i flwmax:i flwcost:i flwcnt:i "
            + "amount:i paidmax:i psec:i pshort:i pbonus:i pcnt:i pbonuscnt:i qdrop:i qap:i qcontinue:i swbr:d swals:[WeaponAptitudeInfo] "
            + "crkls:[CharacterRankInfo] wpnexpbonus:d wpnlimit:i wpnlimitlv:i wpnexpratio:d wrarels:[WeaponRarityInfo] luckratio:d "
            + "ararels:[AccessoryRarityInfo] irarels:[ItemRarityInfo] wcls:[WeaponCategoryInfo] giftcnt:i giftrt1:s giftrt2:s giftrt3:s",
        ["Attack"] = "version:i ls:[AttackInfo]",
        ["Enemy"] = "version:i ls:[EnemyInfo]",
        ["Enemybehavioralorder"] = "version:i ls:[Enemybehavioralorder]",
        ["BattleDrop"] = "version:i ls:[BattleDrop]",
    };

    /// <summary>Record name to its keys.</summary>
    public static IReadOnlyDictionary<string, string> Records { get; } = new Dictionary<string, string>
    {
        ["Character"] = "cid:u cnm:s csnm:s birth:s age:s bt:s h:u bwh:s hby:s cmt:s cvf:i cv:s cmte:s club:s atr:i igspine:i ogspine:i "
            + "cvid:i dwid:u bhp:i mhp:i bstr:i mstr:i bvit:i mvit:i bdex:i mdex:i bagi:i magi:i bmnd:i mmnd:i "
            + "wa1:i mwa1:i wa2:i mwa2:i wa3:i mwa3:i wa4:i mwa4:i wa5:i mwa5:i wa6:i mwa6:i wa7:i mwa7:i wa8:i mwa8:i wa9:i mwa9:i "
            + "ranks:[CharacterCapacity] abtls:[CharacterAbility] acc3iid:u acc3cnt:i acc4iid:u acc4cnt:i acc5iid:u acc5cnt:i waiid:u",
        ["CharacterCapacity"] = "rk:i iid1:u cnt1:i iid2:u cnt2:i iid3:u cnt3:i iid4:u cnt4:i cost:i",
        ["CharacterAbility"] = "lv:i abtid:u abtnm:s abtrm:s atkidls:[u] effect:u pw:d maxag:i iid:u cnt:i",
        ["Weapon"] = "wid:u wnm:s wrm:s rare:i wcg:i atr:i atktp:i datk:i matk:i wsid:u rc:i eftp:i efab:s iimg:i gimg:i bimg:i biimg:i "
            + "qt:i nq:u hq:u shq:u mat:[u] rmat:[RareMaterialInfo] tg:[u] qid:u",
        ["RareMaterialInfo"] = "iid:u drop:d",
        ["WeaponSkill"] = "wsid:u wsnm:s rm:s wstp:i atkidls:[u]",
        ["WeaponLevelInfo"] = "lv:i exp:i",
        ["WeaponEvolution"] = "weid:u bwid:u awid:u lv:i mtls:[EvolutionMaterial] cost:u",
        ["EvolutionMaterial"] = "iid:u cnt:i",
        ["Accessory"] = "aid:u anm:s rm:s rare:i iimg:i gimg:i qt:i nq:u hq:u shq:u luck:i mat:[u] rmat:[RareMaterialInfo] tg:[u] "
            + "spls:[ConditionallySpecialAbilityInfo]",
        ["ConditionallySpecialAbilityInfo"] = "spid:u spvl:d no:i lcid:u lcvl:u",
        ["SpecialAbilityInfo"] = "spid:u spvl:d",
        ["SpecialAbility"] = "spid:u sptp:i nm:s rm:s punit:i mv:d merge:i trgp:i effpcnt:i gpid:u sort:i hflg:i",
        ["SpecialAbilityGroup"] = "gpid:u nm:s sort:i",
        ["LearnCondition"] = "lcid:u str:s",
        ["Item"] = "iid:u inm:s rm:s rare:i iimg:i icg:i wcg:i exp:i rid:u",
        ["ItemInfo"] = "iid:u cnt:i",
        ["Recipe"] = "rid:u cost:i mtls:[RecipeMaterial] pdcg:i pdcnt:i nqid:u nqp:u hqid:u hqp:u shqid:u shqp:u",
        ["RecipeMaterial"] = "cg:i id:u cnt:i lv:i",
        ["Mission"] = RewardKeys + " mid:u mrm:s mcg:i bf:i umid:u ctid:u sctid:u prg:i",
        ["ProductData"] = "pdid:u dt:i epdid:s pdnm:s pdrm:s pr:u tier:u iimg:i paid:i free:i items:[ProductItem]",
        ["ProductItem"] = "iid:u cnt:i",
        ["Chapter"] = "chid:u cno:i ttl:s stgls:[u]",
        ["Stage"] = "stgid:u stgnm:s ttl:s msg:s iimg:i timg:i bossflg:i",
        ["Quest"] = "qid:u qnm:s qrm:s qcg:i mode:i epcid:u epwid:u bgid:u nbgm:u bbgm:u dpwls:[u] dpals:[u] dpils:[u] eatr:[i] pw:i "
            + "bossflg:i hflg:i cflg:i dflg:i aflg:i qm1id:u qm2id:u qm3id:u fcg:i fid:u frk:i flv:i fcnt:i st:i wid:u wfg:i cid:u cfg:i "
            + "iid:u icnt:i bsid:u asid:u",
        ["QuestMission"] = RewardKeys + " qmid:u qmcid:u",
        ["QuestMissionContentInfo"] = "qmcid:u mrm:s",
        ["EventInfo"] = "eid:u enm:s rm:s ecg:i bimg:i himg:i url:s",
        ["RankingEvent"] = "rkgid:u enm:s rule:i bimg:i timg:i hpls:[i] wpnls:[RankingPickupWeapon]",
        ["RankingPickupWeapon"] = "wid:u coef:d",
        ["Scenario"] = "sid:u ttl:s rm:s scg:i cpt:s lbl:s eid:u",
        ["Episode"] = "epid:u cid:u sid:u sort:i ucrk:i ulove:i uepid:u uqid:u ucls:[u] item:{EpisodeItem}? fcg:i fid:u frk:i flv:i fcnt:i",
        ["EpisodeItem"] = "iid:u cnt:i",
        ["CharacterMessage"] = "cid:u msgls:[CharacterMessageInfo]",
        ["CharacterMessageInfo"] = "msgid:u msg:s siid:u fid:u ttl:s ulove:i emo:i",
        ["MessageInfo"] = "msgid:u msg:s siid:u fid:u",
        ["Gacha"] = "gid:u nm:s rm:s gtp:i bimg:i ttlimg:i timg:i durl:s url:s steps:[GachaStepupInfo]",
        ["GachaStepupInfo"] = "stno:i cmt:s",
        ["LoginBonus"] = "lbid:u nm:s lbcg:i infos:[LoginBonusInfo]",
        ["LoginBonusInfo"] = RewardKeys + " no:i day:i mmsg:s",
        ["ProcurementItemInfo"] = "procid:u iids:[u]",
        ["ParameterInfo"] = "iid1:u iid2:u iid3:u iid4:u lvls:[ParameterLevelInfo]",
        ["ParameterLevelInfo"] = "lv:i cost:i cnt1:i cnt2:i cnt3:i cnt4:i",
        ["WeaponAptitudeInfo"] = "wa:i ratio:d cnt:i",
        ["CharacterRankInfo"] = "rk:i maxlv:i maxgauge:i cnt:i",
        ["WeaponRarityInfo"] = "rare:i dlv:i maxlv:i exp:i cost:i price:i",
        ["AccessoryRarityInfo"] = "rare:i maxluck:i cost:i price:i",
        ["ItemRarityInfo"] = "rare:i cost:i",
        ["WeaponCategoryInfo"] = "wcg:i st1:i st2:i",
        ["AttackInfo"] = "atkid:u cmrtp:i attack1:{BattleAttackInfo} attack2:{BattleAttackInfo}? attack3:{BattleAttackInfo}?",
        ["BattleAttackInfo"] = "acttp:i effv:d sap:d cotp:i efftc:i",
        ["EnemyInfo"] = "enid:u nm:s entp:i encg:i spid:i atr:i wcg:i atktp:i mihp:i mahp:i miatk:i maatk:i dacr:d cri:d potp:d pomc:i "
            + "butp:d bumc:i patp:d pamc:i sltp:d slmc:i sttp:d stmc:i spls:[SpecialAbilityInfo] stmsgid:u deadmsgid:u enboidls:[u]",
        ["Enemybehavioralorder"] = "eboid:u tt:i an:s atkls:[EnemyAttackOrder] emidls:[u]",
        ["EnemyAttackOrder"] = "atkid:u eftp:i efab:s anim:s",
        ["BattleDrop"] = "dpid:u itp:i itpid:u cnt:i rare:i",
    };
}
