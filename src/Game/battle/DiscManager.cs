using System.Numerics;
using Nocthelm.Engine;

namespace Nocthelm.Battle;

/// <summary>One character's row of five weapon disc buttons: the main weapon in slot 0, sub weapons in 1 to 4.</summary>
public partial class DiscManager : Behaviour
{
    /// <summary>Slots in a row.</summary>
    public const int SlotCount = 5;

    /// <summary>Distance between two slots' buttons.</summary>
    public const float SlotStep = 200f;

    public DiscController? baseObject;

    public Transform? parentTF;

    public BattleGameManager? battleGameManager;

    public BattleDataManager? battleDataManager;

    public List<DiscSettingBase> myDiscList = [];

    public List<DiscController> controllerList = [];

    public Vector3 baseFirstPosition;

    public void Initialize()
    {
        baseFirstPosition = baseObject!.Transform.LocalPosition;
        SetImage();
    }

    /// <summary>Builds the row: a copy of the template per slot, 200 apart; stops at a weapon disc without attacks.</summary>
    public void SetImage()
    {
        baseFirstPosition = baseObject!.Transform.LocalPosition;
        baseObject.GameObject.SetActive(false);
        DestroyChildren(parentTF!);

        controllerList.Clear();
        var discs = GetDiscImage(myDiscList);
        for (var slot = 0; slot < discs.Count; slot++)
        {
            var disc = discs[slot];
            var copy = Instantiate(baseObject, parentTF);
            copy.Transform.LocalPosition = baseFirstPosition with { X = baseFirstPosition.X + (SlotStep * slot), Z = -10f };
            copy.GameObject.SetActive(true);
            copy.discSettingBase = disc;
            copy.SetInfo();
            controllerList.Add(copy);
            if (disc.weapon is not null && disc.attackSettingBaseList.Count == 0)
            {
                BattleGameManager.ErrorAction("attackSettingBaseList is null");
                break;
            }
        }

        baseObject.GameObject.SetActive(false);
    }

    /// <summary>Five empty weapon slots, each filled by the disc of that slot number; a later disc of the same slot wins.</summary>
    public static List<DiscSettingBase> GetDiscImage(List<DiscSettingBase> myDiscList)
    {
        var slots = Enumerable.Range(0, SlotCount).Select(_ => new DiscSettingBase { discTypeId = 1 }).ToList();
        foreach (var disc in myDiscList)
        {
            if (disc.No is >= 0 and < SlotCount)
            {
                slots[disc.No] = disc;
            }
            else
            {
                BattleGameManager.ErrorAction("disc slot out of the row: " + disc.No);
            }
        }

        return slots;
    }

    /// <summary>Destroys every object under the parent.</summary>
    public static void DestroyChildren(Transform parent)
    {
        foreach (var child in Enumerable.Range(0, parent.ChildCount).Select(parent.GetChild).ToList())
        {
            Destroy(child.GameObject);
        }
    }

    public void AllSelected(bool flg) => controllerList.ForEach(c => c.SetSelected(flg));

    public void UpdateDisc() => controllerList.ForEach(c => c.SetInfo());

    public void AllActive(bool flag) => controllerList.ForEach(c => c.setFlag = flag);
}
