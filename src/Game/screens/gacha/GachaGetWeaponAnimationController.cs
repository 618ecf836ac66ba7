using Nocthelm.Engine;
using Nocthelm.Engine.Rendering;
using Nocthelm.Engine.UI;
using Nocthelm.Records;

namespace Nocthelm.Screens.Gacha;

/// <summary>The close-up of a drawn weapon of rarity S or SS: the weapon turning in with its after-images and its name.</summary>
public partial class GachaGetWeaponAnimationController : GachaGetAnimationController
{
    public Image? objWeapon;
    public Image? weaponAdd1;
    public Image? weaponAdd2;
    public Image? weaponAdd3;
    public RectTransform? bg_black;

    protected override float TailSeconds => 1f;

    public void Initialized(Sprite? weaponSprite, Sprite? nameSprite, AttributeTypes attributeType, bool isNew, RectTransform? parentView)
    {
        foreach (var picture in new[] { objWeapon, weaponAdd1, weaponAdd2, weaponAdd3 })
        {
            if (picture is not null)
            {
                picture.Sprite = weaponSprite;
            }
        }
        SetNameAndMark(nameSprite, attributeType, isNew);
        GachaCloseUpFit.Fit(parentView, bg_black);
    }
}
