'use strict';
// Placeholder art for every look name: world looks (bombs, giants, pickups, effects, spells),
// screen pictures (panels, icons, the count-down) and the backdrop. Real art replaces these
// entries here, in one place. Looks are drawn centred on the origin, one world unit = `unit` px.
const Catalogue = (() => {
  const TAU = Math.PI * 2;

  function hue(name) {
    let h = 0;
    for (const c of name) h = (h * 31 + c.charCodeAt(0)) >>> 0;
    return h % 360;
  }

  function rgba(tint, alpha = 1) {
    return `rgba(${Math.round(tint[0] * 255)}, ${Math.round(tint[1] * 255)}, ${Math.round(tint[2] * 255)}, ${tint[3] * alpha})`;
  }

  // A colour word in the name tints the art; otherwise the entry's own colour.
  const WORDS = { red: '#d8413a', blue: '#3a7bd8', green: '#3aae5a', gold: '#f2b632', yellow: '#f2d632',
    purple: '#8a4fd0', black: '#23232b', ice: '#7fd8f2', fire: '#f2713a', pink: '#e86fb0' };
  function colourOf(name, fallback) {
    const lower = name.toLowerCase();
    for (const [word, c] of Object.entries(WORDS)) if (lower.includes(word)) return c;
    return fallback;
  }

  function circle(ctx, r, fill) { ctx.beginPath(); ctx.arc(0, 0, r, 0, TAU); ctx.fillStyle = fill; ctx.fill(); }

  function rounded(ctx, x, y, w, h, r) {
    ctx.beginPath();
    ctx.roundRect(x, y, w, h, Math.min(r, w / 2, h / 2));
  }

  function bomb(ctx, s, name, time) {
    const r = s * 0.42;
    ctx.fillStyle = '#6b5a3a';
    ctx.fillRect(-s * 0.08, -r - s * 0.12, s * 0.16, s * 0.14);
    ctx.strokeStyle = '#c9a76a';
    ctx.lineWidth = s * 0.05;
    ctx.beginPath();
    ctx.moveTo(0, -r - s * 0.12);
    ctx.quadraticCurveTo(s * 0.12, -r - s * 0.3, s * 0.22, -r - s * 0.26);
    ctx.stroke();
    const flicker = 0.7 + 0.3 * Math.sin(time * 30);
    circle(ctx, s * 0.08 * flicker, '#fff3a0');
    ctx.save(); ctx.translate(s * 0.22, -r - s * 0.26); circle(ctx, s * 0.09 * flicker, '#ffb830'); ctx.restore();
    circle(ctx, r, colourOf(name, '#2b2b36'));
    ctx.strokeStyle = 'rgba(255, 220, 160, 0.55)';
    ctx.lineWidth = s * 0.04;
    ctx.stroke();
    ctx.save(); ctx.translate(-r * 0.35, -r * 0.35); circle(ctx, r * 0.28, 'rgba(255, 255, 255, 0.28)'); ctx.restore();
    const digits = name.match(/\d+/);
    if (digits) {
      ctx.fillStyle = '#fff';
      ctx.font = `700 ${(r * 0.9).toFixed(1)}px system-ui, sans-serif`;
      ctx.textAlign = 'center'; ctx.textBaseline = 'middle';
      ctx.fillText(digits[0], 0, r * 0.05);
    }
  }

  function giant(ctx, s, name) {
    const r = s * 0.46;
    circle(ctx, r, colourOf(name, '#6d3fa8'));
    for (const side of [-1, 1]) {
      ctx.save(); ctx.translate(side * r * 0.38, -r * 0.15);
      circle(ctx, r * 0.2, '#fff'); circle(ctx, r * 0.09, '#1b0f2a');
      ctx.restore();
    }
    ctx.strokeStyle = '#1b0f2a'; ctx.lineWidth = s * 0.05;
    ctx.beginPath(); ctx.arc(0, r * 0.55, r * 0.35, Math.PI * 1.15, Math.PI * 1.85); ctx.stroke();
  }

  function coin(ctx, s, name) {
    circle(ctx, s * 0.4, colourOf(name, '#f2b632'));
    circle(ctx, s * 0.3, '#ffd45e');
    ctx.fillStyle = '#a8740c';
    ctx.font = `800 ${(s * 0.42).toFixed(1)}px system-ui, sans-serif`;
    ctx.textAlign = 'center'; ctx.textBaseline = 'middle';
    ctx.fillText('$', 0, s * 0.02);
  }

  function gem(ctx, s, name) {
    ctx.beginPath();
    ctx.moveTo(0, -s * 0.42); ctx.lineTo(s * 0.36, -s * 0.1); ctx.lineTo(0, s * 0.42); ctx.lineTo(-s * 0.36, -s * 0.1);
    ctx.closePath(); ctx.fillStyle = colourOf(name, '#3ad8c9'); ctx.fill();
    ctx.strokeStyle = 'rgba(255, 255, 255, 0.6)'; ctx.lineWidth = s * 0.03; ctx.stroke();
  }

  function heart(ctx, s, name) {
    ctx.beginPath();
    ctx.moveTo(0, s * 0.38);
    ctx.bezierCurveTo(-s * 0.55, 0, -s * 0.3, -s * 0.45, 0, -s * 0.18);
    ctx.bezierCurveTo(s * 0.3, -s * 0.45, s * 0.55, 0, 0, s * 0.38);
    ctx.fillStyle = colourOf(name, '#e8455a'); ctx.fill();
  }

  function potion(ctx, s, name) {
    ctx.fillStyle = '#c9d3e8'; ctx.fillRect(-s * 0.08, -s * 0.42, s * 0.16, s * 0.2);
    ctx.beginPath(); ctx.arc(0, s * 0.1, s * 0.3, 0, TAU); ctx.fillStyle = colourOf(name, '#d8413a'); ctx.fill();
    ctx.strokeStyle = '#c9d3e8'; ctx.lineWidth = s * 0.04; ctx.stroke();
  }

  function chest(ctx, s, name) {
    ctx.fillStyle = colourOf(name, '#8a5a2b'); rounded(ctx, -s * 0.42, -s * 0.3, s * 0.84, s * 0.6, s * 0.08); ctx.fill();
    ctx.fillStyle = '#f2b632'; ctx.fillRect(-s * 0.42, -s * 0.06, s * 0.84, s * 0.08); ctx.fillRect(-s * 0.06, -s * 0.1, s * 0.12, s * 0.16);
  }

  function star(ctx, s, name) {
    ctx.beginPath();
    for (let i = 0; i < 10; i++) {
      const r = i % 2 === 0 ? s * 0.45 : s * 0.2;
      const a = -Math.PI / 2 + i * Math.PI / 5;
      ctx.lineTo(Math.cos(a) * r, Math.sin(a) * r);
    }
    ctx.closePath(); ctx.fillStyle = colourOf(name, '#f2d632'); ctx.fill();
  }

  function burst(ctx, s, name, time, colours) {
    const n = 9;
    for (let i = 0; i < n; i++) {
      const a = i * TAU / n + time * 2;
      const d = s * (0.2 + 0.25 * ((Math.sin(time * 9 + i) + 1) / 2));
      ctx.save(); ctx.translate(Math.cos(a) * d, Math.sin(a) * d);
      circle(ctx, s * 0.14, colours[i % colours.length]);
      ctx.restore();
    }
    circle(ctx, s * 0.22, colours[0]);
  }

  function flame(ctx, s, name, time) {
    const wobble = Math.sin(time * 14) * s * 0.04;
    ctx.beginPath();
    ctx.moveTo(0, -s * 0.45);
    ctx.quadraticCurveTo(s * 0.4 + wobble, 0, 0, s * 0.4);
    ctx.quadraticCurveTo(-s * 0.4 - wobble, 0, 0, -s * 0.45);
    ctx.fillStyle = '#f2713a'; ctx.fill();
    ctx.beginPath(); ctx.arc(0, s * 0.15, s * 0.15, 0, TAU); ctx.fillStyle = '#ffd45e'; ctx.fill();
  }

  function frost(ctx, s) {
    ctx.strokeStyle = '#bdf0ff'; ctx.lineWidth = s * 0.07; ctx.lineCap = 'round';
    for (let i = 0; i < 3; i++) {
      ctx.save(); ctx.rotate(i * Math.PI / 3);
      ctx.beginPath(); ctx.moveTo(0, -s * 0.42); ctx.lineTo(0, s * 0.42); ctx.stroke();
      ctx.restore();
    }
  }

  function bolt(ctx, s) {
    ctx.beginPath();
    ctx.moveTo(s * 0.1, -s * 0.45); ctx.lineTo(-s * 0.2, s * 0.05); ctx.lineTo(0, s * 0.05);
    ctx.lineTo(-s * 0.1, s * 0.45); ctx.lineTo(s * 0.22, -s * 0.08); ctx.lineTo(0, -s * 0.08);
    ctx.closePath(); ctx.fillStyle = '#ffe04a'; ctx.fill();
  }

  function panel(ctx, s, name) {
    ctx.fillStyle = `hsla(${hue(name)}, 35%, 22%, 0.92)`;
    rounded(ctx, -s * 0.5, -s * 0.5, s, s, s * 0.12); ctx.fill();
    ctx.strokeStyle = '#f2b632'; ctx.lineWidth = s * 0.04; ctx.stroke();
  }

  function ground(ctx, s) {
    ctx.fillStyle = '#3d2b1c'; ctx.fillRect(-s * 0.5, -s * 0.5, s, s);
    ctx.fillStyle = '#3e7a34'; ctx.fillRect(-s * 0.5, -s * 0.5, s, s * 0.18);
  }

  // An earth-wall segment: a low stone bar, cracked after its first hit, faint when ruined.
  function earthwall(ctx, s, name) {
    const h = s * 0.32;
    ctx.fillStyle = /ruined/i.test(name) ? 'rgba(122, 90, 54, 0.45)' : '#7a5a36';
    rounded(ctx, -s / 2, -h / 2, s, h, h * 0.2); ctx.fill();
    ctx.strokeStyle = /cracked|ruined/i.test(name) ? '#2a1a0c' : '#a8845a'; ctx.lineWidth = s * 0.02;
    ctx.beginPath();
    for (let i = 1; i < 4; i++) {
      const x = -s / 2 + i * s / 4;
      ctx.moveTo(x, -h / 2); ctx.lineTo(x + (/cracked/i.test(name) ? s * 0.06 : 0), h / 2);
    }
    ctx.stroke();
  }

  function guidebook(ctx, s) {
    ctx.fillStyle = '#8a3a2b'; rounded(ctx, -s * 0.38, -s * 0.45, s * 0.76, s * 0.9, s * 0.06); ctx.fill();
    ctx.fillStyle = '#f2e6c9'; ctx.fillRect(-s * 0.3, -s * 0.4, s * 0.06, s * 0.8);
    ctx.fillStyle = '#f2b632';
    ctx.font = `800 ${(s * 0.45).toFixed(1)}px system-ui, sans-serif`;
    ctx.textAlign = 'center'; ctx.textBaseline = 'middle';
    ctx.fillText('?', s * 0.05, s * 0.02);
  }

  function unknown(ctx, s, name) {
    ctx.fillStyle = `hsl(${hue(name)}, 55%, 45%)`;
    rounded(ctx, -s * 0.4, -s * 0.4, s * 0.8, s * 0.8, s * 0.15); ctx.fill();
    ctx.fillStyle = '#fff';
    ctx.font = `700 ${(s * 0.3).toFixed(1)}px system-ui, sans-serif`;
    ctx.textAlign = 'center'; ctx.textBaseline = 'middle';
    ctx.fillText(name.slice(0, 2).toUpperCase(), 0, 0);
  }

  // First match wins. size is the look's width in world units at scale 1.
  const LOOKS = [
    { match: /earthwall/i, size: 2.5, draw: earthwall },
    { match: /guidebook/i, size: 1.6, draw: guidebook },
    { match: /giant|boss/i, size: 2.2, draw: giant },
    { match: /bomb|mine|dynamite/i, size: 1, draw: bomb },
    { match: /coin|cash|money|gold/i, size: 0.7, draw: coin },
    { match: /gem|diamond|crystal/i, size: 0.7, draw: gem },
    { match: /heart|life/i, size: 0.7, draw: heart },
    { match: /potion|flask|bottle/i, size: 0.8, draw: potion },
    { match: /chest|treasure|box|gift/i, size: 0.9, draw: chest },
    { match: /star|bonus|pickup|prize/i, size: 0.7, draw: star },
    { match: /explo|boom|blast|burst/i, size: 1.6, draw: (c, s, n, t) => burst(c, s, n, t, ['#ffd45e', '#f2713a', '#d8413a']) },
    { match: /smoke|dust|puff/i, size: 1.4, draw: (c, s, n, t) => burst(c, s, n, t, ['rgba(180,180,190,0.7)', 'rgba(120,120,130,0.6)']) },
    { match: /fuse/i, size: 0.3, draw: (c, s, n, t) => circle(c, s * (0.3 + 0.12 * Math.sin(t * 40)), '#ffe04a') },
    { match: /spark|glow|shine|effect|hit/i, size: 1, draw: (c, s, n, t) => burst(c, s, n, t, ['#fff3a0', '#ffe04a']) },
    { match: /fire|flame|meteor/i, size: 1, draw: flame },
    { match: /ice|freeze|frost|snow/i, size: 1, draw: frost },
    { match: /lightning|thunder|bolt|shock/i, size: 1, draw: bolt },
    { match: /ground|floor|grass|platform/i, size: 1, draw: ground },
    { match: /panel|frame|window|popup|board|button|bar|icon/i, size: 1, draw: panel },
  ];

  function entry(name) {
    return LOOKS.find(e => e.match.test(name)) ?? { size: 1, draw: unknown };
  }

  // A world look, centred on the origin; `unit` is pixels per world unit.
  function look(ctx, name, unit, tint, time) {
    const e = entry(name);
    ctx.globalAlpha *= tint[3];
    e.draw(ctx, e.size * unit, name, time);
    if (tint[0] < 1 || tint[1] < 1 || tint[2] < 1) {
      ctx.globalCompositeOperation = 'source-atop';
      ctx.fillStyle = rgba([tint[0], tint[1], tint[2], 0.45]);
      const s = e.size * unit;
      ctx.fillRect(-s, -s, s * 2, s * 2);
      ctx.globalCompositeOperation = 'source-over';
    }
  }

  // A screen picture filling the box (pixels, top left origin). Digits and "go" draw the count-down;
  // a backdrop the night sky, a fader black; an icon name draws its look, a banner its name on a panel, a panel plain.
  function picture(ctx, name, box, tint, time) {
    if (/backdrop|background|sky/i.test(name)) {
      ctx.globalAlpha *= tint[3];
      backdrop(ctx, box, time);
      return;
    }
    if (/fade|black|shade/i.test(name)) {
      ctx.fillStyle = rgba([0, 0, 0, tint[3]]);
      ctx.fillRect(box.x, box.y, box.w, box.h);
      return;
    }
    const digit = name.match(/(\d+)\s*$/);
    const size = Math.min(box.w, box.h);
    ctx.save();
    ctx.translate(box.x + box.w / 2, box.y + box.h / 2);
    if (/count|ready|^go$|go!|start/i.test(name) || /^\d+$/.test(name)) {
      const text = digit ? digit[1] : /go/i.test(name) ? 'GO!' : name.toUpperCase();
      ctx.globalAlpha *= tint[3];
      ctx.strokeStyle = 'rgba(20, 10, 0, 0.85)';
      ctx.lineWidth = size * 0.06;
      ctx.font = `900 ${(size * (text.length > 2 ? 0.4 : 0.8)).toFixed(1)}px system-ui, sans-serif`;
      ctx.textAlign = 'center'; ctx.textBaseline = 'middle';
      ctx.fillStyle = '#ffd45e';
      ctx.strokeText(text, 0, 0);
      ctx.fillText(text, 0, 0);
    } else if (box.w < box.h * 1.8 && LOOKS.some(e => e.match.test(name)) && !/panel|frame|window|popup|board|bar/i.test(name)) {
      entry(name).draw(ctx, size, name, time);
    } else {
      ctx.fillStyle = `hsla(${hue(name)}, 35%, 22%, ${0.85 * tint[3]})`;
      rounded(ctx, -box.w / 2, -box.h / 2, box.w, box.h, size * 0.15); ctx.fill();
      ctx.strokeStyle = rgba([0.95, 0.71, 0.2, tint[3]]); ctx.lineWidth = Math.max(1, size * 0.04); ctx.stroke();
      // A panel holds other controls: it draws plain, without its name over them.
      if (/panel|frame|window|popup|board/i.test(name)) { ctx.restore(); return; }
      const words = name.replace(/([a-z])([A-Z])/g, '$1 $2').replace(/[_-]+/g, ' ').toUpperCase();
      ctx.fillStyle = rgba([1, 0.83, 0.37, tint[3]]);
      ctx.font = `800 ${(size * 0.35).toFixed(1)}px system-ui, sans-serif`;
      const fit = Math.min(1, box.w * 0.8 / Math.max(ctx.measureText(words).width, 1));
      ctx.font = `800 ${(size * 0.35 * fit).toFixed(1)}px system-ui, sans-serif`;
      ctx.textAlign = 'center'; ctx.textBaseline = 'middle';
      ctx.fillText(words, 0, 0);
    }
    ctx.restore();
  }

  // The sky and the ground behind the world (pixels).
  function backdrop(ctx, box, time) {
    const alpha = ctx.globalAlpha;
    const sky = ctx.createLinearGradient(0, box.y, 0, box.y + box.h);
    sky.addColorStop(0, '#070b1f');
    sky.addColorStop(0.7, '#1a2150');
    sky.addColorStop(1, '#3a2a52');
    ctx.fillStyle = sky;
    ctx.fillRect(box.x, box.y, box.w, box.h);
    for (let i = 0; i < 60; i++) {
      const x = box.x + ((i * 97) % 100) / 100 * box.w;
      const y = box.y + ((i * 57) % 70) / 100 * box.h;
      ctx.globalAlpha = alpha * (0.35 + 0.35 * Math.sin(time * 1.5 + i));
      ctx.fillStyle = '#dfe6ff';
      ctx.fillRect(x, y, 2, 2);
    }
    ctx.globalAlpha = alpha;
    const top = box.y + box.h * 0.955;
    ctx.fillStyle = '#2f5d2a';
    ctx.fillRect(box.x, top, box.w, box.h * 0.012);
    ctx.fillStyle = '#3a2819';
    ctx.fillRect(box.x, top + box.h * 0.012, box.w, box.h * 0.034);
  }

  // The tone for a sound name: explosions are noise, the rest a pitch from the name.
  function sound(name) {
    if (/explo|boom|blast|bomb/i.test(name)) return { noise: true, length: 0.35, frequency: 0 };
    if (/coin|cash|pickup|gem|star/i.test(name)) return { noise: false, length: 0.12, frequency: 880 + hue(name) };
    return { noise: false, length: 0.1, frequency: 220 + hue(name) * 2 };
  }

  return { look, picture, backdrop, sound, rgba };
})();
