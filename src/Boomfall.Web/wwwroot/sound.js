'use strict';
// The game's sounds, synthesised here: each effect from its parameter set in assets.json (wave,
// pitch and slide, envelope, arpeggio, vibrato, noise, filter), each music track a loop of its own
// made from its tempo, scale, chords and seed. Browsers allow audio only after the player's first
// touch or key, so the audio starts then; a track asked for before that starts with it.
const Tones = (() => {
  const SCALES = {
    minor: [0, 2, 3, 5, 7, 8, 10], major: [0, 2, 4, 5, 7, 9, 11], dorian: [0, 2, 3, 5, 7, 9, 10],
    phrygian: [0, 1, 3, 5, 7, 8, 10], pentatonic: [0, 2, 4, 7, 9], blues: [0, 3, 5, 6, 7, 10],
  };
  const TAU = Math.PI * 2;
  let audio = null;
  const effects = new Map();
  const tunes = new Map();
  let musicVolume = 1;
  let track = null;
  let wanted = null;

  function unlock() {
    if (!audio) {
      const Context = window.AudioContext || window.webkitAudioContext;
      if (!Context) return;
      audio = new Context();
    }
    const resumeMusic = () => { if (wanted && !track) startMusic(wanted.name, wanted.volume); };
    if (audio.state === 'suspended') audio.resume().then(resumeMusic);
    else resumeMusic();
  }

  const running = () => audio && audio.state === 'running';

  // One sample of a wave at a phase in [0, 1).
  function wave(kind, phase, duty, hold) {
    switch (kind) {
      case 'square': return phase < duty ? 0.6 : -0.6;
      case 'saw': return (phase * 2 - 1) * 0.7;
      case 'triangle': return phase < 0.5 ? phase * 4 - 1 : 3 - phase * 4;
      case 'sine': return Math.sin(phase * TAU);
      case 'noise': return hold;
      default: return 0;
    }
  }

  // An effect's samples: the pitch slides and steps, the envelope rises, holds with its punch and falls.
  function synth(p, rate, data, start = 0, gain = 1) {
    const attack = p.attack ?? 0, sustain = p.sustain ?? 0, decay = Math.max(0.01, p.decay ?? 0.1);
    const total = attack + sustain + decay;
    const length = Math.min(data.length - start, Math.ceil(total * rate));
    const cut = p.lowpass ? 1 - Math.exp(-TAU * p.lowpass / rate) : 1;
    const [depth, speed] = p.vibrato ?? [0, 0];
    let phase = 0, hold = 0, heldAt = 0, low = 0, crackle = 1;
    for (let i = 0; i < length; i++) {
      const t = i / rate;
      let ratio = 1;
      for (const [r, at] of p.arp ?? []) if (t >= at) ratio = r;
      const f = Math.max(20, p.freq * Math.pow(2, (p.slide ?? 0) * t) * ratio * (1 + depth * Math.sin(TAU * speed * t)));
      phase += f / rate;
      if (phase >= 1) phase -= Math.floor(phase);
      if (t - heldAt >= 1 / (f * 16)) { hold = Math.random() * 2 - 1; heldAt = t; }
      if (p.crackle && i % Math.ceil(p.crackle * rate) === 0) crackle = Math.random() < 0.6 ? 1 : 0.15;
      const env = t < attack ? t / attack
        : t < attack + sustain ? 1 + (p.punch ?? 0) * (1 - (t - attack) / Math.max(sustain, 1e-3))
        : Math.pow(1 - (t - attack - sustain) / decay, 2) * (1 + (sustain === 0 ? p.punch ?? 0 : 0));
      let s = wave(p.wave, phase, p.duty ?? 0.5, hold) + (p.noise ?? 0) * (Math.random() * 2 - 1);
      low += (s - low) * cut;
      data[start + i] += low * env * crackle * gain;
    }
  }

  function effectSamples(p, rate) {
    const seconds = (p.attack ?? 0) + (p.sustain ?? 0) + (p.decay ?? 0.1) + 0.02;
    const data = new Float32Array(Math.ceil(seconds * rate));
    synth(p, rate, data, 0, 0.5 * (p.volume ?? 1));
    return data;
  }

  function buffer(cache, name) {
    let done = cache.get(name);
    if (done) return done;
    const data = samples(name, audio.sampleRate);
    if (!data) return null;
    done = audio.createBuffer(1, data.length, audio.sampleRate);
    done.copyToChannel(data, 0);
    cache.set(name, done);
    return done;
  }

  // The samples of a sound or a track by name, at a rate; null for a name the table does not hold.
  function samples(name, rate) {
    const p = Catalogue.sound(name);
    if (p) return limited(effectSamples(p, rate));
    const m = Catalogue.music(name);
    return m ? limited(tuneSamples(m, rate)) : null;
  }

  // Noise makes the mix's peak vary from one synthesis to the next: scale it down where it would clip.
  const CEILING = 0.95;
  function limited(data) {
    let peak = 0;
    for (const v of data) peak = Math.max(peak, Math.abs(v));
    if (peak > CEILING) for (let i = 0; i < data.length; i++) data[i] *= CEILING / peak;
    return data;
  }

  function play(name, volume) {
    if (!running() || Catalogue.music(name)) return;
    const sound = buffer(effects, name);
    if (!sound) return;
    const source = audio.createBufferSource();
    source.buffer = sound;
    const gain = audio.createGain();
    gain.gain.value = Math.max(0, Math.min(1, Number.isFinite(volume) ? volume : 1));
    source.connect(gain).connect(audio.destination);
    source.start();
  }

  // A small seeded random source, so a track is the same tune at every play.
  function dice(seed) {
    let s = seed * 2654435761 >>> 0 || 1;
    return () => { s ^= s << 13; s ^= s >>> 17; s ^= s << 5; s >>>= 0; return s / 4294967296; };
  }

  const midi = n => 440 * Math.pow(2, (n - 69) / 12);

  // A loop of one bar per chord, in eighths: a lead that walks the scale and leans on the chord,
  // a bass on the chord's root, and drums by style.
  function tuneSamples(m, rate) {
    const step = 60 / m.tempo / 2;
    const steps = m.chords.length * 8;
    const data = new Float32Array(Math.ceil(steps * step * rate));
    const scale = SCALES[m.scale] ?? SCALES.minor;
    const pitch = degree => m.root + 12 * Math.floor(degree / scale.length) + scale[((degree % scale.length) + scale.length) % scale.length];
    const random = dice(m.seed);
    let degree = 7;
    for (let i = 0; i < steps; i++) {
      const chord = m.chords[Math.floor(i / 8)];
      const at = Math.floor((i + (i % 2 ? m.swing ?? 0 : 0)) * step * rate);
      if (i % 4 === 0) synth({ wave: m.bass, freq: midi(pitch(chord) - 12), sustain: step * 1.5, decay: step * 1.5, lowpass: 900 }, rate, data, at, 0.32);
      if (random() < 0.78) {
        degree += Math.floor(random() * 5) - 2;
        if (i % 4 === 0) degree = chord + 7 + [0, 2, 4][Math.floor(random() * 3)];
        degree = Math.max(3, Math.min(14, degree));
        synth({ wave: m.lead, freq: midi(pitch(degree)), attack: 0.01, sustain: step * 0.5, decay: step * 0.6, duty: 0.3, lowpass: 3500, vibrato: [0.004, 6] }, rate, data, at, 0.16);
      }
      drum(m.drums, i, rate, data, at, step);
    }
    return data;
  }

  const KICK = { wave: 'sine', freq: 150, slide: -5, decay: 0.18, punch: 0.5 };
  const SNARE = { wave: 'noise', freq: 1800, decay: 0.12, lowpass: 5000 };
  const HAT = { wave: 'noise', freq: 6000, decay: 0.03 };
  function drum(style, i, rate, data, at, step) {
    const beat = i % 8;
    const hit = (p, gain) => synth(p, rate, data, at, gain);
    switch (style) {
      case 'rock':
        if (beat === 0 || beat === 3 || beat === 4) hit(KICK, 0.5);
        if (beat === 2 || beat === 6) hit(SNARE, 0.22);
        hit(HAT, 0.06);
        break;
      case 'march':
        if (beat % 2 === 0) hit(KICK, 0.4);
        if (beat === 6 || beat === 7) hit(SNARE, 0.15);
        break;
      case 'swing':
        if (beat === 0 || beat === 4) hit(KICK, 0.3);
        if (beat % 2 === 1) hit({ ...HAT, decay: step * 0.4 }, 0.07);
        break;
      case 'soft':
        if (beat === 0) hit(KICK, 0.25);
        if (beat === 4) hit(HAT, 0.05);
        break;
    }
  }

  function startMusic(name, volume) {
    wanted = { name, volume };
    if (track && track.name === name) return;
    stopMusic();
    wanted = { name, volume };
    if (!running()) return;
    const loop = buffer(tunes, name);
    if (!loop) return;
    const source = audio.createBufferSource();
    source.buffer = loop;
    source.loop = true;
    const gain = audio.createGain();
    source.connect(gain).connect(audio.destination);
    track = { name, volume, source, gain };
    level();
    source.start();
  }

  function stopMusic(name) {
    if (name !== undefined && wanted && wanted.name !== name) return;
    wanted = null;
    if (!track) return;
    track.source.stop();
    track = null;
  }

  function level() {
    if (track) track.gain.gain.value = Math.max(0, Math.min(1, track.volume * musicVolume)) * 0.6;
  }

  function mixer(parameter, value) {
    if (parameter !== 'musicvolume' || !Number.isFinite(value)) return;
    musicVolume = value;
    level();
  }

    // What plays or waits for the player's first touch, for the browser tests and a look in the console.
  const music = () => ({ track: wanted?.name ?? null, volume: musicVolume });

  return { unlock, play, startMusic, stopMusic, mixer, samples, music };
})();
