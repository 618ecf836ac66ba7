using Nocthelm.Engine;
using Nocthelm.Engine.Rendering;
using Nocthelm.Engine.UI;

namespace Nocthelm.Battle;

/// <summary>One icon of the strip of chosen discs.</summary>
public partial class SelectDiscController : Behaviour
{
    public Image? weaponIconImage;

    public BattleDataManager? battleDataManager;

    public Sprite? abililty;

    public Sprite? normal;

    /// <summary>The ability or normal sprite, or the weapon's preloaded icon.</summary>
    public void Init(DiscSettingBase discSettingBase)
    {
        switch (discSettingBase.discTypeId)
        {
            case 2:
                weaponIconImage!.Sprite = abililty;
                break;
            case 3:
                weaponIconImage!.Sprite = normal;
                break;
            default:
                battleDataManager!.SetWeaponIcon(weaponIconImage, discSettingBase.weapon);
                break;
        }
    }
}
