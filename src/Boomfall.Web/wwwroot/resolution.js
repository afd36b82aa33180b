'use strict';
// Canvas pixels per CSS pixel: the device's, up to twice, which the pictures (256 px) and texts need
// at a phone's size; a finer canvas costs every frame more to draw and shows no more. While the
// display frames come late the canvas steps down half a pixel at a time, and straight to one pixel per
// CSS pixel while most of them are more than three intervals apart; once they come on time it tries the
// finer one again after a wait, twice as long each time the finer one was soon late again. The tab
// keeps the ratio it last settled at, so a slow phone starts there when the page is opened again in
// it instead of stuttering through its first seconds again.
const Resolution = (() => {
  const WINDOW_MS = 1000, QUICK_MS = 500;
  const LATE_MS = 1000 / 60 * 1.5, OVER_MS = 1000 / 60 * 3;
  const STEP = 0.5;
  const FIRST_WAIT_MS = 2000, LONGEST_WAIT_MS = 64000;
  // Kept in the tab's session storage, apart from the saves' storage so it never takes room they need,
  // as a count of half pixels.
  const KEPT = 'boomfall/drawing-ratio';
  const full = () => Math.min(window.devicePixelRatio || 1, 2);
  let ratio = settled();
  let frames = 0, late = 0, over = 0, last = 0, since = 0;
  let wait = FIRST_WAIT_MS, finerAt = 0, raisedAt = -Infinity;

  // The ratio kept from an earlier page in this tab, within what this device draws; the device's own without one.
  function settled() {
    let halves = NaN;
    try {
      halves = Number(sessionStorage.getItem(KEPT) ?? NaN);
    } catch {
      // Storage closed to the page: every visit starts at the device's ratio.
    }
    return Number.isInteger(halves) && halves >= 2 ? Math.min(full(), halves / 2) : full();
  }

  function keep() {
    try {
      sessionStorage.setItem(KEPT, String(Math.round(ratio * 2)));
    } catch {
      // A full or closed storage keeps no ratio: the next visit starts at the device's and steps down again.
    }
  }

  // A display frame drawn at `time`; each second of them, or half a second of very late ones, may
  // change the ratio. Returns whether it did.
  function drawn(time) {
    if (last === 0) since = time;
    else {
      frames++;
      if (time - last > LATE_MS) late++;
      if (time - last > OVER_MS) over++;
    }
    last = time;
    const spent = time - since;
    const farBehind = ratio > 1 && frames > 0 && over * 2 >= frames;
    if (spent < WINDOW_MS && !(farBehind && spent >= QUICK_MS)) return false;
    const lateShare = late / frames;
    frames = late = over = 0;
    since = time;
    if (lateShare >= 0.5 && ratio > 1) {
      wait = time - raisedAt < wait ? Math.min(wait * 2, LONGEST_WAIT_MS) : FIRST_WAIT_MS;
      finerAt = time + wait;
      ratio = farBehind ? 1 : Math.max(1, ratio - STEP);
      keep();
      return true;
    }
    if (lateShare === 0 && ratio < full() && time >= finerAt) {
      raisedAt = time;
      ratio = Math.min(full(), ratio + STEP);
      keep();
      return true;
    }
    return false;
  }

  // A page shown again, or of a new size, starts at the ratio last settled at with the frames counted afresh.
  function restart() {
    ratio = settled();
    frames = late = over = last = 0;
  }

  return { get ratio() { return ratio; }, drawn, restart };
})();
