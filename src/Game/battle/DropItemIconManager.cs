using System.Globalization;
using Nocthelm.Engine;
using Nocthelm.Engine.UI;

namespace Nocthelm.Battle;

/// <summary>
/// The chests dropped in this battle, counted by kind (1 wood, 2 silver, any other gold) and shown on the battle
/// screen's three labels as "× n". Nothing resets the counts, so a continue keeps them.
/// </summary>
public class DropItemIconManager : Behaviour
{
    public Transform? wood;

    public Transform? silver;

    public Transform? gold;

    public BattleLayoutManager? battleLayoutManager;

    public int woodValue;

    public int silverValue;

    public int goldValue;

    public void Initialize()
    {
        Show(battleLayoutManager?.woodText, woodValue);
        Show(battleLayoutManager?.shilverText, silverValue);
        Show(battleLayoutManager?.goldText, goldValue);
    }

    /// <summary>Adds <paramref name="number"/> chests of the kind and shows the new count.</summary>
    public void SetNumber(int kind, int number)
    {
        switch (kind)
        {
            case 2:
                silverValue += number;
                Show(battleLayoutManager?.shilverText, silverValue);
                break;
            case 1:
                woodValue += number;
                Show(battleLayoutManager?.woodText, woodValue);
                break;
            default:
                goldValue += number;
                Show(battleLayoutManager?.goldText, goldValue);
                break;
        }
    }

    /// <summary>The screen anchor of the kind's chest icon.</summary>
    public Transform? GetTransform(int kind) => kind switch
    {
        2 => silver,
        1 => wood,
        _ => gold,
    };

    private static void Show(Label? label, int value)
    {
        if (label is not null)
        {
            label.Text = "× " + value.ToString(CultureInfo.InvariantCulture);
        }
    }
}
