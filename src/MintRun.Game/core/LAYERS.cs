namespace MintRun.Game.Core;

/// <summary>Physics layer numbers; they decide every trigger contact and ray of the game.</summary>
public static class LAYERS
{
    public const int MONEY = 31;
    public const int SPAWN_PART = 30;
    public const int COLLECTOR = 29;
    public const int SLOT = 28;
    public const int MACHINE = 27;
    public const int GATE = 26;
    public const int OBSTACLE = 25;
    public const int LEVEL_END = 24;
    public const int LEVEL_END_OBSTACLE = 23;
    public const int LEVEL_END_START = 22;
    public const int GATE_COLLIDER = 21;
    public const int PLATFORM = 20;
    public const int MILESTONE = 19;
    public const int STACK_AREA = 18;
    public const int GUN_TARGET = 17;
    public const int STACK_OBSTACLE = 16;
    public const int BANKROLL = 15;
    public const int MILESTONE_FINISH = 14;

    /// <summary>The layer mask that selects only <paramref name="layer"/>.</summary>
    public static int Mask(int layer) => 1 << layer;
}
