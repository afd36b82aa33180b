'use strict';
// Measures the game inside the page: the time of each stepped frame (in 10 µs buckets, so the
// probe's own memory stays the same however long it runs), for each pointer press the time until
// the next frame that took it was stepped and drawn and how long the press waited for the page to
// handle it, the page's share of the step (reading the frame message), and how far apart the display frames come.
(() => {
  const BUCKET_MS = 0.01;
  const probe = window.boomfallProbe = {
    buckets: new Float64Array(100_000), steps: 0, stepMs: 0, receiveMs: 0, taps: [], delays: [], pressedAt: null,
  };
  let page;
  Object.defineProperty(window, 'boomfallPage', {
    configurable: true,
    get: () => page,
    set: value => {
      page = value;
      // The page's part of a step: reading the frame message and handling its events.
      const receive = value.receive;
      value.receive = bytes => {
        const start = performance.now();
        receive(bytes);
        probe.receiveMs += performance.now() - start;
      };
      const play = value.play;
      value.play = game => {
        const tick = game.tick;
        game.tick = ms => {
          const pressed = probe.pressedAt;
          const start = performance.now();
          const due = tick(ms);
          const took = performance.now() - start;
          for (let i = 0; i < due; i++) {
            probe.buckets[Math.min(probe.buckets.length - 1, Math.floor(took / due / BUCKET_MS))]++;
            probe.steps++;
            probe.stepMs += took / due;
          }
          if (due > 0 && pressed !== null) {
            // The frame is drawn right after this, in the same display callback; the microtask runs once it is.
            queueMicrotask(() => probe.taps.push(performance.now() - pressed));
            probe.pressedAt = null;
          }
          return due;
        };
        return play(game);
      };
    },
  });
  probe.delays = [];
  window.addEventListener('pointerdown', e => { probe.pressedAt = e.timeStamp; probe.delays.push(performance.now() - e.timeStamp); }, true);

  probe.percentile = p => {
    let seen = 0;
    const goal = probe.steps * p;
    for (let i = 0; i < probe.buckets.length; i++) {
      seen += probe.buckets[i];
      if (seen >= goal) return (i + 1) * BUCKET_MS;
    }
    return Infinity;
  };

  // Display frames from now on: the time since and the gaps between two, counted in 0.1 ms buckets up
  // to a second; read as [milliseconds, bucket, count, bucket, count, ...] over the buckets not empty.
  const GAP_BUCKET_MS = 0.1;
  probe.countDisplay = () => { probe.display = { since: performance.now(), last: 0, gaps: new Uint32Array(10_000) }; };
  probe.countDisplay();
  probe.displayGaps = () => {
    const d = probe.display;
    const read = [performance.now() - d.since];
    d.gaps.forEach((n, i) => { if (n > 0) read.push(i, n); });
    return read;
  };
  const beat = time => {
    const d = probe.display;
    if (d.last > 0) d.gaps[Math.min(d.gaps.length - 1, Math.floor((time - d.last) / GAP_BUCKET_MS))]++;
    d.last = time;
    requestAnimationFrame(beat);
  };
  requestAnimationFrame(beat);
})();
