namespace MotoCourier.Engine.Storage;

/// <summary>
/// Marks a data directory as in use by one running game: an exclusively opened lock file in it,
/// released when disposed or when the process ends, however it ends. A second game on the same
/// directory cannot open it and so knows not to write there.
/// </summary>
internal sealed class DataDirectoryLock : IDisposable
{
    public const string FileName = "instance.lock";

    private readonly FileStream stream;

    private DataDirectoryLock(FileStream stream) => this.stream = stream;

    /// <summary>
    /// Takes the lock of <paramref name="directory"/>, creating the directory if needed. Null when
    /// the directory cannot be created (<paramref name="problem"/> empty: the store reports that
    /// itself) or the lock is held or cannot be made (<paramref name="problem"/> says which).
    /// </summary>
    public static DataDirectoryLock? TryTake(string directory, out string problem)
    {
        problem = string.Empty;
        try
        {
            Directory.CreateDirectory(directory);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            return null;
        }

        var path = Path.Combine(directory, FileName);
        try
        {
            return new DataDirectoryLock(new FileStream(path, FileMode.OpenOrCreate, FileAccess.ReadWrite, FileShare.None));
        }
        catch (UnauthorizedAccessException e)
        {
            problem = $"its lock file '{path}' cannot be made: {e.Message}";
        }
        catch (IOException e)
        {
            problem = $"another MotoCourier holds its lock file '{path}' ({e.Message})";
        }

        return null;
    }

    public void Dispose() => stream.Dispose();
}
