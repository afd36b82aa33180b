/*
 * Checks that Mailbox holds each posted callback until a later Tick rather than running it inside
 * Post. The tests use Tick as the only clock: they post callbacks that change a local counter or
 * list, tick by hand and look at that local after each step. Together they pin down the delay
 * count, the order within one tick, reposting from inside a callback and what happens when a
 * callback throws.
 */
using Boomfall.Platform.Services;

namespace Boomfall.Platform.Tests.Services;

public class MailboxTests
{
    [Theory]
    [InlineData(0, 1)]
    [InlineData(1, 2)]
    [InlineData(2, 3)]
    [InlineData(null, 3)] // default DelayFrames = 2
    [InlineData(5, 6)]
    public void Answer_arrives_at_its_tick_and_never_inside_the_call(int? delay, int deliveringTick)
    {
        // A delay of d is delivered by tick d + 1, so delay 0 needs one tick and delay 5 needs
        // six.
        var mailbox = new Mailbox();
        int delivered = 0;

        mailbox.Post(() => delivered++, delay);
        Assert.Equal(0, delivered);

        for (int tick = 1; tick < deliveringTick; tick++)
        {
            mailbox.Tick();
        }
        Assert.Equal(0, delivered);

        // The first tick delivers; the second would raise the count to 2 if the answer were not
        // removed after running.
        mailbox.Tick();
        mailbox.Tick();
        Assert.Equal(1, delivered);
        Assert.Equal(0, mailbox.Pending);
    }

    [Fact]
    public void DelayFrames_is_configurable_and_not_negative()
    {
        var mailbox = new Mailbox { DelayFrames = 0 };
        bool delivered = false;
        mailbox.Post(() => delivered = true);
        mailbox.Tick();
        Assert.True(delivered);
        Assert.Throws<ArgumentOutOfRangeException>(() => mailbox.DelayFrames = -1);
        Assert.Throws<ArgumentOutOfRangeException>(() => mailbox.Post(() => { }, -1));
    }

    [Fact]
    public void Due_answers_run_in_posting_order()
    {
        var mailbox = new Mailbox();
        var order = new List<string>();
        mailbox.Post(() => order.Add("a"), 1);
        mailbox.Post(() => order.Add("b"), 0);
        mailbox.Post(() => order.Add("c"), 1);
        mailbox.Post(() => order.Add("d"), 0);

        mailbox.Tick();
        Assert.Equal(["b", "d"], order);
        mailbox.Tick();
        Assert.Equal(["b", "d", "a", "c"], order);
    }

    [Fact]
    public void Answer_posted_by_an_answer_waits_for_the_next_tick()
    {
        var mailbox = new Mailbox();
        int runs = 0;
        void Again()
        {
            runs++;
            // If a tick also ran answers posted during it, this zero-delay repost would keep the
            // first Tick from ending.
            mailbox.Post(Again, 0);
        }
        mailbox.Post(Again, 0);

        mailbox.Tick();
        Assert.Equal(1, runs);
        mailbox.Tick();
        Assert.Equal(2, runs);
    }

    [Fact]
    public void Throwing_answer_is_logged_and_the_rest_still_run()
    {
        var errors = new List<string>();
        var mailbox = new Mailbox(errors.Add);
        var order = new List<int>();
        mailbox.Post(() => order.Add(1), 0);
        mailbox.Post(() => throw new InvalidOperationException("boom"), 0);
        mailbox.Post(() => order.Add(3), 0);

        mailbox.Tick();

        Assert.Equal([1, 3], order);
        var error = Assert.Single(errors);
        Assert.Contains("boom", error);
    }
}
