namespace CloudRunner.Game;

/// <summary>Which of a level's golden-cloud coins a restart brings back.</summary>
public enum GoldenCoinsBack
{
    None,
    First,
    All,
}
