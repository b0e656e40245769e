/*
 * Supplies the event names that CustomEventManager passes to the analytics service, one for each
 * of its public methods, so a changed text arrives there as a different event.
 */
namespace MintRun.Game.Config;

/// <summary>The names of the game's custom analytics events.</summary>
public static class CustomEventKeys
{
    public const string INCREMENTAL_PRESS_COUNT_PURCHASED = "incremental_press_count_purchased";
    public const string INCREMENTAL_STARTING_MONEY_PURCHASED = "incremental_starting_money_purchased";
    public const string INCREMENTAL_INCOME_PURCHASED = "incremental_income_purchased";
    public const string LEVEL_END_GATE_REACHED = "level_end_gate_reached";
}
