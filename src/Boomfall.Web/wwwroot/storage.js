// The game's items in the page's local storage. Copies are made here, so a stored text never
// passes through the game's strings, which would change what is not valid UTF-16.
export const storage = {
  get: key => localStorage.getItem(key),
  has: key => localStorage.getItem(key) !== null,
  length: key => localStorage.getItem(key)?.length ?? -1,
  set: (key, value) => localStorage.setItem(key, value),
  // Stores `value` under `key`, the item it replaces kept under `backup` first. When the storage has
  // no room for both, the backup goes and `value` is stored alone: returns whether the backup was kept.
  // With no item to replace, a backup there may be the only copy of the progress: it stays.
  // Throws when the storage refuses `value`.
  save: (key, backup, value) => {
    const old = localStorage.getItem(key);
    if (old === null) {
      localStorage.setItem(key, value);
      return true;
    }
    if (stored(backup, old) && stored(key, value)) return true;
    localStorage.removeItem(backup);
    localStorage.setItem(key, value);
    return false;
  },
  // Moves an item to an unused key. When the storage cannot hold a second copy of it, only its
  // first `start` characters are kept, and when even they do not fit beside it, the item is removed
  // first to make room for them. Returns how many characters were kept, or -1 when not even those
  // fit: the item is removed all the same, so what it blocked can be stored again.
  moveAside: (from, to, start) => {
    const text = localStorage.getItem(from);
    if (text === null) throw new Error(`${from} is gone`);
    if (stored(to, text)) {
      localStorage.removeItem(from);
      return text.length;
    }
    const part = text.slice(0, start);
    const keptBeside = stored(to, part);
    localStorage.removeItem(from);
    return keptBeside || stored(to, part) ? part.length : -1;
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
