/*
 * Maps table column numbers to event member names and to the delegates that fetch their values.
 * Building the array only creates delegates; the play facts in PointMsg and LayerPoint are read
 * when a delegate is invoked, so one static table serves every event with current values. Each row
 * carries either a number reader or a text reader. Because three column numbers are skipped, a
 * row's place in the array drifts from its column number, and lookups have to go by Index.
 */
namespace Gridwell.Game.Platform;

/// <summary>The members an analytics event can carry, by table column, and where each value comes from.</summary>
internal static class EventColumns
{
    /// <summary>
    /// One row of the table. Its fields are readonly, so a copy taken while looping reads the same
    /// as the row in the array.
    /// </summary>
    public readonly struct Column
    {
        /// <summary>
        /// The table's column number, counted from 1, not the position in All. Column 18 sits at
        /// position 17, but column 21 follows at position 18 and column 70 ends the array at
        /// position 66.
        /// </summary>
        public readonly int Index;
        /// <summary>
        /// The member name is independent of the reader's name: mspin_item_own is filled by
        /// HaveRotateResNum, for instance, so renaming a reader leaves the event unchanged while
        /// editing this string alters it.
        /// </summary>
        public readonly string Name;
        /// <summary>
        /// Null on the text row, so test it before invoking. Readers without arguments are passed
        /// as method groups, while plain fields such as removeLine need a lambda; taking the
        /// field's value directly would freeze it at the moment the table is built. Some readers
        /// answer -1 when their source does not apply, as mstage_order does without a stage.
        /// </summary>
        public readonly Func<int> Number;
        /// <summary>
        /// Set only on the mboard row. Invoking it goes through BoardShapeStr, which builds the
        /// board string if a source is waiting and keeps the result for later reads.
        /// </summary>
        public readonly Func<string> Text;

        /// <summary>
        /// The optional text lets number rows stop at three arguments; the mboard row passes null
        /// for number and supplies text as the fourth.
        /// </summary>
        public Column(int index, string name, Func<int> number, Func<string> text = null)
        {
            Index = index;
            Name = name;
            Number = number;
            Text = text;
        }
    }

    // Columns 19, 20 and 54 are read from the table but never become members.
    public static readonly Column[] All =
    {
        new(1, "mblock_1_in_hand_current", () => PointMsg.mblock_in_hand_current(1)),
        new(2, "mblock_1_in_hand_round_start", () => PointMsg.mblock_in_hand_round_start(1)),
        new(3, "mblock_2_in_hand_current", () => PointMsg.mblock_in_hand_current(2)),
        new(4, "mblock_2_in_hand_round_start", () => PointMsg.mblock_in_hand_round_start(2)),
        new(5, "mblock_3_in_hand_current", () => PointMsg.mblock_in_hand_current(3)),
        new(6, "mblock_3_in_hand_round_start", () => PointMsg.mblock_in_hand_round_start(3)),
        new(7, "mblock_4_in_hand_current", () => PointMsg.mblock_in_hand_current(4)),
        new(8, "mblock_4_in_hand_round_start", () => PointMsg.mblock_in_hand_round_start(4)),
        new(9, "mblock_id", () => PointMsg.placeBlockID),
        new(10, "mboard", null, () => PointMsg.BoardShape()),
        new(11, "mboard_blank_count", () => PointMsg.CurrBoardLeftEmpty),
        new(12, "mboard_blank_count_before", () => PointMsg.mBoardEmptyCountBeforePlace),
        new(13, "mchallenge_hint_ad_click_from", () => 1),
        new(14, "mchallenge_hint_ad_noclick_from", () => 1),
        new(15, "mchallenge_id", PointMsg.GetCurrChallengeID),
        new(16, "mchallenge_lose_times", PointMsg.GetCurrChallengeLoseTime),
        new(17, "mchallenge_menu_choose_goto", () => (int)LayerPoint.mOpenChallengeAfter),
        new(18, "mchallenge_menu_from", LayerPoint.ChallengeLayerFrom),
        new(21, "mchallenge_quit_times", PointMsg.GetCurrChallengeExitTime),
        new(22, "mchallenge_restart_times", PointMsg.GetCurrChallengeRestartTime),
        new(23, "mcup_exp", PointMsg.CurrCupScore),
        new(24, "mgame_diff_mode", PointMsg.GetGameModel),
        new(25, "mhigh_score", PointMsg.NormalMaxScore),
        new(26, "mhigh_score_hard", PointMsg.HardMaxScore),
        new(27, "mis_spin", () => PointMsg.mIsRotateBeforePlace),
        new(28, "mkey_own", PointMsg.GetKeyNum),
        new(29, "mmove_hard", PointMsg.HardStepNum),
        new(30, "mmove_normal", PointMsg.NormalStepNum),
        new(31, "mplayed_day", PointMsg.PlayedDay),
        new(32, "mplayed_duration", PointMsg.PlayTotalTime),
        new(33, "mremove_1", () => PointMsg.GetMultiRemoveTime(1)),
        new(34, "mremove_2", () => PointMsg.GetMultiRemoveTime(2)),
        new(35, "mremove_3", () => PointMsg.GetMultiRemoveTime(3)),
        new(36, "mremove_4", () => PointMsg.GetMultiRemoveTime(4)),
        new(37, "mremove_5", () => PointMsg.GetMultiRemoveTime(5)),
        new(38, "mremove_6", () => PointMsg.GetMultiRemoveTime(6)),
        new(39, "mremove_7", () => PointMsg.GetMultiRemoveTime(7)),
        new(40, "mremove_8", () => PointMsg.GetMultiRemoveTime(8)),
        new(41, "mremove_line_num", () => PointMsg.removeLine),
        new(42, "mround_num", PointMsg.GetCurrRound),
        new(43, "mscore", PointMsg.CurrNormalScore),
        new(44, "mscore_hard", PointMsg.CurrHardScore),
        new(45, "mspin_item_get_from_remove_game", PointMsg.MultiRemoveGetRotate),
        new(46, "mspin_item_get_from_remove_round", () => PointMsg.currRoundGetRotate),
        new(47, "mspin_item_own", PointMsg.HaveRotateResNum),
        new(48, "mspin_item_own_round_start", () => PointMsg.roundStartHaveRotate),
        new(49, "mspin_item_toggle", PointMsg.RotateOn),
        new(50, "mspin_item_used_game", PointMsg.CurrGameConsumeRotate),
        new(51, "mspin_item_used_life", PointMsg.ConsumeRotateCountInAllLife),
        new(52, "mspin_item_used_round", () => PointMsg.currConsumeCount),
        new(53, "mstore_from", LayerPoint.GetShopFrom),
        new(55, "mpre_bonus_line_round_num", () => PointMsg.mLastSpecialCubeRound),
        new(56, "mbonus_line_count_round", () => PointMsg.mGiveSpecialTime),
        new(57, "mskip_step", () => PointMsg.mSkipStep),
        new(58, "mstage_order", PointMsg.GetStageOrder),
        new(59, "mstage_mode", PointMsg.GetStageModel),
        new(60, "mundo_item_own", PointMsg.GetUndoItemCount),
        new(61, "mmove_stage_score", PointMsg.GetMoveScore),
        new(62, "mmove_stage_star", PointMsg.MoveStar),
        new(63, "mcurrent_energy", PointMsg.CurrPower),
        new(64, "mstar_block_need", PointMsg.NeedCollectStar),
        new(65, "mstar_block_get", PointMsg.CollectStar),
        new(66, "mmove_in_stage", PointMsg.MoveInCleanBlockStage),
        new(67, "mbattle_point", PointMsg.GetFighting),
        new(68, "mrotator_popup_ad_from", () => PointMsg.interADFrom),
        new(69, "mrotator_popup_ad_combo", () => PointMsg.multiRemoveCount),
        new(70, "mstage_cost_time", PointMsg.CurrStageCostTime),
    };
}
