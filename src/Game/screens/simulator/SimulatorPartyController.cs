using System.Globalization;
using Nocthelm.Battle;
using Nocthelm.Engine;
using Nocthelm.Records;
using Nocthelm.Store;

namespace Nocthelm.Screens.Simulator;

/// <summary>
/// The simulator's party side: one character built from its master record and the typed parameter points, with the
/// typed weapon, test effects and test special abilities on the party unit.
/// </summary>
public class SimulatorPartyController : Behaviour
{
    public MyCharacterController? myCharacterController;

    public SimulatorManager? simulatorManager;

    public SpecialAbilitySetting? specialAbilitySetting;

    public uint charaId;

    public int vitPoint;

    public int strPoint;

    public int dexPoint;

    public int agiPoint;

    public uint mainWeaponId;

    /// <summary>Compute the weapon's attacks as ability attacks.</summary>
    public bool abilityFlag;

    /// <summary>Test effects put on the unit.</summary>
    public List<BattleAttackTypes> battleAttackTypes = [];

    public float buffDebuffAmountvalue;

    /// <summary>Test special abilities put on the unit.</summary>
    public List<SpecialAbilityTypes> specialAbilityTypes = [];

    public float amountvalue;

    public float vit;

    public int str;

    public int dex;

    /// <summary>The weapon master record of <see cref="mainWeaponId"/>.</summary>
    public Weapon? weapon;

    /// <summary>Rebuilds the party record from the inputs; false when the character id has no master record.</summary>
    public bool Init() => CreatePatyCharaData(charaId, vit, str, dex, mainWeaponId);

    /// <summary>
    /// Builds the party record of the character; only <paramref name="charaIdForData"/> is read, the points and the
    /// weapon come from the inputs. An id the master lacks shows "charaidが不正 charaid:" and the id in the result,
    /// and builds nothing (false).
    /// </summary>
    public bool CreatePatyCharaData(uint charaIdForData, float vitForData, int strForData, int dexForData, uint mainWeaponIdForData)
    {
        var record = new RealCharaData { liveFlag = true };
        var masters = MasterDataLoader.Instance!;
        var master = masters.GetCharacterOfId(charaIdForData);
        if (master is null)
        {
            simulatorManager!.result!.Text = "charaidが不正 charaid:" + charaIdForData.ToString(CultureInfo.InvariantCulture);
            return false;
        }

        record.charaName = master.Name;
        record.vit = DataManager.CalculationCharacterParameter(master.VIT_Base, master.VIT_Max, vitPoint);
        record.str = DataManager.CalculationCharacterParameter(master.STR_Base, master.STR_Max, strPoint);
        record.dex = DataManager.CalculationCharacterParameter(master.DEX_Base, master.DEX_Max, dexPoint);
        record.agi = (float)((float)DataManager.CalculationCharacterParameter(master.AGI_Base, master.AGI_Max, agiPoint) / 150f) + 2f;
        record.attributeTypes = master.AttributeType;
        // Ability attacks scale by the ability's power: the simulator takes the character's highest ability level.
        record.characterAbilityData = master.GetCharacterAbilityMax();
        weapon = masters.GetWeaponOfId(mainWeaponId);

        var unit = myCharacterController!;
        unit.realCharaData = record;
        unit.statusUIController!.InitializeTurnValuelist();
        simulatorManager!.GiveTestEffects(unit.turnValueController!, record.charaDataId, battleAttackTypes, buffDebuffAmountvalue, specialAbilityTypes, amountvalue, specialAbilitySetting!);
        return true;
    }
}
