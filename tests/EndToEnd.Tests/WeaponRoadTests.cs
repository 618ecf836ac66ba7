using Nocthelm.Engine;
using Nocthelm.Engine.UI;
using Nocthelm.Screens.Weapons;
using Nocthelm.Shell;

namespace Nocthelm.EndToEnd.Tests;

/// <summary>
/// The showcase player's weapon growth in the game as built: the mix picker, a weapon's detail by a long press, the
/// mix screen and its material selection, each left and reached again, and checked on every arrival for covered
/// buttons, spilled texts and lists drawn outside their views.
/// </summary>
public sealed class WeaponRoadTests
{
    private static SceneContentsManager Screens => SceneContentsManager.Instance!;

    [Fact]
    public void TheMixScreensAreWholeOnTheFirstArrivalAndOnTheReturn()
    {
        using var road = new TitleRoad(start: "open:700");
        var findings = new List<string>();
        var picker = Arrive<SelectBaseWeaponMixContent>(road);
        for (var visit = 1; visit <= 2; visit++)
        {
            road.StepUntil(() => Icons(picker).Count > 0);
            Settle(road);
            findings.AddRange(Check(road, $"mix picker, visit {visit}"));

            var icon = Icons(picker).First(i => !i.tapDisabled);
            road.Pointer.MoveTo(icon.GameObject).Press().Wait(40).Release();
            var detail = Arrive<WeaponDetailContent>(road);
            Settle(road);
            Assert.NotEqual("", detail.weaponDetailController!.nameText!.Text);
            findings.AddRange(Check(road, $"weapon detail, visit {visit}"));
            road.Tap(() => Child(detail, "ReturnButton"));
            picker = Arrive<SelectBaseWeaponMixContent>(road);
            road.StepUntil(() => Icons(picker).Count > 0);

            var chosen = Icons(picker).First(i => !i.tapDisabled);
            road.Tap(() => chosen.GameObject, () => picker.IsActive);
            var mix = Arrive<WeaponMixContent>(road);
            Settle(road);
            Assert.Equal(chosen.id, mix.ContentArg.SelectWeaponData!.ID);
            findings.AddRange(Check(road, $"mix, visit {visit}"));

            road.Tap(() => mix.materialIconList[0].GameObject, () => mix.IsActive);
            var selection = Arrive<SelectMixWeaponContent>(road);
            Settle(road);
            findings.AddRange(Check(road, $"material selection, visit {visit}"));
            road.Tap(() => Child(selection, "ReturnButton"));
            mix = Arrive<WeaponMixContent>(road);
            road.Tap(() => Child(mix, "ReturnButton"));
            picker = Arrive<SelectBaseWeaponMixContent>(road);
        }
        Assert.True(findings.Count == 0, string.Join('\n', findings));
    }

    private static List<WeaponListScrollIconController> Icons(SelectBaseWeaponMixContent picker) =>
        [.. picker.listController!.GetComponentsInChildren<WeaponListScrollIconController>().Where(i => i.GameObject.ActiveInHierarchy)];

    private static T Arrive<T>(TitleRoad road) where T : BaseContents
    {
        road.StepUntil(() => AppContentsManager.Instance is { SceneLoaded: true } && Screens.CurrentContent is T { IsActive: true });
        return (T)Screens.CurrentContent!;
    }

    private static List<string> Check(TitleRoad road, string where) =>
        [.. LayoutCheck.Run(road.Host).Select(f => $"{where}: {f}")];

    private static void Settle(TitleRoad road)
    {
        for (var i = 0; i < 30; i++)
        {
            road.Host.Step();
        }
    }

    private static GameObject? Child(Component? parent, string name) =>
        parent?.Transform.FindInDescendants(name, includeInactive: false)?.GameObject;
}
