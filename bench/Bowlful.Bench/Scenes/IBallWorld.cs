namespace Bowlful.Bench.Scenes;

/// <summary>The game's largest board (thirteen bowls, 44 balls) that the frame and allocation benchmarks drive.</summary>
internal interface IBallWorld
{
    /// <summary>Runs one frame of 1/60 s.</summary>
    void Frame();

    /// <summary>Puts every ball back above its bowl, each at its own point, to fall in again.</summary>
    void Relift();

    /// <summary>True when the solver has put every ball to sleep.</summary>
    bool AllAtRest { get; }
}
