using System.Numerics;
using CloudRunner.Engine;
using CloudRunner.Scenes.Art;

namespace CloudRunner.Scenes.Level;

/// <summary>
/// The game-over menu's character pictures, painted once per character: dazed after the fall, or
/// cheering with both hands up (the menu puts the kept emerald between them). Each is made when first
/// asked for, as a level builds its panels, so a level holds only its own character's.
/// </summary>
internal static class FigureArt
{
    public const int Width = 200, Height = 220;
    private const float PixelsPerUnit = 150f;
    private static readonly Vector2 Feet = new(Width / 2f, 18f);

    private static readonly Sprite?[] Dazed = new Sprite?[5];
    private static readonly Sprite?[] Cheering = new Sprite?[5];

    /// <summary>The picture of a character (1 Newbie .. 5 Clock).</summary>
    public static Sprite Plain(int character) => Dazed[character - 1] ??= Make(character, "dazed", DazedPose);

    public static Sprite WithEmeralds(int character) => Cheering[character - 1] ??= Make(character, "cheering", CheeringPose);

    private static Sprite Make(int character, string look, Func<CharacterPose> pose)
    {
        var kind = (CharacterKind)(character - 1);
        return new Sprite($"game-over {kind} {look}", Width, Height, p =>
        {
            p.Translate(Feet + new Vector2(0, 0.5f * PixelsPerUnit));
            p.Scale(new Vector2(PixelsPerUnit));
            CharacterFigure.Draw(p, kind, pose(), 0.4f);
        });
    }

    private static CharacterPose DazedPose() => CharacterPoses.For("dead", 0.4f);

    private static CharacterPose CheeringPose()
    {
        var pose = CharacterPoses.For("idle", 0f);
        pose.FrontHand = new Vector2(0.3f, 0.62f);
        pose.BackHand = new Vector2(-0.3f, 0.62f);
        pose.Mouth = MouthLook.Open;
        pose.Eyes = EyeLook.Wide;
        return pose;
    }
}
