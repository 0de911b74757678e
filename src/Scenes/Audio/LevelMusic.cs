using CloudRunner.Engine.Audio;

namespace CloudRunner.Scenes.Audio;

/// <summary>
/// The looping music of the menu (0) and of levels 1 to 7, each at least a minute long. Sections start at
/// 15 s and 29 s, the positions a restart seeks to. Each piece is composed once and shared; its samples are
/// written when it is first played, a block ahead of where it plays.
/// </summary>
public static class LevelMusic
{
    private static readonly Lazy<AudioClip>[] Pieces = Enumerable.Range(0, MusicStyles.Count)
        .Select(piece => new Lazy<AudioClip>(() => Composer.Compose(MusicStyles.For(piece))))
        .ToArray();

    public static AudioClip Create(int level)
    {
        ArgumentOutOfRangeException.ThrowIfNegative(level);
        ArgumentOutOfRangeException.ThrowIfGreaterThanOrEqual(level, Pieces.Length);
        return Pieces[level].Value;
    }
}
