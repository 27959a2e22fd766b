namespace Storeys.Engine;

/// <summary>A file <see cref="SmallFile"/> would not read; the message says why, for the caller to put after the file's name.</summary>
public sealed class SmallFileException : IOException
{
    public SmallFileException(string message)
        : base(message)
    {
    }
}
