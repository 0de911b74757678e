/*
 * Lists horizontal alignment choices; Left comes first, making it the default.
 */
namespace CloudRunner.Engine;

public enum TextAlign
{
    Left,
    Center,
    Right,
}
