'use strict';
// Keeps the game playable without a network, one whole version at a time. The build lists a version's
// files with their hashes in version.json. A version is kept in a cache of its own, each file checked
// against its hash as it arrives; it counts as kept once all have (its list goes in last), and only then
// are the others dropped. So neither a network's sign-in page nor half a version is ever kept.
// The page and its list are asked of the network first: it is the game's page only when it is the page
// the list names, and a new version so listed is kept whole meanwhile. The kept version starts (the new one at
// the next start), whatever the network answered; each page loads the files of its own version only.
// The page is one file whatever its address: any query, its index.html, the home screen's start.
const PREFIX = 'boomfall-';
const LIST = 'version.json';
const SCOPE = self.registration.scope;

// The version each page loads, by its client id.
const pages = new Map();
// Versions being kept, and the files being fetched into them, by name.
const keeping = new Map();
const arriving = new Map();

// The file's name in a version (its path under the worker's folder), or null outside the folder.
function nameOf(url) {
  const address = new URL(url);
  const file = address.origin + address.pathname;
  return file.startsWith(SCOPE) ? file.slice(SCOPE.length) : null;
}

const isPage = name => name === '' || name === 'index.html';
const notKept = err => console.warn('Not kept for offline play:', err.message);

self.addEventListener('install', event => {
  self.skipWaiting();
  // The version the network serves now is kept before this worker takes over from an earlier one.
  event.waitUntil(networkList().then(list => {
    if (!list) throw new Error('The network has no list of the game\'s files.');
    return keepWhole(list);
  }));
});

self.addEventListener('activate', event => event.waitUntil(keptList().then(list => tidy(list?.version)).then(() => self.clients.claim())));

self.addEventListener('fetch', event => {
  const request = event.request;
  if (request.method !== 'GET' || new URL(request.url).origin !== self.location.origin) return;
  const name = nameOf(request.url);
  if (name === null) return;
  event.respondWith(request.mode === 'navigate' && isPage(name) ? startPage(event) : fileOfPage(event, name));
});

// { keep: true } with a port, which hears 'kept' once this page's version is kept whole and the versions
// no open page loads are dropped.
self.addEventListener('message', event => {
  if (event.data?.keep !== true) return;
  event.waitUntil((async () => {
    const list = pages.get(event.source?.id) ?? await networkList() ?? await keptList();
    if (!list) return;
    await keepWhole(list);
    await tidy((await keptList())?.version);
    event.ports[0]?.postMessage('kept');
  })().catch(notKept));
});

// The kept version starts; a new one the network serves is kept whole meanwhile, for the next start.
// With none kept, the network's page starts and its version is kept as it loads.
async function startPage(event) {
  const kept = await keptList();
  const network = await fetch(event.request).catch(() => null);
  const list = network?.ok ? await versionOf(network.clone()) : null;
  if (list && list.version !== kept?.version) event.waitUntil(keepWhole(list).catch(notKept));
  if (!kept) return network ?? Response.error();
  pin(event.resultingClientId, kept);
  event.waitUntil(tidy(kept.version));
  return fileOf(kept, 'index.html');
}

// A file the page asks for: its version's when it is one of them, else the network's answer.
async function fileOfPage(event, name) {
  const list = pages.get(event.clientId) ?? await keptList();
  const file = isPage(name) ? 'index.html' : name;
  return list?.files[file] ? fileOf(list, file) : fetch(event.request);
}

// The list the network serves with the page, or null when the page is not the one it lists (a
// network's own page, or a version served in the middle of its change).
async function versionOf(page) {
  const hash = 'sha256-' + btoa(String.fromCharCode(...new Uint8Array(await crypto.subtle.digest('SHA-256', await page.arrayBuffer()))));
  const list = await networkList();
  return list?.files['index.html'] === hash ? list : null;
}

// The version.json the network serves, or null when it has none that reads as one.
async function networkList() {
  try {
    const response = await fetch(SCOPE + LIST, { cache: 'no-store' });
    const list = response.ok ? await response.json() : null;
    return typeof list?.version === 'string' && list.files && typeof list.files === 'object' ? list : null;
  } catch {
    return null;
  }
}

// The list of the newest version kept whole (caches are listed as they were made), or null when none is.
async function keptList() {
  let kept = null;
  for (const name of await caches.keys()) {
    const list = name.startsWith(PREFIX) && await (await caches.open(name)).match(SCOPE + LIST);
    if (list) kept = list;
  }
  return kept?.json() ?? null;
}

function pin(client, list) {
  if (!client) return;
  pages.set(client, list);
  // Pages long closed are forgotten.
  if (pages.size > 8) self.clients.matchAll().then(open => {
    const ids = new Set(open.map(c => c.id));
    for (const id of pages.keys()) if (!ids.has(id) && id !== client) pages.delete(id);
  });
}

// A version's file from its cache, fetched into it first when it is not there yet.
async function fileOf(list, name) {
  const cache = await caches.open(PREFIX + list.version);
  const kept = await cache.match(SCOPE + name, { ignoreVary: true });
  if (kept) return kept;
  await fetchInto(cache, list, name);
  return cache.match(SCOPE + name, { ignoreVary: true });
}

// Fetches a version's file once however many ask, keeps it only when it matches its hash, and fails otherwise.
function fetchInto(cache, list, name) {
  const key = list.version + '/' + name;
  if (!arriving.has(key)) arriving.set(key, (async () => {
    const response = await fetch(SCOPE + name, { integrity: list.files[name], cache: 'no-cache' });
    if (!response.ok) throw new Error(`${name}: ${response.status}`);
    await cache.put(SCOPE + name, response);
  })().finally(() => arriving.delete(key)));
  return arriving.get(key);
}

// Keeps every file of the version, then its list, then drops the others.
function keepWhole(list) {
  if (!keeping.has(list.version)) keeping.set(list.version, (async () => {
    const cache = await caches.open(PREFIX + list.version);
    if (await cache.match(SCOPE + LIST)) return;
    await Promise.all(Object.keys(list.files).map(async name => (await cache.match(SCOPE + name, { ignoreVary: true })) || fetchInto(cache, list, name)));
    await cache.put(SCOPE + LIST, new Response(JSON.stringify(list), { headers: { 'Content-Type': 'application/json' } }));
    await tidy(list.version);
  })().finally(() => keeping.delete(list.version)));
  return keeping.get(list.version);
}

// Drops every cache but the version's, those being kept and those an open page loads from (an earlier
// worker's too).
async function tidy(version) {
  const open = new Set((await self.clients.matchAll()).map(client => client.id));
  const loading = new Set([...pages].filter(([client]) => open.has(client)).map(([, list]) => list.version));
  for (const name of await caches.keys()) {
    const other = name.slice(PREFIX.length);
    if (other !== version && !keeping.has(other) && !loading.has(other)) await caches.delete(name);
  }
}
