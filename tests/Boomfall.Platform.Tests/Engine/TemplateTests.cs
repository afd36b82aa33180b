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
        private int hits = 7;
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
        template.Get<Bomb>()!.Hit();
        var copy = test.Runtime.Make(template, new Vec3(1, 2))!;
        var piece = copy.Get<Bomb>()!;
        Assert.Equal((new Vec3(1, 2), "bomb", 8), (copy.Position, copy.Tag, copy.Layer));
        Assert.Same(copy.Child(0), piece.flame);
        Assert.Same(copy.Child(0), piece.parts[0]);
        Assert.Same(explosion, piece.explosion);
        Assert.Equal((3, 7, 1), (piece.gain, piece.Hits, piece.CreatedCount));
        Assert.Equal(0, template.Get<Bomb>()!.CreatedCount);

        template.Get<Body>()!.Mass = 65;
        Assert.Equal(65, test.Runtime.Make(template, Vec3.Zero)!.Get<Body>()!.Mass);
        Assert.Equal(2, copy.Get<Body>()!.Mass);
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
