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

  // Widths of words in a font, kept: a text typed a letter a frame measures only its new word.
  const MAX_WIDTHS = 4096;
  const widths = new Map();
  function widthOf(ctx, font, text) {
    const key = font + '\u0000' + text;
    let w = widths.get(key);
    if (w === undefined) {
      if (widths.size >= MAX_WIDTHS) widths.clear();
      ctx.font = font;
      w = ctx.measureText(text).width;
      widths.set(key, w);
    }
    return w;
  }

  // Breaks runs into lines that fit maxWidth, at blanks and at "\n".
  function layout(ctx, all, maxWidth) {
    const lines = [[]];
    let width = 0;
    for (const run of all) {
      const runFont = font(run);
      const parts = run.text.split(/(\n| +)/);
      for (const part of parts) {
        if (part === '') continue;
        if (part === '\n') { lines.push([]); width = 0; continue; }
        const w = widthOf(ctx, runFont, part);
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
    const width = widthOf(ctx, font(base), text);
    return [{ parts: [{ ...base, text, width }], width, height: base.size * 1.2 }];
  }

  // Texts drawn in a frame are kept laid out, and each of their lines with its shadow in a canvas of
  // its own, and copied in the next frames while the line, its style and its place within a pixel stay
  // the same; one not drawn in a frame is let go after the next. A text typed a letter at a time draws
  // only its last line again.
  const MAX_KEPT = 4096;
  let kept = new Map();
  let keptBefore = new Map();
  const measure = document.createElement('canvas').getContext('2d');

  function nextFrame() {
    keptBefore = kept;
    kept = new Map();
  }

  function keptOr(key, make) {
    let done = kept.get(key) ?? keptBefore.get(key);
    if (done === undefined) done = make();
    kept.set(key, done);
    return done;
  }

  // Draws text inside a box given in canvas pixels (top left origin).
  function draw(ctx, text, box, style) {
    const key = [text, style.plain, style.colour, style.size, style.unit, style.align, box.w, box.h].join('\u0000');
    const laid = keptOr(key, () => laidOut(text, box.w, box.h, style));
    if (!laid) return;
    laid.lines.forEach((line, i) => { if (line.parts.length > 0) drawLine(ctx, line, box.x + laid.lefts[i], box.y + laid.tops[i], style); });
  }

  // The text's lines and where each starts in its box; null when there is none.
  function laidOut(text, w, h, style) {
    const base = { colour: style.colour, size: style.size, unit: style.unit, bold: false, italic: false };
    const lines = style.plain ? asWritten(measure, text, base) : layout(measure, runs(text, base), Math.max(w, 1));
    if (!lines.some(line => line.parts.some(part => part.text))) return null;
    const total = lines.reduce((s, l) => s + l.height, 0);
    let y = style.align === 'upper' ? 0 : style.align === 'lower' ? h - total : (h - total) / 2;
    const tops = lines.map(line => (y += line.height) - line.height);
    const lefts = lines.map(line => style.align === 'left' ? 0 : style.align === 'right' ? w - line.width : (w - line.width) / 2);
    for (const line of lines) line.key = [style.size, line.height, ...line.parts.map(p => font(p) + '\u0000' + p.colour + '\u0000' + p.text)].join('\u0000');
    return { lines, lefts, tops };
  }

  // One line at (x, y), its top left: the first time it is drawn there within a pixel it is painted, and
  // when it is drawn there again it is kept in a canvas and copied. A line that changes every frame (a text
  // being typed) costs no canvas.
  const SEEN = { canvas: null }, TOO_LARGE = { canvas: null };
  // While the page draws the plain way every line is painted, none kept.
  let keeping = true;
  function drawLine(ctx, line, x, y, style) {
    if (!keeping) {
      paint(ctx, line, x, y, style);
      return;
    }
    const x0 = Math.floor(x), y0 = Math.floor(y);
    const key = line.key + '\u0000' + (x - x0) + '\u0000' + (y - y0);
    let done = kept.get(key) ?? keptBefore.get(key);
    if (done === undefined) done = SEEN;
    else if (done === SEEN) done = lineCanvas(line, x - x0, y - y0, style) ?? TOO_LARGE;
    kept.set(key, done);
    if (done.canvas) ctx.drawImage(done.canvas, x0 + done.left, y0 + done.top);
    else paint(ctx, line, x, y, style);
  }

  // The line drawn with room around it for the shadow and for glyphs that reach past their advance;
  // null when it is too large to keep.
  function lineCanvas(line, x, y, style) {
    const margin = Math.ceil(line.height * 0.6 + style.size * 0.5);
    const left = Math.floor(x) - margin, right = Math.ceil(x + line.width) + margin;
    const upper = Math.floor(y) - margin, lower = Math.ceil(y + line.height) + margin;
    if (right - left > MAX_KEPT || lower - upper > MAX_KEPT) return null;
    const canvas = document.createElement('canvas');
    canvas.width = Math.max(1, right - left);
    canvas.height = Math.max(1, lower - upper);
    const ctx = canvas.getContext('2d');
    ctx.translate(-left, -upper);
    paint(ctx, line, x, y, style);
    return { canvas, left, top: upper };
  }

  function paint(ctx, line, x, y, style) {
    ctx.save();
    ctx.textBaseline = 'middle';
    ctx.shadowColor = 'rgba(0, 0, 0, 0.75)';
    ctx.shadowBlur = style.size * 0.15;
    ctx.shadowOffsetY = style.size * 0.06;
    for (const part of line.parts) {
      ctx.font = font(part);
      ctx.fillStyle = part.colour;
      ctx.fillText(part.text, x, y + line.height / 2);
      x += part.width;
    }
    ctx.restore();
  }

  return { runs, draw, nextFrame, font, set keeping(on) { keeping = on; } };
})();
