using CloudRunner.Engine;

namespace CloudRunner.Scenes.Art;

/// <summary>A level's baked sky pictures, where each paints and where each lies in sky space; see <see cref="SkyPainter"/>.</summary>
internal sealed record SkyPictures(Sprite? Body, PictureProfile? BodyProfile, Rect BodyRect, Sprite? Band, PictureProfile? BandProfile, Rect BandRect, Sprite Wisp, PictureProfile WispProfile, IReadOnlyList<Rect> Wisps, Color WispTint);
