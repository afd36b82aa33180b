/*
 * Runs a seeded random world for 240 frames and compares what the Recorders note with a list
 * worked out by brute force. Each pass changes the movers, predicts the contacts from the bounds
 * as they stand, runs one frame, and keeps the predicted pairs as the touching set for the next
 * pass. All recorders write to the one list seen, so it holds the order across movers and not just
 * within one. The lists zones and movers are in creation order, which the expected order rests on.
 */
using Boomfall.Platform.Engine;
using Boomfall.Platform.Physics;

namespace Boomfall.Platform.Tests.Engine;

/// <summary>
/// Movers jump about a field of trigger zones, come and go and switch their colliders; every
/// physics step must report exactly the overlaps a check of every pair finds, enter for a new one
/// and stay for a kept one, in the order of the pairs' creation.
/// </summary>
public class ContactOrderTests
{
    /// <summary>
    /// Names a mover that rests on zone z0 far from the field. It is never moved, switched or
    /// removed, so each physics step reports it, and reports it first.
    /// </summary>
    private const string Sentinel = "sentinel";

    [Theory]
    [InlineData(1)]
    [InlineData(2)]
    [InlineData(3)]
    public void Contacts_after_moves_adds_removes_and_switches_are_those_of_a_check_of_every_pair(ulong seed)
    {
        var seen = new List<string>();
        var dice = new Dice(seed);
        var zones = new List<Node>();
        var movers = new List<Node>();
        Node template = null!;
        var test = TestWorld.With(b =>
        {
            var far = new Vec3(100, 100);
            zones.Add(Zone(b.Node("z0", position: far), 1));
            template = b.Templates.Get("mover", () =>
            {
                var m = new Node("mover");
                m.Add<Body>().Kind = BodyKind.Kinematic;
                m.Add<BoxShape>();
                m.Add<Recorder>();
                return m;
            });
            for (var i = 1; i <= 12; i++)
                zones.Add(Zone(b.Node("z" + i, position: Spot(dice)), dice.Int(1, 5) / 2f));
        });
        using var _ = test;
        movers.Add(Make(test.Runtime, template, Sentinel, new Vec3(100, 100), seen));

        // The pairs in contact at the last physics step, which decide between enter and stay.
        var touching = new HashSet<(Node, Node)>();
        var leaving = new List<Node>();
        for (var frame = 0; frame < 240; frame++)
        {
            // A mover removed in the last pass still took part in that frame's step, so it stays
            // in movers for the prediction and is dropped only now, along with its pairs.
            foreach (var gone in leaving) movers.Remove(gone);
            leaving.Clear();
            touching.RemoveWhere(p => !movers.Contains(p.Item2));
            // Skips the sentinel at index 0; the removal below starts from index 1 for the same
            // reason.
            foreach (var m in movers.Skip(1))
            {
                if (dice.Unit() < 0.6) m.Position = Spot(dice);
                if (dice.Unit() < 0.1)
                {
                    var shape = m.Get<BoxShape>()!;
                    shape.On = !shape.On;
                    // Switching off ends the contact, so an overlap after switching on again is an
                    // enter. Without this, a shape switched off and on across frames with no
                    // physics step would wrongly be expected to stay.
                    if (!shape.On) touching.RemoveWhere(p => p.Item2 == m);
                }
            }
            if (movers.Count < 10 && dice.Unit() < 0.3) movers.Add(Make(test.Runtime, template, "m" + frame, Spot(dice), seen));
            if (movers.Count > 3 && dice.Unit() < 0.1)
            {
                var gone = movers[dice.Int(1, movers.Count)];
                test.Runtime.Remove(gone);
                leaving.Add(gone);
            }

            // Kinematic movers at rest: the step sees them where they stand now.
            var expected = new List<string>();
            var now = new HashSet<(Node, Node)>();
            // Zones outside and movers inside give the order the runtime must report: z0 with each
            // mover, then z1 with each, and so on.
            foreach (var z in zones)
                foreach (var m in movers)
                {
                    var shape = m.Get<BoxShape>()!;
                    if (!shape.On || !shape.Bounds.Overlaps(z.Get<BoxShape>()!.Bounds)) continue;
                    now.Add((z, m));
                    expected.Add($"{m.Name}:{(touching.Contains((z, m)) ? "stay" : "enter")}:{z.Name}");
                }
            // Cleared just before the frame, so that only messages of this step are compared.
            seen.Clear();
            test.Frames(1);
            var contacts = seen.Where(s => s.Contains(":enter:") || s.Contains(":stay:")).ToList();
            // The sentinel overlaps z0 at all times, so no contacts at all means no physics step
            // ran in this frame. The touching set must then stay as it was.
            if (contacts.Count == 0) continue;
            Assert.StartsWith(Sentinel + ":", contacts[0]);
            // A second line from the sentinel would mean two steps in one frame, which the
            // prediction does not cover.
            Assert.Single(contacts, s => s.StartsWith(Sentinel + ":"));
            Assert.Equal(expected, contacts);
            touching = now;
        }
    }

    private static Node Zone(Node n, float size)
    {
        var shape = n.Add<BoxShape>();
        shape.IsTrigger = true;
        shape.Size = new Vec2(size, size);
        return n;
    }

    private static Node Make(Runtime runtime, Node template, string name, Vec3 at, List<string> seen)
    {
        // The label and the shared list are set right after the copy is made, before a frame runs,
        // so no contact goes to another list.
        var m = runtime.Make(template, at)!;
        m.Name = name;
        var recorder = m.Get<Recorder>()!;
        recorder.Label = name;
        recorder.Seen = seen;
        return m;
    }

    // Half-unit places, so edges meet exactly and left edges tie.
    private static Vec3 Spot(Dice dice) => new(dice.Int(-12, 13) / 2f, dice.Int(-12, 13) / 2f);
}
