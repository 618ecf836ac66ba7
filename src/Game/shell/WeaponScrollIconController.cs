using Nocthelm.Engine;
using Nocthelm.Engine.UI;
using Nocthelm.Records;
using Nocthelm.UIToolkit;

namespace Nocthelm.Shell;

/// <summary>
/// A single weapon icon inside a scroll list, with the weapon's quality frame: an own weapon reports its data id and
/// weapon id, another player's weapon that player's id on both.
/// </summary>
public partial class WeaponScrollIconController : ScrollLongPressButton
{
    public Image? qualityIconImage;

    public void SetEmpty()
    {
        IconPictures.Clear(this, IconFaces.Loader?.NoImageWeaponIcon);
        IconPictures.SetQualityImage(qualityIconImage, null);
    }

    public void SetupIcon(WeaponData? weaponData, int? number = null)
    {
        if (number is { } value)
        {
            no = value;
        }
        Setup(IconFaces.Of(weaponData, IconFaces.Loader?.NoImageWeaponIcon));
    }

    public void SetupIcon(OthersWeaponInfo? weaponInfo, uint playerId) =>
        Setup(IconFaces.Of(weaponInfo, playerId, IconFaces.Loader?.NoImageWeaponIcon));

    private void Setup(IconFace? face)
    {
        if (face is not { } shown)
        {
            SetEmpty();
            return;
        }
        IconPictures.Show(this, shown);
        IconPictures.SetQualityImage(qualityIconImage, shown.Quality);
    }
}
