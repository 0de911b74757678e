using Raylib_cs;

namespace CloudRunner.Engine;

/// <summary>
/// DejaVu Sans rasterised once at a large size and mipmapped, so every size reads well. The glyphs
/// and their mipmapped atlas are CPU work (<see cref="Rasterise"/>), done on another thread while the
/// window opens; only the upload (<see cref="Load"/>) needs the window.
/// </summary>
internal sealed unsafe class FontAtlas : IDisposable
{
    public const string DefaultPath = "/usr/share/fonts/truetype/dejavu/DejaVuSans.ttf";
    private const int LoadSize = 96;
    // raylib's own padding around each glyph in the atlas, which keeps filtering from bleeding.
    private const int GlyphPadding = 4;
    private readonly bool _owned;

    public Font Font { get; }

    private FontAtlas(Font font, bool owned)
    {
        Font = font;
        _owned = owned;
    }

    /// <summary>The glyphs and the atlas image with its mip chain, not yet on the GPU; null glyphs when the file could not be used.</summary>
    internal sealed class Glyphs(string path, GlyphInfo* info, Rectangle* places, int count, Raylib_cs.Image atlas)
    {
        public string Path => path;
        public GlyphInfo* Info => info;
        public Rectangle* Places => places;
        public int Count => count;
        public Raylib_cs.Image Atlas => atlas;
    }

    /// <summary>Gap between letters: raylib's default bitmap font needs one, a TTF does not.</summary>
    public float Spacing(float sizePx) => _owned ? 0f : sizePx / 10f;

    /// <summary>Reads and rasterises the font: no window needed, so any thread may.</summary>
    public static Glyphs Rasterise()
    {
        string path = Environment.GetEnvironmentVariable("CLOUDRUNNER_FONT") is { Length: > 0 } custom ? custom : DefaultPath;
        byte[] file;
        try
        {
            file = File.ReadAllBytes(path);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            return new Glyphs(path, null, null, 0, default);
        }
        var codepoints = Codepoints();
        GlyphInfo* info;
        fixed (byte* data = file)
        fixed (int* points = codepoints)
            info = Raylib.LoadFontData(data, file.Length, LoadSize, points, codepoints.Length, FontType.Default);
        if (info == null) return new Glyphs(path, null, null, 0, default);
        Rectangle* places = null;
        var atlas = Raylib.GenImageFontAtlas(info, &places, codepoints.Length, LoadSize, GlyphPadding, 0);
        // The software rasteriser takes over 100 ms to make the atlas's mipmaps itself. The atlas is
        // white with coverage in alpha, so raylib's own filter suits it.
        Raylib.ImageMipmaps(&atlas);
        return new Glyphs(path, info, places, codepoints.Length, atlas);
    }

    /// <summary>Puts the rasterised font on the GPU; needs the window. Without it, raylib's built-in font.</summary>
    public static FontAtlas Load(Glyphs glyphs)
    {
        if (glyphs.Info != null && glyphs.Atlas.Data != null)
        {
            var font = new Font
            {
                BaseSize = LoadSize,
                GlyphCount = glyphs.Count,
                GlyphPadding = GlyphPadding,
                Glyphs = glyphs.Info,
                Recs = glyphs.Places,
                Texture = Raylib.LoadTextureFromImage(glyphs.Atlas),
            };
            Raylib.UnloadImage(glyphs.Atlas);
            if (Raylib.IsFontValid(font))
            {
                Raylib.SetTextureFilter(font.Texture, TextureFilter.Trilinear);
                return new FontAtlas(font, owned: true);
            }
            Raylib.UnloadFont(font);
        }
        Debug.LogWarning($"Font {glyphs.Path} not found or unreadable; using raylib's built-in font.");
        return new FontAtlas(Raylib.GetFontDefault(), owned: false);
    }

    /// <summary>ASCII, Latin-1 and Latin Extended-A (the Slovak letters among them), and a few signs.</summary>
    private static int[] Codepoints()
    {
        var list = new List<int>();
        for (int c = 0x20; c < 0x7F; c++) list.Add(c);
        for (int c = 0xA0; c <= 0x17F; c++) list.Add(c);
        list.AddRange([0x2013, 0x2014, 0x2018, 0x2019, 0x201C, 0x201D, 0x2022, 0x2026, 0x20AC, 0x2190, 0x2191, 0x2192, 0x2193, 0x2605, 0x2713, 0x2715, 0x25B6, 0x23F8]);
        return list.ToArray();
    }

    public void Dispose()
    {
        if (_owned) Raylib.UnloadFont(Font);
    }
}
