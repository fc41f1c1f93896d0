/*
 * Holds the text keys that callers hand to the popup's Show methods for its body, title and button
 * captions. Show passes each key to Lookup with a PlayMode: DirectText shows the string as it
 * stands, any other mode asks the localisation system for it in that set. If that yields null, the
 * key itself appears on screen. A value must therefore stay equal to the entry in the text data,
 * spelling included, while a constant's name can change freely with its callers.
 */
namespace Game.Data.Dialogue;

public sealed partial class DialogueBox
{
    /// <summary>Body keys (the first seven are plain English and are looked up like the rest).</summary>
    public static class Message
    {
        /// <summary>
        /// With no translation found, Lookup returns this sentence itself, so the player still
        /// reads plain English; a path such as UI/want_exit_game would show up raw.
        /// </summary>
        public const string NotEnoughMoneyToPurchase = "YOU DO NOT HAVE ENOUGH MONEY TO PURCHASE THE ITEM";
        public const string TimeShouldFinish = "The approve button is activated after finishing the time";
        public const string TraderOnlyPurchase = "THE TRADER ONLY PURCHASES ITEMS";
        public const string TraderOnlySell = "THE TRADER ONLY SELLS ITEMS";
        public const string WantToPurchaseItemQuestion = "DO YOU WANT TO PURCHASE THIS ITEM?";
        public const string WantToSellItemQuestion = "DO YOU WANT TO SELL THIS ITEM?";
        public const string WantToTradeQuestion = "DO YOU WANT TO TRADE WITH ME?";
        public const string EndlessModeLockedKey = "UI/endless_mode_is_licked_until";
        public const string WantToExitTheGameQuestionKey = "UI/want_exit_game";
        public const string WantToResetDaysQuestionKey = "UI/want_reset_game";
        public const string WantToSleepKey = "UI/want_sleep_with_sick_family";
        public const string WantToSleepWithoutProvidingMedicineKey = "UI/want_sleep_without_providing_medicine";
        public const string EndlessCommingSoonKey = "UI/endless_mode_comming_soon";
        public const string CharacterDesignCommingSoonKey = "UI/character_design_comming_soon";
        public const string NextDaysDataWillBeDeleted = "UI/next_days_data_will_be_deleted";
        public const string PassportModifierUsedMoreThanTwice = "UI/dialogue_box/passport_modifier_used_more_than_twice";
        public const string DoYouLoveGameKey = "UI/dialogue_box/do_you_love_game";
        public const string WillingToLeaveAReviewKey = "UI/dialogue_box/willing_leave_review";
        public const string DoYouHaveFeedbackKey = "UI/dialogue_box/do_you_have_feedback";
        public const string MinPerson = "UI/dialogue_box/min_person";
        public const string NewCasualLevelsCommingSoon = "UI/dialogue_box/new_casual_levels_comming_soon";
        public const string WhatchAdsToKnowWhatIsTheBribe = "UI/dialogue_box/whatch_ads_to_know_what_is_the_bribe";
        public const string ThereIsNotEnoughMoney = "UI/dialogue_box/there_is_not_enough_money";
        /// <summary>
        /// The path prefix does not choose the text set; the bodyMainStoryName argument of Show
        /// does, and it defaults to Casual.
        /// </summary>
        public const string YouMustChooseAtLeastOnePersonToMigrate = "end_of_day/day10/you_must_choose_one_person_to_migration";
        public const string YouChoseYourself = "end_of_day/day10/you_chose_yourself";
        public const string YouChoseYourWife = "end_of_day/day10/you_chose_your_wife";
        public const string TryingSaveProgressPleaseWaite = "UI/dialogue_box/trying_save_progress_please_waite";
        public const string PleaseUpdateTheGame = "UI/dialogue_box/PleaseUpdateTheGame";
        public const string ThisSkinItemIsNotHideable = "UI/dialogue_box/ThisSkinItemIsNotHideable";
        public const string YouAreNotLoggedIn = "UI/dialogue_box/YouAreNotLoggedIn";
        public const string PleaseWait = "UI/dialogue_box/PleaseWait";
        public const string ProgressSavedSuccessfully = "UI/dialogue_box/ProgressSavedSuccessfully";
        public const string SavingProgressFailed = "UI/dialogue_box/SavingProgressFailed";
    }

    /// <summary>Title keys.</summary>
    public static class Title
    {
        /// <summary>
        /// Titles are optional: Show writes an empty title for a null or empty key and skips the
        /// lookup.
        /// </summary>
        public const string EndlessKey = "UI/endless";
        public const string CharacterDesign = "UI/character_design";
        public const string AlertKey = "UI/ALERT";
        public const string ExitKey = "UI/EXIT";
        public const string ErrorKey = "UI/ERROR";
        public const string InfoKey = "UI/INFO";
        public const string PurchaseKey = "UI/PURCHASE";
        public const string TradeKey = "UI/TRADE";
        public const string RequestKey = "UI/Request";
        public const string UpdateIsAvailableKey = "UI/UpdateIsAvailable";
        public const string Waiting = "UI/Waiting";
        public const string Successfull = "UI/Successfull";
        public const string Failed = "UI/Failed";
    }

    /// <summary>Button and label keys.</summary>
    public static class CommonText
    {
        public const string MainMenuKey = "UI/main_menu";
        public const string CancelKey = "UI/cancel";
        /// <summary>
        /// ShowAsk puts this on the second slot as the cancel button, so Dismiss presses it and the
        /// caller's no callback runs. CloseAndTryRejectChatRequestPopup also presses the second
        /// slot, whatever its caption.
        /// </summary>
        public const string NoKey = "UI/no";
        /// <summary>
        /// ShowAsk puts this on the first slot and leaves the button's PlayMode at Casual, so the
        /// caption comes from that set even when title and body use another.
        /// </summary>
        public const string YesKey = "UI/yes";
        public const string NotNow = "UI/not_now";
        public const string YesWhatchAds = "UI/yes_whatch_ads";
        /// <summary>
        /// ShowAlert's only button, marked as cancel: dismissing the alert presses it and so still
        /// runs the caller's callback.
        /// </summary>
        public const string OkKey = "UI/ok";
        public const string SureKey = "UI/sure";
        public const string YesLove = "UI/yes_love";
        public const string TwitterPage = "UI/twitter_page";
        public const string Sleep = "result_section/sleep";
        public const string Medicine = "result_section/medicine";
        public const string Login = "UI/login";
    }
}
