/*
 * Checks Transform in three areas: rotation through Euler angles, the parent and child tree, and
 * the world matrices that follow from both. Each test builds its own small tree of GameObjects,
 * changes local values or parents, and compares what the transform reports with a value worked out
 * by hand or by multiplying local matrices. World values depend on the whole chain of parents, so
 * the later tests change one link of that chain and read the result from below.
 */
using System.Numerics;
using Nocthelm.Engine;

namespace Nocthelm.Engine.Tests.Core;

public sealed class TransformTests : HostFixture
{
    [Theory]
    [InlineData(0f, 0f, 90f)]
    [InlineData(30f, 45f, 60f)]
    [InlineData(10f, 200f, 300f)]
    [InlineData(350f, 0f, 0f)]
    public void EulerAnglesRoundTrip(float x, float y, float z)
    {
        var t = new GameObject("t").Transform;
        t.LocalEulerAngles = new Vector3(x, y, z);

        var back = t.LocalEulerAngles;
        var again = EulerMath.FromEuler(back);

        // One rotation can be written as several angle triples, so the angles themselves are not
        // compared. Both triples are turned into quaternions, whose dot product is near 1 or -1
        // for the same rotation; q and -q turn alike, hence the absolute value.
        Assert.True(MathF.Abs(Quaternion.Dot(again, t.LocalRotation)) > 0.9999f, $"{back}");
    }

    [Fact]
    public void ZRotationTurnsTheXAxisTowardsY()
    {
        var t = new GameObject("t").Transform;
        t.LocalEulerAngles = new Vector3(0, 0, 90);

        // A quarter turn about Z takes (1, 0, 0) to (0, 1, 0); the opposite sense of rotation
        // would give Y = -1.
        var p = t.TransformPoint(new Vector3(1, 0, 0));

        Assert.Equal(0f, p.X, 4);
        Assert.Equal(1f, p.Y, 4);
    }

    [Fact]
    public void ReparentingKeepsWorldPlacementOrLocalValues()
    {
        var parent = new GameObject("parent").Transform;
        parent.LocalPosition = new Vector3(100, 0, 0);
        parent.LocalScale = new Vector3(2, 2, 1);
        var a = new GameObject("a").Transform;
        a.LocalPosition = new Vector3(10, 0, 0);
        var b = new GameObject("b").Transform;
        b.LocalPosition = new Vector3(10, 0, 0);

        a.SetParent(parent, worldPositionStays: true);
        b.SetParent(parent, worldPositionStays: false);

        // With the world placement kept, a stays at X 10 and its local scale becomes 1 / 2 to
        // cancel the parent's scale. With the local values kept, b lands at 100 + 2 * 10 = 120.
        Assert.Equal(10f, a.Position.X, 3);
        Assert.Equal(0.5f, a.LocalScale.X, 3);
        Assert.Equal(120f, b.Position.X, 3);
    }

    [Fact]
    public void FindWalksNamesAndPathsAndSiblingOrderMoves()
    {
        var root = new GameObject("root").Transform;
        var panel = new GameObject("Panel").Transform;
        panel.SetParent(root);
        var text = new GameObject("ChapterButtonText").Transform;
        text.SetParent(panel);
        text.GameObject.SetActive(false);
        var other = new GameObject("Other").Transform;
        other.SetParent(root);

        Assert.Same(text, root.Find("Panel/ChapterButtonText"));
        // A bare name is matched against direct children, so a grandchild needs its path or a
        // search through the descendants.
        Assert.Null(root.Find("ChapterButtonText"));
        Assert.Same(text, root.FindInDescendants("ChapterButtonText"));
        Assert.Null(root.FindInDescendants("ChapterButtonText", includeInactive: false));
        Assert.Equal(new[] { "Panel", "ChapterButtonText", "Other" }, root.DepthFirst().Select(t => t.Name));

        other.SetAsFirstSibling();
        Assert.Equal(new[] { "Other", "Panel" }, Enumerable.Range(0, root.ChildCount).Select(i => root.GetChild(i).Name));
    }

    [Fact]
    public void AChildCannotBecomeItsOwnAncestor()
    {
        var a = new GameObject("a").Transform;
        var b = new GameObject("b").Transform;
        b.SetParent(a);

        // The refused call throws nothing and leaves the tree as it was, with b still below a.
        a.SetParent(b);

        Assert.Null(a.Parent);
    }
    public static TheoryData<string> WorldChanges => new() { "parent moved", "grandparent scaled", "parent rotated", "reparented", "unparented", "self moved" };

    [Theory]
    [MemberData(nameof(WorldChanges))]
    public void AChangeAboveOrAtATransformReachesItsWorldMatrixOnTheNextRead(string change)
    {
        var grandparent = new GameObject("grandparent").Transform;
        var parent = new GameObject("parent").Transform;
        var other = new GameObject("other").Transform;
        var child = new GameObject("child").Transform;
        parent.SetParent(grandparent, false);
        child.SetParent(parent, false);
        parent.LocalPosition = new Vector3(10, 0, 0);
        other.LocalPosition = new Vector3(0, 50, 0);
        child.LocalPosition = new Vector3(1, 2, 0);
        // Both matrices are read once before the change, so that a value remembered from here
        // would show up as stale in the checks below.
        _ = child.LocalToWorldMatrix;
        _ = child.WorldToLocalMatrix;

        switch (change)
        {
            case "parent moved": parent.LocalPosition = new Vector3(20, 0, 0); break;
            case "grandparent scaled": grandparent.LocalScale = new Vector3(3, 3, 1); break;
            case "parent rotated": parent.LocalEulerAngles = new Vector3(0, 0, 90); break;
            case "reparented": child.SetParent(other, false); break;
            case "unparented": child.SetParent(null, false); break;
            case "self moved": child.LocalPosition = new Vector3(5, 5, 0); break;
        }

        // Vectors are rows here, so the child's matrix comes first, each parent's is multiplied on
        // the right, and the translation sits in M41 to M43. For "grandparent scaled" the child
        // ends at ((10 + 1) * 3, 2 * 3, 0) = (33, 6, 0).
        var expected = child.LocalMatrix;
        for (var t = child.Parent; t is not null; t = t.Parent)
        {
            expected *= t.LocalMatrix;
        }
        Assert.Equal(expected, child.LocalToWorldMatrix);
        Assert.Equal(new Vector3(expected.M41, expected.M42, expected.M43), child.Position);
        Assert.Equal(Vector3.Zero, Vector3.Round(child.InverseTransformPoint(child.Position) * 1000f));
    }
}
