// Starts the game in this page: one tab at a time, then the .NET runtime, then hands it to the page.
// Until the game shows, the page's loading screen counts the runtime's files as they arrive, and says
// so with a way to try again when any file of the page cannot be had or the game does not start.
// The address may choose the first scene (?scene=level01), the stand-in ads' length (?ad=1) and
// let the built-in player play (?autoplay=SEED).
// It runs before the page's style sheet and other scripts, so it hears when one of them cannot be had.
(() => {
'use strict';

const ALREADY_PLAYING = 'The game is already playing in another tab. Close it there to play here.';
// The loading screen is in the page before its scripts, so it is there whenever one of them is waited for.
const loading = {
  get screen() { return document.getElementById('loading'); },
  get bar() { return document.getElementById('loading-bar'); },
  get line() { return document.getElementById('loading-line'); },
};
window.boomfallBoot = true;
let pageRead = false;
let runtimeLoaded = false;

// A script or style sheet of the page that cannot be had fails the load (the game would not start, or
// show wrongly).
let pageFileMissing = false;
window.addEventListener('error', event => {
  if (event.target instanceof HTMLScriptElement || event.target instanceof HTMLLinkElement && event.target.rel === 'stylesheet') pageFileMissing = true;
}, true);

// A runtime file the runtime cannot have is not always said by it: a refused or missing file fails the
// load here as soon as it is seen. So does a load in which nothing has arrived for a while, while the
// page's scripts, its pictures or a runtime file are awaited (not while the runtime starts with all of
// them in, which takes its time).
const STALLED_MS = 10000;
let fetching = 0;
let stall = 0;
function arriving() {
  clearTimeout(stall);
  stall = !pageRead || fetching > 0 ? setTimeout(() => failed(false), STALLED_MS) : 0;
}
new PerformanceObserver(arriving).observe({ type: 'resource' });
arriving();

function loaded(count, total) {
  loading.bar.max = total;
  loading.bar.value = count;
}

// The runtime counts a file as loaded when its answer starts; handed over whole, it counts as it
// arrives. Its scripts (and the start file, a script) load as the runtime's own.
function whole(type, name, address, integrity) {
  if (/\.m?js$/.test(name)) return undefined;
  return awaited(fetch(address, { credentials: 'same-origin', integrity }).then(async response => {
    if (!response.ok) throw new Error(`${name}: ${response.status}`);
    const reader = response.body.getReader();
    const parts = [];
    for (let part; !(part = await reader.read()).done; arriving()) parts.push(part.value);
    return new Response(new Blob(parts), { status: response.status, statusText: response.statusText, headers: response.headers });
  }).catch(err => {
    console.warn('The game could not load', name, err.message);
    failed(false);
    throw err;
  }));
}

// A file being loaded, which the stall watch waits for.
function awaited(file) {
  fetching++;
  arriving();
  return file.finally(() => {
    fetching--;
    arriving();
  });
}

function failed(started) {
  clearTimeout(stall);
  loadingFailed(started);
}

// Web Locks hold the game for one tab. A tab being reloaded may keep it for a moment, so the lock
// is awaited a little before the page says the game is elsewhere (and then waits for it).
async function holdTheGame(start, page) {
  if (!navigator.locks) return start();
  const play = () => start().then(() => new Promise(() => {}));
  try {
    return await navigator.locks.request('boomfall-game', { signal: AbortSignal.timeout(1500) }, play);
  } catch (err) {
    if (err.name !== 'TimeoutError' && err.name !== 'AbortError') throw err;
  }
  page.say(ALREADY_PLAYING);
  return navigator.locks.request('boomfall-game', play);
}

async function start(page, pictures) {
  const query = new URLSearchParams(location.search);
  const { storage } = await awaited(import('./storage.js'));
  const { dotnet } = await awaited(import('./_framework/dotnet.js'));
  // Without the jiterpreter's traces: compiling them while the game plays cost the frame step more
  // than they saved it (bench/README.md, the page benchmark).
  const runtime = await dotnet.withRuntimeOptions(['--no-jiterpreter-traces-enabled']).withResourceLoader(whole).withModuleConfig({ onDownloadResourceProgress: loaded }).create();
  runtimeLoaded = true;
  // The game draws with its pictures, so it starts once they are in.
  await pictures;
  loading.line.textContent = 'Starting…';
  runtime.setModuleImports('boomfall', {
    log: (level, line) => (level === 'error' ? console.error : console.warn)(line),
    storage,
  });
  const exports = (await runtime.getAssemblyExports('Boomfall.Web')).Boomfall.Web.BrowserGame;
  await runtime.runMain('Boomfall.Web', [query.get('scene') ?? '', query.get('ad') ?? '', query.get('autoplay') ?? '']);
  page.memory = () => ({ js: performance.memory?.usedJSHeapSize ?? 0, wasm: runtime.Module.HEAPU8.byteLength });
  const mailbox = exports.FrameMailbox();
  // The tick's frames, read where they lie in the runtime's memory, each behind its length (at any
  // byte, so read byte by byte). The memory is looked up again for each: the page's answer to a frame
  // may call the game, whose memory may grow.
  const readFrames = () => {
    const at = runtime.getHeapI32(mailbox);
    const end = at + runtime.getHeapI32(mailbox + 4);
    for (let next = at; next < end;) {
      const heap = runtime.localHeapViewU8();
      const length = (heap[next] | heap[next + 1] << 8 | heap[next + 2] << 16 | heap[next + 3] << 24) >>> 0;
      page.receive(heap.subarray(next + 4, next + 4 + length));
      next += 4 + length;
    }
  };
  page.play({
    input: bytes => exports.Input(bytes),
    tick: ms => {
      const due = exports.Tick(ms);
      readFrames();
      return due;
    },
    playAgain: () => exports.PlayAgain(),
    warn: line => exports.Warn(line),
  });
  loading.screen.hidden = true;
}

// Once the game runs, the service worker keeps this page's version whole, for a start without network.
async function keepForOffline(page) {
  if (!('serviceWorker' in navigator)) return;
  const registration = await navigator.serviceWorker.register('sw.js');
  const worker = registration.active ?? (await navigator.serviceWorker.ready).active;
  const answer = new MessageChannel();
  answer.port1.onmessage = () => { page.offline = true; };
  worker.postMessage({ keep: true }, [answer.port2]);
}

document.addEventListener('DOMContentLoaded', () => {
  pageRead = true;
  arriving();
  if (pageFileMissing) return failed(false);
  const page = window.boomfallPage;
  // The pictures load beside the runtime; one not had fails the load like a script of the page.
  const pictures = awaited(Catalogue.ready);
  pictures.catch(err => {
    console.warn('The game could not load', err.message);
    failed(false);
  });
  holdTheGame(() => start(page, pictures).then(() => keepForOffline(page).catch(err => console.warn('Offline play is not available:', err.message))), page)
    .catch(err => {
      console.error('The game could not start:', err);
      failed(runtimeLoaded);
    });
});
})();
