'use strict';
// The art of every look name, read from assets.json: a picture file (Twemoji) with its size, tint,
// halo, badge and movement, or a drawn kind (sky, panel, gauge, shade, bolt, fog). Looks are drawn
// centred on the origin, one world unit = `unit` px. A name missing from the table draws nothing.
const Catalogue = (() => {
  const TAU = Math.PI * 2;
  const SHARP = 256;
  let table = { art: {}, looks: {}, sounds: {}, music: {} };
  const images = new Map();
  const sharp = new Map();
  const warned = new Set();

  // Counts the table's arrival and each picture's, which change what a name draws.
  let version = 0;

  // Settles once the table is read and every picture has loaded, or fails with the first that could not
  // be had: they are the page's own files, which the game is not started without.
  const ready = fetch('assets.json')
    .then(r => {
      if (!r.ok) throw new Error(`assets.json: ${r.status}`);
      return r.json();
    })
    .then(t => {
      table = t;
      version++;
      return Promise.all(Object.entries(t.art).map(([name, path]) => {
        const img = new Image();
        images.set(name, img);
        img.src = path;
        return img.decode().then(() => { version++; }, () => { throw new Error(`${path}: not loaded`); });
      }));
    });

  // What the page could not load, for the browser tests and a look in the console.
  const failed = () => [...images].filter(([, img]) => !img.complete || img.naturalWidth === 0).map(([name]) => name);

  function rgba(tint, alpha = 1) {
    return `rgba(${Math.round(tint[0] * 255)}, ${Math.round(tint[1] * 255)}, ${Math.round(tint[2] * 255)}, ${tint[3] * alpha})`;
  }

  function entry(name) {
    const e = table.looks[name];
    if (!e && images.size > 0 && !warned.has(name)) {
      warned.add(name);
      console.warn('No art for', name);
    }
    return e;
  }

  // The picture drawn once at a fixed size, so every frame copies pixels only. A table tint colours
  // it with its shading kept (lifted, then multiplied); the game's own tint multiplies it, so a
  // dark tint leaves a silhouette.
  function art(name, tint, shade) {
    const key = name + (tint ?? '') + (shade ?? '');
    const done = sharp.get(key);
    if (done) return done;
    const img = images.get(name);
    if (!img || !img.complete || img.naturalWidth === 0) return null;
    const canvas = document.createElement('canvas');
    canvas.width = canvas.height = SHARP;
    const c = canvas.getContext('2d');
    c.drawImage(img, 0, 0, SHARP, SHARP);
    if (tint) {
      c.globalCompositeOperation = 'source-atop';
      c.fillStyle = 'rgba(255, 255, 255, 0.45)';
      c.fillRect(0, 0, SHARP, SHARP);
    }
    for (const colour of [tint, shade]) {
      if (!colour) continue;
      c.globalCompositeOperation = 'multiply';
      c.fillStyle = colour;
      c.fillRect(0, 0, SHARP, SHARP);
    }
    if (tint || shade) {
      c.globalCompositeOperation = 'destination-in';
      c.drawImage(img, 0, 0, SHARP, SHARP);
    }
    sharp.set(key, canvas);
    return canvas;
  }

  let shading = null;

  function image(ctx, name, size, tint) {
    const pic = art(name, tint, shading);
    if (pic) ctx.drawImage(pic, -size / 2, -size / 2, size, size);
  }

  // The game's tint as a colour to multiply by, or null when it leaves the colours as they are.
  const shadeOf = tint => (tint[0] < 1 || tint[1] < 1 || tint[2] < 1 ? rgba([tint[0], tint[1], tint[2], 1]) : null);

  // A steady per-object offset, so looks of one name do not move in step.
  const phaseOf = seed => (Math.sin(seed * 12.9898) * 43758.5453) % 1 * TAU;

  // Movement by name: a transform (and alpha) that changes with time.
  function move(ctx, kind, time, phase, size) {
    const t = time + phase;
    switch (kind) {
      case 'sway': ctx.rotate(Math.sin(t * 3) * 0.14); break;
      case 'spin': ctx.rotate(t * 1.8); break;
      case 'flip': ctx.scale(Math.max(0.15, Math.abs(Math.cos(t * 3))), 1); break;
      case 'pulse': { const k = 1 + 0.08 * Math.sin(t * 6); ctx.scale(k, k); break; }
      case 'bob': ctx.translate(0, Math.sin(t * 4) * size * 0.05); break;
      case 'walk': ctx.translate(0, -Math.abs(Math.sin(t * 7)) * size * 0.08); ctx.rotate(Math.sin(t * 7) * 0.08); break;
      case 'shake': ctx.translate(Math.sin(t * 57) * size * 0.04, Math.cos(t * 43) * size * 0.03); break;
      case 'burst': {
        const k = 1 + 0.18 * Math.sin(t * 14);
        ctx.scale(k, k); ctx.rotate(t * 1.5);
        ctx.globalAlpha *= 0.8 + 0.2 * Math.sin(t * 23);
        break;
      }
      case 'flicker': {
        const k = 0.85 + 0.2 * Math.abs(Math.sin(t * 17) * Math.cos(t * 7));
        ctx.scale(k, k); ctx.globalAlpha *= 0.65 + 0.35 * Math.abs(Math.sin(t * 11));
        break;
      }
      case 'drift': ctx.translate(Math.sin(t * 1.3) * size * 0.12, 0); ctx.globalAlpha *= 0.75; break;
      case 'settle': ctx.translate(0, Math.abs(Math.sin(t * 9)) * size * -0.01); break;
      case 'crumble': ctx.translate(Math.sin(t * 50) * size * 0.02, (t % 1) * size * 0.04); break;
    }
  }

  function halo(ctx, size, colour, time, phase) {
    const r = size * (0.55 + 0.04 * Math.sin((time + phase) * 5));
    const glow = ctx.createRadialGradient(0, 0, r * 0.35, 0, 0, r);
    glow.addColorStop(0, colour + 'cc');
    glow.addColorStop(1, colour + '00');
    ctx.fillStyle = glow;
    ctx.beginPath(); ctx.arc(0, 0, r, 0, TAU); ctx.fill();
  }

  function cracks(ctx, size, count) {
    ctx.strokeStyle = 'rgba(20, 12, 6, 0.85)';
    ctx.lineWidth = Math.max(1, size * 0.035);
    ctx.lineCap = 'round';
    for (let i = 0; i < count; i++) {
      const a = i * 2.4 + 0.6;
      ctx.beginPath();
      ctx.moveTo(Math.cos(a) * size * 0.05, Math.sin(a) * size * 0.05);
      ctx.lineTo(Math.cos(a + 0.3) * size * 0.22, Math.sin(a + 0.3) * size * 0.22);
      ctx.lineTo(Math.cos(a - 0.1) * size * 0.38, Math.sin(a - 0.1) * size * 0.38);
      ctx.stroke();
    }
  }

  // A number in a round badge, as hit points: at the top right of a picture, or filling its own look.
  function counter(ctx, size, value, own = false) {
    const r = size * (own ? 0.45 : 0.2);
    ctx.save();
    if (!own) ctx.translate(size * 0.3, -size * 0.3);
    ctx.beginPath(); ctx.arc(0, 0, r, 0, TAU);
    ctx.fillStyle = '#c21d2a'; ctx.fill();
    ctx.lineWidth = Math.max(1, r * 0.18); ctx.strokeStyle = '#fff'; ctx.stroke();
    ctx.fillStyle = '#fff';
    ctx.font = `800 ${(r * 1.25).toFixed(1)}px system-ui, sans-serif`;
    ctx.textAlign = 'center'; ctx.textBaseline = 'middle';
    ctx.fillText(String(value), 0, r * 0.08);
    ctx.restore();
  }

  // A picture entry in a square of `size` px.
  function drawArt(ctx, e, size, time, phase) {
    if (e.fade) ctx.globalAlpha *= e.fade;
    move(ctx, e.move, time, phase, size);
    if (e.ring) halo(ctx, size, e.ring, time, phase);
    if (e.turn) ctx.rotate(e.turn * Math.PI / 180);
    if (e.twin) {
      for (const [dx, dy] of [[-0.2, -0.12], [0.2, 0.12]]) {
        ctx.save(); ctx.translate(dx * size, dy * size); image(ctx, e.art, size * 0.68, e.tint); ctx.restore();
      }
    } else if (e.tile) {
      const w = size / e.tile;
      for (let i = 0; i < e.tile; i++) {
        ctx.save(); ctx.translate(-size / 2 + w * (i + 0.5), 0); image(ctx, e.art, w * 1.02, e.tint); ctx.restore();
      }
    } else {
      image(ctx, e.art, size, e.tint);
    }
    if (e.turn) ctx.rotate(-e.turn * Math.PI / 180);
    if (e.crack) cracks(ctx, size, e.crack);
    if (e.badge) {
      ctx.save(); ctx.translate(size * 0.3, size * 0.28); image(ctx, e.badge, size * 0.5); ctx.restore();
    }
    if (e.count) counter(ctx, size, e.count);
  }

  // A jagged bolt from the top of its box to the bottom, new every few frames.
  function bolt(ctx, w, h, time, e) {
    const seed = Math.floor(time * 20);
    const steps = Math.max(6, Math.round(h / Math.max(w, 1) * 1.5));
    const points = [];
    for (let i = 0; i <= steps; i++) points.push([(Math.sin(seed * 7.1 + i * 3.7) * 0.5) * w * 0.8, -h / 2 + h * i / steps]);
    ctx.globalAlpha *= (e.fade ?? 1) * (0.7 + 0.3 * Math.abs(Math.sin(time * 31)));
    ctx.lineJoin = 'round'; ctx.lineCap = 'round';
    for (const [width, colour] of [[w * 0.9, 'rgba(255, 230, 90, 0.35)'], [w * 0.35, '#ffe04a'], [w * 0.12, '#fffbe0']]) {
      ctx.lineWidth = Math.max(1, width);
      ctx.strokeStyle = colour;
      ctx.beginPath();
      points.forEach(([x, y], i) => (i === 0 ? ctx.moveTo(x, y) : ctx.lineTo(x, y)));
      ctx.stroke();
    }
  }

  // A band of mist: soft grey clouds drifting across, with fog pictures along it.
  function fog(ctx, w, h, time, e) {
    const band = ctx.createLinearGradient(0, -h / 2, 0, h / 2);
    band.addColorStop(0, 'rgba(200, 205, 220, 0.75)');
    band.addColorStop(0.8, 'rgba(190, 195, 210, 0.55)');
    band.addColorStop(1, 'rgba(190, 195, 210, 0)');
    ctx.fillStyle = band;
    ctx.fillRect(-w / 2, -h / 2, w, h);
    for (let i = 0; i < 7; i++) {
      const x = ((i * 0.17 + time * 0.03 * (i % 2 ? 1 : -1)) % 1 + 1) % 1 * w - w / 2;
      ctx.save(); ctx.globalAlpha *= 0.55; ctx.translate(x, h * (0.1 + 0.08 * Math.sin(time + i))); image(ctx, e.art, h * 0.45); ctx.restore();
    }
  }

  // The edge is drawn inside the box, so the picture's clip cuts none of it and every corner is round.
  function panel(ctx, box) {
    const line = Math.max(2, Math.min(box.w, box.h) * 0.012);
    face(ctx, 'panel', box, line, c => {
      const r = Math.min(box.w, box.h) * 0.06 + 6;
      const fill = c.createLinearGradient(0, box.y, 0, box.y + box.h);
      fill.addColorStop(0, 'rgb(38, 30, 72)');
      fill.addColorStop(1, 'rgb(20, 16, 42)');
      c.beginPath(); c.roundRect(box.x + line / 2, box.y + line / 2, box.w - line, box.h - line, r);
      c.fillStyle = fill; c.fill();
      c.lineWidth = line;
      c.strokeStyle = '#f2b632'; c.stroke();
    });
  }

  // A chosen button's light: its face glows gold and its edge shines, under its caption.
  function lit(ctx, box) {
    const line = Math.max(3, Math.min(box.w, box.h) * 0.08);
    ctx.beginPath(); ctx.roundRect(box.x + line / 2, box.y + line / 2, box.w - line, box.h - line, Math.min(box.w, box.h) * 0.22);
    ctx.fillStyle = 'rgba(242, 182, 50, 0.55)'; ctx.fill();
    ctx.lineWidth = line;
    ctx.strokeStyle = '#ffe9a8'; ctx.stroke();
  }

  // An empty track, filled from the left to the entry's own share (0 to 1).
  function gauge(ctx, box, e) {
    const edge = Math.max(2, box.h * 0.08);
    ctx.save();
    ctx.beginPath(); ctx.roundRect(box.x, box.y, box.w, box.h, box.h / 2);
    ctx.fillStyle = '#1c1a30'; ctx.fill();
    ctx.clip();
    if (e.fill > 0) {
      const fill = ctx.createLinearGradient(0, box.y, 0, box.y + box.h);
      fill.addColorStop(0, '#ffffff');
      fill.addColorStop(0.35, e.colour);
      fill.addColorStop(1, '#2a6a1a');
      ctx.fillStyle = fill;
      ctx.fillRect(box.x, box.y, box.w * Math.min(1, e.fill), box.h);
    }
    ctx.restore();
    ctx.beginPath(); ctx.roundRect(box.x + edge / 2, box.y + edge / 2, box.w - edge, box.h - edge, (box.h - edge) / 2);
    ctx.lineWidth = edge;
    ctx.strokeStyle = '#c9d3e8'; ctx.stroke();
  }

  const DECOR_PLACES = [[0.3, 0.1], [0.72, 0.17], [0.12, 0.6]];
  const NIGHT = { top: '#070b1f', bottom: '#3a2a52', decor: ['moon'], ground: '#2f5d2a' };

  // Drawings that stay the same from frame to frame, each drawn once into a canvas of its own for its
  // box (the box's corner within a pixel of the canvas's, with `pad` pixels around it) and copied; while
  // the page draws the plain way, painted straight onto the canvas every time.
  let keeping = true;
  function kept(ctx, store, limit, key, box, pad, paint) {
    if (!keeping) {
      ctx.save();
      paint(ctx);
      ctx.restore();
      return;
    }
    const x0 = Math.floor(box.x - pad);
    const y0 = Math.floor(box.y - pad);
    const k = [key, pad, box.w, box.h, box.x - x0, box.y - y0].join(' ');
    let canvas = store.get(k);
    if (!canvas) {
      if (store.size >= limit) store.clear();
      canvas = document.createElement('canvas');
      canvas.width = Math.max(1, Math.ceil(box.x + box.w + pad) - x0);
      canvas.height = Math.max(1, Math.ceil(box.y + box.h + pad) - y0);
      const c = canvas.getContext('2d');
      c.translate(-x0, -y0);
      paint(c);
      store.set(k, canvas);
    }
    ctx.drawImage(canvas, x0, y0);
  }

  // Panel and button faces: a few of each size.
  const faces = new Map();
  const face = (ctx, key, box, pad, paint) => kept(ctx, faces, 64, key, box, pad, paint);

  // A sky's gradient and ground, as large as the screen: only a few are kept.
  const skies = new Map();
  const skyFill = (ctx, box, e) => kept(ctx, skies, 8, [e.top, e.bottom, e.ground].join(' '), box, 0, c => {
    const fill = c.createLinearGradient(0, box.y, 0, box.y + box.h);
    fill.addColorStop(0, e.top);
    fill.addColorStop(1, e.bottom);
    c.fillStyle = fill;
    c.fillRect(box.x, box.y, box.w, box.h);
    if (e.ground) ground(c, box, e.ground);
  });

  function ground(ctx, box, colour) {
    ctx.fillStyle = colour;
    ctx.beginPath();
    ctx.moveTo(box.x, box.y + box.h);
    for (let i = 0; i <= 8; i++) ctx.lineTo(box.x + box.w * i / 8, box.y + box.h * (0.9 - 0.03 * Math.sin(i * 1.7)));
    ctx.lineTo(box.x + box.w, box.y + box.h);
    ctx.fill();
  }

  function sky(ctx, box, time, e) {
    skyFill(ctx, box, e);
    skyLights(ctx, box, time, e);
  }

  // The twinkling stars and the drifting decoration: both keep to the upper two thirds, clear of the ground.
  function skyLights(ctx, box, time, e) {
    const alpha = ctx.globalAlpha;
    ctx.fillStyle = '#ffffff';
    for (let i = 0; i < 40; i++) {
      ctx.globalAlpha = alpha * (0.15 + 0.2 * Math.sin(time * 1.5 + i));
      ctx.fillRect(box.x + ((i * 97) % 100) / 100 * box.w, box.y + ((i * 57) % 60) / 100 * box.h, 2, 2);
    }
    ctx.globalAlpha = alpha;
    // Decoration stays faint and near the edges, behind whatever the scene puts there.
    const size = Math.min(box.w, box.h) * 0.11;
    e.decor.forEach((name, i) => {
      const [fx, fy] = DECOR_PLACES[i % DECOR_PLACES.length];
      ctx.save();
      ctx.globalAlpha = alpha * 0.45;
      ctx.translate(box.x + box.w * fx + Math.sin(time * 0.3 + i) * size * 0.2, box.y + box.h * fy);
      image(ctx, name, size);
      ctx.restore();
    });
  }

  function shaded(tint, draw) {
    shading = shadeOf(tint);
    draw();
    shading = null;
  }

  // A world look: the frame's look record, centred on the origin; `unit` is pixels per world unit.
  function look(ctx, item, unit, time) {
    const e = entry(item.name);
    if (!e) return;
    ctx.globalAlpha *= item.tint[3];
    const phase = phaseOf(item.x);
    if (e.draw === 'bolt' || e.draw === 'fog') {
      const w = unit * Math.abs(item.scaleX) * (e.draw === 'fog' ? 16 : 1);
      const h = unit * Math.abs(item.scaleY) * (e.draw === 'fog' ? 6 : 1);
      (e.draw === 'bolt' ? bolt : fog)(ctx, w, h, time, e);
      return;
    }
    ctx.scale(item.scaleX, item.scaleY);
    if (e.draw === 'counter') counter(ctx, (e.size ?? 1) * unit, e.count, true);
    else shaded(item.tint, () => drawArt(ctx, e, (e.size ?? 1) * unit, time, phase));
  }

  // A screen picture filling the box (pixels, top left origin).
  function picture(ctx, name, box, tint, time) {
    const e = entry(name);
    if (!e) return;
    ctx.globalAlpha *= tint[3];
    switch (e.draw) {
      case 'sky': sky(ctx, box, time, e); return;
      case 'panel': panel(ctx, box); return;
      case 'lit': lit(ctx, box); return;
      case 'gauge': gauge(ctx, box, e); return;
      case 'shade':
        ctx.fillStyle = rgba([0, 0, 0, 1]);
        ctx.fillRect(box.x, box.y, box.w, box.h);
        return;
    }
    // A picture keeps its shape in the middle of the box, or smaller at its top right corner or bottom.
    const size = Math.min(box.w, box.h) * 0.92 * (e.scale ?? 1);
    const x = e.anchor === 'corner' ? box.x + box.w - size * 0.55 : box.x + box.w / 2;
    const y = e.anchor === 'corner' ? box.y + size * 0.55 : e.anchor === 'bottom' ? box.y + box.h - size / 2 : box.y + box.h / 2;
    ctx.save();
    ctx.translate(x, y);
    shaded(tint, () => drawArt(ctx, e, size, time, phaseOf(box.x + box.y)));
    ctx.restore();
  }

  // A picture that hides the whole screen, in two parts: what stays the same from frame to frame (a sky's
  // gradient and ground, a shade), drawn once on the canvas below, and what moves over it (a sky's stars
  // and decoration), drawn every frame. Null is the night sky, seen where no scene backdrop lies.
  const whole = name => (name === null ? NIGHT : table.looks[name]);
  const opaque = name => ['sky', 'shade'].includes(table.looks[name]?.draw);

  function still(ctx, name, box) {
    const e = whole(name);
    if (e.draw === 'shade') {
      ctx.fillStyle = rgba([0, 0, 0, 1]);
      ctx.fillRect(box.x, box.y, box.w, box.h);
      return;
    }
    skyFill(ctx, box, e);
  }

  function moving(ctx, name, box, time) {
    const e = whole(name);
    if (e.draw !== 'shade') skyLights(ctx, box, time, e);
  }

  // The part of a screen picture's box that it covers with opaque colour whatever lies under it (a
  // panel's face within its round corners), or null.
  function solidPart(name, box) {
    const draw = table.looks[name]?.draw;
    if (draw === 'sky' || draw === 'shade') return box;
    if (draw !== 'panel') return null;
    const inset = Math.min(box.w, box.h) * 0.06 + 6 + Math.max(2, Math.min(box.w, box.h) * 0.012);
    return { x: box.x + inset, y: box.y + inset, w: box.w - 2 * inset, h: box.h - 2 * inset };
  }

  // Whether a look or picture of that name changes with the time alone.
  const MOVING_DRAWS = ['sky', 'bolt', 'fog'];
  const moves = name => {
    const e = table.looks[name];
    return !!e && (!!e.move || !!e.ring || MOVING_DRAWS.includes(e.draw));
  };

  const sound = name => table.sounds[name];
  const music = name => table.music[name];

  return {
    look, picture, still, moving, moves, solidPart, face, opaque, sound, music, rgba, ready, failed,
    get table() { return table; }, get version() { return version; },
    set keeping(on) { keeping = on; },
  };
})();
