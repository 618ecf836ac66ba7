/*
 * Lays a flat list of ability slots out in rows and relays the icons' events to whoever opened it.
 * Active stores the records and callbacks and then shows the rows; FillRow gives each row its
 * slice of the list. Deactive drops records and callbacks, after which late taps do nothing.
 */
using Nocthelm.Foundation;
using Nocthelm.Records;
using Nocthelm.UIToolkit;

namespace Nocthelm.Screens.Characters;

/// <summary>
/// A recycled grid of accessory ability slots, five a row, each with its unlock button. No screen shows it yet: the
/// slot unlock it points to has no rules to follow, so it stands as a widget with its contract.
/// </summary>
public partial class CharacterSpecialAbilityListController : PanelledListSetup
{
    public delegate void OnIconSelected(int no, uint id);

    public delegate void OnIconLongPressed(int no, uint id);

    public delegate void OnUnlockButtonTapped(int no);

    public int rowIconCount = 5;

    private ContentTypes content_type;
    private List<CharacterSpecialAbilityIconData> listData = [];
    private OnIconSelected? iconSelected;
    private OnIconLongPressed? iconLongPressed;
    private OnUnlockButtonTapped? unlockButtonTapped;

    public ContentTypes ContentType => content_type;

    public IReadOnlyList<CharacterSpecialAbilityIconData> ListData => listData;

    public float VerticalScrollBarNormalizedPosition => scrollRect?.VerticalNormalizedPosition ?? 0f;

    public void Active(List<CharacterSpecialAbilityIconData>? iconList, ContentTypes contentType, OnIconSelected? selected, OnIconLongPressed? longPressed,
        OnUnlockButtonTapped? unlock, float scrollBarValue)
    {
        // The caller's list is held by reference, not copied, so changes made to it later are seen
        // the next time a row is filled. Null counts as empty.
        listData = iconList ?? [];
        content_type = contentType;
        iconSelected = selected;
        iconLongPressed = longPressed;
        unlockButtonTapped = unlock;
        // Records must be in place by now, because FillRow reads them.
        ShowRows(listData.GetRangeDataCount(rowIconCount), scrollBarValue);
    }

    public void Deactive()
    {
        iconSelected = null;
        iconLongPressed = null;
        unlockButtonTapped = null;
        content_type = ContentTypes.None;
        // Assigns a new list instead of clearing the old one, which still belongs to the caller.
        listData = [];
        HideRows();
    }

    public void Show() => GameObject.SetActive(true);

    public void Hide() => GameObject.SetActive(false);

    public void OnSelectedIcon(int no, uint id) => iconSelected?.Invoke(no, id);

    public void OnLongPressIcon(int no, uint id) => iconLongPressed?.Invoke(no, id);

    public void OnUnlockButton(CharacterSpecialAbilityScrollIconController icon)
    {
        // An icon without a slot number has nothing to unlock, so its tap is dropped.
        if (icon.SpecialAbilityNo is { } no)
        {
            unlockButtonTapped?.Invoke(no);
        }
    }

    protected override void FillRow(int index, NodeController node)
    {
        if (node is CharacterSpecialAbilityListNodeController row)
        {
            // With 12 records and five to a row, row 2 starts at record 10 and gets min(5, 12 -
            // 10) = 2 records; its other three icons stay empty.
            var first = index * rowIconCount;
            row.UpdateItem(index, listData, first, Math.Min(rowIconCount, listData.Count - first));
        }
    }
}
