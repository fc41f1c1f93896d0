/*
 * The review prompt is a chain of two dialogues: LaunchReviewPopup pauses the game through
 * Time.TimeScale and shows the first, and either answer starts SecondQuestion for the matching
 * follow-up. Both buttons of the follow-up go through Resume, and a yes then continues to
 * OpenReviewPage or OpenEmailSupport. OnEnable has to run first, because it loads the stored asked
 * flag and builds the store link that the later steps read.
 */
using System.Collections;
using System.Globalization;
using System.Runtime.InteropServices;
using Engine.Async;
using Engine.Core;
using Engine.Services;
using Engine.Storage;
using Engine.UI;
using Game.Data;
using Game.Data.Dialogue;
using Game.Data.Localization;

namespace Game.Frontend.Review;

/// <summary>
/// Asks once per installation, with the game paused, whether the player loves the game: a yes leads
/// to the review question and the store page, a no to the feedback question and a support mail.
/// </summary>
public sealed class MyReviewManager : PersistentBaseSingleton<MyReviewManager>
{
    public const string AskedKey = "isTryingToAskForReview";
    public const string EmptyTitleKey = "Strings/empty";
    public const string NoKey = "UI/no";
    public const string YesKey = "UI/yes";
    public const string SupportTextKey = "Email/support/default_text";

    private ReviewManager? _reviewManager;
    private ReviewInfo? _playReviewInfo;

    public LocalizationSystem? LocalizationSystem { get; set; }

    /// <summary>Use the store's own review sheet where the platform has one (phones).</summary>
    public bool UseGoogleInAppReview { get; set; } = true;

    public float DelayBetweenDialogues { get; set; } = 0.15f;

    public string Url { get; private set; } = "";

    public int IsTryingToAskForReview { get; private set; }

    /// <summary>The scene's dialogue box; the scene singleton unless set.</summary>
    public Func<DialogueBox?> Box { get; set; } = () => DialogueBox.Instance;

    protected override void OnEnable()
    {
        _reviewManager = new ReviewManager();
        Url = string.Format(CultureInfo.InvariantCulture, FrontendLinks.StorePagePattern, FrontendLinks.ApplicationIdentifier);
        IsTryingToAskForReview = PlayerPrefs.GetInt(AskedKey, 0);
    }

    /// <summary>
    /// Shows the prompt only while the asked flag is 0. The box is looked up before anything
    /// changes, so a missing box leaves time running and the flag unset, and a later call can try
    /// again.
    /// </summary>
    public void LaunchReviewPopup()
    {
        if (IsTryingToAskForReview != 0) return;
        var box = Box();
        if (box == null)
        {
            Log.Error("The review prompt needs the scene's dialogue box.");
            return;
        }
        Time.TimeScale = 0f;
        SetBackground(box, enabled: false);
        box.Show(EmptyTitleKey, DialogueBox.Message.DoYouLoveGameKey, new List<ButtonData>
        {
            new() { TextKey = NoKey, PressedAction = HaveAnyFeedbackDelayed },
            new() { TextKey = DialogueBox.CommonText.YesLove, PressedAction = WillingToLeaveAReviewDelayed },
        });
        // Stored as soon as the question is shown, not when it is answered, so quitting with the
        // dialogue open still counts as having asked.
        IsTryingToAskForReview = 1;
        PlayerPrefs.SetInt(AskedKey, 1);
        PlayerPrefs.Save();
    }

    public void WillingToLeaveAReviewDelayed() => this.StartRoutine(SecondQuestion(DialogueBox.Message.WillingToLeaveAReviewKey, DialogueBox.CommonText.YesLove, OpenReviewPage));

    public void HaveAnyFeedbackDelayed() => this.StartRoutine(SecondQuestion(DialogueBox.Message.DoYouHaveFeedbackKey, YesKey, () => OpenEmailSupport(0, 0)));

    /// <summary>
    /// The wait uses real seconds because Time.TimeScale is 0 here and a wait in scaled time would
    /// not end. The box is fetched again afterwards; if it is gone, Resume(null) still restarts
    /// time so the game does not stay paused.
    /// </summary>
    private IEnumerator SecondQuestion(string bodyKey, string yesKey, Action onYes)
    {
        yield return Yield.RealSeconds(DelayBetweenDialogues);
        var box = Box();
        if (box == null)
        {
            Resume(null);
            yield break;
        }
        // A yes resumes before it runs onYes, so time is already running when the store page,
        // review sheet or mail program opens.
        box.Show(EmptyTitleKey, bodyKey, new List<ButtonData>
        {
            new() { TextKey = NoKey, PressedAction = () => Resume(box) },
            new() { TextKey = yesKey, PressedAction = () => { Resume(box); onYes(); } },
        });
    }

    /// <summary>
    /// Ends the pause for either answer. The time scale becomes a fixed 1, and a null box skips
    /// only the background button.
    /// </summary>
    private static void Resume(DialogueBox? box)
    {
        if (box != null) SetBackground(box, enabled: true);
        Time.TimeScale = 1f;
    }

    private static void SetBackground(DialogueBox box, bool enabled)
    {
        var button = box.BackroundButton?.GetComponent<Button>();
        if (button != null) button.Interactable = enabled;
    }

    /// <summary>Phones use the store's review sheet; the desktop opens the store page in the browser.</summary>
    public void OpenReviewPage()
    {
        if (Application.IsMobilePlatform && UseGoogleInAppReview)
        {
            this.StartRoutine(InAppReview());
            return;
        }
        // Url is an empty string until OnEnable has formatted it.
        if (string.IsNullOrEmpty(Url))
        {
            Log.Warning("Unable to open URL, invalid OS");
            return;
        }
        FrontendLinks.Open(Url);
    }

    /// <summary>
    /// The order matters: the request yields the ReviewInfo that the launch needs. Each task is
    /// polled to completion before its Result is read, so reading it does not block the frame. A
    /// failed request or a null info logs a warning and ends the routine without opening the store
    /// page instead.
    /// </summary>
    private IEnumerator InAppReview()
    {
        Log.Info(string.Format(CultureInfo.InvariantCulture, "1, is _reviewManager==null: {0}", _reviewManager == null));
        var manager = _reviewManager ??= new ReviewManager();
        Log.Info(string.Format(CultureInfo.InvariantCulture, "2, is _reviewManager==null: {0}", _reviewManager == null));
        var request = manager.RequestReviewFlowAsync();
        yield return Yield.Until(() => request.IsCompleted);
        var (error, info) = request.Result;
        if (error != ReviewErrorCode.NoError || info == null)
        {
            Log.Warning("requestFlowOperation has error: " + error);
            yield break;
        }
        _playReviewInfo = info;
        var launch = manager.LaunchReviewFlowAsync(info);
        yield return Yield.Until(() => launch.IsCompleted);
        _playReviewInfo = null;
        if (launch.Result != ReviewErrorCode.NoError)
        {
            Log.Warning("requestFlowOperation has error: " + launch.Result);
            yield break;
        }
        yield return Yield.NextFrame;
    }

    public static string PlatformWord() =>
        Application.IsMobilePlatform ? "Android" : OperatingSystem.IsWindows() ? "Win" : "Unknown";

    public static string SupportSubject() =>
        "VM2 Support V" + Application.Version + " " + PlatformWord() + " " + RuntimeInformation.OSDescription;

    /// <param name="dayNumber">Not used.</param>
    /// <param name="personNumber">Not used.</param>
    public void OpenEmailSupport(int dayNumber, int personNumber)
    {
        // Without a LocalizationSystem, or when it returns null, the mail gets an empty body.
        var body = LocalizationSystem?.GetTextByKey(SupportTextKey) ?? "";
        new EmailSender().OpenEmailClient(FrontendLinks.SupportAddress, SupportSubject(), body);
    }

    public static string MyEscapeURL(string url) => EmailSender.EscapeURL(url);
}
