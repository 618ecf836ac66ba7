using Nocthelm.Screens.Team;
using Nocthelm.Screens.Weapons;
using Nocthelm.Shell;

namespace Nocthelm.EndToEnd.Tests;

/// <summary>
/// The support players' weapons as a player opens them from the support list of quest 9010101: each detail is whole,
/// its level within the cap, and the great axe (STR and HP, HP without an icon) shows one parameter badge, on its
/// first and second arrival.
/// </summary>
public sealed class SupportWeaponDetailRoadTests : IDisposable
{
    private readonly TitleRoad road = new(start: "open:215:9010101");
    private readonly CheckedArrivals arrivals;

    public SupportWeaponDetailRoadTests() => arrivals = new CheckedArrivals(road);

    public void Dispose() => road.Dispose();

    [Fact]
    public void EachVisibleSupportWeaponOpensWholeWithinItsCapAndTheGreatAxeShowsOneParameter()
    {
        var support = Arrive<SupportPlayerSelectContent>("support", s => s.Initialized);
        var shown = new List<(uint, string, string, bool)>();
        foreach (var playerId in new uint[] { 900001, 900002, 900003, 900003 })
        {
            road.Tap(() => support.GetComponentsInChildren<SupportPlayerListNodeController>()
                .FirstOrDefault(r => r.playerId == playerId)?.weaponIconController?.GameObject, () => support.IsActive);
            var panel = Arrive<WeaponDetailContent>($"weapon of {playerId}", d => d.IsActive).weaponDetailController!;
            shown.Add((playerId, panel.nameText!.Text, panel.levelText!.Text, panel.parameter2Image!.GameObject.ActiveSelf));
            road.Tap(() => CheckedArrivals.Child(CheckedArrivals.Shown<WeaponDetailContent>(), "ReturnButton"));
            Arrive<SupportPlayerSelectContent>($"support after {playerId}", s => s.Initialized);
        }

        Assert.Equal(
            [
                (900001u, "見習いの片手剣", "Lv.15/15", true),
                (900002u, "見習いの小銃", "Lv.15/15", true),
                (900003u, "見習いの大斧", "Lv.15/15", false),
                (900003u, "見習いの大斧", "Lv.15/15", false),
            ],
            shown);
        Assert.True(arrivals.Findings.Count == 0, string.Join('\n', arrivals.Findings));
    }

    private T Arrive<T>(string name, Func<T, bool> ready) where T : BaseContents => arrivals.Arrive(name, ready);
}
