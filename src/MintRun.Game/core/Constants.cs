/*
 * Supplies compile-time values only, with no state or logic, so nothing has to be initialised
 * before they are read. Because they are const, the compiler copies each value into the code that
 * uses it, and another assembly keeps the old value until it is rebuilt.
 */
namespace MintRun.Game.Core;

/// <summary>Keys, texts, rewards and sizes shared by the whole game.</summary>
public static class Constants
{
    public const string PLAYER_DATA = "PlayerData";
    public const int TOTAL_PLAYER_COUNT = 20;
    public const int TOTAL_LEVEL_COUNT = 2;
    public const string SOUND_STATE = "SoundState";
    public const string VIBRATION_STATE = "VibrationState";
    public const string SWIPE_TO_PLAY = "SWIPE TO PLAY";
    public const string TAP_TO_PLAY = "TAP TO PLAY";
    public const string LEVEL = "LEVEL";
    public const string CURRENT_LEVEL_PASSED = "CurrentLevelPassed";
    public const string TUTORIAL_DONE = "TutorialDone";
    public const int INITIAL_COIN_COUNT = 0;
    public const int LEVEL_COMPLETE_REWARD = 100;
    public const int LEVEL_FAIL_REWARD = 50;
    public const string INCREMENTAL_LEVEL = "Lv.";
    public const string MAX = "MAX";
    /// <summary>
    /// Equal to MONEY_SECOND but declared separately, so changing one leaves the other at 10.
    /// </summary>
    public const int COLLECTABLE_MONEY_AMOUNT = 10;
    public const int DEFAULT_PATH_LENGHT = 5;
    public const float MONEY_WIDTH = 0.5f;
    public const int DEFAULT_GATE_INTERACTION_SLOT = 20;
    public const int RANGE_CHANGE_FREQUENCY = 10;
    public const int MINIMUM_RANGE_LINE = 20;
    public const int MAXIMUM_RANGE_LINE = 20;
    public const float DEFAULT_STAMP_INTERVAL = 0.9f;
    /// <summary>
    /// The six amounts from here to MONEY_SIXTH rise strictly, from 5 to 200; the steps are uneven,
    /// so a value cannot be computed from its position.
    /// </summary>
    public const int MONEY_FIRST = 5;
    public const int MONEY_SECOND = 10;
    public const int MONEY_THIRD = 20;
    public const int MONEY_FOURTH = 50;
    public const int MONEY_FIFTH = 100;
    public const int MONEY_SIXTH = 200;
    public const float BANKROLL_WIDTH = 0.64f;
    public const float MONEY_GUN_BOUNDARY = 5.5f;
}
