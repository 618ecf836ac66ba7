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
        var sprite = discSettingBase.discTypeId switch
        {
            2 => abililty,
            3 => normal,
            _ => discSettingBase.weapon is { } weapon ? battleDataManager!.weaponIconDictionary.GetValueOrDefault(weapon.WeaponID) : null,
        };
        if (sprite is not null)
        {
            weaponIconImage!.Sprite = sprite;
        }
    }
}
