/*
 * Checks what EngineObject.Instantiate copies, what it redirects to the copy and when the copy
 * wakes. BuildTemplate supplies an inactive object tree whose Holder refers to things inside and
 * outside it, and the tests compare a clone with that template. The placement tests build small
 * active templates instead, because there the position at the moment of Awake matters.
 */
using System.Numerics;
using Nocthelm.Engine;

namespace Nocthelm.Engine.Tests.Core;

public sealed class InstantiateTests : HostFixture
{
    private static (GameObject Template, Holder Holder, GameObject Outside) BuildTemplate()
    {
        var outside = new GameObject("outside");
        var template = new GameObject("row");
        var label = new GameObject("Label");
        label.Transform.SetParent(template.Transform);
        label.Transform.LocalPosition = new Vector3(3, 4, 0);
        var holder = template.AddComponent<Holder>();
        holder.Child = label.Transform;
        holder.Outside = outside;
        holder.Rows.Add(label.Transform);
        holder.Count = 5;
        holder.Label = "first";
        // Differs from the field's initializer, so a value carried over by the cloner would show
        // up.
        holder.Cache = 99;
        holder.Callback = holder.Hit;
        // Done last, so the template's own Holder has already been woken. A copy still starts with
        // AwakeCalls at 0, because that counter is not serialized.
        template.SetActive(false);
        return (template, holder, outside);
    }

    [Fact]
    public void ReferencesInsideTheTreePointAtTheCopyAndOutsideOnesAreKept()
    {
        var (template, _, outside) = BuildTemplate();

        var copy = EngineObject.Instantiate(template);
        var holder = copy.GetComponent<Holder>()!;

        var copiedLabel = copy.Transform.Find("Label");
        Assert.NotNull(copiedLabel);
        // The field and the list entry must both lead to the copy's own Label, not to a second
        // clone or the template's child.
        Assert.Same(copiedLabel, holder.Child);
        Assert.Same(copiedLabel, Assert.Single(holder.Rows));
        Assert.Same(outside, holder.Outside);
        Assert.Equal((5, "first"), (holder.Count, holder.Label));
        Assert.Equal(7, holder.Cache);
        Assert.Equal(new Vector3(3, 4, 0), copiedLabel!.LocalPosition);
    }

    [Fact]
    public void APlainRecordIsCopiedWithItsReadonlyFieldsAndItsOwnNonSerializedState()
    {
        var (template, original, _) = BuildTemplate();
        original.Record = new PlainRecord("chara_12") { Target = original.Child };
        // Puts an item in the template's Scratch, so the empty list on the copy proves that it was
        // not carried over.
        original.Record.Scratch.Add(1);

        var holder = EngineObject.Instantiate(template).GetComponent<Holder>()!;

        Assert.NotSame(original.Record, holder.Record);
        Assert.Equal("chara_12", holder.Record!.Id);
        // References inside the record are redirected as well: Target led to the template's label
        // and now leads to the copy's.
        Assert.Same(holder.Child, holder.Record.Target);
        Assert.Empty(holder.Record.Scratch);
    }

    [Fact]
    public void ADelegateBoundToTheTemplateIsReboundToTheCopy()
    {
        var (template, original, _) = BuildTemplate();
        var holder = EngineObject.Instantiate(template).GetComponent<Holder>()!;

        holder.Callback!();

        // The template's delegate was bound to its own Holder; had the copy shared it, the counts
        // would be (0, 1).
        Assert.Equal((1, 0), (holder.CallbackHits, original.CallbackHits));
    }

    [Fact]
    public void ACopyKeepsTheTemplatesInactiveStateAndIsNotWokenUntilActivated()
    {
        var (template, _, _) = BuildTemplate();
        var parent = new GameObject("list");

        var copy = EngineObject.Instantiate(template, parent.Transform);
        var holder = copy.GetComponent<Holder>()!;
        // The parent is active, so only the copied ActiveSelf flag keeps the clone asleep.
        Assert.False(copy.ActiveSelf);
        Assert.Equal(0, holder.AwakeCalls);

        copy.SetActive(true);
        Assert.Equal(1, holder.AwakeCalls);
        Assert.Same(parent.Transform, copy.Transform.Parent);
    }

    [Fact]
    public void AnActiveCopyIsWokenBeforeInstantiateReturns()
    {
        var template = new GameObject("t");
        template.AddComponent<Holder>();

        // Passing a component clones its whole GameObject and returns the matching component of
        // the copy.
        var holder = EngineObject.Instantiate(template.GetComponent<Holder>()!);

        Assert.Equal(1, holder.AwakeCalls);
        Assert.NotSame(template, holder.GameObject);
    }

    /// <summary>
    /// With the parent at x = 5 and the template at x = 10, keeping local placement leaves local x
    /// at 10, while keeping the world position gives 10 - 5 = 5.
    /// </summary>
    [Theory]
    [InlineData(false, 10f)]
    [InlineData(true, 5f)]
    public void TheParentOverloadKeepsLocalOrWorldPlacement(bool worldPositionStays, float expectedLocalX)
    {
        var template = new GameObject("t");
        template.Transform.LocalPosition = new Vector3(10, 0, 0);
        var parent = new GameObject("p");
        parent.Transform.LocalPosition = new Vector3(5, 0, 0);

        var copy = EngineObject.Instantiate(template, parent.Transform, worldPositionStays);

        Assert.Equal(expectedLocalX, copy.Transform.LocalPosition.X, 3);
    }

    /// <summary>
    /// The expected world x is 10 + 5 = 15 when the local position is kept, 10 when the world
    /// position is kept, and 2 when a position is given, which is thus in world space despite the
    /// parent at 5.
    /// </summary>
    [Theory]
    [InlineData("keep local", 15f)]
    [InlineData("keep world", 10f)]
    [InlineData("at position", 2f)]
    public void AnActiveCopyWakesInItsFinalPlace(string placement, float expectedWorldX)
    {
        var template = new GameObject("t");
        template.Transform.LocalPosition = new Vector3(10, 0, 0);
        template.AddComponent<PlacementProbe>();
        var parent = new GameObject("p");
        parent.Transform.LocalPosition = new Vector3(5, 0, 0);

        var copy = placement switch
        {
            "keep local" => EngineObject.Instantiate(template, parent.Transform, false),
            "keep world" => EngineObject.Instantiate(template, parent.Transform, true),
            _ => EngineObject.Instantiate(template, new Vector3(2, 0, 0), Quaternion.Identity, parent.Transform),
        };

        var probe = copy.GetComponent<PlacementProbe>()!;
        // The probe holds what it saw during Awake, so parenting or moving the copy after waking
        // it would fail here even if the final position were right.
        Assert.Same(parent.Transform, probe.ParentAtAwake);
        Assert.Equal(expectedWorldX, probe.PositionAtAwake.X, 3);
        Assert.Equal(expectedWorldX, copy.Transform.Position.X, 3);
    }
}
