namespace Bowlful.Desktop.Settings;

/// <summary>A bad settings file, setting or option. The message is one line naming the culprit.</summary>
public sealed class SettingsException : Exception
{
    /// <summary>The exit code of a run stopped by bad settings.</summary>
    public const int ExitCode = 2;

    public SettingsException()
    {
    }

    public SettingsException(string message)
        : base(message)
    {
    }

    public SettingsException(string message, Exception innerException)
        : base(message, innerException)
    {
    }
}
