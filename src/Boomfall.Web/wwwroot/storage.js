// The game's items in the page's local storage. Copies are made here, so a stored text never
// passes through the game's strings, which would change what is not valid UTF-16.
export const storage = {
  get: key => localStorage.getItem(key),
  has: key => localStorage.getItem(key) !== null,
  length: key => localStorage.getItem(key)?.length ?? -1,
  set: (key, value) => localStorage.setItem(key, value),
  copy: (from, to) => {
    const text = localStorage.getItem(from);
    if (text !== null) localStorage.setItem(to, text);
  },
  // Moves an item to an unused key; when the storage cannot hold a second copy of it, only its
  // first `start` characters are kept. Returns how many characters were kept.
  moveAside: (from, to, start) => {
    const text = localStorage.getItem(from);
    if (text === null) throw new Error(`${from} is gone`);
    let kept = text;
    try {
      localStorage.setItem(to, text);
    } catch {
      kept = text.slice(0, start);
      localStorage.setItem(to, kept);
    }
    localStorage.removeItem(from);
    return kept.length;
  },
};
