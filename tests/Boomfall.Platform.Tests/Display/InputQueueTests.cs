/*
 * Adds page input to an InputQueue and checks what each Take hands to the game as one frame's
 * input. All tests go through the Take helper, which refills the same frame object, so checks on
 * frame see only the latest take. Lines the queue writes about dropped input are collected in log
 * and counted.
 */
using Boomfall.Platform.Display;
using Boomfall.Platform.Engine;
using Boomfall.Platform.Input;

namespace Boomfall.Platform.Tests.Display;

public class InputQueueTests
{
    private readonly List<string> log = [];
    private readonly InputQueue queue;
    private readonly FrameInput frame = new();
    private readonly List<OverlayInput> answers = [];
    private readonly List<TextInput> texts = [];

    public InputQueueTests() => queue = new InputQueue(log.Add);

    private List<(int, TouchPhase)> Take()
    {
        queue.Take(frame, answers, texts);
        return frame.Touches.Select(t => (t.Id, t.Phase)).ToList();
    }

    [Fact]
    public void A_held_finger_is_stationary_until_it_ends_and_a_quick_tap_keeps_both_phases()
    {
        queue.Add(new TouchInput(1, TouchPhase.Began, 10, 10));
        queue.Add(new TouchInput(2, TouchPhase.Began, 20, 20));
        queue.Add(new TouchInput(2, TouchPhase.Ended, 20, 20));
        queue.Add(new KeyInput(Key.Digit2));
        queue.Add(new OverlayInput(4, false));
        queue.Add(new TextInput(9, "12"));
        // Finger 2 went down and up between two takes, and both phases arrive in one frame, in the
        // order they were added. The next take no longer lists it, while finger 1, still down,
        // turns stationary.
        Assert.Equal([(1, TouchPhase.Began), (2, TouchPhase.Began), (2, TouchPhase.Ended)], Take());
        Assert.Equal([Key.Digit2], frame.Keys);
        Assert.Equal([new OverlayInput(4, false)], answers);
        Assert.Equal([new TextInput(9, "12")], texts);

        Assert.Equal([(1, TouchPhase.Stationary)], Take());
        Assert.Empty(frame.Keys);

        queue.Add(new TouchInput(1, TouchPhase.Moved, 15, 10));
        Assert.Equal([(1, TouchPhase.Moved)], Take());
        Assert.Equal([(1, TouchPhase.Stationary)], Take());
        // No touch came in for this take, so the position is the one kept from the move.
        Assert.Equal(new Vec2(15, 10), frame.Touches[0].Screen);
        Assert.Empty(log);
    }

    [Fact]
    public void When_the_page_goes_every_finger_still_down_is_cancelled()
    {
        queue.Add(new TouchInput(1, TouchPhase.Began, 10, 10));
        Take();

        queue.CancelTouches();

        Assert.Equal([(1, TouchPhase.Cancelled)], Take());
        // The cancel is reported once, after which the finger is forgotten and not shown as
        // stationary.
        Assert.Empty(Take());
    }

    [Fact]
    public void Touches_that_never_began_too_many_fingers_and_a_flood_are_dropped_and_logged()
    {
        queue.Add(new TouchInput(5, TouchPhase.Moved, 1, 1));
        queue.Add(new TouchInput(6, TouchPhase.Ended, 1, 1));
        // The loop includes MaxFingers itself, so it begins one finger too many. With the two
        // touches that never began, that makes three logged lines.
        for (var id = 0; id <= InputQueue.MaxFingers; id++) queue.Add(new TouchInput(100 + id, TouchPhase.Began, 1, 1));
        Assert.Equal(InputQueue.MaxFingers, Take().Count);
        Assert.Equal(3, log.Count);

        // The take above emptied the queue, so exactly five of these keys are over the limit. Each
        // dropped key logs a line: 3 + 5 = 8.
        for (var i = 0; i < InputQueue.MaxPending + 5; i++) queue.Add(new KeyInput(Key.Back));
        Take();
        Assert.Equal(InputQueue.MaxPending, frame.Keys.Count);
        Assert.Equal(8, log.Count);
    }
}
