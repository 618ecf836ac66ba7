using Nocthelm.Records;
using Nocthelm.UIToolkit;

namespace Nocthelm.Screens.Equipment;

/// <summary>One row of the accessory grid: its icons in order, filled from the row's records; icons past them are hidden.</summary>
public partial class AccessoryListNodeController : IconRowNodeController<AccessoryListScrollIconController, AccessoryIconData>
{
    public void UpdateItem(int rowCount, IReadOnlyList<AccessoryIconData> iconDataList) => FillRow(rowCount, iconDataList);

    /// <summary>Passes the blinking marker's opacity to every icon of the row.</summary>
    public virtual void Blink(float alpha)
    {
        foreach (var icon in iconList)
        {
            icon.Blink(alpha);
        }
    }

    protected override void Empty(AccessoryListScrollIconController icon) => icon.SetEmpty();

    protected override void Fill(AccessoryListScrollIconController icon, AccessoryIconData record) => icon.SetupIcon(record);
}
