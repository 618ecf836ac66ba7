/*
 * Binds ranked players to recycled rows and passes each row icon's tap or long press, with the
 * player id it carries, to the callbacks stored by the last Active call; after Deactive a press
 * reaches nobody.
 */
using Nocthelm.Records;

namespace Nocthelm.Screens.Event;

/// <summary>The recycled list of ranked players; a row's character icon reports its player's id on a tap or a long press.</summary>
public partial class RankingListController : RankingScrollList<PlayerInfo, RankingListNodeController>
{
    public delegate void OnIconSelected(uint id);

    public delegate void OnIconLongPressed(uint id);

    public OnIconSelected? iconSelected;
    public OnIconLongPressed? iconLongPressed;

    public void Active(List<PlayerInfo>? list, OnIconSelected? selected, OnIconLongPressed? longPressed, float scrollBarValue)
    {
        Show(list);
        iconSelected = selected;
        iconLongPressed = longPressed;
        // The same position goes into the field and into the set-up callback, so the two have to
        // be changed together.
        initScrollBarPosition = scrollBarValue;
        SetUpAt(() => scrollBarValue);
    }

    public void Deactive()
    {
        iconSelected = null;
        iconLongPressed = null;
        Clear();
    }

    protected override void Bind(RankingListNodeController row, int index, PlayerInfo? record) => row.UpdateItem(index, record);

    public void OnSelectedIcon(uint id) => iconSelected?.Invoke(id);

    public void OnLongPressIcon(uint id) => iconLongPressed?.Invoke(id);
}
