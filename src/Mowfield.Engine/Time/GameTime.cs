namespace Mowfield.Engine.Time;

/// <summary>
/// The frame clock. <see cref="Scene.World.Step"/> advances it once per frame before any callback runs.
/// </summary>
public static class GameTime
{
    /// <summary>The longest frame the game ever sees; longer pauses are cut to this.</summary>
    public const float MaxDeltaTime = 1f / 3f;

    /// <summary>Seconds of game time the current frame covers (clamped, scaled).</summary>
    public static float deltaTime { get; private set; }

    /// <summary>Seconds of the current frame without time scale (still clamped).</summary>
    public static float unscaledDeltaTime { get; private set; }

    /// <summary>Game seconds since the world started.</summary>
    public static float time { get; private set; }

    /// <summary>Unscaled seconds since the world started.</summary>
    public static float unscaledTime { get; private set; }

    /// <summary>Multiplier of game time; 1 by default.</summary>
    public static float timeScale { get; set; } = 1f;

    /// <summary>Frames stepped since the world started.</summary>
    public static int frameCount { get; private set; }

    internal static void Advance(float realSeconds)
    {
        var clamped = Math.Clamp(realSeconds, 0f, MaxDeltaTime);
        unscaledDeltaTime = clamped;
        deltaTime = clamped * timeScale;
        unscaledTime += clamped;
        time += deltaTime;
        frameCount++;
    }

    internal static void Reset()
    {
        deltaTime = 0f;
        unscaledDeltaTime = 0f;
        time = 0f;
        unscaledTime = 0f;
        timeScale = 1f;
        frameCount = 0;
    }
}
