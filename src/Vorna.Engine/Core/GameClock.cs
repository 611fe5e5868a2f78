namespace Vorna.Engine;

/// <summary>
/// Turns a host's frames into engine steps of one fixed length of game time. A faster game runs more
/// steps per frame, never longer ones, so every routine, wait and timer sees the same instants
/// whatever the speed or the frame rate, and a game replays exactly from its seed.
/// </summary>
public sealed class GameClock
{
    /// <summary>
    /// Game seconds per engine step: a power of two, so that every instant of the game is exact in
    /// single precision and the differences of two instants do not depend on when the game began.
    /// </summary>
    public const float Step = 1f / 64f;

    private double owed;

    /// <param name="speed">Game seconds per real second; above 0.</param>
    public GameClock(float speed)
    {
        if (!(speed > 0f) || float.IsInfinity(speed))
        {
            throw new ArgumentOutOfRangeException(nameof(speed), speed, "The game speed must be above 0.");
        }
        Speed = speed;
    }

    public float Speed { get; }

    /// <summary>
    /// Runs the engine steps that <paramref name="realSeconds"/> of real time owe, calling
    /// <paramref name="beforeStep"/> before each (the host's input feed, so that a press is seen
    /// once); stops early once the application is quitting. Returns the steps run.
    /// </summary>
    public int Advance(float realSeconds, Action? beforeStep = null)
    {
        owed += (double)realSeconds * Speed;
        int steps = 0;
        // The slack keeps a frame of exactly one step from rounding down to none.
        while (owed + 1e-9 >= Step && !Application.QuitRequested)
        {
            owed -= Step;
            beforeStep?.Invoke();
            Loop.Step(Step);
            steps++;
        }
        return steps;
    }
}
