/*
 * Holds JavaScript that a test injects into the game's page, where it installs `window.sweep`. A
 * test lists the tappable places with `controls`, calls `watch` and, a moment later, `still`, then
 * taps and polls `answer` until it is no longer null. `watch` and `still` share `before` and
 * `moving` with `answer`, so that order matters: without the two looks, things that animate by
 * themselves would pass for the tap's effect. The page's `boomfallPage` is read only when a
 * function is called, so the script can be added before the page has loaded.
 */
namespace Boomfall.Host.Tests;

/// <summary>The page script of the control sweep: the controls a finger can tap, and what the player sees.</summary>
internal static class ControlSweepScript
{
    /// <summary>
    /// Each widget is keyed by kind and rounded place, so a button that moves counts as one key
    /// gone and another come. Things sharing a key are joined with `|`, which keeps a change in
    /// either visible. Values are rounded so that tiny drifts don't count: a look scaled from 1.00
    /// to 1.04 still reads 10, at 1.06 it reads 11. `window.open` is replaced by a counter, so a
    /// tap that opens a link shows as a change of `page:opened` and no tab opens. In `answer` a
    /// change wins over the frame limit.
    /// </summary>
    public const string Text = """
        // What the sweep reads from the page: the controls a finger can tap, and what the player sees.
        window.__opened = 0;
        window.open = () => { window.__opened++; return {}; };
        window.sweep = (() => {
          const r = Math.round;
          const key = w => `${w.kind}@${r(w.x)},${r(w.y)},${r(w.w)},${r(w.h)}`;
          const inside = (w, x, y) => w.x <= x && x <= w.x + w.w && w.y <= y && y <= w.y + w.h;
          const within = (a, b) => a.x >= b.x - 0.5 && a.y >= b.y - 0.5 && a.x + a.w <= b.x + b.w + 0.5 && a.y + a.h <= b.y + b.h + 0.5;
          const kinds = ['button', 'switch', 'slider'];

          // Usable controls whose middle is on the screen and under nothing drawn above them but their own parts.
          function controls() {
            const f = boomfallPage.frame;
            const ws = f.widgets;
            const out = [];
            for (const c of ws) {
              if (!kinds.includes(c.kind) || !c.usable) continue;
              const x = c.x + c.w / 2, y = c.y + c.h / 2;
              if (x < 0 || y < 0 || x > f.width || y > f.height) continue;
              if (ws.some(o => o !== c && o.kind !== 'label' && o.order > c.order && inside(o, x, y) && !within(o, c))) continue;
              const caption = ws.filter(l => l.kind === 'label' && l.text && l.order >= c.order && inside(c, l.x + l.w / 2, l.y + l.h / 2)).map(l => l.text).join(' / ');
              const p = boomfallPage.screenToClient(x, y);
              out.push({ Key: key(c), Caption: caption, X: p.x, Y: p.y });
            }
            return out;
          }

          // What the player sees, by place: texts, pictures, values, the world's looks, the page's own dialogs.
          function seen() {
            const f = boomfallPage.frame, s = {};
            const add = (k, v) => { s[k] = s[k] === undefined ? v : s[k] + '|' + v; };
            for (const w of f.widgets)
              add(key(w), [w.usable, w.on, w.text ?? '', w.sprite ?? '', w.fraction === undefined ? '' : r(w.fraction * 100),
                w.fill === undefined ? '' : r(w.fill * 20), w.tint ? w.tint.map(t => r(t * 10)).join(':') : '', w.fade.map(t => r(t * 10)).join(':')].join(','));
            for (const l of f.looks) add('look:' + l.name, r(Math.abs(l.scaleX) * 10));
            for (const id of ['overlay', 'link', 'closing']) add('page:' + id, String(!document.getElementById(id).hidden));
            add('page:opened', String(window.__opened));
            return s;
          }

          // Two looks a moment apart before a tap: what changes by itself between them is left out after it.
        let before = {}, moving = [];
        function watch() { before = seen(); }
        function still() {
          const now = seen();
          moving = [...new Set([...Object.keys(before), ...Object.keys(now)])].filter(k => before[k] !== now[k]);
          before = now;
        }

        // The first thing shown that differs from before the tap, or null.
        function changed() {
          const now = seen();
          for (const k of new Set([...Object.keys(before), ...Object.keys(now)]))
            if (!moving.includes(k) && before[k] !== now[k]) return k;
          return null;
        }

        // No page dialog over the game now, and none came or went while it was watched.
        function uncovered() {
          return document.getElementById('overlay').hidden && !moving.some(k => k.startsWith('page:'));
        }

        // What changed since before the tap, or '' once the game has stepped to frame `until` with nothing changed; null while it steps.
        function answer(until) {
          const k = changed();
          return k !== null ? { Seen: k } : boomfallPage.frame.number >= until ? { Seen: '' } : null;
        }

        return { controls, watch, still, uncovered, answer };
        })();
        """;
}
