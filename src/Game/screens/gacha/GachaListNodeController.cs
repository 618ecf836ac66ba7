/*
 * Shows one gacha on a carousel node that is refilled as the list scrolls. UpdateItem resets the
 * node through SetEmpty, then sets the pictures, the buttons and the panel of the currency that
 * the shown patterns cost. UpdateUserData can be called by itself to refresh the balances from the
 * store, and SetImage to put in pictures later.
 */
using System.Globalization;
using Nocthelm.Engine;
using Nocthelm.Engine.Rendering;
using Nocthelm.Engine.UI;
using Nocthelm.Records;
using Nocthelm.Store;
using Nocthelm.UIToolkit;

namespace Nocthelm.Screens.Gacha;

/// <summary>One page of the lobby's carousel: the gacha's title and thumbnail, its draw buttons and the currency it is paid with.</summary>
public partial class GachaListNodeController : NodeController
{
    public Image? titleImage;
    public Image? thumbnailImage;
    public GameObject? diaPanel;
    public Label? paidCountText;
    public Label? freeCountText;
    public GameObject? friendPanel;
    public Label? friendPointText;
    public GachaButtonController[] gachaButtons = [];

    private uint gachaId;

    public uint GachaId => gachaId;

    public void SetEmpty()
    {
        // Zero marks a node without a gacha.
        gachaId = 0;
        SetImage(null, null);
        diaPanel?.SetActive(false);
        friendPanel?.SetActive(false);
        foreach (var button in gachaButtons)
        {
            button.SetEmpty();
        }
    }

    public void UpdateItem(int rowCount, GachaListNodeData? nodeData)
    {
        UpdateItem(rowCount);
        // Emptied before the data is checked, so a reused node keeps no buttons or panels from its
        // previous gacha, even when the new data is null.
        SetEmpty();
        if (nodeData?.Data is not { GachaMaster: { } master } data)
        {
            return;
        }
        gachaId = data.GachaID;
        SetImage(nodeData.TitleSprite, nodeData.ThumbnailSprite);
        // A free pattern takes over the page: it gets the first button, the others stay empty and
        // neither currency panel is shown.
        var free = data.PatternList.Find(p => p.CostType == GachaCostTypes.Free);
        if (free is not null)
        {
            if (gachaButtons.Length > 0)
            {
                gachaButtons[0].SetController(gachaId, free, master.GachaTypes);
            }
            return;
        }
        var shown = new List<GachaPattern>();
        // Stops at the shorter of the two lists: 3 patterns on 2 buttons show the first 2.
        for (var i = 0; i < data.PatternList.Count && i < gachaButtons.Length; i++)
        {
            gachaButtons[i].SetController(gachaId, data.PatternList[i], master.GachaTypes);
            shown.Add(data.PatternList[i]);
        }
        // Judged by the patterns that got a button. If both kinds are among them, the point panel
        // wins and the friend panel stays hidden.
        if (shown.Exists(p => p.CostType is GachaCostTypes.Point or GachaCostTypes.PaidPoint))
        {
            diaPanel?.SetActive(true);
        }
        else if (shown.Exists(p => p.CostType == GachaCostTypes.FriendPoint))
        {
            friendPanel?.SetActive(true);
        }
        UpdateUserData();
    }

    public void UpdateUserData()
    {
        var store = DataManager.Instance;
        // Without a store the balances read 0.
        Write(paidCountText, store?.PaidPoint ?? 0);
        Write(freeCountText, store?.FreePoint ?? 0);
        Write(friendPointText, store?.FriendPoint ?? 0);
    }

    public void SetImage(Sprite? title, Sprite? thumbnail)
    {
        Show(titleImage, title);
        Show(thumbnailImage, thumbnail);
    }

    private static void Show(Image? image, Sprite? sprite)
    {
        if (image is not null)
        {
            image.Sprite = sprite;
            // An image without a sprite is disabled rather than drawn as a blank rectangle.
            image.Enabled = sprite is not null;
        }
    }

    private static void Write(Label? label, int value)
    {
        if (label is not null)
        {
            label.Text = value.ToString(CultureInfo.InvariantCulture);
        }
    }
}
