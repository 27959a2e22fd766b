namespace Storeys.Game.Board;

/// <summary>A level or level-order file that cannot be used; the message names the file and the fault.</summary>
public sealed class LevelFileException : Exception
{
    public LevelFileException(string filePath, string fault, Exception? inner = null)
        : base($"{filePath}: {fault}", inner)
    {
        FilePath = filePath;
        Fault = fault;
    }

    public string FilePath { get; }

    public string Fault { get; }
}
