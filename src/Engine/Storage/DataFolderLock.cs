using System.Globalization;

namespace Engine.Storage;

/// <summary>
/// One running game per data folder. Two would each keep their own copy of the run and the last to write
/// would silently undo the other, so the folder is locked for as long as the process lives (the system lets
/// go of the lock when the process ends, even when it is killed). The holder's process id is kept beside
/// the lock, for the message a second start gives.
/// </summary>
public sealed class DataFolderLock : IDisposable
{
    private const string LockFileName = "game.lock";
    private const string HolderFileName = "game.pid";

    private readonly FileStream held;

    private DataFolderLock(FileStream held) => this.held = held;

    /// <summary>Locks <paramref name="folder"/>, or answers null with the holder's process id when another process has it.</summary>
    public static DataFolderLock? TryAcquire(string folder, out int? holder)
    {
        holder = null;
        FileStream stream;
        try
        {
            // FileShare.None takes the system's exclusive lock on the file.
            stream = new FileStream(Path.Combine(folder, LockFileName), OwnerOnly.Options(FileMode.OpenOrCreate, FileAccess.ReadWrite, FileShare.None));
        }
        catch (IOException)
        {
            holder = ReadHolder(folder);
            return null;
        }
        var holderFile = Path.Combine(folder, HolderFileName);
        using (var pid = new FileStream(holderFile, OwnerOnly.Options(FileMode.Create, FileAccess.Write)))
        using (var writer = new StreamWriter(pid))
        {
            writer.Write(Environment.ProcessId.ToString(CultureInfo.InvariantCulture));
        }
        return new DataFolderLock(stream);
    }

    public void Dispose() => held.Dispose();

    private static int? ReadHolder(string folder)
    {
        try
        {
            return int.TryParse(File.ReadAllText(Path.Combine(folder, HolderFileName)).Trim(), NumberStyles.None, CultureInfo.InvariantCulture, out int pid) ? pid : null;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            return null;
        }
    }
}
