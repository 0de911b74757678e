namespace CloudRunner.Scenes.Art;

/// <summary>The looks of a placed cloud: the ordinary one, the golden-zone one, and the one made while the Clock slows time.</summary>
public enum CloudKind
{
    Ordinary,
    Golden,
    Clock,
}
