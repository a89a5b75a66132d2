namespace Kandrel.Game.Data;

/// <summary>Reward of a quest milestone: the stage's profit times 2, 3, 4, 5 or 7, or its speed doubled.</summary>
public enum Reward
{
    ProfitX2 = 0,
    ProfitX3 = 1,
    ProfitX4 = 2,
    ProfitX5 = 3,
    ProfitX7 = 4,
    SpeedX2 = 5,
}
