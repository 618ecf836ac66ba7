/*
 * Spawns floating damage and recovery numbers over a unit and checks what stands under the
 * manager's parent after the host is stepped. ObjectCopyManager makes a number, which carries a
 * damageLetter, and for critical, weak or resisted hits a caption without one; Spawned lists both
 * in child order. Random offsets are queued on the host as x then y for each hit. The box helpers
 * turn a shown object's local size into world and then screen space for the window-edge test. One
 * further test covers ArrangeLetter, which lays out a caption of its own.
 */
using System.Numerics;
using Nocthelm.Battle;
using Nocthelm.Engine;
using Nocthelm.Engine.UI;
using Nocthelm.Engine.World;
using Nocthelm.Records;
using Nocthelm.Shell;

namespace Nocthelm.Game.Tests.Battle;

/// <summary>A unit's floating numbers: colours, labels, sizes, the digit row, the reveal and the removal; never a 0.</summary>
public sealed class DamageNumberTests : IDisposable
{
    private readonly BattleHost host = new();
    /// <summary>
    /// Field initialisers run in textual order, so the host exists before Build creates game
    /// objects; keep this field below it.
    /// </summary>
    private readonly ObjectCopyManager numbers = ObjectCopyManager.Build(new GameObject("Unit").Transform);

    /// <summary>
    /// A total takes 4 whatever the hit. Otherwise a compatibility of 1 gives 2 and -1 gives 3,
    /// even on a critical, and the critical's own 1 shows only at neutral compatibility.
    /// </summary>
    [Theory]
    [InlineData(false, 0, false, 0)]
    [InlineData(true, 0, false, 1)]
    [InlineData(false, 1, false, 2)]
    [InlineData(true, 1, false, 2)]
    [InlineData(true, -1, false, 3)]
    [InlineData(false, 0, true, 4)]
    public void TheColourIndexFollowsCompatibilityFirstThenTheCritical(bool critical, int compatibility, bool total, int color) =>
        Assert.Equal(color, ObjectCopyManager.GetColorCode(Hit(7, critical, compatibility), total));

    /// <summary>
    /// The x of digit i among n is (i - (n - 1) / 2) × 50, so four digits start at -1.5 × 50 = -75
    /// and an odd count puts its middle digit at 0.
    /// </summary>
    [Theory]
    [InlineData(1, new[] { 0f })]
    [InlineData(2, new[] { -25f, 25f })]
    [InlineData(3, new[] { -50f, 0f, 50f })]
    [InlineData(4, new[] { -75f, -25f, 25f, 75f })]
    [InlineData(5, new[] { -100f, -50f, 0f, 50f, 100f })]
    public void TheDigitsStandInARowCentredOnTheNumber(int digits, float[] xs) =>
        Assert.Equal(xs, Enumerable.Range(0, digits).Select(i => damageLetter.DigitX(i, digits, 50f)));

    /// <summary>
    /// A critical always takes the Critical caption and the 1.3 size; compatibility then changes
    /// only the colours, with selector 0, 1 or 2 for neutral, weak or resisted. A null label means
    /// that no caption may appear, and a selector of -1 marks rows without a critical.
    /// </summary>
    [Theory]
    [InlineData(true, 0, 1, 1.3f, "Critical", 0)]
    [InlineData(true, 1, 2, 1.3f, "Critical", 1)]
    [InlineData(true, -1, 3, 1.3f, "Critical", 2)]
    [InlineData(false, 1, 2, 1f, "Weak", -1)]
    [InlineData(false, -1, 3, 1f, "Resist", -1)]
    [InlineData(false, 0, 0, 1f, null, -1)]
    public void AHitsNumberTakesItsColourAndSizeAndItsLabelStandsAboveIt(bool critical, int compatibility, int color, float size, string? label, int selector)
    {
        host.Random.Floats.Enqueue(10f);
        host.Random.Floats.Enqueue(-20f);

        numbers.Copy(Hit(1234, critical, compatibility), 0);
        host.Host.Step();

        var number = Spawned().Single(c => c.GetComponent<damageLetter>() is not null);
        var letter = number.GetComponent<damageLetter>()!;
        Assert.Equal(("1234", color), (letter.damageNumber, letter.selectColor));
        Assert.Equal(new Vector3(10f, -20f, 0f), number.LocalPosition);
        Assert.Equal(size, number.LocalScale.X, 4);
        var labels = Spawned().Where(c => c.GetComponent<damageLetter>() is null).ToList();
        Assert.Equal(label is null ? [] : [label + "(Clone)"], labels.Select(l => l.GameObject.Name));
        if (label is not null)
        {
            // The caption keeps the number's x and stands 102 above it: -20 + 102 = 82. The
            // distance is not multiplied by the 1.3 of a critical.
            Assert.Equal(new Vector3(10f, 82f, 0f), labels[0].LocalPosition);
            Assert.Equal(size, labels[0].LocalScale.X, 4);
            Assert.Equal(selector, critical ? labels[0].GetComponent<ColorSelect>()!.number : -1);
        }
    }

    /// <summary>
    /// Guards against the critical's 1.3 staying on the shared template and enlarging later
    /// numbers.
    /// </summary>
    [Fact]
    public void AfterACriticalHitTheNextOrdinaryHitIsAtTheTemplatesSize()
    {
        numbers.Copy(Hit(50, true, 0), 0);
        numbers.Copy(Hit(40, false, 1), 0);
        host.Host.Step();

        Assert.Equal([1.3f, 1f], Spawned().Where(c => c.GetComponent<damageLetter>() is not null).Select(n => n.LocalScale.X));
        Assert.Equal("40", Spawned().Last(c => c.GetComponent<damageLetter>() is not null).GameObject.Name);
    }

    [Fact]
    public void TheNumbersStandOverTheUnitsHeadInTheUnitsOwnUnits()
    {
        var unit = new GameObject("Enemy").Transform;
        // The unit's scale of 0.01 must reach the canvas, so a head height given in the unit's own
        // units is worth a hundredth of that in the world.
        unit.LocalScale = new Vector3(0.01f, 0.01f, 1f);
        unit.Position = new Vector3(3f, -1f, 0f);

        var canvas = (RectTransform)ObjectCopyManager.Build(unit).Transform;
        host.Host.Step();

        Assert.Equal(new Vector3(3f, -1f + ObjectCopyManager.HeadHeight * 0.01f, 0f), canvas.Position);
        Assert.Equal(new Vector3(0.01f, 0.01f, 1f), canvas.LossyScale);
    }

    [Fact]
    public void ANumberZeroIsNeverShownAndIsLogged()
    {
        // The text "0" is refused with a logged error and nothing is spawned, so a caller with a
        // zero amount gets no number at all.
        numbers.Copy("0", ObjectCopyManager.RecoveryColor);
        host.Host.Step();

        Assert.Empty(Spawned());
        Assert.Equal(["0が来ています"], host.Errors);
    }

    [Fact]
    public void TheDigitsComeUpOneByOneInTheirColourAndTheNumberGoesAfterSevenTenths()
    {
        numbers.Copy("305", ObjectCopyManager.RecoveryColor);
        var number = Spawned().Single();
        var digits = number.Find("Digits")!;
        var shown = new List<int>();
        // Two digits are up after 0.1 seconds and all three after 0.2; the third step shows that
        // the count then holds.
        for (var i = 0; i < 3; i++)
        {
            host.Host.Step(0.1f);
            shown.Add(Enumerable.Range(0, digits.ChildCount).Count(d => digits.GetChild(d).GameObject.ActiveSelf));
        }

        Assert.Equal([2, 3, 3], shown);
        var letters = Enumerable.Range(0, 3).Select(d => digits.GetChild(d).Find("Letter")!.GetComponent<Label>()!).ToList();
        Assert.Equal(["3", "0", "5"], letters.Select(l => l.Text));
        Assert.All(letters, l => Assert.Equal(ObjectCopyManager.LetterColors[4], l.Color));
        Assert.Equal([-50f, 0f, 50f], Enumerable.Range(0, 3).Select(d => digits.GetChild(d).LocalPosition.X));
        // Five more steps bring the number's age to 0.8 seconds, past its 0.7 of life.
        host.Host.StepFrames(5, 0.1f);
        Assert.Empty(Spawned());
    }

    [Fact]
    public void EachDigitAndCaptionReadsByADarkOutlineOfItsOwnGlyphAndNoPlateHidesItsNeighbour()
    {
        numbers.Copy(Hit(305, critical: true, compatibility: 0), 0);
        // At 0.4 seconds the three digits are revealed and the number has not yet been removed, so
        // both it and its caption can be inspected.
        host.Host.StepFrames(4, 0.1f);
        // Child 1 is the middle digit of 305, which is why the outline copies must read "0".
        var digit = Spawned().Single(c => c.GetComponent<damageLetter>() is not null).Find("Digits")!.GetChild(1);

        var edges = digit.Find("Outline")!.GetComponentsInChildren<Label>(true);
        Assert.Equal(8, edges.Count());
        Assert.All(edges, e => Assert.Equal(("0", ObjectCopyManager.OutlineInk), (e.Text, e.Color)));
        var caption = Spawned().Single(c => c.GetComponent<damageLetter>() is null);
        Assert.All(caption.Find("Outline")!.GetComponentsInChildren<Label>(true), e => Assert.Equal("クリティカル！", e.Text));
        // Inactive children are searched too, so even a hidden Image under a number or caption
        // fails the test.
        Assert.Empty(Spawned().SelectMany(c => c.GetComponentsInChildren<Image>(true)));
    }

    // Two hits in the same frame: each number at its own random place, the second drawn over the first; a number
    // that comes up where another stands is not moved off it.
    [Fact]
    public void TwoHitsInOneFrameStandAtTheirOwnRandomPlacesTheLaterOnTop()
    {
        // Three pairs of x and y, one for each hit. The first two are equal on purpose: both
        // numbers must stay at (10, -20), with no shift to avoid the overlap.
        foreach (var offset in new[] { 10f, -20f, 10f, -20f, -50f, 50f })
        {
            host.Random.Floats.Enqueue(offset);
        }

        numbers.Copy(Hit(258, critical: false, compatibility: 0), 0);
        numbers.Copy(Hit(142, critical: false, compatibility: 1), 0);
        numbers.Copy(Hit(9, critical: true, compatibility: 0), 0);
        host.Host.Step();

        Assert.Equal(Enumerable.Repeat((-50f, 50f), 6), host.Random.FloatRanges);
        var shown = Spawned();
        // Child order is drawing order, so a later hit lies over an earlier one, and a caption
        // directly follows its own number.
        Assert.Equal(["258", "142", "Weak(Clone)", "9", "Critical(Clone)"], shown.Select(t => t.GameObject.Name));
        Assert.Equal(
            [new Vector3(10f, -20f, 0f), new Vector3(10f, -20f, 0f), new Vector3(10f, 82f, 0f), new Vector3(-50f, 50f, 0f), new Vector3(-50f, 152f, 0f)],
            shown.Select(t => t.LocalPosition));
        Assert.Equal(numbers.textObjectVector3, numbers.vector3 + new Vector3(0f, 42f, 0f));
    }

    // A battle camera that sees the unit's numbers just inside one edge of the window, and a hit thrown towards that
    // edge by its random offset: the number and its caption are moved only as far as the window asks; in the middle
    // of the window they stand at the random place itself.
    [Theory]
    [InlineData(0f, 1f, 0f, 40f)]
    [InlineData(0f, -1f, 0f, -40f)]
    [InlineData(-1f, 0f, -40f, 0f)]
    [InlineData(1f, 0f, 40f, 0f)]
    [InlineData(0f, 0f, 30f, -40f)]
    public void ANumberIsKeptInsideTheWindowEdgeAndNowhereElseMoved(float edgeX, float edgeY, float offsetX, float offsetY)
    {
        // The tag makes this the main camera, through which the number's place is held against the
        // window.
        var camera = new GameObject("BattleCamera") { Tag = Camera.MainCameraTag }.AddComponent<Camera>();
        camera.OrthographicSize = 400f;
        host.Host.Step();
        var spot = numbers.parentTF!.Position;
        // The view reaches 400 units up and 400 × aspect sideways from its centre; taking off 20
        // puts the unit's spot 20 units inside the chosen edge.
        var reach = new Vector2(400f * camera.Aspect - 20f, 400f - 20f);
        // The camera moves away from the edge under test: with edgeY = 1 it sits 380 below the
        // spot, so the view ends 20 above it and an offset of 40 would carry the number's centre
        // 20 past the window.
        camera.Transform.Position = new Vector3(spot.X - edgeX * reach.X, spot.Y - edgeY * reach.Y, -10f);
        host.Random.Floats.Enqueue(offsetX);
        host.Random.Floats.Enqueue(offsetY);

        // A compatibility of 1 adds the Weak caption, so the number is child 0 and the caption
        // child 1.
        numbers.Copy(Hit(258, critical: false, compatibility: 1), 0);
        host.Host.Step();

        var (number, caption) = (Spawned()[0], Spawned()[1]);
        var window = new Rect(Vector2.Zero, host.Host.ScreenSize);
        foreach (var shown in new[] { number, caption })
        {
            var box = ScreenBox(camera, shown);
            Assert.True(window.Contains(box.Min) && window.Contains(box.Max), $"{shown.GameObject.Name} at {box} leaves the window");
        }

        // In the middle nothing may be corrected: the number stays at its drawn offset and the
        // caption 102 above, at -40 + 102 = 62.
        if (edgeX == 0f && edgeY == 0f)
        {
            Assert.Equal((new Vector3(30f, -40f, 0f), new Vector3(30f, 62f, 0f)), (number.LocalPosition, caption.LocalPosition));
            return;
        }

        var edge = ScreenBox(camera, number);
        // Screen y runs down, so the top edge is measured from YMin and the bottom one from YMax.
        // A gap of at most 10 pixels shows that the number was moved no further than needed.
        var gap = edgeY > 0f ? edge.YMin : edgeY < 0f ? window.YMax - edge.YMax : edgeX < 0f ? edge.XMin : window.XMax - edge.XMax;
        Assert.InRange(gap, 0f, 10f);
        // Along the edge the drawn offset must survive: x is compared for the top and bottom
        // edges, y for the left and right ones.
        Assert.Equal(edgeX == 0f ? offsetX : edgeY == 0f ? offsetY : 0f, edgeX == 0f ? number.LocalPosition.X : number.LocalPosition.Y);
        // At the bottom the number is the lower of the two boxes and decides the lift, so the
        // caption rises with it and keeps its 102.
        if (edgeY < 0f)
        {
            Assert.Equal(number.LocalPosition + new Vector3(0f, 102f, 0f), caption.LocalPosition);
        }
    }

    // A shown number's or caption's box in screen pixels (y down).
    private static Rect ScreenBox(Camera camera, Transform shown)
    {
        var world = WorldBox(shown);
        var (a, b) = (camera.WorldToScreenPoint(new Vector3(world.XMin, world.YMin, 0f)), camera.WorldToScreenPoint(new Vector3(world.XMax, world.YMax, 0f)));
        // World y runs up and screen y down, so the corners swap vertically and the box is rebuilt
        // from the smaller and larger values.
        return Rect.MinMaxRect(MathF.Min(a.X, b.X), MathF.Min(a.Y, b.Y), MathF.Max(a.X, b.X), MathF.Max(a.Y, b.Y));
    }

    // What a shown number or caption takes: its row of digits, or its caption's box, at its scale.
    private static Rect Box(Transform shown)
    {
        // A number takes 50 by 90 for each digit, and a caption 0.8 of its rectangle's width by
        // 56, both times the scale and centred on the position: "258" at scale 1 is 150 by 90.
        var p = shown.LocalPosition;
        var size = shown.GetComponent<damageLetter>() is { } letter
            ? new Vector2(letter.damageNumber.Length * 50f, 90f) * shown.LocalScale.X
            : new Vector2(((RectTransform)shown).Rect.Width * 0.8f, 56f) * shown.LocalScale.X;
        return new Rect(p.X - size.X / 2f, p.Y - size.Y / 2f, size.X, size.Y);
    }

    [Fact]
    public void AnEnemysPoisonTickShowsItsAmountOverIt()
    {
        var enemy = new GameObject("Enemy").AddComponent<EnemyCharacterController>();
        enemy.objectCopyManager = numbers;
        enemy.turnValueController = host.Controller();
        // The maximum and current HP differ so that the result tells them apart: the expected 120
        // is a tenth of 1200, whereas a tenth of 900 would be 90.
        enemy.realEnemyData = new RealEnemyData { realHp = 900, realMaxHp = 1200, liveFlag = true };
        enemy.HPstatusUI = 900;

        enemy.SlipDamageMotion((int)BattleAttackTypes.PoisonGive);
        host.Host.Step();

        Assert.Equal(["120"], Spawned().Select(n => n.GameObject.Name));
    }

    [Fact]
    public void ACaptionLaysItsLettersOutAlongTheRowWithGlowAndPivotOffsets()
    {
        var caption = UINode.Create("Caption");
        caption.Position = new Vector3(100f, 40f, 0f);
        // The caption stays inactive while its template and fields are put together, so
        // ArrangeLetter finds them set when it is activated below.
        caption.GameObject.SetActive(false);
        var template = caption.Node("Template");
        template.Node("Letter").Add<Label>();
        template.Node("Glow").Add<Label>();
        template.Node("Holder").Node("Pivot");
        var arrange = caption.Add<ArrangeLetter>(a =>
        {
            a.dispStr = "勝利！";
            a.tempObj = template.GameObject;
            a.parentObj = caption.Node("Letters").GameObject;
        });

        caption.GameObject.SetActive(true);
        var letters = arrange.parentObj!.Transform;
        // Counted before any step: the first letter is up at once, and the other two follow within
        // the 0.4 seconds stepped next.
        var shown = Enumerable.Range(0, 3).Count(i => letters.GetChild(i).GameObject.ActiveSelf);
        host.Host.StepFrames(2, 0.2f);

        Assert.Equal((1, 3), (shown, Enumerable.Range(0, 3).Count(i => letters.GetChild(i).GameObject.ActiveSelf)));
        // Letters stand 50 apart around the caption's x of 100. The glow is shifted by the same
        // -50, 0, 50 as its letter, and the pivot by the opposite amount.
        Assert.Equal([50f, 100f, 150f], Enumerable.Range(0, 3).Select(i => letters.GetChild(i).Position.X));
        Assert.Equal(["勝", "利", "！"], Enumerable.Range(0, 3).Select(i => letters.GetChild(i).Find("Glow")!.GetComponent<Label>()!.Text));
        Assert.Equal([-50f, 0f, 50f], Enumerable.Range(0, 3).Select(i => letters.GetChild(i).Find("Glow")!.LocalPosition.X));
        Assert.Equal([50f, 0f, -50f], Enumerable.Range(0, 3).Select(i => letters.GetChild(i).Find("Holder/Pivot")!.LocalPosition.X));
        // Deactivating the caption must clear its letters and leave the template active, ready for
        // another showing.
        caption.GameObject.SetActive(false);
        host.Host.Step();
        Assert.Equal((0, true), (letters.ChildCount, template.GameObject.ActiveSelf));
    }

    public void Dispose() => host.Dispose();

    private List<Transform> Spawned() => Spawned(numbers);

    /// <summary>
    /// Inactive children are skipped, and the rest keep their child order, which the tests on
    /// drawing order and the indexed reads rely on.
    /// </summary>
    private static List<Transform> Spawned(ObjectCopyManager manager) =>
        Enumerable.Range(0, manager.parentTF!.ChildCount).Select(manager.parentTF.GetChild).Where(c => c.GameObject.ActiveSelf).ToList();

    // A shown number's or caption's box on the field, in world units (y up).
    private static Rect WorldBox(Transform shown)
    {
        // Only the lower corner goes through the parent's transform; the size is multiplied by its
        // x scale, which holds for a parent that is unrotated and scaled alike in x and y.
        var local = Box(shown);
        var scale = shown.Parent!.LossyScale.X;
        var corner = shown.Parent.TransformPoint(new Vector3(local.X, local.Y, 0f));
        return new Rect(corner.X, corner.Y, local.Width * scale, local.Height * scale);
    }

    private static RealDamageData Hit(int amount, bool critical, int compatibility) =>
        new() { amount = amount, criFlag = critical, typeCompatibilityCode = compatibility };
}
