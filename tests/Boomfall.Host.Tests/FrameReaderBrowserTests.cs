using Boomfall.TestScenes;

namespace Boomfall.Host.Tests;

/// <summary>The page's reader of frame messages, fed messages of our own: what it keeps from frame to frame, and what a bad one leaves.</summary>
public sealed class FrameReaderBrowserTests(BrowserFixture browser) : IClassFixture<BrowserFixture>, IAsyncLifetime
{
    // Writes frame messages as the game does (FrameEncoder), numbered in turn unless given a number, with texts given in full (a string) or by id (a number).
    private const string Writer = """
        let nextNumber = 7;
        const frameOf = (whole, looks, controls, cut = 0, number = nextNumber++) => {
          const b = [];
          const u8 = v => b.push(v & 255), u16 = v => { u8(v); u8(v >> 8); }, u32 = v => { u16(v & 0xFFFF); u16(v >>> 16); };
          const f32 = v => b.push(...new Uint8Array(new Float32Array([v]).buffer));
          const text = t => { if (typeof t === 'number') return u16(t); const e = new TextEncoder().encode(t); u16(0xFFFF); u16(e.length); b.push(...e); };
          u8(66); u8(70); u8(3); u8(whole ? 2 : 0); u32(number); u16(540); u16(960); f32(0); f32(0); f32(10);
          u16(looks.length);
          for (const l of looks) {
            u32(l.id);
            if (l.gone) { u8(255); continue; }
            u8(0); text(l.name); u32(l.place); f32(l.x); f32(0); f32(0); f32(1); f32(1); u32(0xFFFFFFFF); u16(l.order ?? 0);
          }
          u16(controls.length);
          for (const c of controls) {
            u32(c.id);
            if (c.gone) { u8(255); continue; }
            u8(1); u8(0); f32(0); f32(0); f32(100); f32(40); u16(c.order ?? 0); u32(0xFFFFFFFF); text(c.text); u32(0xFFFFFFFF); f32(24); u8(1);
          }
          u16(0); u8(0);
          return new Uint8Array(cut ? b.slice(0, b.length - cut) : b);
        };
        """;

    private PlayedGame game = null!;

    public async Task InitializeAsync() => game = await PlayedGame.Start(browser.Browser, SkyScene.Register, SkyScene.Name);

    public async Task DisposeAsync() => await game.DisposeAsync();

    /// <summary>A page script that runs <paramref name="body"/> on the page's object (`page`) as the page makes it, before the game is handed over.</summary>
    private static string OnPage(string body) => $$"""
        let shown;
        Object.defineProperty(window, 'boomfallPage', {
          configurable: true,
          get: () => shown,
          set: page => {
            shown = page;
            {{body}}
          },
        });
        """;

    // Each frame message the page takes, by its number; the game handed over, so a test can tick it itself.
    private static readonly string Watch = "window.received = [];\n" + OnPage("""
        const receive = page.receive;
        page.receive = bytes => { receive(bytes); received.push(page.frame.number); };
        const play = page.play;
        page.play = game => { window.game = game; return play(game); };
        """);

    // Every frame the game hands over is read by an undisturbed reader too, and the page's are held back one
    // frame; the frame in which the bomb goes is lost (dropped or cut short), or handed over before the one
    // ahead of it. From then on the page is handed each frame as it comes.
    private static readonly string Disturb = OnPage("""
        const receive = page.receive, reader = Wire.reader();
        let held = null, bombWasShown = false;
        page.receive = bytes => {
          const frame = bytes.slice();
          window.undisturbed = reader.decode(frame);
          const bombShown = undisturbed.looks.some(l => l.name === 'bomb');
          if (window.disturbedAt === undefined && bombWasShown && !bombShown) {
            window.disturbedAt = undisturbed.number;
            const handed = { dropped: [held], 'cut short': [held, frame.subarray(0, frame.length - 3)], swapped: [frame, held] };
            for (const f of handed[disturbance]) receive(f);
            return;
          }
          bombWasShown = bombShown;
          if (held) receive(held);
          held = window.disturbedAt === undefined ? frame : null;
          if (!held) receive(frame);
        };
        """);

    [Theory]
    [InlineData("dropped")]
    [InlineData("cut short")]
    [InlineData("swapped")]
    public async Task A_change_frame_the_page_loses_or_gets_out_of_turn_has_it_ask_for_a_whole_frame_and_show_what_the_game_shows(string disturbance)
    {
        var page = await game.OpenOn(beforeLoad: async tab =>
        {
            await tab.AddInitScriptAsync($"window.disturbance = '{disturbance}';");
            await tab.AddInitScriptAsync(Disturb);
        });

        await PlayedGame.TapLook(page, $"boomfallPage.frame.looks.find(l => l.name === '{SkyScene.BombLook}')", touch: true);
        await PlayedGame.WaitFor(page, "window.disturbedAt !== undefined");
        await PlayedGame.WaitFor(page, "boomfallPage.frame.number >= disturbedAt + 60");
        await PlayedGame.Screenshot(page, "frames-healed-" + disturbance.Replace(' ', '-'));

        var shown = await page.EvaluateAsync<string[]>(
            "() => [undisturbed, boomfallPage.frame].map(f => JSON.stringify({ number: f.number, looks: f.looks, widgets: f.widgets }))");
        Assert.Equal(shown[0], shown[1]);
        Assert.Contains(SkyScene.ScoreText + "10", await PlayedGame.LabelTexts(page));
        Assert.Contains(game.ServerLog, l => l.StartsWith("Frame dropped:", StringComparison.Ordinal));
    }

    [Fact]
    public async Task The_frames_of_a_tick_that_catches_up_all_reach_the_page_in_turn()
    {
        var page = await game.OpenOn(beforeLoad: tab => tab.AddInitScriptAsync(Watch));

        // A tap on the bomb pops it in the first of the frames, which then carries the score's new text:
        // the frames after it start at any byte.
        var read = await page.EvaluateAsync<double[]>("""
            () => {
              received.length = 0;
              const bomb = boomfallPage.frame.looks.find(l => l.name === 'bomb');
              const client = boomfallPage.worldToClient(bomb.x, bomb.y);
              const at = Renderer.clientToScreen(client.x, client.y, Resolution.ratio);
              boomfallPage.send(Wire.touch(1, 'began', at.x, at.y));
              boomfallPage.send(Wire.touch(1, 'ended', at.x, at.y));
              const due = game.tick(performance.now() + 1000);
              return [due, ...received];
            }
            """);

        Assert.Equal(4, read[0]);
        Assert.Equal(Enumerable.Range(0, 4).Select(i => read[1] + i), read[1..]);
        Assert.Contains(SkyScene.ScoreText + "10", await PlayedGame.LabelTexts(page));
    }

    [Fact]
    public async Task Change_frames_keep_what_came_before_in_the_game_s_order_and_a_whole_frame_starts_again()
    {
        var page = await game.Open();

        var shown = await page.EvaluateAsync<string[]>("() => {" + Writer + """
            const r = Wire.reader(), seen = [];
            const show = f => seen.push(f.looks.map(l => l.name + '@' + l.x).join(' ') + ' | ' + f.widgets.map(w => w.text).join(' '));
            show(r.decode(frameOf(true, [{ id: 20, name: 'bomb', place: 9, x: 1 }, { id: 12, name: 'coin', place: 11, x: 2 }], [{ id: 30, text: 'Score 0' }])));
            show(r.decode(frameOf(false, [{ id: 21, name: 1, place: 9, x: 3 }, { id: 12, name: 2, place: 11, x: 4 }], [{ id: 5, text: 'Best' }])));
            show(r.decode(frameOf(false, [{ id: 20, gone: true }], [{ id: 30, text: 3 }])));
            show(r.decode(frameOf(true, [{ id: 40, name: 'star', place: 1, x: 0 }], [])));
            return seen;
        """ + "}");

        Assert.Equal(["bomb@1 coin@2 | Score 0", "bomb@1 bomb@3 coin@4 | Best Score 0", "bomb@3 coin@4 | Best Score 0", "star@0 | "], shown);
    }

    [Fact]
    public async Task A_frame_that_does_not_read_is_dropped_with_a_line_and_leaves_what_the_page_kept()
    {
        var page = await game.Open();

        var shown = await page.EvaluateAsync<string[]>("() => {" + Writer + """
            const r = Wire.reader(), seen = [];
            const show = f => seen.push(f.looks.map(l => l.name + '@' + l.x).join(' ') + ' | ' + f.widgets.map(w => w.text).join(' '));
            show(r.decode(frameOf(true, [{ id: 20, name: 'bomb', place: 9, x: 1 }], [{ id: 30, text: 'Score 0' }])));
            const bad = [
              new Uint8Array([66, 70, 9, 0]),
              new Uint8Array([1, 2, 3]),
              frameOf(false, [{ id: 20, gone: true }, { id: 21, name: 'lost', place: 9, x: 2 }], [{ id: 30, text: 'Score 9' }], 3, 8),
              frameOf(true, [{ id: 22, name: 'lost too', place: 9, x: 2 }], [], 12, 8),
              frameOf(false, [{ id: 20, gone: true }, { id: 21, name: 'skipped ahead', place: 9, x: 2 }], [], 0, 9),
            ];
            for (const message of bad) {
              try { r.decode(message); seen.push('read'); } catch (err) { seen.push('dropped'); }
            }
            // The next text is kept under id 3, as the game numbers it: the bad frames' texts are not kept.
            show(r.decode(frameOf(false, [{ id: 23, name: 'star', place: 10, x: 5 }, { id: 24, name: 3, place: 10, x: 6 }], [])));
            boomfallPage.receive(new Uint8Array([1, 2, 3]));
            return seen;
        """ + "}");
        await PlayedGame.WaitFor(page, $"boomfallPage.frame.number > {await PlayedGame.FrameNumber(page) + 5}");

        Assert.Equal(["bomb@1 | Score 0", "dropped", "dropped", "dropped", "dropped", "dropped", "bomb@1 star@5 star@6 | Score 0"], shown);
        Assert.Contains(game.ServerLog, l => l.StartsWith("Frame dropped: not a frame", StringComparison.Ordinal));
        Assert.True(await page.EvaluateAsync<bool>($"() => boomfallPage.frame.looks.some(l => l.name === '{SkyScene.BombLook}')"));
    }
}
