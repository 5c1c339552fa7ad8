namespace Bowlful.Game.Platform;

/// <summary>The data folder cannot be used; the message is one line for the player.</summary>
internal sealed class DataFolderException : Exception
{
    public DataFolderException()
    {
    }

    public DataFolderException(string message)
        : base(message)
    {
    }

    public DataFolderException(string message, Exception innerException)
        : base(message, innerException)
    {
    }

    /// <summary>True when no folder could be chosen at all: the player must name one with --data-dir.</summary>
    public bool NeedsDataDir { get; init; }
}
