/*
 * Pairs the game's keys with raylib's, where a pair's position doubles as the key's slot number:
 * InputDevices sizes its key queue by this table, polls it in full each frame, and turns presses
 * from raylib's queue into slots through IndexOf.
 */
using Deckload.Engine.Input;
using Raylib_cs;

namespace Deckload.Desktop.Window;

/// <summary>The keyboard keys the game reads, as raylib names them.</summary>
internal static class KeyMap
{
    /// <summary>
    /// A pair added here is polled and reported with no other change in InputDevices. Keep each
    /// Device unique, since IndexOf stops at the first match.
    /// </summary>
    public static readonly (Key Key, KeyboardKey Device)[] Keys =
    [
        (Key.Left, KeyboardKey.Left), (Key.Right, KeyboardKey.Right), (Key.Up, KeyboardKey.Up), (Key.Down, KeyboardKey.Down),
        (Key.W, KeyboardKey.W), (Key.A, KeyboardKey.A), (Key.S, KeyboardKey.S), (Key.D, KeyboardKey.D),
        (Key.C, KeyboardKey.C), (Key.P, KeyboardKey.P), (Key.R, KeyboardKey.R), (Key.T, KeyboardKey.T), (Key.Space, KeyboardKey.Space),
        (Key.Enter, KeyboardKey.Enter), (Key.Escape, KeyboardKey.Escape), (Key.Tab, KeyboardKey.Tab),
        (Key.F3, KeyboardKey.F3), (Key.F11, KeyboardKey.F11), (Key.F12, KeyboardKey.F12),
        (Key.B, KeyboardKey.B), (Key.E, KeyboardKey.E), (Key.F, KeyboardKey.F), (Key.G, KeyboardKey.G), (Key.H, KeyboardKey.H),
        (Key.I, KeyboardKey.I), (Key.J, KeyboardKey.J), (Key.K, KeyboardKey.K), (Key.L, KeyboardKey.L), (Key.M, KeyboardKey.M),
        (Key.N, KeyboardKey.N), (Key.O, KeyboardKey.O), (Key.Q, KeyboardKey.Q), (Key.U, KeyboardKey.U), (Key.V, KeyboardKey.V),
        (Key.X, KeyboardKey.X), (Key.Y, KeyboardKey.Y), (Key.Z, KeyboardKey.Z),
        (Key.LeftShift, KeyboardKey.LeftShift), (Key.LeftControl, KeyboardKey.LeftControl),
    ];

    /// <summary>Where <paramref name="device"/> is in <see cref="Keys"/>, or null for a key the game does not read.</summary>
    public static int? IndexOf(KeyboardKey device)
    {
        // Scans in table order, so W, after the four arrows, gives 4.
        for (var index = 0; index < Keys.Length; index++)
        {
            if (Keys[index].Device == device)
            {
                return index;
            }
        }
        // Null rather than a number, as 0 is a real slot (Left); InputDevices skips such a press.
        return null;
    }
}
