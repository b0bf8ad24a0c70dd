using System.Globalization;
using System.Text;

namespace Scrapline.Engine.Core;

/// <summary>
/// The engine log: plain lines prefixed with their level, written to standard error and to the log file
/// (once <see cref="OpenFile"/> succeeded) with the local time in front, and to the capture and sinks
/// that tests read without it, so that a test can compare whole lines.
/// Safe to call from any thread (the audio thread logs); a sink that fails never throws back into the
/// caller. Nothing is allocated unless a line is written. A message is cut at <see cref="MaxMessageLength"/>
/// characters; values from outside the program (stored texts, file contents) go through <see cref="Quote"/>.
/// </summary>
public static class Log
{
    /// <summary>Longer messages are cut: a stack trace fits, a stored megabyte of text does not.</summary>
    public const int MaxMessageLength = 16_384;

    /// <summary>How much of a quoted value <see cref="Quote"/> keeps.</summary>
    public const int QuotedLength = 60;

    static readonly object gate = new();
    static readonly List<string> captured = new();
    static readonly List<Action<string>> sinks = new();
    static bool capturing;
    static bool toStandardError;
    static StreamWriter? file;
    static string? filePath;

    static Log() => Statics.Register(ResetStatics);

    static void ResetStatics()
    {
        lock (gate)
        {
            captured.Clear();
            capturing = false;
            sinks.Clear();
            toStandardError = true;
        }
    }

    public static void Info(string message) => Write(LogLevel.Info, message);
    public static void Warn(string message) => Write(LogLevel.Warn, message);
    public static void Error(string message) => Write(LogLevel.Error, message);

    internal static void Write(LogLevel level, string message)
    {
        message ??= "";
        if (message.Length > MaxMessageLength)
            message = string.Concat(Cut(message, MaxMessageLength), $"… ({message.Length - MaxMessageLength} more characters)");
        string line = Prefix(level) + message;
        lock (gate)
        {
            if (capturing) captured.Add(line);
            if (toStandardError || file != null)
            {
                string stamped = Timestamp() + line;
                if (toStandardError) WriteStandardError(stamped);
                if (file != null) WriteFile(stamped);
            }
            for (int i = 0; i < sinks.Count; i++)
            {
                try { sinks[i](line); }
                catch (Exception) { /* a test sink must not break the caller */ }
            }
        }
    }

    /// <summary>
    /// A value from outside the program as it appears in a log line: in double quotes, control characters
    /// and quotes escaped (a stored text cannot forge a line of its own), and cut to its first
    /// <paramref name="length"/> characters with the full length said.
    /// </summary>
    public static string Quote(string? value, int length = QuotedLength)
    {
        if (value is null) return "null";
        var text = new StringBuilder(Math.Min(value.Length, length) + 24);
        text.Append('"');
        string kept = Cut(value, length);
        foreach (char c in kept)
        {
            switch (c)
            {
                case '"': text.Append("\\\""); break;
                case '\\': text.Append("\\\\"); break;
                case '\n': text.Append("\\n"); break;
                case '\r': text.Append("\\r"); break;
                case '\t': text.Append("\\t"); break;
                default:
                    if (char.IsControl(c)) text.Append("\\u").Append(((int)c).ToString("x4", CultureInfo.InvariantCulture));
                    else text.Append(c);
                    break;
            }
        }
        text.Append('"');
        if (kept.Length < value.Length) text.Append(CultureInfo.InvariantCulture, $"… ({value.Length} characters)");
        return text.ToString();
    }

    /// <summary>The first <paramref name="length"/> characters, one fewer where that would split a surrogate pair.</summary>
    static string Cut(string value, int length)
    {
        if (value.Length <= length) return value;
        if (length > 0 && char.IsHighSurrogate(value[length - 1])) length--;
        return value[..length];
    }

    static string Timestamp() => DateTime.Now.ToString("yyyy-MM-dd HH:mm:ss.fff ", CultureInfo.InvariantCulture);

    /// <summary>Whether lines go to standard error (on by default).</summary>
    public static bool ToStandardError
    {
        get { lock (gate) return toStandardError; }
        set { lock (gate) toStandardError = value; }
    }

    /// <summary>Starts keeping every line in <see cref="Captured"/>, dropping lines captured before.</summary>
    public static void StartCapture()
    {
        lock (gate)
        {
            captured.Clear();
            capturing = true;
        }
    }

    public static void StopCapture()
    {
        lock (gate) capturing = false;
    }

    /// <summary>A copy of the lines captured since <see cref="StartCapture"/>, oldest first.</summary>
    public static IReadOnlyList<string> Captured
    {
        get { lock (gate) return captured.ToArray(); }
    }

    /// <summary>A test-only receiver of every line; dropped by the statics reset.</summary>
    public static void AddSink(Action<string> sink)
    {
        ArgumentNullException.ThrowIfNull(sink);
        lock (gate) sinks.Add(sink);
    }

    public static void RemoveSink(Action<string> sink)
    {
        lock (gate) sinks.Remove(sink);
    }

    /// <summary>
    /// <c>$XDG_STATE_HOME/scrapline/scrapline.log</c>, else <c>~/.local/state/scrapline/scrapline.log</c>;
    /// <c>%LOCALAPPDATA%\Scrapline\logs\scrapline.log</c> on Windows. A log of an older build in the data
    /// folder is left where it is.
    /// </summary>
    public static string DefaultFilePath() => Path.Combine(UserFolders.AppLogs(), "scrapline.log");

    /// <summary>The open log file, or null.</summary>
    public static string? FilePath
    {
        get { lock (gate) return filePath; }
    }

    /// <summary>
    /// Appends further lines to <paramref name="path"/> (default <see cref="DefaultFilePath"/>), creating
    /// its folder. On failure logs one warning to the other sinks and returns false; the game goes on.
    /// </summary>
    public static bool OpenFile(string? path = null)
    {
        path ??= DefaultFilePath();
        string? failure = null;
        lock (gate)
        {
            CloseFileLocked();
            try
            {
                string? folder = Path.GetDirectoryName(Path.GetFullPath(path));
                if (!string.IsNullOrEmpty(folder)) Directory.CreateDirectory(folder);
                var stream = new FileStream(path, FileMode.Append, FileAccess.Write, FileShare.ReadWrite | FileShare.Delete);
                file = new StreamWriter(stream, new UTF8Encoding(false)) { AutoFlush = true };
                filePath = path;
            }
            catch (Exception e)
            {
                failure = $"Log: cannot open the log file {path} ({e.Message}); logging to standard error only";
            }
        }
        if (failure == null) return true;
        Warn(failure);
        return false;
    }

    public static void CloseFile()
    {
        lock (gate) CloseFileLocked();
    }

    static void CloseFileLocked()
    {
        if (file == null) return;
        try { file.Dispose(); }
        catch (Exception) { /* closing a broken file has nothing left to save */ }
        file = null;
        filePath = null;
    }

    static void WriteFile(string line)
    {
        try
        {
            file!.WriteLine(line);
        }
        catch (Exception e)
        {
            string path = filePath ?? "";
            CloseFileLocked();
            if (toStandardError) WriteStandardError($"{Timestamp()}{Prefix(LogLevel.Warn)}Log: writing {path} failed ({e.Message}); the log file is closed");
        }
    }

    static void WriteStandardError(string line)
    {
        try { Console.Error.WriteLine(line); }
        catch (Exception) { /* a closed standard error must not stop the game */ }
    }

    static string Prefix(LogLevel level) => level switch
    {
        LogLevel.Warn => "[WARN] ",
        LogLevel.Error => "[ERROR] ",
        _ => "[INFO] ",
    };
}
