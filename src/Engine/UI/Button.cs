using System.Numerics;

namespace CloudRunner.Engine;

/// <summary>Calls <see cref="onClick"/> when a touch that began on it ends on it.</summary>
public sealed class Button : Selectable
{
    public Action? onClick;

    protected override void OnRelease(Vector2 point, bool inside)
    {
        if (inside && interactable) onClick?.Invoke();
    }
}
