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
    private readonly ObjectCopyManager numbers = ObjectCopyManager.Build(new GameObject("Unit").Transform);

    [Theory]
    [InlineData(false, 0, false, 0)]
    [InlineData(true, 0, false, 1)]
    [InlineData(false, 1, false, 2)]
    [InlineData(true, 1, false, 2)]
    [InlineData(true, -1, false, 3)]
    [InlineData(false, 0, true, 4)]
    public void TheColourIndexFollowsCompatibilityFirstThenTheCritical(bool critical, int compatibility, bool total, int color) =>
        Assert.Equal(color, ObjectCopyManager.GetColorCode(Hit(7, critical, compatibility), total));

    [Theory]
    [InlineData(1, new[] { 0f })]
    [InlineData(2, new[] { -25f, 25f })]
    [InlineData(3, new[] { -50f, 0f, 50f })]
    [InlineData(4, new[] { -75f, -25f, 25f, 75f })]
    [InlineData(5, new[] { -100f, -50f, 0f, 50f, 100f })]
    public void TheDigitsStandInARowCentredOnTheNumber(int digits, float[] xs) =>
        Assert.Equal(xs, Enumerable.Range(0, digits).Select(i => damageLetter.DigitX(i, digits, 50f)));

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
            Assert.Equal(new Vector3(10f, 82f, 0f), labels[0].LocalPosition);
            Assert.Equal(size, labels[0].LocalScale.X, 4);
            Assert.Equal(selector, critical ? labels[0].GetComponent<ColorSelect>()!.number : -1);
        }
    }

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
        host.Host.StepFrames(5, 0.1f);
        Assert.Empty(Spawned());
    }

    [Fact]
    public void EachDigitAndCaptionReadsByADarkOutlineOfItsOwnGlyphAndNoPlateHidesItsNeighbour()
    {
        numbers.Copy(Hit(305, critical: true, compatibility: 0), 0);
        host.Host.StepFrames(4, 0.1f);
        var digit = Spawned().Single(c => c.GetComponent<damageLetter>() is not null).Find("Digits")!.GetChild(1);

        var edges = digit.Find("Outline")!.GetComponentsInChildren<Label>(true);
        Assert.Equal(8, edges.Count());
        Assert.All(edges, e => Assert.Equal(("0", ObjectCopyManager.OutlineInk), (e.Text, e.Color)));
        var caption = Spawned().Single(c => c.GetComponent<damageLetter>() is null);
        Assert.All(caption.Find("Outline")!.GetComponentsInChildren<Label>(true), e => Assert.Equal("クリティカル！", e.Text));
        Assert.Empty(Spawned().SelectMany(c => c.GetComponentsInChildren<Image>(true)));
    }

    // Three hits on one unit in one frame at the same random place, the second a weak point with its caption.
    [Fact]
    public void HitsInARowStackUpwardSoNoNumberOrCaptionCoversAnother()
    {
        for (var i = 0; i < 6; i++)
        {
            host.Random.Floats.Enqueue(0f);
        }

        numbers.Copy(Hit(258, critical: false, compatibility: 0), 0);
        numbers.Copy(Hit(142, critical: false, compatibility: 1), 0);
        numbers.Copy(Hit(2, critical: true, compatibility: 0), 0);
        host.Host.Step();

        var boxes = Spawned().Select(t => (t.GameObject.Name, Box: Box(t))).ToList();
        Assert.Equal(5, boxes.Count);
        for (var a = 0; a < boxes.Count; a++)
        {
            for (var b = a + 1; b < boxes.Count; b++)
            {
                Assert.False(boxes[a].Box.Overlaps(boxes[b].Box), $"{boxes[a].Name} covers {boxes[b].Name}");
            }
        }
    }

    // A battle camera that sees the unit's feet near the window's top: a pile of hits has no room above it.
    [Fact]
    public void HitsPiledOnAUnitNearTheTopNeverRiseAboveTheWindow()
    {
        var camera = new GameObject("BattleCamera") { Tag = Camera.MainCameraTag }.AddComponent<Camera>();
        camera.OrthographicSize = 400f;
        camera.Transform.Position = new Vector3(0f, -150f, -10f);
        for (var i = 0; i < 16; i++)
        {
            host.Random.Floats.Enqueue(0f);
        }

        for (var i = 0; i < 8; i++)
        {
            numbers.Copy(Hit(100 + i, critical: i % 2 == 0, compatibility: 0), 0);
        }

        host.Host.Step();

        Assert.All(Spawned(), shown =>
        {
            var top = camera.WorldToScreenPoint(shown.TransformPoint(new Vector3(0f, Box(shown).Height / 2f / shown.LocalScale.Y, 0f)));
            Assert.True(top.Y >= -1f, $"{shown.GameObject.Name} reaches {top.Y} above the window");
        });
    }

    // What a shown number or caption takes: its row of digits, or its caption's box, at its scale.
    private static Rect Box(Transform shown)
    {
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
        var shown = Enumerable.Range(0, 3).Count(i => letters.GetChild(i).GameObject.ActiveSelf);
        host.Host.StepFrames(2, 0.2f);

        Assert.Equal((1, 3), (shown, Enumerable.Range(0, 3).Count(i => letters.GetChild(i).GameObject.ActiveSelf)));
        Assert.Equal([50f, 100f, 150f], Enumerable.Range(0, 3).Select(i => letters.GetChild(i).Position.X));
        Assert.Equal(["勝", "利", "！"], Enumerable.Range(0, 3).Select(i => letters.GetChild(i).Find("Glow")!.GetComponent<Label>()!.Text));
        Assert.Equal([-50f, 0f, 50f], Enumerable.Range(0, 3).Select(i => letters.GetChild(i).Find("Glow")!.LocalPosition.X));
        Assert.Equal([50f, 0f, -50f], Enumerable.Range(0, 3).Select(i => letters.GetChild(i).Find("Holder/Pivot")!.LocalPosition.X));
        caption.GameObject.SetActive(false);
        host.Host.Step();
        Assert.Equal((0, true), (letters.ChildCount, template.GameObject.ActiveSelf));
    }

    public void Dispose() => host.Dispose();

    private List<Transform> Spawned() =>
        Enumerable.Range(0, numbers.parentTF!.ChildCount).Select(numbers.parentTF.GetChild).Where(c => c.GameObject.ActiveSelf).ToList();

    private static RealDamageData Hit(int amount, bool critical, int compatibility) =>
        new() { amount = amount, criFlag = critical, typeCompatibilityCode = compatibility };
}
