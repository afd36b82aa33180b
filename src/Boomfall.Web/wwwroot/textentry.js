'use strict';
// Typing into the game's text boxes. A tap on a usable box puts a real input of the page over it and
// focuses it, so a phone shows its keyboard (a number pad for a box of whole numbers); what is typed
// goes to the game's box as it is typed, and the canvas draws the box with its text and a caret.
// Done, Enter, the back key, a tap elsewhere or the box going away ends the entry; the keys typed
// never reach the game as its own keys.
const TextEntry = (() => {
  const input = document.createElement('input');
  input.id = 'text-entry';
  input.type = 'text';
  input.hidden = true;
  input.autocomplete = 'off';
  input.spellcheck = false;
  input.enterKeyHint = 'done';
  input.setAttribute('autocapitalize', 'off');
  input.setAttribute('autocorrect', 'off');
  input.setAttribute('aria-label', 'Text box');
  document.body.append(input);

  // The controls that take a press, as the game picks the top one: the highest order, the later of equals.
  const PRESSED = new Set(['none', 'button', 'switch', 'slider', 'textbox']);
  let send = () => {};
  let toScreen = null;
  let box = null;
  let downOn = null;

  function topControl(frame, at) {
    let top = null;
    for (const w of frame.widgets)
      if (PRESSED.has(w.kind) && at.x >= w.x && at.x <= w.x + w.w && at.y >= w.y && at.y <= w.y + w.h && (!top || w.order >= top.order)) top = w;
    return top;
  }

  const usableBox = (frame, at) => {
    const top = topControl(frame, at);
    return top?.kind === 'textbox' && top.usable ? top : null;
  };

  // A finger or the button came down on the canvas: a box under it may start the entry when it lifts there.
  function down(frame, at) {
    const under = usableBox(frame, at);
    if (box && under?.id !== box.id) end();
    downOn = under?.id ?? null;
  }

  // Focused while the finger lifts, so a phone takes it as the player's own and shows its keyboard.
  function up(frame, at) {
    const under = usableBox(frame, at);
    if (under && under.id === downOn && !box) begin(under);
    downOn = null;
  }

  function begin(w) {
    box = { id: w.id, digits: w.digits, limit: w.maxLength, text: w.text, from: w.text, caret: null };
    input.inputMode = w.digits ? 'numeric' : 'text';
    input.pattern = w.digits ? '[0-9]*' : '';
    input.value = w.text;
    place(w);
    input.hidden = false;
    input.focus();
    input.setSelectionRange(input.value.length, input.value.length);
  }

  function end() {
    if (!box) return;
    box = null;
    downOn = null;
    input.hidden = true;
    input.blur();
  }

  // Over the box's rectangle, in CSS pixels, with a font of the drawn text's size.
  function place(w) {
    const topLeft = toScreen(w.x, w.y + w.h);
    const bottomRight = toScreen(w.x + w.w, w.y);
    const height = bottomRight.y - topLeft.y;
    Object.assign(input.style, {
      left: `${topLeft.x}px`, top: `${topLeft.y}px`,
      width: `${bottomRight.x - topLeft.x}px`, height: `${height}px`, fontSize: `${Math.max(16, height * 0.5)}px`,
    });
  }

  // Each frame: the box may have moved or gone.
  function frame(f) {
    if (!box) return;
    const w = f?.widgets.find(w => w.kind === 'textbox' && w.id === box.id && w.usable);
    if (w) place(w);
    else end();
  }

  // A box of whole numbers takes digits only, any other all but control characters, line and paragraph
  // separators and the format characters that are not seen: the direction controls and marks, zero-width
  // spaces, byte-order marks and the like. It keeps the joiners and tags that build characters one sees.
  const refused = () => box.digits ? /[^0-9]/g : /(?![\u200C\u200D\u{E0020}-\u{E007F}])[\p{Cc}\p{Zl}\p{Zp}\p{Cf}]/gu;
  const letters = new Intl.Segmenter(undefined, { granularity: 'grapheme' });
  const halves = (text, at) => at > 0 && /[\uD800-\uDBFF]/.test(text[at - 1]) && /[\uDC00-\uDFFF]/.test(text[at] ?? '');

  // What came into the box's last text, typed, pasted or composed: what lies between the parts that
  // stayed before and after it. The box takes of it what it does not refuse and, as far as its room goes,
  // the most that ends after a whole character as a person sees it, with the caret after that. A mark,
  // joiner or modifier with no room is left out rather than the letter before it.
  function take(value, last) {
    let start = 0;
    while (start < value.length && start < last.length && value[start] === last[start]) start++;
    let end = value.length;
    for (let old = last.length; end > start && old > start && value[end - 1] === last[old - 1]; old--) end--;
    if (halves(value, start)) start--;
    if (halves(value, end)) end++;
    const came = value.slice(start, end).replace(refused(), '');
    const whole = value.slice(0, start) + came + value.slice(end);
    const room = box.limit - (value.length - (end - start));
    let kept = 0;
    for (const { index, segment } of letters.segment(whole)) {
      const after = index + segment.length - start;
      if (after > room || after > came.length) break;
      if (after > 0) kept = after;
    }
    return { text: value.slice(0, start) + came.slice(0, kept) + value.slice(end), caret: start + kept };
  }

  // The input has no length limit of its own: it would cut a pasted or typed character in two, and a
  // phone's keyboard composing a word goes past it. What goes past the box's limit, or brings what the
  // box refuses, is taken as above, measured from the input's text before the change. While a keyboard
  // composes, its word stays in the input as it has it, for a keyboard carries on with its own word
  // whatever the page puts in; the box shows what the word brings that it takes, and the input is made
  // the same once the word is done.
  function typed(composing) {
    let text = input.value;
    let caret = null;
    if (text.length > box.limit || refused().test(text)) {
      ({ text, caret } = take(text, box.from));
      if (!composing) {
        input.value = text;
        input.setSelectionRange(caret, caret);
        caret = null;
      }
    }
    if (!composing) box.from = text;
    box.caret = caret;
    if (text === box.text) return;
    box.text = text;
    send(Wire.text(box.id, box.text));
  }

  input.addEventListener('input', e => box && typed(e.isComposing));
  input.addEventListener('compositionend', () => box && typed(false));
  input.addEventListener('keydown', e => {
    e.stopPropagation();
    if (e.key === 'Enter' || e.key === 'Escape') {
      e.preventDefault();
      end();
    }
  });
  input.addEventListener('blur', end);

  // The caret's place in the box's text while it is typed into, or null.
  const caret = id => box && box.id === id ? box.caret ?? input.selectionEnd ?? input.value.length : null;

  // The box's text as it was typed, on one line inside its room, moved left as far as the caret needs to
  // stay in sight, and the caret after its character; at is null while the box is not typed into.
  function drawText(ctx, text, at, area, style) {
    ctx.save();
    ctx.beginPath();
    ctx.rect(area.x, area.y, area.w, area.h);
    ctx.clip();
    ctx.font = Markup.font({ size: style.size, bold: false, italic: false });
    const caretX = at === null ? 0 : ctx.measureText(text.slice(0, at)).width;
    const bar = Math.max(2, style.size * 0.08);
    const shift = Math.max(0, caretX + style.size * 0.04 + bar - area.w);
    Markup.draw(ctx, text, { x: area.x - shift, y: area.y, w: Infinity, h: area.h }, { ...style, plain: true });
    if (at !== null) {
      ctx.fillStyle = '#f2b632';
      ctx.fillRect(area.x - shift + caretX + style.size * 0.04, area.y + area.h * 0.2, bar, area.h * 0.6);
    }
    ctx.restore();
  }

  function start(options) {
    send = options.send;
    toScreen = options.screenToClient;
  }

  return {
    start, down, up, frame, end, caret, drawText,
    get editing() { return box?.id ?? null; },
  };
})();
