using System.Numerics;

namespace CloudRunner.Game;

/// <summary>The camera position a pipeline stage produced; extensions may change it.</summary>
public struct CameraState
{
    public Vector2 RawPosition;
}
