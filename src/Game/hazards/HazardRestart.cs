namespace CloudRunner.Game;

/// <summary>How a level's hazards go back on a restart: the slot whose rotation returns first (-1: none), the last slot put back, and which golden-cloud coins return.</summary>
public sealed record HazardRestart(int RotatedSlot, int LastSlot, GoldenCoinsBack Coins);
