using Nocthelm.Engine.Rendering;

namespace Nocthelm.Records;

/// <summary>A weapon's art for the gacha result, shipped as a data asset per weapon: its picture and its name as a picture.</summary>
public class GachaWeaponPresentation
{
    public int version;

    public Sprite? weaponSprite;

    public Sprite? weaponNameSprite;
}
