using System.Text;

namespace CloudRunner.App;

/// <summary>
/// Passes text on to another writer and drops what that writer cannot take, so a message to a stderr
/// that sits on a full disk or a closed pipe can never stop the game.
/// </summary>
internal sealed class DroppingWriter(TextWriter inner) : TextWriter
{
    public override Encoding Encoding => inner.Encoding;

    public override void Write(char value) => Try(() => inner.Write(value));

    public override void Write(string? value) => Try(() => inner.Write(value));

    public override void Write(char[] buffer, int index, int count) => Try(() => inner.Write(buffer, index, count));

    public override void Flush() => Try(inner.Flush);

    private static void Try(Action write)
    {
        try
        {
            write();
        }
        catch (IOException)
        {
            // Nowhere to put the text: it is dropped.
        }
    }
}
