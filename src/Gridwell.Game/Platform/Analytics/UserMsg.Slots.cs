/*
 * Turns an index from 0 to Count - 1 into a reference to the matching statistic, so one switch
 * serves both reading and writing. The case numbers have to follow the declaration order of the
 * fields, because that order is also the order of the JSON members. Adding a statistic therefore
 * means changing three things together: the declaration, a new case here and Count. Inserting one
 * in the middle shifts every later index.
 */
namespace Gridwell.Game.Platform;

// The properties by their place in declaration order (the order of the JSON members), read and
// written without reflection: a value neither boxed nor looked up by its field's metadata.
public partial class UserMsg
{
    /// <summary>The number of properties.</summary>
    public const int Count = 76;

    /// <summary>The property at <paramref name="index"/> in declaration order.</summary>
    private ref int Slot(int index)
    {
        // Each arm returns the field itself, not a copy: assigning 900 to Slot(43) changes
        // stat_high_score on this object, while storing the result in a plain int only takes its
        // present value.
        switch (index)
        {
            // Cases 0 to 68 run in alphabetical order of the names, which helps when checking them
            // against the declarations.
            case 0: return ref stat_clear_challenge_lose_unique_life;
            case 1: return ref stat_clear_challenge_start_unique_life;
            case 2: return ref stat_clear_challenge_win_unique_life;
            case 3: return ref stat_collect_challenge_lose_unique_life;
            case 4: return ref stat_collect_challenge_start_unique_life;
            case 5: return ref stat_collect_challenge_win_unique_life;
            // From here to 37 the statistics come in pairs, the day on the even index and the
            // duration on the following odd one.
            case 6: return ref stat_first_challenge_open_box_ad_day;
            case 7: return ref stat_first_challenge_open_box_ad_duration;
            case 8: return ref stat_first_get_ad_spin_item_day;
            case 9: return ref stat_first_get_ad_spin_item_duration;
            case 10: return ref stat_first_get_free_spin_item_day;
            case 11: return ref stat_first_get_free_spin_item_duration;
            case 12: return ref stat_first_play_challenge_day;
            case 13: return ref stat_first_play_challenge_duration;
            case 14: return ref stat_first_purchase_spin_item_day;
            case 15: return ref stat_first_purchase_spin_item_duration;
            // For a removal of n lines, n from 1 to 8, the day is at 14 + 2n and the duration at
            // 15 + 2n: n = 3 gives 20 and 21.
            case 16: return ref stat_first_remove_1_day;
            case 17: return ref stat_first_remove_1_duration;
            case 18: return ref stat_first_remove_2_day;
            case 19: return ref stat_first_remove_2_duration;
            case 20: return ref stat_first_remove_3_day;
            case 21: return ref stat_first_remove_3_duration;
            case 22: return ref stat_first_remove_4_day;
            case 23: return ref stat_first_remove_4_duration;
            case 24: return ref stat_first_remove_5_day;
            case 25: return ref stat_first_remove_5_duration;
            case 26: return ref stat_first_remove_6_day;
            case 27: return ref stat_first_remove_6_duration;
            case 28: return ref stat_first_remove_7_day;
            case 29: return ref stat_first_remove_7_duration;
            case 30: return ref stat_first_remove_8_day;
            case 31: return ref stat_first_remove_8_duration;
            case 32: return ref stat_first_unlock_challenge_day;
            case 33: return ref stat_first_unlock_challenge_duration;
            case 34: return ref stat_first_unlock_spin_item_day;
            case 35: return ref stat_first_unlock_spin_item_duration;
            case 36: return ref stat_first_use_spin_item_day;
            case 37: return ref stat_first_use_spin_item_duration;
            // The day and duration pairs end before this case, so the even and odd rule no longer
            // holds from 38 on.
            case 38: return ref stat_game_clear;
            case 39: return ref stat_game_collect;
            case 40: return ref stat_game_hard;
            case 41: return ref stat_game_normal;
            case 42: return ref stat_hard_game_life;
            case 43: return ref stat_high_score;
            case 44: return ref stat_high_score_hard;
            case 45: return ref stat_inter_ad_watch_life;
            case 46: return ref stat_key_get_life;
            case 47: return ref stat_key_own;
            case 48: return ref stat_normal_game_life;
            case 49: return ref stat_open_box_time_life;
            case 50: return ref stat_played_day;
            case 51: return ref stat_played_duration;
            // The lifetime removal counters take one index each, at 51 + n for n from 1 to 8, so n
            // = 8 lands on 59.
            case 52: return ref stat_remove_1_life;
            case 53: return ref stat_remove_2_life;
            case 54: return ref stat_remove_3_life;
            case 55: return ref stat_remove_4_life;
            case 56: return ref stat_remove_5_life;
            case 57: return ref stat_remove_6_life;
            case 58: return ref stat_remove_7_life;
            case 59: return ref stat_remove_8_life;
            case 60: return ref stat_rewarded_ad_click_life;
            case 61: return ref stat_rewarded_ad_finish_life;
            case 62: return ref stat_score;
            case 63: return ref stat_score_hard;
            case 64: return ref stat_spin_item_get_from_open_box_life;
            case 65: return ref stat_spin_item_get_from_remove_life;
            case 66: return ref stat_spin_item_get_life;
            case 67: return ref stat_spin_item_own;
            case 68: return ref stat_spin_item_used_life;
            // Alphabetical order stops here, so the names no longer tell the position; from this
            // case on only the declaration order does.
            case 69: return ref stat_revive_free;
            case 70: return ref stat_revive_ad;
            case 71: return ref stat_max_stage;
            case 72: return ref stat_undo_item_own;
            case 73: return ref stat_energy_current;
            case 74: return ref stat_battle_point;
            // The highest index, equal to Count - 1. A loop that runs while the index is below
            // Count ends here.
            case 75: return ref stat_a_b_test;
            // Negative values and anything from Count (76) upward land here. A ref return has to
            // refer to real storage, so a bad index throws instead of yielding a default value
            // that a write could vanish into.
            default: throw new ArgumentOutOfRangeException(nameof(index));
        }
    }
}
