/*
 * Counts EveryFrame calls on a behaviour that overrides the method, on one that only inherits the
 * override, and beside one that has neither.
 */
using Boomfall.Platform.Engine;

namespace Boomfall.Platform.Tests.Engine;

public class EveryFrameTests
{
    private class Counter : Behaviour
    {
        public int Calls;

        protected internal override void EveryFrame() => Calls++;
    }

    private sealed class Heir : Counter;

    private sealed class Quiet : Behaviour;

    [Fact]
    public void A_behaviour_gets_the_per_frame_call_it_inherits_while_enabled_and_one_without_it_is_no_trouble()
    {
        Counter own = null!, inherited = null!;
        using var test = TestWorld.With(b =>
        {
            b.Node("quiet").Add<Quiet>();
            own = b.Node("own").Add<Counter>();
            inherited = b.Node("heir").Add<Heir>();
        });
        // Building the world may already have run frames, so calls are counted from here: 3 + 2 =
        // 5 for the one left on, 3 for the one switched off.
        var (before, beforeHeir) = (own.Calls, inherited.Calls);
        test.Frames(3);
        inherited.On = false;
        test.Frames(2);
        Assert.Equal((5, 3), (own.Calls - before, inherited.Calls - beforeHeir));
        Assert.Equal(before, beforeHeir);
    }
}
