/*
 * Shows one draw pattern as a button and reports a tap on it with the gacha and pattern ids.
 * SetController is the way in: it resets everything through SetEmpty, stores the ids, fills the
 * cost by the pattern's cost type, then sets the caption and ribbon and shows the object last.
 * ReplaceTicket may take over the cost display when enough tickets are held. OnClick reads only
 * the stored ids and the tapDisabled flag, so a button without a pattern reports nothing. Parts
 * left null are skipped throughout.
 */
using Nocthelm.Assets;
using Nocthelm.Engine;
using Nocthelm.Engine.Rendering;
using Nocthelm.Engine.UI;
using Nocthelm.Records;
using Nocthelm.Store;
using Nocthelm.UIToolkit;

namespace Nocthelm.Screens.Gacha;

/// <summary>
/// One draw button of a lobby page: the cost (or a held ticket in its place, never for paid diamonds), the number
/// of draws as a caption, a ribbon for a once-only or once-a-day pattern; a tap reports the gacha and pattern.
/// </summary>
public partial class GachaButtonController : Behaviour
{
    /// <summary>
    /// Carries the gacha id first and the pattern id second; both are uint, so a swapped order
    /// would still compile.
    /// </summary>
    public UIEvent<uint, uint> OnButtonPress = new();
    public Button? button;
    public Image? buttonImage;
    public GameObject? costPanel;
    public GameObject? freePanel;
    public GameObject? paidLabel;
    public Image? costImage;
    public Label? costText;
    public Label? ticketText;
    public Image? textImage;
    public Image? ribbonImage;
    /// <summary>
    /// The button face for every cost type except PaidPoint, and for an empty button.
    /// </summary>
    public Sprite? normalSprite;
    public Sprite? paidSprite;
    /// <summary>
    /// SetRibbon picks among these four: the Day pair for a pattern with IsLimited, the other pair
    /// for one with a MaxPlayCount of 1.
    /// </summary>
    public Sprite? ribbonFreeSprite;
    public Sprite? ribbonLimitSprite;
    public Sprite? ribbonDayFreeSprite;
    public Sprite? ribbonDayLimitSprite;
    public Sprite? textOnceSprite;
    public Sprite? textTenTimesSprite;
    public Sprite? textPaidOnceSprite;
    public Sprite? textPaidTenTimesSprite;

    /// <summary>
    /// True until SetController receives a pattern, and again after SetEmpty.
    /// </summary>
    private bool tapDisabled = true;
    private uint gachaId;
    private uint gachaPatternId;

    public bool TapDisabled => tapDisabled;

    public uint GachaId => gachaId;

    public uint GachaPatternId => gachaPatternId;

    /// <summary>
    /// Puts the button back to a hidden, untappable state. SetController relies on this to clear
    /// what an earlier pattern left, so its branches only switch on what they need.
    /// </summary>
    public void SetEmpty()
    {
        gachaId = 0;
        gachaPatternId = 0;
        tapDisabled = true;
        if (button is not null)
        {
            button.Interactable = false;
        }
        if (buttonImage is not null)
        {
            buttonImage.Sprite = normalSprite;
        }
        SetImage(costImage, null);
        SetText(costText, string.Empty);
        costPanel?.SetActive(false);
        paidLabel?.SetActive(false);
        freePanel?.SetActive(false);
        SetImage(textImage, null);
        SetImage(ribbonImage, null);
        SetText(ticketText, string.Empty);
        ticketText?.GameObject.SetActive(false);
        GameObject.SetActive(false);
    }

    /// <summary>
    /// A null pattern leaves the button as SetEmpty made it: hidden, with both ids 0.
    /// </summary>
    public virtual void SetController(uint id, GachaPattern? pattern, GachaTypes gachaType)
    {
        SetEmpty();
        if (pattern is null)
        {
            return;
        }
        gachaId = id;
        gachaPatternId = pattern.GachaPatternID;
        tapDisabled = false;
        if (button is not null)
        {
            button.Interactable = true;
        }
        var loader = ResourceLoader.Instance;
        switch (pattern.CostType)
        {
            // Paid diamonds show the paid label instead of a currency icon, and ReplaceTicket is
            // not tried.
            case GachaCostTypes.PaidPoint:
                costPanel?.SetActive(true);
                paidLabel?.SetActive(true);
                SetText(costText, Plain(pattern.CostValue));
                break;
            case GachaCostTypes.Free:
                freePanel?.SetActive(true);
                break;
            default:
                costPanel?.SetActive(true);
                // On success ReplaceTicket has already written the price, icon and held count, so
                // the pattern's own cost must not overwrite them. The break leaves the outer
                // switch only; face, ink, caption and ribbon are still set below.
                if (ReplaceTicket(pattern))
                {
                    break;
                }
                SetText(costText, Plain(pattern.CostValue));
                // A cost type not listed here shows its price without an icon.
                switch (pattern.CostType)
                {
                    case GachaCostTypes.Point:
                        SetImage(costImage, loader?.PaidItemIcon);
                        break;
                    case GachaCostTypes.FriendPoint:
                        SetImage(costImage, loader?.FriendPointIcon);
                        break;
                    case GachaCostTypes.Ticket:
                        SetImage(costImage, ItemIcon(pattern.CostItemID));
                        // The count is shown even when it is 0, so the player sees that the ticket
                        // is lacking.
                        SetText(ticketText, TicketHeld(HeldCount(pattern.CostItemID)));
                        ticketText?.GameObject.SetActive(true);
                        break;
                }
                break;
        }
        if (buttonImage is not null)
        {
            buttonImage.Sprite = pattern.CostType == GachaCostTypes.PaidPoint ? paidSprite : normalSprite;
        }
        // The price reads in the ink of its button: cream on the navy of a paid draw, dark on the gold of the others.
        var ink = pattern.CostType == GachaCostTypes.PaidPoint ? Palette.Cream : Palette.ButtonInk;
        // The ink is set on every call because the same button may show a paid pattern first and
        // another kind later.
        foreach (var label in new[] { costText, ticketText })
        {
            if (label is not null)
            {
                label.Color = ink;
            }
        }
        SetButtonTextImage(pattern.CostType == GachaCostTypes.PaidPoint, pattern.OutputCount);
        SetRibbon(pattern);
        // Shown only after all parts are filled; SetEmpty hid the object at the start.
        GameObject.SetActive(true);
    }

    /// <summary>
    /// Puts a held ticket in place of the normal cost and returns true, or returns false with the
    /// price and icon untouched. With a TicketCount of 1 and 3 held, the price reads "1" and the
    /// note "（チケット所持:3）"; with a TicketCount of 10 and 9 held, the normal cost stays. It does not
    /// open costPanel, so the caller must do that.
    /// </summary>
    public bool ReplaceTicket(GachaPattern pattern)
    {
        SetText(ticketText, string.Empty);
        ticketText?.GameObject.SetActive(false);
        // Three cases refuse the ticket: the pattern names none, the store or its entry for the
        // item is missing, or fewer are held than one draw takes.
        if (pattern.TicketId is not { } ticket || DataManager.Instance?.GetItemInfoOfId(ticket) is not { } held || held.Count < pattern.TicketCount)
        {
            return false;
        }
        SetText(costText, Plain(pattern.TicketCount));
        SetImage(costImage, ItemIcon(ticket));
        SetText(ticketText, TicketHeld(held.Count));
        ticketText?.GameObject.SetActive(true);
        return true;
    }

    /// <summary>
    /// Only counts of 10 and 1 have a picture; any other, such as 5, hides the caption image.
    /// </summary>
    public void SetButtonTextImage(bool paid, int output) =>
        SetImage(textImage, output switch
        {
            10 => paid ? textPaidTenTimesSprite : textTenTimesSprite,
            1 => paid ? textPaidOnceSprite : textOnceSprite,
            _ => null,
        });

    /// <summary>
    /// IsLimited is tested first, so a pattern that is also limited to one play gets the daily
    /// ribbon. With neither condition the null sprite hides the ribbon.
    /// </summary>
    public void SetRibbon(GachaPattern pattern)
    {
        SetImage(ribbonImage, null);
        var free = pattern.CostType == GachaCostTypes.Free;
        SetImage(ribbonImage, pattern.IsLimited ? (free ? ribbonDayFreeSprite : ribbonDayLimitSprite)
            : pattern.MaxPlayCount == 1 ? (free ? ribbonFreeSprite : ribbonLimitSprite)
            : null);
    }

    /// <summary>
    /// Checks the flag itself, since the method is public and button may be null, so Interactable
    /// alone does not guard it.
    /// </summary>
    public void OnClick()
    {
        if (!tapDisabled)
        {
            OnButtonPress.Invoke(gachaId, gachaPatternId);
        }
    }

    /// <summary>
    /// Digits without separators: 1500 reads "1500", whereas the confirm dialog writes "1,500".
    /// </summary>
    private static string Plain(int value) => value.ToString(System.Globalization.CultureInfo.InvariantCulture);

    private static string TicketHeld(int count) => "（チケット所持:" + Plain(count) + "）";

    /// <summary>
    /// A missing store and an item the player has no entry for both count as 0.
    /// </summary>
    private static int HeldCount(uint itemId) => DataManager.Instance?.GetItemInfoOfId(itemId)?.Count ?? 0;

    /// <summary>
    /// Null when the item's master row or the loader is missing; SetImage then hides the icon.
    /// </summary>
    private static Sprite? ItemIcon(uint itemId) =>
        MasterDataLoader.Instance?.GetItemOfId(itemId) is { } item ? ResourceLoader.Instance?.GetItemIcon(item.IconID) : null;

    /// <summary>
    /// Keeps Enabled tied to the sprite, so passing null is how callers hide an image.
    /// </summary>
    private static void SetImage(Image? image, Sprite? sprite)
    {
        if (image is not null)
        {
            image.Sprite = sprite;
            image.Enabled = sprite is not null;
        }
    }

    private static void SetText(Label? label, string text)
    {
        if (label is not null)
        {
            label.Text = text;
        }
    }
}
