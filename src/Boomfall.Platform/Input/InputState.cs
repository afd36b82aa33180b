/*
 * Holds a copy of one frame's touches and keys: Install replaces both lists, and the readers see
 * that content until the next Install.
 */
namespace Boomfall.Platform.Input;

/// <summary>The input of the current frame, as the game reads it.</summary>
public sealed class InputState
{
    private readonly List<Touch> touches = [];
    private readonly List<Key> keys = [];

    public int TouchCount => touches.Count;

    public Touch GetTouch(int index) => touches[index];

    public bool KeyDown(Key key) => keys.Contains(key);

    internal IReadOnlyList<Touch> All => touches;

    internal void Install(FrameInput? input)
    {
        touches.Clear();
        keys.Clear();
        // A null input leaves the frame empty, as both lists are cleared by now.
        if (input == null) return;
        if (input.Touches.Count > 0) touches.AddRange(input.Touches);
        if (input.Keys.Count > 0) keys.AddRange(input.Keys);
    }
}
