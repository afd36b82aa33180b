/*
 * Checks how the runtime copies a template node: which fields travel, which references are
 * repointed and when the copy is taken. The tests get templates from the scene builder, set values
 * on their pieces, call Make and compare copy with template. Public fields and those marked as
 * Setting carry over, while other private fields start from their initialisers. Templates stay
 * editable, so the tests also change one after a copy and make a second.
 */
using Boomfall.Platform.Engine;
using Boomfall.Platform.Physics;

namespace Boomfall.Platform.Tests.Engine;

public class TemplateTests
{
    private sealed class Bomb : Behaviour
    {
        public Node? flame;
        public Node? explosion;
        public Node[] parts = [];
        public int gain = 1;
        /// <summary>
        /// Private and unmarked, so a copy starts at 7 whatever the template has counted.
        /// </summary>
        private int hits = 7;
        /// <summary>
        /// Public, and so a carried value: 0 on the template, then 1 on the copy once its own
        /// Created has run.
        /// </summary>
        public int CreatedCount;

        public int Hits => hits;
        public void Hit() => hits++;

        protected internal override void Created() => CreatedCount++;
    }

    [Fact]
    public void A_copy_has_fresh_pieces_its_inside_references_repointed_and_outside_ones_kept()
    {
        Node template = null!;
        Node explosion = null!;
        var test = TestWorld.With(b =>
        {
            // Has to be made before the bomb, whose factory stores this reference.
            explosion = b.Templates.Get("explosion", () => new Node("explosion"));
            template = b.Templates.Get("bomb", () =>
            {
                var root = new Node("bomb") { Tag = "bomb", Layer = 8 };
                var flame = new Node("flame", root);
                root.Add<Body>().Mass = 2;
                var bomb = root.Add<Bomb>();
                bomb.flame = flame;
                bomb.explosion = explosion;
                bomb.parts = [flame];
                bomb.gain = 3;
                return root;
            });
        });
        using var _ = test;
        // Raises the template's count to 8, so that the 7 expected of the copy proves that the
        // private field was not taken over.
        template.Get<Bomb>()!.Hit();
        var copy = test.Runtime.Make(template, new Vec3(1, 2))!;
        var piece = copy.Get<Bomb>()!;
        Assert.Equal((new Vec3(1, 2), "bomb", 8), (copy.Position, copy.Tag, copy.Layer));
        // The flame is inside the template, so the field and the array element must both point to
        // the copy's own child; the explosion lies outside and stays the same node.
        Assert.Same(copy.Child(0), piece.flame);
        Assert.Same(copy.Child(0), piece.parts[0]);
        Assert.Same(explosion, piece.explosion);
        Assert.Equal((3, 7, 1), (piece.gain, piece.Hits, piece.CreatedCount));
        Assert.Equal(0, template.Get<Bomb>()!.CreatedCount);

        // Make reads the template at the time of the call: the next copy weighs 65 and the earlier
        // one keeps its 2.
        template.Get<Body>()!.Mass = 65;
        Assert.Equal(65, test.Runtime.Make(template, Vec3.Zero)!.Get<Body>()!.Mass);
        Assert.Equal(2, copy.Get<Body>()!.Mass);
    }

    private class Piece : Behaviour
    {
        public List<Node> marks = [];
        /// <summary>
        /// Private but marked, so it is copied; the unmarked field below it is not.
        /// </summary>
        [Setting] private string label = "new";
        private float left = 1;

        public string Label => label;
        public float Left => left;
        public void Configure(string text, float rest) => (label, left) = (text, rest);
    }

    /// <summary>
    /// Adds fields of its own to inherited ones, so a copy has to cover the base class's fields as
    /// well.
    /// </summary>
    private sealed class Spark : Piece
    {
        public Vec3 drift;
        public Piece? twin;
    }

    [Fact]
    public void A_copy_repoints_lists_copies_settings_and_inherited_fields_and_follows_later_changes()
    {
        Node template = null!;
        Node outside = null!;
        var test = TestWorld.With(b =>
        {
            outside = b.Templates.Get("outside", () => new Node("outside"));
            template = b.Templates.Get("spark", () => new Node("spark"));
        });
        using var _ = test;
        var glow = new Node("glow", template);
        var spark = template.Add<Spark>();
        var twin = glow.Add<Piece>();
        spark.marks = [glow, outside];
        spark.twin = twin;
        spark.drift = new Vec3(1, 2, 3);
        spark.Configure("hot", 5);

        var first = test.Runtime.Make(template, Vec3.Zero)!;
        var copy = first.Get<Spark>()!;
        // The first mark was inside the template and becomes the copy's child, the second was
        // outside and is kept. The list must also be a new one, or later changes would show in
        // both.
        Assert.Equal([first.Child(0), outside], copy.marks);
        Assert.NotSame(spark.marks, copy.marks);
        Assert.Same(first.Child(0).Get<Piece>(), copy.twin);
        // The template holds 5 in its unmarked field, yet the copy has the initial 1.
        Assert.Equal((new Vec3(1, 2, 3), "hot", 1f), (copy.drift, copy.Label, copy.Left));

        spark.Configure("cold", 5);
        // The template's own root now stands third in its list, so the new copy must find itself
        // there.
        spark.marks.Add(template);
        spark.twin = null;
        var later = test.Runtime.Make(template, Vec3.Zero)!;
        var next = later.Get<Spark>()!;
        Assert.Equal(("cold", 3), (next.Label, next.marks.Count));
        Assert.Same(later, next.marks[2]);
        Assert.Null(next.twin);
    }

    [Fact]
    public void An_empty_template_makes_nothing_and_says_so_once()
    {
        var test = TestWorld.With(b => b.Node("x"));
        using var _ = test;
        Assert.Null(test.Runtime.Make(null, Vec3.Zero));
        Assert.Single(test.Log.DebugLines);
    }
}
