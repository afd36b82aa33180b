'use strict';
// Keeps the game playable without a network: every file the page uses is kept in one cache. The
// network comes first, so a new version is taken as soon as it is there; the cache answers when
// the network does not. The runtime's files carry their content's hash in their names, so a kept
// one is used without asking the network. Once a page has started, it names the files it used:
// missing ones are fetched into the cache and those of an older version are dropped.
// The page is one file whatever its address: it is kept once, under the worker's folder without a
// query, and answers every address of the page (any query, its index.html, the home screen's start).
const CACHE = 'boomfall';
const HASHED = /\/_framework\/[^/]+\.[0-9a-z]{10}\.[a-z]+$/;
const PAGE = self.registration.scope;

// The address a file is kept under.
function keptAs(url) {
  const address = new URL(url);
  const file = address.origin + address.pathname;
  return file === PAGE || file === PAGE + 'index.html' ? PAGE : address.href;
}

self.addEventListener('install', () => self.skipWaiting());
self.addEventListener('activate', event => event.waitUntil(self.clients.claim()));

self.addEventListener('fetch', event => {
  const request = event.request;
  if (request.method !== 'GET' || new URL(request.url).origin !== self.location.origin) return;
  event.respondWith(HASHED.test(new URL(request.url).pathname) ? cacheFirst(request) : networkFirst(request));
});

// { keep: [urls] } with a port, which hears 'kept' once the cache holds them all.
self.addEventListener('message', event => {
  if (!Array.isArray(event.data?.keep)) return;
  event.waitUntil(keepOnly(event.data.keep).then(() => event.ports[0]?.postMessage('kept')));
});

async function networkFirst(request) {
  const cache = await caches.open(CACHE);
  const key = keptAs(request.url);
  try {
    const response = await fetch(request);
    if (response.ok) await cache.put(key, response.clone());
    return response;
  } catch (err) {
    const kept = await cache.match(key, { ignoreVary: true, ignoreSearch: request.mode === 'navigate' });
    if (kept) return kept;
    throw err;
  }
}

async function cacheFirst(request) {
  const kept = await caches.match(request, { ignoreVary: true });
  return kept ?? networkFirst(request);
}

async function keepOnly(urls) {
  const cache = await caches.open(CACHE);
  const wanted = new Set(urls.filter(url => new URL(url).origin === self.location.origin).map(keptAs));
  // A file that cannot be fetched now (gone from the server, or the device offline) is left out; the
  // rest are kept. The page is never left out while a copy of it is kept at another address.
  await Promise.all([...wanted].map(async url => {
    if (await cache.match(url, { ignoreVary: true })) return;
    try {
      await cache.add(url);
    } catch (err) {
      const copy = url === PAGE && await cache.match(PAGE, { ignoreVary: true, ignoreSearch: true });
      if (copy) await cache.put(PAGE, copy);
      else console.warn('Not kept for offline play:', url, err.message);
    }
  }));
  for (const request of await cache.keys())
    if (!wanted.has(request.url)) await cache.delete(request);
}
