'use strict';
// Reads the server's frame messages and writes the page's input messages.
// Both formats are described in the host: FrameEncoder (frames) and InputDecoder (input).
const Wire = (() => {
  const FRAME_VERSION = 3;
  const NEW_TEXT = 0xFFFF;
  const GONE = 0xFF;
  const INPUT_VERSION = 1;
  const WIDGET_KINDS = ['none', 'label', 'picture', 'button', 'switch', 'slider', 'textbox'];
  const EVENT_KINDS = ['none', 'sound', 'vibrate', 'open', 'pointer', 'quit', 'music', 'musicstop', 'mixer'];
  const OVERLAY_KINDS = ['none', 'video', 'ad', 'boards', 'achievements'];
  const ALIGNS = ['left', 'center', 'right', 'lower', 'upper'];
  const NO_EVENTS = Object.freeze([]);
  const utf8 = new TextDecoder();
  const toUtf8 = new TextEncoder();
  const MAX_TEXT_BYTES = 256;

  function colour(v, into = [0, 0, 0, 0]) {
    into[0] = (v >>> 24) / 255;
    into[1] = ((v >>> 16) & 255) / 255;
    into[2] = ((v >>> 8) & 255) / 255;
    into[3] = (v & 255) / 255;
    return into;
  }

  const newLook = () => ({ id: 0, name: '', effect: false, onControl: false, place: 0, x: 0, y: 0, rotation: 0, scaleX: 0, scaleY: 0, tint: [0, 0, 0, 0], order: 0 });

  function copyLook(from, to) {
    to.name = from.name; to.effect = from.effect; to.onControl = from.onControl; to.place = from.place;
    to.x = from.x; to.y = from.y; to.rotation = from.rotation; to.scaleX = from.scaleX; to.scaleY = from.scaleY;
    to.tint[0] = from.tint[0]; to.tint[1] = from.tint[1]; to.tint[2] = from.tint[2]; to.tint[3] = from.tint[3];
    to.order = from.order;
  }

  const byPlace = (a, b) => a.place - b.place || a.id - b.id;
  const byId = (a, b) => a.id - b.id;

  // The page's side of the frame messages: the texts, looks and controls kept from one frame to the
  // next. A frame's looks and widgets keep the same arrays and objects while they stay; `order` counts
  // the changes to what is drawn over what (a look or control come or gone, an order changed), and
  // `over` those to the controls and the looks pinned to them.
  // A message that does not read, or a change frame that does not follow the last frame kept, leaves
  // what was kept as it was: only a whole frame starts the page again.
  function reader() {
    let texts = [''];
    let lastNumber = null; // the number of the last frame kept
    const looks = new Map();
    const controls = new Map();
    let lookList = [];
    let controlList = [];
    let order = 0;
    let over = 0;
    // The message's changes, applied once it has read to its end; the looks are read into kept scratch objects.
    const lookPool = [];
    const lookIds = [];
    const lookReads = [];
    const controlIds = [];
    const controlReads = [];

    let d = null;
    let at = 0;
    let keptTexts = texts;
    const u8 = () => d.getUint8(at++);
    const u16 = () => { const v = d.getUint16(at, true); at += 2; return v; };
    const i16 = () => { const v = d.getInt16(at, true); at += 2; return v; };
    const u32 = () => { const v = d.getUint32(at, true); at += 4; return v; };
    const f32 = () => { const v = d.getFloat32(at, true); at += 4; return v; };
    const text = () => {
      const id = u16();
      if (id !== NEW_TEXT) return keptTexts[id] ?? '';
      const n = u16();
      const t = utf8.decode(new Uint8Array(d.buffer, d.byteOffset + at, n));
      at += n;
      keptTexts.push(t);
      return t;
    };

    function readLook(s, kind) {
      s.effect = (kind & 1) === 1;
      s.onControl = (kind & 2) !== 0;
      s.name = text();
      s.place = u32(); s.x = f32(); s.y = f32(); s.rotation = f32(); s.scaleX = f32(); s.scaleY = f32();
      colour(u32(), s.tint);
      s.order = i16();
      return s;
    }

    function readControl(id, kindCode) {
      const flagBits = u8();
      const w = {
        id, kind: WIDGET_KINDS[kindCode] ?? 'none', usable: (flagBits & 1) !== 0, on: (flagBits & 2) !== 0,
        x: f32(), y: f32(), w: f32(), h: f32(), order: i16(), fade: colour(u32()),
      };
      switch (w.kind) {
        case 'label': w.text = text(); w.colour = colour(u32()); w.size = f32(); w.align = ALIGNS[u8()] ?? 'center'; break;
        case 'picture': w.sprite = text(); w.tint = colour(u32()); w.fill = u8() / 255; break;
        case 'slider': w.fraction = f32(); break;
        case 'textbox': w.text = text(); w.maxLength = u16(); w.digits = (flagBits & 4) !== 0; break;
      }
      return w;
    }

    // Each look or control read is kept with its id, or null when it is gone.
    function readChanges() {
      lookIds.length = lookReads.length = controlIds.length = controlReads.length = 0;
      for (let i = 0, n = u16(); i < n; i++) {
        const id = u32();
        const kind = u8();
        if (i === lookPool.length) lookPool.push(newLook());
        lookIds.push(id);
        lookReads.push(kind === GONE ? null : readLook(lookPool[i], kind));
      }
      for (let i = 0, n = u16(); i < n; i++) {
        const id = u32();
        const kind = u8();
        controlIds.push(id);
        controlReads.push(kind === GONE ? null : readControl(id, kind));
      }
    }

    // Puts a message's reads into what is kept: each read is copied into the kept one of its id, or
    // kept as it is new; null forgets the id. Returns whether one came or went.
    function apply(kept, ids, reads, update, fresh, gone) {
      let set = false;
      for (let i = 0; i < ids.length; i++) {
        const had = kept.get(ids[i]);
        if (!reads[i]) {
          if (!had) continue;
          gone(had);
          kept.delete(ids[i]);
          set = true;
        } else if (had) update(reads[i], had);
        else {
          kept.set(ids[i], fresh(reads[i], ids[i]));
          set = true;
        }
      }
      return set;
    }

    const updateLook = (read, had) => {
      if (had.order !== read.order || had.onControl !== read.onControl) order++;
      if (had.onControl || read.onControl) over++;
      copyLook(read, had);
    };
    const freshLook = (read, id) => {
      const look = newLook();
      copyLook(read, look);
      look.id = id;
      if (look.onControl) over++;
      return look;
    };
    const goneLook = had => { if (had.onControl) over++; };
    const updateControl = (read, had) => {
      if (had.order !== read.order) order++;
      Object.assign(had, read);
    };
    function applyChanges() {
      const looksCame = apply(looks, lookIds, lookReads, updateLook, freshLook, goneLook);
      if (controlIds.length > 0) over++;
      const controlsCame = apply(controls, controlIds, controlReads, updateControl, read => read, () => {});
      return looksCame || controlsCame;
    }

    function decode(bytes) {
      d = new DataView(bytes.buffer, bytes.byteOffset, bytes.byteLength);
      at = 0;
      if (u8() !== 66 || u8() !== 70) throw new Error('not a frame');
      const version = u8();
      if (version !== FRAME_VERSION) throw new Error('frame version ' + version);
      const flags = u8();
      const whole = (flags & 2) !== 0;
      keptTexts = whole ? [''] : texts;
      const keptBefore = keptTexts.length;
      try {
        const frame = { quit: (flags & 1) !== 0, number: u32(), width: u16(), height: u16() };
        if (!whole && lastNumber === null) throw new Error(`change frame ${frame.number} before any whole frame`);
        if (!whole && frame.number !== ((lastNumber + 1) >>> 0)) throw new Error(`frame ${frame.number} does not follow frame ${lastNumber}`);
        frame.camera = { x: f32(), y: f32(), halfHeight: f32() };
        readChanges();
        const events = u16();
        frame.events = events === 0 ? NO_EVENTS : new Array(events);
        for (let i = 0; i < events; i++) {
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
        lastNumber = frame.number;
        if (whole) {
          looks.clear();
          controls.clear();
        }
        if (applyChanges() || whole) {
          lookList = Array.from(looks.values()).sort(byPlace);
          controlList = Array.from(controls.values()).sort(byId);
          order++;
          over++;
        }
        frame.looks = lookList;
        frame.widgets = controlList;
        frame.order = order;
        frame.over = over;
        return frame;
      } catch (err) {
        keptTexts.length = keptBefore;
        throw err;
      }
    }

    return { decode };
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
    // The page lost what it kept: the next frame should be a whole one.
    wholeFrame: () => message(7, 0, () => {}),
  };
})();
