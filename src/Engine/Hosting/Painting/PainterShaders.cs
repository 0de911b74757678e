using Raylib_cs;

namespace CloudRunner.Engine;

/// <summary>
/// The painter's fragment shaders, cheaper per pixel than raylib's own, which multiplies every pixel
/// by a white texture and a uniform colour: a software rasteriser pays for each of those on every
/// pixel. Loaded when first used; a GL that cannot build them (no GLSL 3.30) draws with raylib's
/// shader instead.
/// </summary>
internal static class Shaders
{
    private static Shader? _flat, _sprite, _copy;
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

    /// <summary>The texture as it is: for sprites drawn untinted, which a software rasteriser then
    /// draws as a plain copy, blended or not.</summary>
    public static Shader? Copy
    {
        get { Load(); return _copy; }
    }

    // raylib's vertex shader, with the colour handed on before the texture coordinates. In Mesa 22,
    // llvmpipe's 8-bit path for sprites (a blue-first texture drawn into a blue-first target) takes
    // the colour from the wrong one of the two in raylib's order: a sprite came out multiplied by
    // its own texture coordinates.
    private const string VertexSource = """
        #version 330
        in vec3 vertexPosition;
        in vec2 vertexTexCoord;
        in vec4 vertexColor;
        uniform mat4 mvp;
        out vec4 fragColor;
        out vec2 fragTexCoord;
        void main()
        {
            fragColor = vertexColor;
            fragTexCoord = vertexTexCoord;
            gl_Position = mvp * vec4(vertexPosition, 1.0);
        }
        """;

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

    private const string CopySource = """
        #version 330
        in vec2 fragTexCoord;
        uniform sampler2D texture0;
        out vec4 finalColor;
        void main() { finalColor = texture(texture0, fragTexCoord); }
        """;

    private static void Load()
    {
        if (_loaded) return;
        _loaded = true;
        _flat = Build(FlatSource);
        _sprite = Build(SpriteSource);
        _copy = Build(CopySource);
    }

    private static Shader? Build(string fragment)
    {
        var shader = Raylib.LoadShaderFromMemory(VertexSource, fragment);
        return Raylib.IsShaderValid(shader) ? shader : null;
    }

    public static void Unload()
    {
        if (_flat is Shader flat) Raylib.UnloadShader(flat);
        if (_sprite is Shader sprite) Raylib.UnloadShader(sprite);
        if (_copy is Shader copy) Raylib.UnloadShader(copy);
        _flat = _sprite = _copy = null;
        _loaded = false;
    }
}
