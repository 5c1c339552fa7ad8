/*
 * Queues several keys at once through the stage's input, runs frames, and compares what a
 * recording behaviour read in each frame with what was typed.
 */
using Bowlful.Engine.Tests.Support;

namespace Bowlful.Engine.Tests.Ui;

/// <summary>Keys typed faster than the frames run each reach a frame of their own, in order.</summary>
public sealed class KeyDeliveryTests
{
    private static readonly string[] Watched = ["RIGHT", "SPACE", "H"];

    [Theory]
    [InlineData("RIGHT RIGHT")]
    [InlineData("SPACE RIGHT SPACE")]
    [InlineData("H")]
    [InlineData("")]
    public void Each_key_is_read_in_a_frame_of_its_own(string typed)
    {
        var reader = new KeyReader();
        var play = new Scenario().Scene("keys", s => s.Root("Reader").Add(reader)).Load("keys").Frames(1);
        // Without RemoveEmptyEntries the empty case would yield one empty key instead of none.
        var keys = typed.Split(' ', StringSplitOptions.RemoveEmptyEntries);
        foreach (var key in keys)
        {
            play.Stage.Input.QueueKey(key);
        }

        // The two spare frames would expose a key that is delivered late or twice.
        play.Frames(keys.Length + 2);

        Assert.All(reader.Frames, f => Assert.True(f.Count <= 1, "one frame read " + string.Join(", ", f)));
        Assert.Equal(typed, string.Join(' ', reader.Frames.SelectMany(static f => f)));
    }

    private sealed class KeyReader : Behaviour
    {
        public List<List<string>> Frames { get; } = [];

        /// <summary>
        /// Adds a list even for a frame without keys, so the index in Frames follows the frames
        /// run.
        /// </summary>
        protected override void OnFrame() => Frames.Add([.. Watched.Where(Stage.Input.WasPressed)]);
    }
}
