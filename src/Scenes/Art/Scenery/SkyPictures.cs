using CloudRunner.Engine;

namespace CloudRunner.Scenes.Art;

/// <summary>A level's baked sky pictures and where each lies in sky space; see <see cref="SkyPainter"/>.</summary>
internal sealed record SkyPictures(Sprite? Body, Rect BodyRect, Sprite? Band, Rect BandRect, Sprite Wisp, IReadOnlyList<Rect> Wisps, Color WispTint);
