using Raylib_cs;

namespace CloudRunner.Engine;

/// <summary>DejaVu Sans rasterised once at a large size and mipmapped, so every size reads well.</summary>
internal sealed class FontAtlas : IDisposable
{
    public const string DefaultPath = "/usr/share/fonts/truetype/dejavu/DejaVuSans.ttf";
    private const int LoadSize = 96;
    private readonly bool _owned;

    public Font Font { get; }

    private FontAtlas(Font font, bool owned)
    {
        Font = font;
        _owned = owned;
    }

    /// <summary>Gap between letters: raylib's default bitmap font needs one, a TTF does not.</summary>
    public float Spacing(float sizePx) => _owned ? 0f : sizePx / 10f;

    public static FontAtlas Load()
    {
        string path = Environment.GetEnvironmentVariable("CLOUDRUNNER_FONT") is { Length: > 0 } custom ? custom : DefaultPath;
        if (File.Exists(path))
        {
            var codepoints = Codepoints();
            var font = Raylib.LoadFontEx(path, LoadSize, codepoints, codepoints.Length);
            if (Raylib.IsFontValid(font) && font.GlyphCount > 0)
            {
                font.Texture = Mipmapped(font.Texture);
                Raylib.SetTextureFilter(font.Texture, TextureFilter.Trilinear);
                return new FontAtlas(font, owned: true);
            }
        }
        Debug.LogWarning($"Font {path} not found or unreadable; using raylib's built-in font.");
        return new FontAtlas(Raylib.GetFontDefault(), owned: false);
    }

    /// <summary>The atlas again with its mip chain, made on the CPU: the software rasteriser takes over
    /// 100 ms to make it itself. The atlas is white with coverage in alpha, so raylib's filter suits it.</summary>
    private static Texture2D Mipmapped(Texture2D atlas)
    {
        var image = Raylib.LoadImageFromTexture(atlas);
        Raylib.ImageMipmaps(ref image);
        var mipmapped = Raylib.LoadTextureFromImage(image);
        Raylib.UnloadImage(image);
        Raylib.UnloadTexture(atlas);
        return mipmapped;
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
