using System.Globalization;

namespace Crosswind.Engine;

/// <summary>
/// The profile on disk: one file, "profile", holding a checksummed base (the values at the last
/// compaction) followed by an append-only log of checksummed records, one per write.
/// <para>A write appends its record with a single write call and flushes it to the disk before it
/// returns, so a kill at any moment leaves either the old value (the record never arrived or arrived
/// torn; a torn last record is cut off at the next open) or the new one. A write the disk refuses
/// (full, too large, gone) throws, but the value is kept in memory as pending and written with the
/// next write that gets through, or by <see cref="RetryPending"/>; <see cref="SaveProblem"/> says
/// why while anything is pending. When the log grows past its
/// budget the values are compacted into a fresh file that replaces the old one atomically
/// (write temp, flush, rename, flush the folder).</para>
/// <para>A file that cannot be read (garbage, a truncated base, a broken record in the middle, an
/// unknown value kind) is renamed to "profile.corrupt-YYYYMMDD-HHMMSS", a fresh profile starts and
/// <see cref="LoadProblem"/> says why.</para>
/// <para>The file is held with an exclusive lock while the store is open, so two games never write
/// one profile at once. Not thread-safe: the game calls it from the main thread only.</para>
/// </summary>
public sealed partial class FilePrefsStore : IPrefsStore, IDisposable
{
    public const string FileName = "profile";

    /// <summary>The log may grow to this size (or four times the base, if larger) before it is compacted.</summary>
    public const int DefaultCompactBytes = 64 * 1024;

    private readonly int _compactBytes;

    private readonly Dictionary<string, object> _values = new(StringComparer.Ordinal);
    private readonly string _path;
    private readonly FileStream _lock;
    private FileStream _file;
    private byte[] _buffer = new byte[256];
    private long _logBytes;
    private long _baseBytes;
    private long _retryCompactAt;
    private RecordLayout _layout = RecordLayout.Checked;

    /// <summary>Opens (or creates) the profile in <paramref name="directory"/>; <paramref name="compactBytes"/> sets the log budget (small values stress compaction).</summary>
    /// <exception cref="IOException">The folder cannot be created or written, or another game holds the profile.</exception>
    public FilePrefsStore(string directory, int compactBytes = DefaultCompactBytes)
    {
        _compactBytes = Math.Max(1, compactBytes);
        Directory = Path.GetFullPath(directory);
        _path = Path.Combine(Directory, FileName);
        try
        {
            System.IO.Directory.CreateDirectory(Directory);
        }
        catch (Exception ex) when (ex is IOException or UnauthorizedAccessException)
        {
            throw new IOException($"The profile folder '{Directory}' cannot be created: {ex.Message}", ex);
        }

        _lock = TakeLock(Path.Combine(Directory, FileName + ".lock"));
        try
        {
            DeleteStaleTemp();
            _file = OpenOrRecover();
        }
        catch
        {
            _lock.Dispose();
            throw;
        }

        UpgradeLayout();
    }

    public string Directory { get; }

    public string FilePath => _path;

    /// <summary>Why the stored profile could not be read and was set aside, or null when it opened cleanly.</summary>
    public string? LoadProblem { get; private set; }

    /// <summary>Where the unreadable profile was moved, when <see cref="LoadProblem"/> is set.</summary>
    public string? SetAsidePath { get; private set; }

    /// <summary>How many writes this store has made durable (for benches and tests).</summary>
    public long Writes { get; private set; }

    public int GetInt(string key, int defaultValue = 0) => _values.TryGetValue(key, out var v) && v is int i ? i : defaultValue;

    public float GetFloat(string key, float defaultValue = 0f) => _values.TryGetValue(key, out var v) && v is float f ? f : defaultValue;

    public string GetString(string key, string defaultValue = "") => _values.TryGetValue(key, out var v) && v is string s ? s : defaultValue;

    public bool HasKey(string key) => _values.ContainsKey(key);

    public IReadOnlyDictionary<string, object> Snapshot() => new Dictionary<string, object>(_values, StringComparer.Ordinal);

    public void SetInt(string key, int value)
    {
        ArgumentNullException.ThrowIfNull(key);
        Write(key, value);
    }

    public void SetFloat(string key, float value)
    {
        ArgumentNullException.ThrowIfNull(key);
        Write(key, value);
    }

    public void SetString(string key, string value)
    {
        ArgumentNullException.ThrowIfNull(key);
        ArgumentNullException.ThrowIfNull(value);
        Write(key, value);
    }

    public void DeleteKey(string key)
    {
        ArgumentNullException.ThrowIfNull(key);
        if (!_values.ContainsKey(key))
        {
            return;
        }

        Write(key, null);
    }

    public void DeleteAll()
    {
        // The empty file replaces the old one first; memory follows only once that is durable.
        Rewrite(new Dictionary<string, object>());
        _values.Clear();
        ClearPending();
        Writes++;
    }

    /// <summary>Rewrites the file as a base of the current values and an empty log.</summary>
    public void Compact() => Rewrite(_values);

    /// <summary>
    /// Write temp, flush, rename over the profile, flush the folder. A failure before the rename leaves
    /// the old file in use. The temp file's handle is kept and follows its file through the rename, so
    /// nothing after the rename can fail and leave later writes going to the replaced file.
    /// </summary>
    private void Rewrite(IReadOnlyDictionary<string, object> values)
    {
        var tmp = _path + ".tmp";
        var image = EncodeImage(values);
        FileStream? next = null;
        try
        {
            RefuseFolder(tmp);
            next = new FileStream(tmp, FileMode.Create, FileAccess.ReadWrite, FileShare.ReadWrite, 0);
            next.Write(image);
            next.Flush(true);
            File.Move(tmp, _path, true);
        }
        catch (Exception ex) when (IsRefusedWrite(ex) || ex is UnauthorizedAccessException)
        {
            next?.Dispose();
            TryDelete(tmp);
            throw new IOException($"The profile could not be rewritten ({AsIOException(ex).Message}); it is unchanged.", ex);
        }

        var old = _file;
        _file = next;
        old.Dispose();
        _baseBytes = image.Length - HeaderSize;
        _logBytes = 0;
        _retryCompactAt = 0;
        _layout = RecordLayout.Checked;
        if (ReferenceEquals(values, _values))
        {
            // The new base holds every value in memory, the pending ones too.
            ClearPending();
        }

        FlushDirectory(Directory);
    }

    public void Dispose()
    {
        RetryPending();
        _file.Dispose();
        _lock.Dispose();
    }

    /// <summary>Reads the profile in <paramref name="directory"/> without locking or changing anything (for printing it).</summary>
    public static IReadOnlyDictionary<string, object> ReadValues(string directory, out string? problem)
    {
        var values = new Dictionary<string, object>(StringComparer.Ordinal);
        var path = Path.Combine(directory, FileName);
        problem = null;
        if (System.IO.Directory.Exists(path))
        {
            problem = $"'{path}' is a folder, not a file";
            return values;
        }

        if (!File.Exists(path))
        {
            return values;
        }

        byte[] bytes;
        try
        {
            using var file = new FileStream(path, FileMode.Open, FileAccess.Read, FileShare.ReadWrite, 0);
            bytes = new byte[file.Length];
            file.ReadExactly(bytes);
        }
        catch (Exception ex) when (ex is IOException or UnauthorizedAccessException)
        {
            problem = ex.Message;
            return values;
        }

        problem = Decode(bytes, values).Problem;
        return values;
    }

    /// <summary>Appends the first <paramref name="length"/> bytes of the buffer and flushes them; on failure the file is as it was.</summary>
    private void AppendBuffer(int length)
    {
        var end = _file.Position;
        try
        {
            if (WriteFault?.Invoke(length) == true)
            {
                _file.Write(_buffer, 0, length / 2);
                throw new IOException("No space left on device");
            }

            _file.Write(_buffer, 0, length);
            _file.Flush(true);
        }
        catch (Exception ex) when (IsRefusedWrite(ex))
        {
            // Cut a half-written record off again, or every later record would sit behind a broken one.
            try
            {
                _file.SetLength(end);
                _file.Position = end;
                _file.Flush(true);
            }
            catch (IOException)
            {
                // The next open drops the torn tail; the writes made after it are lost with it.
            }

            throw AsIOException(ex);
        }

        _logBytes += length;
    }

    /// <summary>Test hook: given a record's size, true makes its write fail half-way, as a full disk does.</summary>
    internal Func<int, bool>? WriteFault { get; set; }

    /// <summary>Compacts once the log outgrows its budget; called after the new value is in memory, so the base holds it.</summary>
    private void CompactWhenDue()
    {
        if (_logBytes <= Math.Max(_compactBytes, 4 * _baseBytes) || _logBytes < _retryCompactAt)
        {
            return;
        }

        try
        {
            Compact();
        }
        catch (IOException)
        {
            // The write itself is durable in the log; compaction tries again after as many bytes more.
            _retryCompactAt = _logBytes * 2;
        }
    }

    private static void TryDelete(string path)
    {
        try
        {
            File.Delete(path);
        }
        catch (Exception ex) when (ex is IOException or UnauthorizedAccessException)
        {
            // Left for the next open, which deletes stale temp files.
        }
    }

    private FileStream OpenOrRecover()
    {
        RefuseFolder(_path);
        if (!File.Exists(_path))
        {
            return CreateFresh();
        }

        FileStream file;
        try
        {
            file = OpenShared(_path, FileMode.Open);
        }
        catch (UnauthorizedAccessException ex)
        {
            throw new IOException($"The profile '{_path}' cannot be opened for writing: {ex.Message}", ex);
        }

        using var guard = new DisposeOnThrow(file);

        var bytes = new byte[file.Length];
        file.ReadExactly(bytes);
        var result = Decode(bytes, _values);
        if (result.Problem is not null)
        {
            guard.Keep();
            file.Dispose();
            _values.Clear();
            SetAside(result.Problem);
            return CreateFresh();
        }

        _baseBytes = result.BaseBytes;
        _logBytes = result.GoodEnd - HeaderSize - result.BaseBytes;
        _layout = result.Layout;
        if (result.GoodEnd < bytes.Length)
        {
            // The last write was cut short by a crash and never returned to the game: drop it.
            file.SetLength(result.GoodEnd);
            file.Flush(true);
        }

        file.Seek(0, SeekOrigin.End);
        guard.Keep();
        return file;
    }

    private FileStream CreateFresh()
    {
        var tmp = _path + ".tmp";
        RefuseFolder(tmp);
        try
        {
            using (var t = new FileStream(tmp, FileMode.Create, FileAccess.Write, FileShare.None, 0))
            {
                t.Write(EncodeImage(_values));
                t.Flush(true);
            }

            File.Move(tmp, _path, true);
            FlushDirectory(Directory);
            var file = OpenShared(_path, FileMode.Open);
            file.Seek(0, SeekOrigin.End);
            _baseBytes = 0;
            _logBytes = 0;
            return file;
        }
        catch (UnauthorizedAccessException ex)
        {
            throw new IOException($"The profile folder '{Directory}' cannot be written: {ex.Message}", ex);
        }
        catch (ArgumentOutOfRangeException ex)
        {
            throw AsIOException(ex);
        }
    }

    private void SetAside(string problem)
    {
        var stamp = DateTime.Now.ToString("yyyyMMdd-HHmmss", CultureInfo.InvariantCulture);
        var target = Path.Combine(Directory, $"{FileName}.corrupt-{stamp}");
        for (var n = 2; File.Exists(target); n++)
        {
            target = Path.Combine(Directory, $"{FileName}.corrupt-{stamp}-{n}");
        }

        File.Move(_path, target);
        FlushDirectory(Directory);
        SetAsidePath = target;
        LoadProblem = $"The saved profile could not be read ({problem}). It was kept as '{Path.GetFileName(target)}' and a fresh profile was started.";
    }

    private void DeleteStaleTemp()
    {
        // Compaction needs this name; a folder there would make every compaction fail unseen.
        RefuseFolder(_path + ".tmp");
        try
        {
            File.Delete(_path + ".tmp");
        }
        catch (Exception ex) when (ex is IOException or UnauthorizedAccessException)
        {
            // Something else sits under that name; compaction will report it if it is in the way.
        }
    }

    /// <summary>
    /// One game per profile: an exclusive lock on a side file held while the store is open. The
    /// profile itself stays readable, so it can be printed while the game runs.
    /// </summary>
    private static FileStream TakeLock(string path)
    {
        RefuseFolder(path);
        try
        {
            return new FileStream(path, FileMode.OpenOrCreate, FileAccess.ReadWrite, FileShare.None, 0);
        }
        catch (UnauthorizedAccessException ex)
        {
            throw new IOException($"The profile folder '{System.IO.Path.GetDirectoryName(path)}' cannot be written: {ex.Message}", ex);
        }
        catch (IOException ex) when (ex is not FileNotFoundException and not DirectoryNotFoundException)
        {
            throw new IOException($"The profile in '{System.IO.Path.GetDirectoryName(path)}' is in use by another running game ({ex.Message}).", ex);
        }
    }

    /// <summary>
    /// A write the system refused. Past a file-size limit (ulimit -f) the system answers EFBIG, which
    /// .NET reports as an out-of-range argument rather than an I/O error; it is the same refusal.
    /// </summary>
    private static bool IsRefusedWrite(Exception ex) => ex is IOException or ArgumentOutOfRangeException;

    private static IOException AsIOException(Exception ex) =>
        ex as IOException ?? new IOException("File too large: the file-size limit is reached", ex);

    /// <summary>A folder under one of the profile's own file names would otherwise surface as a puzzling "access denied".</summary>
    private static void RefuseFolder(string path)
    {
        if (System.IO.Directory.Exists(path))
        {
            throw new IOException($"'{path}' is a folder, not a file: remove it or choose another profile folder with --profile.");
        }
    }

    private static FileStream OpenShared(string path, FileMode mode) =>
        new(path, mode, FileAccess.ReadWrite, FileShare.ReadWrite, 0);

    /// <summary>Makes a rename or a new file in <paramref name="directory"/> survive a power cut.</summary>
    private static void FlushDirectory(string directory)
    {
        if (OperatingSystem.IsWindows())
        {
            return;
        }

        // .NET refuses to open a folder as a file, so the folder is opened and flushed through libc.
        // A folder that cannot be flushed leaves the rename atomic, only not yet on the disk.
        try
        {
            FsyncDirectory(directory);
        }
        catch (Exception ex) when (ex is DllNotFoundException or EntryPointNotFoundException or IOException)
        {
        }
    }

    private sealed class DisposeOnThrow(IDisposable target) : IDisposable
    {
        private IDisposable? _target = target;

        public void Keep() => _target = null;

        public void Dispose() => _target?.Dispose();
    }
}
