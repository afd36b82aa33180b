'use strict';
// Reads the server's frame messages and writes the page's input messages.
// Both formats are described in the host: FrameEncoder (frames) and InputDecoder (input).
const Wire = (() => {
  const FRAME_VERSION = 2;
  const NEW_TEXT = 0xFFFF;
  const RECORD_FOLLOWS = 0x8000;
  const INPUT_VERSION = 1;
  const WIDGET_KINDS = ['none', 'label', 'picture', 'button', 'switch', 'slider', 'textbox'];
  const EVENT_KINDS = ['none', 'sound', 'vibrate', 'open', 'pointer', 'quit', 'music', 'musicstop', 'mixer'];
  const OVERLAY_KINDS = ['none', 'video', 'ad', 'boards', 'achievements'];
  const ALIGNS = ['left', 'center', 'right', 'lower', 'upper'];
  const utf8 = new TextDecoder();
  const toUtf8 = new TextEncoder();
  const MAX_TEXT_BYTES = 256;

  function colour(v) {
    return [(v >>> 24) / 255, ((v >>> 16) & 255) / 255, ((v >>> 8) & 255) / 255, (v & 255) / 255];
  }

  // The page's side of the frame messages: the texts and controls kept from one frame to the next.
  // A message that does not read leaves what was kept as it was.
  function reader() {
    let texts = [''];
    let controls = [];

    function decode(buffer) {
      const d = new DataView(buffer);
      let at = 0;
      const u8 = () => d.getUint8(at++);
      const u16 = () => { const v = d.getUint16(at, true); at += 2; return v; };
      const i16 = () => { const v = d.getInt16(at, true); at += 2; return v; };
      const u32 = () => { const v = d.getUint32(at, true); at += 4; return v; };
      const f32 = () => { const v = d.getFloat32(at, true); at += 4; return v; };

      if (u8() !== 66 || u8() !== 70) throw new Error('not a frame');
      const version = u8();
      if (version !== FRAME_VERSION) throw new Error('frame version ' + version);
      const flags = u8();
      const whole = (flags & 2) !== 0;
      const keptTexts = whole ? [''] : texts;
      const keptBefore = keptTexts.length;
      const changed = [];
      try {
        const frame = { quit: (flags & 1) !== 0, number: u32(), width: u16(), height: u16() };
        frame.camera = { x: f32(), y: f32(), halfHeight: f32() };
        const text = () => {
          const id = u16();
          if (id !== NEW_TEXT) return keptTexts[id] ?? '';
          const n = u16();
          const t = utf8.decode(new Uint8Array(buffer, at, n));
          at += n;
          keptTexts.push(t);
          return t;
        };

        frame.looks = new Array(u16());
        for (let i = 0; i < frame.looks.length; i++) {
          const name = text();
          const kind = u8();
          frame.looks[i] = {
            name, effect: (kind & 1) === 1, onControl: (kind & 2) !== 0, x: f32(), y: f32(), rotation: f32(),
            scaleX: f32(), scaleY: f32(), tint: colour(u32()), order: i16(),
          };
        }

        const keptControls = whole ? [] : controls;
        const count = u16();
        frame.widgets = [];
        for (let i = 0; i < count; i++) {
          const id = u16();
          if ((id & RECORD_FOLLOWS) === 0) {
            const w = keptControls[id];
            if (w) frame.widgets.push(w);
            continue;
          }
          const w = control(u8, u16, i16, u32, f32, text);
          changed.push({ id: id & ~RECORD_FOLLOWS, w });
          frame.widgets.push(w);
        }

        frame.events = new Array(u16());
        for (let i = 0; i < frame.events.length; i++) {
          frame.events[i] = { kind: EVENT_KINDS[u8()] ?? 'none', text: text(), value: f32() };
        }

        frame.overlay = null;
        if (u8() === 1) {
          const o = { id: u32(), kind: OVERLAY_KINDS[u8()] ?? 'none', title: text(), secondsLeft: f32(), lines: [] };
          const lines = u16();
          for (let i = 0; i < lines; i++) o.lines.push(text());
          frame.overlay = o;
        }
        texts = keptTexts;
        controls = keptControls;
        for (const c of changed) controls[c.id] = c.w;
        return frame;
      } catch (err) {
        keptTexts.length = keptBefore;
        throw err;
      }
    }

    return { decode };
  }

  function control(u8, u16, i16, u32, f32, text) {
    const kindCode = u8();
    const flagBits = u8();
    const w = {
      kind: WIDGET_KINDS[kindCode] ?? 'none', usable: (flagBits & 1) !== 0, on: (flagBits & 2) !== 0,
      x: f32(), y: f32(), w: f32(), h: f32(), order: i16(), fade: colour(u32()),
    };
    switch (w.kind) {
      case 'label': w.text = text(); w.colour = colour(u32()); w.size = f32(); w.align = ALIGNS[u8()] ?? 'center'; break;
      case 'picture': w.sprite = text(); w.tint = colour(u32()); w.fill = u8() / 255; break;
      case 'slider': w.fraction = f32(); break;
      case 'textbox': w.text = text(); w.id = u32(); w.maxLength = u16(); w.digits = (flagBits & 4) !== 0; break;
    }
    return w;
  }

  function message(type, size, fill) {
    const buffer = new ArrayBuffer(2 + size);
    const d = new DataView(buffer);
    d.setUint8(0, INPUT_VERSION);
    d.setUint8(1, type);
    fill(d);
    return buffer;
  }

  const PHASES = { began: 0, moved: 1, stationary: 2, ended: 3, cancelled: 4 };
  const KEYS = { back: 0, spell1: 1, spell2: 2, spell3: 3, spell4: 4 };

  return {
    reader,
    touch: (id, phase, x, y) => message(1, 13, d => {
      d.setInt32(2, id, true); d.setUint8(6, PHASES[phase]); d.setFloat32(7, x, true); d.setFloat32(11, y, true);
    }),
    key: name => message(2, 1, d => d.setUint8(2, KEYS[name])),
    visibility: visible => message(3, 1, d => d.setUint8(2, visible ? 1 : 0)),
    overlay: (id, skipped) => message(4, 5, d => { d.setUint32(2, id, true); d.setUint8(6, skipped ? 1 : 0); }),
    viewport: (width, height, safe) => message(5, 24, d => {
      [width, height, safe.left, safe.top, safe.right, safe.bottom].forEach((v, i) => d.setFloat32(2 + i * 4, v, true));
    }),
    // A box's whole text; the box's own length limit keeps it far under the message's.
    text: (box, value) => {
      const bytes = toUtf8.encode(value).subarray(0, MAX_TEXT_BYTES);
      return message(6, 4 + bytes.length, d => {
        d.setUint32(2, box, true);
        new Uint8Array(d.buffer, 6).set(bytes);
      });
    },
  };
})();
