/*
 * Lets the player spread level-ups over six gauges that draw on the same items. SetController
 * hands each gauge this tab as its item manager, through which held counts are registered and
 * reservations made. When points move, ParameterLevelChanged adds up the gauges again and
 * refreshes the free points, cost, level and buttons. The character record is only read: the
 * chosen points live in the gauges and are exposed by the point properties. SetController has to
 * run before AutoSetPoint or any point change has meaning.
 */
using System.Globalization;
using Nocthelm.Assets;
using Nocthelm.Engine;
using Nocthelm.Engine.UI;
using Nocthelm.Foundation;
using Nocthelm.Records;
using Nocthelm.Store;

namespace Nocthelm.Screens.Characters;

/// <summary>
/// The level-up tab: six parameter gauges over one pool of material items, a level that is the sum of the six
/// points, the money the raised points cost, and Auto, which raises the lowest gauges first.
/// </summary>
public partial class CharacterLevelupController : Behaviour, ILevelupMaterialItemManager
{
    public Label? characterNameText;
    public Image? attributeImage;
    public Label? levelText;
    public Label? maxLevelText;
    public Image? rankImage;
    public ParameterGaugeController? hpGaugeController;
    public ParameterGaugeController? strGaugeController;
    public ParameterGaugeController? vitGaugeController;
    public ParameterGaugeController? dexGaugeController;
    public ParameterGaugeController? agiGaugeController;
    public ParameterGaugeController? mndGaugeController;
    public Label? costMoneyText;
    public Label? totalMoneyText;
    public Button? mixButton;
    public Button? autoButton;
    public Button? resetButton;

    /// <summary>
    /// Highest level the character's rank allows, and so the upper bound for the sum of all six
    /// gauges; maxGaugePoint bounds a single gauge.
    /// </summary>
    protected int maxLevel;
    protected int maxGaugePoint;
    protected CharacterData? characterData;
    /// <summary>
    /// Held count per item id, read once at registration and not reduced by reservations.
    /// </summary>
    protected Dictionary<uint, int> costItemDictionary = [];
    /// <summary>
    /// This and the five dictionaries below hold, per item id, how many items that one parameter
    /// has reserved. Availability is worked out from them on demand.
    /// </summary>
    protected Dictionary<uint, int> hpCostItemDictionary = [];
    protected Dictionary<uint, int> strCostItemDictionary = [];
    protected Dictionary<uint, int> vitCostItemDictionary = [];
    protected Dictionary<uint, int> dexCostItemDictionary = [];
    protected Dictionary<uint, int> agiCostItemDictionary = [];
    protected Dictionary<uint, int> mndCostItemDictionary = [];

    public int HP_Point => hpGaugeController?.Point ?? 0;

    public int STR_Point => strGaugeController?.Point ?? 0;

    public int VIT_Point => vitGaugeController?.Point ?? 0;

    public int DEX_Point => dexGaugeController?.Point ?? 0;

    public int AGI_Point => agiGaugeController?.Point ?? 0;

    public int MND_Point => mndGaugeController?.Point ?? 0;

    public CharacterData? CharacterData => characterData;

    /// <summary>The gauges in parameter order, HP to MND.</summary>
    private ParameterGaugeController?[] Gauges => [hpGaugeController, strGaugeController, vitGaugeController, dexGaugeController, agiGaugeController, mndGaugeController];

    /// <summary>
    /// The index in this array is the key that joins a parameter to its gauge, its reservations and
    /// its start points, so Gauges, Reservations and the points array in SetController must keep
    /// the same order.
    /// </summary>
    private static readonly CharacterParameterTypes[] Parameters =
    [
        CharacterParameterTypes.HP, CharacterParameterTypes.STR, CharacterParameterTypes.VIT,
        CharacterParameterTypes.DEX, CharacterParameterTypes.AGI, CharacterParameterTypes.MND,
    ];

    /// <summary>
    /// Each read builds a new array, but its elements are the same dictionary objects as the
    /// fields, so writing through it changes the real reservations.
    /// </summary>
    private Dictionary<uint, int>[] Reservations => [hpCostItemDictionary, strCostItemDictionary, vitCostItemDictionary, dexCostItemDictionary, agiCostItemDictionary, mndCostItemDictionary];

    public virtual void SetController(CharacterData? character)
    {
        // SetEmpty sets characterData to null, so it has to come before the assignment. The item
        // pool is cleared before the gauges are initialised, so no counts or reservations of the
        // previous character carry over.
        SetEmpty();
        ResetMaterialItemManager();
        characterData = character;
        if (character?.CharacterMaster is not { } master)
        {
            return;
        }
        var masters = MasterDataLoader.Instance;
        var tables = Parameters.Select(type => masters?.GetCharacterParameterInfo(type)).ToArray();
        // Without master data the level limit falls back to 60 and the gauge limit below to 10,
        // which agree: six full gauges make level 60.
        maxLevel = masters?.GetCharacterRankMaxLevel(character.RankType) ?? 60;
        Write(characterNameText, master.Name ?? string.Empty);
        if (attributeImage != null)
        {
            attributeImage.Sprite = ResourceLoader.Instance?.GetAttributeIcon(master.AttributeType);
            attributeImage.Enabled = true;
        }
        Write(levelText, Plain(character.Level));
        Write(maxLevelText, "/ " + Plain(maxLevel));
        if (rankImage != null)
        {
            rankImage.Sprite = ResourceLoader.Instance?.GetCharacterRankIcon(character.RankType);
            rankImage.Enabled = true;
        }
        Write(totalMoneyText, Money.ToString("N0", CultureInfo.InvariantCulture));
        Write(costMoneyText, "0".EffectColorLightBrown());
        maxGaugePoint = masters?.GetCharacterRankMaxGauge(character.RankType) ?? 10;
        var remaining = RemainingOf(character);
        int[] points = [character.HP_Point, character.STR_Point, character.VIT_Point, character.DEX_Point, character.AGI_Point, character.MND_Point];
        var gauges = Gauges;
        for (var i = 0; i < gauges.Length; i++)
        {
            gauges[i]?.InitializeController(Parameters[i], master, tables[i], maxGaugePoint, points[i], remaining, this);
        }
        // Only Auto is enabled here; SetEmpty has already disabled the mix and reset buttons,
        // which stay off until a point is raised.
        SetInteractable(autoButton, character.Level < maxLevel);
    }

    public virtual void SetEmpty()
    {
        characterData = null;
        Write(characterNameText, string.Empty);
        Write(levelText, string.Empty);
        Write(maxLevelText, string.Empty);
        Write(costMoneyText, string.Empty);
        Write(totalMoneyText, string.Empty);
        foreach (var image in new[] { attributeImage, rankImage })
        {
            if (image != null)
            {
                image.Sprite = null;
                image.Enabled = false;
            }
        }
        foreach (var gauge in Gauges)
        {
            gauge?.SetEmpty();
        }
        SetInteractable(mixButton, false);
        SetInteractable(autoButton, false);
        SetInteractable(resetButton, false);
    }

    public virtual void ResetPoint() => Reset();

    /// <summary>Raises the lowest gauges first, one gauge level at a time, HP to MND on a tie, as far as the free level points and the items go; money is not considered.</summary>
    public virtual void AutoSetPoint()
    {
        // Planning starts from the character's stored points with no reservations, so points set
        // by hand earlier are dropped and do not use up the budget.
        Reset();
        if (characterData is not { } character || character.Level >= maxLevel)
        {
            return;
        }
        // One unit pays for one gauge level: at level 12 with a limit of 20, at most 8 points are
        // handed out.
        var budget = maxLevel - character.Level;
        var gauges = Gauges;
        var targets = gauges.Select(g => g?.InitGaugePoint ?? 0).ToArray();
        var candidates = gauges.Select(g => g is not null).ToArray();
        // Going level by level lifts the lowest gauges first. Start points 3, 1, 1, 2, 2, 2 with a
        // budget of 4: level 2 raises STR and VIT, level 3 raises STR and VIT again, and the
        // budget is gone at 3, 3, 3, 2, 2, 2.
        for (var level = 1; level <= maxGaugePoint && budget > 0; level++)
        {
            for (var i = 0; i < gauges.Length && budget > 0; i++)
            {
                // A gauge that already starts at or above this level is passed over without
                // spending budget. Absent gauges are never candidates, which is what makes the
                // null-forgiving access valid.
                if (!candidates[i] || gauges[i]!.InitGaugePoint >= level)
                {
                    continue;
                }
                if (gauges[i]!.IsPossibleLevelup(level))
                {
                    targets[i] = level;
                    budget--;
                }
                else
                {
                    // Levels are gained one after another, so a gauge that cannot reach this one
                    // is out for the higher ones too. Its target stays at the last level it
                    // reached, and its share of the budget goes to the others.
                    candidates[i] = false;
                }
            }
        }
        for (var i = 0; i < gauges.Length; i++)
        {
            if (gauges[i] is { } gauge && targets[i] != gauge.InitGaugePoint)
            {
                gauge.SetPoint(targets[i], false);
            }
        }
        // Runs after the last SetPoint, so the total, cost and buttons reflect the final points of
        // all gauges.
        ParameterLevelChanged();
    }

    /// <summary>After a gauge moved: the free points of every gauge, the cost against the money, the level to be, and the buttons.</summary>
    public virtual void ParameterLevelChanged()
    {
        var total = GetTotalPoint();
        SetRemainingPoint(total);
        var totalCost = GetTotalCost();
        var money = Money;
        var costText = totalCost.ToString("N0", CultureInfo.InvariantCulture);
        Write(costMoneyText, money < totalCost ? costText.Red() : costText.EffectColorLightBrown());
        // The comparisons below rely on the character's level being the sum of its stored points,
        // so a larger total means something was raised. With no character, int.MaxValue keeps both
        // buttons disabled.
        var level = characterData?.Level ?? int.MaxValue;
        // Having exactly the cost is enough: 500 money for a cost of 500 enables the button, 499
        // disables it and turns the cost red.
        SetInteractable(mixButton, characterData is not null && level < total && money >= totalCost);
        Write(levelText, Plain(total));
        SetInteractable(resetButton, level < total);
    }

    /// <summary>
    /// Item id 0 is ignored. The held count is read only on the first registration, so gauges
    /// needing the same item share one figure, and an item not owned counts as 0. The parameter's
    /// own reservation restarts at 0 each time.
    /// </summary>
    public virtual void EntryCostItem(CharacterParameterTypes parameterType, uint itemId)
    {
        if (itemId == 0)
        {
            return;
        }
        if (!costItemDictionary.ContainsKey(itemId))
        {
            costItemDictionary[itemId] = DataManager.Instance?.GetItemInfoOfId(itemId)?.Count ?? 0;
        }
        if (ReservationOf(parameterType) is { } reservation)
        {
            reservation[itemId] = 0;
        }
    }

    /// <summary>
    /// Gives the full held count whatever is reserved, and 0 for an unregistered id; CostItemCount
    /// is the one that subtracts.
    /// </summary>
    public virtual int ItemCount(uint itemId) => costItemDictionary.GetValueOrDefault(itemId);

    /// <summary>
    /// Returns what this parameter may use: the held count less the reservations of the other five.
    /// With 10 held, HP reserving 4 and STR 3, VIT gets 3 while HP gets 7, since its own 4 are not
    /// taken off.
    /// </summary>
    public virtual int CostItemCount(CharacterParameterTypes parameterType, uint itemId)
    {
        if (!costItemDictionary.TryGetValue(itemId, out var held))
        {
            return 0;
        }
        var reservations = Reservations;
        for (var i = 0; i < Parameters.Length; i++)
        {
            if (Parameters[i] != parameterType)
            {
                held -= reservations[i].GetValueOrDefault(itemId);
            }
        }
        return Math.Max(held, 0);
    }

    /// <summary>
    /// The count replaces the earlier reservation and is not added to it, so the caller passes the
    /// whole amount its gauge needs. It is not checked against the held count here.
    /// </summary>
    public virtual void UseItem(CharacterParameterTypes parameterType, uint itemId, int count)
    {
        if (ReservationOf(parameterType) is { } reservation)
        {
            reservation[itemId] = count;
        }
        RedrawOthers(parameterType);
    }

    public virtual void ResetUseItem(CharacterParameterTypes parameterType)
    {
        if (ReservationOf(parameterType) is { } reservation)
        {
            // The keys are copied first so the loop does not enumerate the dictionary it writes
            // to. Entries stay registered with a count of 0.
            foreach (var id in reservation.Keys.ToList())
            {
                reservation[id] = 0;
            }
        }
        RedrawOthers(parameterType);
    }

    protected virtual void Reset()
    {
        if (characterData is not { } character)
        {
            SetEmpty();
            return;
        }
        var remaining = RemainingOf(character);
        // Reservations are released before the gauges reset, so each gauge finds the pool free of
        // the others' claims. Held counts are kept, as the character has not changed.
        ResetMaterialItem();
        foreach (var gauge in Gauges)
        {
            gauge?.Reset(remaining);
        }
        Write(levelText, Plain(character.Level));
        Write(maxLevelText, "/ " + Plain(maxLevel));
        Write(costMoneyText, "0".EffectColorLightBrown());
        SetInteractable(autoButton, character.Level < maxLevel);
        SetInteractable(resetButton, false);
        SetInteractable(mixButton, false);
    }

    protected void ResetMaterialItem()
    {
        foreach (var reservation in Reservations)
        {
            reservation.Clear();
        }
    }

    /// <summary>
    /// Also forgets the held counts, so the next EntryCostItem reads them from DataManager again.
    /// </summary>
    protected void ResetMaterialItemManager()
    {
        costItemDictionary.Clear();
        ResetMaterialItem();
    }

    /// <summary>
    /// This sum is the level the character would have, and it is shown as such in levelText.
    /// </summary>
    protected int GetTotalPoint() => Gauges.Sum(g => g?.Point ?? 0);

    protected int GetTotalCost() => Gauges.Sum(g => g?.Cost ?? 0);

    protected void SetRemainingPoint(int totalPoint)
    {
        // Every gauge gets the same shared remainder: with a limit of 20 and 17 points placed,
        // each sees 3 free, and spending one lowers it for all. A total at or over the limit gives
        // 0, not a negative number.
        var remaining = totalPoint < maxLevel ? maxLevel - totalPoint : 0;
        foreach (var gauge in Gauges)
        {
            if (gauge != null)
            {
                gauge.RemainingPoint = remaining;
            }
        }
    }

    protected void SetCostItemCount(CharacterParameterTypes parameterType) => GaugeOf(parameterType)?.SetCostItemCount();

    private int RemainingOf(CharacterData character) => character.Level < maxLevel ? maxLevel - character.Level : 0;

    private static int Money => DataManager.Instance?.Money ?? 0;

    /// <summary>
    /// Gives null for a type outside the six; callers then store nothing.
    /// </summary>
    private Dictionary<uint, int>? ReservationOf(CharacterParameterTypes type)
    {
        var index = Array.IndexOf(Parameters, type);
        return index < 0 ? null : Reservations[index];
    }

    private ParameterGaugeController? GaugeOf(CharacterParameterTypes type)
    {
        var index = Array.IndexOf(Parameters, type);
        return index < 0 ? null : Gauges[index];
    }

    /// <summary>
    /// The parameter that made the change is left out because its own reservation does not affect
    /// what CostItemCount returns for it; only the other gauges' figures move.
    /// </summary>
    private void RedrawOthers(CharacterParameterTypes parameterType)
    {
        foreach (var type in Parameters)
        {
            if (type != parameterType)
            {
                SetCostItemCount(type);
            }
        }
    }

    private static string Plain(int value) => value.ToString(CultureInfo.InvariantCulture);

    private static void Write(Label? label, string text)
    {
        if (label != null)
        {
            label.Text = text;
        }
    }

    private static void SetInteractable(Button? button, bool interactable)
    {
        if (button != null)
        {
            button.Interactable = interactable;
        }
    }
}
