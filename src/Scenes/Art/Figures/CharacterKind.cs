namespace CloudRunner.Scenes.Art;

/// <summary>The five playable characters, in shop order.</summary>
public enum CharacterKind
{
    Newbie,
    Rookie,
    Wraith,
    Gravity,
    Clock,
}
