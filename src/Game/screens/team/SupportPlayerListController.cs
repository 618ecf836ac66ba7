/*
 * Connects the support player list to the screen showing it. Active stores the screen's callbacks
 * and shows the records, OnUpdateItem fills a row as it is bound to an index, and the Selected
 * methods pass a row's player id to the stored callbacks until Deactive drops them.
 */
using Nocthelm.Records;
using Nocthelm.UIToolkit;

namespace Nocthelm.Screens.Team;

/// <summary>The recycled list of support players; rows report the row, the character icon and the weapon icon with the player id.</summary>
public partial class SupportPlayerListController : RecordListSetup<HelperInfo>
{
    public delegate void OnButtonTapped(uint playerId);

    public OnButtonTapped? nodeTapped;
    public OnButtonTapped? characterIconTapped;
    public OnButtonTapped? weaponIconTapped;

    public void Active(List<HelperInfo>? list, OnButtonTapped? nodeCallback, OnButtonTapped? characterCallback,
        OnButtonTapped? weaponCallback, float scrollBarValue)
    {
        // Stored before the rows are shown, so a press finds the new callbacks.
        nodeTapped = nodeCallback;
        characterIconTapped = characterCallback;
        weaponIconTapped = weaponCallback;
        ShowRecords(list, scrollBarValue);
    }

    public void Deactive()
    {
        nodeTapped = null;
        characterIconTapped = null;
        weaponIconTapped = null;
        HideRecords();
    }

    public override void OnUpdateItem(int itemCount, NodeController node)
    {
        base.OnUpdateItem(itemCount, node);
        // When BindRow returns false the row's own UpdateItem does not run.
        if (BindRow(itemCount, node, out var record) && node is SupportPlayerListNodeController row)
        {
            row.UpdateItem(itemCount, record);
        }
    }

    /// <summary>
    /// With no callback stored, as after Deactive, the press is dropped.
    /// </summary>
    public void SupportPlayerNodeSelected(uint id) => nodeTapped?.Invoke(id);

    public void SupportCharacterIconSelected(uint id) => characterIconTapped?.Invoke(id);

    public void SupportWeaponIconSelected(uint id) => weaponIconTapped?.Invoke(id);
}
