'use strict';
// Draws a decoded frame on the canvas: the backdrop, the world through the camera, then the controls.
// The game keeps its aspect; the canvas is at the device's pixel ratio.
const Renderer = (() => {
  let box = { x: 0, y: 0, w: 1, h: 1, scale: 1 };
  let screen = { width: 540, height: 960 };
  let camera = { x: 0, y: 0, halfHeight: 0 };

  function fit(canvas, frame) {
    screen = { width: frame.width || 540, height: frame.height || 960 };
    camera = frame.camera;
    const scale = Math.min(canvas.width / screen.width, canvas.height / screen.height);
    const w = screen.width * scale;
    const h = screen.height * scale;
    box = { x: (canvas.width - w) / 2, y: (canvas.height - h) / 2, w, h, scale };
  }

  // Screen units (bottom left origin) to canvas pixels (top left origin).
  const toPixelX = x => box.x + x * box.scale;
  const toPixelY = y => box.y + (screen.height - y) * box.scale;
  const worldUnit = () => camera.halfHeight > 0 ? (screen.height / 2) / camera.halfHeight : 0;
  const worldToScreen = (x, y) => ({
    x: (x - camera.x) * worldUnit() + screen.width / 2,
    y: (y - camera.y) * worldUnit() + screen.height / 2,
  });

  const byOrder = list => list.map((item, i) => ({ item, i })).sort((a, b) => a.item.order - b.item.order || a.i - b.i).map(e => e.item);

  // Everything the frame shows, in the order it is drawn: the controls of negative order (backdrops),
  // the world's looks, then the other controls, the looks pinned to a control going over the controls
  // of their order and under those above it. Sorted again only when the frame's order count says
  // something came, went or changed its order.
  const sorted = { order: -1, items: [] };
  function inDrawingOrder(frame) {
    if (sorted.order === frame.order) return sorted.items;
    sorted.order = frame.order;
    const widgets = byOrder(frame.widgets);
    const pinned = byOrder(frame.looks.filter(l => l.onControl));
    const items = widgets.filter(w => w.order < 0);
    items.push(...byOrder(frame.looks.filter(l => !l.onControl)));
    let next = 0;
    for (const w of widgets) {
      if (w.order < 0) continue;
      while (next < pinned.length && pinned[next].order < w.order) items.push(pinned[next++]);
      items.push(w);
    }
    while (next < pinned.length) items.push(pinned[next++]);
    sorted.items = items;
    return items;
  }
  const isLook = item => item.kind === undefined;
  // What the game's canvas keeps: the controls of order zero and up, and the looks pinned to controls.
  const kept = item => (isLook(item) ? item.onControl : item.order >= 0);
  const times = (a, b) => [a[0] * b[0], a[1] * b[1], a[2] * b[2], a[3] * b[3]];

  // The plain way draws every item of the frame in its order on the game's canvas, keeping nothing
  // from one frame to the next and leaving nothing out; the tests hold the fast way's pixels to it.
  let plain = false;

  function render(ctx, world, below, frame, time) {
    fit(ctx.canvas, frame);
    const items = inDrawingOrder(frame);
    if (!cleared) {
      cleared = true;
      below.transferFromImageBitmap(null);
      for (const c of [ctx, world]) {
        c.setTransform(1, 0, 0, 1, 0, 0);
        c.clearRect(0, 0, c.canvas.width, c.canvas.height);
      }
    }
    if (plain) drawPlain(ctx, items, time);
    else drawFast(ctx, world, below, items, frame.over, time);
  }

  function drawPlain(ctx, items, time) {
    Markup.nextFrame();
    ctx.setTransform(1, 0, 0, 1, 0, 0);
    ctx.fillStyle = '#05070f';
    margins(ctx, ctx.canvas);
    ctx.save();
    clipToBox(ctx);
    Catalogue.still(ctx, null, box);
    Catalogue.moving(ctx, null, box, time);
    for (const item of items) drawItem(ctx, item, time);
    ctx.restore();
  }

  function setPlain(on) {
    plain = on;
    Catalogue.keeping = Markup.keeping = !on;
    // Whichever way draws next starts afresh, its layers cleared.
    over.key = belowKey = '';
    cleared = false;
  }

  // Three layers, from the bottom: `below` shows a picture of what stays still; `world` draws every frame
  // what moves (the bottom's stars and decoration, the backdrops over it, the world); `ctx`, the game's
  // canvas on top, the rest from the first kept item on, drawn again only when one of them changed or
  // moves by itself. Each layer holds only items drawn after all of the layer under it, so what the frame
  // orders over something is drawn over it whichever layer it lands on.
  function drawFast(ctx, world, below, items, changes, time) {
    // The last picture hiding the whole screen is the frame's bottom: what lies under it is not drawn.
    const bottom = items.findLastIndex(covers);
    const base = bottom < 0 ? null : items[bottom];
    const baseRect = base ? widgetRect(base) : box;
    let top = bottom + 1;
    while (top < items.length && !kept(items[top])) top++;
    const overKey = [changes, Catalogue.version, bottom, top, camera.x, camera.y, camera.halfHeight, ctx.canvas.width, ctx.canvas.height, box.x, box.y, box.w, box.h].join(' ');
    const redraw = overKey !== over.key || over.moves;
    // Texts not drawn since the controls were last drawn are let go, and now and then while they stay.
    if (redraw || ++over.frames >= TEXT_FRAMES) {
      Markup.nextFrame();
      over.frames = 0;
    }
    keepBelow(below, base?.sprite ?? null, baseRect);
    begin(world);
    Catalogue.moving(world, base?.sprite ?? null, baseRect, time);
    for (let i = bottom + 1; i < top; i++) drawItem(world, items[i], time);
    world.restore();
    if (!redraw) return;
    over.key = overKey;
    over.moves = false;
    begin(ctx);
    for (let i = top; i < items.length; i++) {
      const item = items[i];
      const moves = !kept(item) || (isLook(item) ? Catalogue.moves(item.name)
        : item.kind === 'textbox' || (item.kind === 'picture' && Catalogue.moves(item.sprite)));
      if (moves && !isLook(item) && covered(items, i)) continue;
      over.moves ||= moves;
      drawItem(ctx, item, time);
    }
    ctx.restore();
  }

  const TEXT_FRAMES = 300;
  const over = { key: '', moves: false, frames: 0 };
  let cleared = false;

  function drawItem(ctx, item, time) {
    if (!isLook(item)) drawWidget(ctx, item, time);
    else if (camera.halfHeight > 0) drawLook(ctx, item, time);
  }

  // A layer cleared over the game's box and clipped to it.
  function begin(ctx) {
    ctx.setTransform(1, 0, 0, 1, 0, 0);
    const left = Math.floor(box.x), top = Math.floor(box.y);
    ctx.clearRect(left, top, Math.ceil(box.x + box.w) - left, Math.ceil(box.y + box.h) - top);
    ctx.save();
    clipToBox(ctx);
  }

  function clipToBox(ctx) {
    ctx.beginPath();
    ctx.rect(box.x, box.y, box.w, box.h);
    ctx.clip();
  }

  // The margins and the still part of the frame's bottom, drawn again only when they change, and shown
  // as a picture: a canvas drawn on is copied out again every frame, a picture handed over once is not.
  let belowKey = '';
  function keepBelow(below, name, rect) {
    const { width, height } = below.canvas;
    const key = [width, height, name, rect.x, rect.y, rect.w, rect.h, box.x, box.y, box.w, box.h].join(' ');
    if (key === belowKey) return;
    belowKey = key;
    const still = new OffscreenCanvas(width, height);
    const c = still.getContext('2d');
    c.fillStyle = '#05070f';
    margins(c, still);
    clipToBox(c);
    Catalogue.still(c, name, rect);
    below.transferFromImageBitmap(still.transferToImageBitmap());
  }

  // Around the game's box; the pixels wholly inside it are all drawn over by the frame's bottom.
  function margins(ctx, canvas) {
    const left = Math.ceil(box.x), top = Math.ceil(box.y);
    const right = Math.floor(box.x + box.w), bottom = Math.floor(box.y + box.h);
    ctx.fillRect(0, 0, canvas.width, top);
    ctx.fillRect(0, bottom, canvas.width, canvas.height - bottom);
    ctx.fillRect(0, top, left, bottom - top);
    ctx.fillRect(right, top, canvas.width - right, bottom - top);
  }

  // A whole, unfaded opaque picture over the whole screen hides the night sky behind it.
  const covers = w => w.kind === 'picture' && w.fill === 1 && w.fade[3] >= 1 && w.tint[3] >= 1 && Catalogue.opaque(w.sprite)
    && w.x <= 0 && w.y <= 0 && w.x + w.w >= screen.width && w.y + w.h >= screen.height;

  // A control wholly inside the opaque part of a picture drawn over it is not seen: a moving one is not
  // drawn, and its movement does not have the controls drawn again every frame (a countdown lying under a
  // level's text panel).
  function covered(items, i) {
    const rect = widgetRect(items[i]);
    for (let j = i + 1; j < items.length; j++) {
      const c = items[j];
      if (c.kind !== 'picture' || c.fill !== 1 || c.fade[3] < 1 || c.tint[3] < 1) continue;
      const solid = Catalogue.solidPart(c.sprite, widgetRect(c));
      if (solid && rect.x >= solid.x && rect.y >= solid.y && rect.x + rect.w <= solid.x + solid.w && rect.y + rect.h <= solid.y + solid.h) return true;
    }
    return false;
  }

  function drawLook(ctx, look, time) {
    const at = worldToScreen(look.x, look.y);
    ctx.save();
    ctx.translate(toPixelX(at.x), toPixelY(at.y));
    ctx.rotate(-look.rotation * Math.PI / 180);
    Catalogue.look(ctx, look, worldUnit() * box.scale, time);
    ctx.restore();
  }

  const widgetRect = w => ({ x: toPixelX(w.x), y: toPixelY(w.y + w.h), w: w.w * box.scale, h: w.h * box.scale });

  function drawWidget(ctx, w, time) {
    const rect = widgetRect(w);
    ctx.save();
    ctx.globalAlpha = Math.max(0, Math.min(1, w.fade[3]));
    switch (w.kind) {
      case 'label':
        Markup.draw(ctx, w.text, rect, {
          colour: Catalogue.rgba([...times(w.colour, w.fade).slice(0, 3), 1]),
          size: w.size * box.scale, unit: box.scale, align: w.align,
        });
        break;
      case 'picture':
        ctx.beginPath();
        ctx.rect(rect.x, rect.y, rect.w * w.fill, rect.h);
        ctx.clip();
        Catalogue.picture(ctx, w.sprite, rect, times(w.tint, w.fade), time);
        break;
      case 'button':
        panel(ctx, rect, w.usable ? '#4d3b3a' : '#302b4a', w.usable ? '#f2b632' : '#5a5a66');
        break;
      case 'switch':
        panel(ctx, rect, w.on ? '#2f7a4a' : '#2e2b42', '#c9d3e8');
        knob(ctx, rect, w.on ? 1 : 0);
        break;
      case 'slider':
        track(ctx, rect);
        knob(ctx, rect, w.fraction);
        break;
      case 'textbox': {
        const caret = TextEntry.caret(w.id);
        panel(ctx, rect, '#0e1024', caret === null ? '#c9d3e8' : '#f2b632');
        TextEntry.drawText(ctx, w.text, caret, { x: rect.x + 8, y: rect.y, w: rect.w - 16, h: rect.h }, { colour: '#f4f1e8', size: rect.h * 0.5, unit: box.scale, align: 'left' });
        break;
      }
    }
    ctx.restore();
  }

  // A control's face: opaque, so nothing drawn behind it shows through.
  function panel(ctx, rect, fill, line) {
    const width = Math.max(1, box.scale * 2);
    Catalogue.face(ctx, fill + line, rect, width, c => {
      c.beginPath();
      c.roundRect(rect.x, rect.y, rect.w, rect.h, Math.min(rect.w, rect.h) * 0.25);
      c.fillStyle = fill;
      c.fill();
      c.strokeStyle = line;
      c.lineWidth = width;
      c.stroke();
    });
  }

  // A slider's track, round at its ends and drawn within the slider, so at either end the knob covers its end whole.
  function track(ctx, rect) {
    const line = Math.max(1, box.scale * 2);
    const h = rect.h * 0.3;
    ctx.beginPath();
    ctx.roundRect(rect.x + line / 2, rect.y + (rect.h - h + line) / 2, rect.w - line, h - line, (h - line) / 2);
    ctx.fillStyle = '#34323f';
    ctx.fill();
    ctx.strokeStyle = '#c9d3e8';
    ctx.lineWidth = line;
    ctx.stroke();
  }

  // The knob's radius is the share of the height the game's sliders take presses by (Slider.KnobShare).
  function knob(ctx, rect, fraction) {
    const r = rect.h * 0.42;
    ctx.beginPath();
    ctx.arc(rect.x + r + (rect.w - 2 * r) * fraction, rect.y + rect.h / 2, r, 0, Math.PI * 2);
    ctx.fillStyle = '#f4f1e8';
    ctx.fill();
  }

  // Browser coordinates (CSS pixels) to the game's screen units, kept on the screen's edge.
  function clientToScreen(clientX, clientY, pixelRatio) {
    const x = (clientX * pixelRatio - box.x) / box.scale;
    const y = screen.height - (clientY * pixelRatio - box.y) / box.scale;
    const inside = x >= 0 && y >= 0 && x <= screen.width && y <= screen.height;
    return { x: Math.max(0, Math.min(screen.width, x)), y: Math.max(0, Math.min(screen.height, y)), inside };
  }

  function screenToClient(x, y, pixelRatio) {
    return { x: toPixelX(x) / pixelRatio, y: toPixelY(y) / pixelRatio };
  }

  function worldToClient(x, y, pixelRatio) {
    const s = worldToScreen(x, y);
    return screenToClient(s.x, s.y, pixelRatio);
  }

  return { render, clientToScreen, screenToClient, worldToClient, get plain() { return plain; }, set plain(on) { setPlain(on); } };
})();
