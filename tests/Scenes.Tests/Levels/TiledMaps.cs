/*
 * Builds small Tiled map JSON by pasting text fragments into a fixed skeleton. Int and Text make
 * property objects for the properties of Items or Map, and the string from Items goes into Map as
 * its items. Nothing is escaped or checked on the way, so each fragment must already be valid
 * JSON, with commas between several in one argument.
 */
namespace CloudRunner.Scenes.Tests.Levels;

/// <summary>Little Tiled maps written inline: 20 x 10 tiles (320 px high), the given objects and map properties.</summary>
internal static class TiledMaps
{
    /// <summary>
    /// Tiled's y runs downward: the polygon starts at 224 and is 96 high, so it ends at 320, the
    /// map's lower edge, and its 640 spans all 20 tiles of 32.
    /// </summary>
    public const string Ground =
        """{"id":1,"name":"ground","x":0,"y":224,"polygon":[{"x":0,"y":0},{"x":640,"y":0},{"x":640,"y":96},{"x":0,"y":96}],"properties":[{"name":"set","type":"string","value":"ground"}]}""";
    public const string Start = """{"id":2,"name":"start","type":"start","point":true,"x":32,"y":208}""";
    public const string OriginY = """{"name":"originY","type":"float","value":-3}""";

    /// <summary>
    /// solidsLayerExtra lands right after the layer's name, so text that is not empty has to begin
    /// with a comma.
    /// </summary>
    public static string Map(string solids = Ground, string items = Start, string properties = OriginY, string solidsLayerExtra = "") =>
        $$"""
        {"type":"map","version":"1.10","tiledversion":"1.10.2","orientation":"orthogonal","renderorder":"right-down",
         "width":20,"height":10,"tilewidth":32,"tileheight":32,"infinite":false,"nextlayerid":3,"nextobjectid":100,
         "properties":[{{properties}}],
         "layers":[
          {"type":"objectgroup","id":1,"name":"solids"{{solidsLayerExtra}},"objects":[{{solids}}]},
          {"type":"objectgroup","id":2,"name":"items","objects":[{{items}}]}]}
        """;

    /// <summary>The start plus one item of the given type and properties (Tiled's JSON for them).</summary>
    public static string Items(int id, string name, string type, string properties = "", string extra = "") =>
        Start + $$""",{"id":{{id}},"name":"{{name}}","type":"{{type}}","point":true,"x":64,"y":208{{extra}},"properties":[{{properties}}]}""";

    public static string Int(string name, int value) => $$"""{"name":"{{name}}","type":"int","value":{{value}}}""";

    public static string Text(string name, string value) => $$"""{"name":"{{name}}","type":"string","value":"{{value}}"}""";
}
