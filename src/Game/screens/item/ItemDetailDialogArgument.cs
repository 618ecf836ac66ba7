using Nocthelm.Records;
using Nocthelm.Shell;

namespace Nocthelm.Screens.Item;

/// <summary>
/// The item detail dialog's argument: the item to show. A screen that shows items one after another keeps one
/// argument and changes its item with <see cref="UpdateItemId"/> before each showing.
/// </summary>
public class ItemDetailDialogArgument : BaseDialogArgument
{
    private uint iid;

    public ItemDetailDialogArgument(ContentTypes sender, uint itemId)
        : base(DialogTypes.ItemDetail, sender)
    {
        iid = itemId;
    }

    public uint ItemId => iid;

    public void UpdateItemId(uint itemId) => iid = itemId;

    public override BaseDialogArgument Copy() => new ItemDetailDialogArgument(senderContentType, iid);
}
