using System.Text;
using Hollowdeep.Engine;

namespace Hollowdeep.Game.Data;

public partial class FileIO
{
    public StreamReader? sr;
    public StreamWriter? sw;
    public bool bW;
    public readonly char[] buffer = new char[4];

    /// <summary>Opens a writer (creating or replacing the file) or a reader. False when it cannot be opened.</summary>
    public bool open(string name, bool bWrite)
    {
        close();
        bW = bWrite;
        try
        {
            if (bWrite)
                sw = new StreamWriter(PathOf(name), false, new UTF8Encoding(false));
            else
                sr = new StreamReader(PathOf(name), Encoding.UTF8);
            return true;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or ArgumentException)
        {
            GameEngine.Current.Log.Warning($"FileIO.open({name}): {e.Message}");
            return false;
        }
    }

    /// <summary>Writes the text and a line break.</summary>
    public void writeString(string s) => Guard(() => Writer().Write(s + "\n"));

    /// <summary>The rest of the file (the argument is not used).</summary>
    public string readString(string? s = null) => Guard(() => Reader().ReadToEnd(), "");

    /// <summary>
    /// Writes one character of code 1 for true and 0 for false: the form <see cref="readBool"/> reads
    /// back (the text "True" would read as false).
    /// </summary>
    public void writeBool(bool b) => Guard(() => Writer().Write(b ? '\u0001' : '\0'));

    /// <summary>Reads one character; true when its code is 1.</summary>
    public bool readBool() => Guard(() => Reader().Read() == 1, false);

    /// <summary>Four characters whose codes are the bytes of the number, most significant first.</summary>
    public void writeInt(int n) => Guard(() =>
    {
        for (var shift = 24; shift >= 0; shift -= 8)
            buffer[3 - shift / 8] = (char)((n >> shift) & 0xFF);
        Writer().Write(buffer, 0, 4);
    });

    public int readInt() => Guard(() =>
    {
        var r = Reader();
        var n = 0;
        for (var i = 0; i < 4; i++)
        {
            var c = r.Read();
            if (c < 0)
                throw new EndOfStreamException("The file ends inside a number.");
            n = (n << 8) | (c & 0xFF);
        }
        return n;
    }, 0);

    public void close()
    {
        Guard(() =>
        {
            sw?.Dispose();
            sr?.Dispose();
        });
        sw = null;
        sr = null;
    }

    private StreamWriter Writer() => sw ?? throw new InvalidOperationException("No file is open for writing.");

    private StreamReader Reader() => sr ?? throw new InvalidOperationException("No file is open for reading.");

    private static void Guard(Action step) => Guard(() =>
    {
        step();
        return 0;
    }, 0);

    private static T Guard<T>(Func<T> step, T fallback)
    {
        try
        {
            return step();
        }
        catch (Exception e) when (e is IOException or InvalidOperationException or UnauthorizedAccessException or ObjectDisposedException)
        {
            GameEngine.Current.Log.Warning("FileIO: " + e.Message);
            return fallback;
        }
    }
}
