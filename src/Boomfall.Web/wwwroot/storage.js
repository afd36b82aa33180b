// The game's items in the page's local storage. Copies are made here, so a stored text never
// passes through the game's strings, which would change what is not valid UTF-16.
export const storage = {
  get: key => localStorage.getItem(key),
  has: key => localStorage.getItem(key) !== null,
  length: key => localStorage.getItem(key)?.length ?? -1,
  set: (key, value) => localStorage.setItem(key, value),
  keys: () => Object.keys(localStorage),
  remove: key => localStorage.removeItem(key),
  // Stores `value` under `key`, the item it replaces kept under `backup` first. When the storage has
  // no room for both, the backup goes and `value` is stored alone: returns whether the backup was kept.
  // With no item to replace, a backup there may be the only copy of the progress: it stays. With
  // `replaceOnly` (the item there is a damaged copy, or the backup is), `value` just takes its place.
  // Throws when the storage refuses `value`.
  save: (key, backup, value, replaceOnly) => {
    const old = localStorage.getItem(key);
    if (old === null || replaceOnly) {
      localStorage.setItem(key, value);
      return true;
    }
    if (stored(backup, old) && stored(key, value)) return true;
    localStorage.removeItem(backup);
    localStorage.setItem(key, value);
    return false;
  },
  // Moves an item to an unused key: whole when it is at most `most` characters long and the storage
  // holds it twice, else its first `start` characters. When they do not fit beside it, the item makes
  // room for them, but only in a storage that takes writes, so that it can be put back should they not
  // fit even then. Returns how many characters were kept, or -1 when none could be: the item stays.
  moveAside: (from, to, most, start) => {
    const text = localStorage.getItem(from);
    if (text === null) throw new Error(`${from} is gone`);
    if (text.length <= most && stored(to, text)) {
      localStorage.removeItem(from);
      return text.length;
    }
    const part = text.slice(0, start);
    if (part.length < text.length && stored(to, part)) {
      localStorage.removeItem(from);
      return part.length;
    }
    // Writing the item again over itself needs no room: a storage that refuses it refuses every write.
    if (!stored(from, text)) return -1;
    localStorage.removeItem(from);
    if (stored(to, part)) return part.length;
    localStorage.setItem(from, text); // into the room it left a moment ago
    return -1;
  },
};

// Whether the storage took the item (it refuses what does not fit).
function stored(key, value) {
  try {
    localStorage.setItem(key, value);
    return true;
  } catch {
    return false;
  }
}
