/*
 * Runs the full equipment screen through two identical visits, the second reached by going into
 * the weapon picker and back. The store's first character is the reference: the screen's name
 * text, aptitude images and first sub weapon icon are compared with it. The screen variable is
 * replaced at the end of each pass, so the next pass checks the content that came back.
 */
using Nocthelm.Engine.UI;
using Nocthelm.Records;
using Nocthelm.Screens.Equipment;
using Nocthelm.Shell;
using Nocthelm.Store;
using static Nocthelm.EndToEnd.Tests.RoadSteps;

namespace Nocthelm.EndToEnd.Tests;

/// <summary>
/// The full equipment screen's start, open:510: the showcase player's first character with its status and its nine
/// weapon aptitudes drawn; "サブ武器をはずす" empties its sub weapons and "おまかせ装備" fills them again, on the first
/// arrival and again after the weapon picker's 戻る.
/// </summary>
public sealed class EquipmentChangeStartRoadTests
{
    private static SceneContentsManager Screens => SceneContentsManager.Instance!;

    [Fact]
    public void TheStartShowsTheFirstCharacterAndItsAutoButtonEquipsSubWeapons()
    {
        using var road = new TitleRoad(start: "open:510");
        var screen = Arrive<EquipmentChangeContent>(road);
        var first = DataManager.Instance!.GetCharacterDataList()[0];
        // Failures of the auto button are collected instead of asserted, so the second visit still
        // runs and the message tells which visits failed.
        var problems = new List<string>();
        for (var visit = 1; visit <= 2; visit++)
        {
            Settle(road);
            Assert.Same(first, screen.ContentArg!.SelectCharacterData);
            var status = screen.characterInfoController!;
            Assert.Equal(first.CharacterMaster!.Name, status.characterNameText!.Text);
            Image?[] categories = [status.weaponCategory1Image, status.weaponCategory2Image, status.weaponCategory3Image, status.weaponCategory4Image,
                status.weaponCategory5Image, status.weaponCategory6Image, status.weaponCategory7Image, status.weaponCategory8Image, status.weaponCategory9Image];
            Assert.All(categories, image => Assert.NotNull(image!.Sprite));

            road.Tap(() => Child(screen, "RemoveSubWeaponButton"), () => screen.IsActive);
            Assert.Equal(0, SubWeapons(first));
            road.Tap(() => Child(screen, "WeaponAutoButton"), () => screen.IsActive);
            // The count is tested first, so slot 1 is read only if something was equipped. Store
            // and icon must agree: weapons equipped in the store but not drawn in slot 1 are also
            // a problem.
            if (SubWeapons(first) == 0 || screen.weaponInfoController!.subWeaponIconController1!.id != first.GetSubWeaponDataOfNo(1)!.SubWeaponId)
            {
                problems.Add($"visit {visit}: おまかせ装備 left {SubWeapons(first)} sub weapons shown as {screen.weaponInfoController!.subWeaponIconController1!.id}");
            }

            road.Tap(() => screen.weaponInfoController!.weaponIconController!.GameObject, () => screen.IsActive);
            var picker = Arrive<EquipmentSelectWeaponContent>(road);
            Settle(road);
            road.Tap(() => Child(picker, "ReturnButton"), () => picker.IsActive);
            screen = Arrive<EquipmentChangeContent>(road);
        }
        Assert.True(problems.Count == 0, string.Join('\n', problems));
    }

    /// <summary>
    /// Counts the filled slots among 1 to 4; empty ones return null.
    /// </summary>
    private static int SubWeapons(CharacterData character) => Enumerable.Range(1, 4).Count(no => character.GetSubWeaponDataOfNo(no) is not null);
}
