using CloudRunner.Engine;

namespace CloudRunner.Scenes.Level;

/// <summary>Hides its object a while after each time it is shown (the golden bonus's used-up notice).</summary>
public sealed class HideAfter : Behaviour
{
    public float Seconds = 2f;

    protected override void OnEnable() => Invoke(nameof(Hide), Seconds);

    private void Hide() => gameObject.SetActive(false);
}
