'use strict';
// Text with inline markup as the game writes it: <color=red>, <color=#ff8800>, <b>, <i>, <size=32>
// (screen units) or <size=150%>, each closed by its </tag>. Anything else is drawn as written. A style
// marked plain (a player's typed text) draws the text as written on one line, tags and blanks and all.
const Markup = (() => {
  const TAG = /<(\/?)(color|colour|b|i|size)(?:=([^>]*))?>/gi;
  const COLOUR = /^(#[0-9a-f]{3,8}|[a-z]+)$/i;

  function runs(text, base) {
    const out = [];
    const stack = [{ ...base }];
    let last = 0;
    const push = s => { if (s) out.push({ text: s, ...stack[stack.length - 1] }); };
    for (const m of text.matchAll(TAG)) {
      push(text.slice(last, m.index));
      last = m.index + m[0].length;
      const top = stack[stack.length - 1];
      const name = m[2].toLowerCase();
      if (m[1]) {
        if (stack.length > 1) stack.pop();
        continue;
      }
      const next = { ...top };
      const value = (m[3] ?? '').trim().replace(/^["']|["']$/g, '');
      if (name === 'b') next.bold = true;
      else if (name === 'i') next.italic = true;
      else if (name === 'size') {
        const n = parseFloat(value);
        if (Number.isFinite(n) && n > 0) next.size = value.endsWith('%') ? top.size * n / 100 : n * base.unit;
      } else if (COLOUR.test(value)) next.colour = value;
      stack.push(next);
    }
    push(text.slice(last));
    return out;
  }

  function font(run) {
    return `${run.italic ? 'italic ' : ''}${run.bold ? '700' : '600'} ${run.size.toFixed(1)}px system-ui, sans-serif`;
  }

  // Breaks runs into lines that fit maxWidth, at blanks and at "\n".
  function layout(ctx, all, maxWidth) {
    const lines = [[]];
    let width = 0;
    for (const run of all) {
      ctx.font = font(run);
      const parts = run.text.split(/(\n| +)/);
      for (const part of parts) {
        if (part === '') continue;
        if (part === '\n') { lines.push([]); width = 0; continue; }
        const w = ctx.measureText(part).width;
        if (width + w > maxWidth && width > 0 && part.trim() !== '') { lines.push([]); width = 0; }
        if (width === 0 && part.trim() === '') continue;
        lines[lines.length - 1].push({ ...run, text: part, width: w });
        width += w;
      }
    }
    return lines.map(parts => ({
      parts,
      width: parts.reduce((s, p) => s + p.width, 0),
      height: Math.max(...parts.map(p => p.size), all[0]?.size ?? 0) * 1.2,
    }));
  }

  function asWritten(ctx, text, base) {
    ctx.font = font(base);
    const width = ctx.measureText(text).width;
    return [{ parts: [{ ...base, text, width }], width, height: base.size * 1.2 }];
  }

  // Texts drawn in a frame are kept, with their shadows, in canvases of their own and copied in the
  // next frames while their text, style, size and place within a pixel stay the same; one not drawn
  // in a frame is let go after the next.
  const MAX_KEPT = 4096;
  let kept = new Map();
  let keptBefore = new Map();
  const measure = document.createElement('canvas').getContext('2d');

  function nextFrame() {
    keptBefore = kept;
    kept = new Map();
  }

  // Draws text inside a box given in canvas pixels (top left origin).
  function draw(ctx, text, box, style) {
    const x0 = Math.floor(box.x);
    const y0 = Math.floor(box.y);
    const key = [text, style.plain, style.colour, style.size, style.unit, style.align, box.w, box.h, box.x - x0, box.y - y0].join('\u0000');
    let done = kept.get(key) ?? keptBefore.get(key);
    if (done === undefined) done = drawn(text, { x: box.x - x0, y: box.y - y0, w: box.w, h: box.h }, style);
    kept.set(key, done);
    if (!done) return;
    if (done.canvas) ctx.drawImage(done.canvas, x0 + done.left, y0 + done.top);
    else {
      ctx.save();
      ctx.translate(x0, y0);
      paint(ctx, done.lines, done.lefts, done.top, style);
      ctx.restore();
    }
  }

  // The text drawn as it lies in its box, the box's corner within a pixel of (0, 0); null when there is
  // none, and only its lines when it is too large to keep.
  function drawn(text, box, style) {
    const base = { colour: style.colour, size: style.size, unit: style.unit, bold: false, italic: false };
    const lines = style.plain ? asWritten(measure, text, base) : layout(measure, runs(text, base), Math.max(box.w, 1));
    if (!lines.some(line => line.parts.some(part => part.text))) return null;
    const total = lines.reduce((s, l) => s + l.height, 0);
    const top = style.align === 'upper' ? box.y : style.align === 'lower' ? box.y + box.h - total : box.y + (box.h - total) / 2;
    const lefts = lines.map(line => style.align === 'left' ? box.x : style.align === 'right' ? box.x + box.w - line.width : box.x + (box.w - line.width) / 2);
    // Room around the lines for the shadow and for glyphs that reach past their advance.
    const tallest = Math.max(...lines.map(l => l.height));
    const margin = Math.ceil(tallest * 0.6 + style.size * 0.5);
    const left = Math.floor(Math.min(...lefts)) - margin;
    const right = Math.ceil(Math.max(...lines.map((l, i) => lefts[i] + l.width))) + margin;
    const upper = Math.floor(top) - margin;
    const lower = Math.ceil(top + total) + margin;
    if (right - left > MAX_KEPT || lower - upper > MAX_KEPT) return { lines, lefts, top };
    const canvas = document.createElement('canvas');
    canvas.width = Math.max(1, right - left);
    canvas.height = Math.max(1, lower - upper);
    const ctx = canvas.getContext('2d');
    ctx.translate(-left, -upper);
    paint(ctx, lines, lefts, top, style);
    return { canvas, left, top: upper };
  }

  function paint(ctx, lines, lefts, top, style) {
    ctx.textBaseline = 'middle';
    ctx.shadowColor = 'rgba(0, 0, 0, 0.75)';
    ctx.shadowBlur = style.size * 0.15;
    ctx.shadowOffsetY = style.size * 0.06;
    let y = top;
    lines.forEach((line, i) => {
      let x = lefts[i];
      for (const part of line.parts) {
        ctx.font = font(part);
        ctx.fillStyle = part.colour;
        ctx.fillText(part.text, x, y + line.height / 2);
        x += part.width;
      }
      y += line.height;
    });
  }

  return { runs, draw, nextFrame, font };
})();
