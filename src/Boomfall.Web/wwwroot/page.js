'use strict';
// The page: the canvas, the player's input and the frame's events. The game itself is started by
// boot.js, which hands it over with boomfallPage.play.
(() => {
  const canvas = document.getElementById('game');
  const ctx = canvas.getContext('2d');
  // Under the game's canvas: the world, drawn every frame, and under it the frame's still bottom, drawn
  // only when it changes.
  const world = document.getElementById('world').getContext('2d');
  const below = document.getElementById('backdrop').getContext('bitmaprenderer');
  const overlay = document.getElementById('overlay');
  const overlayTitle = document.getElementById('overlay-title');
  const overlayLines = document.getElementById('overlay-lines');
  const overlayTime = document.getElementById('overlay-time');
  const overlayButton = document.getElementById('overlay-button');
  const message = document.getElementById('message');
  const link = document.getElementById('link');
  const linkAddress = document.getElementById('link-address');
  const KEYS = { Escape: 'back', Digit1: 'spell1', Digit2: 'spell2', Digit3: 'spell3', Digit4: 'spell4',
    Numpad1: 'spell1', Numpad2: 'spell2', Numpad3: 'spell3', Numpad4: 'spell4' };

  const closing = document.getElementById('closing');
  const playAgain = document.getElementById('play-again');

  let game = null;
  let frame = null;
  let frames = 0;
  const frameReader = Wire.reader();
  let ended = false;
  let shownOverlay = null;
  let answeredOverlay = -1;
  const fingers = new Set();
  const ratio = () => Resolution.ratio;

  // What the page shows, for the browser tests and for a look in the console.
  window.boomfallPage = {
    get frame() { return frame; },
    get frames() { return frames; },
    get connected() { return game !== null && !ended; },
    get ended() { return ended; },
    // Set once the service worker keeps every file this page used.
    offline: false,
    // The page's memory in bytes ({ js, wasm }), once the game runs.
    memory: null,
    get message() { return message.hidden ? '' : message.textContent; },
    send,
    say,
    play,
    receive,
    // Every frame drawn whole on the game's canvas in the frame's order, nothing kept (also ?drawing=plain).
    get plainDrawing() { return Renderer.plain; },
    set plainDrawing(on) { Renderer.plain = on; },
    worldToClient: (x, y) => Renderer.worldToClient(x, y, ratio()),
    screenToClient: (x, y) => Renderer.screenToClient(x, y, ratio()),
  };

  TextEntry.start({ send, screenToClient: (x, y) => Renderer.screenToClient(x, y, ratio()) });

  // The safe-area insets as the browser gives them to CSS, read off a probe padded by them.
  const safeProbe = document.getElementById('safe-probe');
  function safeArea() {
    const s = getComputedStyle(safeProbe);
    return { left: parseFloat(s.paddingLeft) || 0, top: parseFloat(s.paddingTop) || 0,
      right: parseFloat(s.paddingRight) || 0, bottom: parseFloat(s.paddingBottom) || 0 };
  }

  function sendViewport() {
    send(Wire.viewport(window.innerWidth, window.innerHeight, safeArea()));
  }

  // The game's screen takes the page's shape, so the canvas fills the page.
  function resize() {
    Resolution.restart();
    sizeCanvases();
    sendViewport();
  }

  // A canvas given its size again is cleared, and the one below is drawn again only when its size changes.
  function sizeCanvases() {
    const width = Math.round(window.innerWidth * ratio()), height = Math.round(window.innerHeight * ratio());
    for (const c of [canvas, world.canvas, below.canvas]) {
      if (c.width !== width) c.width = width;
      if (c.height !== height) c.height = height;
    }
  }

  function say(text) {
    message.textContent = text;
    message.hidden = text === '';
  }

  // Input goes to the game as bytes; anything else is not a message it reads.
  function send(data) {
    if (!game) return;
    if (data instanceof ArrayBuffer) game.input(new Uint8Array(data));
    else if (ArrayBuffer.isView(data)) game.input(new Uint8Array(data.buffer, data.byteOffset, data.byteLength));
    else warn('Page message dropped: text messages are not read.');
  }

  // The game's log says each kind of line at most once a second.
  function warn(line) {
    if (game) game.warn(line);
    else console.warn(line);
  }

  // One frame message from the game, as bytes (read before the call returns). One the page cannot
  // keep has it ask for a whole frame, and show the last it kept until that comes.
  function receive(bytes) {
    let next;
    try {
      next = frameReader.decode(bytes);
    } catch (err) {
      warn(`Frame dropped: ${err.message}`);
      send(Wire.wholeFrame());
      return;
    }
    frame = next;
    TextEntry.frame(next);
    if (frames++ === 0) performance.mark('boomfall-first-frame');
    for (const ev of next.events) handle(ev);
    showOverlay(next.overlay);
  }

  // The game is ready: { input(bytes), tick(ms), playAgain(), warn(line) }.
  function play(started) {
    game = started;
    ended = false;
    say('');
    sendViewport();
    send(Wire.visibility(document.visibilityState === 'visible'));
  }

  function handle(ev) {
    switch (ev.kind) {
      case 'sound': Tones.play(ev.text, ev.value); break;
      case 'music': Tones.startMusic(ev.text, ev.value); break;
      case 'musicstop': Tones.stopMusic(ev.text); break;
      case 'mixer': Tones.mixer(ev.text, ev.value); break;
      case 'vibrate': if (navigator.vibrate) navigator.vibrate(50); break;
      case 'open': openAddress(ev.text); break;
      case 'pointer': canvas.style.cursor = ev.text ? 'crosshair' : 'default'; break;
      case 'quit':
        ended = true;
        release();
        overlay.hidden = true;
        if (ev.text) document.getElementById('closing-words').textContent = ev.text;
        closing.hidden = false;
        break;
    }
  }

  // The app stores' own addresses, which a browser cannot open, lead to the stores' web pages.
  const storePages = [
    [/^market:\/\/details\?id=(.+)$/, id => 'https://play.google.com/store/apps/details?id=' + id],
    [/^amzn:\/\/apps\/android\?p=(.+)$/, id => 'https://www.amazon.com/gp/mas/dl/android?p=' + id],
  ];

  function webAddress(text) {
    for (const [pattern, page] of storePages) {
      const m = pattern.exec(text);
      if (m) return page(m[1]);
    }
    return text;
  }

  // Only web and mail addresses are opened; a blocked pop-up leaves a link to click.
  function openAddress(text) {
    let url;
    try {
      url = new URL(webAddress(text));
    } catch {
      warn(`Address not opened: '${text}'`);
      return;
    }
    if (!['http:', 'https:', 'mailto:'].includes(url.protocol)) {
      warn(`Address not opened: '${text}'`);
      return;
    }
    const opened = window.open(url.href, '_blank');
    if (opened) {
      opened.opener = null;
      return;
    }
    linkAddress.href = url.href;
    linkAddress.textContent = url.href;
    link.hidden = false;
    setTimeout(() => { link.hidden = true; }, 8000);
  }

  function showOverlay(o) {
    if (!o || o.id === answeredOverlay) {
      // Only a shown overlay is visible.
      if (shownOverlay) overlay.hidden = true;
      shownOverlay = null;
      return;
    }
    const ad = o.kind === 'video' || o.kind === 'ad';
    if (!shownOverlay || shownOverlay.id !== o.id) {
      overlayTitle.textContent = o.title;
      overlayLines.replaceChildren(...o.lines.map(line => {
        const li = document.createElement('li');
        li.textContent = line;
        return li;
      }));
      overlayButton.textContent = ad ? 'Skip' : 'Close';
      release();
    }
    overlayTime.textContent = ad ? `Ends in ${Math.ceil(o.secondsLeft)} s` : '';
    overlayTime.hidden = !ad;
    overlay.hidden = false;
    shownOverlay = { id: o.id, ad };
  }

  function answerOverlay() {
    if (!shownOverlay) return;
    answeredOverlay = shownOverlay.id;
    send(Wire.overlay(shownOverlay.id, shownOverlay.ad));
    overlay.hidden = true;
    shownOverlay = null;
  }

  // Every finger still down ends, as when the page loses the game, and so does typing.
  function release() {
    for (const id of fingers) send(Wire.touch(id, 'cancelled', 0, 0));
    fingers.clear();
    TextEntry.end();
  }

  function touch(e, phase) {
    const at = Renderer.clientToScreen(e.clientX, e.clientY, ratio());
    send(Wire.touch(e.pointerId, phase, at.x, at.y));
  }

  canvas.addEventListener('pointerdown', e => {
    Tones.unlock();
    e.preventDefault();
    if (e.pointerType === 'mouse' && e.button !== 0) return;
    const at = Renderer.clientToScreen(e.clientX, e.clientY, ratio());
    if (!frame || !at.inside) return;
    canvas.setPointerCapture(e.pointerId);
    fingers.add(e.pointerId);
    touch(e, 'began');
    TextEntry.down(frame, at);
  });
  canvas.addEventListener('pointermove', e => { if (fingers.has(e.pointerId)) touch(e, 'moved'); });
  canvas.addEventListener('pointerup', e => {
    if (!fingers.delete(e.pointerId)) return;
    touch(e, 'ended');
    if (frame) TextEntry.up(frame, Renderer.clientToScreen(e.clientX, e.clientY, ratio()));
  });
  canvas.addEventListener('pointercancel', e => { if (fingers.delete(e.pointerId)) touch(e, 'cancelled'); });

  // No scrolling, zooming, selecting or context menu under the fingers.
  for (const type of ['touchstart', 'touchmove', 'gesturestart', 'dblclick', 'contextmenu'])
    document.addEventListener(type, e => { if (e.target === canvas || e.target === document.body) e.preventDefault(); }, { passive: false });

  window.addEventListener('keydown', e => {
    Tones.unlock();
    const key = KEYS[e.code];
    if (!key) return;
    e.preventDefault();
    if (e.repeat) return;
    if (shownOverlay) {
      if (key === 'back' && !shownOverlay.ad) answerOverlay();
      return;
    }
    send(Wire.key(key));
  });

  overlayButton.addEventListener('click', answerOverlay);
  playAgain.addEventListener('click', () => {
    closing.hidden = true;
    ended = false;
    frame = null;
    shownOverlay = null;
    answeredOverlay = -1;
    game.playAgain();
    sendViewport();
    send(Wire.visibility(document.visibilityState === 'visible'));
  });
  document.addEventListener('visibilitychange', () => {
    if (document.visibilityState === 'visible') {
      Resolution.restart();
      sizeCanvases();
    }
    send(Wire.visibility(document.visibilityState === 'visible'));
  });
  window.addEventListener('resize', resize);

  // Only the frames the game steps and draws count for the resolution, not those of the page loading.
  function draw(time) {
    const playing = game && !ended;
    if (playing) game.tick(time);
    if (frame && playing && Resolution.drawn(time)) sizeCanvases();
    if (frame) Renderer.render(ctx, world, below, frame, time / 1000);
    requestAnimationFrame(draw);
  }

  if (new URLSearchParams(location.search).get('drawing') === 'plain') Renderer.plain = true;
  resize();
  requestAnimationFrame(draw);
})();
