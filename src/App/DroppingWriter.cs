using System.Text;

namespace CloudRunner.App;

/// <summary>
/// Passes text on to another writer and drops what that writer cannot take, so a message to a stderr
/// that sits on a full disk or a closed pipe can never stop the game. Each write is guarded where it
/// stands, with no delegate made per write: a line logged in play would leave garbage behind.
/// </summary>
internal sealed class DroppingWriter(TextWriter inner) : TextWriter
{
    public override Encoding Encoding => inner.Encoding;

    public override void Write(char value)
    {
        try
        {
            inner.Write(value);
        }
        catch (IOException)
        {
            // Nowhere to put the text: it is dropped.
        }
    }

    public override void Write(string? value)
    {
        try
        {
            inner.Write(value);
        }
        catch (IOException)
        {
            // Nowhere to put the text: it is dropped.
        }
    }

    public override void Write(char[] buffer, int index, int count)
    {
        try
        {
            inner.Write(buffer, index, count);
        }
        catch (IOException)
        {
            // Nowhere to put the text: it is dropped.
        }
    }

    public override void Flush()
    {
        try
        {
            inner.Flush();
        }
        catch (IOException)
        {
            // Nowhere to put the text: it is dropped.
        }
    }
}
