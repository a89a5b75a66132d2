/*
 * Checks how transforms combine along a chain of parents, and what reparenting and sibling moves
 * do to them. Turned builds a transform from a position, an angle in degrees and a scale for X and
 * Y; Near compares vectors to four decimals. Expected values are either worked by hand or, in the
 * theory over step strings, multiplied afresh from the local matrices.
 */
using System.Numerics;

namespace Kandrel.Engine.Tests;

public sealed class TransformTests : IDisposable
{
    private readonly EngineFixture f = new();

    public void Dispose() => f.Dispose();

    private static void Near(Vector3 expected, Vector3 actual)
    {
        Assert.Equal(expected.X, actual.X, 4);
        Assert.Equal(expected.Y, actual.Y, 4);
        Assert.Equal(expected.Z, actual.Z, 4);
    }

    private static Transform Turned(string name, Vector3 position, float degrees, float scale)
    {
        var t = new GameObject(name).Transform;
        t.LocalPosition = position;
        t.LocalRotationZ = degrees;
        t.LocalScale = new Vector3(scale, scale, 1);
        return t;
    }

    [Fact]
    public void ChildWorldPositionFollowsParentScaleRotationAndTranslation()
    {
        var parent = Turned("parent", new Vector3(1, 2, 0), 90, 2);
        var child = new GameObject("child").Transform;
        child.SetParent(parent, worldPositionStays: false);
        child.LocalPosition = new Vector3(1, 0, 0);

        // Scale, then rotation, then translation: (1, 0) doubled is (2, 0), turned by 90 degrees
        // is (0, 2), and moved by (1, 2) is (1, 4).
        Near(new Vector3(1, 4, 0), child.Position);
        Assert.Equal(90, child.RotationZ, 4);

        // The child's position was read above, so this shows that an earlier read does not go
        // stale when the parent moves.
        parent.LocalPosition = new Vector3(0, 0, 0);
        Near(new Vector3(0, 2, 0), child.Position);
    }

    /// <summary>A chain root, child, grandchild; moves of the root and reads of a level, in the order given.</summary>
    [Theory]
    [InlineData("r2 m r1 m r2")]
    [InlineData("r2 m m r2")]
    [InlineData("r1 m r2 m r2 m r1 r2")]
    [InlineData("r0 m r1 m r0 m r2")]
    [InlineData("r2 m1 m r2 m1 r1 m r2")]
    public void EveryLevelFollowsItsAncestorsMovesWhicheverLevelsWereReadBetween(string steps)
    {
        var root = Turned("root", new Vector3(1, 0, 0), 30, 2);
        var child = Turned("child", new Vector3(0, 1, 0), 45, 0.5f);
        var grandchild = Turned("grandchild", new Vector3(2, 0, 0), 0, 1);
        child.SetParent(root, worldPositionStays: false);
        grandchild.SetParent(child, worldPositionStays: false);
        var chain = new[] { root, child, grandchild };
        int moves = 0;
        // "r2" reads the grandchild and "r0" the root. Reads are mixed with moves because a world
        // value computed by a read must be renewed after an ancestor moves, whichever levels were
        // read in between.
        foreach (var step in steps.Split(' '))
        {
            if (step[0] == 'm')
            {
                // "m" moves the root, "m1" the child.
                var moved = chain[step.Length > 1 ? step[1] - '0' : 0];
                // The growing Y step (1, 2, 3 and so on) gives each move a different offset, so a
                // missed one shows up in the result.
                moved.LocalPosition += new Vector3(1, ++moves, 0);
                continue;
            }
            int level = step[1] - '0';
            var expected = Matrix3x2.Identity;
            // System.Numerics multiplies row vectors, so the deepest matrix goes first: level 2
            // gives grandchild * child * root. The translation then sits in M31 and M32.
            for (int i = level; i >= 0; i--)
                expected *= chain[i].LocalMatrix;
            Near(new Vector3(expected.M31, expected.M32, 0), chain[level].Position);
        }
    }

    [Fact]
    public void ReparentingKeepsWorldPositionRotationAndScaleWhenAsked()
    {
        var from = Turned("from", new Vector3(-3, 1, 0), 30, 0.5f);
        var to = Turned("to", new Vector3(2, -2, 0), -45, 4);
        var item = new GameObject("item").Transform;
        item.SetParent(from, false);
        item.LocalPosition = new Vector3(2, 1, 0);
        item.LocalRotationZ = 10;
        var worldPosition = item.Position;
        var worldScale = item.LossyScale;

        item.SetParent(to, worldPositionStays: true);

        Near(worldPosition, item.Position);
        // The world angle is 30 + 10 = 40, so under a parent at -45 the local angle has to become
        // 85.
        Assert.Equal(40, item.RotationZ, 3);
        Near(worldScale, item.LossyScale);
    }

    [Fact]
    public void ReparentingUnderAParentScaledToNothingStaysFinite()
    {
        // A scale of 0 in X and Y cannot be inverted, so no local position or scale under popup
        // could reproduce the item's world values.
        var popup = Turned("popup", new Vector3(1, 1, 0), 0, 0);
        var item = Turned("item", new Vector3(3, 3, 0), 0, 2);

        item.SetParent(popup, worldPositionStays: true);
        popup.LocalScale = Vector3.One;

        Assert.True(float.IsFinite(item.LocalPosition.X) && float.IsFinite(item.LocalPosition.Y));
        // The local scale stays at 2 instead of being divided by the parent's 0.
        Near(new Vector3(2, 2, 1), item.LocalScale);
    }

    [Fact]
    public void SettingWorldPositionUnderAParentWritesTheMatchingLocalOne()
    {
        var parent = Turned("parent", new Vector3(5, 5, 0), 180, 2);
        var child = new GameObject("child").Transform;
        child.SetParent(parent, false);

        child.Position = new Vector3(3, 5, 0);

        // The target lies (-2, 0) from the parent; undoing the 180 degree turn gives (2, 0), and
        // undoing the scale of 2 gives (1, 0).
        Near(new Vector3(1, 0, 0), child.LocalPosition);
        Assert.Equal(new Vector2(3, 5), child.TransformPoint(Vector2.Zero), new Vector2Comparer());
        Assert.Equal(Vector2.Zero, child.InverseTransformPoint(new Vector2(3, 5)), new Vector2Comparer());
    }

    [Fact]
    public void ParentingUnderADescendantIsRefused()
    {
        var a = new GameObject("a").Transform;
        var b = new GameObject("b").Transform;
        b.SetParent(a);

        // Accepting this would close a loop of parents, and a walk up the chain would never end.
        Assert.Throws<InvalidOperationException>(() => a.SetParent(b));
    }

    [Fact]
    public void SiblingOrderCanBeChangedAmongChildrenAndRoots()
    {
        var parent = new GameObject("parent").Transform;
        var kids = Enumerable.Range(0, 3).Select(i => new GameObject("k" + i).Transform).ToArray();
        foreach (var k in kids)
            k.SetParent(parent, false);

        kids[2].SetAsFirstSibling();
        // The order goes from k0 k1 k2 to k2 k0 k1, and then to k2 k1 k0.
        kids[0].SetAsLastSibling();

        Assert.Equal(["k2", "k1", "k0"], parent.Children.Select(c => c.GameObject.Name));
        Assert.Equal(2, kids[0].GetSiblingIndex());
        // With no parent of its own, it is ordered among the root objects of the scene.
        parent.SetAsFirstSibling();
        Assert.Equal(0, parent.GetSiblingIndex());
        Assert.Same(parent.GameObject, SceneManager.ActiveScene.RootObjects[0]);
    }

    private sealed class Vector2Comparer : IEqualityComparer<Vector2>
    {
        public bool Equals(Vector2 a, Vector2 b) => Vector2.Distance(a, b) < 1e-4f;
        /// <summary>
        /// Vectors that are merely close count as equal, and equal values must share a hash, so one
        /// constant serves them all.
        /// </summary>
        public int GetHashCode(Vector2 v) => 0;
    }
}
