/*
 * Checks the developer's motion preview on live battle units. The constructor starts a battle and
 * runs it up to the first turn, and the tests then give a unit a test skeleton and an animation
 * name and call MotionCheck on it. The first check creates the preview object, and later ones
 * reuse it. A party unit and an enemy differ in when the preview takes over from their own
 * skeleton, so most cases run for both. The fault cases finally play a turn to prove that the
 * battle was not stopped.
 */
using System.Numerics;
using Nocthelm.Battle;
using Nocthelm.BattleSupport;
using Nocthelm.Engine;
using Nocthelm.Engine.Assets;
using Nocthelm.Engine.Rendering;
using Nocthelm.Engine.Skeleton;
using Nocthelm.Records;

namespace Nocthelm.Game.Tests.Battle;

/// <summary>
/// The developer's motion check on a party unit and an enemy unit of a battle waiting for the player's first turn:
/// the preview made from the built-in resource, the skeleton it shows and the animation it plays, and a battle that
/// goes on after it.
/// </summary>
public sealed class MotionCheckTests : IDisposable
{
    private readonly BattleFlowHost host = new();
    /// <summary>
    /// The skeleton has the animations idle and attack1, a slot per weapon kind and the skin mesh0.
    /// The fault cases rely on it having no animation called sleep.
    /// </summary>
    private readonly SkeletonData data = SkeletonData.FromJson(SkeletonData.CreatePlaceholder(
        "check", Color.White, [("idle", PlaceholderMotion.Idle), ("attack1", PlaceholderMotion.Attack)], ["katana", "largesword", "handgun", "assaultrifle"], "mesh0"));

    public MotionCheckTests()
    {
        // The built-in resources have to be in place before the battle starts, because the units
        // and later the preview are loaded from them.
        BuiltInResources.Use();
        host.Start(BattleFlowHost.Argument([1, 1]));
        host.Run(6);
    }

    public void Dispose() => host.Dispose();

    private MyCharacterController Leader => host.Game.myCharacterManager!.myCharacterControllerList[1];

    private EnemyCharacterController FirstEnemy => host.Game.enemyCharacterManager!.enemyCharacterControllerList[1];

    private CharacterBaseSystem Unit(bool enemy) => enemy ? FirstEnemy : Leader;

    private static void Check(CharacterBaseSystem unit)
    {
        // MotionCheck is called on the concrete controller, so the unit is cast by its kind first.
        if (unit is EnemyCharacterController enemy)
        {
            enemy.MotionCheck();
        }
        else
        {
            ((MyCharacterController)unit).MotionCheck();
        }
    }

    private static GameObject? SkeletonObject(CharacterBaseSystem unit) =>
        unit is EnemyCharacterController enemy ? enemy.spineObject : ((MyCharacterController)unit).spineObject;

    /// <summary>
    /// An enemy's first check swaps the preview in and plays attack1 at once. A party unit's first
    /// check just creates and places the preview, leaving its own skeleton in charge and no
    /// animation running.
    /// </summary>
    [Theory]
    [InlineData(false, 0f, -200f, false)]
    [InlineData(true, -407f, -300f, true)]
    public void TheFirstCheckMakesThePreviewFirstAmongTheUnitsChildrenAndMovesTheUnit(bool enemy, float x, float y, bool playsAtOnce)
    {
        var unit = Unit(enemy);
        // Taken before the check, because for an enemy the check replaces spineObject with the
        // preview.
        var own = SkeletonObject(unit);
        unit.skeletonDataAssetTest = data;
        unit.animationName = "attack1";

        Check(unit);

        var check = unit.cheakEnemyObject!;
        Assert.Same(unit.Transform.GetChild(0), check.Transform);
        Assert.Same(check.Transform, unit.cheakEnemyObjectTF);
        Assert.Equal(new Vector3(x, y, 0f), unit.Transform.LocalPosition);
        var preview = check.GetComponent<SkeletonAnimation>()!;
        Assert.Equal(playsAtOnce, unit.skeletonAnimation == preview);
        Assert.Equal(playsAtOnce ? check : own, SkeletonObject(unit));
        Assert.Equal(playsAtOnce ? "attack1" : null, preview.AnimationState?.GetCurrent(0)?.Animation.Name);

        // A second check must find the existing preview; the child count below would catch a
        // second copy.
        Check(unit);

        Assert.Same(check, unit.cheakEnemyObject);
        Assert.Single(Enumerable.Range(0, unit.Transform.ChildCount), i => unit.Transform.GetChild(i).GetComponent<SkeletonAnimation>() == preview);
    }

    [Theory]
    [InlineData(true, "custom skin")]
    [InlineData(false, "mesh0")]
    public void ALaterPartyCheckShowsItsSkeletonInMesh0WithItsWeaponAndPlaysTheAnimationOnceInTheUnitsStead(bool withPicture, string skin)
    {
        var picture = Sprite.Create(new Texture2D(40, 8), new Rect(0f, 0f, 40f, 8f), new Vector2(0.5f, 0.5f));
        var leader = Leader;
        var own = leader.spineObject!;
        leader.skeletonDataAssetTest = data;
        leader.weaponSplite = withPicture ? picture : null;
        leader.weaponCategoryTypes = WeaponCategoryTypes.HandGun;
        // This first check creates the preview; the push event after it does the playing, as a
        // party unit does not play on creation.
        leader.MotionCheck();

        leader.ActionCheckPushEvent("attack1");

        var preview = leader.cheakEnemyObject!.GetComponent<SkeletonAnimation>()!;
        var playing = preview.AnimationState!.GetCurrent(0)!;
        Assert.Same(data, preview.SkeletonData);
        Assert.Equal(("attack1", false), (playing.Animation.Name, playing.Loop));
        // With a picture the weapon is put into a skin of its own, "custom skin", and the handgun
        // slot shows that picture. Without one the skeleton keeps mesh0 and a warning names the
        // weapon kind.
        Assert.Equal(skin, preview.Skeleton!.Skin!.Name);
        Assert.Equal(withPicture, preview.Skeleton.FindSlot("handgun")!.Attachment!.Sprite == picture);
        Assert.Equal(withPicture ? [] : ["motion check weapon is missing HandGun"], host.Warnings.Where(w => w.StartsWith("motion check", StringComparison.Ordinal)));
        Assert.Same(preview, leader.skeletonAnimation);
        Assert.Same(leader.cheakEnemyObject, leader.spineObject);
        // The unit's own skeleton object is hidden while the preview stands in for it, but the
        // prefab base must stay active.
        Assert.False(own.ActiveSelf);
        Assert.True(leader.prefabBase!.GameObject.ActiveSelf);
    }

    /// <summary>
    /// The third value is the exact log line: a failed load names the resource path, a missing
    /// skeleton names the requested animation, and an unknown animation names itself.
    /// </summary>
    public static TheoryData<bool, string, string> Faults => new()
    {
        { false, "resource", "motion check object is missing BattleGame/Spine/player/PlayerBase" },
        { true, "resource", "motion check object is missing BattleGame/Spine/enemy/EnemyBase" },
        { false, "data", "motion check skeleton is missing attack1" },
        { true, "data", "motion check skeleton is missing attack1" },
        { false, "animation", "animation is missing sleep" },
        { true, "animation", "animation is missing sleep" },
    };

    [Theory]
    [MemberData(nameof(Faults))]
    public void AMissingResourceSkeletonOrAnimationIsLoggedAndTheBattleGoesOn(bool enemy, string missing, string logged)
    {
        var unit = Unit(enemy);
        var home = unit.Transform.LocalPosition;
        if (missing == "resource")
        {
            // Redirected after the battle has loaded, so the failure hits the preview and not the
            // battle's start.
            Resources.Root = Path.Combine(AppContext.BaseDirectory, "no-resources");
        }

        unit.skeletonDataAssetTest = missing == "data" ? null : data;
        unit.animationName = missing == "animation" ? "sleep" : "attack1";
        // Two checks are needed: a party unit tries to play on the later one, so a missing
        // animation would not show up after the first.
        Check(unit);
        Check(unit);

        Assert.Contains(logged, host.Errors.Concat(host.Warnings));
        // The unit moves when its preview object is made, so it stays at home just in the resource
        // case.
        Assert.Equal(missing == "resource", home == unit.Transform.LocalPosition);
        host.Game.autoActionManager!.PushEvent();
        // Reaching turn 2 with no action running shows that a whole turn was played after the
        // fault.
        host.RunUntil(() => host.Game.turnNumber == 2 && !host.Game.actionFlag);
    }
}
