'use strict';
// Short generated tones for the game's sounds. Browsers allow audio only after the player's
// first touch or key, so the audio starts then.
const Tones = (() => {
  let audio = null;

  function unlock() {
    if (!audio) {
      const Context = window.AudioContext || window.webkitAudioContext;
      if (!Context) return;
      audio = new Context();
    }
    if (audio.state === 'suspended') audio.resume();
  }

  function play(name, volume) {
    if (!audio || audio.state !== 'running') return;
    const tone = Catalogue.sound(name);
    const now = audio.currentTime;
    const gain = audio.createGain();
    const level = Math.max(0, Math.min(1, Number.isFinite(volume) ? volume : 1)) * 0.25;
    gain.gain.setValueAtTime(level, now);
    gain.gain.exponentialRampToValueAtTime(0.0001, now + tone.length);
    gain.connect(audio.destination);
    let source;
    if (tone.noise) {
      const buffer = audio.createBuffer(1, Math.ceil(audio.sampleRate * tone.length), audio.sampleRate);
      const data = buffer.getChannelData(0);
      for (let i = 0; i < data.length; i++) data[i] = (Math.random() * 2 - 1) * (1 - i / data.length);
      source = audio.createBufferSource();
      source.buffer = buffer;
    } else {
      source = audio.createOscillator();
      source.type = 'triangle';
      source.frequency.setValueAtTime(tone.frequency, now);
    }
    source.connect(gain);
    source.start(now);
    source.stop(now + tone.length);
  }

  return { unlock, play };
})();
