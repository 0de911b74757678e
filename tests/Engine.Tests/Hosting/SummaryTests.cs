/*
 * Pins down the one-line JSON that Summary.ToJson builds: the host's own pairs in the order given,
 * then the values registered through Summary.Add. Summary is static, so the test clears it before
 * and after; otherwise its entries would show up in whatever test uses it next.
 */
using System.Text.Json;

namespace CloudRunner.Engine.Tests.Hosting;

public class SummaryTests
{
    [Fact]
    public void Host_keys_come_first_and_added_keys_follow()
    {
        Summary.Clear();
        try
        {
            Summary.Add("emeralds", () => 3);
            Summary.Add("finished", () => true);
            Summary.Add("level", () => "one");
            Summary.Add("level", () => "two"); // a key added again replaces the first
            Summary.Add("frames", () => -1);   // never hides a host key
            // A getter that throws costs only its own value: the key stays in place and holds a
            // string starting with "error:".
            Summary.Add("broken", () => throw new InvalidOperationException("no"));
            Summary.Add("nested", () => new System.Text.Json.Nodes.JsonArray(new System.Text.Json.Nodes.JsonObject { ["level"] = 1, ["done"] = new System.Text.Json.Nodes.JsonArray("a", "b") }));

            // Floats near 5 lie about 0.0000005 apart, so 5.0000001f is already exactly 5 and
            // reads back as 5.0. The host's frames = 300 must win over the added -1.
            var json = Summary.ToJson([new("scene", 1), new("frames", 300), new("gameTime", 5.0000001f), new("none", null)]);

            Assert.DoesNotContain('\n', json);
            using var doc = JsonDocument.Parse(json);
            var root = doc.RootElement;
            Assert.Equal(["scene", "frames", "gameTime", "none", "emeralds", "finished", "level", "broken", "nested"], root.EnumerateObject().Select(p => p.Name));
            Assert.Equal(300, root.GetProperty("frames").GetInt32());
            Assert.Equal(5.0, root.GetProperty("gameTime").GetDouble());
            Assert.Equal(JsonValueKind.Null, root.GetProperty("none").ValueKind);
            Assert.True(root.GetProperty("finished").GetBoolean());
            Assert.Equal("two", root.GetProperty("level").GetString());
            Assert.StartsWith("error:", root.GetProperty("broken").GetString());
            // nested values are written as JSON, not as their text
            var nested = root.GetProperty("nested")[0];
            Assert.Equal(1, nested.GetProperty("level").GetInt32());
            Assert.Equal(["a", "b"], nested.GetProperty("done").EnumerateArray().Select(e => e.GetString()));
        }
        finally
        {
            Summary.Clear();
        }
    }
}
