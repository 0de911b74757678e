using CloudRunner.Engine;

namespace CloudRunner.Game;

/// <summary>The golden-cloud placer that a golden-cloud coin switches on for two golden clouds.</summary>
public class CreatingBonusCloud : Behaviour
{
}
