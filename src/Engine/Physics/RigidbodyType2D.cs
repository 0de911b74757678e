/*
 * Selects how a body moves; Dynamic is zero, hence the default.
 */
namespace CloudRunner.Engine;

public enum RigidbodyType2D
{
    Dynamic,
    Kinematic,
    Static,
}
