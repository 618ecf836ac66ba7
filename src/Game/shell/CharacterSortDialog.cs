using Nocthelm.Engine.UI;
using Nocthelm.Records;

namespace Nocthelm.Shell;

/// <summary>
/// The character sort dialog (70): one toggle per sort type; OK reports the chosen type and whether it differs
/// from the one on entry, Cancel and an outside tap report no change. Level and affection are never offered.
/// </summary>
public partial class CharacterSortDialog : SortDialog<CharacterSortDialogArgument, CharacterSortTypes>
{
    public Toggle? idToggle;
    public Toggle? rankToggle;
    public Toggle? attributeToggle;
    public Toggle? levelToggle;
    public Toggle? totalPowerToggle;
    public Toggle? loveToggle;
    public Toggle? hpToggle;
    public Toggle? strToggle;
    public Toggle? vitToggle;
    public Toggle? dexToggle;
    public Toggle? agiToggle;
    public Toggle? mndToggle;
    public Toggle? luckToggle;

    protected override CharacterSortTypes FallbackSortType => CharacterSortTypes.ID;

    public void SetUIEmpty()
    {
    }

    public void DeactiveProcess()
    {
    }

    protected override CharacterSortDialogArgument NewArgument() => new(ContentTypes.None);

    protected override (Toggle? Toggle, CharacterSortTypes Type)[] SortToggles() =>
    [
        (idToggle, CharacterSortTypes.ID), (rankToggle, CharacterSortTypes.Rank), (attributeToggle, CharacterSortTypes.Attribute),
        (totalPowerToggle, CharacterSortTypes.TotalPower), (hpToggle, CharacterSortTypes.HP), (strToggle, CharacterSortTypes.STR),
        (vitToggle, CharacterSortTypes.VIT), (dexToggle, CharacterSortTypes.DEX), (agiToggle, CharacterSortTypes.AGI),
        (mndToggle, CharacterSortTypes.MND), (luckToggle, CharacterSortTypes.Luck),
    ];

    protected override Toggle?[] UnreadToggles() => [levelToggle, loveToggle];
}
