using System.Numerics;
using CloudRunner.Engine;

namespace CloudRunner.Scenes.Art;

/// <summary>
/// Draws a backdrop picture as its profile's strips, each cut to what it paints, to the view and to
/// what is hidden in front of it. Every strip samples the texture exactly where drawing the picture
/// whole would, so the cut changes nothing that can be seen; the strips of one picture batch into one
/// draw call.
/// </summary>
internal static class BackdropStrips
{
    /// <summary>
    /// Draws <paramref name="sprite"/> into <paramref name="place"/>. <paramref name="place"/> and
    /// <paramref name="view"/> are in the painter's space, whose origin lies at world
    /// <paramref name="origin"/>; <paramref name="cover"/> says what hides the picture, if anything.
    /// </summary>
    public static void Draw(Painter painter, Sprite sprite, PictureProfile profile, Rect place, Rect view, Vector2 origin, BackdropCover? cover, Color tint)
    {
        float sx = place.width / sprite.width, sy = place.height / sprite.height;
        int first = Math.Max(0, (int)MathF.Floor((view.x - place.x) / (profile.StripWidth * sx)));
        int last = Math.Min(profile.Strips - 1, (int)MathF.Floor((view.xMax - place.x) / (profile.StripWidth * sx)));
        float viewTop = (view.yMax - place.y) / sy;
        for (int s = first; s <= last; s++)
        {
            float u0 = s * profile.StripWidth, u1 = MathF.Min(sprite.width, u0 + profile.StripWidth);
            float x0 = place.x + u0 * sx, x1 = place.x + u1 * sx;
            float low = view.y;
            if (cover != null) low = MathF.Max(low, cover.HiddenBelow(origin.X + x0, origin.X + x1) - origin.Y);
            float v0 = MathF.Max(profile.Bottom(s), (low - place.y) / sy);
            float v1 = MathF.Min(profile.Top(s), viewTop);
            if (v1 <= v0) continue;
            painter.SpritePart(sprite, new Rect(u0, v0, u1 - u0, v1 - v0), new Rect(x0, place.y + v0 * sy, x1 - x0, (v1 - v0) * sy), tint);
        }
    }
}
