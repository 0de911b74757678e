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
            Summary.Add("broken", () => throw new InvalidOperationException("no"));

            var json = Summary.ToJson([new("scene", 1), new("frames", 300), new("gameTime", 5.0000001f), new("none", null)]);

            Assert.DoesNotContain('\n', json);
            using var doc = JsonDocument.Parse(json);
            var root = doc.RootElement;
            Assert.Equal(["scene", "frames", "gameTime", "none", "emeralds", "finished", "level", "broken"], root.EnumerateObject().Select(p => p.Name));
            Assert.Equal(300, root.GetProperty("frames").GetInt32());
            Assert.Equal(5.0, root.GetProperty("gameTime").GetDouble());
            Assert.Equal(JsonValueKind.Null, root.GetProperty("none").ValueKind);
            Assert.True(root.GetProperty("finished").GetBoolean());
            Assert.Equal("two", root.GetProperty("level").GetString());
            Assert.StartsWith("error:", root.GetProperty("broken").GetString());
        }
        finally
        {
            Summary.Clear();
        }
    }
}
