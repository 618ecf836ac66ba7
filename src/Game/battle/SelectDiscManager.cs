using System.Globalization;
using System.Numerics;
using Nocthelm.Engine;

namespace Nocthelm.Battle;

/// <summary>
/// The discs chosen this turn, one per party character in party order (an empty disc for none), the strip that
/// shows them, and the start of the player action phase once the choices are complete.
/// </summary>
public partial class SelectDiscManager : Behaviour
{
    /// <summary>Distance between two places of the strip.</summary>
    public const float IconStep = 100f;

    public SelectDiscController? baseObject;

    public Transform? parentTF;

    public BattleGameManager? battleGameManager;

    public MyCharacterManager? myCharacterManager;

    public Vector3 baseFirstPosition;

    /// <summary>Each party character's choice, in party order; an empty disc is no choice.</summary>
    public OrderedDictionary<MyCharacterController, DiscSettingBase> selectCardDic = new();

    public void Initialize()
    {
        baseFirstPosition = baseObject!.Transform.LocalPosition;
        baseObject.GameObject.SetActive(false);

        SelectCardDicInit();
    }

    public void SelectCardDicInit()
    {
        selectCardDic.Clear();
        foreach (var unit in myCharacterManager!.myCharacterControllerList.Values)
        {
            selectCardDic[unit] = new DiscSettingBase();
        }
    }

    /// <summary>Rebuilds the strip: a live character's choice keeps its place, whatever the others chose.</summary>
    public void SetImage()
    {
        DiscManager.DestroyChildren(parentTF!);
        var k = 0;
        foreach (var (unit, disc) in selectCardDic)
        {
            if (unit.realCharaData is { liveFlag: true } && disc.discTypeId != 0)
            {
                var icon = Instantiate(baseObject!, parentTF, true);
                icon.Transform.LocalPosition = new Vector3(baseFirstPosition.X + (IconStep * k), baseFirstPosition.Y, 1f);
                icon.Init(disc);
                icon.GameObject.Name = k.ToString(CultureInfo.InvariantCulture);
                icon.GameObject.SetActive(true);
            }

            k++;
        }
    }

    /// <summary>Records the character's choice; the choice that completes the set starts the player action phase.</summary>
    public void SetSelectDisc(MyCharacterController myCharacterController, DiscSettingBase discSettingBase)
    {
        selectCardDic[myCharacterController] = discSettingBase;
        SetImage();
        if (DoStartActionFlag())
        {
            battleGameManager!.StartAction([.. selectCardDic.Values]);
        }
    }

    /// <summary>Removes the character's choice.</summary>
    public void OutSelectCard(MyCharacterController myCharacterController, DiscSettingBase setCardInfo)
    {
        selectCardDic[myCharacterController] = new DiscSettingBase();
        SetImage();
    }

    /// <summary>Every live character has a choice, or no live character's panel has a disc left to choose.</summary>
    public bool DoStartActionFlag()
    {
        var live = myCharacterManager!.LiveCharaList();
        if (selectCardDic.Values.Count(d => d.discTypeId != 0) == live.Count)
        {
            return true;
        }

        var open = 0;
        foreach (var panel in live.Select(u => u.actionController).OfType<ActionController>())
        {
            open += panel.weaponDiscManager!.controllerList.Append(panel.abilityDiscController!).Append(panel.noromalDiscController!).Count(c => !c.setFlag);
        }

        return open == 0;
    }

    public void Clear()
    {
        Log.Info("SelectDiscManager 初期化します");
        foreach (var unit in selectCardDic.Keys.ToList())
        {
            selectCardDic[unit] = new DiscSettingBase();
        }

        DiscManager.DestroyChildren(parentTF!);
    }
}
