using System.Numerics;

namespace Mowfield.Engine.Audio;

/// <summary>
/// One thing the game wants heard: a kind the game defines, how strong it is (0 … 1, 1 a full hit) and, for a sound
/// that comes from somewhere in the world, where. A value type, so firing one allocates nothing.
/// </summary>
/// <param name="Kind">The game's number for the sound.</param>
/// <param name="Strength">0 … 1; the host may turn it into loudness or pitch.</param>
/// <param name="Position">Where the sound comes from, when <paramref name="HasPosition"/>.</param>
/// <param name="HasPosition">False for sounds of the screen (a tap, a window).</param>
public readonly record struct SoundEvent(int Kind, float Strength, Vector3 Position, bool HasPosition);
