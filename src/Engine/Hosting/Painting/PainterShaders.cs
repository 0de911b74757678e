using Raylib_cs;

namespace CloudRunner.Engine;

/// <summary>
/// The painter's fragment shaders, cheaper per pixel than raylib's own, which multiplies every pixel
/// by a white texture and a uniform colour: a software rasteriser pays for each of those on every
/// pixel. They take raylib's vertex shader as it is. Loaded when first used; a GL that cannot build
/// them (no GLSL 3.30) draws with raylib's shader instead.
/// </summary>
internal static class Shaders
{
    private static Shader? _flat, _sprite;
    private static bool _loaded;

    /// <summary>The vertices' colour as it is: for opaque gradients.</summary>
    public static Shader? Flat
    {
        get { Load(); return _flat; }
    }

    /// <summary>The texture times the vertices' colour (the tint): for baked sprites, and for shapes
    /// on the screen over raylib's white shapes texture.</summary>
    public static Shader? Sprite
    {
        get { Load(); return _sprite; }
    }

    private const string FlatSource = """
        #version 330
        in vec4 fragColor;
        out vec4 finalColor;
        void main() { finalColor = fragColor; }
        """;

    private const string SpriteSource = """
        #version 330
        in vec2 fragTexCoord;
        in vec4 fragColor;
        uniform sampler2D texture0;
        out vec4 finalColor;
        void main() { finalColor = texture(texture0, fragTexCoord) * fragColor; }
        """;

    private static void Load()
    {
        if (_loaded) return;
        _loaded = true;
        _flat = Build(FlatSource);
        _sprite = Build(SpriteSource);
    }

    private static Shader? Build(string fragment)
    {
        var shader = Raylib.LoadShaderFromMemory(null, fragment);
        return Raylib.IsShaderValid(shader) ? shader : null;
    }

    public static void Unload()
    {
        if (_flat is Shader flat) Raylib.UnloadShader(flat);
        if (_sprite is Shader sprite) Raylib.UnloadShader(sprite);
        _flat = _sprite = null;
        _loaded = false;
    }
}
